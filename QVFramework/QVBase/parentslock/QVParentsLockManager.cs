/*
 * Offers the lock to the rest of the app through static members that forward to the one
 * initialized Instance. Initialize must run first: showing a lock, adding an event handler or
 * registering a config throws before that. A request goes through ShowParentsLock, where the data
 * manager picks the kind and any registered config is attached, and on to the controller, which
 * opens the lock and reports the outcome. In the other direction, data status changes copy the
 * backend's data version into the core data.
 */
using System.Runtime.CompilerServices;

namespace QV.Base;

/// <summary>The adult gate: shows a puzzle that a young child cannot solve, and tells the caller whether it was passed.</summary>
public sealed class QVParentsLockManager : IQVBaseInitializable
{
    private const string CLASS_NAME = nameof(QVParentsLockManager);

    private readonly Dictionary<string, QVParentsLockShowConfig> _showConfigDictionary = [];
    private readonly QVParentsLockDataManager _dataManager = new();
    private readonly QVParentsLockController _parentsLockController = new();
    private bool _isInitialized;

    public static event Action OnParentsLockOpen
    {
        add => Controller.OnParentsLockOpen += value;
        // Removing a handler tolerates a missing Instance, unlike adding one, so clean-up code may
        // run when nothing was initialized.
        remove => Instance?._parentsLockController.OnParentsLockOpen -= value;
    }

    /// <summary>Carries whether the lock was passed.</summary>
    public static event Action<bool> OnParentsLockDestroy
    {
        add => Controller.OnParentsLockDestroy += value;
        remove => Instance?._parentsLockController.OnParentsLockDestroy -= value;
    }

    public static Action? OnParentsLockPanelScaleFinished
    {
        get => Controller.OnParentsLockPanelScaleFinished;
        set => Controller.OnParentsLockPanelScaleFinished = value;
    }

    public static QVParentsLockManager? Instance { get; private set; }

    /// <summary>
    /// Turns true only at the end of Initialize, although Instance is set near its start.
    /// </summary>
    public static bool IsInitialized => Instance is { _isInitialized: true };

    public static bool IsActiveAndVisible => Instance is { _parentsLockController.IsActiveAndVisible: true };

    private static QVParentsLockManager Required =>
        Instance ?? throw new InvalidOperationException("The parents' lock is not initialised.");

    private static QVParentsLockController Controller => Required._parentsLockController;

    private static ParentsLockInformationData Information => QVBase.CoreData.parentsLockInformationData;

    /// <summary>
    /// A null or a lambda that fits both overloads would be ambiguous; the higher priority settles
    /// it in favour of the plain bool.
    /// </summary>
    [OverloadResolutionPriority(1)]
    public static void Show(Action<bool>? onOutcome, string? accessPoint = null, int? showInOverlayOrder = null) =>
        Required.ShowParentsLock(status => onOutcome?.Invoke(status.IsPassed), accessPoint, isForced: false, showInOverlayOrder);

    public static void Show(Action<QVParentsLockStatus>? onOutcome, string? accessPoint = null) =>
        Required.ShowParentsLock(onOutcome, accessPoint, isForced: false);

    /// <summary>Shows the lock even in a build that has switched it off.</summary>
    [OverloadResolutionPriority(1)]
    public static void ForceShow(Action<bool>? onOutcome, string? accessPoint = null) =>
        Required.ShowParentsLock(status => onOutcome?.Invoke(status.IsPassed), accessPoint, isForced: true);

    public static void ForceShow(Action<QVParentsLockStatus>? onOutcome, string? accessPoint = null) =>
        Required.ShowParentsLock(onOutcome, accessPoint, isForced: true);

    public static void ForceClose() => Instance?._parentsLockController.ForceClose();

    /// <summary>
    /// Replaces an earlier config for the same access point. The config is looked up at each
    /// request, so a lock already open keeps the one it was given.
    /// </summary>
    public static void AddShowConfigByAccessPoint(string accessPoint, QVParentsLockShowConfig config) =>
        Required._showConfigDictionary[accessPoint] = config;

    public static bool RemoveShowConfigByAccessPoint(string accessPoint) => Required._showConfigDictionary.Remove(accessPoint);

    public void Initialize()
    {
        QVParentsLockLogger.Log(CLASS_NAME, "Trying to initialize");
        // Without this check a second call would subscribe the status handler again and repeat the
        // data manager's own subscription.
        if (_isInitialized)
        {
            QVParentsLockLogger.Log(CLASS_NAME, "Already initialized. Skipping.");
            return;
        }

        Instance = this;
        Information.apiVersion = QVParentsLockAPIVersion.APIVersion;
        // Subscribed before the data manager starts listening, so that no status change is missed.
        _dataManager.OnDataStatusChanged += HandleOnDataStatusChanged;
        _dataManager.Initialize();
        _isInitialized = true;
    }

    private void ShowParentsLock(Action<QVParentsLockStatus>? onOutcome, string? accessPoint, bool isForced, int? overlayOrder = null)
    {
        // The copy changes only the overlay order and config; the kind stays as chosen. The check
        // on the access point is needed because a dictionary lookup with a null key throws.
        var showData = _dataManager.GenerateShowData(accessPoint, isForced) with
        {
            ShowInOverlayOrder = overlayOrder,
            ShowConfig = string.IsNullOrEmpty(accessPoint) ? null : _showConfigDictionary.GetValueOrDefault(accessPoint),
        };
        _parentsLockController.Show(showData, onOutcome);
    }

    private void HandleOnDataStatusChanged(QVParentsLockDataStatus status)
    {
        QVParentsLockLogger.Log(CLASS_NAME, $"Data Status: {status}");
        // After corrupted or failed data the version recorded earlier stays.
        if (status == QVParentsLockDataStatus.Received)
            Information.cmsDataVersion = _dataManager.CmsDataVersion;
    }
}
