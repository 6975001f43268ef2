/*
 * Posts launches and registrations to the attribution service under a timestamped MD5 signature.
 * RecordEvent picks the path, takes the body from the subclass's GetBody and hands both to
 * PostSigned, which adds the signed headers. Subclasses build their bodies with AddIdentifier and
 * AddAnalyticsIds.
 */
using QV.Analytics;
using QV.Base;
using QV.XJ.DataManagement;
using QV.XJ.Utils;

namespace QV.XJ.Marketing;

/// <summary>Reports launches and registrations to our own attribution service, ignoring its answers.</summary>
public abstract class GeneralTracker : PublicAPIBase, IMarketingTracker
{
    private const string QVActiveEventAPI = "/attribution-v1/xj/active";
    private const string QVRegisterEventAPI = "/attribution-v1/xj/reg";

    private static string QVAPIPrivateKey => Settings.Secret("attribution");

    /// <summary>
    /// Collected on first use and then kept by this tracker, so the first read must come after
    /// MarketingTrackUtility.Initialize has finished; identifiers that arrive later aren't picked
    /// up.
    /// </summary>
    protected Dictionary<ClientIdentifierType, string> Identifiers => field ??= MarketingTrackUtility.GetClientIdentifiers();

    public virtual void Initialize(MarketingTrackConfigs configs, Action<MarketingTrackEventType>? successCallback) { }

    public virtual void RecordEvent(MarketingTrackEventType eventType, object? param)
    {
        if (eventType is MarketingTrackEventType.AppLaunch or MarketingTrackEventType.AppRegister)
            PostSigned(eventType == MarketingTrackEventType.AppLaunch ? QVActiveEventAPI : QVRegisterEventAPI, GetBody());
    }

    protected static string GetQVBaseURL() => QVBaseAddresses.Get("attribution");

    protected static void AddAnalyticsIds(Dictionary<string, object?> body)
    {
        body["distinct_id"] = QVAnalytics.Instance.SensorsData.GetDistinctId() ?? "";
        body["anonymous_id"] = QVAnalytics.Instance.SensorsData.GetAnonymousId() ?? "";
    }

    protected abstract Dictionary<string, object?> GetBody();

    protected void AddIdentifier(Dictionary<string, object?> body, string key, ClientIdentifierType type)
    {
        // A missing identifier leaves its key out of the body instead of sending a blank.
        if (Identifiers.TryGetValue(type, out var value))
            body[key] = value;
    }

    protected void PostSigned(string path, Dictionary<string, object?> body) => StartPostRequest(GetQVBaseURL() + path, GetHeader(), body, null);

    private Dictionary<string, string> GetHeader()
    {
        // One string serves both the header and the hash, since the hash can only be recomputed
        // from the timestamp that was sent.
        var seconds = $"{TimeFormatHelper.GetCurrentUTCTimeStamp() / 1000}";
        return new(DefaultHeader) { ["QUOBO-TIMESTAMP"] = seconds, ["QUOBO-SIGN"] = QVBaseCryptoHelper.MD5Hash(QVAPIPrivateKey + seconds) };
    }
}
