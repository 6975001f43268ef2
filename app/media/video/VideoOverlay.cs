/*
 * Holds the widgets and the hiding timer that the video controls share.
 * GetVideoComponentsReferences collects the widgets of a page, and Initialize then picks out the
 * named ones, hooks up the buttons, lets the subclass bind its controller in Connect and starts
 * hidden. From then on controller events reach ShowState, ShowTime and ShowDownloadProgress, and
 * LateTick hides the controls when they have been idle. Missing widgets are only warned about, so
 * their fields may be null and need a null check.
 */
using System.Globalization;

namespace QV.QVVideoPlayer;

/// <summary>What both kinds of video controls share: finding their widgets, fading them, and showing time, progress and errors.</summary>
public abstract class VideoOverlay : Component
{
    internal QVVideoButton[] videoButtons = [];
    internal QVVideoText[] videoTexts = [];
    internal QVVideoImage[] videoImages = [];
    /// <summary>
    /// Shown from Initialize until the video is Ready, apart from the controls proper.
    /// </summary>
    internal List<QVVideoFadeable> preLoadFadeables = [];
    internal List<QVVideoFadeable> videoFadeables = [];
    internal QVVideoBar? videoBar;
    /// <summary>
    /// If false, the owner has to call Initialize itself.
    /// </summary>
    internal bool initializeOnAwake;

    /// <summary>The controls stay for twice this many seconds after their last use; zero keeps them up.</summary>
    internal float timeToHideControlUI = 2;

    protected QVVideoButton? playButton;
    protected QVVideoButton? pauseButton;
    protected QVVideoFadeable? pauseButtonFadable;

    private QVVideoText? messageText;
    private QVVideoText? currentTimeText;
    private QVVideoText? durationTimeText;
    private QVVideoImage? errorImage;
    /// <summary>
    /// The last use plus timeToHideControlUI; LateTick adds the same delay once more.
    /// </summary>
    private float nextTimeToHideUI;

    public bool IsVisible { get; protected set; }
    public bool IsInitialized { get; private set; }
    public bool HavePlayButton => playButton != null;
    public bool AutoHideUI => timeToHideControlUI > 0;
    public bool IsVideoBarBeingDragged { get; protected set; }
    public abstract VideoPlayerState CurrentState { get; }

    /// <summary>
    /// Fractions are cut off and minutes run past 59: 125.7 gives "02:05" and 3725 gives "62:05".
    /// </summary>
    public static string GetTimeString(float time) => $"{(int)time / 60:00}:{(int)time % 60:00}";

    public virtual void Initialize()
    {
        if (IsInitialized)
            return;
        // Set before the work, so a repeated call cannot subscribe the buttons twice.
        IsInitialized = true;
        FindWidgets();
        foreach (var button in videoButtons)
            button.OnPress += OnPress;
        // Needs the widgets found above, and comes before Hide because a subclass's FadeUI uses
        // what Connect sets.
        Connect();
        Hide();
        FadePreLoadUI(fadeOut: false, immediate: false);
        nextTimeToHideUI = GameTime.Now;
    }

    /// <summary>Takes every video widget under a page's root.</summary>
    public virtual void GetVideoComponentsReferences(Node page)
    {
        // Inactive widgets are included. FindWidgets searches only these arrays, so they must be
        // filled before Initialize.
        videoButtons = [.. page.GetAllInChildren<QVVideoButton>(includeInactive: true)];
        videoTexts = [.. page.GetAllInChildren<QVVideoText>(includeInactive: true)];
        videoImages = [.. page.GetAllInChildren<QVVideoImage>(includeInactive: true)];
        videoBar = page.GetInChildren<QVVideoBar>(includeInactive: true);
        // Both lists are replaced here, so a fadeable passed to AddFadeable earlier would be lost
        // unless the page holds it.
        var fadeables = page.GetAllInChildren<QVVideoFadeable>(includeInactive: true).ToLookup(fadeable => fadeable.preLoading);
        (preLoadFadeables, videoFadeables) = ([.. fadeables[true]], [.. fadeables[false]]);
    }

    public void AddFadeable(QVVideoFadeable? fadeable)
    {
        if (fadeable != null)
            videoFadeables.Add(fadeable);
    }

    public void Hide() => FadeUI(fadeOut: true, immediate: true);

    public virtual void FadeUI(bool fadeOut, bool immediate = false)
    {
        foreach (var fadeable in videoFadeables)
            fadeable.Fade(fadeOut, immediate);
        // Changes at once, even if the fade itself takes time, so input is judged by the new
        // state.
        IsVisible = !fadeOut;
        if (!fadeOut)
            KeepUp();
    }

