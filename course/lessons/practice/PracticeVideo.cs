using Lorvane.Analytics;
using Lorvane.Util;
using QV.QVVideoPlayer;
using QV.Studio;
using QV.WQ.Lesson;
using QV.WQ.Utils;
using QV.XJ.Common;
using QV.XJ.DataManagement;

namespace Lorvane.Core;

/// <summary>
/// The course videos a practice page plays for its exercises: made first where the studio makes them, opened in the page's
/// video view, their time shown as they play, a lesson's place offered again, and a video that cannot play said so.
/// </summary>
internal sealed class PracticeVideo(PracticeManager page)
{
    /// <summary>
    /// Plays a course video by key in the page's video view; an empty stream address plays the plain one. A video that
    /// cannot be made or played is said so, and <paramref name="onCannotPlay"/> is called, or else
    /// <paramref name="onFinished"/>, so that the exercise goes on as after it.
    /// </summary>
    public void PlayVideo(string key, Action? onFinished, bool autoPlayOnReturn, bool autoPlay, Action? onCannotPlay = null)
    {
        page._isPlaying = false;
        WQAnalytics.LogStartPlayVideo();
        page._videoRenderer?.Color = PracticeManager.videoRendererDisableColor;
        page._videoRendererEnable = false;
        page._backgroundController?.Hide();
        page.ToggleVideoView(true);
        WQLogger.Log("Play Video from key:" + key);
        if (WQGameManager.Instance.CustomGameData.GetVideoData(key) is { } video && page._videoController != null)
        {
            var stream = video.hlsVideoUrl != "";
            page._videoUrl = stream ? video.hlsVideoUrl : video.videoUrl;
            WQLogger.Log("VideoUrl: " + page._videoUrl);
            page._backgroundController?.Script = VideoStudio.ScriptOf(page._videoUrl);
            if (page._backgroundController?.ShowSceneryWhileOpening() == true)
                page._videoRenderer?.Color = Color.Clear;
            if (VideoStudio.ScriptOf(page._videoUrl) is { } script)
            {
                // A video of the studio is made first, if it has not been made yet, under a cover that shows how far
                // the making has come and lets the child leave.
                var (controller, asked) = (page._videoController, ++page._videoAsked);
                page.making?.Follow(script, page.LeaveWhileMaking);
                VideoStudio.Get(script, made => MainThread.Post(() =>
                {
                    // A video closed or left while it was being made is not opened once it is.
                    if (!page.Node.IsAlive() || asked != page._videoAsked)
                        return;
                    page.making?.Hide();
                    if (made != null)
                        Open(controller, stream ? made.StreamPath : made.PathOf(StudioVideo.High), stream, autoPlay);
                    else
                        CannotPlay();
                }));
            }
            else
            {
                Open(page._videoController, page._videoUrl, stream, autoPlay);
            }
        }
        RewardSystem.Instance.HideRewardBar();
        page._videoLoadingAnimator?.Toggle(true);
        (page.onVideoPlayBackFinishedCallback, page._onCannotPlay, page.autoPlayWhenUnlockScreen) = (onFinished, onCannotPlay, autoPlayOnReturn);
    }

    /// <summary>
    /// Closes the page's video once the exercise that played it is over: the video stops and its view goes, so that the
    /// next exercise is not played over the last picture of the song.
    /// </summary>
    public void CloseVideo()
    {
        page._videoAsked++;
        (page.onVideoPlayBackFinishedCallback, page._onCannotPlay, page.autoPlayWhenUnlockScreen) = (null, null, false);
        page._videoController?.StopVideo();
        page._videoLoadingAnimator?.Toggle(false);
        page.making?.Hide();
        page.ToggleVideoView(false);
    }

    private static void Open(QVAVProVideoController controller, string address, bool stream, bool autoPlay)
    {
        if (stream)
            controller.OpenVideoHLS(address, autoPlay);
        else
            controller.OpenVideo(address, autoPlay);
    }

    /// <summary>
    /// The video asked for could not be made, or its player gave it up: it is said so, its view goes, and the exercise
    /// that asked for it is told once, never left waiting for an end that will not come.
    /// </summary>
    private void CannotPlay()
    {
        var tell = page._onCannotPlay ?? page.onVideoPlayBackFinishedCallback;
        (page.onVideoPlayBackFinishedCallback, page._onCannotPlay, page.autoPlayWhenUnlockScreen) = (null, null, false);
        page._videoAsked++;
        page._videoLoadingAnimator?.Toggle(false);
        page.making?.Hide();
        page.ToggleVideoView(false);
        QV.XJ.Common.Toast.Show(VideoManager.CannotPlayText, 3);
        tell?.Invoke();
    }

    public void OnUpdatedFrame(float current, float total)
    {
        (page.CurrentSeconds, page.TotalSeconds) = (current, total);
        page.countTime += GameTime.Delta;
        if (page.countTime >= PracticeManager.ProgressSeconds)
        {
            page.ProgressText = PracticeManager.Progress(current, total);
            page.progressText?.Text = page.ProgressText;
            WriteTimeNumbers(current, total);
            page.countTime = 0;
        }
        if (current > PracticeManager.ImageShownAfter && !page._videoRendererEnable)
        {
            page._videoRendererEnable = true;
            page._backgroundController?.Refresh();
            page._videoRenderer?.Color = PracticeManager.videoRendererEnableColor;
        }
    }

    private void WriteTimeNumbers(float current, float total)
    {
        if (page.timeNumbers.Count != 4)
            return;
        int[] fields = [(int)(current / 60), (int)current % 60, (int)(total / 60), (int)total % 60];
        for (var i = 0; i < fields.Length; i++)
            page.timeNumbers[i].Text = fields[i].ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnStateChanged(VideoPlayerState state)
    {
        WQLogger.Log($"{PracticeManager.ClassName}: video state {state}");
        if (state == VideoPlayerState.Playing)
            ResumeCheck();
        if (state is VideoPlayerState.Error or VideoPlayerState.Playing)
            page._videoLoadingAnimator?.Toggle(false);
        if (state == VideoPlayerState.MetaDataReady && page._videoController != null)
            WQLogger.Log("Video clip length is : " + page._videoController.GetFullVideoLengthInSeconds);
        if (state is VideoPlayerState.Error or VideoPlayerState.Playing && !page._isPlaying)
        {
            WQAnalytics.LogVideoBeginPlaying(page._videoUrl, state == VideoPlayerState.Error);
            page._isPlaying = true;
        }
        if (state == VideoPlayerState.Error && (page.onVideoPlayBackFinishedCallback ?? page._onCannotPlay) != null)
            CannotPlay();
    }

    private void ResumeCheck()
    {
        if (page._videoController is not { } video)
            return;
        if (WqRuntimeDataManager.ShouldResumeVideo)
        {
            WqRuntimeDataManager.ShouldResumeVideo = false;
            video.SeekToPositionByTime(WqRuntimeDataManager.VideoResumeTime);
            page._isLessonResuming = true;
            LessonResumeHelper.ShowResumePopup(WqRuntimeDataManager.GetResumeName(), resume =>
            {
                page._isLessonResuming = false;
                if (!resume)
                    video.SeekToPositionByTime(0);
                video.ResumeVideo();
            });
        }
        else if (page._isLessonResuming)
        {
            page._isLessonResuming = false;
            DelayInvoker.Instance.Invoke(page, 0, video.PauseVideo);
        }
    }
}
