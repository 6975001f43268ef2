/*
 * Shows the news tile and decides when it may appear, leaving the movement to
 * NewsPageAnimationManager. A show asked for before the icon's bytes are set only marks the tile
 * as waiting; the owner sets the pictures, then the texts, and asks again. Whether the tile is
 * shown and whether it is in the background are kept apart, so that it can leave the screen and
 * come back without losing its state. Taps are sent to analytics, and a tap on the tile goes on to
 * the owner through OnNewsPageEnter.
 */
using QV.Base.OrientationController;
using QV.MyCenter.Core.NewsPage.Analytics;

namespace QV.MyCenter.Core.NewsPage;

/// <summary>The news tile: a button with a picture, an optional badge with its own picture and title, and an optional bubble.</summary>
public sealed class NewsPageUI : Component
{
    public const string ResourceName = "NewsPageUI";
    public const float LandscapeCanvasScale = 1;
    public const float PortraitCanvasScale = .33f;

    private const string ClassName = nameof(NewsPageUI);

    internal Button _newsPageButton = null!;
    internal Image _newsPageButtonIconRawImage = null!;
    internal Node _sticker = null!;
    internal Image _promptIconRawImage = null!;
    internal Label _promptText = null!;
    internal Node _speechBubble = null!;
    internal Label _speechBubbleText = null!;
    internal Button _speechBubbleCloseButton = null!;

    private NewsPageAnimationManager _animationManager = null!;
    private byte[]? _iconBytes;
    private byte[]? _stickerBytes;
    private bool _isWaitingToShow;
    private bool _isShowing;
    private bool _isInBackground;

    public event Action? OnNewsPageEnter;

    public bool IsWaitingToShow => _isWaitingToShow;

    public bool IsShowing => _isShowing;

    public bool IsVisible => _isShowing && !_isInBackground;

    public bool HasNewsPageIcon => _iconBytes != null;

    public Button Tile => _newsPageButton;

    public void Initialize()
    {
        Node.Persist();
        _animationManager = Node.GetInChildren<NewsPageAnimationManager>(includeInactive: true)!;
        // Subscribed before the manager's Initialize, whose instant hide raises false and so
        // leaves both buttons without taps until the first show ends.
        _animationManager.OnToggleInteractable += ToggleInteractable;
        _animationManager.Initialize();
        _newsPageButton.Clicked.Add(OnNewsPageButtonTapped);
        _speechBubbleCloseButton.Clicked.Add(OnSpeechBubbleCloseButtonTapped);
        // Chosen once, from the orientation at this moment; no other method here sets it again.
        if (Node.GetInParent<CanvasScaler>() is { } scaler)
            scaler.MatchWidthOrHeight = QVBaseOrientationController.Instance.IsLandscape ? LandscapeCanvasScale : PortraitCanvasScale;
    }

    public void TryShowNewsPageUI(bool instantly)
    {
        if (_isShowing)
            return;
        if (!HasNewsPageIcon)
        {
            _isWaitingToShow = true;
            return;
        }

        (_isWaitingToShow, _isShowing) = (false, true);
        // In the background the tile is only marked as shown, and ReturnToForeground brings it up.
        if (!_isInBackground)
            _animationManager.Show(instantly);
    }

    public void TryHideNewsPageUI(bool instantly)
    {
        // Cleared even when the tile is not showing, or an icon that arrives later would still
        // bring it up.
        _isWaitingToShow = false;
        if (!_isShowing)
            return;
        _isShowing = false;
        _animationManager.Hide(instantly);
    }

    public void SetNewsPageButtonIcon(byte[]? bytes)
    {
        _iconBytes = bytes;
        Show(_newsPageButtonIconRawImage, bytes);
    }

    public void SetStickerIcon(byte[]? bytes)
    {
        _stickerBytes = bytes;
        Show(_promptIconRawImage, bytes);
    }

    /// <summary>
    /// A badge without its picture stays hidden until the picture comes. A record that enables a badge without a picture
    /// is reported where the pictures are fetched.
    /// </summary>
    public void SetUpSticker(bool enabled, string text)
    {
        // Reads the bytes stored by SetStickerIcon, so that call must come first; otherwise an
        // enabled badge is hidden although its picture is at hand.
        if (enabled && _stickerBytes == null)
        {
            QVMyCenterLogger.Info(ClassName, "NewsPage sticker is enabled on backend but no sticker icon is set");
            enabled = false;
        }

        _sticker.Active = enabled;
        // An empty title leaves the label's earlier text in place.
        if (text.Length > 0)
            _promptText.Text = text;
    }

    public void SetUpSpeechBubble(string text)
    {
        if (text.Length > 0)
            _speechBubbleText.Text = text;
        _speechBubble.Active = text.Length > 0;
    }

    public void SetUpUI(bool stickerEnabled, string stickerText, string bubbleText)
    {
        SetUpSticker(stickerEnabled, stickerText);
        SetUpSpeechBubble(bubbleText);
    }

    public void SendToBackground()
    {
        _isInBackground = true;
        // _isShowing is left true here, which is how ReturnToForeground knows to show the tile
        // again. A hide asked for meanwhile sets it to false, and the tile then stays away.
        if (_isShowing)
            _animationManager.Hide(instantly: true);
    }

    public void ReturnToForeground()
    {
        _isInBackground = false;
        if (_isShowing)
            _animationManager.Show(instantly: true);
    }

    /// <summary>
    /// Drives the animation alone: _isShowing, and with it IsVisible, stay as they were.
    /// </summary>
    public void ToggleNewsPageUI(bool enable, bool instantly) => _animationManager.ToggleNewsPageUI(enable, instantly);

    private static void Show(Image image, byte[]? bytes)
    {
        // Null bytes and bytes that do not decode end alike: no sprite, and the image's node
        // switched off.
        var texture = bytes == null ? null : Texture.TryDecode(bytes);
        image.Sprite = texture == null ? null : Sprite.FromTexture(texture);
        image.Node.Active = texture != null;
    }

    private void ToggleInteractable(bool interactable)
    {
        _newsPageButton.Interactable = interactable;
        _speechBubbleCloseButton.Interactable = interactable;
    }

    private void OnNewsPageButtonTapped()
    {
        NewsPageAnalytics.SendEnter();
        OnNewsPageEnter?.Invoke();
    }

    private void OnSpeechBubbleCloseButtonTapped()
    {
        NewsPageAnalytics.SendPopupClosed();
        _speechBubble.Active = false;
    }
}
