/*
 * Defines one record type per framework module, each adding its own settings to the common switch,
 * version and key. QVBaseRuntimeCoreData holds one instance of each and returns them together as a
 * list of the base type, so code can go through the modules without knowing their types. The
 * values come from the build's record when QVBaseData loads it; a value that the record lacks
 * keeps the default set here, which is false or an empty string.
 */
namespace QV.Base;

/// <summary>The build's record of one framework module.</summary>
public abstract class ModuleInformationData : InformationData
{
    /// <summary>
    /// A module that the record doesn't mention stays off.
    /// </summary>
    public bool enabled;
    /// <summary>
    /// Separate from the inherited apiVersion and cmsDataVersion, which belong to the configuration
    /// request.
    /// </summary>
    public string version = "";

    /// <summary>
    /// Fixed by the type and not read from the record. A new module needs a constant in
    /// QVBaseModuleKeys, a subclass that returns it, and both a field and a list entry in
    /// QVBaseRuntimeCoreData.
    /// </summary>
    public abstract string ModuleKey { get; }
}

/// <summary>The advertisement module's record.</summary>
public sealed class AdvertisementInformationData : ModuleInformationData
{
    /// <summary>
    /// The two networks have separate switches, so both, one or neither can be on.
    /// </summary>
    public bool adMobEnabled;
    public bool ironSourceEnabled;
    public string ironSourceAppKey = "";

    public override string ModuleKey => QVBaseModuleKeys.QVAdvertisement;
}

/// <summary>The cross-promotion module's record.</summary>
public sealed class CrossPromotion3InformationData : ModuleInformationData
{
    /// <summary>
    /// The 3 is part of the key's text, so it must stay wherever the module is referred to by name.
    /// </summary>
    public override string ModuleKey => QVBaseModuleKeys.QVCrosspromotion3;
}

/// <summary>The account module's record.</summary>
public sealed class AccountInformationData : ModuleInformationData
{
    public bool nonSkippableFlowEnabled;
    /// <summary>
    /// The welcome screen has a switch for each of the regions Global and China;
    /// QVBaseRegion.Unknown has none.
    /// </summary>
    public bool enableWelcomeScreenOnStartForGlobal;
    public bool enableWelcomeScreenOnStartForChina;
    public bool initialConnectionAutoTimeoutEnabled;
    public bool alwaysShowAccountEnabled;
    public bool enableUDCOneClickLogin;
    public string udcClientId = "";

    public override string ModuleKey => QVBaseModuleKeys.QVAccount;
}

/// <summary>The updater module's record.</summary>
public sealed class UpdaterInformationData : ModuleInformationData
{
    /// <summary>
    /// Adds no settings of its own, but its key is among those in AllModulesToFetchData.
    /// </summary>
    public override string ModuleKey => QVBaseModuleKeys.QVUpdater;
}

/// <summary>The WeChat module's record.</summary>
public sealed class WeChatInformationData : ModuleInformationData
{
    public string weChatAppID = "";
    public string weChatTemplateID = "";
    public string weChatUniversalLink = "";

    public override string ModuleKey => QVBaseModuleKeys.QVWeChat;
}

/// <summary>The game-settings module's record.</summary>
public sealed class GameSettingsInformationData : ModuleInformationData
{
    /// <summary>
    /// This key isn't in AllModulesToFetchData, unlike that of My Center below.
    /// </summary>
    public override string ModuleKey => QVBaseModuleKeys.QVGameSettings;
}

/// <summary>The My Center module's record.</summary>
public sealed class MyCenterInformationData : ModuleInformationData
{
    public string appIconPath = "";
    public bool marketingPopupEnabled;
    /// <summary>
    /// Stated in the negative, unlike the switch above: the default false means that these
    /// notifications are not disabled.
    /// </summary>
    public bool privacyServicesPersonalizedPushNotificationsDisabled;

    public override string ModuleKey => QVBaseModuleKeys.QVMyCenter;
}

