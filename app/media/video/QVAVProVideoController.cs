/*
 * Drives a MediaPlayer for plain files and HLS streams and translates its events into
 * VideoPlayerState changes. The open methods meet in Open, which first drops the playlist request
 * and the quality switch of the former video. For HLS the playlist is read beside the playback,
 * only to offer qualities; OnQualitySelected then reopens the stream at the chosen one. Quality
 * switches and loops run as routines over later frames. Callers give seconds or a share of the
 * length, Seek takes milliseconds, and the player takes seconds.
 */
using QV.QVVideoPlayer.Utils;
using QV.WebRequest;
using QVCommon;

namespace QV.QVVideoPlayer;

/// <summary>Plays the app's videos: files and adaptive streams, with a choice of quality and loops over a stretch.</summary>
public class QVAVProVideoController : Component, IQVVideoController
{
    private const float StepMilliseconds = 10000;

    internal MediaPlayer _mediaPlayer = null!;
    internal MediaDisplay? _display;

    /// <summary>
    /// Held so that a new video, or the end of this component, can cut off an answer that is still
    /// due.
    /// </summary>
    private QVWebRequest? _hlsDataRequest;
    private Routine? _qualitySwitch;
    private Routine? _subLoop;

    /// <summary>Where a quality switch that is still loading will take up again.</summary>
    private double _switchPosition;

    public VideoPlayerState State { get; private set; } = VideoPlayerState.None;
    public Action<VideoPlayerState>? OnVideoPlayerStateChanged { get; set; }
    public Action<float>? OnVideoPlaybackSeekPosition { get; set; }
    public Action<string>? OnVideoPlaybackStarted { get; set; }
    public Action<string>? OnVideoPlaybackFinished { get; set; }
    public Action<float, float>? OnUpdatedFrame { get; set; }
    public Action<float>? OnPredownloadProgress { get; set; }
    public Action<List<string>>? OnVideoQualitiesChanged { get; set; }

    public MediaPlayer MediaPlayer => _mediaPlayer;
    public MediaDisplay? Display => _display;

    /// <summary>The last playlist that could be read.</summary>
    public HLSData? HLSData { get; private set; }

    public float GetFullVideoLengthInSeconds => (float)_mediaPlayer.Duration;
    public float GetCurrentVideoTimeInSeconds => (float)_mediaPlayer.Position;
    /// <summary>
    /// The player's own figure wins, then the playlist's, then the fixed default, so there is a
    /// rate even before the video has loaded.
    /// </summary>
    public float GetCurrentVideoFrameRate => _mediaPlayer.Info?.FrameRate ?? HLSData?.FrameRate ?? HLSData.DefaultFrameRate;
    public bool IsPlayingSubLoop => _subLoop is { IsDone: false };

    public void OpenVideo(string videoPath, bool autoPlay) => Open(videoPath, autoPlay, MediaFormat.Automatic);

    public void OpenVideoFromStreamingAssetsFolder(string videoPath, bool autoPlay) =>
        OpenVideo(Path.Combine(OpenData.ProjectFolder, "content", videoPath), autoPlay);

    public void OpenVideoHLS(string videoPath, bool autoPlay)
    {
        // Must come before the new request, since Open cancels the one it finds. The player
        // doesn't wait for the playlist.
        Open(videoPath, autoPlay, MediaFormat.Hls);
        // A playlist on disk is read on the spot, so the qualities are announced before this
        // method returns; one from the web is announced when its answer arrives.
        if (File.Exists(videoPath))
        {
            ReadPlaylist(videoPath, File.ReadAllText(videoPath));
            return;
        }
        _hlsDataRequest = new(new QVWebRequest.GetRequestConfiguration(videoPath));
        _hlsDataRequest.OnRequestDone += ReadPlaylist;
        _hlsDataRequest.StartRequest();
    }

    public void StartVideo()
    {
        // The path is opened afresh, by way of Open, so a pending playlist request or quality
        // switch ends here too.
        if (_mediaPlayer.Path != "")
            OpenVideo(_mediaPlayer.Path, true);
        _mediaPlayer.Play();
    }

    /// <summary>This controller needs nothing of its overlay.</summary>
    public void SetUIController(IQVVideoUIController overlay)
    {
    }

    /// <summary>
    /// Width over height, so 1920 by 1080 gives about 1.78. Until the video's data is known the
    /// answer is 1, a square.
    /// </summary>
    public float GetCurrentVideoAspect() => _mediaPlayer.Info is { } video ? (float)video.Width / video.Height : 1;

    public float GetBufferingProgress() => _mediaPlayer.OrNull()?.BufferingProgress ?? 0;

    public void PauseVideo() => _mediaPlayer.OrNull()?.Pause();

