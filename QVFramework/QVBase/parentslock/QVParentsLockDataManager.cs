/*
 * Holds the lock's backend options and turns an access point into a ShowData that names the
 * template to load. Initialize subscribes to the data event; each message then goes through
 * OnDataReceived, which updates Data and announces the result through DataStatus. GenerateShowData
 * works at any time, since Data starts as an empty record.
 */
using QV.Base.EventAggregator;

namespace QV.Base;

/// <summary>Keeps the backend's options for the lock, and chooses the kind of lock to show.</summary>
public sealed class QVParentsLockDataManager
{
    public const string GlobalParentsLockName = "QVParentsLock_Global";
    public const string ChinaParentsLockEasyName = "QVParentsLock_CN_Easy";
    public const string ChinaParentsLockHardName = "QVParentsLock_CN_Hard";
    public const string IsKilledParentLockType = "IsKilled";

    private const string CLASS_NAME = nameof(QVParentsLockDataManager);

    public event Action<QVParentsLockDataStatus>? OnDataStatusChanged;

    public static QVBaseCountryCode CountryCode => QVBase.CoreData.gameInformationData.countryCode;

    public static bool IsKilled => QVBase.CoreData.baseInformationData.killParentsLock;

    public QVParentsLockData Data { get; private set; } = new();

    public string CmsDataVersion => Data.cmsDataVersion;

    /// <summary>
    /// Raises the event on each assignment, even if the value is unchanged. The initial Pending
    /// goes straight to the backing field and raises nothing.
    /// </summary>
    public QVParentsLockDataStatus DataStatus
    {
        get;
        private set
        {
            field = value;
            OnDataStatusChanged?.Invoke(value);
        }
    } = QVParentsLockDataStatus.Pending;

    public void Initialize()
    {
        QVParentsLockLogger.Log(CLASS_NAME, "Initializing");
        QVBaseEventAggregator.GetEvent<OnParentsLockDataEvent>().Subscribe(OnDataReceived);
    }

    public void OnDataReceived(string json)
    {
        QVParentsLockLogger.Log(CLASS_NAME, $"Data received:\n{json}");
        if (string.IsNullOrWhiteSpace(json))
        {
            QVParentsLockLogger.Log(CLASS_NAME, "No data was found from the backend.");
            DataStatus = QVParentsLockDataStatus.Corrupted;
            return;
        }

        QVParentsLockLogger.Log(CLASS_NAME, "Processing data.");
        var isRead = Json.TryRead<QVParentsLockData>(json, out var data);
        // Data is replaced before the status is, because handlers of the status event read
        // CmsDataVersion. If reading yields null, the earlier options stay in force.
        Data = data ?? Data;
        DataStatus = isRead ? QVParentsLockDataStatus.Received : QVParentsLockDataStatus.Failed;
    }

    /// <summary>
    /// The first entry for the access point decides. No entry, or no access point, means the hard
    /// lock.
    /// </summary>
    public bool IsEasyModeEnabled(string? accessPoint) =>
        !string.IsNullOrEmpty(accessPoint)
            && Data.accessPointConfigs.Find(config => config.accessPoint == accessPoint) is { easyModeEnabled: true };

    /// <summary>
    /// The kill switch is tested first and outranks the country unless the request is forced. In
    /// CN, an access point with easy mode on gives "QVParentsLock_CN_Easy" and any other the hard
    /// lock; an Unknown country is treated as CN.
    /// </summary>
    public ShowData GenerateShowData(string? accessPoint, bool isForced) => new(accessPoint ?? "", CountryCode switch
    {
        _ when IsKilled && !isForced => IsKilledParentLockType,
        QVBaseCountryCode.Unknown or QVBaseCountryCode.CN =>
            IsEasyModeEnabled(accessPoint) ? ChinaParentsLockEasyName : ChinaParentsLockHardName,
        _ => GlobalParentsLockName,
    });

    /// <summary>One request for the lock. The kind is the name of its template.</summary>
    public sealed record ShowData(string AccessPoint, string ParentLockType)
    {
        /// <summary>
        /// Follows from the chosen kind, not from the build's switch, so a forced request is not
        /// killed even while that switch is on.
        /// </summary>
        public bool IsKilled => ParentLockType == IsKilledParentLockType;

        public int? ShowInOverlayOrder { get; init; }

        public QVParentsLockShowConfig? ShowConfig { get; init; }
    }
}
