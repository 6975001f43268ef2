using Lorvane.Analytics;
using Lorvane.Core;
using Lorvane.Model;
using Lorvane.Util;
using QV.Base;
using QV.QVVideoPlayer;
using QV.XJ.Common;
using QV.XJ.DataManagement;
using QVCommon;
using WQ.Core;

namespace QV.WQ.Lesson;

/// <summary>The player's events, states and frames: stalls, the resume prompt, the interaction points and what runs at each.</summary>
public sealed partial class VideoManager
{
    internal void OnStateChanged(VideoPlayerState state)
    {
        switch (state)
        {
            case VideoPlayerState.Playing:
                _videoLoadingAnimator?.Toggle(false);
                StopRoutine(_resume);
                _resume = null;
                CheckLessonResume();
                break;
            case VideoPlayerState.Buffering when !_isLessonResuming:
                // One routine at a time: an older one would press play, or reload the video, in the middle of a question.
                StopRoutine(_resume);
                _resume = StartRoutine(ResumeWhenBuffering());
                break;
            case VideoPlayerState.Error:
                CannotPlay();
                break;
            case VideoPlayerState.MetaDataReady:
                _videoClipLength = _videoController?.GetFullVideoLengthInSeconds ?? 0;
                WQLogger.Log($"VideoManager: the video lasts {_videoClipLength} s");
                AddStopPoints();
                break;
        }
        if (!_isPlaying && state is VideoPlayerState.Playing or VideoPlayerState.Error)
        {
            if (_autoPlay)
                WQAnalytics.LogVideoBeginPlaying(_videoUrl, state == VideoPlayerState.Error);
            _isPlaying = true;
        }
    }

    /// <summary>Three presses of play, 5 s apart; then the video is opened again where it stalled.</summary>
    private IEnumerator ResumeWhenBuffering()
    {
        yield return Wait.Seconds(RetrySeconds);
        for (var attempt = 1; attempt <= TotalRetryCount; attempt++)
        {
            _videoController?.ResumeVideo();
            WQLogger.Log($"try to resume when buffing ,retry count {attempt}");
            yield return Wait.Seconds(RetrySeconds);
        }
        _bufferedSeconds = CurrentSeconds;
        LoadVideo();
        WQLogger.Log($"resume fail, reload video and seek at {_bufferedSeconds}");
        yield return Wait.Seconds(ReloadSeconds);
        _previousSeconds = null;
        _videoController?.ResumeVideo(_bufferedSeconds);
        _resume = null;
    }

    private void CheckLessonResume()
    {
        if (WqRuntimeDataManager.ShouldResumeVideo)
        {
            WqRuntimeDataManager.ShouldResumeVideo = false;
            _isLessonResuming = true;
            Jump(WqRuntimeDataManager.VideoResumeTime);
            PauseVideo(); // Held where it was left until the answer, not played on under the prompt into its question.
            LessonResumeHelper.ShowResumePopup(WqRuntimeDataManager.GetResumeName(), resume =>
            {
                WQLogger.Log($"VideoManager: the child chose to {(resume ? "go on" : "start again")}");
                _isLessonResuming = false;
                if (!resume)
                    Jump(0);
                _videoController?.ResumeVideo();
            });
        }
        else if (_isLessonResuming)
        {
            // The Playing that follows the seek: the video waits for the prompt's answer.
            Routine.Start(Delay.Steps(Wait.NextFrame, () =>
            {
                if (_isLessonResuming && Node.IsAlive())
                    PauseVideo();
            }));
        }
    }

    private void Jump(float seconds)
    {
        _previousSeconds = null;
        lastEnteredInteraction = null;
        _videoController?.SeekToPositionByTime(seconds);
    }

    private void AddStopPoints()
    {
        if (_video == null || _stopPointTag == null || _stopPointsParent == null || _videoClipLength <= 0)
            return;
        VideoStopMarks.Lay(_stopPoints, _stopPointTag, _stopPointsParent, _stopPointsBarWidth, _videoClipLength, _video.interactions);
    }

    /// <summary>Once a frame while a video is open: the time shown, the picture, and the interaction points reached.</summary>
    internal void OnUpdatedFrame(float current, float total)
    {
        CurrentSeconds = current;
        TotalSeconds = total;
        countTime += GameTime.RealDelta;
        if (countTime >= ProgressTextSeconds)
        {
            UpdateProgressText(current, total);
            countTime = 0;
        }
        if (qvavProUiVideoController is { IsVideoBarBeingDragged: true })
        {
            UpdateProgressText(current, total);
            _previousSeconds = null;
            return;
        }
        if (isInLoopVideo)
            return;
        if (current > PictureShownAfter && !_videoRendererEnable)
        {
            _backgroundController?.Refresh();
            ToggleVideoRendererEnable(true);
        }
        var previous = _previousSeconds;
        _previousSeconds = current;
        var position = VideoPosition.Tenths(current);
        if (position == _videoProgress || _video == null || _video.taskName == KaraokeTask || _isPlayingInteract || _isLessonResuming)
            return;
        _videoProgress = position;
        var index = VideoPosition.FindInteraction(_video.interactions, lastEnteredInteraction, previous, current, out var questionIndex);
        WQDataManager.Instance?.CurrentQuestionIndex = index < 0 ? 0 : questionIndex;
        if (index >= 0)
            EnterInteraction(index, _video.interactions[index], current, total);
    }

