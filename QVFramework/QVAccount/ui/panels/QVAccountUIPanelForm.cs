using QV.Account.Utilities;

namespace QV.Account.UI;

/// <summary>A panel of one or two fields and a button to send them: editing the account, changing its address, deleting it, signing in by phone.</summary>
public class QVAccountUIPanelForm : QVAccountUIPanel
{
    /// <summary>Seconds before another text-message code may be asked for.</summary>
    public const int CodeResendSeconds = 60;

    private QVAccountUIPanelFormOrientationComponent _layout = null!;
    private string _codeCountDownAccessPoint = "";

    public event Action? OnBtnCloseClicked;
    public event Action<string, string>? OnBtnConfirmClicked;
    public event Action<int>? OnBtnOptionClicked;

    public QVAccountUIPanelFormOrientationComponent Layout => _layout;

    public QVAccountUIErrorPopupComponent ErrorPopup => _layout.ErrorPopupComponent;

    public override void Initialize()
    {
        base.Initialize();
        _layout = (QVAccountUIPanelFormOrientationComponent)OrientationUiComponent!;
        _layout.BtnClose.Clicked.Add(() => OnBtnCloseClicked?.Invoke());
        SubscribeToAndroidBackButton(() => OnBtnCloseClicked?.Invoke());
        _layout.BtnConfirm?.Clicked.Add(HandleOnClickLoginSignUpButton);
        foreach (var (index, option) in _layout.Options.Index())
        {
            option.Clicked.Add(() => OnBtnOptionClicked?.Invoke(index));
        }

        _layout.First?.Initialize(panelCanvas);
        _layout.Second?.Initialize(panelCanvas);
    }

    /// <summary>Sends the fields as they stand.</summary>
    protected virtual void HandleOnClickLoginSignUpButton() =>
        OnBtnConfirmClicked?.Invoke(_layout.First?.GetText() ?? "", _layout.Second?.GetText() ?? "");

    public void SetInfo(string text) => _layout.InfoText?.Text = text;

    /// <summary>Holds the code button back for a while after a code was sent; the wait outlives the panel.</summary>
    public void StartCodeCountDown(string accessPoint)
    {
        _codeCountDownAccessPoint = accessPoint;
        QVAccountCountDown.GetCountDownByAccessPoint(accessPoint, CodeResendSeconds);
        ShowCodeCountDown();
    }

    /// <summary>
    /// Shows a wait that an earlier visit of the page started, if it still runs. With none, the button keeps asking for
    /// a first code rather than for another one.
    /// </summary>
    public void ResumeCodeCountDown(string accessPoint)
    {
        if (QVAccountCountDown.GetCountDownByAccessPoint(accessPoint) is null)
        {
            return;
        }

        _codeCountDownAccessPoint = accessPoint;
        ShowCodeCountDown();
    }

    protected override void Tick()
    {
        base.Tick();
        ShowCodeCountDown();
        _layout.BtnConfirm?.Interactable = CanConfirm;
    }

    /// <summary>Whether the fields as they stand may be sent: by default, once every field is filled.</summary>
    protected virtual bool CanConfirm => (_layout.First?.IsFilled ?? true) && (_layout.Second?.IsFilled ?? true);

    private void ShowCodeCountDown()
    {
        if (_layout.BtnSendCode is not { } button || _layout.BtnSendCodeText is not { } text || _codeCountDownAccessPoint == "")
        {
            return;
        }

        var wait = QVAccountCountDown.GetCountDownByAccessPoint(_codeCountDownAccessPoint);
        button.Interactable = wait is null;
        text.Text = wait is null
            ? QVAccountMessages.GetLocalizedMessage(QVAccountMessages.SendAnotherSMSCode)
            : QVAccountMessages.GetLocalizedMessage(QVAccountMessages.RemainingTimeToGetSMSCode).Replace("[Time]", $"{(int)MathF.Ceiling(wait.Time)}");
        if (wait is null)
        {
            _codeCountDownAccessPoint = "";
        }
    }

    protected override void HandleOnPanelOpened()
    {
        _layout.First?.RegisterCallbacks();
        _layout.Second?.RegisterCallbacks();
    }

    protected override void HandleOnPanelClosed()
    {
        _layout.First?.Dispose();
        _layout.Second?.Dispose();
    }
}
