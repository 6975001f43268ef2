using QV.Account.UI;
using static QV.Account.Core.Flow.QVAccountStepUI;
using static QV.Account.Core.Flow.Unified.QVAccountBindingTextKeys;

namespace QV.Account.Core.Flow.Unified;

/// <summary>Shows the binding QR code until WeChat reports the account bound, offering a new code once it expires.</summary>
public class QVAccountFlowStepAccountBindingQRCodePage : QVAccountFlowStepAccountBindingBase
{
    public const string ClassName = nameof(QVAccountFlowStepAccountBindingQRCodePage);

    private QVAccountUIPanelQRCodePopup? _uiPanelAccountBindingQrCodePanel;

    public enum Status { BtnCloseClicked, AccountBindingSuccessful }

    public override void Start()
    {
        RaiseOnScreen(true);
        _uiPanelAccountBindingQrCodePanel = UIManager.GetPanel<QVAccountUIPanelQRCodePopup>();
        if (_uiPanelAccountBindingQrCodePanel is not { } panel)
        {
            return;
        }

        panel.OnBtnCloseClicked += HandleClose;
        panel.OnBtnSaveQRCodeAndOpenAppClicked += RequestNewCode;
        Binding.OnAccountBindingStatusUpdated += HandleStatus;
        Binding.OnScanQRCodeTimeLimitationDataLoaded += HandleLimits;
        Binding.OnQRCodeDataLoaded += HandleQRCode;
        Binding.OnQRCodeDataRequestFailed += HandleQRCodeFailed;
        panel.SetupPanel(new(
            Key(BindingQRCodePageHeaderTextKey), Key(BindingQRCodePageIntroductionTextKey), Key(BindingQRCodePageSafeTipMessageTextKey),
            Key(BindingQRCodeTimeOutMessageTextKey)), canRefresh: true);
        panel.Open();
    }

    public override void Stop()
    {
        if (_uiPanelAccountBindingQrCodePanel is { } panel)
        {
            panel.StopTimer();
            panel.Close();
            panel.OnBtnCloseClicked -= HandleClose;
            panel.OnBtnSaveQRCodeAndOpenAppClicked -= RequestNewCode;
        }

        ClosePopup();
        Binding.OnAccountBindingStatusUpdated -= HandleStatus;
        Binding.OnScanQRCodeTimeLimitationDataLoaded -= HandleLimits;
        Binding.OnQRCodeDataLoaded -= HandleQRCode;
        Binding.OnQRCodeDataRequestFailed -= HandleQRCodeFailed;
    }

    private void HandleClose() => RaiseOnComplete((int)Status.BtnCloseClicked);

    private void RequestNewCode()
    {
        Wait(ClassName);
        Binding.RequestQRCodeFromSDK(Token);
    }

    private void HandleStatus(bool bound)
    {
        if (bound)
        {
            _uiPanelAccountBindingQrCodePanel?.StopTimer();
            RaiseOnComplete((int)Status.AccountBindingSuccessful);
        }
    }

    private void HandleLimits(int times, int interval)
    {
        Binding.ApplyScanQRCodeResultTimeLimitationData(times, interval);
        _uiPanelAccountBindingQrCodePanel?.ApplyScanQRCodeResultTimeLimitationData(times, interval);
    }

    private void HandleQRCode(long expiry, byte[] image)
    {
        StopWaiting(ClassName);
        Binding.ApplyQRCodeData(expiry, image);
        _uiPanelAccountBindingQrCodePanel?.ApplyQRCodeData(expiry, image);
    }

    private void HandleQRCodeFailed()
    {
        StopWaiting(ClassName);
        ShowSomethingWentWrong();
    }
}

public sealed class QVAccountFlowStepAccountBindingQRCodePage_AccountSettings : QVAccountFlowStepAccountBindingQRCodePage;

public sealed class QVAccountFlowStepAccountBindingQRCodePage_LoggedIn : QVAccountFlowStepAccountBindingQRCodePage;

public sealed class QVAccountFlowStepAccountBindingQRCodePage_SignUp : QVAccountFlowStepAccountBindingQRCodePage;
