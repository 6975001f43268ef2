/*
 * Translates the fetch events of the event aggregator into the events that the connection manager
 * listens to. A failure leads to a popup request when there is a connection screen, and otherwise
 * to a silent retry or to giving up. A retry publishes a refetch request, whose result comes back
 * through the same subscriptions. Giving up ends those subscriptions before the manager is told,
 * which keeps the report to a single one.
 */
using QV.Base.EventAggregator;
using static QV.Base.EventAggregator.QVBaseEventAggregator;

namespace QV.Base.Connection.Core;

/// <summary>Stands for the configuration record among the things that start-up waits for.</summary>
public sealed class QVBaseDataFetchingConnectionInterface : IConnectionInterface
{
    /// <summary>Silent retries allowed when there is no connection screen to ask on.</summary>
    private const int MaxDataFetchingAttempts = 0;

    private readonly bool _showScreenEnabled = QVBase.CoreData.baseInformationData.showConnectionScreen;
    /// <summary>
    /// Stays true after the first start, retries included.
    /// </summary>
    private bool _isDataFetchingBeingTracked;
    private int _dataFetchingAttempts;

    public QVBaseDataFetchingConnectionInterface()
    {
        GetEvent<OnDataFetchStartedEvent>().Subscribe(HandleOnDataFetchingStarted);
        GetEvent<OnDataFetchFailureEvent>().Subscribe(HandleOnDataFetchingFailed);
        GetEvent<OnDataFetchedEvent>().Subscribe(HandleOnDataFetchingComplete);
        GetEvent<OnAllDataReceivedEvent>().Subscribe(HandleOnAllDataReceivedEvent);
        GetEvent<OnDataFetchNotAllowedEvent>().Subscribe(HandleOnDataFetchNotAllowed);
    }

    public event Action? OnDataFetchingStarted;
    public event Action? OnAllDataReceived;
    public event Action<IConnectionInterface>? OnReadyToGoOnline;
    public event Action<IConnectionInterface, TryAgainConnectionPopupConfig>? OnTryAgainPopupRequested;
    public event Action<IConnectionInterface, string>? OnFailedToConnectOnline;

    /// <summary>
    /// Empty accessors satisfy the interface: handlers are discarded, because this class does not
    /// raise the event. Fetch errors go straight to the analytics logger.
    /// </summary>
    event Action<string>? IConnectionInterface.OnConnectionErrorOccurred { add { } remove { } }

    event Action<string>? IConnectionInterface.OnConnectionDurationAfterBackendDataEventRequested { add { } remove { } }

    public string TargetModuleKey => QVBaseModuleKeys.QVBase;

    /// <summary>
    /// Counts popups that were really shown, not those requested; the manager sends the total at
    /// the end.
    /// </summary>
    public int TryAgainPopupShowCount { get; private set; }

    public bool ReceivedData { get; private set; }

    private static void LogMessage(string message) =>
        QVBaseConnectionLogger.Log(nameof(QVBaseDataFetchingConnectionInterface), message);

    /// <summary>
    /// Passes on the first start alone, so the connection clock and the timed checks cover all
    /// attempts together.
    /// </summary>
    private void HandleOnDataFetchingStarted()
    {
        if (!_isDataFetchingBeingTracked)
        {
            _isDataFetchingBeingTracked = true;
            OnDataFetchingStarted?.Invoke();
        }
    }

    /// <summary>
    /// Each failure is recorded with its code, so code 7 is sent as "QVBackend_7", before it is
    /// decided what follows.
    /// </summary>
    private void HandleOnDataFetchingFailed(int code)
    {
        QVBaseConnectionAnalyticsLogger.LogConnectToQVBackendErrorEvent($"QVBackend_{code}");
        if (_showScreenEnabled)
        {
            // Asking the user has no limit on attempts; the counter applies to silent retries.
            // With the limit at 0 the test 0 < 0 fails, so without a screen the first failure
            // already ends the attempt.
            RequestTryAgainPopup(code);
        }
        else if (_dataFetchingAttempts < MaxDataFetchingAttempts)
        {
            _dataFetchingAttempts++;
            LogMessage($"Data fetching failed, will retry in background. Retry Count: {_dataFetchingAttempts}");
            GetEvent<OnDataReFetchRequestedEvent>().Publish();
        }
        else
        {
            LogMessage("Data fetching retry limit reached, no more retrying, going offline.");
            SendOnFailedToConnectOnlineEvent(QVBaseConnectionErrors.ConnectToQVBackendFailed);
        }
    }

