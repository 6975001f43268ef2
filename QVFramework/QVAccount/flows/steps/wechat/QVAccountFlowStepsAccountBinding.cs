using QV.Account.Analytics;
using QV.Account.UI;
using QV.Analytics;
using static QV.Account.Core.Flow.QVAccountStepUI;
using static QV.Account.Core.Flow.Unified.QVAccountBindingTextKeys;

namespace QV.Account.Core.Flow.Unified;

/// <summary>What the binding steps share: the binding manager, its texts, and one popup at a time.</summary>
public abstract class QVAccountFlowStepAccountBindingBase : QVAccountFlowStep
{
    protected QVAccountUIGenericPopup? _uiPanelGenericPopup;

    protected static QVAccountBindingManager Binding => QVAccount.Instance.BindingManager;

    protected static string Token => QVAccount.Instance.AccountManager.GetAccountToken();

    protected static string Key(string key) => Binding.GetLocalizedMessage(key);

    protected void ShowPopup(string message, QVAccountUIGenericPopupIconType icon, string button, Action? onClick = null,
        string? secondButton = null, Action? onSecond = null, bool autoClose = true)
    {
        _uiPanelGenericPopup = UIManager.GetPanel<QVAccountUIGenericPopup>();
        _uiPanelGenericPopup?.SetGenericPopupConfig(new()
        {
            Message = message,
            GenericPopupIconType = icon,
            ButtonOne = new() { ButtonText = button, OnButtonClick = onClick, AutoClose = autoClose },
            ButtonTwo = secondButton is null ? null : new() { ButtonText = secondButton, OnButtonClick = onSecond, AutoClose = autoClose },
        });
        _uiPanelGenericPopup?.Open();
    }

    protected void ClosePopup()
    {
        _uiPanelGenericPopup?.Close();
        _uiPanelGenericPopup = null;
    }

    protected void ShowSomethingWentWrong() => ShowPopup(
        Text(QVAccountMessages.SomethingWentWrong), QVAccountUIGenericPopupIconType.QuoboQuestion, Text(QVAccountMessages.Close));
}

/// <summary>Offers a parent to bind WeChat, or to skip it.</summary>
public class QVAccountFlowStepAccountBindingPage : QVAccountFlowStepAccountBindingBase
{
    public enum Status { BtnSkipClicked, BtnAccountBindingClicked }

    public override void Start()
    {
        RaiseOnScreen(true);
        ShowPopup(
            Key(BindingPageMessageTextKey), QVAccountUIGenericPopupIconType.QuoboWave, Key(BindingPageAccountBindingButtonTextKey),
            () =>
            {
                QVAccountBindingAnalyticsEvents.SendAccountBindingButtonTapEvent();
                RaiseOnComplete((int)Status.BtnAccountBindingClicked);
            },
            Key(BindingPageSkipButtonTextKey),
            () =>
            {
                QVAnalytics.Instance.SensorsData.LogEvent("Account_WechatBundlePage_Skipped");
                RaiseOnComplete((int)Status.BtnSkipClicked);
            },
            autoClose: false);
    }

    public override void Stop() => ClosePopup();
}

public sealed class QVAccountFlowStepAccountBindingPage_LoggedIn : QVAccountFlowStepAccountBindingPage;

public sealed class QVAccountFlowStepAccountBindingPage_SignUp : QVAccountFlowStepAccountBindingPage;

/// <summary>Binds through the WeChat app where it is installed; elsewhere fetches a QR code to scan with it.</summary>
public class QVAccountFlowStepAccountBindingRequest : QVAccountFlowStepAccountBindingBase
{
    public const string ClassName = nameof(QVAccountFlowStepAccountBindingRequest);

    public enum Status
    {
        SocialAppNotInstalledDataRequestSucceed,
        SocialAppNotInstalledDataRequestFailed,
        AccountBindingCanceled,
        AccountBindingRequestSucceed,
        AccountBindingRequestFailed,
    }

    public override void Start()
    {
        RaiseOnScreen(true);
        Binding.OnAccountBindingCanceled += HandleCanceled;
        Binding.OnSocialAppNotInstalled += HandleNotInstalled;
        Binding.OnAccountBindingRequestComplete += HandleComplete;
        Binding.OnScanQRCodeTimeLimitationDataLoaded += Binding.ApplyScanQRCodeResultTimeLimitationData;
        Binding.OnQRCodeDataLoaded += HandleQRCode;
        Binding.OnQRCodeDataRequestFailed += HandleQRCodeFailed;
        Wait(ClassName);
        Binding.Bind(Token);
    }

