/*
 * Asks the backend to move the account to a new address and turns its answer code into what the
 * parent sees. The base step wires the panel's buttons to the two handlers and runs the request
 * under the waiting overlay. The step ends only through the close button or the button of the
 * success popup, so a refusal leaves the form open for another try.
 */
using QV.Account.UI;
using static QV.Account.Core.Flow.QVAccountStepUI;
using Codes = QV.Account.Core.QVAccountAPIResponseCodes;
using Messages = QV.Account.QVAccountMessages;

namespace QV.Account.Core.Flow.Unified;

/// <summary>Sends the link that moves the account to a new address; the password confirms that it is the parent.</summary>
public sealed class QVAccountFlowStepUpdateEmail : QVAccountFormStep<QVAccountUIPanelUpdateEmail>
{
    public enum Status { BtnCloseClicked, EmailUpdateFinished }

    protected override void HandleClose() => RaiseOnComplete((int)Status.BtnCloseClicked);

    protected override void HandleConfirm(string email, string password)
    {
        // A malformed address is refused here with the code the backend also uses for it, so no
        // request is sent.
        if (!QVAccountUIInputFieldControllerEmail.IsValid(email))
        {
            ShowError(Messages.InvalidEmailFormat, Codes.InvalidEmailOrMobileFormat);
            return;
        }

        Send(done => Account.UpdateAccountEmail(email, password, done), code =>
        {
            if (code == Codes.UserIsNotActive)
            {
                ShowNotConfirmed(code);
                return;
            }

            if (code == Codes.Success)
            {
                // Completion hangs on the popup's button, so the parent can read where the link
                // went first.
                ShowMessage(Messages.Mailed(Messages.UpdateEmailSuccessMessage), QVAccountUIGenericPopupIconType.QuoboWave,
                    onClick: () => RaiseOnComplete((int)Status.EmailUpdateFinished));
                return;
            }

            ShowError(code switch
            {
                Codes.PasswordIncorrect => Messages.PasswordIncorrect,
                Codes.PasswordLocked => Messages.PasswordLocked,
                Codes.AccountAlreadyExists => Messages.EmailAlreadyExists,
                Codes.InvalidEmailOrMobileFormat => Messages.InvalidEmailFormat,
                _ => NoReplyOr(code, Messages.SomethingWentWrong),
            }, code);
        });
    }
}
