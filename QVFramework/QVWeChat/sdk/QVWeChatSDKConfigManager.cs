using QV.Base.NativeUtilities;

namespace QV.WeChat.Core.SDK;

/// <summary>Builds the plug-in's configuration from the build's WeChat record, or from the manifest on a multi-platform build.</summary>
public static class QVWeChatSDKConfigManager
{
    public const string Prefix = "comquobo";

    public static string GetWeChatConfig()
    {
        var record = QVBase.CoreData.weChatInformationData;
        var isMultiPlatform = QVBaseAndroidBuildToolHelper.IsMultiPlatformBuild();
        return Json.Write(new QVWeChatSDKConfig
        {
            AppID = isMultiPlatform ? QVBaseAndroidBuildToolHelper.GetWeChatAppID() : record.weChatAppID,
            TemplateID = isMultiPlatform ? QVBaseAndroidBuildToolHelper.GetWeChatTemplateID() : record.weChatTemplateID,
            UniversalLink = record.weChatUniversalLink,
            UniversalLinkParameter = GetUniversalLinkParameter(QVBase.CoreData.buildInformationData.bundleIdentifier),
            TestModeEnabled = QVBaseTestMode.Instance.IsEnabled,
        });
    }

    /// <summary>The bundle identifier without its dots and without the maker's reverse domain: its product part.</summary>
    public static string GetUniversalLinkParameter(string bundleIdentifier) =>
        bundleIdentifier.Replace(".", "", StringComparison.Ordinal).Replace(Prefix, "", StringComparison.Ordinal);
}
