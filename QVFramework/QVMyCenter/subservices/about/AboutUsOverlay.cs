using QV.MyCenter.Core.UI;

namespace QV.MyCenter.SubServices.AboutUs;

/// <summary>The About page: who made the app, its version, and the links for parents.</summary>
public sealed class AboutUsOverlay : Component
{
    internal QVMyCenterUIButton _closeButton = null!;
    internal QVMyCenterUIButton _brandIntroductionButton = null!;
    internal QVMyCenterUIButton _writeReviewButton = null!;
    internal QVMyCenterUIButton _newsletterButton = null!;
    internal QVMyCenterUIButton _versionNumberButton = null!;
    internal Label _versionNumberText = null!;
    internal Image _appIconImage = null!;
    internal QVMyCenterVersionPopup _versionPopup = null!;

    private string _appIconPath = "";

    public event Action? OnBrandIntroductionButtonPressed;
    public event Action? OnWriteReviewButtonPressed;
    public event Action? OnNewsletterButtonPressed;
    public event Action? OnOverlayHidden;

    /// <summary>A web page opened from here is over the page.</summary>
    public bool WebViewIsShowing { get; set; }

    public bool IsShowing => Node.Active;

    public QVMyCenterVersionPopup VersionPopup => _versionPopup;

    public void Initialize()
    {
        foreach (var button in Node.GetAllInChildren<QVMyCenterUIButton>(includeInactive: true))
            button.Initialize();
        Node.Persist();
        Node.Active = false;
        _closeButton.AddOnClickListener(Hide);
        _brandIntroductionButton.AddOnClickListener(() => OnBrandIntroductionButtonPressed?.Invoke());
        _writeReviewButton.AddOnClickListener(() => OnWriteReviewButtonPressed?.Invoke());
        _newsletterButton.AddOnClickListener(() => OnNewsletterButtonPressed?.Invoke());
        _appIconImage.Node.Active = false;
        _versionPopup.Initialize();
        _versionNumberButton.AddOnClickListener(_versionPopup.Show);
        _versionNumberText.Text = $"版本 {QVBase.CoreData.buildInformationData.bundleVersion}";
    }

    public void SetAppIconImage(string path)
    {
        _appIconPath = path;
        _appIconImage.Node.Active = !string.IsNullOrWhiteSpace(path);
    }

    public void Show()
    {
        Node.Active = true;
        if (!string.IsNullOrWhiteSpace(_appIconPath) && Resources.TryLoad<Sprite>(_appIconPath) is { } icon)
            _appIconImage.Sprite = icon;
    }

    public void Hide()
    {
        Node.Active = false;
        _versionPopup.Node.Active = false;
        OnOverlayHidden?.Invoke();
    }

    public void ToggleNewsletterButton(bool show) => _newsletterButton.Node.Active = show;

    public void ToggleWriteReviewButton(bool show) => _writeReviewButton.Node.Active = show;

    public void SetBackendDataIndicatorStateToReceived() => _versionPopup.SetPawToBackendDataReceivedColor();

    /// <summary>The back key closes the whole page, the version popup with it, unless a web page is over it.</summary>
    protected override void Tick()
    {
        if (Input.WasReleased(Key.Escape) && !WebViewIsShowing)
            Hide();
    }
}
