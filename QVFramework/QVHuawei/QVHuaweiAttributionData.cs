namespace QV.Huawei.Core.Promotion;

/// <summary>
/// The app's client id at Huawei's OAuth service, from the build's settings. The client secret is not here: it stays
/// with our shop service, which obtains the access token for the app.
/// </summary>
public sealed class QVHuaweiAttributionData
{
    public string ClientId = "";

    /// <summary>The desktop build's own client id, which the local shop service knows.</summary>
    public const string DesktopClientId = "ravelin-desktop";

    public static QVHuaweiAttributionData Load() =>
        new() { ClientId = Settings.Get(QVHuaweiAttributionConstants.SettingPath, DesktopClientId) };
}

/// <summary>Where the attribution's settings are found.</summary>
public static class QVHuaweiAttributionConstants
{
    public const string ResourcePath = "Assets/Resources/";
    public const string ConfigName = nameof(QVHuaweiAttributionData);
    public const string AssetSuffix = ".asset";
    public const string AssetPathInResourcesFolder = QVHuawei.ClassName + "/" + ConfigName;
    public const string AssetPath = ResourcePath + AssetPathInResourcesFolder + AssetSuffix;
    public const string AssetDirector = ResourcePath + QVHuawei.ClassName;

    /// <summary>The setting that holds the client id.</summary>
    public const string SettingPath = "huawei.clientId";
}
