/*
 * Finds the build's channel ids and name. A sub-channel build takes its sub-channel from the build
 * tool; otherwise the id comes from the app's metadata, as the main channel's id does.
 */
using QV.Base.NativeUtilities;
using QV.Base.Runtime;

namespace QV.Analytics;

/// <summary>The distribution channel that this build was made for.</summary>
public static class QVAnalyticsAndroidMultipleChannelsHelper
{
    public static string GetMainChannelID() => PlatformValue("_MAINCHANNELID");

    public static string GetSubChannelID() => QVBaseAndroidBuildToolHelper.IsSubChannelBuild()
        ? QVBaseAndroidBuildToolHelper.GetSubChannelID()
        : PlatformValue("_SUBCHANNELID");

    /// <summary>
    /// The name has no metadata to fall back on, so it is empty outside a sub-channel build.
    /// </summary>
    public static string GetSubChannelName() =>
        QVBaseAndroidBuildToolHelper.IsSubChannelBuild() ? QVBaseAndroidBuildToolHelper.GetSubChannelName() : "";

    /// <summary>
    /// A platform string of Huawei would give the key HUAWEI_MAINCHANNELID. The invariant
    /// upper-casing keeps the key the same whatever the device's language.
    /// </summary>
    private static string PlatformValue(string suffix) =>
        QVAnalyticsUtils.GetMetaData(QVBaseRuntimePlatformHelper.GetTargetPlatformString().ToUpperInvariant() + suffix);
}
