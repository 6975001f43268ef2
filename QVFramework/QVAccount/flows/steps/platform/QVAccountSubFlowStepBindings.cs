using QV.Account.Core.ThirdParty;
using QV.Account.UI;
using QV.Analytics;
using static QV.Account.Core.Flow.QVAccountStepUI;
using Codes = QV.Account.Core.QVAccountAPIResponseCodes;

namespace QV.Account.Core.Flow.Unified;

public enum ThirdPartyAccountBindUnbindStatus { Completed, Failed, NeedVerificationCode }

/// <summary>Binds the device maker's account that the parent signs in with to the account signed in here.</summary>
public abstract class QVAccountSubFlowStepThirdPartyBinding : QVAccountSubFlowStepThirdPartyAccountBinding
{
    private IThirdPartyAccountServiceProvider? _provider;

    protected abstract string TargetProvider { get; }

    protected abstract string OpenEventName { get; }

    /// <summary>Whether the backend may ask for a text-message code before it binds.</summary>
    protected virtual bool AsksForCode => false;

    private string ClassName => GetType().Name;

    public override void Start()
    {
        _provider = QVAccount.Instance.ThirdPartyAccountServicesManagerManager
            .GetSupportedAccountServiceProvider<IThirdPartyAccountServiceProvider>(TargetProvider);
        Wait(ClassName);
        QVAnalytics.Instance.SensorsData.LogEvent(OpenEventName);
        SignIn();
    }

    public override void Stop()
    {
    }

    public override void TryLogInWithValidationCode(string validationCode)
    {
        ValidationCode = validationCode;
        SignIn();
    }

    private void SignIn()
    {
        if (_provider is null)
        {
            HandlePlatformAnswer("");
            return;
        }

        _provider.OnLoginComplete += HandlePlatformAnswer;
        _provider.TryLogIn();
    }

    private void HandlePlatformAnswer(string loginData)
    {
        _provider?.OnLoginComplete -= HandlePlatformAnswer;
        if (string.IsNullOrWhiteSpace(loginData))
        {
            StopWaiting(ClassName);
            ShowBindingError(QVAccountMessages.AccountAuthorizationFailed, 100);
            return;
        }

        QVAccount.Instance.AccountManager.BindToThirdParty(TargetProvider, loginData, ValidationCode, HandleBackendAnswer);
    }

    private void HandleBackendAnswer(int code)
    {
        QVAccountLogger.Log(ClassName, $"OnThirdPartyBindingRequestComplete responseCode : {code}");
        StopWaiting(ClassName);
        if (code == Codes.NeedVerificationCode && AsksForCode)
        {
            RaiseOnComplete((int)ThirdPartyAccountBindUnbindStatus.NeedVerificationCode);
            return;
        }

        if (code == Codes.Success)
        {
            ShowMessage(
                QVAccountMessages.BindingSuccess, QVAccountUIGenericPopupIconType.QuoboWave,
                onClick: () => RaiseOnComplete((int)ThirdPartyAccountBindUnbindStatus.Completed));
            return;
        }

        ShowBindingError(code switch
        {
            Codes.QVAccountAlreadyBound =>
                QVAccountThirdPartyLocalizationHelper.GetLocalizationWithThirdPartyName(QVAccountMessages.QVAccountAlreadyBound, TargetProvider),
            Codes.ThirdPartyAccountAlreadyBound =>
                QVAccountThirdPartyLocalizationHelper.GetLocalizationWithThirdPartyName(QVAccountMessages.ThirdPartyAccountAlreadyBound, TargetProvider),
            _ => QVAccountMessages.BindingFailed_Generic,
        }, code);
    }

    private void ShowBindingError(string message, int code) => ShowMessage(
        message, QVAccountUIGenericPopupIconType.QuoboQuestion, QVAccountMessages.Close,
        () => RaiseOnComplete((int)ThirdPartyAccountBindUnbindStatus.Failed), errorCode: ErrorCode(code));
}

public sealed class QVAccountSubFlowStepHuaweiBinding : QVAccountSubFlowStepThirdPartyBinding
{
    protected override string TargetProvider => AccountServiceProviderId.Huawei;

    protected override string OpenEventName => "Account_HuaweiLogin_Open";

    protected override bool AsksForCode => true;
}

public sealed class QVAccountSubFlowStepXiaomiBinding : QVAccountSubFlowStepThirdPartyBinding
{
    protected override string TargetProvider => AccountServiceProviderId.Xiaomi;

    protected override string OpenEventName => "Account_XiaomiLogin_Open";
}

/// <summary>Unbinds a device maker's account from the account signed in here.</summary>
public abstract class QVAccountSubFlowStepThirdPartyUnbinding : QVAccountSubFlowStep
{
    protected abstract string TargetProvider { get; }

    private string ClassName => GetType().Name;

    public override void Start()
    {
        Wait(ClassName);
        QVAccount.Instance.AccountManager.UnbindFromThirdPartyLoginProvider(TargetProvider, HandleBackendAnswer);
    }

    public override void Stop()
    {
    }

    /// <summary>After the backend has let go of the platform account; Huawei's authorisation is withdrawn too.</summary>
    protected virtual void AfterUnbinding()
    {
    }

    private void HandleBackendAnswer(int code)
    {
        QVAccountLogger.Log(ClassName, $"OnThirdPartyUnbindingRequestComplete responseCode : {code}");
        StopWaiting(ClassName);
        if (code != Codes.Success)
        {
            ShowMessage(
                QVAccountMessages.UnbindingFailed, QVAccountUIGenericPopupIconType.QuoboQuestion, QVAccountMessages.Close,
                () => RaiseOnComplete((int)ThirdPartyAccountBindUnbindStatus.Failed), errorCode: ErrorCode(code));
            return;
        }

        ShowMessage(QVAccountMessages.UnbindingSuccess, QVAccountUIGenericPopupIconType.QuoboWave);
        AfterUnbinding();
        RaiseOnComplete((int)ThirdPartyAccountBindUnbindStatus.Completed);
    }
}

public sealed class QVAccountSubFlowStepHuaweiUnbinding : QVAccountSubFlowStepThirdPartyUnbinding
{
    protected override string TargetProvider => AccountServiceProviderId.Huawei;

    protected override void AfterUnbinding() => QVAccount.Instance.ThirdPartyAccountServicesManagerManager
        .GetSupportedAccountServiceProvider<HuaweiAccountServiceProvider>(TargetProvider)?.RevokeAccountAccess();
}

public sealed class QVAccountSubFlowStepXiaomiUnbinding : QVAccountSubFlowStepThirdPartyUnbinding
{
    protected override string TargetProvider => AccountServiceProviderId.Xiaomi;
}
