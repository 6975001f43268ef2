using Lorvane.Util;
using QV.Base;
using QV.WQ.LessonModulize;
using QV.XJ.Common;
using QV.XJ.GameManagement;
using QV.XJ.DataManagement;
using QV.XJ.Pinyin;
using QV.XJ.Analytics;
using WQ.Core;

namespace Lorvane.Core;

/// <summary>
/// Runs a practice task of the pinyin and poem courses on their main page. A finished task clears the resume point; a
/// task left by its cancel, the back button, the back key or the window's closing keeps where the child was (its video's
/// time, its book's page or the exercise it had reached), and reports no success, unless
/// it was left on its last exercise's stars, which it tells by <see cref="IsLeftAtItsEnd"/>.
/// </summary>
public sealed class PracticeMainPageOverlay : WQMainPageOverlay
{
    private const float InitializedPollSeconds = 0.025f;
    private const float ResumeRewindSeconds = 1;

    internal PracticeManager? _practiceManager;

    private bool _reported;

    /// <summary>The child left once the last exercise showed its stars: the task was done, only not closed by its button.</summary>
    public bool IsLeftAtItsEnd { get; private set; }

    public int GetCurrentActivityIndex() => _practiceManager?.GetCurrentActivityIndex() ?? -1;

    public int GetTotalActivityCount() => _practiceManager?.GetTotalActivityCount() ?? 0;

    public override void OnOpen()
    {
        if (Camera.Main == null)
        {
            foreach (var camera in Node.GetAllInChildren<Camera>(includeInactive: true).Where(camera => camera.Node.Layer != Layers.UI))
                camera.Node.Tag = Camera.MainTag;
        }
        if (_practiceManager != null)
        {
            _practiceManager.OnTaskFinished -= OnTaskFinished;
            _practiceManager.OnTaskFinished += OnTaskFinished;
            _practiceManager.OnTaskCanceled -= OnTaskCanceled;
            _practiceManager.OnTaskCanceled += OnTaskCanceled;
        }
        WqLesson.OnPoemLessonBackButtonTap -= HandleOnBackButtonTap;
        WqLesson.OnPoemLessonBackButtonTap += HandleOnBackButtonTap;
    }

    /// <summary>
    /// Starts once the practice has its first exercise running. The result is listened for from the first, so that a
    /// practice that never starts, and ends without success, still reports.
    /// </summary>
    public override async Task DoStart(Action<bool>? callback)
    {
        await base.DoStart(callback);
        while (_practiceManager is { Initialized: false } && !_reported && Node.IsAlive())
            await Wait.Seconds(InitializedPollSeconds);
    }

    public void OnBackButtonPressed() => OnTaskCanceled();

    protected override void Tick()
    {
        if (Input.WasReleased(Key.Escape) && !QVLoadingPopup.IsShowing)
            OnTaskCanceled();
    }

    protected override void WhenDestroyed() => WqLesson.OnPoemLessonBackButtonTap -= HandleOnBackButtonTap;

    /// <summary>
    /// Closing the window, or a computer put to sleep that may never wake, tells no button or key: where the practice had
    /// come to is kept as its back button keeps it, before the game saves.
    /// </summary>
    protected override void WhenPaused(bool paused)
    {
        if (paused)
            KeepWhereLeftUnannounced();
    }

    protected override void WhenQuitting() => KeepWhereLeftUnannounced();

    private void KeepWhereLeftUnannounced()
    {
        if (!_reported && WqRuntimeDataManager.CurrentWqLessonContext != WqLessonContext.PinyinBook)
            _practiceManager?.KeepWhereLeft();
    }

    private void OnTaskFinished()
    {
        if (!TryReport())
            return;
        _practiceManager?.ForgetWhereLeft();
        if (WqRuntimeDataManager.CurrentWqLessonContext == WqLessonContext.PinyinBook)
            LessonResumeHelper.PrepareResume(bookPage: 0);
        else
            LessonResumeHelper.PrepareResume(videoTime: 0f);
        WqLesson.OnPoemLessonBackButtonTap -= HandleOnBackButtonTap;
        DoFinish(true);
    }

    /// <summary>A course with no video to come back to leaves at once; otherwise the saving sign shows first.</summary>
    private void OnTaskCanceled()
    {
        if (!TryReport())
            return;
        // A course's task left on its closing stars has nothing to come back to: its resume point is cleared as for a
        // finished task, and the course counts it done.
        if (WqRuntimeDataManager.CurrentWqLessonContext != WqLessonContext.PinyinBook && _practiceManager is { HasReachedItsEnd: true })
        {
            IsLeftAtItsEnd = true;
            _practiceManager.ForgetWhereLeft();
            LessonResumeHelper.PrepareResume(videoTime: 0f);
            DoFinish(false);
            return;
        }
        if (WqRuntimeDataManager.CurrentWqLessonContext == WqLessonContext.PinyinBook)
        {
            LessonResumeHelper.PrepareResume(PictureBookLoaderActivity.CurPageIndex);
        }
        else if (!LessonResumeHelper.PrepareResume(ResumeTime(_practiceManager?.CurrentSeconds ?? 0)))
        {
            // A practice has no video to come back to, but the exercise it had reached is kept, and saved at once.
            _practiceManager?.KeepWhereLeft();
            GameManager.Save();
            DoFinish(false);
            return;
        }
        LessonResumeHelper.ShowSavingPopup(WqRuntimeDataManager.GetResumeName(), () => DoFinish(false));
    }

    /// <summary>A second before where the video was, so that the child hears the sentence again.</summary>
    public static float ResumeTime(float videoSeconds) => Math.Max(videoSeconds - ResumeRewindSeconds, 0);

    // The task ends once, however many ways it is left at the same moment.
    private bool TryReport()
    {
        if (_reported)
            return false;
        _reported = true;
        return true;
    }

    private void HandleOnBackButtonTap()
    {
        WqLesson.OnPoemLessonBackButtonTap -= HandleOnBackButtonTap;
        if (WqRuntimeDataManager.CurrentWqLessonContext != WqLessonContext.Poem)
            return;
        var poem = WqRuntimeDataManager.CurrentPoemStoryId;
        switch (WqRuntimeDataManager.CurrentPoemLessonStep)
        {
            case PoemLessonStep.Video:
                XJAnalytics.PoemLesson.LogPoetryVideoExit(poem, _practiceManager?.CurrentSeconds ?? 0);
                break;
            case PoemLessonStep.Practice:
                XJAnalytics.PoemLesson.LogPoetryPracticeExit(poem, GetCurrentActivityIndex() + 1, GetTotalActivityCount());
                break;
            case PoemLessonStep.Read when Node.GetInChildren<PoemAnimationFollowRead>(includeInactive: true) is { } reading:
                XJAnalytics.PoemLesson.LogPoetryReadExit(poem, reading.currentLineIndex + 1, reading.TotalLineCount);
                break;
            default:
                WQLogger.Log("PracticeMainPageOverlay: the poem lesson was left at a step with no exit event.");
                break;
        }
    }
}
