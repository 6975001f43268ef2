namespace QV.QVVideoPlayer;

public enum VideoPlayerState { None = -1, Preparing, Error, Ready, Playing, Paused, Cancelled, Finished, MetaDataReady, Buffering }

public enum VideoButtonType { Unassigned, Play, Rewind, Pause, Forward, Cancel, VideoArea }

public enum VideoPlayType { Local, Streaming, PreDownload }

/// <summary>What an overlay needs of a video controller.</summary>
public interface IQVVideoController
{
    VideoPlayerState State { get; }

    Action<VideoPlayerState>? OnVideoPlayerStateChanged { get; set; }

    /// <summary>Carries the target in milliseconds.</summary>
    Action<float>? OnVideoPlaybackSeekPosition { get; set; }

    Action<string>? OnVideoPlaybackStarted { get; set; }

    /// <summary>Carries the time and the length in seconds.</summary>
    Action<float, float>? OnUpdatedFrame { get; set; }

    Action<float>? OnPredownloadProgress { get; set; }

    Action<List<string>>? OnVideoQualitiesChanged { get; set; }

    void OpenVideo(string videoPath, bool autoPlay);

    void OpenVideoFromStreamingAssetsFolder(string videoPath, bool autoPlay);

    void StartVideo();

    void SetUIController(IQVVideoUIController overlay);

    float GetCurrentVideoAspect();

    float GetBufferingProgress();

    /// <param name="newValue">A share of the length, from 0 to 1.</param>
    void OnSeekToPosition(float newValue);

    void OnPressedUIButton(VideoButtonType videoButtonType);

    void OnQualitySelected(string quality);
}

public interface IQVVideoUIController
{
    bool HavePlayButton { get; }
}
