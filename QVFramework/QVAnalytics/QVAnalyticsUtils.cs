namespace QV.Analytics;

/// <summary>Reads the app's manifest through the analytics plug-in.</summary>
public static class QVAnalyticsUtils
{
    public const string JavaClassName = "com.quobo.qvanalytics.QVAnalyticsUtilsAndroid";

    public static string GetMetaData(string key) => NativeBridge.Call<string>(JavaClassName, nameof(GetMetaData), key) ?? "";
}
