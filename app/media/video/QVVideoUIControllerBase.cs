/*
 * Connects the fading controls to any IQVVideoController, adding quality choice, a draggable bar
 * and buffering display to the shared overlay. Connect subscribes to the bar, the selector and the
 * controller, and WhenDestroyed undoes this. Controller events arrive in ShowState and the other
 * Show methods, while presses and drags go back as button types and seek positions. Play and pause
 * share one place, and switchButtonFadable remembers which of them FadeUI may show. The classes at
 * the end fix the controller type and add the course page's back arrow and seek correction.
 */
namespace QV.QVVideoPlayer;

/// <summary>The controls over a playing video. A tap on the picture brings them up, and they fade by themselves.</summary>
public abstract class QVVideoUIControllerBase<T> : VideoOverlay, IQVVideoUIController where T : IQVVideoController
{
    public T VideoPlayerController = default!;

    /// <summary>The canvas's order while the controls are shown, and <see cref="frontLayerOrder"/> while they are hidden.</summary>
    internal int backLayerOrder = -1;
    internal int frontLayerOrder;
    internal QVVideoQualitySelector? qualitySelector;
    internal Node? bufferingLoading;
    internal Slider? bufferingSlider;
    internal Canvas? _canvas;

    private QVVideoFadeable? playButtonFadable;

    /// <summary>Whichever of play and pause has its turn.</summary>
    private QVVideoFadeable? switchButtonFadable;

    /// <summary>
    /// Read from the controller on each use, so the overlay keeps no state of its own that could
    /// fall behind.
    /// </summary>
    public override VideoPlayerState CurrentState => VideoPlayerController.State;

    public override void GetVideoComponentsReferences(Node page)
    {
        base.GetVideoComponentsReferences(page);
        qualitySelector = page.GetInChildren<QVVideoQualitySelector>(includeInactive: true);
    }

    /// <summary>
    /// The base call may fade play and pause together, as both can be among the video fadeables.
    /// The one whose turn it is not is therefore blanked right after it, and the other then follows
    /// the requested fade.
    /// </summary>
    public override void FadeUI(bool fadeOut, bool immediate = false)
    {
        (_canvas ??= Node.Get<Canvas>())?.SortingOrder = fadeOut ? frontLayerOrder : backLayerOrder;
        base.FadeUI(fadeOut, immediate);
        (switchButtonFadable == playButtonFadable ? pauseButtonFadable : playButtonFadable)?.Fade(fadeOut: true, immediate: true);
        switchButtonFadable?.Fade(fadeOut, immediate);
    }

    public virtual void OnScrollbarDragStart(float newValue) => OnScrollbarDrag(newValue);

    /// <summary>
    /// Each step of a drag seeks. The raised flag keeps LateTick from hiding the controls and
    /// ShowTime from moving the bar under the finger.
    /// </summary>
    public virtual void OnScrollbarDrag(float newValue)
    {
        OnScrollBarUsed(newValue);
        IsVideoBarBeingDragged = true;
    }

    public virtual void OnScrollbarDragEnd(float newValue)
    {
        OnScrollBarUsed(newValue);
        // Lowered only after the last seek, so that a time update raised during that seek still
        // leaves the bar alone.
        IsVideoBarBeingDragged = false;
    }

    /// <summary>
    /// Seeks only while the controls are shown, and counts as a use that postpones hiding.
    /// </summary>
    public virtual void OnScrollBarUsed(float newValue)
    {
        if (!IsVisible)
            return;
        KeepUp();
        VideoPlayerController.OnSeekToPosition(newValue);
    }

    /// <summary>
    /// Runs after FindWidgets, which supplies pauseButtonFadable, and before the first Hide, which
    /// needs both fadeables. Pause has the first turn until Ready hands it to play.
    /// </summary>
    protected override void Connect()
    {
        (playButtonFadable, switchButtonFadable) = (playButton?.Node.Get<QVVideoFadeable>(), pauseButtonFadable);
        if (videoBar is QVVideoDraggableBar bar)
        {
            bar.OnDragStart += OnScrollbarDragStart;
            bar.OnDrag += OnScrollbarDrag;
            bar.OnDragEnd += OnScrollbarDragEnd;
        }
        qualitySelector?.Initialize();
        qualitySelector?.OnQualitySelected += VideoPlayerController.OnQualitySelected;

        VideoPlayerController.OnVideoPlayerStateChanged += ShowState;
        VideoPlayerController.OnVideoPlaybackStarted += ShowPlaybackStarted;
        VideoPlayerController.OnUpdatedFrame += ShowTime;
        VideoPlayerController.OnPredownloadProgress += ShowDownloadProgress;
        VideoPlayerController.OnVideoQualitiesChanged += ShowQualities;
        VideoPlayerController.SetUIController(this);
    }

