/*
 * Keeps the account module at rest until an open request comes through the event messenger. Start
 * turns the camera off, announces the resting state and listens; an accepted request copies the
 * access point and the options into QVAccountHelper, raises the on-screen signal and completes the
 * step. A refused request is logged, and the step goes on waiting. Stop turns the camera on again
 * and ends the listening.
 */
using QV.Base.EventAggregator;

namespace QV.Account.Core.Flow.Unified;

/// <summary>The resting state: the account screens are off until the game opens them at an access point.</summary>
public sealed class QVAccountFlowStepLandingPage : QVAccountFlowStep
{
    public const string ClassName = nameof(QVAccountFlowStepLandingPage);

    public enum Status { BtnAccountSettingsClicked, Finished }

    private static QVAccountEventMessenger Messenger => QVAccount.Instance.EventManager;

    public override void Start()
    {
        // Hiding the screen now would take the visible popup with it; in that case HideUI runs
        // later, from OnCloseSuspendedPopup.
        if (!QVAccount.Instance.IsAccountSuspendedPopupVisible)
        {
            HideUI();
        }

        Messenger.SendOnInitialAccountModuleIsOutOffScreenEvent();
        Messenger.OnOpenAccountModule += HandleOnOpenAccountModule;
        Messenger.OnCloseSuspendedPopup += HideUI;
        // Cleared on each return to rest, so that the last opening's values don't linger; an
        // accepted request sets both again.
        QVAccountHelper.IsOpenFromMyCenter = QVAccountHelper.CanSkipParentsLock = false;
        QVBaseAccountProxy.Instance?.SendOnAccountLandingPageShownEvent();
    }

    public override void Stop()
    {
        QVAccount.Instance.UIManager?.ToggleCamera(true);
        Messenger.OnOpenAccountModule -= HandleOnOpenAccountModule;
        Messenger.OnCloseSuspendedPopup -= HideUI;
    }

    private void HideUI()
    {
        QVAccount.Instance.UIManager?.ToggleCamera(false);
        RaiseOnScreen(false);
    }

    private void HandleOnOpenAccountModule(string accessPoint, QVAccountOpenConfig config)
    {
        var account = QVAccount.Instance;
        // Checked before anything is written, so a refused request leaves the helper's values as
        // they were. Being online is not enough: a flow type of None is refused too.
        if (!account.FlowManager.IsOnline || account.DataManager.AccountFlowType == QVAccountData.LoginTypes.None)
        {
            QVAccountLogger.Log(ClassName, $"OpenAccountModule with access point({accessPoint}) failed, "
                + $"QVAccount.Instance.FlowManager.IsOnline:{account.FlowManager.IsOnline}, "
                + $"QVAccount.Instance.DataManager.AccountFlowType:{account.DataManager.AccountFlowType}.");
            return;
        }

        QVAccountHelper.SignUpStartPointFrom = QVAccountHelper.LoginStartPointFrom = QVAccountHelper.WelcomePagePointFrom = accessPoint;
        QVAccountHelper.IsOpenFromMyCenter = accessPoint == QVBaseModuleKeys.QVMyCenter;
        QVAccountHelper.ForceSkipProfile = config.ForceSkipProfile;
        QVAccountHelper.ForceSkipWelcomePageChina = config.ForceSkipWelcomePageChina;
        QVAccountHelper.ForceSkipWelcomePageGlobal = config.ForceSkipWelcomePageGlobal;
        QVAccountHelper.ShowMicroLoginPage = config.ShowMicroLoginPage;
        QVAccountHelper.ShowOneClickLoginMicroPage = config.ShowOneClickLoginMicroPage;
        // The sense is reversed: ShowParentsLock false gives CanSkipParentsLock true.
        QVAccountHelper.CanSkipParentsLock = !config.ShowParentsLock;
        QVBaseEventAggregator.GetEvent<OnModuleScreenRequestEvent>().Publish(QVBaseModuleKeys.QVAccount);
        RaiseOnScreen(true);
        // Comes last, so that whatever reacts to the completion finds the options already set.
        RaiseOnComplete((int)Status.BtnAccountSettingsClicked);
    }
}
