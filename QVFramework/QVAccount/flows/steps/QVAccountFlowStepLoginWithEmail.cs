/*
 * Shows the e-mail sign-in form, sends what is typed to the account manager and turns the numeric
 * answer into a finished step or an error on the form. Start arranges the panel from the backend's
 * settings and the account flow type, then hooks its events and opens it. Every way out goes
 * through Complete, which closes the panel before it reports the status; a successful sign-in gets
 * there only when its message is clicked. Stop unhooks and destroys the panel and announces that
 * the login or sign-up flow has completed.
 */
using QV.Account.Analytics;
using QV.Account.UI;
using static QV.Account.Core.Flow.QVAccountStepUI;
using Codes = QV.Account.Core.QVAccountAPIResponseCodes;
using Messages = QV.Account.QVAccountMessages;

namespace QV.Account.Core.Flow.Unified;

/// <summary>Signs a parent in with an e-mail address and a password, and says in words what went wrong.</summary>
public sealed class QVAccountFlowStepLoginWithEmail : QVAccountFlowStep
{
    public const string ClassName = nameof(QVAccountFlowStepLoginWithEmail);

    /// <summary>
    /// The screen's name in the analytics calls, not the panel object.
    /// </summary>
    private const string Panel = "Login";

    /// <summary>
    /// Set in Start ahead of the early return, because Stop uses it even when no panel was found.
    /// Stop therefore relies on Start having run.
    /// </summary>
    private QVAccountManager _accountManager = null!;
    private QVAccountUIPanelSignInEmail? _uiPanelSignInEmail;

    public enum Status { BtnCloseClicked, LoginSuccess, BtnCreateAccountClicked, BtnForgotPasswordClicked, LoginWithMobileNumber }

    /// <summary>
    /// Read again at each click, so the analytics carry the start point as it is then.
    /// </summary>
    private static string From => QVAccountHelper.LoginStartPointFrom;

    /// <summary>The message for a refused sign-in; none where nothing need be said.</summary>
    public static (string Message, string Error) Answer(int code) => code switch
    {
        Codes.PasswordIncorrect => (Messages.PasswordIncorrect, "WrongPassword"),
        Codes.PasswordLocked => (Messages.PasswordLocked, "PasswordLocked"),
        Codes.AccountDoesNotExist => (Messages.EmailDoesNotExist, "WrongEmail"),
        Codes.InvalidEmailOrMobileFormat => (Messages.InvalidEmailFormat, "WrongEmail"),
        Codes.UserIsNotActive => (Messages.Mailed(Messages.VerifyEmailToLogin), "EmailNotVerified"),
        Codes.NoInternet or Codes.ServerError => (Messages.NoInternet, "InternetError"),
        _ => (Messages.SomethingWentWrong, "Unknown"),
    };

    public override void Start()
    {
        RaiseOnScreen(true);
        _accountManager = QVAccount.Instance.AccountManager;
        _uiPanelSignInEmail = UIManager.GetPanel<QVAccountUIPanelSignInEmail>();
        if (_uiPanelSignInEmail is not { } panel)
        {
            return;
        }

        var ui = QVAccount.Instance.DataManager.Data.uiConfig;
        if (ui.emailOverseaButtonEnabled)
        {
            panel.SetupUIBaseOnBackendData(ui.emailOverseaButtonText);
        }

        // In a phone flow the home button depends on the backend's setting: with
        // emailOverseaButtonEnabled true it is hidden, with false it is shown. An e-mail flow
        // shows it either way, and another flow type leaves the panel's button and create-account
        // text untouched here.
        switch (QVAccount.Instance.DataManager.AccountFlowType)
        {
            case QVAccountData.LoginTypes.PhoneNumber:
                panel.SetCreateAccountText(Text(Messages.CreateEmailAccount));
                if (ui.emailOverseaButtonEnabled)
                {
                    panel.HideHomeButton();
                }
                else
                {
                    panel.ShowHomeButton();
                }

                break;
            case QVAccountData.LoginTypes.Email:
                panel.ShowHomeButton();
                break;
        }

        panel.OnBtnCloseClicked += HandleClose;
        panel.OnBtnCreateAccountClicked += HandleCreate;
        panel.OnBtnForgotPasswordClicked += HandleForgot;
        panel.OnBtnPhoneNumberLoginClicked += HandlePhone;
        panel.OnEndEditEmail += HandleEmailLeft;
        panel.OnEndEditPassword += HandlePasswordLeft;
        panel.OnBtnLoginClicked += HandleLogin;
        _accountManager.OnAccountIsSuspended += HandleSuspended;
        panel.Open();
        QVAccountAnalyticsHelper.LogAccountFlowPageshow(Panel);
    }

