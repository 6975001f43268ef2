/*
 * Waits for two events that can come in either order, the plug-in's success and the end of module
 * initialisation, then reads the channel record once both have happened. The values go to
 * QVHuaweiAnalytics, and the callback goes to the attribution. QVHuaweiAttribution also calls
 * ReadTrackId on its own.
 */
using QV.Base.EventAggregator;
using QV.Huawei.Core.Analytics;
using QV.Huawei.Core.Promotion;

namespace QV.Huawei.Core;

/// <summary>Reads where the install came from once the plug-in and all modules are up, for analytics and the attribution.</summary>
public sealed class QVHuaweiChannelTracker
{
    private const string ClassName = nameof(QVHuaweiChannelTracker);

    private readonly string _pluginClass;
    private readonly QVHuaweiAttribution _attribution;
    private bool _isSDKInitialized;
    private bool _areModulesInitialized;

    public QVHuaweiChannelTracker(QVHuaweiListener listener, string pluginClass, QVHuaweiAttribution attribution)
    {
        (_pluginClass, _attribution) = (pluginClass, attribution);
        // Each handler sets its flag before calling TryCollect, so the later of the two events
        // does the collecting.
        QVBaseEventAggregator.GetEvent<OnAllModulesInitializedEvent>().Subscribe(() =>
        {
            _areModulesInitialized = true;
            TryCollect();
        });
        listener.OnInitializeSuccess += _ =>
        {
            _isSDKInitialized = true;
            TryCollect();
        };
    }

    /// <summary>The plug-in's record of the install's channel, or null when there is none or it cannot be read.</summary>
    public static QVHuaweiChannelTrackIdData? ReadTrackId(string pluginClass)
    {
        var text = NativeBridge.Call<string>(pluginClass, QVHuaweiNativeMethodName.ChannelGetTrackId, QVBase.CoreData.buildInformationData.bundleIdentifier);
        QVHuaweiLogger.Log(ClassName, $"Channel Track Id Data Raw: {text}");
        if (string.IsNullOrWhiteSpace(text))
        {
            QVHuaweiLogger.Log(ClassName, "No channel Track Id data detected!");
            return null;
        }

        // Unreadable text is logged and gives null, which TryCollect treats like a missing record.
        if (!Json.TryRead(text, out QVHuaweiChannelTrackIdData? data))
            QVHuaweiLogger.Log(ClassName, "Parse trackId data failed for: the text is not a track id record");
        return data;
    }

    private void TryCollect()
    {
        QVHuaweiLogger.Log(
            ClassName,
            $"Try Collect Channel TrackId: Huawei SDK Initialized: {(_isSDKInitialized ? "True" : "False")} | All Modules Initialized: {(_areModulesInitialized ? "True" : "False")}");
        // The flags are tested first, so the plug-in isn't asked too early. Without a record, no
        // properties are set and Callback keeps its earlier value, "0" by default.
        if (!_isSDKInitialized || !_areModulesInitialized || ReadTrackId(_pluginClass) is not { } data)
            return;
        QVHuaweiAnalytics.SetChannelTrackingSuperProperties(data.channel, data.taskid, data.subTaskId, data.RTAID);
        _attribution.Callback = data.callback;
    }
}
