/*
 * Logs the four channel ids and hands them to the analytics module as static super properties;
 * QVHuaweiChannelTracker calls it only after all modules are initialised, since it goes through
 * QVAnalytics.Instance.
 */
namespace QV.Huawei.Core.Analytics;

/// <summary>Puts the install's channel on every later analytics event.</summary>
public static class QVHuaweiAnalytics
{
    public static void SetChannelTrackingSuperProperties(string channelId, string taskId, string subTaskId, string rtaid)
    {
        QVHuaweiLogger.Log(nameof(QVHuaweiAnalytics), $"channelId = {channelId} | taskId = {taskId} | subTaskId = {subTaskId} | RTAID = {rtaid}");
        QV.Analytics.QVAnalytics.Instance.SensorsData.SetStaticSuperProperties(new Dictionary<string, object>
        {
            ["Huawei_ChannelID"] = channelId,
            ["Huawei_TaskID"] = taskId,
            ["Huawei_SubTaskId"] = subTaskId,
            ["Huawei_RTAID"] = rtaid,
        });
    }
}
