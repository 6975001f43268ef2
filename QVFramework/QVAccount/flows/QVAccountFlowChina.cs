/*
 * Routes phone-number accounts from step to step: each step completes with an integer status, the
 * handler for that step maps it to the next step, and MoveToStep goes there. Start picks the first
 * step. Sign-in paths from the landing, welcome, e-mail and phone steps meet in
 * GetNextStepOnTryOpenMobileLoginPage, which chooses between one-click sign-in, the question to
 * the carrier and phone entry. Sign-ins to an existing account continue through
 * GetNextStepOnLoginComplete, new accounts through ProfileCheck. Initialize must run before Start,
 * because it fetches the account manager that Start and the landing handler read.
 */
using QV.Account.Analytics;
using QV.Account.Core.Flow.Unified;
using QV.Account.UDC;
using Welcome = QV.Account.Core.Flow.Unified.QVAccountFlowStepWelcome.Status;
using Login = QV.Account.Core.Flow.Unified.QVAccountFlowStepLoginWithEmail.Status;
using Mobile = QV.Account.Core.Flow.Unified.QVAccountFlowStepMobileAuthentication.Status;
using OneClick = QV.Account.Core.Flow.Unified.QVAccountFlowStepOneClickLogin.Status;
using PhoneInfo = QV.Account.Core.Flow.Unified.QVAccountFlowStepGetOneClickLoginPhoneInfo.Status;
using Settings = QV.Account.Core.Flow.Unified.QVAccountFlowStepAccountSettings.Status;

namespace QV.Account.Core.Flow;

/// <summary>Phone-number accounts: a parent signs in or up with a text-message code.</summary>
public sealed class QVAccountFlowChina : QVAccountFlowBase
{
    public new const string ClassName = nameof(QVAccountFlowChina);

    /// <summary>
    /// Null until Initialize has run; Start and StepLandingPage_OnComplete use it without a check.
    /// </summary>
    private QVAccountManager _accountManager = null!;

    public override void Initialize()
    {
        base.Initialize();
        QVAccountLogger.Log(ClassName, "Initialized China flow");
        _accountManager = QVAccount.Instance.AccountManager;
    }

    public override void Start()
    {
        QVAccountLogger.Log(ClassName, "Starting");
        var isOnline = QVAccount.Instance.FlowManager.IsOnline;
        var isSignedIn = _accountManager.IsUserLoggedIn();
        var isNonSkippable = QVAccount.Instance.NonSkippableFlowManager.IsNonSkippableFlowEnabled;
        if (!IsFirstRun)
        {
            MoveToStep(Landing);
            return;
        }

        // Cleared before either branch below, so a later Start goes straight to Landing instead of
        // repeating the start-up choice.
        IsFirstRun = false;
        // Off the main platform a welcome is wanted whatever the runtime flag says; on the main
        // platform the flag alone decides.
        var welcome = !QVAccountHelper.IsMainPlatform() || QVAccount.RuntimeData.enableWelcomeScreenOnStartForChina;
        if (isOnline && (isNonSkippable || welcome) && !isSignedIn)
        {
            QVAccountHelper.SignUpStartPointFrom = QVAccountHelper.LoginStartPointFrom = QVAccountHelper.WelcomePagePointFrom = "SplashScreen";
            MoveToStep(Landing);
            return;
        }

        // Reached on a first run that is offline, already signed in, or neither non-skippable nor
        // due a welcome. A parent who is signed in on a non-skippable build therefore gets the
        // non-skippable step, and on any other build Landing.
        MoveToStep(isNonSkippable ? GetStep<QVAccountFlowStepNonSkippable>() : Landing);
    }

