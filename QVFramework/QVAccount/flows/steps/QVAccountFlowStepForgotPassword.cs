/*
 * Takes an e-mail address from a form and asks the account manager to send the reset link. Start
 * fetches the form and the success popup but opens only the form; a successful answer opens the
 * popup. The step completes on a click alone: closing the form gives BtnCloseClicked, and the
 * popup's button gives InstructionsSentToEmail. A refusal shows a message and leaves the step
 * running, so the parent can correct the address and confirm again.
 */
using QV.Account.Analytics;
using QV.Account.UI;
using static QV.Account.Core.Flow.QVAccountStepUI;
using Codes = QV.Account.Core.QVAccountAPIResponseCodes;
using Messages = QV.Account.QVAccountMessages;

namespace QV.Account.Core.Flow.Unified;

/// <summary>Sends the link for a new password to the parent's address.</summary>
public sealed class QVAccountFlowStepForgotPassword : QVAccountFlowStep
{
    /// <summary>
    /// Passed to both Wait and StopWaiting, so that the wait begun in HandleConfirm is ended under
    /// the same name in HandleAnswer.
    /// </summary>
    public const string ClassName = nameof(QVAccountFlowStepForgotPassword);

    private QVAccountUIPanelForgotPassword? _uiPanelForgotPassword;
    private QVAccountUIPanelCompletePopup? _uiPanelCompletePopup;

    public enum Status { BtnCloseClicked, InstructionsSentToEmail }

    public override void Start()
    {
        RaiseOnScreen(true);
        _uiPanelForgotPassword = UIManager.GetPanel<QVAccountUIPanelForgotPassword>();
        _uiPanelCompletePopup = UIManager.GetPanel<QVAccountUIPanelCompletePopup>();
        // Both panels are needed, so if either is missing nothing is hooked or opened. The one
        // that was found stays in its field for Stop to destroy.
        if (_uiPanelForgotPassword is null || _uiPanelCompletePopup is null)
        {
            return;
        }

        _uiPanelForgotPassword.OnBtnCloseClicked += HandleClose;
        _uiPanelForgotPassword.OnBtnConfirmClicked += HandleConfirm;
        _uiPanelCompletePopup.OnBtnPopupClicked += HandleDone;
        _uiPanelForgotPassword.Open();
    }

    public override void Stop()
    {
        // Removing a handler that was never added does nothing, so this also works after Start has
        // returned early.
        if (_uiPanelForgotPassword is { } panel)
        {
            panel.OnBtnCloseClicked -= HandleClose;
            panel.OnBtnConfirmClicked -= HandleConfirm;
            panel.DestroyUIPanel();
        }

        if (_uiPanelCompletePopup is { } popup)
        {
            popup.OnBtnPopupClicked -= HandleDone;
            popup.DestroyUIPanel();
        }

        (_uiPanelForgotPassword, _uiPanelCompletePopup) = (null, null);
    }

    private void HandleClose() => RaiseOnComplete((int)Status.BtnCloseClicked);

    private void HandleConfirm(string email)
    {
        QVAccountAnalyticsHelper.LogAccountUIButtonClick("ResetPassword");
        QVAccount.Instance.AccountManager.ForgotPasswordWithEmail(email, HandleAnswer);
        Wait(ClassName);
    }

    private void HandleAnswer(int code)
    {
        StopWaiting(ClassName);
        if (code == Codes.Success)
        {
            // The form stays under the message until the parent has read it, so that the screens don't vanish meanwhile.
            _uiPanelCompletePopup?.SetMessageAndButtonText(new(
                Text(Messages.Mailed(Messages.ForgotPasswordSuccessMessage)), Text(Messages.OK), AutoClose: true, QVAccountUIPanelCompletePopupIconType.QuoboAndPimbo));
            _uiPanelCompletePopup?.Open();
            return;
        }

        // No click handler is passed, so closing the message completes nothing.
        // AccountDoesNotExist, for example, shows EmailDoesNotExist; a code not listed goes to
        // NoReplyOr with SomethingWentWrong as its other message.
        ShowMessage(
            code switch
            {
                Codes.AccountDoesNotExist => Messages.EmailDoesNotExist,
                Codes.InvalidEmailOrMobileFormat => Messages.InvalidEmailFormat,
                Codes.SMSCodeLimitReached => Messages.TooManyTries,
                _ => NoReplyOr(code, Messages.SomethingWentWrong),
            },
            QVAccountUIGenericPopupIconType.QuoboQuestion,
            Messages.Close,
            errorCode: ErrorCode(code));
    }

    private void HandleDone()
    {
        QVAccountAnalyticsHelper.LogAccountUIButtonClick("ChangePassword");
        _uiPanelForgotPassword?.Close();
        RaiseOnComplete((int)Status.InstructionsSentToEmail);
    }
}
