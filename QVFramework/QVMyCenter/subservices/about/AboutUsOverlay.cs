/*
 * Shows the About page and turns its button clicks into events, leaving what a click does to the
 * subscriber; only closing and the version popup are handled here. Initialize comes first, since
 * it wires the buttons, finds the popup and hides the page. SetAppIconImage then stores a path
 * whose sprite is loaded by Show and dropped again by Hide. The owner sets WebViewIsShowing around
 * a web page, which keeps the back key from closing this one beneath it.
 */
using QV.MyCenter.Core.UI;

namespace QV.MyCenter.SubServices.AboutUs;

/// <summary>The About page: who made the app, its version, and the links for parents.</summary>
public sealed class AboutUsOverlay : Component
{
    internal QVMyCenterUIButton _closeButton = null!;
    internal QVMyCenterUIButton _brandIntroductionButton = null!;
    internal QVMyCenterUIButton _writeReviewButton = null!;
    internal QVMyCenterUIButton _newsletterButton = null!;
    internal Image _appIconRawImage = null!;
    internal QVMyCenterUIButton _versionNumberButton = null!;
    internal Label _versionNumberText = null!;
    internal Button _icpLink = null!;

    private QVMyCenterUIButton[] _buttons = [];
    private AboutUsVersionInfoPopup _popup = null!;
    private string _iconResourcesPath = "";

    public event Action? OnBrandIntroductionButtonPressed;
    public event Action? OnWriteReviewButtonPressed;
    public event Action? OnNewsLetterButtonPressed;
    public event Action? OnOverlayHidden;
    public event Action? OnICPLinkPressed;

    /// <summary>A web page opened from here is over the page.</summary>
    public bool WebViewIsShowing { get; set; }

    public bool IsShowing => Node.Active;

    public AboutUsVersionInfoPopup VersionPopup => _popup;

    /// <summary>
    /// Call it once, before any other method: the listeners are added without being removed, and
    /// _popup is null until it has run.
    /// </summary>
    public void Initialize()
    {
        _buttons = [.. Node.GetAllInChildren<QVMyCenterUIButton>(includeInactive: true)];
        foreach (var button in _buttons)
            button.Initialize();
        Node.Persist();
        // Set directly and not through Hide, so OnOverlayHidden is not raised for a page that was
        // never shown.
        Node.Active = false;
        _closeButton.AddOnClickListener(Hide);
        _brandIntroductionButton.AddOnClickListener(() => OnBrandIntroductionButtonPressed?.Invoke());
        _writeReviewButton.AddOnClickListener(() => OnWriteReviewButtonPressed?.Invoke());
        _newsletterButton.AddOnClickListener(() => OnNewsLetterButtonPressed?.Invoke());
        _icpLink.Clicked.Add(() => OnICPLinkPressed?.Invoke());
        // Hidden until SetAppIconImage gets a path, so that call has to come after this method.
        _appIconRawImage.Node.Active = false;
        _popup = Node.GetInChildren<AboutUsVersionInfoPopup>(includeInactive: true)!;
        _popup.Initialize();
        _versionNumberButton.AddOnClickListener(_popup.Show);
        _versionNumberText.Text = $"版本 {QVBase.CoreData.buildInformationData.bundleVersion}";
    }

    /// <summary>A blank path keeps the icon hidden, and nothing is loaded for it.</summary>
    public void SetAppIconImage(string path)
    {
        _iconResourcesPath = path;
        if (!string.IsNullOrWhiteSpace(path))
            _appIconRawImage.Node.Active = true;
    }

    public void Show()
    {
        Node.Active = true;
        // Loaded at each showing because Hide clears the sprite; a path that yields no sprite
        // leaves the image as it is.
        if (!string.IsNullOrWhiteSpace(_iconResourcesPath) && Resources.TryLoad<Sprite>(_iconResourcesPath) is { } icon)
            _appIconRawImage.Sprite = icon;
    }

    public void Hide()
    {
        Node.Active = false;
        // Closed along with the page, or the popup would still be open at the next Show.
        _popup.Node.Active = false;
        _appIconRawImage.Sprite = null;
        // Raised last, so a listener already finds IsShowing false.
        OnOverlayHidden?.Invoke();
    }

    public void ToggleNewsLetterButton(bool show) => _newsletterButton.Node.Active = show;

    public void ToggleWriteReviewButton(bool show) => _writeReviewButton.Node.Active = show;

    public void SetBackendDataIndicatorStateToReceived() => _popup.SetPawToBackendDataReceivedColor();

    /// <summary>The back key closes the whole page, the version popup with it, unless a web page is over it.</summary>
    protected override void Tick()
    {
        if (Input.WasReleased(Key.Escape) && !WebViewIsShowing)
            Hide();
    }
}