    /// <summary>
    /// One-click sign-in where the carrier has given the device's masked number; the question to the carrier first, once, when
    /// it has not; and otherwise the phone entry. A device without a SIM card is answered no, and goes to the phone entry.
    /// </summary>
    public QVAccountFlowStep? GetNextStepOnTryOpenMobileLoginPage()
    {
        var carrier = QVUDC.Instance;
        if (QVAccount.RuntimeData.enableUDCOneClickLogin && carrier.IsOneClickLoginInitialized)
        {
            // A number already held wins over asking the carrier, so the permission to ask is not
            // spent when it isn't needed.
            if (carrier.HasOneClickLoginPhoneInfo)
            {
                QVAccountAnalyticsHelper.LogLoginSignUpStart("OneClick");
                return GetStep<QVAccountFlowStepOneClickLogin>();
            }

            // The permission is spent before the question is asked. When the question succeeds,
            // StepGetOneClickLoginPhoneInfo_OnComplete calls this method again: with a number now
            // held it takes the branch above, and without one it falls through to phone entry.
            // Were the flag still true, that second case would ask the carrier over and over.
            if (carrier.IsAllowedToFetchOneClickLoginPhoneInfo)
            {
                carrier.IsAllowedToFetchOneClickLoginPhoneInfo = false;
                return GetStep<QVAccountFlowStepGetOneClickLoginPhoneInfo>();
            }
        }

        QVAccountAnalyticsHelper.LogLoginSignUpStart("Mobile");
        return GetStep<QVAccountFlowStepMobileAuthentication>();
    }

    /// <summary>
    /// Pairs each step with the handler that receives its completion status. The steps answered by
    /// the overrides below are not registered here.
    /// </summary>
    protected override void HandleOnFlowSpecificInitialize()
    {
        RegisterStep<QVAccountFlowStepMobileAuthentication>(StepMobileAuthentication_OnComplete);
        RegisterStep<QVAccountFlowStepGetOneClickLoginPhoneInfo>(StepGetOneClickLoginPhoneInfo_OnComplete);
        RegisterStep<QVAccountFlowStepOneClickLogin>(StepOneClickLogin_OnComplete);
        RegisterStep<QVAccountFlowStepThirdPartyLoginBind>(StepThirdPartyLoginBind_OnComplete);
    }

    protected override void StepLandingPage_OnComplete(int status)
    {
        // Any status other than the account button means the parent goes on to play, so no further
        // step is chosen.
        if (status != (int)QVAccountFlowStepLandingPage.Status.BtnAccountSettingsClicked)
        {
            LogLine("Flow for Play game");
            MoveToNoStep();
            return;
        }

        // Being signed in is tested first, so the flag that skips the welcome page matters only to
        // a signed-out parent, who then goes directly to the one-click or phone choice.
        MoveToStep(_accountManager.IsUserLoggedIn() ? GetStep<QVAccountFlowStepAccountSettings>()
            : QVAccountHelper.ForceSkipWelcomePageChina ? GetNextStepOnTryOpenMobileLoginPage()
            : GetStep<QVAccountFlowStepWelcome>());
    }

    /// <summary>
    /// One button covers both signing in and signing up, because the phone and one-click steps
    /// report afterwards whether the account was new.
    /// </summary>
    protected override void QVAccountUIPanelWelcome_OnComplete(int status) => MoveToStep(status switch
    {
        (int)Welcome.BtnLogInSignUpClicked => GetNextStepOnTryOpenMobileLoginPage(),
        (int)Welcome.BtnSkipClicked => Landing,
        (int)Welcome.BtnThirdPartyAccountClicked => GetStep<QVAccountFlowStepThirdPartyAccountLogin>(),
        _ => null,
    });

    /// <summary>
    /// The phone step leads here with OverseaLogin. LoginWithMobileNumber leads back through the
    /// full choice, so a parent whose masked number is held gets the one-click page rather than
    /// phone entry.
    /// </summary>
    protected override void StepLoginWithEmail_OnComplete(int status)
    {
        if (status == (int)Login.BtnCloseClicked)
        {
            QVAccountAnalyticsHelper.LogLoginSignUpQuit("Login");
        }

        MoveToStep(status switch
        {
            (int)Login.BtnCloseClicked => Landing,
            (int)Login.LoginSuccess => GetNextStepOnLoginComplete(),
            (int)Login.BtnCreateAccountClicked => GetStep<QVAccountFlowStepSignUpWithEmail>(),
            (int)Login.BtnForgotPasswordClicked => GetStep<QVAccountFlowStepForgotPassword>(),
            (int)Login.LoginWithMobileNumber => GetNextStepOnTryOpenMobileLoginPage(),
            _ => null,
        });
    }

