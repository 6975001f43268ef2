/*
 * Fills a popup template from a configuration, shows it and reports the answer as a button id.
 * WhenCreated must run first, since it wires the buttons, measures the template's text insets and
 * hides the node; SetupPopupAndShow then fills and reveals it. Taps, links and Escape leave
 * through two events, which QVGenericPopupManager turns into the caller's callbacks. The view does
 * not close itself on an answer: the manager calls Dispose, and builds a new view for the next
 * popup.
 */
using QV.Base.OrientationController;

namespace QV.Base;

/// <summary>The view of a generic popup. It stays hidden until it is filled.</summary>
public sealed class QVGenericPopupUI : Component
{
    public const int CloseButtonId = 0;
    public const int LeftButtonId = 1;
    public const int RightButtonId = 2;

    /// <summary>
    /// Leans the canvas scaling towards the screen's width in portrait; landscape uses 1, which
    /// follows the height alone.
    /// </summary>
    private const float PortraitCanvasScalerMatch = 0.25f;

    private static readonly Vector2 RectBottomCenterAnchor = new(0.5f, 0);

    internal Node _headerIconArea = null!;
    internal Graphic _background = null!;
    internal Label? _titleText;
    internal UIClickableText _messageText = null!;
    internal Label _leftButtonText = null!;
    internal Label _rightButtonText = null!;
    internal Label _watermarkText = null!;
    internal Button _leftButton = null!;
    internal Button _rightButton = null!;
    internal Image? _leftButtonPicture;
    internal Image? _rightButtonPicture;
    internal Button? _closeButton;

    /// <summary>A hidden hand, hung under the button that the configuration's <c>LeadsTo</c> names as the popup shows.</summary>
    internal Node? _hand;
    internal Color _defaultBackgroundColor;
    internal Color _transparentBackgroundColor;
    internal List<HeaderIconConfig> _headerIcons = [];

    /// <summary>
    /// If Escape closes one popup in frame 100 and the next is shown during that same call, the
    /// next stores 100 here and ignores that key release. It answers Escape from frame 101 on.
    /// </summary>
    private int _shownFrame;
    private OnceSeen _seen = null!;
    private bool _agreesOnceSeen;
    /// <summary>
    /// Both insets are read from the template before ShowPicture first changes the labels, because
    /// the measured offset is overwritten when a button has no picture.
    /// </summary>
    private float _leftPictureInset;
    private float _rightPictureInset;
    private Button? _ledButton;

    /// <summary>Where a waiting child's hand points: the led button, while the popup shows.</summary>
    public Vector3? HandPoint => _ledButton != null && Node.ActiveInHierarchy ? _ledButton.Node.Position : null;

    public event Action<int>? OnPopupButtonTapped;
    public event Action<string>? OnHrefTextTapped;

    public void SetupPopupAndShow(QVGenericPopupBaseConfiguration configuration)
    {
        // The orientation event reports later changes only, so the first match is made here.
        MatchScreen(Screen.Orientation);
        _background.Color = configuration.IsTransparent ? _transparentBackgroundColor : _defaultBackgroundColor;
        SetOrHide(_titleText, configuration.TitleText);
        SetOrHide(_messageText, configuration.MessageText);
        // The default of -1 fails this test and keeps the template's own size.
        if (configuration.FontSize >= 0)
            _messageText.FontSize = configuration.FontSize;
        _messageText.ReEnable();
        // The right button is not hidden even when its text is empty, so the popup keeps a button
        // to answer it.
        _rightButtonText.Text = configuration.RightButtonText;
        _leftButtonText.Text = configuration.LeftButtonText;
        _leftButton.Node.Active = !string.IsNullOrEmpty(configuration.LeftButtonText);
        ShowPicture(_leftButtonPicture, _leftButtonText, configuration.LeftButtonPicture, _leftPictureInset);
        ShowPicture(_rightButtonPicture, _rightButtonText, configuration.RightButtonPicture, _rightPictureInset);
        _closeButton?.Node.Active = configuration.EnableCloseButton;
        SetOrHide(_watermarkText, configuration.WatermarkText);
        ShowHeader(configuration);
        // Relies on the left button's active state set above. With LeadsTo 1 and no left text the
        // result is null, so no hand points at a hidden button.
        _ledButton = configuration.LeadsTo switch
        {
            LeftButtonId when _leftButton.Node.Active => _leftButton,
            RightButtonId => _rightButton,
            _ => null,
        };
        if (_ledButton != null)
            _hand?.SetParent(_ledButton.Node, keepWorldPose: false);
        (_shownFrame, _agreesOnceSeen) = (GameTime.Frame, configuration.AgreesOnceSeen);
        // Comes after the filling, so the popup is not seen half filled.
        Node.Active = true;
        if (configuration.VoiceFolder is { } voice)
            QVBaseSFXPlayer.Instance.PlayLocalizedSFX(voice, ignoreGameSFXState: true);
    }

