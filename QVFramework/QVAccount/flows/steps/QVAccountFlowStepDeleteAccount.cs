using QV.Account.UI;
using static QV.Account.Core.Flow.QVAccountStepUI;
using Codes = QV.Account.Core.QVAccountAPIResponseCodes;
using Messages = QV.Account.QVAccountMessages;

namespace QV.Account.Core.Flow;

/// <summary>
/// Deletes an e-mail account: the password is checked, and the link that finishes it goes to the mailbox. Until the link is
/// opened nothing is deleted and the parent stays signed in; the game says so, and says the deletion once it is done.
/// </summary>
public sealed class QVAccountFlowStepDeleteAccount : QVAccountFormStep<QVAccountUIPanelDeleteAccount>
{
    public enum Status { BtnCloseClicked, InfoPage }

    protected override void Prepare(QVAccountUIPanelDeleteAccount panel) => panel.SetInfo(Text(Messages.DeleteAccountWarning));

    protected override void HandleClose() => RaiseOnComplete((int)Status.BtnCloseClicked);

    protected override void HandleConfirm(string password, string second) =>
        Send(done => Account.DeleteAccount(password, done), code =>
        {
            if (code == Codes.UserIsNotActive)
            {
                ShowNotConfirmed(code);
                return;
            }

            if (code != Codes.Success)
            {
                ShowError(code switch
                {
                    Codes.PasswordIncorrect => Messages.PasswordIncorrect,
                    Codes.PasswordLocked => Messages.PasswordLocked,
                    Codes.AccountAlreadyExists => Messages.EmailAlreadyExists,
                    Codes.AccountDoesNotExist => Messages.EmailDoesNotExist,
                    _ => NoReplyOr(code, Messages.SomethingWentWrong),
                }, code);
                return;
            }

            // The account stays, signed in, until the link is opened; the device lets it go when the account is gone.
            Account.AwaitDeletion();
            ShowMessage(Messages.Mailed(Messages.DeleteEmailSuccessMessage), QVAccountUIGenericPopupIconType.QuoboWave,
                onClick: () => RaiseOnComplete((int)Status.InfoPage));
        });
}
