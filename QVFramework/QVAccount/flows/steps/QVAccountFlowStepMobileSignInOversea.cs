/*
 * Signs in with a phone number and a texted code, and turns away a number that has no account
 * instead of making one. Asking for a code and confirming it both go through WhenAccountExists,
 * which checks the number's form, asks the backend about it, and runs the real request only on a
 * yes. Failures are shown on the panel and leave the step open, while a sign-in, a close or a
 * chosen option ends it with a Status.
 */
using QV.Account.Analytics;
using QV.Account.UI;
using QV.Analytics;
using static QV.Account.Core.Flow.QVAccountStepUI;
using Codes = QV.Account.Core.QVAccountAPIResponseCodes;
using Messages = QV.Account.QVAccountMessages;

namespace QV.Account.Core.Flow.Unified;

/// <summary>Outside China a phone number only signs in: the number must already belong to an account.</summary>
public sealed class QVAccountFlowStepMobileSignInOversea : QVAccountFormStep<QVAccountUIPanelMobileSignInOversea>
{
    public const string ClassName = nameof(QVAccountFlowStepMobileSignInOversea);
    public const int EmailLoginOption = 0;
    public const int ForgotPasswordOption = 1;

    private const string PanelName = "LoginOnly";

    /// <summary>
    /// Starts at 1 and is separate from the option numbers above: option 1, ForgotPasswordOption,
    /// ends the step with ForgotPassword, which is 2.
    /// </summary>
    public enum Status { SignIn = 1, ForgotPassword, EmailLogin }

    protected override void Prepare(QVAccountUIPanelMobileSignInOversea panel)
    {
        panel.ResumeCodeCountDown(AccessPoint);
        QVAccountAnalyticsHelper.LogAccountFlowPageshow(PanelName);
    }

    /// <summary>
    /// Closing counts as choosing e-mail, so the flow gets the same result as from
    /// EmailLoginOption.
    /// </summary>
    protected override void HandleClose() => RaiseOnComplete((int)Status.EmailLogin);

    protected override void HandleOption(int index)
    {
        // An index other than these two does nothing.
        if (index == ForgotPasswordOption)
        {
            QVAccountAnalyticsHelper.LogAccountUIButtonClick("ForgetPassword", PanelName);
            RaiseOnComplete((int)Status.ForgotPassword);
        }
        else if (index == EmailLoginOption)
        {
            RaiseOnComplete((int)Status.EmailLogin);
        }
    }

    protected override void HandleSendCode()
    {
        var phone = QVAccountManager.NormalizePhoneNumber(Panel?.Layout.First?.GetText() ?? "");
        QVAccountAnalyticsHelper.LogAccountUIButtonClick("GetSMSCode", PanelName);
        WhenAccountExists(phone, () => Send(done => Account.SendValidationCode(phone, QVAccountAPIValidationCodeType.Login, done), code =>
        {
            if (code == Codes.Success)
            {
                // Started only on a success, so a failed request does not make the parent wait
                // before trying again.
                Panel?.StartCodeCountDown(AccessPoint);
            }
            else
            {
                QVAccountAnalyticErrorController.SendAnalyticsErrorEvent("SendSMSCodeFailed", code);
                ShowError(QVAccountFlowStepMobileAuthentication.CodeMessage(code), code);
            }
        }));
    }

    protected override void HandleConfirm(string phone, string code)
    {
        phone = QVAccountManager.NormalizePhoneNumber(phone);
        QVAccountAnalyticsHelper.LogAccountUIButtonClick("LoginOnly", PanelName);
        // The account is looked up again, since the number may have been edited after the code was
        // sent.
        WhenAccountExists(phone, () => Send(done => Account.LoginMobileNumber(phone, code, done), answer =>
        {
            if (answer == Codes.Success)
            {
                QVAnalytics.Instance.SensorsData.LogEvent("Account_Login_Success");
                QVAccountAnalyticsHelper.LogAccountLoginSignUpSuccess("Mobile", "login");
                RaiseOnComplete((int)Status.SignIn);
                return;
            }

            // Suspension is picked out first because CodeMessage has no case for it and would give
            // its general answer.
            ShowError(answer == Codes.AccountIsSuspended ? Messages.AccountSuspended : QVAccountFlowStepMobileAuthentication.CodeMessage(answer), answer);
        }));
    }

    private void WhenAccountExists(string phone, Action proceed)
    {
        if (!QVAccountManager.IsValidPhoneNumber(phone))
        {
            ShowError(Messages.InvalidMobileNumberFormat, Codes.InvalidEmailOrMobileFormat);
            return;
        }

        Wait(ClassName);
        Account.CheckIfAccountExist(phone, (code, exists) =>
        {
            // Taken down before the branches, so that an error is not left under the overlay and
            // proceed can raise one of its own.
            StopWaiting(ClassName);
            if (code != Codes.Success)
            {
                QVAccountAnalyticErrorController.SendAnalyticsErrorEvent("SendSMSCodeFailed", code);
                ShowError(QVAccountFlowStepMobileAuthentication.CodeMessage(code), code);
            }
            else if (!exists)
            {
                QVAccountLogger.Log(ClassName, "The number has no account.");
                // The request itself worked, so there is no error code to show: an answer of
                // Success with exists false ends here, and proceed is not run.
                Panel?.ErrorPopup.Show(Text(Messages.MobileNumberDoesNotExist), "");
            }
            else
            {
                proceed();
            }
        });
    }
}
