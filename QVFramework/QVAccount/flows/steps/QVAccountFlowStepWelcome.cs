/*
 * Opens the welcome panel, listens to its built-in and custom buttons, and turns a press into the
 * status that ends the step. Sign-up, log-in, phone and platform presses go through TryAction,
 * which shows the parents' lock unless it may be skipped; a skip goes straight to Complete. Both
 * paths read the panel's IsReceivingInputBlocked flag, which drops presses while the lock is up.
 * Stop takes the handlers off before it destroys the panel.
 */
using QV.Account.Core.ThirdParty;
using QV.Account.UI;
using QV.Account.Utilities;
using QV.Analytics;

namespace QV.Account.Core.Flow.Unified;

/// <summary>Shows the welcome page and reports which way the parent chose. Every choice but skipping waits for the parents' lock.</summary>
public sealed class QVAccountFlowStepWelcome : QVAccountFlowStep
{
    public enum Status { BtnSignUpClicked, BtnLogInClicked, BtnLogInSignUpClicked, BtnSkipClicked, BtnThirdPartyAccountClicked }

    private QVAccountUIPanelWelcome? _uiPanelWelcome;
    /// <summary>
    /// Carries the provider from the press, across the wait for the parents' lock, to Complete,
    /// which sends it out.
    /// </summary>
    private string _thirdPartyProviderIdSelected = "";

    public override void Start()
    {
        RaiseOnScreen(true);
        _uiPanelWelcome = QVAccountStepUI.UIManager.GetPanel<QVAccountUIPanelWelcome>();
        if (_uiPanelWelcome is null)
        {
            return;
        }

        // TryAction and HandleSkip both ignore presses while this is set, so it has to be cleared
        // before the panel opens.
        _uiPanelWelcome.IsReceivingInputBlocked = false;
        if (_uiPanelWelcome.AccountWelcomeUiButtons is { } buttons)
        {
            buttons.MobileButtonGroup.OnBtnLoginSignUpClicked += HandlePhone;
            buttons.MobileButtonGroup.OnBtnThirdPartyClicked += HandlePlatform;
            buttons.EmailButtonGroup.OnBtnSignUpClicked += HandleSignUp;
            buttons.EmailButtonGroup.OnBtnLoginClicked += HandleLogin;
            buttons.EmailButtonGroup.OnBtnThirdPartyClicked += HandlePlatform;
            buttons.OnBtnSkipClicked += HandleSkip;
        }

        var account = QVAccount.Instance;
        _uiPanelWelcome.ConfigureForLoginType(
            account.DataManager.AccountFlowType, account.ThirdPartyAccountServicesManagerManager.SupportedServiceProviderIds);
        _uiPanelWelcome.OnCustomButtonSetup += HandleCustomButtonSetup;
        // Buttons picked before the line above subscribed get their handlers here; later picks
        // come through the event.
        AttachCustomButtons(true);
        _uiPanelWelcome.Open();
        // The display is logged only when a source was noted, and the source is then cleared, so a
        // later Start without a new one logs nothing.
        if (!string.IsNullOrWhiteSpace(QVAccountHelper.WelcomePagePointFrom))
        {
            QVAnalytics.Instance.SensorsData.LogEvent("Account_WeclomeScreen_Display", new() { ["Source"] = QVAccountHelper.WelcomePagePointFrom });
            QVAccountHelper.WelcomePagePointFrom = "";
        }
    }

    public override void Stop()
    {
        if (_uiPanelWelcome?.AccountWelcomeUiButtons is { } buttons)
        {
            buttons.MobileButtonGroup.OnBtnLoginSignUpClicked -= HandlePhone;
            buttons.MobileButtonGroup.OnBtnThirdPartyClicked -= HandlePlatform;
            buttons.EmailButtonGroup.OnBtnSignUpClicked -= HandleSignUp;
            buttons.EmailButtonGroup.OnBtnLoginClicked -= HandleLogin;
            buttons.EmailButtonGroup.OnBtnThirdPartyClicked -= HandlePlatform;
            buttons.OnBtnSkipClicked -= HandleSkip;
        }

        if (_uiPanelWelcome is not null)
        {
            // This has to happen while the field still holds the panel, because
            // AttachCustomButtons returns at once on null.
            _uiPanelWelcome.OnCustomButtonSetup -= HandleCustomButtonSetup;
            AttachCustomButtons(false);
        }

        _thirdPartyProviderIdSelected = "";
        _uiPanelWelcome?.DestroyUIPanel();
        _uiPanelWelcome = null;
    }

