namespace QV.Xiaomi.Core.SDK;

/// <summary>The calls to the maker's Xiaomi plug-in.</summary>
public static class QVXiaomiSDKHelper
{
    public const string PluginClassName = "com.quobo.xiaomi.XiaomiSDKManager";
    public const string InitializeMethod = "Initialize";
    public const string SignInMethod = "SignIn";

    /// <summary>The SDK logs more while test mode is on.</summary>
    public static void Initialize(string configJson) =>
        NativeBridge.Call(PluginClassName, InitializeMethod, configJson, QVBaseTestMode.Instance.IsEnabled);

    public static void SignIn() => NativeBridge.Call(PluginClassName, SignInMethod);
}
