namespace QV.Account.UI;

/// <summary>The four texts of one use of the QR-code popup.</summary>
public sealed record QVAccountUIPanelQRCodePopupTexts(string Title, string Introduction, string Description, string ButtonText);

/// <summary>
/// Shows a QR code to scan with WeChat: a temporary one that binds the account, which it keeps asking about and offers to
/// refresh once it expires, or the fixed one of the official account, which it offers to save.
/// </summary>
public sealed class QVAccountUIPanelQRCodePopup : QVAccountUIPanel
{
    private Texture? _tex2DQRCode;
    private Routine? _statusPoll;
    private Routine? _expiryCountdown;
    private int _boundCheckTimes;
    private int _boundCheckInterval;
    private QvAccountUiPanelAccountBindingSucceedPanelOrientationComponent _orientationComponent = null!;
    private bool _canRefreshQrCode;

    public event Action? OnBtnCloseClicked;
    public event Action? OnBtnSaveQRCodeAndOpenAppClicked;

    public override void Initialize()
    {
        base.Initialize();
        _orientationComponent = (QvAccountUiPanelAccountBindingSucceedPanelOrientationComponent)OrientationUiComponent!;
        _orientationComponent._btnClose.Clicked.Add(HandleClose);
        SubscribeToAndroidBackButton(HandleClose);
        _orientationComponent._btnSaveQRCodeAndOpenApp.Clicked.Add(() => OnBtnSaveQRCodeAndOpenAppClicked?.Invoke());
    }

    public void SetupPanel(QVAccountUIPanelQRCodePopupTexts texts, bool canRefresh)
    {
        var layout = _orientationComponent;
        _canRefreshQrCode = canRefresh;
        (layout._textTitle.Text, layout._textQRCodeIntroduction.Text, layout._textQRCodeScanFlow.Text, layout._textSaveQRCodeAndOpenAppButton.Text) =
            (texts.Title, texts.Introduction, texts.Description, texts.ButtonText);
        ToggleQRCodeMessageText(true);
        layout._imageQRCode.Node.Active = !canRefresh && layout._imageQRCode.Texture is not null;
        layout._rawImageQRCode.Node.Active = canRefresh;
    }

    public void ApplyQRCodeData(long expireSeconds, byte[] imageBytes)
    {
        ToggleQRCodeMessageText(true);
        _tex2DQRCode = Texture.TryDecode(imageBytes);
        _orientationComponent._rawImageQRCode.Texture = _tex2DQRCode;
        _orientationComponent._rawImageQRCode.Node.Active = true;
        ApplyQRCodeExpireTime(expireSeconds);
        StartScanQRCodeResultTimer(() => QVAccount.Instance.BindingManager.TryRequestAccountBindingStatus());
    }

    public void ApplyScanQRCodeResultTimeLimitationData(int boundCheckTimes, int boundCheckInterval) =>
        (_boundCheckTimes, _boundCheckInterval) = (boundCheckTimes, boundCheckInterval);

    public void StopTimer()
    {
        if (_canRefreshQrCode)
        {
            StopRoutine(_statusPoll);
            StopRoutine(_expiryCountdown);
        }
    }

    /// <summary>The official account's QR code as a PNG, for the photo album.</summary>
    public byte[] GetSavingQRCodeBytes() => _orientationComponent._imageQRCode.Texture?.EncodePng() ?? [];

    public void ApplyQRCodeExpireTime(long expireSeconds)
    {
        StopRoutine(_expiryCountdown);
        _expiryCountdown = StartRoutine(CountDown(expireSeconds));
    }

    public void StartScanQRCodeResultTimer(Action check)
    {
        StopRoutine(_statusPoll);
        _statusPoll = StartRoutine(Poll(_boundCheckTimes, _boundCheckInterval, check));
    }

    /// <summary>The QR code has expired: the parent may ask for another one.</summary>
    public void QRCodeExpireTimeOut()
    {
        StopTimer();
        ToggleQRCodeMessageText(false);
    }

    protected override void HandleOnPanelOpened()
    {
        if (!_canRefreshQrCode)
        {
            return;
        }

        var binding = QVAccount.Instance.BindingManager;
        ApplyScanQRCodeResultTimeLimitationData(binding.BoundCheckTimes, binding.BoundCheckInterval);
        ApplyQRCodeData(binding.QRCodeExpireTime, binding.QRCodeByes);
    }

    private void HandleClose()
    {
        StopTimer();
        OnBtnCloseClicked?.Invoke();
    }

    /// <summary>With a temporary code the button, which then refreshes it, shows only once the code has expired.</summary>
    private void ToggleQRCodeMessageText(bool enable)
    {
        _orientationComponent._textQRCodeScanFlow.Node.Active = !_canRefreshQrCode || enable;
        _orientationComponent._btnSaveQRCodeAndOpenApp.Node.Active = !(enable && _canRefreshQrCode)
            && (_canRefreshQrCode || _orientationComponent._imageQRCode.Texture is not null);
    }

    private IEnumerator CountDown(long seconds)
    {
        while (seconds >= 1)
        {
            yield return Wait.RealSeconds(1);
            seconds--;
        }

        QRCodeExpireTimeOut();
    }

    private static IEnumerator Poll(int times, int interval, Action check)
    {
        for (; times >= 1; times--)
        {
            yield return Wait.RealSeconds(interval);
            check();
        }
    }
}

/// <summary>The widgets of one layout of the QR-code popup.</summary>
public sealed class QvAccountUiPanelAccountBindingSucceedPanelOrientationComponent : QVAccountUIPanelOrientationComponent
{
    internal Button _btnClose = null!;
    internal Button _btnSaveQRCodeAndOpenApp = null!;
    internal Label _textTitle = null!;
    internal Label _textQRCodeIntroduction = null!;
    internal Label _textQRCodeScanFlow = null!;
    internal Label _textSaveQRCodeAndOpenAppButton = null!;
    internal RawImage _imageQRCode = null!;
    internal RawImage _rawImageQRCode = null!;
}
