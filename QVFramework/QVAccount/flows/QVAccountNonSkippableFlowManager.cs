namespace QV.Account.Core.Flow;

/// <summary>Knows whether this build insists on signing in, and tells the game when its rewards may start.</summary>
public sealed class QVAccountNonSkippableFlowManager : IQVAccountInitializable
{
    public event Action? OnActivateGameRewards;

    public bool IsNonSkippableFlowEnabled { get; private set; }

    public void Initialize() => IsNonSkippableFlowEnabled = QVAccount.RuntimeData.nonSkippableFlowEnabled;

    public void SendOnActivateGameRewardsEvent() => OnActivateGameRewards?.Invoke();
}
