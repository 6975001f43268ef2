using QV.Account.Core.Flow.Unified;
using QV.Account.UI;
using static QV.Account.Core.Flow.QVAccountStepUI;
using Codes = QV.Account.Core.QVAccountAPIResponseCodes;
using Messages = QV.Account.QVAccountMessages;

namespace QV.Account.Core.Flow;

/// <summary>Deletes a phone account at once, with a text-message code sent to its number.</summary>
public sealed class QVAccountFlowStepDeleteAccountMobileNumber : QVAccountFormStep<QVAccountUIPanelDeleteAccountMobileNumber>
{
    public enum Status { BtnCloseClicked, InfoPage }

    protected override void Prepare(QVAccountUIPanelDeleteAccountMobileNumber panel)
    {
        panel.SetInfo(Text(Messages.DeleteAccountWarningTitle));
        panel.ResumeCodeCountDown(AccessPoint);
    }

    protected override void HandleClose() => RaiseOnComplete((int)Status.BtnCloseClicked);

    protected override void HandleSendCode() => Send(
        done => Account.SendValidationCode(Account.AccountUserData.MobileNumber, QVAccountAPIValidationCodeType.DeleteAccountByPhoneNumber, done),
        code =>
        {
            if (code == Codes.Success)
            {
                Panel?.StartCodeCountDown(AccessPoint);
            }
            else
            {
                ShowError(QVAccountFlowStepMobileAuthentication.CodeMessage(code), code);
            }
        });

    protected override void HandleConfirm(string code, string second) =>
        Send(done => Account.DeleteAccountMobileNumber(code, done), answer =>
        {
            if (answer != Codes.Success)
            {
                ShowError(QVAccountFlowStepMobileAuthentication.CodeMessage(answer), answer);
                return;
            }

            Account.LogOut();
            ShowMessage(Messages.AccountDeleted, QVAccountUIGenericPopupIconType.QuoboWave, onClick: () => RaiseOnComplete((int)Status.InfoPage));
        });
}
