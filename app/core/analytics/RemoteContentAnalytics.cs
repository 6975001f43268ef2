/*
 * Reports the start and end of a content download, each with the access point, the try's number
 * and the memory and storage left at that moment.
 */
using QV.XJ.Utils;

namespace QV.XJ.Analytics;

/// <summary>The events of content downloads.</summary>
public sealed class RemoteContentAnalytics(XJAnalyticsEventHelper eventHelper) : XJAnalyticsSubClass(eventHelper)
{
    public void LogAddressableDownloadBegin(string accessPoint, int tryCount) =>
        LogEvent("AddressableDownloadBegin", new EventParams { { "AccessPoint", accessPoint }, { "TryCount", tryCount } }.With(GetDeviceInfo()));

    public void LogAddressableDownloadEnd(string accessPoint, int tryCount, float timeSpent, bool success) =>
        LogEvent("AddressableDownloadEnd", new EventParams
        {
            { "AccessPoint", accessPoint },
            { "TryCount", tryCount },
            { "Success", success },
            { "TimeSpent", $"{timeSpent:F2}" },
        }.With(GetDeviceInfo()));

    /// <summary>
    /// Measures anew at each call, so the begin and end events of one download can show different
    /// amounts. Values have two decimals, in whatever unit AndroidNativeUtility returns. With
    /// appends them, so an event may not use these three keys itself.
    /// </summary>
    public static EventParams GetDeviceInfo() => new()
    {
        { "RuntimeMemoryLeft", $"{AndroidNativeUtility.GetRuntimeMemoryAvailableSize():F2}" },
        { "InternalMemoryLeft", $"{AndroidNativeUtility.GetInternalMemoryAvailableSize():F2}" },
        { "SDCardLeft", $"{AndroidNativeUtility.GetSDCardAvailableSize():F2}" },
    };
}
