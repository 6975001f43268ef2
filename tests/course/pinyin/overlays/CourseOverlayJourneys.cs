/*
 * Checks the practice overlay on a bare node tree, where the test itself plays the part of the
 * loading page by setting Initialized. Each case sets the static lesson context and the stored
 * video time, opens the overlay, starts DoStart with a list's Add as the result callback, and then
 * finishes or leaves the page. The list shows both which result came and that it came only once.
 */
using Lorvane.Core;
using QV.Base;
using QV.XJ.DataManagement;
using QV.XJ.Pinyin;

namespace Ravelin.Tests.CourseLine;

/// <summary>The course main page's overlays: how a practice task's end, its cancel and the back key become its result.</summary>
[Trait("Kind", "Journey")]
public sealed class CourseOverlayJourneys
{
    [Fact]
    public Task APracticeLeftAtSecondZeroPointFourResumesFromTheStartAndTheBackKeyWaitsForTheCover() => Journey.Run(static game =>
    {
        game.LaunchToStartPage();
        (WqRuntimeDataManager.CurrentWqLessonContext, WqRuntimeDataManager.CurrentPoemLessonStep) = (WqLessonContext.Poem, PoemLessonStep.Video);
        RuntimeDataManager.ResumeData.lastPoemVideoTime = 30;
        var (overlay, page) = Overlay();
        var results = new List<bool>();
        overlay.OnOpen();
        var start = overlay.DoStart(results.Add);
        game.Step(3);
        Assert.False(start.IsCompleted);
        // DoStart stays pending until the page reports itself initialized, which is why the three
        // steps before this leave it incomplete.
        page.Initialized = true;
        game.Await(start);

        // A back key pressed under the loading popup yields no result, and the steps after closing
        // show that the press is not kept for later.
        QVLoadingPopup.ShowPopup("Loading");
        game.PressKey(Key.Escape);
        game.Step(3);
        QVLoadingPopup.ClosePopup("Loading");
        game.Step(3);
        Assert.Empty(results);
        // Leaving at 0.4 s replaces the stored 30 with 0, not with 0.4.
        page.CurrentSeconds = .4f;
        game.PressKey(Key.Escape);
        game.Until(() => results.Count == 1, timeout: 4);
        Assert.Equal([false], results);
        Assert.Equal(0, RuntimeDataManager.ResumeData.lastPoemVideoTime);
        // A cancel after the result has been given adds no second one.
        page.CancelTask();
        game.Step(2);
        Assert.Single(results);
    });

    [Fact]
    public Task AFinishedTaskClearsItsResumePointAndAPinyinTaskWithoutAVideoLeavesAtOnce() => Journey.Run(static game =>
    {
        game.LaunchToStartPage();
        (WqRuntimeDataManager.CurrentWqLessonContext, WqRuntimeDataManager.CurrentPoemLessonStep) = (WqLessonContext.Poem, PoemLessonStep.Video);
        RuntimeDataManager.ResumeData.lastPoemVideoTime = 30;
        var (overlay, page) = Overlay();
        var results = new List<bool>();
        overlay.OnOpen();
        page.Initialized = true;
        game.Await(overlay.DoStart(results.Add));
        // The manager's node holds no exercises, so the run ends at once and true is in the list
        // without a step between.
        page.Run(page.Node.AddChild("Exercises").Add<QV.WQ.Core.ActivityManager>());
        Assert.Equal([true], results);
        Assert.Equal(0, RuntimeDataManager.ResumeData.lastPoemVideoTime);

        (WqRuntimeDataManager.CurrentWqLessonContext, WqRuntimeDataManager.CurrentPinyinStoryStep) = (WqLessonContext.Pinyin, PinyinStoryStep.Practice);
        // The second overlay reports into the same list, so its false must follow the first one's
        // true.
        var (other, otherPage) = Overlay();
        other.OnOpen();
        otherPage.Initialized = true;
        game.Await(other.DoStart(results.Add));
        WqLesson.TapPoemLessonBackButton();
        otherPage.CancelTask();
        Assert.Equal([true, false], results);
    });

    private static (PracticeMainPageOverlay Overlay, PracticeManager Page) Overlay()
    {
        var root = new Node("Overlay");
        var page = root.AddChild("Practice").Add<PracticeManager>();
        return (root.Add<PracticeMainPageOverlay>(overlay => overlay._practiceManager = page), page);
    }
}