    /// <summary>
    /// The controller is asked only if there is a slider, since a null-conditional assignment skips
    /// its right side.
    /// </summary>
    protected override void FixedTick() => bufferingSlider?.Value = VideoPlayerController.GetBufferingProgress();

    /// <summary>
    /// Mirrors Connect: a handler added there must be removed here too, or the controller would go
    /// on calling a destroyed overlay.
    /// </summary>
    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        if (videoBar is QVVideoDraggableBar bar)
        {
            bar.OnDragStart -= OnScrollbarDragStart;
            bar.OnDrag -= OnScrollbarDrag;
            bar.OnDragEnd -= OnScrollbarDragEnd;
        }
        qualitySelector?.OnQualitySelected -= VideoPlayerController.OnQualitySelected;

        VideoPlayerController.OnVideoPlayerStateChanged -= ShowState;
        VideoPlayerController.OnVideoPlaybackStarted -= ShowPlaybackStarted;
        VideoPlayerController.OnUpdatedFrame -= ShowTime;
        VideoPlayerController.OnPredownloadProgress -= ShowDownloadProgress;
        VideoPlayerController.OnVideoQualitiesChanged -= ShowQualities;
    }

    protected override void OnPress(VideoButtonType type)
    {
        // Shows the controls first, so the same tap passes the check below and also reaches the
        // controller. Any other button pressed while they are hidden is dropped.
        if (type == VideoButtonType.VideoArea && CurrentState is VideoPlayerState.Playing or VideoPlayerState.Paused or VideoPlayerState.Finished)
            FadeUI(fadeOut: false);
        if (!IsVisible)
            return;
        KeepUp();
        VideoPlayerController.OnPressedUIButton(type);
    }

    protected override void ShowState(VideoPlayerState announced)
    {
        base.ShowState(announced);
        if (CurrentState is VideoPlayerState.Playing or VideoPlayerState.Paused)
        {
            // Picks the button before the fade, so switchButtonFadable is already right when the
            // next tap brings the controls up.
            if (CurrentState == VideoPlayerState.Playing)
                EnablePauseButton();
            else
                EnablePlayButton();
            // Pausing hides the controls just as playing does; a tap shows them again.
            FadeUI(fadeOut: true);
        }
        // Follows the announced state, unlike the rest, so any announcement other than Buffering
        // hides the indicator.
        bufferingLoading?.SetActive(announced == VideoPlayerState.Buffering);
    }

    protected override void EnablePlayButton() => Turn(from: pauseButtonFadable, to: playButtonFadable);

    private void EnablePauseButton() => Turn(from: playButtonFadable, to: pauseButtonFadable);

    /// <summary>
    /// The turn passes even to a missing button. Without a play fadeable both fields are null after
    /// EnablePlayButton, so FadeUI takes them as equal and blanks pause.
    /// </summary>
    private void Turn(QVVideoFadeable? from, QVVideoFadeable? to)
    {
        from?.Fade(fadeOut: true, immediate: false);
        to?.Node.MoveToLast();
        to?.Fade(fadeOut: false, immediate: false);
        switchButtonFadable = to;
    }

    private void ShowQualities(List<string> qualities) => qualitySelector?.SetQualityOptions(qualities);
}

public class QVAVProUIVideoController : QVVideoUIControllerBase<QVAVProVideoController>
{
    public void GetVideoReferences(Node page) => GetVideoComponentsReferences(page);
}

/// <summary>The controls of a course's video page.</summary>
public class WQVideoUIController : QVAVProUIVideoController
{
    /// <summary>Set by an interactive lesson, to move a seek out of the stretches that it loops.</summary>
    public Func<float, float>? CalculateRealSeekPosition { get; set; }

    /// <summary>
    /// The selector is activated on every call, even when the base has already been initialized and
    /// returns early.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        qualitySelector?.Node.SetActive(true);
    }

    /// <summary>
    /// Raised by the back arrow of the shown controls. A course page that listens leaves the video, as the back key does;
    /// without a listener the arrow only stops the video.
    /// </summary>
    public event Action? BackPressed;

    /// <summary>
    /// Only the release is corrected; steps during the drag seek to the raw position. If the
    /// function turns 0.4 into 0.6, the final seek goes to 0.6.
    /// </summary>
    public override void OnScrollbarDragEnd(float newValue) => base.OnScrollbarDragEnd(CalculateRealSeekPosition?.Invoke(newValue) ?? newValue);

    protected override void OnPress(VideoButtonType type)
    {
        // With a listener the press ends here and never reaches the controller. While the controls
        // are hidden it goes to the base, which ignores it.
        if (type == VideoButtonType.Cancel && IsVisible && BackPressed is { } leave)
        {
            leave();
            return;
        }
        base.OnPress(type);
    }
}
