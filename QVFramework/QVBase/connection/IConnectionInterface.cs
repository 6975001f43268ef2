namespace QV.Base.Connection;

/// <summary>Something that start-up waits for before it decides whether the app is online. It reports once.</summary>
public interface IConnectionInterface
{
    event Action<IConnectionInterface>? OnReadyToGoOnline;

    /// <summary>An error worth recording that does not end the attempt.</summary>
    event Action<string>? OnConnectionErrorOccurred;

    event Action<IConnectionInterface, TryAgainConnectionPopupConfig>? OnTryAgainPopupRequested;

    /// <summary>The participant gives up, for this reason.</summary>
    event Action<IConnectionInterface, string>? OnFailedToConnectOnline;

    /// <summary>Asks for an analytics event of this name with the time since the configuration record arrived.</summary>
    event Action<string>? OnConnectionDurationAfterBackendDataEventRequested;

    string TargetModuleKey { get; }
}
