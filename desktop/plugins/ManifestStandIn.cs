using QV.Analytics;
using QV.Base.NativeUtilities;

namespace Ravelin.Desktop;

/// <summary>The Android manifest's meta-data, which here are the settings under "manifest". A missing value is empty.</summary>
[NativeClass(QVBaseAndroidManifestHelper.JavaClassName)]
[NativeClass(QVAnalyticsUtils.JavaClassName)]
internal sealed class ManifestStandIn
{
    public string GetMetaData(string key) => Settings.Get($"manifest.{key}", "");
}
