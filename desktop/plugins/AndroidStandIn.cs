using QV.Base;

namespace Ravelin.Desktop;

/// <summary>The platform's facts about itself. It gives out no identifier, so the game draws one for the installation.</summary>
[NativeClass(AndroidConstant.PlayerClass)]
[NativeClass(AndroidConstant.VersionClass)]
[NativeClass(AndroidConstant.SecureSettingsClass)]
[NativeClass(AndroidConstant.UtilitiesClass)]
internal sealed class AndroidStandIn
{
    private const int ApiLevel = 32;

    public object CurrentActivity() => this;

    public int SDK_INT() => Settings.Get("device.apiLevel", ApiLevel);

    public string GetString(object activity, string name) => "";

    public string GetImei(object activity) => "";

    public string GetUserAgent() => QVBase.ProductName;
}
