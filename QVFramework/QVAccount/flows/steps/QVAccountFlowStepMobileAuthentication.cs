/*
 * Lets a phone number and a texted code open an account, or make one where the backend finds none.
 * Asking for a code and confirming it both normalise and check the number, then go through
 * AfterTheTerms, which holds the request back until the terms are settled. SendCode and SignIn
 * make the requests, and the answer code picks the message, the analytics and the next move. The
 * step ends through RaiseOnComplete with a Status cast to int. CodeMessage is shared with the
 * oversea and one-click steps, so a change to its wording shows there too.
 */
using QV.Account.Analytics;
using QV.Account.Core.ThirdParty;
using QV.Account.UI;
using QV.Analytics;
using static QV.Account.Core.Flow.QVAccountStepUI;
using Codes = QV.Account.Core.QVAccountAPIResponseCodes;
using Messages = QV.Account.QVAccountMessages;

namespace QV.Account.Core.Flow.Unified;

/// <summary>Signs a parent in, or up, with a phone number and the code that a text message brings.</summary>
public sealed class QVAccountFlowStepMobileAuthentication : QVAccountFormStep<QVAccountUIPanelMobileAuthentication>
{
    /// <summary>
    /// Passed to RaiseOnComplete as a plain int, so the order matters to whoever reads the number:
    /// BtnCloseClicked is 0, OnAccountLoggedIn is 1 and OneClickLogin is 5. Inserting a member in
    /// the middle shifts those after it.
    /// </summary>
    public enum Status { BtnCloseClicked, OnAccountLoggedIn, OnNewAccountCreated, OverseaLogin, ThirdPartyAccountLogin, OneClickLogin }

    public const string ClassName = nameof(QVAccountFlowStepMobileAuthentication);

    private const string PanelName = "Mobile";

    /// <summary>The overlay's name while the backend is asked whether a number has an account.</summary>
    private const string CheckingNumber = ClassName + ".CheckingNumber";

    /// <summary>
    /// The panel as LoadPanel picked it; ShowAccountComplete tests its type to tell the half-screen
    /// layout from the full one.
    /// </summary>
    private QVAccountUIPanelMobileAuthentication? _uiPanelMobileAuthentication;
    /// <summary>
    /// Set when the sign-up message is shown, and kept so that a suspension can close it.
    /// </summary>
    private QVAccountUIGenericPopup? _accountGenericPopup;
    private QVAccountManager? _accountManager;
    private QVAccountThirdPartyAccountServicesManager? _thirdPartyAccountServicesManager;
    private QVAccountMobileOtherRoads? _otherRoads;
    /// <summary>
    /// Chosen in LoadPanel together with the panel, and sent with the analytics events so that the
    /// two layouts can be compared.
    /// </summary>
    private string _layout = QVAccountAnalyticEvents.AccountLoginLayout_Full;

    /// <summary>What a parent is told when a code is refused or cannot be sent.</summary>
    public static string CodeMessage(int code) => code switch
    {
        Codes.ValidationCodeIncorrect => Messages.IncorrectValidationCode,
        Codes.ValidationCodeExpired => Messages.ValidationCodeExpired,
        Codes.SMSCodeLimitReached => Messages.TooManyTries,
        Codes.InvalidEmailOrMobileFormat => Messages.InvalidMobileNumberFormat,
        _ => NoReplyOr(code, Messages.SomethingWentWrong),
    };

    /// <summary>What a parent is told when a sign-in by code is refused, and the label the refusal is counted under.</summary>
    public static (string Message, string Label) SignInRefusal(int code, string provider) => code switch
    {
        Codes.ValidationCodeExpired => (Messages.ValidationCodeExpired, "ValidationExpired"),
        Codes.ValidationCodeIncorrect => (Messages.IncorrectValidationCode, "WrongCode"),
        Codes.QVAccountAlreadyBound => (
            QVAccountThirdPartyLocalizationHelper.GetLocalizationWithThirdPartyName(Messages.QVAccountAlreadyBound, provider), "AlreadyBound"),
        Codes.DeletingAcount => (Messages.DeletingAccountMessage, "DeletingAccount"),
        Codes.UDC_NoInternet or Codes.NoInternet or Codes.ServerError => (Messages.NoInternet, "InternetError"),
        Codes.UDC_TimeOut => (Messages.NoInternet, "OutOfTime"),
        Codes.AccountIsSuspended => (Messages.AccountSuspended, "AccountBanned"),
        Codes.SMSCodeLimitReached => (Messages.TooManyTries, "Unknown"),
        _ => (Messages.SomethingWentWrong, "Unknown"),
    };

