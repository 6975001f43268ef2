using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.Lesson;
using QV.XJ.Lesson.Optimize;
using Ravelin.Tests.App.Hub.Poem;

namespace Ravelin.Tests.Journeys;

/// <summary>
/// While a stay prompt asks, what lies under it stands still: no card slides in, no page turns and no voice goes on, the
/// prompt alone moving and speaking. The child who stays goes on from where the task was.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class StayPromptJourneys
{
    private const float Asked = 5;

    /// <summary>
    /// Asked as lesson 1's tracing card comes in, on the first page of its book as it reads itself, and as pinyin story 1's
    /// practice goes from one game to the next.
    /// </summary>
    [Theory]
    [InlineData("lesson")]
    [InlineData("book")]
    [InlineData("pinyin practice")]
    public Task WhatIsUnderAStayPromptStandsStillAndGoesOnWhenTheChildStays(string task) => Journey.Run(task, static (game, task) =>
    {
        game.Headless.ScreenSize = (1024, 768);
        var (prompt, stillThere, goOn) = Ask(game, task);
        var before = Poses();
        var clock = GameTime.Now;
        game.Wait(Asked);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "roads", $"stay-prompt-held-{task.Replace(' ', '-')}.png"));
        AssertStoodStill(before, Poses());
        Assert.Equal(clock, GameTime.Now, precision: 3);
        Assert.True(stillThere(), "the task went on under the prompt");
        Assert.DoesNotContain(Scenes.FindAll<AudioSource>(), source => source.IsSpeaking && source.Node.GetInParent<XJUICanvas>() == null);
        game.Tap(prompt.cancelButton!);
        game.Until(() => !XJPopupManager.IsShowing);
        game.Wait(InputBlocker.EnableDelay + .1f);
        Assert.True(stillThere(), "staying did not come back to where the task was");
        goOn();
        Assert.True(GameTime.Now > clock, "the task's clock did not go on");
    });

    /// <summary>
    /// Poem 11's follow-read asked to stay while it listens: the take's clock stands with the rest, and so does its ear, the
    /// microphone's samples going to nobody; once the child stays the take hears again and the line goes on to its end.
    /// Refused or absent, no take listens, under the prompt or after it.
    /// </summary>
    [Theory]
    [InlineData(MicrophoneState.Silent)]
    [InlineData(MicrophoneState.Refused)]
    [InlineData(MicrophoneState.Absent)]
    public Task ATakeUnderAStayPromptHearsNothingAndGoesOnWhenTheChildStays(MicrophoneState microphone) =>
        Journey.Run(microphone, static (game, microphone) =>
        {
            var reading = game.PlayPoemPracticeUntil<QV.WQ.LessonModulize.PoemFollowReadActivity>(11, microphone);
            var listens = microphone == MicrophoneState.Silent;
            if (listens)
                game.Until(() => Microphone.IsRecording, timeout: 30, description: "the follow-read did not begin its take");
            else
                game.Wait(3);
            var back = Scenes.Find<QV.XJ.Pinyin.WqLesson>()!.backButton!;
            game.Tap(back.visual);
            game.Wait(.3f);
            game.Tap(back.visual);
            var prompt = Whole(game, game.Until<Lesson1Retain>(timeout: 3));
            Assert.Equal(listens, Microphone.IsRecording);
            var heard = 0;
            using (Microphone.IsRecording ? Microphone.Listen(samples => heard += samples.Length) : null)
                game.Wait(Asked);
            game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "roads", $"stay-prompt-take-{microphone}.png"));
            Assert.True(heard == 0, $"the take heard {heard / (float)Microphone.SampleRate:F1} s under the prompt");
            Assert.Equal(listens, Microphone.IsRecording);
            game.Tap(prompt.cancelButton!);
            game.Until(() => !XJPopupManager.IsShowing);
            if (listens)
            {
                using (Microphone.Listen(samples => heard += samples.Length))
                    game.Until(() => heard > 0, timeout: 2, description: "the take did not hear again once the child stayed");
            }
            var activities = Lorvane.Core.PracticeManager.Instance!.Runner!.Activities!;
            game.Until(() => activities.CurrentActivity != reading || !reading.IsAlive(), timeout: 120, description: "the follow-read did not go on");
        }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>The prompt, once it stands whole over the task; whether the task is where it was; and the task played on from there.</summary>
    private static (RetainPopup Prompt, Func<bool> StillThere, Action GoOn) Ask(GameDriver game, string task) => task switch
    {
        "lesson" => AskInALesson(game),
        "book" => AskInABook(game),
        _ => AskInAPractice(game),
    };

    private static (RetainPopup, Func<bool>, Action) AskInALesson(GameDriver game)
    {
        var lesson = game.LaunchToLesson(1);
        game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is WriteCharacterLesson);
        var writing = ActivityManager.LastRunningActivity;
        game.TapLessonBack();
        return (Whole(game, game.Until<Lesson1Retain>()), () => ActivityManager.LastRunningActivity == writing,
            () => game.PlayLessonUntil(() => ActivityManager.LastRunningActivity != writing || lesson.IsDestroyed));
    }

    private static (RetainPopup, Func<bool>, Action) AskInABook(GameDriver game)
    {
        var story = game.LaunchToLessonBook(1)._gradeReadingFlowController.StoryFlow;
        game.Until(() => story is { IsBusy: false, CurrentPage: not null });
        var page = story.CurrentPageId;
        game.PressKey(Key.Escape);
        return (Whole(game, game.Until<TrialFlowRetainPopup>()), () => story.CurrentPageId == page, game.TapNextPage);
    }

    private static (RetainPopup, Func<bool>, Action) AskInAPractice(GameDriver game)
    {
        game.LaunchToHub();
        game.SetMicrophone(MicrophoneState.Refused);
        RuntimeDataManager.StorageData.Pinyin.Setup(1, PinyinStoryStep.Practice);
        var map = game.OpenPinyinMap();
        game.Until(() => InputBlocker.AllowTap && !Loader.IsLoading);
        game.Wait(2);
        game.Tap(map.FindTargetPortalInCurrentGroups(1, QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType.Practice)!.Node);
        game.Until(() => Lorvane.Core.PracticeManager.Instance is { Initialized: true } page && page.IsAlive(), timeout: 60);
        var practice = Lorvane.Core.PracticeManager.Instance!;
        game.Until(() => practice.Runner?.Activities?.CurrentActivity is Lorvane.Activity.Practice.PracticeActivity { Visual.ActiveInHierarchy: true }, timeout: 60);
        // Asked as the first game ends, while the next one's cards are on their way in.
        var first = practice.Runner!.Activities!.CurrentActivity!;
        ((Lorvane.Core.ISkippable)first).Skip(Lorvane.Core.SkippableType.Main);
        game.Wait(.3f);
        var next = practice.GetCurrentActivityIndex();
        var back = Scenes.Find<QV.XJ.Pinyin.WqLesson>()!.backButton!;
        game.Tap(back.visual);
        game.Wait(.3f);
        game.Tap(back.visual);
        return (Whole(game, game.Until<Lesson1Retain>(timeout: 3)), () => practice.GetCurrentActivityIndex() == next,
            () => game.Until(() => practice.Runner.Activities.CurrentActivity is Lorvane.Activity.Practice.PracticeActivity { Visual.ActiveInHierarchy: true } shown
                && shown != first, timeout: 30));
    }

    private static T Whole<T>(GameDriver game, T prompt) where T : RetainPopup
    {
        game.Until(() => prompt.cancelButton!.Node.ActiveInHierarchy && Compositor.ScreenRectOf(prompt.cancelButton.Node) is { Width: > 100 });
        return prompt;
    }

    /// <summary>
    /// Where every node outside the popups stands, and whether it shows; but the back button's, which finishes its answer
    /// to the tap that asked, its notice going.
    /// </summary>
    private static Dictionary<Node, (Vector3 Position, Vector3 Scale, bool Shown)> Poses() => Scenes.Nodes(includeInactive: true)
        .Where(node => node.GetInParent<XJUICanvas>() == null && !node.Path.Contains("/BackButton", StringComparison.Ordinal))
        .ToDictionary(node => node, node => (node.Position, node.LossyScale, node.ActiveInHierarchy));

    private static void AssertStoodStill(Dictionary<Node, (Vector3 Position, Vector3 Scale, bool Shown)> before,
        Dictionary<Node, (Vector3 Position, Vector3 Scale, bool Shown)> after)
    {
        var moved = before.Where(pair => after.TryGetValue(pair.Key, out var now) && !Near(pair.Value, now))
            .Select(pair => $"{pair.Key.Path} {pair.Value} → {after[pair.Key]}").ToList();
        var come = after.Keys.Except(before.Keys).Where(node => node.ActiveInHierarchy).Select(node => node.Path).ToList();
        Assert.True(moved.Count == 0 && come.Count == 0,
            $"Under the prompt {moved.Count} moved and {come.Count} came:\n{string.Join('\n', moved.Concat(come).Take(12))}");
    }

    private static bool Near((Vector3 Position, Vector3 Scale, bool Shown) a, (Vector3 Position, Vector3 Scale, bool Shown) b) =>
        a.Shown == b.Shown && Vector3.Distance(a.Position, b.Position) < 1e-3f && Vector3.Distance(a.Scale, b.Scale) < 1e-3f;
}
