using Lorvane.Activity.Practice;
using Lorvane.Core;
using WQ.Core;
using QV.WQ.LessonModulize;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using Ravelin.Tests.App.Hub.Poem;
using PortalType = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;

namespace Ravelin.Tests.CourseLine.Reading;

/// <summary>A follow-read that cannot hear the child costs no star, whatever keeps it from hearing.</summary>
[Trait("Kind", "Journey")]
public sealed class UnheardFollowReadJourneys
{
    /// <summary>
    /// Poem 1's lines and pinyin story 2's sentences, read after the voice by a child whose microphone a parent refused, that
    /// hears only its quiet room, or that is not there: the child says nothing, and the exercise is kept with all three
    /// stars, any star card it shows showing three.
    /// </summary>
    [Theory]
    [InlineData("poem", MicrophoneState.Refused)]
    [InlineData("poem", MicrophoneState.Silent)]
    [InlineData("poem", MicrophoneState.Absent)]
    [InlineData("pinyin", MicrophoneState.Refused)]
    [InlineData("pinyin", MicrophoneState.Silent)]
    [InlineData("pinyin", MicrophoneState.Absent)]
    public Task An_unheard_follow_read_keeps_its_three_stars(string course, MicrophoneState microphone) =>
        Journey.Run((course, microphone), static (game, road) =>
        {
            PracticeActivity reading = road.course == "poem"
                ? game.PlayPoemPracticeUntil<PoemAnimationFollowRead>(1, road.microphone)
                : PinyinFollowRead(game, road.microphone);
            var (question, before) = (WQDataManager.Instance!.CurrentQuestionIndex, RewardSystem.Instance.LastReward);
            var stars = new List<int>();
            game.Until(() =>
            {
                if (RewardSystem.Instance.LastReward is { } card && card != before && !stars.Contains(card.starNum))
                    stars.Add(card.starNum);
                return PracticeManager.Instance?.Runner?.Activities?.CurrentActivity != reading;
            }, timeout: 180, description: "the follow-read did not end");
            Assert.All(stars, shown => Assert.Equal(RewardSystem.FullStars, shown));
            if (WQDataManager.Instance!.CurrentQuestionIndex > question)
                Assert.Equal(RewardSystem.FullStars, WQDataManager.Instance.GetCourseExerciseStar(question));
        });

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