    /// <summary>Counts each answer to a code request, and what the parent was told when it failed.</summary>
    public static void LogPhoneInput(bool succeeded, string message, string layout)
    {
        var parameters = new Dictionary<string, object> { ["Status"] = succeeded };
        if (!succeeded)
        {
            // SendCode passes a message even for a success, so it is left out here unless the
            // request failed; a success carries just the status and the layout.
            parameters["ErrorMessage"] = message;
        }

        parameters[QVAccountAnalyticEvents.AccountLoginLayout] = layout;
        QVAnalytics.Instance.SensorsData.LogEvent("Account_Login_SignUp_PhoneInput", parameters);
    }

    internal static void Button(string name) => QVAccountAnalyticsHelper.LogAccountUIButtonClick(name, PanelName, QVAccountHelper.LoginStartPointFrom);

    private Dictionary<string, object> Layout() => new() { [QVAccountAnalyticEvents.AccountLoginLayout] = _layout };

    public override void Start()
    {
        _accountManager = Account;
        // Filled before the base step starts, because Prepare reads this field and would hand the
        // panel null in place of the provider ids.
        _thirdPartyAccountServicesManager = QVAccount.Instance.ThirdPartyAccountServicesManagerManager;
        _accountManager.OnAccountIsSuspended += HandleSuspended;
        base.Start();
        QVAccountAnalyticsHelper.LogAccountFlowPageshow(PanelName);
    }

    public override void Stop()
    {
        // Taken from the stored manager, so the handler leaves the same object it was added to in
        // Start; without a Start there is nothing to remove.
        _accountManager?.OnAccountIsSuspended -= HandleSuspended;
        _otherRoads?.Detach();
        base.Stop();
        // Sent however the step ended, so it also follows a close or a move to another way of
        // signing in, not just a sign-in.
        QVAccount.Instance.EventManager.SendOnLoginOrSignupFlowCompletedEvent();
        (_uiPanelMobileAuthentication, _accountGenericPopup, _accountManager, _thirdPartyAccountServicesManager, _otherRoads) = (null, null, null, null, null);
    }

    protected override QVAccountUIPanelMobileAuthentication? LoadPanel()
    {
        // Read once, so that the panel and the analytics label agree: true gives the half label
        // with the micro panel, false the full label with the ordinary one.
        var micro = QVAccountHelper.ShowMicroLoginPage;
        _layout = micro ? QVAccountAnalyticEvents.AccountLoginLayout_Half : QVAccountAnalyticEvents.AccountLoginLayout_Full;
        _uiPanelMobileAuthentication = micro
            ? UIManager.GetPanel<QVAccountUIPanelMobileAuthenticationMicro>()
            : UIManager.GetPanel<QVAccountUIPanelMobileAuthentication>();
        return _uiPanelMobileAuthentication;
    }

    protected override void Prepare(QVAccountUIPanelMobileAuthentication panel)
    {
        var ui = QVAccount.Instance.DataManager.Data.uiConfig;
        if (ui.mobileNumberOverseaButtonEnabled)
        {
            panel.SetupUIBaseOnBackendData(ui.mobileNumberOverseaButtonText);
        }

        // The button needs all three: the carrier service is built in, the runtime data turns the
        // feature on, and this device is eligible.
        if (QVAccount.IsUdcEnabled && QVAccount.RuntimeData.enableUDCOneClickLogin && Account.IsOneClickLoginEligible)
        {
            panel.EnableOneClickLoginButton();
        }

        panel.SetUpThirdPartyProviderIds(_thirdPartyAccountServicesManager?.SupportedServiceProviderIds);
        // The other ways of signing in end this step through the callback, which turns their
        // Status into the int that RaiseOnComplete takes.
        _otherRoads = new QVAccountMobileOtherRoads(panel, AccessPoint, Button, status => RaiseOnComplete((int)status));
        // Uses the same AccessPoint key that SendCode gives to StartCodeCountDown, so a countdown
        // can be picked up when the panel opens again.
        panel.ResumeCodeCountDown(AccessPoint);
        panel.Layout.First?.OnEndEdit += () => Button("InputPhoneNumber");
        panel.Layout.Second?.OnEndEdit += () => Button("InputSMSCode");
        QVAnalytics.Instance.SensorsData.LogEvent("Account_Login_SignUp_Open", Layout());
        // The box starts clear at each opening, so the terms have to be accepted on this visit or
        // settled by AfterTheTerms.
        panel.SetAgreementToggle(false);
    }