    public override void Stop()
    {
        if (_uiPanelSignInEmail is { } panel)
        {
            panel.OnBtnCloseClicked -= HandleClose;
            panel.OnBtnCreateAccountClicked -= HandleCreate;
            panel.OnBtnForgotPasswordClicked -= HandleForgot;
            panel.OnBtnPhoneNumberLoginClicked -= HandlePhone;
            panel.OnEndEditEmail -= HandleEmailLeft;
            panel.OnEndEditPassword -= HandlePasswordLeft;
            panel.OnBtnLoginClicked -= HandleLogin;
            panel.DestroyUIPanel();
        }

        // Stands outside the panel check, since the manager outlives the panel; where Start
        // returned early there is nothing to remove, and the call does no harm.
        _accountManager.OnAccountIsSuspended -= HandleSuspended;
        // Sent however the step ended, so also when the parent goes on to create an account or to
        // sign in by phone.
        QVAccount.Instance.EventManager.SendOnLoginOrSignupFlowCompletedEvent();
        _uiPanelSignInEmail = null;
    }

    private static void Button(string name) => QVAccountAnalyticsHelper.LogAccountUIButtonClick(name, Panel, From);

    /// <summary>
    /// Closes the panel but keeps it in the field, so that Stop can still unhook and destroy it.
    /// </summary>
    private void Complete(Status status)
    {
        _uiPanelSignInEmail?.Close();
        RaiseOnComplete((int)status);
    }

    private void HandleClose()
    {
        Button("HomeButton");
        Complete(Status.BtnCloseClicked);
    }

    private void HandleCreate()
    {
        // From here the sign-up counts as started from the login page, no longer from the game's
        // access point. The click below still reports the login's own start point, which is a
        // separate value.
        QVAccountHelper.SignUpStartPointFrom = "LoginPage";
        Button("CreateEmailButton");
        Complete(Status.BtnCreateAccountClicked);
    }

    private void HandleForgot()
    {
        Button("ForgetPassword");
        Complete(Status.BtnForgotPasswordClicked);
    }

    private void HandlePhone()
    {
        Button("Phone_LoginSignUp");
        Complete(Status.LoginWithMobileNumber);
    }

    /// <summary>
    /// Leaving a field is only recorded for analytics; the text is neither checked nor kept, and
    /// HandleLogin receives both values from the panel.
    /// </summary>
    private void HandleEmailLeft() => Button("InputEmail");

    private void HandlePasswordLeft() => Button("InputPassword");

    private void HandleLogin(string email, string password)
    {
        _accountManager.LoginWithEmail(email, password, HandleAnswer);
        Wait(ClassName);
        Button("EmailLogin");
    }

    private void HandleAnswer(int code)
    {
        QVAccountLogger.Log(ClassName, $"PanelLoginOnRequestCompleted: {code}");
        StopWaiting(ClassName);
        if (code == Codes.Success)
        {
            QVAccountAnalyticsHelper.LogAccountLoginSignUpSuccess(Panel, "login");
            // The parent is signed in already, but the step completes only on the click, so the
            // form stays open under the message until then.
            ShowMessage(Messages.LogInSuccess, QVAccountUIGenericPopupIconType.QuoboWave, onClick: () => Complete(Status.LoginSuccess),
                title: Messages.WooHoo);
            return;
        }

        // One code gives two texts: the message is for the parent, the error for analytics.
        // NoInternet and ServerError, for example, both show the NoInternet message and are logged
        // as InternetError; an unlisted code is logged as Unknown.
        var (message, error) = Answer(code);
        QVAccountAnalyticErrorController.SendAnalyticsErrorEvent("QVAccount_Email_TryToLogInError", code);
        QVAccountAnalyticsHelper.LogAccountUIError(error, Panel);
        _uiPanelSignInEmail?.ErrorMessagePopup.ShowError(message, code);
    }

    /// <summary>
    /// Ends the wait that HandleLogin began and writes a log line; the step is not completed, and
    /// the form stays as it is.
    /// </summary>
    private void HandleSuspended()
    {
        StopWaiting(ClassName);
        QVAccountLogger.Log(ClassName, "AccountManager_OnAccountIsSuspended");
    }
}
