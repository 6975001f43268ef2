/*
 * Routes e-mail accounts from step to step: each step completes with a status, and its handler
 * chooses the next step or none. Start opens the welcome page or Landing, and Landing is also
 * where closing, skipping and signing out can lead. Sign-ins by e-mail, platform account or phone
 * all continue through GetNextStepOnLoginComplete. ForceSkipWelcomePageGlobal is read both when
 * the account button on the landing page is pressed and when the e-mail login is closed, so the
 * way back matches the way in.
 */
using QV.Account.Analytics;
using QV.Account.Core.Flow.Unified;
using Welcome = QV.Account.Core.Flow.Unified.QVAccountFlowStepWelcome.Status;
using Login = QV.Account.Core.Flow.Unified.QVAccountFlowStepLoginWithEmail.Status;
using Settings = QV.Account.Core.Flow.Unified.QVAccountFlowStepAccountSettings.Status;

namespace QV.Account.Core.Flow.Global;

/// <summary>E-mail accounts: a parent signs up and in with an address and a password.</summary>
public sealed class QVAccountFlowGlobal : QVAccountFlowBase
{
    public new const string ClassName = nameof(QVAccountFlowGlobal);

    public override void Initialize()
    {
        base.Initialize();
        QVAccountLogger.Log(ClassName, "Initialized Global flow");
    }

    public override void Start()
    {
        QVAccountLogger.Log(ClassName, "Starting Global flow");
        // The welcome page opens by itself only when all four conditions hold: online, enabled in
        // the runtime data, signed out, and a first run or an update. One failing condition is
        // enough for Landing.
        if (!QVAccount.Instance.FlowManager.IsOnline || !QVAccount.RuntimeData.enableWelcomeScreenOnStartForGlobal
            || Account.IsUserLoggedIn() || !QVAccountHelper.IsFirstRunOrUpdate())
        {
            MoveToStep(Landing);
            return;
        }

        // The version is saved only when the welcome page is about to open. A start that is
        // offline or signed in returns above without saving it, so it does not use up the welcome
        // for this version.
        QVAccountHelper.SaveCurrentAppVersion();
        QVAccountHelper.SignUpStartPointFrom = QVAccountHelper.LoginStartPointFrom = QVAccountHelper.WelcomePagePointFrom = "SplashScreen";
        MoveToStep(GetStep<QVAccountFlowStepWelcome>());
    }

    protected override void HandleOnFlowSpecificInitialize() =>
        RegisterStep<QVAccountFlowStepMobileSignInOversea>(StepMobileSignInOversea_OnComplete);

    /// <summary>
    /// A signed-in parent gets the account page whatever the skip flag says; the flag only chooses
    /// between e-mail login and the welcome page for a signed-out one.
    /// </summary>
    protected override void StepLandingPage_OnComplete(int status)
    {
        if (status != (int)QVAccountFlowStepLandingPage.Status.BtnAccountSettingsClicked)
        {
            LogLine("Flow for Play game");
            MoveToNoStep();
        }
        else if (Account.IsUserLoggedIn())
        {
            MoveToStep(GetStep<QVAccountFlowStepAccountSettings>());
        }
        else if (QVAccountHelper.ForceSkipWelcomePageGlobal)
        {
            QVAccountAnalyticsHelper.LogLoginSignUpStart("Create");
            MoveToStep(GetStep<QVAccountFlowStepLoginWithEmail>());
        }
        else
        {
            MoveToStep(GetStep<QVAccountFlowStepWelcome>());
        }
    }

    /// <summary>
    /// Signing up and logging in are separate buttons here, unlike in the China flow, so each
    /// records its own kind of start before its step opens. Skipping or choosing a platform account
    /// records no start here.
    /// </summary>
    protected override void QVAccountUIPanelWelcome_OnComplete(int status)
    {
        switch (status)
        {
            case (int)Welcome.BtnSignUpClicked:
                QVAccountAnalyticsHelper.LogLoginSignUpStart("Create");
                MoveToStep(GetStep<QVAccountFlowStepSignUpWithEmail>());
                break;
            case (int)Welcome.BtnLogInClicked:
                QVAccountAnalyticsHelper.LogLoginSignUpStart("Login");
                MoveToStep(GetStep<QVAccountFlowStepLoginWithEmail>());
                break;
            case (int)Welcome.BtnSkipClicked:
                MoveToStep(Landing);
                break;
            case (int)Welcome.BtnThirdPartyAccountClicked:
                MoveToStep(GetStep<QVAccountFlowStepThirdPartyAccountLogin>());
                break;
            // An unlisted status leaves the flow without a step.
            default:
                MoveToNoStep();
                break;
        }
    }

    protected override void StepLoginWithEmail_OnComplete(int status)
    {
        // Only an explicit close is recorded as quitting; going on to sign-up, a forgotten
        // password or phone sign-in continues the attempt.
        if (status == (int)Login.BtnCloseClicked)
        {
            QVAccountAnalyticsHelper.LogLoginSignUpQuit("Login");
        }

        // Closing retraces the way in. With the skip flag set, the landing page opened this login
        // directly, so closing returns to Landing; otherwise it returns to the welcome page.
        MoveToStep(status switch
        {
            (int)Login.BtnCloseClicked => QVAccountHelper.ForceSkipWelcomePageGlobal ? Landing : GetStep<QVAccountFlowStepWelcome>(),
            (int)Login.LoginSuccess => GetNextStepOnLoginComplete(),
            (int)Login.BtnCreateAccountClicked => GetStep<QVAccountFlowStepSignUpWithEmail>(),
            (int)Login.BtnForgotPasswordClicked => GetStep<QVAccountFlowStepForgotPassword>(),
            (int)Login.LoginWithMobileNumber => GetStep<QVAccountFlowStepMobileSignInOversea>(),
            _ => null,
        });
    }

    // A parent who signs out lands on the resting page, as in the China flow, rather than on a welcome page that opens and shuts.
    protected override void StepAccountSettings_OnComplete(int status) => MoveToStep(status switch
    {
        (int)Settings.BtnEditProfileClicked or (int)Settings.BtnAddProfileClicked => GetStep<QVAccountFlowStepProfile>(),
        (int)Settings.BtnEditAccountClicked => GetStep<QVAccountFlowStepEditAccount>(),
        _ => Landing,
    });

    /// <summary>Outside China a platform account without an account of ours signs in by phone; a cancelled one goes back to the welcome page.</summary>
    protected override void StepThirdPartyLogin_OnComplete(int status) => MoveToStep(status switch
    {
        (int)ThirdPartyAccountLoginStatus.Completed => GetNextStepOnLoginComplete(),
        (int)ThirdPartyAccountLoginStatus.RequiresQVAccount => GetStep<QVAccountFlowStepMobileSignInOversea>(),
        _ => GetStep<QVAccountFlowStepWelcome>(),
    });

    /// <summary>
    /// Two routes lead here: the phone option of the e-mail login, and a platform account that
    /// still needs an account. EmailLogin goes to the e-mail login in both cases, even if the
    /// parent has not been there before.
    /// </summary>
    private void StepMobileSignInOversea_OnComplete(int status) => MoveToStep(status switch
    {
        (int)QVAccountFlowStepMobileSignInOversea.Status.SignIn => GetNextStepOnLoginComplete(),
        (int)QVAccountFlowStepMobileSignInOversea.Status.ForgotPassword => GetStep<QVAccountFlowStepForgotPassword>(),
        (int)QVAccountFlowStepMobileSignInOversea.Status.EmailLogin => GetStep<QVAccountFlowStepLoginWithEmail>(),
        _ => null,
    });
}
