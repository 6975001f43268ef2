/*
 * Signs a parent in or up by phone number and text-message code, sending the platform's latest
 * login data in the same request. HandleSendCode asks for the code; HandleConfirm first obtains
 * the agreement and then sends the request. The answer leads to a finished sign-in, a new account
 * with a closing popup, or an error that keeps the form open. The base step supplies the panel
 * wiring and the waiting overlay.
 */
using QV.Account.Analytics;
using QV.Account.UI;
using QV.Analytics;
using static QV.Account.Core.Flow.QVAccountStepUI;
using Codes = QV.Account.Core.QVAccountAPIResponseCodes;
using Messages = QV.Account.QVAccountMessages;

namespace QV.Account.Core.Flow.Unified;

/// <summary>
/// After a sign-in with a platform account that no account of ours has yet: the parent signs in or up with a phone
/// number, and the same request binds the platform account to it.
/// </summary>
public sealed class QVAccountFlowStepThirdPartyLoginBind : QVAccountFormStep<QVAccountUIPanelMobileThirdPartyLoginBind>
{
    public const string ClassName = nameof(QVAccountFlowStepThirdPartyLoginBind);

    private const string PanelName = "Binding_Phone_Page";

    /// <summary>
    /// Holds for one run of the step: set by the agreement popup, read by HandleConfirm and cleared
    /// by Start.
    /// </summary>
    private bool _hasAgreed;

    public enum Status { BtnCloseClicked, OnAccountLoggedIn, OnNewAccountCreated }

    public override void Start()
    {
        _hasAgreed = false;
        QVAnalytics.Instance.SensorsData.LogEvent("Account_Login_SignUp_Open");
        base.Start();
    }

    public override void Stop()
    {
        base.Stop();
        // Sent at each Stop, whichever status ended the step, and after the base has destroyed the
        // panel.
        QVAccount.Instance.EventManager.SendOnLoginOrSignupFlowCompletedEvent();
    }

    /// <summary>
    /// Uses the same key as StartCodeCountDown in HandleSendCode, so a countdown begun there can go
    /// on when the panel is opened again.
    /// </summary>
    protected override void Prepare(QVAccountUIPanelMobileThirdPartyLoginBind panel) => panel.ResumeCodeCountDown(AccessPoint);

    /// <summary>Leaving would leave the platform account unbound, so the parent is asked first.</summary>
    protected override void HandleClose()
    {
        QVAccountAnalyticsHelper.LogAccountUIButtonClick("HomeButton", PanelName, "");
        // The first button has no action, so choosing to continue leaves the step as it was; only
        // Exit completes it.
        ShowMessage(
            Messages.CloseThirdPartyLoginBindMessage, QVAccountUIGenericPopupIconType.QuoboQuestion, Messages.ContinueBinding,
            secondButton: Messages.Exit, onSecond: () => RaiseOnComplete((int)Status.BtnCloseClicked));
    }

    protected override void HandleSendCode()
    {
        // A missing panel or field counts as empty text and goes on to the validity check. The
        // check, the request and the masked text all use this one normalized number.
        var phone = QVAccountManager.NormalizePhoneNumber(Panel?.Layout.First?.GetText() ?? "");
        QVAccountAnalyticsHelper.LogAccountUIButtonClick("GetSMSCode", PanelName, "");
        if (!QVAccountManager.IsValidPhoneNumber(phone))
        {
            ShowError(Messages.InvalidMobileNumberFormat, Codes.InvalidEmailOrMobileFormat);
            return;
        }

        Send(done => Account.SendValidationCode(phone, QVAccountAPIValidationCodeType.MobileLoginRegisterBind, done), code =>
        {
            QVAccountFlowStepMobileAuthentication.LogPhoneInput(
                code == Codes.Success, QVAccountFlowStepMobileAuthentication.CodeMessage(code), QVAccountAnalyticEvents.AccountLoginLayout_Full);
            if (code == Codes.Success)
            {
                // Only a code that was really sent starts the countdown; a refusal shows its
                // message and starts none.
                Panel?.StartCodeCountDown(AccessPoint);
                // The number is put in after the text is localized, so each translation has to
                // keep the [MobileNumber] mark for it to appear.
                Panel?.SetInfo(Text(Messages.MobileCodeValidation).Replace("[MobileNumber]", QVAccountUIUtils.MaskPhoneNumber(phone)));
            }
            else
            {
                ShowError(QVAccountFlowStepMobileAuthentication.CodeMessage(code), code);
                QVAccountAnalyticErrorController.SendAnalyticsErrorEvent("SendSMSCodeFailed", code);
            }
        });
    }