    /// <param name="resumePosition">In seconds; below zero, the video goes on from where it is.</param>
    public void ResumeVideo(float resumePosition = -1)
    {
        // A loop left running would pull the video back to its own start. The Play button comes
        // through here too, so pressing it ends a loop.
        StopLoopVideo();
        if (resumePosition >= 0)
            _mediaPlayer.OrNull()?.Seek(resumePosition);
        _mediaPlayer.OrNull()?.Play();
    }

    public void StopVideo() => _mediaPlayer.Close();

    public void RewindVideo() => _mediaPlayer.OrNull()?.Seek(0);

    public void BackwardVideo() => Step(-StepMilliseconds);

    public void ForwardVideo() => Step(StepMilliseconds);

    /// <summary>
    /// With an 80 second video, 0.25 becomes 20 seconds, then 20000 milliseconds for the listeners,
    /// and 20 seconds again for the player.
    /// </summary>
    public void OnSeekToPosition(float newValue) => SeekToPositionByTime(GetFullVideoLengthInSeconds * newValue);

    public void SeekToPositionByTime(float newValue) => Seek(newValue * 1000);

    /// <param name="status">True mutes.</param>
    public void ToggleSound(bool status) => _mediaPlayer.Speaker.Mute = status;

    /// <summary>Goes back to the start of a stretch whenever its end is reached. Both are in seconds.</summary>
    public void StartLoopVideo(float startPosition, float endPosition)
    {
        // Two loops at once would each seek to their own start, so the old one goes first.
        StopLoopVideo();
        _subLoop = StartRoutine(Loop(startPosition, endPosition));
    }

    public void StopLoopVideo() => StopRoutine(_subLoop);

    /// <summary>
    /// State is set at once, without waiting for the player. Cancel only pauses the video and
    /// differs from Pause in the state it reports; the video stays open. Unassigned and VideoArea
    /// do nothing.
    /// </summary>
    public void OnPressedUIButton(VideoButtonType videoButtonType)
    {
        switch (videoButtonType)
        {
            case VideoButtonType.Play:
                ResumeVideo();
                SetVideoPlayerState(VideoPlayerState.Playing);
                break;
            case VideoButtonType.Pause or VideoButtonType.Cancel:
                PauseVideo();
                SetVideoPlayerState(videoButtonType == VideoButtonType.Pause ? VideoPlayerState.Paused : VideoPlayerState.Cancelled);
                break;
            case VideoButtonType.Rewind:
                BackwardVideo();
                break;
            case VideoButtonType.Forward:
                ForwardVideo();
                break;
        }
    }

    public void OnQualitySelected(string quality)
    {
        if (HLSData == null)
            return;
        // While a switch is loading, the player's position belongs to the new stream and not to
        // what the viewer last saw. So a second choice keeps the first one's position: pick two
        // qualities in quick succession at 42 seconds, and the video still goes on from 42.
        if (_qualitySwitch is not { IsDone: false })
            _switchPosition = _mediaPlayer.Position;
        StopRoutine(_qualitySwitch);
        _qualitySwitch = StartRoutine(SwitchTo(HLSData.GetUrlForResolution(quality)));
    }

    public void SetVideoPlayerState(VideoPlayerState newState)
    {
        // Listeners hear only real changes, which lets a button and the player's own event both
        // report Playing without a double call.
        if (newState == State)
            return;
        State = newState;
        OnVideoPlayerStateChanged?.Invoke(newState);
    }

    protected override void WhenCreated() => _mediaPlayer.Happened += HandleMediaEvent;

    protected override void FixedTick()
    {
        // False for a missing player as well as for a length of 0, so listeners don't get a zero
        // length to divide by.
        if (_mediaPlayer.OrNull()?.Duration > 0)
            OnUpdatedFrame?.Invoke(GetCurrentVideoTimeInSeconds, GetFullVideoLengthInSeconds);
    }

    protected override void WhenPaused(bool paused)
    {
        // Coming back from the pause doesn't resume the video; that is left to the user or the
        // caller.
        if (paused)
            OnPressedUIButton(VideoButtonType.Pause);
    }

    protected override void WhenDestroyed()
    {
        _mediaPlayer.Happened -= HandleMediaEvent;
        // Otherwise a late answer would call into a destroyed component.
        CancelPlaylistRequest();
    }

    private void Open(string videoPath, bool autoPlay, MediaFormat format)
    {
        // A late playlist would replace HLSData and offer the former video's qualities for this
        // one.
        CancelPlaylistRequest();
        // A switch still waiting would seek the new video to the old one's position.
        StopRoutine(_qualitySwitch);
        _mediaPlayer.Format = format;
        _mediaPlayer.Open(videoPath, autoPlay);
        if (autoPlay)
            QVVideoPlayerAnalytics.LogVideoStartLoading(videoPath, format == MediaFormat.Hls);
    }

