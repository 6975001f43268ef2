/*
 * Registers an account from an e-mail address and a password. HandleContinue stores the entries
 * and checks the terms and then the password; after that it either opens the data-storage notice,
 * whose agreement leads to Register, or calls Register directly. HandleAnswer shows the completion
 * popup or the error, and the popup's button is what finally ends a successful sign-up. Start and
 * Stop mirror each other: a handler added to a panel in one has to be removed in the other.
 */
using System.Text.RegularExpressions;
using QV.Account.Analytics;
using QV.Account.UI;
using static QV.Account.Core.Flow.QVAccountStepUI;
using Codes = QV.Account.Core.QVAccountAPIResponseCodes;
using Messages = QV.Account.QVAccountMessages;

namespace QV.Account.Core.Flow.Unified;

/// <summary>Creates an e-mail account, after the terms, the password rule and, where asked for, the data-storage notice.</summary>
public sealed partial class QVAccountFlowStepSignUpWithEmail : QVAccountFlowStep
{
    public const string ClassName = nameof(QVAccountFlowStepSignUpWithEmail);

    /// <summary>
    /// A label for analytics, not the panel itself, which is _uiPanelSignUpEmail.
    /// </summary>
    private const string Panel = "Create";

    private QVAccountManager _accountManager = null!;
    private QVAccountUIPanelSignUpEmail? _uiPanelSignUpEmail;
    private QVAccountUIPanelCompletePopup? _uiPanelCompletePopup;
    /// <summary>
    /// Null unless the configuration asks for the notice and its panel was found; HandleContinue
    /// takes null to mean that it can register at once.
    /// </summary>
    private QVAccountUIPanelDataStorageNotice? _uiPanelDataStorageNotice;
    /// <summary>
    /// The entries are kept in fields because the notice's agree event brings no values, and
    /// Register runs from there later.
    /// </summary>
    private string _email = "";
    private string _password = "";
    private bool _registeredForNewsletter;

    public enum Status { BtnCloseClicked, BtnSignIn, SignUpSuccess }

    private static string From => QVAccountHelper.LoginStartPointFrom;

    /// <summary>
    /// A lookahead that succeeds if a letter stands anywhere in the text. Just a to z and A to Z
    /// count, so a password whose letters are all accented fails.
    /// </summary>
    [GeneratedRegex(@"(?=.*[a-zA-Z])")]
    private static partial Regex HasLetter { get; }

    /// <summary>
    /// In .NET, \d takes decimal digits of other scripts as well as 0 to 9.
    /// </summary>
    [GeneratedRegex(@"(?=.*\d)")]
    private static partial Regex HasDigit { get; }

    /// <summary>
    /// The four ranges and the leading space cover the printable ASCII characters that are neither
    /// letters nor digits. A space counts as a symbol; a pound sign does not.
    /// </summary>
    [GeneratedRegex(@"(?=.*[ !-/:-@\[-`{-~])")]
    private static partial Regex HasSymbol { get; }

    /// <summary>
    /// Both ends are anchored, so the whole text is measured. "abc123!" has a letter, a digit and a
    /// symbol but 7 characters, and is refused; "abcd123!" has 8 and passes all four tests.
    /// </summary>
    [GeneratedRegex(@"^.{8,32}$")]
    private static partial Regex HasLength { get; }

    /// <summary>A letter, a digit and a symbol, in 8 to 32 characters.</summary>
    public static bool IsPasswordValid(string password) =>
        HasLetter.IsMatch(password) && HasDigit.IsMatch(password) && HasSymbol.IsMatch(password) && HasLength.IsMatch(password);

    /// <summary>
    /// Pairs what the parent reads with the label used for counting; a code without a case of its
    /// own becomes the general message and "Unknown".
    /// </summary>
    public static (string Message, string Error) Answer(int code) => code switch
    {
        Codes.AccountAlreadyExists => (Messages.EmailAlreadyExists, "ExistEmail"),
        Codes.PasswordRequirementsNotMet => (Messages.PasswordRequirementsNotMet, "PasswordRequirementNotMet"),
        Codes.InvalidEmailOrMobileFormat => (Messages.InvalidEmailFormat, "WrongEmail"),
        Codes.NoInternet or Codes.ServerError => (Messages.NoInternet, "InternetError"),
        _ => (Messages.SomethingWentWrong, "Unknown"),
    };

