/*
 * Adds the Android identifiers and channel data to the tracker's request body and sends key
 * actions to an endpoint of their own. RecordEvent picks out the key actions and leaves other
 * events to the base class. Both GetBody and RecordUserKeyBehaviors build on the same fields, the
 * latter adding the action and the account.
 */
using QV.Analytics;
using QV.Base.Runtime;
using QV.XJ.GameManagement;

namespace QV.XJ.Marketing;

/// <summary>The general tracker of Android builds, which also reports key actions.</summary>
public sealed class AndroidGeneralTracker : GeneralTracker
{
    private const string QVKeyBehaviorsEventAPI = "/attribution-v1/xj/user-key-behaviors";

    /// <summary>By store, or by sub channel for the build from the web site.</summary>
    private static readonly Dictionary<string, int> _mediaIdDictionary =
        new() { ["Huawei"] = 1, ["Xiaomi"] = 2, ["Oppo"] = 3, ["204"] = 4, ["218"] = 5, ["219"] = 6 };

    /// <summary>
    /// The numbers are sent as event_type, so they must match what the endpoint expects.
    /// </summary>
    public enum KeyBehaviors
    {
        StartLesson = 12,
        FirstClockIn = 13,
    }

    /// <summary>
    /// A key-behaviour event whose param is not a KeyBehaviors value, null included, also goes to
    /// the base class.
    /// </summary>
    public override void RecordEvent(MarketingTrackEventType eventType, object? param)
    {
        if (eventType == MarketingTrackEventType.AppUserKeyBehaviors && param is KeyBehaviors action)
            RecordUserKeyBehaviors((int)action);
        else
            base.RecordEvent(eventType, param);
    }

    /// <summary>
    /// Returns a new dictionary on each call, so a caller can add its own fields.
    /// </summary>
    protected override Dictionary<string, object?> GetBody()
    {
        var body = new Dictionary<string, object?>();
        AddIdentifier(body, "imei", ClientIdentifierType.IMEI);
        AddIdentifier(body, "oaid", ClientIdentifierType.OAID);
        AddIdentifier(body, "android_id", ClientIdentifierType.AndroidId);
        if (TryGetMediaId(out var mediaId))
            body["media_id"] = mediaId;
        body["parent_channel"] = QVAnalyticsAndroidMultipleChannelsHelper.GetMainChannelID();
        body["child_channel"] = QVAnalyticsAndroidMultipleChannelsHelper.GetSubChannelID();
        AddIdentifier(body, "ua", ClientIdentifierType.UserAgent);
        AddIdentifier(body, "mac", ClientIdentifierType.MAC);
        AddAnalyticsIds(body);
        return body;
    }

    /// <summary>
    /// "Huawei" gives 1; for "B2BWebsite" the sub channel is looked up instead, so "204" gives 4.
    /// Without an entry the result is false and GetBody leaves media_id out.
    /// </summary>
    private static bool TryGetMediaId(out int id)
    {
        var platform = QVBaseRuntimePlatformHelper.GetTargetPlatformString();
        return _mediaIdDictionary.TryGetValue(platform == "B2BWebsite" ? QVAnalyticsAndroidMultipleChannelsHelper.GetSubChannelID() : platform, out id);
    }

    private void RecordUserKeyBehaviors(int type)
    {
        var body = GetBody();
        body["event_type"] = type;
        // Without a login the action is still sent, only without uid.
        if (UserStateHelper.Instance.IsUserLoggedIn)
            body["uid"] = UserStateHelper.Instance.GetAccountId();
        PostSigned(QVKeyBehaviorsEventAPI, body);
    }
}
