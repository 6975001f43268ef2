using QV.Account.UI;
using static QV.Account.Core.Flow.QVAccountStepUI;
using Codes = QV.Account.Core.QVAccountAPIResponseCodes;
using Messages = QV.Account.QVAccountMessages;

namespace QV.Account.Core.Flow;

/// <summary>The account's own page: a new password (by a page the backend serves), a new address, or deleting the account.</summary>
public sealed class QVAccountFlowStepEditAccount : QVAccountFormStep<QVAccountUIPanelEditAccount>
{
    public const int ChangePasswordOption = 0;
    public const int UpdateEmailOption = 1;
    public const int DeleteAccountOption = 2;

    public enum Status
    {
        BtnCloseClicked,
        BtnUpdateEmailClicked,
        BtnDeleteAccountClicked,
        BtnAccountBindingClicked,
        BtnAccountUnBindingClicked,
        BtnBindToThirdPartyClicked,
        BtnUnbindFromThirdPartyClicked,
        AccountDeleted,
    }

    protected override void Prepare(QVAccountUIPanelEditAccount panel)
    {
        panel.SetInfo(QVAccountUIUtils.MaskAccountInfo(Account.AccountUserData.data.userLoginIdentifier));

        // A phone account has no password or address to change.
        var isEmail = Account.GetAccountType() == QVAccountData.LoginTypes.Email;
        panel.Layout.Options[ChangePasswordOption].Node.Active = isEmail;
        panel.Layout.Options[UpdateEmailOption].Node.Active = isEmail;
    }

    protected override void HandleClose() => RaiseOnComplete((int)Status.BtnCloseClicked);

    protected override void HandleConfirm(string first, string second)
    {
    }

    protected override void HandleOption(int index)
    {
        switch (index)
        {
            case ChangePasswordOption:
                Send(done => Account.UpdatePassword((code, url) =>
                {
                    if (code == Codes.Success && url is not null)
                    {
                        QVURLUtility.OpenURL(url);
                    }

                    done(code);
                }), code =>
                {
                    if (code != Codes.Success)
                    {
                        ShowError(code == Codes.UserIsNotActive ? Messages.ActivateYourAccount : NoReplyOr(code, Messages.SomethingWentWrong), code);
                    }
                });
                break;
            case UpdateEmailOption:
                RaiseOnComplete((int)Status.BtnUpdateEmailClicked);
                break;
            case DeleteAccountOption:
                RaiseOnComplete((int)Status.BtnDeleteAccountClicked);
                break;
        }
    }
}