    public override void Stop()
    {
        ClosePopup();
        Binding.OnAccountBindingCanceled -= HandleCanceled;
        Binding.OnSocialAppNotInstalled -= HandleNotInstalled;
        Binding.OnAccountBindingRequestComplete -= HandleComplete;
        Binding.OnScanQRCodeTimeLimitationDataLoaded -= Binding.ApplyScanQRCodeResultTimeLimitationData;
        Binding.OnQRCodeDataLoaded -= HandleQRCode;
        Binding.OnQRCodeDataRequestFailed -= HandleQRCodeFailed;
    }

    private void HandleCanceled()
    {
        StopWaiting(ClassName);
        RaiseOnComplete((int)Status.AccountBindingCanceled);
    }

    private void HandleNotInstalled() => Binding.RequestQRCodeFromSDK(Token);

    private void HandleQRCode(long expiry, byte[] image)
    {
        StopWaiting(ClassName);
        Binding.ApplyQRCodeData(expiry, image);
        RaiseOnComplete((int)Status.SocialAppNotInstalledDataRequestSucceed);
    }

    private void HandleQRCodeFailed()
    {
        StopWaiting(ClassName);
        RaiseOnComplete((int)Status.SocialAppNotInstalledDataRequestFailed);
        ShowSomethingWentWrong();
    }

    private void HandleComplete(bool success, string messageKey)
    {
        StopWaiting(ClassName);
        Binding.UpdateAccountBindingStatus(success);
        if (success)
        {
            QVAccountBindingAnalyticsEvents.SendAccountBindingSuccessEvent();
            RaiseOnComplete((int)Status.AccountBindingRequestSucceed);
            return;
        }

        ShowPopup(
            Key(messageKey), QVAccountUIGenericPopupIconType.QuoboQuestion, Key(AccountBindingOKButtonTextKey),
            () => RaiseOnComplete((int)Status.AccountBindingRequestFailed));
    }
}

public sealed class QVAccountFlowStepAccountBindingRequest_AccountSettings : QVAccountFlowStepAccountBindingRequest;

public sealed class QVAccountFlowStepAccountBindingRequest_LoggedIn : QVAccountFlowStepAccountBindingRequest;

public sealed class QVAccountFlowStepAccountBindingRequest_SignUp : QVAccountFlowStepAccountBindingRequest;

/// <summary>Asks whether to unbind WeChat, unbinds it, and says how it went.</summary>
public sealed class QVAccountFlowStepAccountUnbindingRequest : QVAccountFlowStepAccountBindingBase
{
    public const string ClassName = nameof(QVAccountFlowStepAccountUnbindingRequest);

    private bool _isWaiting;

    public enum Status { BtnCancelClicked, UnbindSuccess, UnbindFailed }

    public override void Start()
    {
        RaiseOnScreen(true);
        ShowPopup(
            Key(UnbindingConfirmMessageTextKey), QVAccountUIGenericPopupIconType.QuoboQuestion, Key(AccountBindingOKButtonTextKey), Confirm,
            Key(AccountBindingCancelButtonTextKey), () =>
            {
                QVAccountBindingAnalyticsEvents.SendAccountUnbindingPopupCloseEvent();
                RaiseOnComplete((int)Status.BtnCancelClicked);
            });
    }

    public override void Stop()
    {
        ClosePopup();
        Binding.OnAccountUnbindingRequestComplete -= HandleComplete;
        SetWaiting(false);
    }

    private void SetWaiting(bool waiting)
    {
        if (waiting != _isWaiting)
        {
            (waiting ? (Action<string>)Wait : StopWaiting)(ClassName);
            _isWaiting = waiting;
        }
    }

    private void Confirm()
    {
        SetWaiting(true);
        Binding.OnAccountUnbindingRequestComplete += HandleComplete;
        Binding.Unbind(Token);
        QVAccountBindingAnalyticsEvents.SendAccountUnbindingPopupConfirmedEvent();
    }

    private void HandleComplete(bool success)
    {
        ClosePopup();
        Binding.OnAccountUnbindingRequestComplete -= HandleComplete;
        Binding.UpdateAccountBindingStatus(!success);
        SetWaiting(false);
        var result = success ? Status.UnbindSuccess : Status.UnbindFailed;
        ShowPopup(
            Key(success ? UnbindingSuccessfulTextKey : UnbindingFailedTextKey), QVAccountUIGenericPopupIconType.QuoboWave,
            Key(AccountBindingKnownButtonTextKey), () => RaiseOnComplete((int)result));
    }
}