    protected override void HandleClose()
    {
        QVAnalytics.Instance.SensorsData.LogEvent("Account_Login_SignUp_Close", Layout());
        Button("HomeButton");
        RaiseOnComplete((int)Status.BtnCloseClicked);
    }

    protected override void HandleSendCode()
    {
        // A missing panel or field becomes an empty string, so the normaliser is not handed a
        // null.
        var phone = QVAccountManager.NormalizePhoneNumber(Panel?.Layout.First?.GetText() ?? "");
        // Counted before the number is checked, so presses with a malformed number are in the
        // figures too.
        Button("GetSMSCode");
        if (!QVAccountManager.IsValidPhoneNumber(phone))
        {
            ShowError(Messages.InvalidMobileNumberFormat, Codes.InvalidEmailOrMobileFormat);
            return;
        }

        AfterTheTerms(phone, () => SendCode(phone));
    }

    private void SendCode(string phone) =>
        Send(done => Account.SendValidationCode(phone, QVAccountAPIValidationCodeType.MobileLoginRegisterBind, done), code =>
        {
            QVAccountLogger.Log(ClassName, $"The code request answered {code}");
            LogPhoneInput(code == Codes.Success, CodeMessage(code), _layout);
            if (code == Codes.Success)
            {
                Panel?.StartCodeCountDown(AccessPoint);
                // The placeholder is filled in after Text has returned the message, and with the
                // masked number, so the full one is not repeated on screen.
                Panel?.SetInfo(Text(Messages.MobileCodeValidation).Replace("[MobileNumber]", QVAccountUIUtils.MaskPhoneNumber(phone)));
                return;
            }

            ShowError(CodeMessage(code), code);
            QVAccountAnalyticErrorController.SendAnalyticsErrorEvent("SendSMSCodeFailed", code);
        });

    /// <summary>
    /// Goes on once the parent has accepted the terms: at once when they were accepted on this visit, or when the number
    /// has an account already, whose terms were accepted when it was made; otherwise after asking. A number the backend
    /// cannot answer for is taken as new. Refused, nothing is sent.
    /// </summary>
    private void AfterTheTerms(string phone, Action next)
    {
        // Runs next at once, without asking the backend, when the box is ticked or there is no
        // panel to read it from.
        if (Panel is not { } panel || panel.IsToSAccepted)
        {
            next();
            return;
        }

        Wait(CheckingNumber);
        Account.CheckIfAccountExist(phone, (answer, exists) =>
        {
            if (answer == Codes.Success && exists)
            {
                // The overlay stays up from one request to the next.
                next();
                StopWaiting(CheckingNumber);
                return;
            }

            // Taken down before the agreement popup, which needs the parent's answer.
            StopWaiting(CheckingNumber);

            QVAccountAnalyticsHelper.LogAccountUIError("UnCLickPP", PanelName);
            QVAccountChinaAuthenticationAgreementPopup.ShowMobileAgreement(agreed =>
            {
                // The answer comes later, when the step may have stopped, so the panel is looked
                // up again; with none left, nothing goes out even after a yes.
                if (!agreed || Panel is not { } shown)
                {
                    return;
                }

                // Ticking the box spares the parent a second question: terms accepted while asking
                // for a code let the later confirmation go straight to SignIn.
                shown.SetToSAgreementToggle(true);
                Button("ClickPPBox");
                next();
            });
        });
    }

    protected override void HandleConfirm(string phone, string code)
    {
        phone = QVAccountManager.NormalizePhoneNumber(phone);
        Button("Login_SignUp");
        // Checked again although HandleSendCode did so, because the number can be edited between
        // asking for the code and confirming it.
        if (!QVAccountManager.IsValidPhoneNumber(phone))
        {
            ShowError(Messages.InvalidMobileNumberFormat, Codes.InvalidEmailOrMobileFormat);
            return;
        }

        AfterTheTerms(phone, () => SignIn(phone, code));
    }

