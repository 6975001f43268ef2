using QV.Account.Analytics;
using QV.Account.Core.Flow.Unified;

namespace QV.Account.Core.Flow;

/// <summary>What the China and Global flows share: their common steps and the routes between them.</summary>
public abstract partial class QVAccountFlowBase : QVAccountFlow
{
    public const string ClassName = nameof(QVAccountFlowBase);

    public static bool IsFirstRun { get; protected set; } = true;

    protected static QVAccountManager Account => QVAccount.Instance.AccountManager;

    protected static QVAccountData Data => QVAccount.Instance.DataManager.Data;

    public override void Initialize()
    {
        HandleOnFlowSpecificInitialize();
        RegisterStep<QVAccountFlowStepLandingPage>(StepLandingPage_OnComplete);
        RegisterStep<QVAccountFlowStepNonSkippable>(StepNonSkippable_OnComplete);
        RegisterStep<QVAccountFlowStepWelcome>(QVAccountUIPanelWelcome_OnComplete);
        RegisterStep<QVAccountFlowStepProfile>(StepProfile_OnComplete);
        RegisterStep<QVAccountFlowStepSignUpWithEmail>(StepSignUpWithEmail_OnComplete);
        RegisterStep<QVAccountFlowStepLoginWithEmail>(StepLoginWithEmail_OnComplete);
        RegisterStep<QVAccountFlowStepForgotPassword>(StepForgotPassword_OnComplete);
        RegisterStep<QVAccountFlowStepAccountSettings>(StepAccountSettings_OnComplete);
        RegisterStep<QVAccountFlowStepEditAccount>(StepEditAccount_OnComplete);
        RegisterStep<QVAccountFlowStepUpdateEmail>(StepUpdateEmail_OnComplete);
        RegisterStep<QVAccountFlowStepDeleteAccount>(StepDeleteAccount_OnComplete);
        RegisterStep<QVAccountFlowStepDeleteAccountMobileNumber>(StepDeleteAccount_OnComplete);
        RegisterStep<QVAccountFlowStepThirdPartyAccountLogin>(StepThirdPartyLogin_OnComplete);
        RegisterStep<QVAccountFlowStepThirdPartyAccountBinding>(StepThirdPartyBindUnbind_OnComplete);
        RegisterStep<QVAccountFlowStepThirdPartyAccountUnbinding>(StepThirdPartyBindUnbind_OnComplete);
        RegisterWeChatBinding();
    }

    /// <summary>Account settings when the sign-in began there or in the parents' area, else the resting page.</summary>
    public QVAccountFlowStep? GetNextStepOnLoginComplete() =>
        IsPreviousStep<QVAccountFlowStepAccountSettings>() || QVAccountHelper.IsOpenFromMyCenter
            ? GetStep<QVAccountFlowStepAccountSettings>()
            : GetStep<QVAccountFlowStepLandingPage>();

    protected abstract void HandleOnFlowSpecificInitialize();

    protected virtual void StepLandingPage_OnComplete(int status) => NotImplemented(nameof(StepLandingPage_OnComplete));

    protected virtual void QVAccountUIPanelWelcome_OnComplete(int status) => NotImplemented(nameof(QVAccountUIPanelWelcome_OnComplete));

    protected virtual void StepLoginWithEmail_OnComplete(int status) => NotImplemented(nameof(StepLoginWithEmail_OnComplete));

    protected virtual void StepAccountSettings_OnComplete(int status) => NotImplemented(nameof(StepAccountSettings_OnComplete));

    protected virtual void StepThirdPartyLogin_OnComplete(int status) => NotImplemented(nameof(StepThirdPartyLogin_OnComplete));

    /// <summary>The kid's profile after a new account, when the backend asks for it and the opening did not skip it.</summary>
    protected QVAccountFlowStep? ProfileCheck(bool wanted) =>
        wanted && !QVAccountHelper.ForceSkipProfile ? GetStep<QVAccountFlowStepProfile>() : GetNextStepOnLoginComplete();

    protected QVAccountFlowStep? Landing => GetStep<QVAccountFlowStepLandingPage>();

    private static void NotImplemented(string handler) => QVAccountLogger.LogError(ClassName, $"{handler} is not implemented.");

