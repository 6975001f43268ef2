/*
 * Gives names to the manifest keys and reads them through GetMetaData on each call, without
 * caching. A key with no value yields an empty string from the text getters and false from the
 * flags.
 */
using static QV.Base.NativeUtilities.QVBaseAndroidManifestHelper;

namespace QV.Base.NativeUtilities;

/// <summary>The channel and platform identifiers among the manifest's values.</summary>
public static class QVBaseAndroidBuildToolHelper
{
    public static bool IsMultiPlatformBuild() => IsTrue("isMultiPlatformBuild");

    public static bool IsSubChannelBuild() => IsTrue("isSubChannelBuild");

    public static string GetPlatformName() => GetMetaData("platform");

    public static string GetWeChatAppID() => GetMetaData("weChatAppID");

    public static string GetWeChatTemplateID() => GetMetaData("weChatTeamplateID");

    public static string GetUDCClientId() => GetMetaData("udcClientId");

    public static string GetSubChannelID() => GetMetaData("subChannelID");

    public static string GetSubChannelName() => GetMetaData("subChannelName");

    /// <summary>
    /// Accepts "true" in any letter case; other text, such as "1" or an empty string, counts as
    /// false.
    /// </summary>
    private static bool IsTrue(string key) => bool.TryParse(GetMetaData(key), out var value) && value;
}
