namespace QV.Base;

/// <summary>Switches that are kept in the platform's own settings store.</summary>
public static class QVBaseNativeSettings
{
    public static bool GetBoolValue(string key) => QVBaseAndroidSettings.GetBoolValue(key);

    public static void SetBoolValue(string key, bool value) => QVBaseAndroidSettings.SetBoolValue(key, value);
}

/// <summary>The settings store of the Android plug-in.</summary>
public static class QVBaseAndroidSettings
{
    public const string JavaClassName = "com.quobo.qvbase.QVBaseAndroidSettings";

    public static bool GetBoolValue(string key) => NativeBridge.Call<bool>(JavaClassName, "getBoolean", key, false);

    public static void SetBoolValue(string key, bool value) => NativeBridge.Call(JavaClassName, "setBoolean", key, value);
}
