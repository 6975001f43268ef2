/*
 * Gives each module a constant whose text equals its own name, and lists the modules whose data is
 * fetched. Because nameof supplies the text, renaming a constant also changes the string that
 * records and events are matched by.
 */
namespace QV.Base;

/// <summary>The names by which proxies, events, configuration parts and texts refer to a module.</summary>
public static class QVBaseModuleKeys
{
    public const string QVBase = nameof(QVBase);
    public const string QVAdvertisement = nameof(QVAdvertisement);
    public const string QVAnalytics = nameof(QVAnalytics);
    public const string QVCrosspromotion3 = nameof(QVCrosspromotion3);
    public const string QVAccount = nameof(QVAccount);
    public const string QVUpdater = nameof(QVUpdater);
    public const string QVWeChat = nameof(QVWeChat);
    public const string QVGameSettings = nameof(QVGameSettings);
    public const string QVMyCenter = nameof(QVMyCenter);
    public const string QVReferral2 = nameof(QVReferral2);
    public const string QVHuawei = nameof(QVHuawei);
    public const string QVXiaomi = nameof(QVXiaomi);
    public const string QVPermissions = nameof(QVPermissions);
    public const string QVPushNotifications = nameof(QVPushNotifications);
    public const string QVXiaoDu = nameof(QVXiaoDu);
    /// <summary>
    /// This key and the next have no ModuleInformationData subclass; their parts derive directly
    /// from InformationData.
    /// </summary>
    public const string QVParentsLock = nameof(QVParentsLock);
    public const string QVCustomGameData = nameof(QVCustomGameData);

    /// <summary>
    /// A subset of the keys: advertisement, analytics and push notifications, for example, are left
    /// out.
    /// </summary>
    public static readonly string[] AllModulesToFetchData =
        [QVMyCenter, QVCrosspromotion3, QVAccount, QVUpdater, QVWeChat, QVReferral2, QVHuawei];
}
