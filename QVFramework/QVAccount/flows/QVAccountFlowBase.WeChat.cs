using QV.Account.Core.Flow.Unified;
using Page = QV.Account.Core.Flow.Unified.QVAccountFlowStepAccountBindingPage.Status;
using QRCode = QV.Account.Core.Flow.Unified.QVAccountFlowStepAccountBindingQRCodePage.Status;
using Request = QV.Account.Core.Flow.Unified.QVAccountFlowStepAccountBindingRequest.Status;

namespace QV.Account.Core.Flow;

/// <summary>
/// The roads of binding WeChat. From the account's page each of them leads back to the account settings; the roads after
/// a sign-in and after a sign-up go back to the binding prompt on a failure and end where the parent was going.
/// </summary>
public abstract partial class QVAccountFlowBase
{
    private void RegisterWeChatBinding()
    {
        RegisterStep<QVAccountFlowStepAccountBindingRequest_AccountSettings>(status => MoveToStep(status switch
        {
            (int)Request.SocialAppNotInstalledDataRequestSucceed => GetStep<QVAccountFlowStepAccountBindingQRCodePage_AccountSettings>(),
            (int)Request.AccountBindingRequestSucceed => GetStep<QVAccountFlowStepAccountBindingSucceed_AccountSettings>(),
            _ => GetStep<QVAccountFlowStepAccountSettings>(),
        }));
        RegisterStep<QVAccountFlowStepAccountBindingQRCodePage_AccountSettings>(status => MoveToStep(status == (int)QRCode.AccountBindingSuccessful
            ? GetStep<QVAccountFlowStepAccountBindingSucceed_AccountSettings>()
            : GetStep<QVAccountFlowStepAccountSettings>()));
        RegisterStep<QVAccountFlowStepAccountBindingSucceed_AccountSettings>(_ => MoveToStep(GetStep<QVAccountFlowStepAccountSettings>()));
        RegisterStep<QVAccountFlowStepAccountUnbindingRequest>(_ => MoveToStep(GetStep<QVAccountFlowStepAccountSettings>()));

        RegisterRoad<QVAccountFlowStepAccountBindingPage_LoggedIn, QVAccountFlowStepAccountBindingRequest_LoggedIn,
            QVAccountFlowStepAccountBindingQRCodePage_LoggedIn, QVAccountFlowStepAccountBindingSucceed_LoggedIn>(
            () => GetStep<QVAccountFlowStepAccountSettings>());
        RegisterRoad<QVAccountFlowStepAccountBindingPage_SignUp, QVAccountFlowStepAccountBindingRequest_SignUp,
            QVAccountFlowStepAccountBindingQRCodePage_SignUp, QVAccountFlowStepAccountBindingSucceed_SignUp>(() => Landing);
    }

    private void RegisterRoad<TPage, TRequest, TQRCode, TSucceed>(Func<QVAccountFlowStep?> end)
        where TPage : QVAccountFlowStep, new()
        where TRequest : QVAccountFlowStep, new()
        where TQRCode : QVAccountFlowStep, new()
        where TSucceed : QVAccountFlowStep, new()
    {
        RegisterStep<TPage>(status => MoveToStep(status == (int)Page.BtnAccountBindingClicked ? GetStep<TRequest>() : end()));
        RegisterStep<TRequest>(status => MoveToStep(status switch
        {
            (int)Request.SocialAppNotInstalledDataRequestSucceed => GetStep<TQRCode>(),
            (int)Request.AccountBindingRequestSucceed => GetStep<TSucceed>(),
            (int)Request.AccountBindingCanceled => end(),
            _ => GetStep<TPage>(),
        }));
        RegisterStep<TQRCode>(status => MoveToStep(status == (int)QRCode.AccountBindingSuccessful ? GetStep<TSucceed>() : GetStep<TPage>()));
        RegisterStep<TSucceed>(_ => MoveToStep(end()));
    }
}