    /// <summary>The words take the picture's room when there is none.</summary>
    private static void ShowPicture(Image? picture, Label words, string? name, float pictureInset)
    {
        // A template without a picture slot keeps its label as laid out.
        if (picture == null)
            return;
        var withPicture = !string.IsNullOrEmpty(name);
        picture.Node.Active = withPicture;
        if (withPicture)
            picture.Sprite = Resources.Load<Sprite>("Pictures/" + name);
        var rect = words.Node.Rect;
        // Without a picture the left margin is made equal to the right one. If OffsetMax.X is -20,
        // the right margin is 20 and OffsetMin.X becomes 20, which centres the words' area again.
        rect.OffsetMin = new(withPicture ? pictureInset : -rect.OffsetMax.X, rect.OffsetMin.Y);
    }

    public void PopupButtonOneTapped(int buttonId) => OnPopupButtonTapped?.Invoke(buttonId);

    /// <summary>
    /// A tap that comes too early is dropped, not held back, so the user has to tap again.
    /// </summary>
    private void Agree()
    {
        if (!_agreesOnceSeen || _seen.IsSeen)
            PopupButtonOneTapped(RightButtonId);
    }

    /// <summary>
    /// The handlers are cleared first, so a tap or link that still arrives during teardown reaches
    /// nobody.
    /// </summary>
    public void Dispose()
    {
        (OnPopupButtonTapped, OnHrefTextTapped) = (null, null);
        // Hides the popup without depending on when Destroy takes effect.
        Node.Active = false;
        Node.Destroy();
    }

    protected override void WhenCreated()
    {
        // The template leaves the words room for a picture.
        (_leftPictureInset, _rightPictureInset) = (_leftButtonText.Node.Rect.OffsetMin.X, _rightButtonText.Node.Rect.OffsetMin.X);
        _seen = Node.GetOrAdd<OnceSeen>();
        _leftButton.Clicked.Add(() => PopupButtonOneTapped(LeftButtonId));
        // Only the right button goes through Agree; the others answer directly.
        _rightButton.Clicked.Add(Agree);
        _closeButton?.Clicked.Add(() => PopupButtonOneTapped(CloseButtonId));
        _messageText.OnLinkClicked.Add(link => OnHrefTextTapped?.Invoke(link));
        QVBaseOrientationController.Instance.OnScreenOrientationChanged += MatchScreen;
        Node.Active = false;
    }

    /// <summary>
    /// The orientation controller would otherwise keep a reference to the destroyed view and go on
    /// calling it.
    /// </summary>
    protected override void WhenDestroyed() => QVBaseOrientationController.Instance.OnScreenOrientationChanged -= MatchScreen;

    /// <summary>
    /// Escape counts as the close button even when EnableCloseButton has hidden that button.
    /// </summary>
    protected override void Tick()
    {
        // The key that closed one popup must not close the next as well.
        if (Input.WasReleased(Key.Escape) && GameTime.Frame != _shownFrame)
            PopupButtonOneTapped(CloseButtonId);
    }

    /// <summary>
    /// A template may lack the label, in which case nothing happens.
    /// </summary>
    private static void SetOrHide(Label? label, string? text)
    {
        label?.Text = text;
        label?.Node.Active = !string.IsNullOrEmpty(text);
    }

    /// <summary>
    /// Goes by the screen's aspect, not by the argument: 1080 by 1920 gives about 0.56 and so 0.25,
    /// while 1920 by 1080 gives 1.
    /// </summary>
    private void MatchScreen(ScreenOrientation orientation) =>
        Node.GetInChildren<CanvasScaler>(includeInactive: true)?.MatchWidthOrHeight = Screen.Aspect < 1
            ? PortraitCanvasScalerMatch : 1;

    /// <summary>
    /// Adds a picture without removing an earlier one, so a view should be set up only once.
    /// </summary>
    private void ShowHeader(QVGenericPopupBaseConfiguration configuration)
    {
        switch (configuration)
        {
            case QVGenericPopupConfiguration builtIn:
                _headerIcons.Find(icon => icon.IconType == builtIn.HeaderIcon)?.Picture.Instantiate(_headerIconArea);
                break;
            case QVGenericPopupCustomConfiguration { CustomHeaderIconResourcesPath: var path } when !string.IsNullOrWhiteSpace(path):
                var rect = Resources.Instantiate(path, _headerIconArea)?.Rect;
                // Stands the picture at the bottom centre of the header area and keeps the size it
                // was made with.
                rect?.Set(RectBottomCenterAnchor, RectBottomCenterAnchor, RectBottomCenterAnchor, Vector2.Zero, rect.SizeDelta);
                break;
        }
    }

    /// <summary>A header picture, which is built only when it is the one shown.</summary>
    internal sealed record HeaderIconConfig(HeaderIcons IconType, Template Picture);
}