    private void EnterInteraction(int index, Interaction interaction, float current, float total)
    {
        var frameRate = _videoController?.GetCurrentVideoFrameRate ?? HLSData.DefaultFrameRate;
        WQLogger.Log($"VideoManager: interaction {index} at {current} of {total} ({VideoPosition.Tenths(current)}), {frameRate} frames a second");
        if (interaction.isLoopVideo)
            LoopVideo(interaction.StartTime, interaction.EndTime);
        else
        {
            PauseVideo();
            // The picture behind the questions is the video's own at the stop, however far the frame shown had fallen
            // behind the sound, or wherever a skip came from: a stop comes after its caption has gone, so no caption
            // stands behind the question's bubble.
            _videoController?.SeekToPositionByTime(interaction.StartTime);
        }
        qvavProUiVideoController?.Hide();
        _graphicRaycaster?.ReceivesRaycasts = false;
        RewardSystem.Instance.InitRewardBar();
        CurrentInteractionIndex = index;
        CurrentInteraction = interaction;
        lastEnteredInteraction = interaction;
        var resumeAt = interaction.isLoopVideo ? interaction.EndTime : interaction.StartTime + 1 / frameRate;
        StartInteraction(interaction, () =>
        {
            WQLogger.Log($"VideoManager: {frameRate} frames a second");
            InteractionFinishCallback(resumeAt);
        });
    }

    /// <summary>Loads the point's content behind the loading cover and runs it; content that never comes ends the task.</summary>
    public void StartInteraction(Interaction interaction, Action? onFinish)
    {
        _isPlayingInteract = true;
        QVLoadingPopup.ShowPopup(Node.Name);
        RemoteContentLoader.GetPrefab(interaction.Prefab, content =>
        {
            if (!Node.IsAlive())
            {
                content?.Destroy();
                return;
            }
            if (content?.Get<InteractionRunner>() is not { } runner)
            {
                WQLogger.LogError($"VideoManager: the interaction \"{interaction.Prefab}\" has no content to run.");
                content?.Destroy();
                QVLoadingPopup.ClosePopup(Node.Name);
                _isPlayingInteract = false;
                OnTaskCanceled?.Invoke();
                return;
            }
            // An interaction made of lesson modules has them made into its activities first, as a video scene's.
            if (runner.Node.Get<IModuleInjecter>() is { } injecter)
                injecter.Injecter(interaction.lessonModuleNameList, SetupVideoFinishCallback, () => StartInteractionRunner(runner, interaction, onFinish), fromTestScene: false, isVideoScene: true);
            else
                StartInteractionRunner(runner, interaction, onFinish);
        });
    }

    /// <summary>Runs a stop's content over the stopped picture, which covers the whole screen while it runs.</summary>
    public void StartInteractionRunner(InteractionRunner runner, Interaction interaction, Action? onFinish)
    {
        if (!interaction.isLoopVideo)
            CoverScreen(true);
        runner.Initialize(_utils, interaction);
        runner.StartInteraction(() =>
        {
            runner.Node.Destroy();
            RemoteContentLoader.ClearCache();
            Memory.Release();
            _utils?.BackgroundLoader?.ChangeBackgroundImmediately(LessonBackgroundType.Empty, Color.White, CustomBackground.DecoType.None, null).Forget();
            onFinish?.Invoke();
        });
        runner.Node.SetParent(Node);
        QVLoadingPopup.ClosePopup(Node.Name);
    }

    /// <summary>The video goes on from where the point lets it, inside the screen again, and its controls take taps again.</summary>
    public void InteractionFinishCallback(float resumePosition)
    {
        CoverScreen(false);
        WQLogger.Log($"VideoManager: the video goes on at {resumePosition}");
        RewardSystem.Instance.HideRewardBar();
        _previousSeconds = null;
        _videoController?.ResumeVideo(resumePosition);
        _graphicRaycaster?.ReceivesRaycasts = true;
        _isPlayingInteract = false;
        isInLoopVideo = false;
    }

    /// <summary>
    /// The stopped picture is the backdrop of a stop's exercise: on a screen of another shape it covers the screen,
    /// cut at its sides or its top and bottom, and the bars that frame the playing video step aside until it goes on.
    /// </summary>
    private void CoverScreen(bool cover)
    {
        _videoController?.MediaPlayer.AspectRatio = cover ? VideoAspectRatio.FitOutside : VideoAspectRatio.FitInside;
        if (cover)
            _backgroundController?.Hide();
        else if (_videoRendererEnable)
            _backgroundController?.Refresh();
    }

    private void Subscribe()
    {
        if (_videoController is not { } controller)
            return;
        Unsubscribe();
        controller.OnVideoPlayerStateChanged += OnStateChanged;
        controller.OnUpdatedFrame += OnUpdatedFrame;
        controller.OnVideoPlaybackFinished += OnPlaybackFinished;
        controller.OnVideoPlaybackSeekPosition += OnSeek;
        if (qvavProUiVideoController is WQVideoUIController controls)
            controls.CalculateRealSeekPosition = CalculateRealSeekPosition;
    }

    private void Unsubscribe()
    {
        if (_videoController is not { } controller)
            return;
        controller.OnVideoPlayerStateChanged -= OnStateChanged;
        controller.OnUpdatedFrame -= OnUpdatedFrame;
        controller.OnVideoPlaybackFinished -= OnPlaybackFinished;
        controller.OnVideoPlaybackSeekPosition -= OnSeek;
    }

    internal void OnSeek(float milliseconds)
    {
        lastEnteredInteraction = null;
        _previousSeconds = null;
        RewardSystem.Instance.ResetContinuousCorrect();
    }

    private void OnPlaybackFinished(string path)
    {
        if (_video?.taskName != KaraokeTask)
            GotoFinish();
        else
            videoFinishCallback?.Invoke(GotoFinish);
    }

    private void StartKaraokeActivity()
    {
        if (_video?.interactions is not [var first, ..])
            return;
        CurrentInteractionIndex = 0;
        CurrentInteraction = lastEnteredInteraction = first;
        StartInteraction(first, GotoFinish);
    }
}