    /// <summary>The template picked its buttons anew: the handlers follow the buttons now picked.</summary>
    private void HandleCustomButtonSetup()
    {
        AttachCustomButtons(false);
        AttachCustomButtons(true);
    }

    /// <summary>
    /// Takes the handlers off the listed custom buttons in both modes and puts them on the picked
    /// ones only when attach is true.
    /// </summary>
    private void AttachCustomButtons(bool attach)
    {
        if (_uiPanelWelcome is not { } panel)
        {
            return;
        }

        foreach (var button in panel.CustomAccountButtons)
        {
            // HandlerOf makes a new delegate at each call, but delegates with the same target and
            // method are equal, so this removes the one added earlier. Removing a handler that was
            // not added does nothing.
            button.OnCustomButtonLogicTriggered -= HandlerOf(button);
        }

        if (!attach)
        {
            return;
        }

        Attach(panel.CustomSkipButton);
        Attach(panel.CustomLoginButton);
        Attach(panel.CustomSignUpButton);
        Attach(panel.CustomLoginSignUpButton);
        Attach(panel.CustomHuaweiButton);
        Attach(panel.CustomXiaomiButton);

        // A slot the template left empty is null and is passed over.
        void Attach(QVAccountWelcomePageCustomButton? button) => button?.OnCustomButtonLogicTriggered += HandlerOf(button);
    }

    /// <summary>
    /// Chooses by the button's type, so adding and removing agree on the handler. A type without
    /// its own arm falls through to Xiaomi, so a new kind of button needs an arm here. A Huawei
    /// button, for example, leads through HandleHuawei and HandlePlatform to
    /// BtnThirdPartyAccountClicked, reported as 4.
    /// </summary>
    private Action HandlerOf(QVAccountWelcomePageCustomButton button) => button switch
    {
        QVAccountWelcomePageCustomSkipButton => HandleSkip,
        QVAccountWelcomePageCustomLoginButton => HandleLogin,
        QVAccountWelcomePageCustomSignUpButton => HandleSignUp,
        QVAccountWelcomePageCustomLoginSignUpButton => HandlePhone,
        QVAccountWelcomePageCustomHuaweiButton => HandleHuawei,
        _ => HandleXiaomi,
    };

    private void HandleHuawei() => HandlePlatform(AccountServiceProviderId.Huawei);

    private void HandleXiaomi() => HandlePlatform(AccountServiceProviderId.Xiaomi);

    private void HandlePhone() => TryAction(Status.BtnLogInSignUpClicked);

    private void HandleSignUp() => TryAction(Status.BtnSignUpClicked);

    private void HandleLogin() => TryAction(Status.BtnLogInClicked);

    private void HandlePlatform(string providerId)
    {
        _thirdPartyProviderIdSelected = providerId;
        TryAction(Status.BtnThirdPartyAccountClicked);
    }

    private void HandleSkip()
    {
        if (_uiPanelWelcome is null || _uiPanelWelcome.IsReceivingInputBlocked)
        {
            return;
        }

        // Set before completing, so that a second press on the panel is dropped.
        _uiPanelWelcome.IsReceivingInputBlocked = true;
        QVAnalytics.Instance.SensorsData.LogEvent("Account_WelcomeScreen_Skipped");
        Complete(Status.BtnSkipClicked);
    }

    private void TryAction(Status target)
    {
        if (_uiPanelWelcome is not { IsReceivingInputBlocked: false } panel)
        {
            return;
        }

        if (QVAccountHelper.CanSkipParentsLock)
        {
            Complete(target);
            return;
        }

        // Input stays blocked while the lock is shown, and only a refusal frees it; after a pass
        // the step is over. The callback uses the local panel because Stop may have cleared the
        // field by then.
        panel.IsReceivingInputBlocked = true;
        QVParentsLockManager.Show(passed =>
        {
            if (passed)
            {
                Complete(target);
            }
            else
            {
                panel.IsReceivingInputBlocked = false;
            }
        });
    }

    private void Complete(Status status)
    {
        QVAccountLoginGuidance.StopGuidanceRequiredSFX();
        if (status == Status.BtnThirdPartyAccountClicked)
        {
            // The provider is announced before the step completes, since the status alone says
            // only that some platform was chosen.
            QVAccount.Instance.EventManager.SendOnThirdPartyAccountServiceSelectedForActionEvent(_thirdPartyProviderIdSelected);
        }

        RaiseOnComplete((int)status);
    }
}