    private void SignIn(string phone, string code)
    {
        // Empties the box but not the code argument, so the request still carries what was typed,
        // and a refused parent starts from an empty field.
        Panel?.ClearSMSCodeText();
        // The latest third-party sign-in travels with the number, as empty strings where it has no
        // value. The same object names the provider if the answer is that the account is already
        // bound.
        var platform = QVAccount.Instance.ThirdPartyAccountServicesManagerManager.LatestLoginData;
        Send(done => Account.LoginOrSignupMobilePhone(phone, code, platform.ProviderId ?? "", platform.ProviderLoginData ?? "", done), answer =>
        {
            QVAccountLogger.Log(ClassName, $"The sign-in answered {answer}");
            // Two codes mean success: Success for an account that existed and
            // MobileRegisterSuccess for one just made. The rest are refusals and leave the step
            // open.
            switch (answer)
            {
                case Codes.Success:
                    QVAccount.Instance.BindingManager.RequestAccountBindingStatus(Account.GetAccountToken());
                    RaiseOnComplete((int)Status.OnAccountLoggedIn);
                    // Completing the step may stop it first, but Stop leaves _layout alone, so the
                    // label is still right here.
                    QVAnalytics.Instance.SensorsData.LogEvent("Account_Login_Success", Layout());
                    QVAccountAnalyticsHelper.LogAccountLoginSignUpSuccess(PanelName, "login");
                    break;
                case Codes.MobileRegisterSuccess:
                    QVAccount.Instance.BindingManager.RequestAccountBindingStatus(Account.GetAccountToken());
                    // Set before ShowAccountComplete, which may finish the step at once; the
                    // profile step reads this child when it starts.
                    QVAccountHelper.CurrentKidForEditing = Account.CurrentKidProfileData;
                    ShowAccountComplete();
                    QVAnalytics.Instance.SensorsData.LogEvent("Account_SignUp_Success", Layout());
                    QVAccountAnalyticsHelper.LogAccountLoginSignUpSuccess(PanelName, "signup");
                    break;
                default:
                    // Message and label can differ in detail: UDC_TimeOut shows the no-internet
                    // message, yet is counted as "OutOfTime".
                    var (message, label) = SignInRefusal(answer, platform.ProviderId ?? "");
                    ShowError(message, answer);
                    QVAccountAnalyticErrorController.SendAnalyticsErrorEvent("QVAccount_Mobile_TryToLogInSignUpError", answer);
                    QVAccountAnalyticsHelper.LogAccountUIError(label, PanelName);
                    break;
            }
        });
    }

    /// <summary>
    /// The full layout tells a new parent the account is made and goes on when that is closed; the half-screen one,
    /// opened over a game, goes straight on unless the account was opened to show it.
    /// </summary>
    private void ShowAccountComplete()
    {
        // The half-screen panel finishes here while the flag is false; with the flag true it falls
        // through to the popup, as the full panel does.
        if (_uiPanelMobileAuthentication is QVAccountUIPanelMobileAuthenticationMicro && !QVAccount.Instance.SkipSignUpCompletePopup)
        {
            RaiseOnComplete((int)Status.OnNewAccountCreated);
            return;
        }

        _accountGenericPopup = ShowMessage(Messages.SignUpComplete, QVAccountUIGenericPopupIconType.QuoboWave, Messages.Close,
            () => RaiseOnComplete((int)Status.OnNewAccountCreated));
        // Without a popup there is no button to press, so the step completes here; otherwise the
        // flow would wait for good.
        if (_accountGenericPopup is null)
        {
            RaiseOnComplete((int)Status.OnNewAccountCreated);
        }
    }

    /// <summary>
    /// Clears the screen but does not complete the step; where the sign-in itself answers
    /// AccountIsSuspended, SignInRefusal supplies the message.
    /// </summary>
    private void HandleSuspended()
    {
        QVAccountLogger.Log(ClassName, "The account is suspended");
        _accountGenericPopup?.Close();
        if (QVLoadingPopup.IsShowing)
        {
            StopWaiting(AccessPoint);
        }
    }
}
