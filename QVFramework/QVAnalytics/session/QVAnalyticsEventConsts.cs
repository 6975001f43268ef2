namespace QV.Analytics;

/// <summary>The names of the app's life-cycle events and their parameters.</summary>
public static class QVAnalyticsEventConsts
{
    public const string SessionEndEventName = "SessionEnd";
    public const string SessionEndParameterName = "Duration";
    public const string QVAppStartEventName = "QVAppStart";
    public const string QVAppEndEventName = "QVAppEnd";
    public const string QVIntroVideoFinishedEventName = "QVIntroVideoFinished";
    public const string QVFrameworkLaunchedEventName = "QVFrameworkLaunched";
    public const string QVSessionPausedEventName = "QVSessionPaused";
    public const string QVSessionResumedEventName = "QVSessionResumed";
    public const string QVMobileDataRestrictionStatusEventName = "QVMobileDataRestrictionStatus";
    public const string QVMobileDataIsUnRestrictedParameterName = "QVMobileData_IsUnRestricted";
    public const string QVMobileDataDeviceInformationParameterName = "QVMobileData_DeviceInformation";
    public const string QVMobileDataDevice_Phone = "Phone";
    public const string QVMobileDataDevice_Tablet = "Tablet";
}
