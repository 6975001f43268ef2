namespace QV.Base;

/// <summary>Typed reads and writes of one file of the platform's shared preferences.</summary>
public static class SPHelper
{
    private const string SP_NAME = "android_sp_file";

    private static object? Activity => field ??= AndroidUtil.GetActivity();

    public static string GetString(string key, string fallback) => Get("String", "getString", key, fallback);

    public static int GetInt(string key, int fallback) => Get("Int", "getInt", key, fallback);

    public static bool GetBool(string key, bool fallback) => Get("Bool", "getBoolean", key, fallback);

    public static long GetLong(string key, long fallback) => Get("Long", "getLong", key, fallback);

    public static float GetFloat(string key, float fallback) => Get("Float", "getFloat", key, fallback);

    public static void PutString(string key, string value) => Commit(key, value);

    public static void Commit(string key, object? value)
    {
        var method = value switch
        {
            string => "putString",
            int => "putInt",
            long => "putLong",
            float => "putFloat",
            bool => "putBoolean",
            _ => null,
        };
        if (Activity == null || method == null)
        {
            Log.Error($"commit failed, {(Activity == null ? "activity is null" : "value type is not supported")}, key = {key}, value = {value}");
            return;
        }

        NativeBridge.Call(AndroidConstant.SharedPreferencesClass, method, SP_NAME, key, value);
        NativeBridge.Call(AndroidConstant.SharedPreferencesClass, "apply");
    }

    private static T Get<T>(string kind, string method, string key, T fallback)
    {
        if (Activity != null)
            return NativeBridge.Call<T>(AndroidConstant.SharedPreferencesClass, method, SP_NAME, key, fallback) ?? fallback;
        Log.Error($"Get {kind} failed, activity is null, key = {key}");
        return fallback;
    }
}