    private void StepNonSkippable_OnComplete(int status) => MoveToStep(status switch
    {
        (int)QVAccountFlowStepNonSkippable.Status.UserLoggedIn => Landing,
        (int)QVAccountFlowStepNonSkippable.Status.UserNotLoggedIn => GetStep<QVAccountFlowStepWelcome>(),
        _ => null,
    });

    private void StepProfile_OnComplete(int status) => MoveToStep(status switch
    {
        (int)QVAccountFlowStepProfile.Status.BtnCloseClicked or (int)QVAccountFlowStepProfile.Status.Finished => GetNextStepOnLoginComplete(),
        (int)QVAccountFlowStepProfile.Status.Suspended => Landing,

        // The limit's message has been read; the parent goes back to where the profile was opened from.
        (int)QVAccountFlowStepProfile.Status.ProfileLimitReached => GetNextStepOnLoginComplete(),
        _ => null,
    });

    private void StepSignUpWithEmail_OnComplete(int status)
    {
        switch (status)
        {
            case (int)QVAccountFlowStepSignUpWithEmail.Status.BtnCloseClicked:
                QVAccountAnalyticsHelper.LogLoginSignUpQuit("Create");
                MoveToStep(Landing);
                break;
            case (int)QVAccountFlowStepSignUpWithEmail.Status.BtnSignIn:
                MoveToStep(GetStep<QVAccountFlowStepLoginWithEmail>());
                break;
            case (int)QVAccountFlowStepSignUpWithEmail.Status.SignUpSuccess:
                LogLine("Flow for Play game");
                MoveToStep(Data.flowConfig.showCompleteProfileAfterRegisterEmail
                    ? GetStep<QVAccountFlowStepProfile>()
                    : GetNextStepOnLoginComplete());
                break;
            default:
                MoveToNoStep();
                break;
        }
    }

    private void StepForgotPassword_OnComplete(int status) => MoveToStep(GetStep<QVAccountFlowStepLoginWithEmail>());

    private void StepEditAccount_OnComplete(int status) => MoveToStep(status switch
    {
        (int)QVAccountFlowStepEditAccount.Status.BtnCloseClicked => GetStep<QVAccountFlowStepAccountSettings>(),
        (int)QVAccountFlowStepEditAccount.Status.BtnUpdateEmailClicked => GetStep<QVAccountFlowStepUpdateEmail>(),
        (int)QVAccountFlowStepEditAccount.Status.BtnDeleteAccountClicked =>
            Account.GetAccountType() == QVAccountData.LoginTypes.Email
                ? GetStep<QVAccountFlowStepDeleteAccount>()
                : GetStep<QVAccountFlowStepDeleteAccountMobileNumber>(),
        (int)QVAccountFlowStepEditAccount.Status.AccountDeleted => Landing,
        (int)QVAccountFlowStepEditAccount.Status.BtnAccountBindingClicked => GetStep<QVAccountFlowStepAccountBindingRequest_AccountSettings>(),
        (int)QVAccountFlowStepEditAccount.Status.BtnAccountUnBindingClicked => GetStep<QVAccountFlowStepAccountUnbindingRequest>(),
        (int)QVAccountFlowStepEditAccount.Status.BtnBindToThirdPartyClicked => GetStep<QVAccountFlowStepThirdPartyAccountBinding>(),
        (int)QVAccountFlowStepEditAccount.Status.BtnUnbindFromThirdPartyClicked => GetStep<QVAccountFlowStepThirdPartyAccountUnbinding>(),
        _ => null,
    });

    /// <summary>Whatever came of a binding or an unbinding, the parent is back on the account's page.</summary>
    private void StepThirdPartyBindUnbind_OnComplete(int status) => MoveToStep(GetStep<QVAccountFlowStepEditAccount>());

    private void StepUpdateEmail_OnComplete(int status)
    {
        LogLine(status == (int)QVAccountFlowStepUpdateEmail.Status.EmailUpdateFinished ? "Email update finished" : "Close button clicked");
        MoveToStep(GetStep<QVAccountFlowStepEditAccount>());
    }

    private void StepDeleteAccount_OnComplete(int status)
    {
        if (status == (int)QVAccountFlowStepDeleteAccount.Status.InfoPage)
        {
            LogLine("Delete account finished");
            MoveToStep(Landing);
        }
        else
        {
            LogLine("Close button clicked");
            MoveToStep(GetStep<QVAccountFlowStepEditAccount>());
        }
    }
}
