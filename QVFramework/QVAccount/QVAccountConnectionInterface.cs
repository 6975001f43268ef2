using QV.Base.Connection;

namespace QV.Account.Core;

/// <summary>The account module's seat among those that start-up waits for.</summary>
public sealed class QVAccountConnectionInterface : IConnectionInterface
{
    public event Action<IConnectionInterface>? OnReadyToGoOnline;
    public event Action<IConnectionInterface, string>? OnFailedToConnectOnline;
    public event Action<string>? OnConnectionDurationAfterBackendDataEventRequested;

    // The module never reports a passing error or asks to try again.
    public event Action<string>? OnConnectionErrorOccurred { add { } remove { } }
    public event Action<IConnectionInterface, TryAgainConnectionPopupConfig>? OnTryAgainPopupRequested { add { } remove { } }

    public static QVAccountConnectionInterface Instance { get; } = new();

    public string TargetModuleKey => QVBaseModuleKeys.QVAccount;

    public void SendOnReadyToGoOnlineEvent() => OnReadyToGoOnline?.Invoke(this);

    public void SendOnRequestToGoOfflineEvent(string offlineReason) => OnFailedToConnectOnline?.Invoke(this, offlineReason);

    public void SendOnConnectionDurationAfterBackendDataEventRequested(string eventName) =>
        OnConnectionDurationAfterBackendDataEventRequested?.Invoke(eventName);
}
