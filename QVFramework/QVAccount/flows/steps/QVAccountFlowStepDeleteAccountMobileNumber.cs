/*
 * Runs the deletion of a phone account over two screens: the base form shows the warning, and
 * confirming it opens a code panel and requests a code straight away. An entered code goes to the
 * account manager. A refusal leaves the code panel up for another try, while success closes it,
 * signs the deleted account out and completes with InfoPage once the message is clicked. The
 * handlers share the number, set before the first request, and the code panel, which is null while
 * none is held.
 */
using QV.Account.Analytics;
using QV.Account.UI;
using QV.Analytics;
using static QV.Account.Core.Flow.QVAccountStepUI;
using Codes = QV.Account.Core.QVAccountAPIResponseCodes;
using Messages = QV.Account.QVAccountMessages;

namespace QV.Account.Core.Flow;

/// <summary>
/// Deletes a phone account: the parent reads what will be lost, then types the text-message code that is sent to the
/// account's number at once, one box per digit.
/// </summary>
public sealed class QVAccountFlowStepDeleteAccountMobileNumber : QVAccountFormStep<QVAccountUIPanelDeleteAccountMobileNumber>
{
    public const string ClassName = nameof(QVAccountFlowStepDeleteAccountMobileNumber);

    private QVAccountUIPanelValidateMobileNumberCode? _uiPanelValidateMobileNumberCode;
    private string _mobileNumber = "";

    public enum Status { BtnCloseClicked, InfoPage }

    public override void Stop()
    {
        // The base form knows nothing of the code panel, so it is unhooked and destroyed here;
        // otherwise its events would go on calling a stopped step.
        CloseCodePanel();
        base.Stop();
    }

    protected override void Prepare(QVAccountUIPanelDeleteAccountMobileNumber panel) => panel.SetInfo(Text(Messages.DeleteAccountWarning));

    protected override void HandleClose() => RaiseOnComplete((int)Status.BtnCloseClicked);

    protected override void HandleConfirm(string first, string second)
    {
        // Kept in a field because RequestCode also serves the panel's send button, whose event
        // passes no number.
        _mobileNumber = Account.AccountUserData.MobileNumber;
        _uiPanelValidateMobileNumberCode = UIManager.GetPanel<QVAccountUIPanelValidateMobileNumberCode>();
        if (_uiPanelValidateMobileNumberCode is not { } codePanel)
        {
            return;
        }

        codePanel.OnBtnCloseClicked += HandleCodePanelClose;
        codePanel.OnCodeEntered += HandleCodeEntered;
        codePanel.OnBtnSendCodeClicked += RequestCode;
        codePanel.Open();
        codePanel.SetMobileNumber(QVAccountUIUtils.MaskPhoneNumber(_mobileNumber), Messages.MobileCodeValidation);
        RequestCode();
    }

    private void RequestCode()
    {
        QVAccountAnalyticsHelper.LogAccountUIButtonClick("ConfirmDeleteAccount");
        Account.SendValidationCode(_mobileNumber, QVAccountAPIValidationCodeType.DeleteAccountByPhoneNumber, null);
    }

    private void HandleCodeEntered(string code)
    {
        Wait(ClassName);
        // The boxes are emptied as the code is sent, so a try after a refusal starts blank; the
        // code itself lives on in the argument.
        _uiPanelValidateMobileNumberCode?.ClearAllText();
        Account.DeleteAccountMobileNumber(code, answer =>
        {
            StopWaiting(ClassName);
            if (answer != Codes.Success)
            {
                QVAnalytics.Instance.SensorsData.LogEvent("Account_DeleteAccount", new() { ["Status"] = "Fail" });
                _uiPanelValidateMobileNumberCode?.ErrorPopup.ShowError(answer switch
                {
                    Codes.ValidationCodeExpired => Messages.ValidationCodeExpired,
                    Codes.ValidationCodeIncorrect => Messages.IncorrectValidationCode,
                    _ => Messages.SomethingWentWrong,
                }, answer);
                _uiPanelValidateMobileNumberCode?.FocusCode();
                return;
            }

            QVAnalytics.Instance.SensorsData.LogEvent("Account_DeleteAccount", new() { ["Status"] = "Success" });
            // Closed but still held: unhooking and destroying wait for CloseCodePanel, which Stop
            // calls.
            _uiPanelValidateMobileNumberCode?.Close();
            Account.LogOutDeleted();
            ShowMessage(Messages.AccountDeleted, QVAccountUIGenericPopupIconType.QuoboWave, onClick: () => RaiseOnComplete((int)Status.InfoPage));
        });
    }

    private void HandleCodePanelClose() => CloseCodePanel();

    /// <summary>
    /// Can be called twice, by the close button and then by Stop: the first call sets the field to
    /// null, and the second finds nothing to do.
    /// </summary>
    private void CloseCodePanel()
    {
        if (_uiPanelValidateMobileNumberCode is { } codePanel)
        {
            codePanel.OnBtnCloseClicked -= HandleCodePanelClose;
            codePanel.OnCodeEntered -= HandleCodeEntered;
            codePanel.OnBtnSendCodeClicked -= RequestCode;
            codePanel.DestroyUIPanel();
        }

        _uiPanelValidateMobileNumberCode = null;
    }
}
