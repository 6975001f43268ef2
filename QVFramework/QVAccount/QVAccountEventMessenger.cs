namespace QV.Account.Core;

/// <summary>Where the module's flows, screens and facade meet.</summary>
public sealed class QVAccountEventMessenger
{
    public event Action<string, QVAccountOpenConfig>? OnOpenAccountModule;
    public event Action<string>? OnThirdPartyAccountServiceSelectedForAction;
    public event Action<string, string>? OnThirdPartyAccountLoginSuccessful;
    public event Action? OnThirdPartyAccountServiceFlowCompleted;
    public event Action? OnInitialAccountModuleIsOutOffScreen;
    public event Action? OnFailedToLaunchOnline;
    public event Action? OnLoginOrSignupFlowCompleted;
    public event Action? OnCloseSuspendedPopup;

    /// <summary>Whether any flow would show a screen if the module were opened now.</summary>
    public bool CanOpenAccountModule => OnOpenAccountModule is not null;

    public void SendOnOpenAccountModuleEvent(string accessPoint, QVAccountOpenConfig config) =>
        OnOpenAccountModule?.Invoke(accessPoint, config);

    public void SendOnThirdPartyAccountServiceSelectedForActionEvent(string providerId) =>
        OnThirdPartyAccountServiceSelectedForAction?.Invoke(providerId);

    public void SendOnThirdPartyAccountLoginSuccessfulEvent(string providerId, string loginData) =>
        OnThirdPartyAccountLoginSuccessful?.Invoke(providerId, loginData);

    public void SendOnThirdPartyAccountServiceFlowCompletedEvent() => OnThirdPartyAccountServiceFlowCompleted?.Invoke();

    public void SendOnInitialAccountModuleIsOutOffScreenEvent() => OnInitialAccountModuleIsOutOffScreen?.Invoke();

    public void SendOnFailedToLaunchOnline() => OnFailedToLaunchOnline?.Invoke();

    public void SendOnLoginOrSignupFlowCompletedEvent() => OnLoginOrSignupFlowCompleted?.Invoke();

    public void SendOnCloseSuspendedPopup() => OnCloseSuspendedPopup?.Invoke();
}