    private void Step(float milliseconds)
    {
        if (_mediaPlayer.IsAlive())
            Seek(GetCurrentVideoTimeInSeconds * 1000 + milliseconds);
    }

    private void Seek(float milliseconds)
    {
        // Listeners get the target before the player moves, and in milliseconds: a step back from
        // 65 seconds reports 55000.
        OnVideoPlaybackSeekPosition?.Invoke(milliseconds);
        _mediaPlayer.Seek(milliseconds / 1000.0);
    }

    private void HandleMediaEvent(MediaEvent happened)
    {
        QVLogger.Log(nameof(QVAVProVideoController), $"Handle Media Player State Event {happened}");
        // Read before any callback, since a listener may open another video and the log must name
        // the one this event was about.
        var path = _mediaPlayer.Path;
        switch (happened)
        {
            case MediaEvent.MetaDataReady:
                // Metadata also arrives in the middle of a video, when a quality switch opens
                // another stream. Listeners then see MetaDataReady followed by the former state,
                // so an overlay doesn't lose track of playing or paused.
                var former = State;
                SetVideoPlayerState(VideoPlayerState.MetaDataReady);
                if (former is VideoPlayerState.Playing or VideoPlayerState.Paused or VideoPlayerState.Buffering)
                    SetVideoPlayerState(former);
                break;
            case MediaEvent.ReadyToPlay:
                SetVideoPlayerState(VideoPlayerState.Ready);
                break;
            case MediaEvent.Started:
                // Makes sure that listeners see Ready before Playing, even if the player reports
                // no readiness of its own.
                if (State == VideoPlayerState.Preparing)
                    SetVideoPlayerState(VideoPlayerState.Ready);
                OnVideoPlaybackStarted?.Invoke(path);
                SetVideoPlayerState(VideoPlayerState.Playing);
                QVVideoPlayerAnalytics.LogVideoFinishedLoading(path, 0);
                break;
            case MediaEvent.FinishedPlaying:
                OnVideoPlaybackFinished?.Invoke(path);
                SetVideoPlayerState(VideoPlayerState.Finished);
                break;
            case MediaEvent.Closing:
                SetVideoPlayerState(VideoPlayerState.Cancelled);
                break;
            case MediaEvent.Error:
                SetVideoPlayerState(VideoPlayerState.Error);
                QVVideoPlayerAnalytics.LogVideoFinishedLoading(path, -1);
                break;
            case MediaEvent.Stalled:
                SetVideoPlayerState(VideoPlayerState.Buffering);
                break;
            case MediaEvent.Unstalled:
                _mediaPlayer.Play();
                SetVideoPlayerState(VideoPlayerState.Playing);
                break;
        }
    }

    private void ReadPlaylist(QVWebRequestResponseData response) => ReadPlaylist(response.RequestUrl, response.TextData);

    private void ReadPlaylist(string url, string text)
    {
        try
        {
            // If parsing throws, the assignment doesn't happen: the last good playlist stays and
            // no qualities are announced.
            HLSData = HLSFileParser.ParseHLSIndex(url, text);
        }
        catch (ArgumentException)
        {
            QVVideoPlayerLogger.LogError("Failed to parse HLS data. Raw : " + text);
            return;
        }
        OnVideoQualitiesChanged?.Invoke(HLSData.GetSupportedResolutions());
    }

    private void CancelPlaylistRequest()
    {
        // Unsubscribed before the stop, so that stopping can't itself set off ReadPlaylist.
        _hlsDataRequest?.OnRequestDone -= ReadPlaylist;
        _hlsDataRequest?.StopRequest();
        _hlsDataRequest = null;
    }

    private IEnumerator SwitchTo(string url)
    {
        // The player starts a new texture for each video, so the old one stays as it is: a still of this moment.
        if (_mediaPlayer.Texture is { } still)
            _display?.DefaultTexture = still;
        // Calls the player directly, because Open would stop the very routine that is running here
        // and log the switch as a newly started video.
        _mediaPlayer.Open(url, autoPlay: true);
        // Relies on the player having no Info until the new stream's data is there; a seek before
        // that could be lost.
        while (_mediaPlayer.Info == null)
            yield return null;
        _mediaPlayer.Seek(_switchPosition);
    }

    private IEnumerator Loop(float startPosition, float endPosition)
    {
        while (_mediaPlayer.IsAlive())
        {
            // Checked once a frame, so the end may be overrun slightly: in a loop from 12 to 15,
            // the first frame at or past 15 goes back to 12. It runs until it is stopped or the
            // player is gone.
            if (GetCurrentVideoTimeInSeconds >= endPosition)
                _mediaPlayer.Seek(startPosition);
            yield return null;
        }
    }
}
