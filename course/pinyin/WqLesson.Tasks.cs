using Lorvane.Core;
using QV.Base;
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.Poem;
using static QV.XJ.Pinyin.CourseRunTracking;
using WQ.Core;
using Page = QV.XJ.Core.UIPage.UIPageScene.Type;

namespace QV.XJ.Pinyin;

public sealed partial class WqLesson
{
    /// <summary>One course task while it runs; it stops running when its page is done or it is skipped.</summary>
    private sealed class RunningTask
    {
        public bool Running = true;
    }

    private IEnumerator RunCourseTask(int storyId, int step, CourseTaskInfo? task, bool isFinalOne)
    {
        if (!IsDirectRun && Context == WqLessonContext.Poem)
            XJAnalytics.PoemLesson.LogPoetryTaskStart(WqRuntimeDataManager.CurrentPoemStoryId, (PoemLessonStep)step);
        var run = new RunningTask();
        WQDataManager.Instance!.currentCourseTaskInfo = task;
        switch (task)
        {
            case VideoTaskInfo or PracticeTaskInfo:
                yield return RunPage(task, isDone =>
                {
                    if (isDone)
                        run.Running = false;
                    else if (IsLeftAtItsEnd)
                        (run.Running, _isLeaving) = (false, true);
                    else
                        Quit();
                });
                break;
            case PinyinBookTaskInfo book:
                yield return RunBook(book, run);
                break;
            default:
                Log($"story{storyId} has no task to run at step {step}.");
                run.Running = false;
                break;
        }
        while (true)
        {
            if (!run.Running)
            {
                MarkStepDone(storyId, step, isFinalOne);
                yield break;
            }
            if (_skipFlag)
            {
                (run.Running, _skipFlag) = (false, false);
                DoSkipLogic();
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Starts a video or a practice in its course page, and ends once the page has started; the page reports later.</summary>
    private IEnumerator RunPage(CourseTaskInfo task, Action<bool> onResult)
    {
        WQDataManager.Instance!.currentCourseTaskInfo = task;
        if (task is VideoTaskInfo video)
        {
            yield return StudioMarks.Take(video, making, Quit);
            RemoteContentLoader.PreloadCourseTaskRemoteContent(video);
            ToggleSkipButton(true);
            var load = _assetsLoader!.LoadAndRunMainPageOverlay<VideoMainPageOverlay>(watched =>
            {
                ToggleSkipButton(false);
                onResult(watched);
            });
            yield return Wait.Until(() => load.IsCompleted);
        }
        else
        {
            var started = RunPractice(result => onResult(result == PracticeResult.Finish));
            yield return Wait.Until(() => started.IsCompleted);
        }
    }

    /// <summary>
    /// The book's own tasks one after another, as one step. A book that cannot be read counts as the child leaving, so
    /// that the step is not recorded; a skip skips the rest of the book.
    /// </summary>
    private IEnumerator RunBook(PinyinBookTaskInfo book, RunningTask run)
    {
        CourseInfo? info = null;
        var isLoaded = false;
        _assetsLoader!.LoadBookConfigInfo(book.book, (ok, loaded) => (info, isLoaded) = (ok ? loaded : null, true)).Forget();
        yield return Wait.Until(() => isLoaded);
        if (info == null)
        {
            XJLogger.Log(nameof(WqLesson), $"the book {book.id} could not be read.", XJLogger.Type.Error);
            Quit();
            yield break;
        }
        var pages = info.courseTaskList.OfType<CourseTaskInfo>().ToList();
        foreach (var (place, page) in pages.Index())
        {
            bool? result = null;
            yield return RunPage(page, isDone => result = isDone);
            yield return Wait.Until(() => result != null || _skipFlag);
            if (_skipFlag)
                yield break;
            if (result == false && place + 1 == pages.Count && IsLeftAtItsEnd)
            {
                _isLeaving = true;
                break;
            }
            if (result == false)
            {
                Quit();
                yield break;
            }
        }
        WQDataManager.Instance!.currentCourseTaskInfo = book;
        run.Running = false;
    }

    /// <summary>
    /// The opening, then the practice page. Ends when the practice page has started; a page that cannot load or start
    /// counts as the child leaving, so that the scene never waits without end.
    /// </summary>
    private Task RunPractice(Action<PracticeResult> callback)
    {
        var task = WQDataManager.Instance!.currentCourseTaskInfo!;
        RemoteContentLoader.PreloadCourseTaskRemoteContent(task);
        WQDataManager.Instance.OpeningText = task.taskName;
        return RunPracticeFlow(task, callback);
    }

    private async Task RunPracticeFlow(CourseTaskInfo task, Action<PracticeResult> callback)
    {
        try
        {
            var opened = new TaskCompletionSource();
            await _assetsLoader!.LoadAndRunMainPageOverlay<OpeningMainPageOverlay>(_ => opened.TrySetResult());
            await opened.Task;
            ToggleSkipButton(true);
            // The practice page lifts the cover once its practice is ready, or could not be had.
            QVLoadingPopup.ShowPopup(PracticeManager.ClassName);
            await _assetsLoader.LoadAndRunMainPageOverlay<PracticeMainPageOverlay>(isDone =>
            {
                ToggleSkipButton(false);
                callback(isDone ? PracticeResult.Finish : PracticeResult.Cancel);
            });
        }
        catch (Exception failure)
        {
            if (QVLoadingPopup.IsShowing)
                QVLoadingPopup.ClosePopup(PracticeManager.ClassName);
            Log($"the practice {task.id} could not start: {failure.Message}");
            ToggleSkipButton(false);
            callback(PracticeResult.Cancel);
        }
    }

    private void HandleOnSkipButtonTap(bool confirm)
    {
        if (!confirm)
            return;
        // Over a practice a skip skips the exercise on screen, and the practice goes on to its next; skipping its last
        // ends the practice as done. A parent skipping one step expects the next, not the map. Between exercises, or
        // over one's stars, there is nothing to skip.
        if (_assetsLoader?.CurrentOverlay is PracticeMainPageOverlay)
        {
            if (PracticeManager.Instance?.Runner?.Activities?.CurrentActivity is Lorvane.Activity.Practice.PracticeActivity exercise)
                exercise.SkipOver();
            return;
        }
        _skipFlag = true;
        ToggleSkipButton(false);
    }

    /// <summary>
    /// The skip and back buttons show while a task's page runs, and not over its opening; nor over the loader's cover while
    /// the scene comes in on its first page, where a tap on them would reach nothing: they come once the cover has gone.
    /// </summary>
    private void ToggleSkipButton(bool enable)
    {
        _buttonsAfterCover?.Stop();
        _buttonsAfterCover = null;
        if (enable && Loader.IsLoading)
        {
            _buttonsAfterCover = Wait.Until(() => !Loader.IsLoading).Then(() => ToggleSkipButton(true), this);
            return;
        }
        if (skipButton.Node.IsAlive())
            skipButton.ToggleVisual(enable);
        if (backButton.IsAlive())
            backButton!.ToggleVisual(enable, withTween: true);
    }

    /// <summary>
    /// The back button leaves the running task as its page's own back does: the task reports that it was left. A pinyin
    /// or poem practice left half-way first asks the child to stay, as a lesson does.
    /// </summary>
    private void HandleOnBackButtonTap()
    {
        if (Context is WqLessonContext.Pinyin or WqLessonContext.Poem && _assetsLoader?.CurrentOverlay is PracticeMainPageOverlay practice)
            PracticeStay.AskBeforeLeaving(practice, LeaveTask);
        else
            LeaveTask();
    }

    private void LeaveTask()
    {
        if (Context == WqLessonContext.Poem)
            TapPoemLessonBackButton();
        switch (_assetsLoader?.CurrentOverlay)
        {
            case PracticeMainPageOverlay practice:
                practice.OnBackButtonPressed();
                break;
            case VideoMainPageOverlay video:
                video.OnBackButtonPressed();
                break;
            default:
                break;
        }
    }

    /// <summary>The practice on screen was left on its last exercise's stars, so its end was reached.</summary>
    private bool IsLeftAtItsEnd => _assetsLoader?.CurrentOverlay is PracticeMainPageOverlay { IsLeftAtItsEnd: true };

    private static void MarkStepDone(int storyId, int step, bool isFinalOne)
    {
        if (IsDirectRun)
            return;
        if (Context == WqLessonContext.Pinyin)
            PinyinLessonController.DoPinyinFinishLogic(storyId, (PinyinStoryStep)step);
        else
            PoemLessonController.DoPoemFinishLogic(storyId, (PoemLessonStep)step);
        // Saved at once, so that a step the child has finished survives the game being killed before the story ends.
        GameManager.Save();
        CourseVideosAhead.Plan();
        if (isFinalOne)
            GameManager.RaiseLessonFinishEvent();
    }

    private void Quit()
    {
        TrackLessonQuit();
        BackToLessonSelect();
    }

    private void DoFinish()
    {
        Log($"Pinyin lesson {_currentStoryId} {_currentStoryStep} finish.");
        TrackLessonEnd();
        Input.MultiTouchEnabled = true;
        BackToLessonSelect();
    }

    /// <summary>Waits for the cover to have lifted first: a course with nothing to run ends before it has.</summary>
    private void BackToLessonSelect() => StartRoutine(BackWhenShown());

    private IEnumerator BackWhenShown()
    {
        yield return Wait.Until(() => !Loader.IsLoading);
        if (Context == WqLessonContext.Poem)
        {
            WqRuntimeDataManager.BackFromPoemLesson = true;
            TapPoemLessonBackButton();
            GameJumpHelper.JumpToUIPageScene(Page.PoemLessonSelect, withFade: true);
            yield break;
        }
        WqRuntimeDataManager.BackFromPinyin = true;
        GameJumpHelper.JumpToUIPageScene(Page.PinyinLessonSelect, withFade: true);
    }

    private void TrySendInitializeFinishCallback()
    {
        var callback = _onInitializeFinish;
        _onInitializeFinish = null;
        callback?.Invoke();
    }
}
