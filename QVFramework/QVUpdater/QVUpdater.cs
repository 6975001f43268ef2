/*
 * Receives the updater's JSON through the event aggregator, checks its two alerts and tells the
 * app which are ready. Initialize has to run first, as it subscribes to the data and publishes the
 * instance. OnDataReceived stores the record, sets the flags and raises the events. ShowAlert then
 * hands the core alert to the controller, and the dialog's answer returns through OnAlertClosed;
 * the customisable alert is left for the app to read and show.
 */
using QV.Base.EventAggregator;
using QV.Updater.Core;

namespace QV.Updater;

/// <summary>Keeps the update alerts that the backend sent for this run, and shows the system's one on request.</summary>
public sealed class QVUpdater : Component, IQVBaseInitializable
{
    private const string ApiVersion = "2";

    private static readonly ModuleLog Logger = new("magenta");

    private readonly QVUpdaterAlertController _alertController = new();
    private QVUpdaterData? data;

    public event Action? OnAlertPending;
    public event Action? OnGameCustomisableAlertReceived;

    public static QVUpdater? Instance { get; private set; }

    public static bool IsInitialized => Instance.IsAlive();

    public bool IsAlertPending { get; private set; }

    public bool HasGameCustomisableAlert { get; private set; }

    /// <summary>
    /// Null until data has arrived; after that a copy, so a caller cannot change the stored alert.
    /// </summary>
    public QVUpdaterData.AlertData? GameCustomisableAlert => data?.gameCustomisable.Copy();

    private static UpdaterInformationData Information => QVBase.CoreData.updaterInformationData;

    public void Initialize()
    {
        if (IsInitialized)
        {
            LogWarning("Already initialized. Cannot initialize twice.");
            return;
        }

        Information.apiVersion = ApiVersion;
        QVBaseEventAggregator.GetEvent<OnUpdaterReceiveDataEvent>().Subscribe(OnDataReceived);
        Instance = this;
        LogMessage("Well initialized!");
    }

    public void ShowAlert()
    {
        if (!IsAlertPending)
        {
            LogWarning("There is no alert pending.");
            return;
        }

        // Cleared before showing, so a second call only warns until new valid data sets the flag
        // again. The flag is set only after data is stored, which is why data cannot be null
        // below.
        IsAlertPending = false;
        LogMessage("Showing an alert.");
        _alertController.ShowAlert(data!.core);
    }

    /// <summary>The system's dialog sends its button here as a message.</summary>
    public void OnAlertClosed(string alertValue)
    {
        LogMessage($"Native alert closed with value: {alertValue}");
        QVUpdaterAlertController.OnAlertClosed(alertValue, data!.core);
    }

    internal static void LogMessage(string message) => Logger.Log(nameof(QVUpdater), message);

    internal static void LogWarning(string message) => Logger.LogWarning(nameof(QVUpdater), message);

    private void OnDataReceived(string json)
    {
        // Unreadable input returns here, leaving the earlier record and flags as they were.
        if (string.IsNullOrWhiteSpace(json) || !Json.TryRead<QVUpdaterData>(json, out var received))
        {
            LogWarning("Data is corrupted.");
            return;
        }

        LogMessage("Processing data.");
        // Stored before the events are raised, so a handler can call ShowAlert or read
        // GameCustomisableAlert at once.
        data = received;
        Information.cmsDataVersion = data.cmsDataVersion;
        if (QVUpdaterDataValidator.ValidateCoreData(data))
        {
            IsAlertPending = true;
            OnAlertPending?.Invoke();
        }

        if (QVUpdaterDataValidator.ValidateGameCustomisableData(data))
        {
            HasGameCustomisableAlert = true;
            OnGameCustomisableAlertReceived?.Invoke();
        }
    }
}
