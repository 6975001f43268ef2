/*
 * Gathers the whole configuration in one object, which QVBaseData creates from JSON and hands out
 * as a single shared instance. Code reads a part through its field, or goes through the module
 * records with GetModuleInformationData. Each field starts with an empty object, so a part that
 * the record leaves out has default values and is not null.
 */
namespace QV.Base;

/// <summary>The build's configuration: what it is, the framework's switches and a record for each module.</summary>
public sealed class QVBaseRuntimeCoreData
{
    public BuildInformationData buildInformationData = new();
    public BaseInformationData baseInformationData = new();
    [Transient] public DeviceInformationData deviceInformationData = new();
    /// <summary>
    /// Unlike the build's own parts, this one is filled from the backend record at run time.
    /// </summary>
    [Transient] public GameInformationData gameInformationData = new();
    public AdvertisementInformationData advertisementInformationData = new();
    public CrossPromotion3InformationData crossPromotion3InformationData = new();
    public AccountInformationData accountInformationData = new();
    public UpdaterInformationData updaterInformationData = new();
    public WeChatInformationData weChatInformationData = new();
    public GameSettingsInformationData gameSettingsInformationData = new();
    public MyCenterInformationData myCenterInformationData = new();
    public AnalyticsInformationData analyticsInformationData = new();
    public Referral2InformationData referral2InformationData = new();
    public HuaweiInformationData huaweiInformationData = new();
    public XiaomiInformationData xiaomiInformationData = new();
    public QVStarterData qvStarterData = new();
    public XiaoDuInformationData xiaoDuInformationData = new();
    /// <summary>
    /// This part and the next are InformationData but not module records, so they have no enabled
    /// switch or ModuleKey and can't be in the list below.
    /// </summary>
    public ParentsLockInformationData parentsLockInformationData = new();
    public CustomGameDataInformationData customGameDataInformationData = new();
    public PermissionInformationData permissionInformationData = new();
    public PushNotificationsInformationData pushNotificationsInformationData = new();

    /// <summary>
    /// Makes a new list on each call, but with the same record objects, so a change to a record is
    /// seen by all holders while a change to the list is not. A module whose field is added above
    /// without an entry here is missed by code that goes through the list.
    /// </summary>
    public List<ModuleInformationData> GetModuleInformationData() =>
    [
        advertisementInformationData,
        crossPromotion3InformationData,
        accountInformationData,
        updaterInformationData,
        weChatInformationData,
        analyticsInformationData,
        gameSettingsInformationData,
        myCenterInformationData,
        referral2InformationData,
        huaweiInformationData,
        xiaomiInformationData,
        permissionInformationData,
        pushNotificationsInformationData,
        xiaoDuInformationData,
    ];
}

/// <summary>The device's advertising identifier.</summary>
public sealed class DeviceInformationData
{
    public string advertisingIdentifier = "";
    /// <summary>
    /// Kept apart from the identifier, so an empty identifier and a disabled one can be told apart.
    /// </summary>
    public bool advertisingIdentifierEnabled;
}

/// <summary>How the start scene behaves.</summary>
public sealed class QVStarterData
{
    public bool showIntroVideo;
    public bool loadFirstSceneViaAddressables;
    public string firstScenePath = "";
}