    /// <summary>
    /// Reports readiness but keeps the subscriptions, which end when all data has arrived.
    /// </summary>
    private void HandleOnDataFetchingComplete() => OnReadyToGoOnline?.Invoke(this);

    private void HandleOnAllDataReceivedEvent()
    {
        ReceivedData = true;
        UnsubscribeFromEvents();
        OnAllDataReceived?.Invoke();
    }

    /// <summary>
    /// A refusal to fetch skips both popup and retry, as no attempt was made that could be
    /// repeated.
    /// </summary>
    private void HandleOnDataFetchNotAllowed() => SendOnFailedToConnectOnlineEvent(QVBaseConnectionErrors.DataFetchNotAllowed);

    /// <summary>
    /// The error code goes into the watermark after the prefix, so code 7 shows as "BaseCDF7". The
    /// cancel label offers offline play, because declining leads to giving up on the record.
    /// </summary>
    private void RequestTryAgainPopup(int code) => OnTryAgainPopupRequested?.Invoke(this, new TryAgainConnectionPopupConfig
    {
        Message = QVBaseConnectionLocalizedMessages.ConnectToQVBackendFailedPopupMessage,
        Watermark = $"{QVBaseConnectionErrors.DataFetchingErrorPrefix}{code}",
        PopupReason = QVBaseConnectionErrors.ConnectToQVBackendFailed,
        TryAgainCallback = HandleOnDataFetchingFailedPopupClosed,
        PopupShownCallback = HandleOnTryAgainPopupShown,
        CancelButtonText = QVBaseConnectionLocalizedMessages.PlayOffline,
    });

    /// <summary>
    /// Runs from the popup's shown callback, so a request withdrawn before it appears is not
    /// counted.
    /// </summary>
    private void HandleOnTryAgainPopupShown()
    {
        TryAgainPopupShowCount++;
        QVBaseConnectionAnalyticsLogger.LogConnectToQVBackendFailedPopupEvent();
    }

    /// <summary>
    /// Trying again keeps the subscriptions alive for the next result. Declining is recorded as a
    /// chosen offline mode and then reported as a failure with the same reason.
    /// </summary>
    private void HandleOnDataFetchingFailedPopupClosed(bool tryAgain)
    {
        if (tryAgain)
        {
            GetEvent<OnDataReFetchRequestedEvent>().Publish();
            return;
        }

        QVBaseConnectionAnalyticsLogger.LogOfflineModeSelectedEvent(QVBaseConnectionErrors.ConnectToQVBackendCanceledByUser);
        SendOnFailedToConnectOnlineEvent(QVBaseConnectionErrors.ConnectToQVBackendCanceledByUser);
    }

    /// <summary>
    /// The order matters: unsubscribing first means that fetch events raised while the manager
    /// reacts cannot produce a second failure.
    /// </summary>
    private void SendOnFailedToConnectOnlineEvent(string reason)
    {
        UnsubscribeFromEvents();
        OnFailedToConnectOnline?.Invoke(this, reason);
    }

    /// <summary>
    /// Each handler has to match the one subscribed in the constructor, or it would stay attached.
    /// </summary>
    private void UnsubscribeFromEvents()
    {
        GetEvent<OnDataFetchStartedEvent>().Unsubscribe(HandleOnDataFetchingStarted);
        GetEvent<OnDataFetchFailureEvent>().Unsubscribe(HandleOnDataFetchingFailed);
        GetEvent<OnDataFetchedEvent>().Unsubscribe(HandleOnDataFetchingComplete);
        GetEvent<OnDataFetchNotAllowedEvent>().Unsubscribe(HandleOnDataFetchNotAllowed);
    }
}
