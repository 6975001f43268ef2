using QV.Account.Analytics;
using QV.Account.UDC;
using QV.Account.UI;
using QV.Account.Utilities;
using static QV.Account.Core.Flow.QVAccountStepUI;
using Status = QV.Account.Core.Flow.Unified.QVAccountFlowStepMobileAuthentication.Status;

namespace QV.Account.Core.Flow.Unified;

/// <summary>
/// The phone sign-in's ways to the other sign-ins: the e-mail road, a platform account past the parents' lock, and the
/// device's own number, which the carrier is asked for first. Each ends the step with its status.
/// </summary>
internal sealed class QVAccountMobileOtherRoads
{
    private const string PanelName = "Mobile";

    private readonly QVAccountUIPanelMobileAuthentication _panel;
    private readonly string _accessPoint;
    private readonly Action<string> _button;
    private readonly Action<Status> _complete;
    private bool _isAskingForMaskedNumber;

    public QVAccountMobileOtherRoads(QVAccountUIPanelMobileAuthentication panel, string accessPoint, Action<string> button, Action<Status> complete)
    {
        (_panel, _accessPoint, _button, _complete) = (panel, accessPoint, button, complete);
        panel.OnOverseasLoginSignUp += HandleOverseas;
        panel.OnBtnThirdPartyClicked += HandleThirdParty;
        panel.OnOneClickLogin += HandleOneClick;
        if (QVAccount.IsUdcEnabled)
        {
            QVUDC.Instance.OnGetMaskPhoneInfoSucceed += HandleMaskedNumber;
            QVUDC.Instance.OnGetMaskPhoneInfoFailed += HandleNoMaskedNumber;
        }
    }

    public void Detach()
    {
        _panel.OnOverseasLoginSignUp -= HandleOverseas;
        _panel.OnBtnThirdPartyClicked -= HandleThirdParty;
        _panel.OnOneClickLogin -= HandleOneClick;
        QVUDC.Instance.OnGetMaskPhoneInfoSucceed -= HandleMaskedNumber;
        QVUDC.Instance.OnGetMaskPhoneInfoFailed -= HandleNoMaskedNumber;
        _isAskingForMaskedNumber = false;
    }

    private void HandleOverseas()
    {
        _button("OverseaUserLogin");
        _complete(Status.OverseaLogin);
    }

    /// <summary>A platform account asks for the parents' lock first, unless this start of the account has passed it.</summary>
    private void HandleThirdParty(string providerId)
    {
        if (_panel.IsReceivingInputBlocked)
        {
            return;
        }

        if (QVAccountHelper.CanSkipParentsLock)
        {
            GoOnWithThirdParty(providerId);
            return;
        }

        _panel.PutInputBlocker();
        QVParentsLockManager.Show(passed =>
        {
            if (passed)
            {
                GoOnWithThirdParty(providerId);
            }
            else
            {
                _panel.RemoveInputBlocker();
            }
        });
    }

    private void GoOnWithThirdParty(string providerId)
    {
        QVAccountLoginGuidance.StopGuidanceRequiredSFX();
        QVAccount.Instance.EventManager.SendOnThirdPartyAccountServiceSelectedForActionEvent(providerId);
        _complete(Status.ThirdPartyAccountLogin);
    }

    /// <summary>The carrier is asked for the device's masked number; a parent who gets none stays here and is told nothing.</summary>
    private void HandleOneClick()
    {
        Wait(_accessPoint);
        _button("Oneclick_LoginSignUp");
        _isAskingForMaskedNumber = true;
        QVUDC.Instance.SendGetMaskPhoneInfoRequest();
    }

    private void HandleMaskedNumber()
    {
        if (!_isAskingForMaskedNumber)
        {
            return;
        }

        _isAskingForMaskedNumber = false;
        StopWaiting(_accessPoint);
        _complete(Status.OneClickLogin);
    }

    private void HandleNoMaskedNumber(bool isBusinessError, int code, string message)
    {
        if (!_isAskingForMaskedNumber)
        {
            return;
        }

        _isAskingForMaskedNumber = false;
        StopWaiting(_accessPoint);
        QVAccountAnalyticsHelper.LogAccountUIError($"{message}-{code}", PanelName);
    }
}