    /// <summary>
    /// Editing and adding a child open the same profile step; the settings step has put either the
    /// chosen child or an empty one in CurrentKidForEditing before it completes.
    /// </summary>
    protected override void StepAccountSettings_OnComplete(int status) => MoveToStep(status switch
    {
        (int)Settings.BtnCloseClicked or (int)Settings.BtnLogoutClicked => Landing,
        (int)Settings.BtnEditProfileClicked or (int)Settings.BtnAddProfileClicked => GetStep<QVAccountFlowStepProfile>(),
        (int)Settings.BtnEditAccountClicked => GetStep<QVAccountFlowStepEditAccount>(),
        _ => null,
    });

    /// <summary>A platform account that no account has yet is bound to a phone number; a cancelled one signs in by phone.</summary>
    protected override void StepThirdPartyLogin_OnComplete(int status) => MoveToStep(status switch
    {
        (int)ThirdPartyAccountLoginStatus.Completed => GetNextStepOnLoginComplete(),
        (int)ThirdPartyAccountLoginStatus.RequiresQVAccount => GetStep<QVAccountFlowStepThirdPartyLoginBind>(),
        _ => GetStep<QVAccountFlowStepMobileAuthentication>(),
    });

    /// <summary>
    /// An account created while binding gets the same profile check as one created by phone. Any
    /// unlisted status, such as a cancelled binding, goes to phone entry without trying one-click
    /// sign-in.
    /// </summary>
    private void StepThirdPartyLoginBind_OnComplete(int status) => MoveToStep(status switch
    {
        (int)QVAccountFlowStepThirdPartyLoginBind.Status.OnAccountLoggedIn => GetNextStepOnLoginComplete(),
        (int)QVAccountFlowStepThirdPartyLoginBind.Status.OnNewAccountCreated => ProfileCheck(Data.flowConfig.showCompleteProfileAfterRegisterMobile),
        _ => GetStep<QVAccountFlowStepMobileAuthentication>(),
    });

    /// <summary>
    /// Success asks for the choice again, which finds the number if the carrier gave one. Failure
    /// goes directly to phone entry.
    /// </summary>
    private void StepGetOneClickLoginPhoneInfo_OnComplete(int status) => MoveToStep(status == (int)PhoneInfo.Success
        ? GetNextStepOnTryOpenMobileLoginPage()
        : GetStep<QVAccountFlowStepMobileAuthentication>());

    /// <summary>
    /// Closing follows the same flag as the landing page: where the welcome page is skipped on the
    /// way in, it isn't shown on the way back either.
    /// </summary>
    private void StepOneClickLogin_OnComplete(int status) => MoveToStep(status switch
    {
        (int)OneClick.Close => QVAccountHelper.ForceSkipWelcomePageChina ? Landing : GetStep<QVAccountFlowStepWelcome>(),
        (int)OneClick.OnAccountLoggedIn => GetNextStepOnLoginComplete(),
        (int)OneClick.OnNewAccountCreated => ProfileCheck(Data.flowConfig.showCompleteProfileAfterRegisterMobile),
        (int)OneClick.DifferentLoginMethod => GetStep<QVAccountFlowStepMobileAuthentication>(),
        _ => null,
    });

    private void StepMobileAuthentication_OnComplete(int status)
    {
        // Only an explicit close counts as quitting; switching to e-mail, a platform account or
        // one-click sign-in is still the same attempt.
        if (status == (int)Mobile.BtnCloseClicked)
        {
            QVAccountAnalyticsHelper.LogLoginSignUpQuit("Mobile");
        }

        // OneClickLogin runs the choice again. With a masked number held it gives the one-click
        // page; with none held and the carrier already asked, it gives this same phone step.
        MoveToStep(status switch
        {
            (int)Mobile.BtnCloseClicked => QVAccountHelper.ForceSkipWelcomePageChina ? Landing : GetStep<QVAccountFlowStepWelcome>(),
            (int)Mobile.OnAccountLoggedIn => GetNextStepOnLoginComplete(),
            (int)Mobile.OnNewAccountCreated => ProfileCheck(Data.flowConfig.showCompleteProfileAfterRegisterMobile),
            (int)Mobile.OverseaLogin => GetStep<QVAccountFlowStepLoginWithEmail>(),
            (int)Mobile.ThirdPartyAccountLogin => GetStep<QVAccountFlowStepThirdPartyAccountLogin>(),
            (int)Mobile.OneClickLogin => GetNextStepOnTryOpenMobileLoginPage(),
            _ => null,
        });
    }
}