    public void FadePreLoadUI(bool fadeOut, bool immediate)
    {
        foreach (var fadeable in preLoadFadeables)
            fadeable.Fade(fadeOut, immediate);
    }

    public void SetMessage(string message)
    {
        if (messageText != null)
        {
            messageText.SetText(message);
            return;
        }
        Log.Info("The QVVideoText is not setup for handling the Video Player messages! \n"
            + $"The message that was supposed to be shown in the Video Player message container was: {message}");
    }

    protected override void WhenCreated()
    {
        if (initializeOnAwake)
            Initialize();
    }

    protected override void LateTick()
    {
        // With a delay of 2 and the last use at 10, KeepUp stores 12 and the controls fade once
        // the clock passes 14.
        if (AutoHideUI && IsVisible && !IsVideoBarBeingDragged && GameTime.Now > nextTimeToHideUI + timeToHideControlUI)
            FadeUI(fadeOut: true);
    }

    protected override void WhenDestroyed()
    {
        foreach (var button in videoButtons)
            button.OnPress -= OnPress;
    }

    /// <summary>Binds the bar and the controller, once the widgets are known.</summary>
    protected abstract void Connect();

    protected abstract void OnPress(VideoButtonType type);

    protected abstract void EnablePlayButton();

    protected void KeepUp() => nextTimeToHideUI = GameTime.Now + timeToHideControlUI;

    /// <summary>
    /// Acts on the controller's present state, not the announced one, which may differ by the time
    /// the event is handled.
    /// </summary>
    protected virtual void ShowState(VideoPlayerState announced)
    {
        switch (CurrentState)
        {
            case VideoPlayerState.Preparing:
                // Only the flag changes, with no fade, so LateTick has nothing to hide while the
                // video is prepared.
                IsVisible = false;
                break;
            case VideoPlayerState.Error:
                SetMessage("这段视频放不出来了。");
                errorImage?.Show(true);
                videoBar?.SetEnable(false);
                foreach (var button in videoButtons)
                    button.SetEnable(false);
                break;
            case VideoPlayerState.Ready:
                FadeUI(fadeOut: false);
                FadePreLoadUI(fadeOut: true, immediate: true);
                // Comes after the fade, so that the subclass settles which of play and pause
                // remains.
                EnablePlayButton();
                videoBar?.SetEnable(true);
                break;
            case VideoPlayerState.Cancelled or VideoPlayerState.Finished:
                FadeUI(fadeOut: true);
                break;
        }
    }

    protected void ShowPlaybackStarted(string path) => FadeUI(fadeOut: true);

    protected void ShowTime(float current, float duration)
    {
        // The bar waits while it is dragged, but the texts go on. At 30 of 120 seconds the share
        // is 0.25 and the texts read "00:30" and "02:00".
        if (!IsVideoBarBeingDragged)
            videoBar?.UpdateCurrentTime(current / duration);
        currentTimeText?.SetText(GetTimeString(current));
        durationTimeText?.SetText(GetTimeString(duration));
    }

    /// <summary>
    /// A progress of 0.456 is shown as 46%.
    /// </summary>
    protected void ShowDownloadProgress(float progress) =>
        SetMessage($"视频加载中 {(progress * 100).ToString("0", CultureInfo.InvariantCulture)}%");

    /// <summary>
    /// If several widgets have the same type, the last one in the array is used.
    /// </summary>
    private void FindWidgets()
    {
        (playButton, pauseButton) = (Button(VideoButtonType.Play, "play"), Button(VideoButtonType.Pause, "pause"));
        pauseButtonFadable = pauseButton?.Node.Get<QVVideoFadeable>();
        messageText = Text(VideoTextType.InfoMessage, "message");
        currentTimeText = Text(VideoTextType.CurrentTime, "current time");
        durationTimeText = Text(VideoTextType.VideoDuration, "duration time");
        errorImage = Expect(videoImages.LastOrDefault(image => image.videoImageType == VideoImageType.Error), "error image");
        // Hidden here until ShowState meets an Error.
        errorImage?.Show(false);
        Expect(videoBar, "video scroll bar")?.Initialize();

        QVVideoButton? Button(VideoButtonType type, string name) => Expect(
            videoButtons.LastOrDefault(button => button.Type == type), name + " button",
            " or if it's already setup, to have it inheriting from QVVideoButton");

        QVVideoText? Text(VideoTextType type, string name) => Expect(videoTexts.LastOrDefault(text => text.videoTextType == type), name + " text");

        // Hands the widget back even when it is null, so a missing one costs a warning and not an
        // exception.
        static T? Expect<T>(T? widget, string name, string advice = "")
        {
            if (widget == null)
                Log.Warning($"There is no {name} setup for the QVVideoPlayer. Make sure that this is intended{advice}.");
            return widget;
        }
    }
}
