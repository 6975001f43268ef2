/*
 * Opens a single step of a practice in the driven game and follows its recorder until the step
 * hands over. Open does the shared work: it loads the practice, gets past earlier talks, plays the
 * finding or sticking that precedes some talks, and returns the activity with a live test for the
 * handover. Two of the theories then watch the recorder's SkipReason, which tells why the talk was
 * passed over, and wait for that handover. The third stops while the recorder is listening and
 * compares screen rectangles.
 */
using QV.WQ.Core;
using Lorvane.Core.Voice;
using Lorvane.View.Component;
using QV.WQ.LessonModulize;
using Ravelin.Content.CourseLine;
using Ravelin.Content.CourseLine.Practice;
using Speech = Ravelin.Content.Sound.Voice;

namespace Ravelin.Tests.CourseLine.Talk;

/// <summary>
/// The talks and the sentences read after the voice never keep a child waiting: without a microphone each goes on to
/// the next exercise, and a child who talks twice without a word the talk listens for is let on as without one.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class TalkGoesOnJourneys
{
    /// <summary>
    /// Also chooses the path in Open: this practice loads from CourseLine/Practice/ and from its
    /// beginning, while others load from the page folder at a given module.
    /// </summary>
    private const string LookAndSay = "look-and-say";

    /// <summary>
    /// Each row pairs a practice with the last path segment of a module's name, which Open must
    /// find in that practice's module list.
    /// </summary>
    [Theory]
    [InlineData(PracticeFiles.EveryModuleKind, "剧情表达5")]
    [InlineData(PracticeFiles.EveryModuleKind, "视频表达6")]
    [InlineData(PracticeFiles.EveryModuleKind, "场景跟读14")]
    [InlineData(PracticeFiles.EveryModuleKind, "场景表达15")]
    [InlineData(PracticeFiles.EveryModuleKind, "场景说说16")]
    [InlineData(PracticeFiles.EveryModuleKind, "简单表达17")]
    [InlineData(PracticeFiles.EveryModuleKind, "找图表达18")]
    [InlineData(PracticeFiles.EveryModuleKind, "贴图表达19")]
    [InlineData(PracticeFiles.EveryModuleKind, "语音跟读20")]
    [InlineData(PracticeFiles.EveryModuleKind, "句型跟读21")]
    [InlineData(LookAndSay, "提示表达1")]
    [InlineData(LookAndSay, "直接表达1")]
    public Task WithoutAMicrophoneTheStepGoesOn(string practice, string module) => Journey.Run((practice, module), static (game, step) =>
    {
        var (talk, handedOver) = Open(game, step.practice, step.module, microphone: false);
        // Not null here, because Open returns only after it has seen a Recorder on this activity.
        var recorder = talk.Recorder!;
        // Waiting for either outcome lets a step that leaves without giving a reason fail at the
        // assertion below instead of by timeout.
        game.Until(() => recorder.SkipReason != null || handedOver(), timeout: 60);
        Assert.Equal(MicrophoneGate.NoMicrophone, recorder.SkipReason);
        // Read before the wait for the handover, since the star is looked up afterwards, when the
        // current index may belong to the next exercise.
        var question = WQ.Core.WQDataManager.Instance!.CurrentQuestionIndex;
        // Passed over: no ✓ to find and wait for, and no star withheld.
        game.Until(() => handedOver() || recorder.RecordUI?.IsFinishViewShow == true, timeout: 60);
        // The wait above ends on either outcome, so this tells them apart; a RecordUI that is
        // already gone counts as not showing.
        Assert.False(recorder.RecordUI?.IsFinishViewShow == true, "the finish view waits for a tap though nothing could be heard");
        // A step that gives rewards must earn full stars though nothing was said; one that gives
        // none must stay at 0.
        Assert.Equal(talk.doReward ? Lorvane.Core.RewardSystem.FullStars : 0, WQ.Core.WQDataManager.Instance!.GetCourseExerciseStar(question));
        PracticeFinish.TapFinishIfShown(game, handedOver);
        game.Until(handedOver, timeout: 60);
    });

    [Theory]
    [InlineData(PracticeFiles.EveryModuleKind, "剧情表达5")]
    [InlineData(PracticeFiles.EveryModuleKind, "视频表达6")]
    [InlineData(PracticeFiles.EveryModuleKind, "场景表达15")]
    [InlineData(LookAndSay, "提示表达1")]
    public Task TwoTriesUnheardGoOnAsWithoutAMicrophone(string practice, string module) => Journey.Run((practice, module), static (game, step) =>
    {
        var (talk, handedOver) = Open(game, step.practice, step.module, microphone: true);
        var recorder = talk.Recorder!;
        // Words spoken during the countdown would not count as a try; the pattern also fails while
        // RecordUI is null.
        game.Until(() => recorder is { IsRecording: true, RecordUI.IsCountingDown: false }, timeout: 40);
        // Taken after the countdown, so the 15 seconds allowed below cover only the tries and the
        // decision to go on.
        var started = GameTime.Real;
        // Stops early once a reason is set, so nothing is said to a recorder that has already
        // given up.
        for (var tries = 0; tries < RecordManager.UnheardTries && recorder.SkipReason == null; tries++)
        {
            game.Microphone.Say(Speech.Say("yi1 er4 san1"));
            game.Until(() => !game.Microphone.IsSpeaking, timeout: 10);
            game.Wait(2.5f);
        }
        game.Until(() => recorder.SkipReason != null, timeout: 10);
        Assert.Equal(RecordManager.UnheardReason, recorder.SkipReason);
        Assert.InRange(GameTime.Real - started, 0, 15);
        // Unlike the case without a microphone, a finish view that waits for a tap is accepted
        // here.
        GoOn(game, recorder, handedOver);
    });

    /// <summary>
    /// One wide screen, 16:9, and one narrower, 4:3.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task TheSentenceToReadStaysClearOfTheRecorder(int width, int height) => Journey.Run($"{width}x{height}", static (game, _) =>
    {
        var (reading, _) = Open(game, PracticeFiles.EveryModuleKind, "语音跟读20", microphone: true);
        var recorder = reading.Recorder!;
        game.Until(() => recorder is { IsRecording: true, RecordUI.IsCountingDown: false }, timeout: 40);
        game.Wait(1);
        var sentence = Compositor.ScreenRectOf(reading.Node.FindDeep("Model")!)!.Value;
        // Screen Y grows upwards, so the sentence must lie above the tray's YMax. With its centre
        // at 300 and a height of 80, its text is taken to reach down to 280, not to the 260 of its
        // bounds.
        var tray = Compositor.ScreenRectOf(recorder.RecordUI!.Node.Find("RecordTray")!)!.Value;
        // The text's bounds reach past its characters, a quarter of their height on each side.
        Assert.True(sentence.Center.Y - sentence.Height / 4 > tray.YMax, $"The sentence at {sentence} runs under the recorder at {tray}.");
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>The step with its talk begun: the things found or the sticker stuck first, where the talk follows them.</summary>
    private static (NewGeneralVoiceActivity Talk, Func<bool> HandedOver) Open(GameDriver game, string practice, string module, bool microphone)
    {
        var modules = PracticeFiles.ModuleNames(practice);
        // The slash makes the whole last segment match, so a longer name with the same ending is
        // not taken; FindIndex gives -1 when there is none.
        var from = modules.FindIndex(name => name.EndsWith("/" + module, StringComparison.Ordinal));
        Assert.True(from >= 0, $"{practice} has no module {module}.");
        var root = practice == LookAndSay
            ? game.OpenCourseVoice("CourseLine/Practice/" + practice, microphone)
            : game.OpenCourseVoice("CourseLine/" + CourseBookScene.PageFolder + practice + (from == 0 ? "" : CourseBookScene.From + from), microphone);
        var step = game.Until(module, timeout: 40);
        var activity = step.Require<NewGeneralVoiceActivity>();
        var manager = step.Parent!.GetInParent<ActivityManager>()!;
        // A talk before this one, in a practice that cannot be opened further on, is finished as it offers.
        for (var waited = 0; !(activity.Recorder != null && manager.CurrentActivity == activity); waited++)
        {
            // Counts rounds, not seconds. It ends the loop if a finish view stays up without a
            // button, when the wait below returns at once.
            Assert.True(waited < 60, $"{module} did not begin.");
            game.Until(() => activity.Recorder != null && manager.CurrentActivity == activity
                || manager.CurrentActivity is NewGeneralVoiceActivity { Recorder.RecordUI.IsFinishViewShow: true }, timeout: 60);
            // The wait may have ended because the wanted talk began; its own finish button must
            // not be tapped, hence the comparison with activity.
            if (manager.CurrentActivity is NewGeneralVoiceActivity { Recorder.RecordUI: { IsFinishViewShow: true, FinishButton: { } finish } } before && before != activity)
            {
                game.Wait(.5f);
                game.Tap(finish);
                game.Wait(1);
            }
        }
        // The last step of a practice hands over to the practice's end.
        bool HandedOver() => manager.CurrentActivity != activity || !activity.IsAlive() || Scenes.Find<CoursePracticePage>() is { IsFinished: true };
        // Only these two kinds have a game to play first; any other activity is returned as soon
        // as it is current and has a recorder.
        switch (activity)
        {
            case SeekAndTalkActivity seek:
                game.Until(() => seek.Game.TapObjects.Count > 0 && seek.Game.TapObjects[0].Node.ActiveInHierarchy, timeout: 20);
                game.Wait(1);
                // ToList fixes the right things before the first tap, so changes to TapObjects
                // during play cannot disturb the loop.
                foreach (var thing in seek.Game.TapObjects.Where(thing => thing.IsCorrect).ToList())
                {
                    game.Tap(thing.Node);
                    game.Wait(1.5f);
                }
                game.Until(() => seek.IsTalking, timeout: 20);
                break;
            case StickAndTalkActivity stick:
                // An item without a Drag counts as not ready.
                game.Until(() => stick.Game!.AllItems.All(item => item.Drag?.Enabled == true), timeout: 20);
                game.Wait(1);
                game.Drag(game.CenterOf(stick.Game!.AllItems[0].Node), game.CenterOf(stick.picture!.Node));
                game.Until(() => stick.IsEndButtonReady, timeout: 10);
                // One sticker readies the end button, and the talk is awaited only after its tap.
                game.Tap(stick.endGameButton!.Node);
                game.Until(() => stick.IsTalking, timeout: 20);
                break;
        }
        return (activity, HandedOver);
    }

    /// <summary>The record view's finish button where the step shows it, and then the next exercise, within a minute.</summary>
    private static void GoOn(GameDriver game, RecordManager recorder, Func<bool> handedOver)
    {
        // The handover is accepted without a tap, for steps that go on by themselves.
        game.Until(() => handedOver() || recorder.RecordUI?.IsFinishViewShow == true, timeout: 60);
        if (!handedOver())
        {
            game.Wait(.5f);
            game.Tap(recorder.RecordUI!.FinishButton!);
        }
        PracticeFinish.TapFinishIfShown(game, handedOver);
        // A fresh minute, counted from here and not from the start of the method.
        game.Until(handedOver, timeout: 60);
    }
}
