namespace QV.Analytics;

/// <summary>Tells the plug-in whether developer test mode is on.</summary>
public static class SensorsDataAndroidTestModeHelper
{
    public const string JavaClassName = "com.quobo.sensorsdata.QVAnalyticsSensorsDataTestModeHelper";

    public static void SaveTestModeEnabledData(bool isEnabled) =>
        NativeBridge.Call(JavaClassName, nameof(SaveTestModeEnabledData), isEnabled);
}