    protected override void HandleConfirm(string phone, string code)
    {
        // The number passes through here a second time when the agreement popup calls back, so
        // normalizing an already normalized number must not change it.
        phone = QVAccountManager.NormalizePhoneNumber(phone);
        QVAccountAnalyticsHelper.LogAccountUIButtonClick("Login_SignUp", PanelName, "");
        if (!_hasAgreed)
        {
            QVAccountAnalyticsHelper.LogAccountUIError("UnCLickPP", PanelName);
            QVAccountChinaAuthenticationAgreementPopup.ShowMobileAgreement(agreed =>
            {
                _hasAgreed = agreed;
                if (agreed)
                {
                    // Goes through the method again with the same phone and code, now past the
                    // check. After a refusal the flag stays false, and the next press asks again.
                    HandleConfirm(phone, code);
                }
            });
            return;
        }

        // Read once per request, so the refusal text below is chosen for the provider whose data
        // was sent.
        var platform = QVAccount.Instance.ThirdPartyAccountServicesManagerManager.LatestLoginData;
        Send(done => Account.LoginOrSignupMobilePhone(phone, code, platform.ProviderId, platform.ProviderLoginData, done), answer =>
        {
            switch (answer)
            {
                case Codes.Success:
                    // The token is read only now that the sign-in has succeeded, and the binding
                    // status is requested before the step completes.
                    QVAccount.Instance.BindingManager.RequestAccountBindingStatus(Account.GetAccountToken());
                    QVAnalytics.Instance.SensorsData.LogEvent("Account_Login_Success");
                    QVAccountAnalyticsHelper.LogAccountLoginSignUpSuccess(PanelName, "login");
                    RaiseOnComplete((int)Status.OnAccountLoggedIn);
                    break;
                // The phone number had no account yet, so one was made. The new kid profile is set
                // for editing before the popup, whose click ends the step with
                // OnNewAccountCreated, reported as 2.
                case Codes.MobileRegisterSuccess:
                    QVAccount.Instance.BindingManager.RequestAccountBindingStatus(Account.GetAccountToken());
                    QVAccountHelper.CurrentKidForEditing = Account.CurrentKidProfileData;
                    QVAnalytics.Instance.SensorsData.LogEvent("Account_SignUp_Success");
                    QVAccountAnalyticsHelper.LogAccountLoginSignUpSuccess(PanelName, "signup");
                    ShowNewAccountPopup();
                    break;
                default:
                    // One lookup gives both the text for the parent and the label for analytics.
                    // No status is raised, so the parent can correct the entry.
                    var (message, label) = QVAccountFlowStepMobileAuthentication.SignInRefusal(answer, platform.ProviderId);
                    ShowError(message, answer);
                    QVAccountAnalyticErrorController.SendAnalyticsErrorEvent("QVAccount_Mobile_TryToLogInSignUpError", answer);
                    QVAccountAnalyticsHelper.LogAccountUIError(label, PanelName);
                    break;
            }
        });
    }

    private void ShowNewAccountPopup()
    {
        var popup = UIManager.GetPanel<QVAccountUIPanelCompletePopup>();
        if (popup is null)
        {
            // Without a popup there is no click to wait for, so the step completes at once instead
            // of leaving the flow waiting.
            RaiseOnComplete((int)Status.OnNewAccountCreated);
            return;
        }

        popup.SetMessageAndButtonText(new(Text(Messages.SignUpComplete), Text(Messages.Close), AutoClose: true, QVAccountUIPanelCompletePopupIconType.QuoboAndPimbo));
        popup.OnBtnPopupClicked += () => RaiseOnComplete((int)Status.OnNewAccountCreated);
        popup.Open();
    }
}
