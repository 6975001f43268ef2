/*
 * Opens a voice specimen, lets its Starter run the PracticeManager page, and waits for the
 * Starter's Result, which stays null until the practice has ended. The full run speaks into the
 * driver's microphone for two activities in turn, and each is finished by tapping its recorder's
 * button. The failing run only waits, then checks that the loading cover is gone and the page was
 * never initialized.
 */
using Lorvane.Activity.Practice;
using Lorvane.Core;
using Lorvane.Core.Voice;
using QV.Base;
using Ravelin.Content.CourseLine;
using Speech = Ravelin.Content.Sound.Voice;

namespace Ravelin.Tests.CourseLine.Lessons;

/// <summary>The course's practice page in its overlay: a practice played to its end, and one that cannot be loaded.</summary>
[Trait("Kind", "Journey")]
public sealed class PracticePageJourneys
{
    [Fact]
    public Task ThePracticeIsLoadedRunToItsEndAndReportedFinished() => Journey.Run(static game =>
    {
        var root = game.OpenCourseVoice("Page");
        var starter = root.Require<VoicePageSpecimen.Starter>();
        // Inactive nodes are searched too, so the page is found even while it is still hidden
        // during loading.
        var page = root.GetInChildren<PracticeManager>(includeInactive: true)!;
        game.Until(() => page.Initialized, timeout: 20);
        Assert.False(QVLoadingPopup.IsShowing);
        Assert.Equal(2, page.GetTotalActivityCount());

        var say = root.GetInChildren<GeneralRecordKeyWordsActivity>()!;
        // Recording alone is not enough: the countdown may still be running then, so the words are
        // spoken only once it is over.
        game.Until(() => say.Recorder is { IsRecording: true } recorder && !recorder.RecordUI!.IsCountingDown, timeout: 30);
        game.Microphone.Say(Speech.Say("xiao3 mao1 chi1 ping2 guo3"));
        game.Until(() => say.Recorder!.RecordUI!.IsFinishViewShow, timeout: 30);
        game.Wait(.5f);
        game.Tap(say.Recorder!.RecordUI!.FinishButton!);

        var read = root.GetInChildren<NewFollowReadActivity>()!;
        // The page must have moved to the second activity, index 1, before its recorder is
        // watched.
        game.Until(() => page.GetCurrentActivityIndex() == 1, timeout: 20);
        game.Until(() => read.Recorder is { IsRecording: true } recorder && !recorder.RecordUI!.IsCountingDown, timeout: 30);
        game.Microphone.Say(Speech.Say("xiao3 mao1 ai4 chi1 yu2"));
        game.Until(() => read.Recorder!.RecordUI!.IsFinishViewShow, timeout: 30);
        // Stars are read while the finish view is up, before the tap that ends the activity and
        // with it the practice.
        Assert.Equal(3, read.GetStarNum());
        game.Wait(.5f);
        game.Tap(read.Recorder!.RecordUI!.FinishButton!);
        game.Until(() => starter.Result != null, timeout: 20);
        Assert.True(starter.Result);
    });

    [Fact]
    public Task APracticeThatCannotBeLoadedClosesTheCoverAndEndsWithoutSuccess() => Journey.Run(static game =>
    {
        // This practice ends before anyone has to speak, so it is opened without a microphone.
        var root = game.OpenCourseVoice("PageMissing", microphone: false);
        var starter = root.Require<VoicePageSpecimen.Starter>();
        game.Until(() => starter.Result != null, timeout: 20);
        Assert.False(starter.Result);
        Assert.False(QVLoadingPopup.IsShowing);
        Assert.False(root.GetInChildren<PracticeManager>(includeInactive: true)!.Initialized);
        // The failed load leaves errors and failed requests behind, which are forgiven here so
        // that they do not fail the journey.
        game.ForgiveErrors("could not be loaded");
        game.ForgiveErrors("There is no Template");
        game.ForgiveFailedRequests();
    });
}