/// <summary>The analytics module's record.</summary>
public sealed class AnalyticsInformationData : ModuleInformationData
{
    /// <summary>
    /// Each of the four analytics services has its own switch, and they can be combined freely.
    /// </summary>
    public bool sensorsDataEnabled;
    public bool appsFlyerEnabled;
    public bool firebaseEnabled;
    /// <summary>
    /// Spelt without the final "d" of its neighbours, which matters to anyone who writes this
    /// setting in the record or an override.
    /// </summary>
    public bool mixpanelEnable;
    public string sensorsDataAppName = "";
    public bool sensorsDataReleaseChannelEnabled;
    public string sensorsDataReleaseChannel = "";
    /// <summary>
    /// Debug and production addresses are held side by side; this record doesn't say which one
    /// applies.
    /// </summary>
    public string sensorsDataDebugServerURL = "";
    public string sensorsDataProductionServerURL = "";
    public bool sensorsDataABTestEnabled;
    public string sensorsDataABTestURL = "";
    public string appsFlyerAppId = "";
    public string mixpanelToken = "";

    public override string ModuleKey => QVBaseModuleKeys.QVAnalytics;
}

/// <summary>The referral module's record.</summary>
public sealed class Referral2InformationData : ModuleInformationData
{
    public bool alwaysShowInMyCenter;

    public override string ModuleKey => QVBaseModuleKeys.QVReferral2;
}

/// <summary>The Huawei module's record.</summary>
public sealed class HuaweiInformationData : ModuleInformationData
{
    public string huaweiAppID = "";
    public string agconnectJsonPath = "";
    public string huaweiProductID = "";
    public string huaweiClientSecret = "";

    public override string ModuleKey => QVBaseModuleKeys.QVHuawei;
}

/// <summary>The Xiaomi module's record.</summary>
public sealed class XiaomiInformationData : ModuleInformationData
{
    /// <summary>
    /// XiaoDuInformationData uses the same two field names; only the enclosing record's field tells
    /// the two pairs apart.
    /// </summary>
    public string appID = "";
    public string appKey = "";

    public override string ModuleKey => QVBaseModuleKeys.QVXiaomi;
}

/// <summary>The XiaoDu module's record.</summary>
public sealed class XiaoDuInformationData : ModuleInformationData
{
    public string appID = "";
    public string appKey = "";

    public override string ModuleKey => QVBaseModuleKeys.QVXiaoDu;
}

/// <summary>The permissions module's record.</summary>
public sealed class PermissionInformationData : ModuleInformationData
{
    public override string ModuleKey => QVBaseModuleKeys.QVPermissions;
}

/// <summary>The push-notification module's record.</summary>
public sealed class PushNotificationsInformationData : ModuleInformationData
{
    /// <summary>
    /// One switch covers both the debug and the live credentials below.
    /// </summary>
    public bool orvikPushEnabled;
    public string orvikPushDebugAppId = "";
    public string orvikPushDebugAppKey = "";
    public string orvikPushLiveAppId = "";
    public string orvikPushLiveAppKey = "";
    public string orvikPushLocation = "";
    /// <summary>
    /// Debug and live each have a host name and a backup address, but share one protocol, URL and
    /// port.
    /// </summary>
    public string orvikPushConfigServiceEntityDebugHostName = "";
    public string orvikPushConfigServiceEntityDebugBackupIp = "";
    public string orvikPushConfigServiceEntityLiveHostName = "";
    public string orvikPushConfigServiceEntityLiveBackupIp = "";
    public string orvikPushConfigServiceEntityProtocol = "";
    public string orvikPushConfigServiceEntityUrl = "";
    /// <summary>
    /// Held as text, so an absent port is an empty string and not 0.
    /// </summary>
    public string orvikPushConfigServiceEntityPort = "";
    /// <summary>
    /// The log service has a single host, with no split into debug and live.
    /// </summary>
    public string orvikPushLogServiceEntityHostName = "";
    public string orvikPushLogServiceEntityBackupIp = "";
    public string orvikPushLogServiceEntityProtocol = "";
    public string orvikPushLogServiceEntityUrl = "";
    public string orvikPushLogServiceEntityPort = "";

    public override string ModuleKey => QVBaseModuleKeys.QVPushNotifications;
}
