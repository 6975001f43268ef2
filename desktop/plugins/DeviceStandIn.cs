using QV.Base;
using QV.Base.Language;

namespace Ravelin.Desktop;

/// <summary>What the framework asks Android about the device: its locale and the density of its screen.</summary>
[NativeClass(QVBaseLanguageChecker.LocaleClassName)]
[NativeClass(QVBaseDeviceInformationHelper.DisplayMetricsClassName)]
internal sealed class DeviceStandIn
{
    public string GetDefault() => Settings.Get("device.locale", "zh_CN");

    public string GetDisplayLanguage() => Settings.Get("device.language", "Chinese");

    public Vector2 GetDpi() => new(Screen.Dpi);
}
