/*
 * Drives the controls of the simple player by listening to a QVVideoController.
 * GetVideoComponentsReferences has to find the widgets and the controller before Initialize, which
 * calls Connect to subscribe to the controller's events. Presses and drags go to the controller,
 * and its state changes come back through ShowState. Play and pause are swapped by enabling one
 * button and disabling the other.
 */
namespace QV.QVVideoPlayer;

/// <summary>The picture and controls of the simple player. A tap on the picture shows or hides the controls.</summary>
public class QVVideoUIController : VideoOverlay
{
    public QVVideoController VideoPlayerController = null!;

    /// <summary>Carries a raw image and an aspect fitter.</summary>
    internal NodeRect videoTransform = null!;
    /// <summary>
    /// Makes ShowState blank the pause button at once when playback begins, instead of leaving it
    /// to fade with the rest.
    /// </summary>
    internal bool hidePauseButtonWhenPressingPlayButton;

    public override VideoPlayerState CurrentState => VideoPlayerController.State;

    /// <summary>
    /// The page must hold a QVVideoController, because CurrentState and Connect use it without a
    /// null check.
    /// </summary>
    public override void GetVideoComponentsReferences(Node page)
    {
        base.GetVideoComponentsReferences(page);
        VideoPlayerController = page.GetInChildren<QVVideoController>(includeInactive: true)!;
    }

    public void SetupVideoTransformForPlaying(Texture videoTexture)
    {
        var image = videoTransform.Node.Require<RawImage>();
        (image.Color, image.Texture) = (Color.White, videoTexture);
        videoTransform.Size = videoTexture.Size;
        videoTransform.Node.Require<AspectFitter>().AspectRatio = VideoPlayerController.GetCurrentVideoAspect();
    }

    /// <summary>
    /// A drag on hidden controls is ignored; otherwise it renews the hiding deadline and seeks at
    /// once.
    /// </summary>
    public void OnDragScrollbar(float newValue)
    {
        if (!IsVisible)
            return;
        KeepUp();
        VideoPlayerController.OnSeekToPosition(newValue);
    }

    protected override void Connect()
    {
        // The widgets and the bar stay disabled until ShowState sees Ready.
        EnableWidgets(false);
        videoBar?.SetEnable(false);
        (videoBar as QVVideoScrollBar)?.OnDrag += OnDragScrollbar;
        VideoPlayerController.OnVideoPlayerStateChanged += ShowState;
        VideoPlayerController.OnVideoPlaybackStarted += ShowPlaybackStarted;
        VideoPlayerController.OnUpdatedFrame += ShowTime;
        VideoPlayerController.OnPredownloadProgress += ShowDownloadProgress;
        VideoPlayerController.SetUIController(this);
    }

    /// <summary>
    /// Buttons renew the deadline and reach the controller, while a tap on the picture only toggles
    /// the controls and does nothing in states such as Preparing or Error.
    /// </summary>
    protected override void OnPress(VideoButtonType type)
    {
        if (type != VideoButtonType.VideoArea)
        {
            KeepUp();
            VideoPlayerController.OnPressedUIButton(type);
        }
        else if (CurrentState is VideoPlayerState.Ready or VideoPlayerState.Playing or VideoPlayerState.Paused)
        {
            FadeUI(fadeOut: IsVisible);
        }
    }

    protected override void ShowState(VideoPlayerState announced)
    {
        // Has to come before the base call, which ends in EnablePlayButton: enabling all buttons
        // afterwards would bring the pause button back beside play.
        if (CurrentState == VideoPlayerState.Ready)
            EnableWidgets(true);
        base.ShowState(announced);
        switch (CurrentState)
        {
            // Without a texture the picture is left as it is.
            case VideoPlayerState.Ready when VideoPlayerController.VideoTexture is { } picture:
                SetupVideoTransformForPlaying(picture);
                break;
            case VideoPlayerState.Playing:
                // Marks the controls as shown without renewing the deadline, so with AutoHideUI on
                // LateTick fades them once the earlier deadline has passed.
                IsVisible = true;
                if (hidePauseButtonWhenPressingPlayButton)
                    pauseButtonFadable?.Fade(fadeOut: true, immediate: true);
                EnablePauseButton();
                break;
            case VideoPlayerState.Paused:
                EnablePlayButton();
                break;
        }
    }

    protected override void EnablePlayButton()
    {
        pauseButton?.SetEnable(false);
        playButton?.SetEnable(true);
    }

    private void EnablePauseButton()
    {
        playButton?.SetEnable(false);
        pauseButton?.SetEnable(true);
    }

    /// <summary>The message is left alone: it is while the video loads that it has something to say.</summary>
    private void EnableWidgets(bool enable)
    {
        // With automatic hiding off the widgets are not touched here, neither disabled in Connect
        // nor enabled on Ready.
        if (!AutoHideUI)
            return;
        foreach (var button in videoButtons)
            button.SetEnable(enable);
        foreach (var text in videoTexts.Where(text => text.videoTextType != VideoTextType.InfoMessage))
            text.SetEnable(enable);
    }
}
