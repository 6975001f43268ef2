using Lorvane.Activity.Practice;
using Lorvane.Core;
using Lorvane.LessonModulize;
using WQ.Core;
using QV.WQ.LessonModulize;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using Ravelin.Tests.App.Hub.Poem;
using PortalType = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;

namespace Ravelin.Tests.CourseLine.Reading;

/// <summary>A step that listens and cannot hear the child costs no star, whatever keeps it from hearing.</summary>
[Trait("Kind", "Journey")]
public sealed class UnheardStepJourneys
{
    /// <summary>
    /// Every kind of step that listens in the poem course, and pinyin story 2's sentences read after the voice, played by a
    /// child whose microphone a parent refused, that hears only its quiet room, or that is not there: the child says
    /// nothing. A step that earns stars keeps all three, any star card it shows showing three; one that earns none (the song
    /// sung along, the free talks) is no question of its task, so the reward bar's total does not count it. Poems 3, 4 and
    /// 5 ended at 11 or 12 of 15 for their song and free talks, which the total counted.
    /// </summary>
    [Theory]
    [MemberData(nameof(Roads))]
    public Task An_unheard_step_costs_no_star(string step, MicrophoneState microphone) =>
        Journey.Run((step, microphone), static (game, road) =>
        {
            var listening = Reach(game, road.step, road.microphone);
            var data = WQDataManager.Instance!;
            var (question, before) = (data.CurrentQuestionIndex, RewardSystem.Instance.LastReward);
            var exercise = data.GetExerciseId(question);
            var activities = PracticeManager.Instance!.Runner!.Activities!;
            var rewarded = activities.ActivityList.OfType<PracticeActivity>().Count(exercise => exercise.doReward);
            Assert.Equal(rewarded, data.currentCourseTaskInfo!.quesiontNum);
            var stars = new List<int>();
            game.Until(() =>
            {
                if (RewardSystem.Instance.LastReward is { } card && card != before && !stars.Contains(card.starNum))
                    stars.Add(card.starNum);
                return activities.CurrentActivity != listening || !listening.IsAlive();
            }, timeout: 180, description: $"the {road.step} did not end");
            Assert.All(stars, shown => Assert.Equal(RewardSystem.FullStars, shown));
            // The last step's record is kept under its task, which the practice's end leaves.
            var kept = Math.Max(data.GetServerDataExerciseStar(exercise), data.GetCachedCourseExerciseStar(exercise));
            Assert.Equal(listening.doReward ? RewardSystem.FullStars : 0, kept);
        });

    /// <summary>Each step, where the course first has it, on each of the three roads.</summary>
    public static TheoryData<string, MicrophoneState> Roads()
    {
        var roads = new TheoryData<string, MicrophoneState>();
        foreach (var step in new[] { "动画跟读", "古诗跟读", "场景跟读", "场景表达", "简单表达", "提示表达", "卡拉OK", "找图表达", "贴图表达", "场景说说", "直接表达", "拼音跟读" })
        {
            foreach (var microphone in new[] { MicrophoneState.Refused, MicrophoneState.Silent, MicrophoneState.Absent })
                roads.Add(step, microphone);
        }
        return roads;
    }

    private static PracticeActivity Reach(GameDriver game, string step, MicrophoneState microphone) => step switch
    {
        "动画跟读" => game.PlayPoemPracticeUntil<PoemAnimationFollowRead>(1, microphone),
        "古诗跟读" => game.PlayPoemPracticeUntil<PoemFollowReadActivity>(11, microphone),
        "场景跟读" => game.PlayPoemPracticeUntil<SceneFollowReadActivity>(12, microphone),
        "场景表达" => game.PlayPoemPracticeUntil<SceneRecordActivity>(1, microphone),
        "简单表达" => game.PlayPoemPracticeUntil<JDBDActivity>(11, microphone),
        "提示表达" => game.PlayPoemPracticeUntil<TSBDActivity>(8, microphone),
        "卡拉OK" => game.PlayPoemPracticeUntil<KaraokeActivity>(3, microphone),
        "找图表达" => SeekAndTalk(game, microphone),
        "贴图表达" => StickAndTalk(game, microphone),
        "场景说说" => game.PlayPoemPracticeUntil<SceneZJBDActivity>(4, microphone),
        "直接表达" => game.PlayPoemPracticeUntil<ZJBDActivity>(5, microphone),
        _ => PinyinFollowRead(game, microphone),
    };

    /// <summary>Poem 3's find and talk, with its one bird found, as a child finds it.</summary>
    private static PracticeActivity SeekAndTalk(GameDriver game, MicrophoneState microphone)
    {
        var seek = game.PlayPoemPracticeUntil<SeekAndTalkActivity>(3, microphone);
        game.Until(() => seek.practiceStartTime > 0, timeout: 30);
        game.Wait(1);
        foreach (var thing in seek.Game.TapObjects.Where(thing => thing.IsCorrect).ToList())
        {
            game.Tap(thing.Node);
            game.Wait(1.5f);
        }
        game.Until(() => seek.IsTalking, timeout: 20, description: "the find did not go on to its talk");
        return seek;
    }

    /// <summary>Poem 7's stickers, one stuck on the picture, and then its talk.</summary>
    private static PracticeActivity StickAndTalk(GameDriver game, MicrophoneState microphone)
    {
        var stick = game.PlayPoemPracticeUntil<StickAndTalkActivity>(7, microphone);
        game.Until(() => stick.Game!.AllItems.All(item => item.Drag?.Enabled == true), timeout: 30);
        game.Wait(1);
        game.Drag(game.CenterOf(stick.Game!.AllItems[0].Node), game.CenterOf(stick.picture!.Node));
        game.Until(() => stick.IsEndButtonReady, timeout: 10);
        game.Tap(stick.endGameButton!.Node);
        game.Until(() => stick.IsTalking, timeout: 20, description: "the sticking did not go on to its talk");
        return stick;
    }

    private static PracticeActivity PinyinFollowRead(GameDriver game, MicrophoneState microphone)
    {
        game.LaunchToHub();
        game.SetMicrophone(microphone);
        RuntimeDataManager.StorageData.Pinyin.Setup(2, PinyinStoryStep.Story);
        var map = game.OpenPinyinMap();
        game.Until(() => InputBlocker.AllowTap && !QV.XJ.Core.Loader.IsLoading);
        game.Wait(2);
        game.Tap(map.FindTargetPortalInCurrentGroups(2, PortalType.Practice)!.Node);
        game.Until(() => PracticeManager.Instance is { Initialized: true } practice && practice.IsAlive(), timeout: 60);
        return game.PlayPracticeUntil<NewFollowReadString>(PracticeManager.Instance!);
    }
}
