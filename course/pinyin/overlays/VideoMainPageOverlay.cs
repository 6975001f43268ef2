using Lorvane.Analytics;
using QV.Base;
using QV.WQ.Lesson;
using QV.XJ.Common;
using QV.XJ.DataManagement;
using QV.XJ.Pinyin;
using QV.XJ.Analytics;
using QV.QVVideoPlayer;
using WQ.Core;

namespace Lorvane.Core;

/// <summary>
/// Runs a video task of the pinyin and poem courses on their main page. A finished video clears the resume point; a video
/// left by the back button or the back key keeps a second before where the child was, and reports no success.
/// </summary>
public sealed class VideoMainPageOverlay : WQMainPageOverlay
{
    private const float ResumeRewindSeconds = 1;

    internal VideoManager? _videoManager;

    private bool _reported;

    /// <summary>The player waits, hidden, until its page opens; showing it starts the task's video.</summary>
    public override void OnOpen()
    {
        if (_videoManager != null)
        {
            _videoManager.Node.SetActive(true);
            _videoManager.OnTaskFinished -= OnTaskFinished;
            _videoManager.OnTaskFinished += OnTaskFinished;
            _videoManager.OnTaskCanceled -= DoBackButtonLogic;
            _videoManager.OnTaskCanceled += DoBackButtonLogic;
            if (_videoManager.qvavProUiVideoController is WQVideoUIController controls)
            {
                controls.BackPressed -= HandleOnBackButtonTap;
                controls.BackPressed += HandleOnBackButtonTap;
            }
        }
        WqLesson.OnPoemLessonBackButtonTap -= HandleOnBackButtonTap;
        WqLesson.OnPoemLessonBackButtonTap += HandleOnBackButtonTap;
    }

    public void OnBackButtonPressed() => DoBackButtonLogic();

    /// <summary>A second before where the video was, so that the child hears the sentence again; never before the start.</summary>
    public static float ResumeTime(float videoSeconds) => Math.Max(videoSeconds - ResumeRewindSeconds, 0);

    protected override void Tick()
    {
        if (Input.WasReleased(Key.Escape) && !QVLoadingPopup.IsShowing)
            DoBackButtonLogic();
        // Kept as it plays, for a video left by closing the window, which no button or key tells of.
        else if (!_reported && VideoSeconds > 0)
            LessonResumeHelper.PrepareResume(ResumeTime(VideoSeconds));
    }

    protected override void WhenDestroyed()
    {
        WqLesson.OnPoemLessonBackButtonTap -= HandleOnBackButtonTap;
        if (_videoManager != null)
        {
            _videoManager.OnTaskFinished -= OnTaskFinished;
            _videoManager.OnTaskCanceled -= DoBackButtonLogic;
            if (_videoManager.qvavProUiVideoController is WQVideoUIController controls)
                controls.BackPressed -= HandleOnBackButtonTap;
        }
    }

    private float VideoSeconds => _videoManager?.VideoController?.GetCurrentVideoTimeInSeconds ?? 0;

    private void OnTaskFinished()
    {
        if (!TryReport())
            return;
        WqLesson.OnPoemLessonBackButtonTap -= HandleOnBackButtonTap;
        LessonResumeHelper.PrepareResume(videoTime: 0f);
        DoFinish(true);
    }

    private void HandleOnBackButtonTap()
    {
        if (WqRuntimeDataManager.CurrentWqLessonContext == WqLessonContext.Poem && WqRuntimeDataManager.CurrentPoemLessonStep == PoemLessonStep.Video)
            XJAnalytics.PoemLesson.LogPoetryVideoExit(WqRuntimeDataManager.CurrentPoemStoryId, _videoManager?.CurrentSeconds ?? 0);
        DoBackButtonLogic();
    }

    /// <summary>A course with no video to come back to leaves at once; otherwise the saving sign shows first.</summary>
    private void DoBackButtonLogic()
    {
        if (!TryReport())
            return;
        var seconds = VideoSeconds;
        WQAnalytics.LogQuitVideoPracticeMidway(WQDataManager.Instance?.currentCourseTaskInfo?.id ?? "", seconds);
        WqLesson.OnPoemLessonBackButtonTap -= HandleOnBackButtonTap;
        if (!LessonResumeHelper.PrepareResume(ResumeTime(seconds)))
        {
            DoFinish(false);
            return;
        }
        LessonResumeHelper.ShowSavingPopup(WqRuntimeDataManager.GetResumeName(), () => DoFinish(false));
    }

    // The page ends once, however many ways it is left at the same moment.
    private bool TryReport()
    {
        if (_reported)
            return false;
        _reported = true;
        return true;
    }
}
