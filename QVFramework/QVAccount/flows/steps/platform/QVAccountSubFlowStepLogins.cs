using QV.Account.Analytics;
using QV.Account.Core.ThirdParty;
using QV.Account.UI;
using QV.Analytics;
using static QV.Account.Core.Flow.QVAccountStepUI;
using Codes = QV.Account.Core.QVAccountAPIResponseCodes;

namespace QV.Account.Core.Flow.Unified;

public enum ThirdPartyAccountLoginStatus { Completed, RequiresQVAccount, Canceled, Suspended }

/// <summary>
/// Signs in with a device maker's account: the platform's own sign-in first, then the account backend with what the
/// platform answered. A platform account that no account of ours has yet asks for a phone number to bind it to.
/// </summary>
public abstract class QVAccountSubFlowStepThirdPartyLogin : QVAccountSubFlowStep
{
    private IThirdPartyAccountServiceProvider? _provider;
    private QVAccountUIGenericPopup? _uiPanelGenericPopup;

    protected abstract string TargetProvider { get; }

    protected abstract string PageShowName { get; }

    protected abstract string OpenEventName { get; }

    private string ClassName => GetType().Name;

    private static QVAccountManager Account => QVAccount.Instance.AccountManager;

    public override void Start()
    {
        Wait(ClassName);
        QVAccountAnalyticsHelper.LogAccountFlowPageshow(PageShowName);
        QVAnalytics.Instance.SensorsData.LogEvent(OpenEventName);
        _provider = QVAccount.Instance.ThirdPartyAccountServicesManagerManager
            .GetSupportedAccountServiceProvider<IThirdPartyAccountServiceProvider>(TargetProvider);
        Account.OnAccountIsSuspended += HandleSuspended;
        if (_provider is null)
        {
            StopWaiting(ClassName);
            ShowLoginError(QVAccountMessages.SomethingWentWrong, "");
            return;
        }

        _provider.OnLoginComplete += HandlePlatformAnswer;
        _provider.TryLogIn();
    }

    public override void Stop() => Account.OnAccountIsSuspended -= HandleSuspended;

    /// <summary>How the error popup names the code; Xiaomi's shows the bare code.</summary>
    protected virtual string LoginErrorCode(string code) => $"AccB{code}";

    protected void SendLoginFlowCompleted() => QVAccount.Instance.EventManager.SendOnLoginOrSignupFlowCompletedEvent();

    private void HandlePlatformAnswer(string loginData)
    {
        _provider!.OnLoginComplete -= HandlePlatformAnswer;
        if (string.IsNullOrWhiteSpace(loginData))
        {
            StopWaiting(ClassName);
            ShowLoginError(QVAccountMessages.SomethingWentWrong, "");
            return;
        }

        QVAccount.Instance.EventManager.SendOnThirdPartyAccountLoginSuccessfulEvent(TargetProvider, loginData);
        if (QVAccount.IsUdcEnabled)
        {
            Account.LoginOrSignupMobilePhoneWithLoginCode("", TargetProvider, loginData, HandleBackendAnswer);
        }
        else
        {
            Account.LoginOrSignupMobilePhone("", "", TargetProvider, loginData, HandleBackendAnswer);
        }
    }

    private void HandleBackendAnswer(int code)
    {
        StopWaiting(ClassName);
        QVAccountLogger.Log(ClassName, $"OnLoginRequestComplete: {code}");
        switch (code)
        {
            case Codes.ThirdPartyAccountNotBoundToQV:
                Complete(ThirdPartyAccountLoginStatus.RequiresQVAccount);
                break;
            case Codes.Success:
                QVAccount.Instance.BindingManager.RequestAccountBindingStatus(Account.GetAccountToken());
                Complete(ThirdPartyAccountLoginStatus.Completed);
                break;
            default:
                ShowLoginError(code == Codes.FailedToCreateAccount ? QVAccountMessages.FailedToCreateAccount : QVAccountMessages.SomethingWentWrong, $"{code}");
                break;
        }
    }

    private void HandleSuspended()
    {
        StopWaiting(ClassName);
        QVAccountLogger.Log(ClassName, "AccountManager_OnAccountIsSuspended");
        Complete(ThirdPartyAccountLoginStatus.Suspended);
    }

    private void ShowLoginError(string message, string code)
    {
        _uiPanelGenericPopup = UIManager.GetPanel<QVAccountUIGenericPopup>();
        if (_uiPanelGenericPopup is not { } popup)
        {
            Complete(ThirdPartyAccountLoginStatus.Canceled);
            return;
        }

        popup.SetGenericPopupConfig(new()
        {
            Message = Text(message),
            GenericPopupIconType = QVAccountUIGenericPopupIconType.QuoboQuestion,
            ErrorCode = LoginErrorCode(code),
            ButtonOne = new() { ButtonText = Text(QVAccountMessages.Close), OnButtonClick = () => Complete(ThirdPartyAccountLoginStatus.Canceled) },
        });
        popup.SubscribeToAndroidBackButton(HandlePopupBack);
        popup.Open();
    }

    private void HandlePopupBack()
    {
        if (_uiPanelGenericPopup is not { } popup || !popup.IsAlive())
        {
            return;
        }

        popup.UnsubscribeFromAndroidBackButton(HandlePopupBack);
        popup.Close();
        Complete(ThirdPartyAccountLoginStatus.Canceled);
    }

    private void Complete(ThirdPartyAccountLoginStatus status)
    {
        if (status != ThirdPartyAccountLoginStatus.RequiresQVAccount)
        {
            SendLoginFlowCompleted();
        }

        RaiseOnComplete((int)status);
    }
}

public sealed class QVAccountSubFlowStepHuaweiLogin : QVAccountSubFlowStepThirdPartyLogin
{
    protected override string TargetProvider => AccountServiceProviderId.Huawei;

    protected override string PageShowName => "HW_Login";

    protected override string OpenEventName => "Account_HuaweiLogin_Open";
}

public sealed class QVAccountSubFlowStepXiaomiLogin : QVAccountSubFlowStepThirdPartyLogin
{
    protected override string TargetProvider => AccountServiceProviderId.Xiaomi;

    protected override string PageShowName => "XM_Login";

    protected override string OpenEventName => "Account_XiaomiLogin_Open";

    public override void Stop()
    {
        SendLoginFlowCompleted();
        base.Stop();
    }

    protected override string LoginErrorCode(string code) => code;
}