    public override void Start()
    {
        RaiseOnScreen(true);
        _accountManager = QVAccount.Instance.AccountManager;
        _uiPanelSignUpEmail = UIManager.GetPanel<QVAccountUIPanelSignUpEmail>();
        _uiPanelCompletePopup = UIManager.GetPanel<QVAccountUIPanelCompletePopup>();
        // Both panels are required, as the completion popup is the way to SignUpSuccess; if either
        // is missing, no handler is attached.
        if (_uiPanelSignUpEmail is not { } panel || _uiPanelCompletePopup is null)
        {
            return;
        }

        var data = QVAccount.Instance.DataManager.Data;
        // The agreement row is hidden just for the e-mail flow, and there only when the
        // configuration does not ask for an unticked box. HandleContinue reads IsToSAccepted
        // either way.
        if (QVAccount.Instance.DataManager.AccountFlowType == QVAccountData.LoginTypes.Email && !data.uiConfig.toSAgreementUnchecked)
        {
            panel.SetVisibilityOfTos(false);
        }

        if (data.showDataStorageNotice && UIManager.GetPanel<QVAccountUIPanelDataStorageNotice>() is { } notice)
        {
            _uiPanelDataStorageNotice = notice;
            notice.OnTermsOfServiceClicked += OpenTerms;
            notice.OnPrivacyPolicyClicked += OpenPrivacy;
            notice.OnChildProtectionClicked += OpenChildProtection;
            notice.OnBtnAgreeClicked += HandleAgree;
        }

        panel.OnBtnCloseClicked += HandleClose;
        panel.OnBtnSignInClicked += HandleSignIn;
        panel.OnAgreementCheckBoxClicked += HandleAgreementBox;
        panel.OnEndEditEmail += HandleEmailLeft;
        panel.OnEndEditPassword += HandlePasswordLeft;
        panel.OnBtnTermsOfServiceClicked += OpenTerms;
        panel.OnBtnPrivacyPolicyClicked += OpenPrivacy;
        panel.OnBtnChildProtectionClicked += OpenChildProtection;
        panel.OnBtnContinueClicked += HandleContinue;
        _uiPanelCompletePopup.OnBtnPopupClicked += HandleDone;
        panel.Open();
        QVAccountAnalyticsHelper.LogAccountFlowPageshow(Panel);
        // Emptied once the page has been shown, so that this visit's starting point is not carried
        // into the next.
        if (!string.IsNullOrWhiteSpace(QVAccountHelper.SignUpStartPointFrom))
        {
            QVAccountHelper.SignUpStartPointFrom = "";
        }
    }

    public override void Stop()
    {
        if (_uiPanelSignUpEmail is { } panel)
        {
            panel.OnBtnCloseClicked -= HandleClose;
            panel.OnBtnSignInClicked -= HandleSignIn;
            panel.OnAgreementCheckBoxClicked -= HandleAgreementBox;
            panel.OnEndEditEmail -= HandleEmailLeft;
            panel.OnEndEditPassword -= HandlePasswordLeft;
            panel.OnBtnTermsOfServiceClicked -= OpenTerms;
            panel.OnBtnPrivacyPolicyClicked -= OpenPrivacy;
            panel.OnBtnChildProtectionClicked -= OpenChildProtection;
            panel.OnBtnContinueClicked -= HandleContinue;
            // Destroyed after its handlers are off; the reference is cleared at the end of Stop.
            panel.DestroyUIPanel();
        }

        if (_uiPanelCompletePopup is { } popup)
        {
            popup.OnBtnPopupClicked -= HandleDone;
            popup.DestroyUIPanel();
        }

        if (_uiPanelDataStorageNotice is { } notice)
        {
            notice.OnTermsOfServiceClicked -= OpenTerms;
            notice.OnPrivacyPolicyClicked -= OpenPrivacy;
            notice.OnChildProtectionClicked -= OpenChildProtection;
            notice.OnBtnAgreeClicked -= HandleAgree;
            notice.DestroyUIPanel();
        }

        // Sent however the step ended, so a close or a switch to signing in is followed by it as
        // well.
        QVAccount.Instance.EventManager.SendOnLoginOrSignupFlowCompletedEvent();
        (_uiPanelSignUpEmail, _uiPanelCompletePopup, _uiPanelDataStorageNotice) = (null, null, null);
    }

    private static void Button(string name, string from) => QVAccountAnalyticsHelper.LogAccountUIButtonClick(name, Panel, from);

