namespace QV.Base;

/// <summary>Facts about the device, from the platform.</summary>
public static class AndroidUtil
{
    private const string ANDROID_DEVICE_ID = "android_device_id";
    private const int Android13 = 33;
    private const int Android14 = 34;

    public static object? GetActivity() => NativeBridge.Call<object>(AndroidConstant.PlayerClass, "currentActivity");

    public static string GetDeviceId()
    {
        var id = SPHelper.GetString(ANDROID_DEVICE_ID, "");
        if (id != "")
            return id;
        id = NativeBridge.Call<string>(AndroidConstant.SecureSettingsClass, "getString", GetActivity(), "android_id");
        id = string.IsNullOrEmpty(id) ? Guid.NewGuid().ToString("N") : id;
        SPHelper.PutString(ANDROID_DEVICE_ID, id);
        return id;
    }

    public static int GetAndroidVersion() => NativeBridge.Call<int>(AndroidConstant.VersionClass, "SDK_INT");

    public static bool IsAndroid14() => IsAtLeast(Android14);

    /// <summary>Android 13 itself counts.</summary>
    public static bool IsMoreThanAndroid13() => IsAtLeast(Android13);

    public static string GetUserAgent() => NativeBridge.Call<string>(AndroidConstant.UtilitiesClass, "getUserAgent") ?? "";

    public static string GetImei() => NativeBridge.Call<string>(AndroidConstant.UtilitiesClass, "getImei", GetActivity()) ?? "";

    private static bool IsAtLeast(int apiLevel)
    {
        var level = GetAndroidVersion();
        Log.Info($"Android SDK Version: {level}");
        return level >= apiLevel;
    }
}
