/*
 * Signs a parent in with the number the carrier confirms for the device. HandleConfirm settles the
 * terms and asks the carrier, whose success event brings a login code; that code goes to the
 * account backend, and HandleOnSignIn turns the answer into a Status. One overlay, named
 * ClassName, covers both requests: it goes up before the carrier is asked and comes down on the
 * carrier's failure or the backend's answer, so a new way out of this path must take it down too.
 */
using QV.Account.Analytics;
using QV.Account.UDC;
using QV.Account.UI;
using static QV.Account.Core.Flow.QVAccountStepUI;
using Codes = QV.Account.Core.QVAccountAPIResponseCodes;
using Messages = QV.Account.QVAccountMessages;

namespace QV.Account.Core.Flow.Unified;

/// <summary>Signs a parent in with the device's own number, which the carrier confirms: no text-message code.</summary>
public sealed class QVAccountFlowStepOneClickLogin : QVAccountFormStep<QVAccountUIPanelOneClickLogin>
{
    public const string ClassName = nameof(QVAccountFlowStepOneClickLogin);

    private const string PanelName = QVAccountAnalyticsLayoutName.OneClickPanel;

    public enum Status { OnNewAccountCreated = 1, OnAccountLoggedIn = 2, DifferentLoginMethod = 3, Close = 4 }

    public override void Start()
    {
        // The carrier service is a shared instance, so Stop has to remove both handlers; left on,
        // a finished step would go on answering later sign-ins.
        QVUDC.Instance.OnComAuthLogInSucceed += HandleOnCarrierLogin;
        QVUDC.Instance.OnComAuthLogInFailed += HandleOnCarrierFailure;
        base.Start();
        QVAccountAnalyticsHelper.LogAccountFlowPageshow(PanelName);
    }

    public override void Stop()
    {
        QVUDC.Instance.OnComAuthLogInSucceed -= HandleOnCarrierLogin;
        QVUDC.Instance.OnComAuthLogInFailed -= HandleOnCarrierFailure;
        // Done before the base step stops, while Panel can still be reached.
        if (Panel is { } panel)
        {
            panel.OnAgreementCheckBoxClicked -= HandleOnAgreement;
        }

        base.Stop();
    }

    protected override QVAccountUIPanelOneClickLogin? LoadPanel() =>
        QVAccountHelper.ShowOneClickLoginMicroPage ? UIManager.GetPanel<QVAccountUIPanelOneClickLoginMicro>() : UIManager.GetPanel<QVAccountUIPanelOneClickLogin>();

    protected override void Prepare(QVAccountUIPanelOneClickLogin panel)
    {
        // The carrier may have given no number details; the panel then gets empty strings instead
        // of nulls.
        var info = QVUDC.Instance.MaskPhoneInfo;
        panel.SetupOneClickLoginInfo(info?.Number ?? "", info?.OperatorId ?? "", info?.PrivacyName ?? "");
        panel.OnAgreementCheckBoxClicked += HandleOnAgreement;
        panel.SetAgreementToggle(false);
    }

    protected override void HandleClose()
    {
        Click("HomeButton");
        RaiseOnComplete((int)Status.Close);
    }

    protected override void HandleOption(int index)
    {
        if (index == QVAccountUIPanelOneClickLogin.DifferentLoginMethodOption)
        {
            RaiseOnComplete((int)Status.DifferentLoginMethod);
        }
    }

    protected override void HandleConfirm(string first, string second)
    {
        Click("OneClick_Login");
        if (Panel is not { } panel)
        {
            // Reached when the step has lost its panel, for example while the agreement popup was
            // open; the carrier is not asked.
            return;
        }

        if (panel.IsToSAccepted)
        {
            Wait(ClassName);
            QVUDC.Instance.SendComAuthLogInRequest();
            return;
        }

        QVAccountAnalyticsHelper.LogAccountUIError("UnCLickPP", PanelName, 0);
        QVAccountChinaAuthenticationAgreementPopup.ShowOneClickAgreement(accepted =>
        {
            if (accepted)
            {
                Panel?.SetAgreementToggle(true);
                // Runs the confirmation again now that the box is ticked, so this pass finds the
                // terms accepted and sends the request.
                HandleConfirm(first, second);
            }
        });
    }

    private static void Click(string button) =>
        QVAccountAnalyticsHelper.LogAccountUIButtonClick(button, PanelName, QVAccountHelper.LoginStartPointFrom);

    private void HandleOnAgreement(bool isChecked) => Click(isChecked ? "ClickPPBox" : "UnClickPPBox");

    /// <summary>
    /// Only the first half of the sign-in is done here, so the overlay stays up until
    /// HandleOnSignIn.
    /// </summary>
    private void HandleOnCarrierLogin(string noticeMessage, int noticeCode, string loginCode)
    {
        var platform = QVAccount.Instance.ThirdPartyAccountServicesManagerManager.LatestLoginData;
        Account.LoginOrSignupMobilePhoneWithLoginCode(loginCode, platform.ProviderId, platform.ProviderLoginData, HandleOnSignIn);
    }

    private void HandleOnCarrierFailure(bool isBusinessError, int code, string message)
    {
        StopWaiting(ClassName);
        ShowError(QVAccountMessages.GetLocalizedMessage(message), code);
    }

    private void HandleOnSignIn(int answer)
    {
        StopWaiting(ClassName);
        if (answer is Codes.Success or Codes.MobileRegisterSuccess)
        {
            // MobileRegisterSuccess is counted as "signup" and ends with OnNewAccountCreated, 1;
            // Success is counted as "login" and ends with OnAccountLoggedIn, 2.
            var isNew = answer == Codes.MobileRegisterSuccess;
            // Set before the step completes, so that the steps that follow find the right child.
            QVAccountHelper.CurrentKidForEditing = Account.CurrentKidProfileData;
            QVAccountAnalyticsHelper.LogAccountLoginSignUpSuccess(PanelName, isNew ? "signup" : "login");
            RaiseOnComplete((int)(isNew ? Status.OnNewAccountCreated : Status.OnAccountLoggedIn));
            return;
        }

        ShowError(answer == Codes.DeletingAcount ? Messages.SomethingWentWrong : QVAccountFlowStepMobileAuthentication.CodeMessage(answer), answer);
    }
}