    private static void OpenTerms() => QVURLUtility.OpenURLWithParentsLock(QVAccount.Instance.DataManager.Data.urlTermsOfService);

    private static void OpenPrivacy() => QVURLUtility.OpenURLWithParentsLock(QVPrivacyPolicy.PrivaryPolicyURL);

    private static void OpenChildProtection() => QVURLUtility.OpenURLWithParentsLock(QVPrivacyPolicy.GetUrlPrivacyChildProtection());

    private void Complete(Status status)
    {
        // Closed before the flow hears of the ending, because Stop destroys the panel without
        // closing it.
        _uiPanelSignUpEmail?.Close();
        RaiseOnComplete((int)status);
    }

    private void HandleClose()
    {
        Button("HomeButton", From);
        Complete(Status.BtnCloseClicked);
    }

    private void HandleSignIn()
    {
        // Tells the sign-in page where the parent came from. From reads the same property, so it
        // gives "SignUpPage" after this line.
        QVAccountHelper.LoginStartPointFrom = "SignUpPage";
        Button("Create_LoginButton", "SignUpPage");
        Complete(Status.BtnSignIn);
    }

    private void HandleAgreementBox(bool isOn) => Button(isOn ? "ClickPPBox" : "UnClickPPBox", From);

    private void HandleEmailLeft() => Button("InputEmail", From);

    private void HandlePasswordLeft() => Button("InputPassword", From);

    /// <summary>
    /// The parent has dismissed the completion popup, and only now does the sign-up count as
    /// finished for the flow.
    /// </summary>
    private void HandleDone() => Complete(Status.SignUpSuccess);

    private void HandleContinue(string email, string password, bool newsletter)
    {
        (_email, _password, _registeredForNewsletter) = (email, password, newsletter);
        if (_uiPanelSignUpEmail is not { } panel)
        {
            return;
        }

        // The checks run in order and stop at the first that fails: with the terms not accepted
        // and a weak password, the parent is told about the terms alone.
        if (!panel.IsToSAccepted)
        {
            panel.ErrorPopup.Show(Text(Messages.PleasAcceptToSandPP), "AccB");
            QVAccountAnalyticsHelper.LogAccountUIError("UnCLickPP", Panel);
        }
        else if (!IsPasswordValid(password))
        {
            panel.ShowPasswordHint(isValid: false);
        }
        else if (_uiPanelDataStorageNotice is { } notice)
        {
            // Nothing is sent yet; HandleAgree goes on from here if the parent agrees.
            notice.Open();
        }
        else
        {
            Register();
        }

        // Reached from all four branches, so refused attempts are counted along with those that go
        // on to register.
        Button("EmailSignUp", From);
    }

    private void HandleAgree()
    {
        // Closed first, so that the overlay and any error are not shown behind the notice.
        _uiPanelDataStorageNotice?.Close();
        Register();
    }

    private void Register()
    {
        _accountManager.RegisterNewAccountWithEmail(_email, _password, _registeredForNewsletter, HandleAnswer);
        Wait(ClassName);
    }

    private void HandleAnswer(int code)
    {
        StopWaiting(ClassName);
        QVAccountLogger.Log(ClassName, $"Sign-up answered {code}");
        // Success does not complete the step: the popup stays, as AutoClose is false, until its
        // button leads to HandleDone.
        if (code == Codes.Success)
        {
            // The parent is signed in at once; the address is confirmed later, from the mail that waits for them.
            _uiPanelCompletePopup?.SetMessageAndButtonText(new(
                Text(Messages.Mailed(Messages.SignUpComplete)), Text(Messages.OK), AutoClose: false, QVAccountUIPanelCompletePopupIconType.QuoboAndPimbo));
            _uiPanelCompletePopup?.Open();
            // Ready before the parent can leave the popup, for the profile step that may follow.
            QVAccountHelper.CurrentKidForEditing = _accountManager.CurrentKidProfileData;
            QVAccountAnalyticsHelper.LogAccountLoginSignUpSuccess(Panel, "signup");
            return;
        }

        // A refusal leaves the panel open, so the parent can correct the entries; the next press
        // of Continue overwrites the stored ones.
        var (message, error) = Answer(code);
        QVAccountAnalyticErrorController.SendAnalyticsErrorEvent("QVAccount_Mobile_TryToLogInSignUpError", code);
        QVAccountAnalyticsHelper.LogAccountUIError(error, Panel);
        _uiPanelSignUpEmail?.ErrorPopup.ShowError(message, code);
    }
}
