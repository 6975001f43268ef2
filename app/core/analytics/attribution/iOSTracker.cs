/*
 * Sends an attribution request as soon as it is initialized, and supplies the body for the signed
 * launch and registration events of the base class. Both bodies come from BodyWith and differ only
 * in the name of the token field.
 */
namespace QV.XJ.Marketing;

/// <summary>The general tracker of Apple builds. It has no attribution token to give, and sends an empty one.</summary>
public sealed class iOSTracker : GeneralTracker
{
    private const string QVAppleAttribution = "/attribution-v1/xj/ios-attribution";
    private const int RetryBudget = 2;

    public override void Initialize(MarketingTrackConfigs configs, Action<MarketingTrackEventType>? successCallback) => RecordQVAppleAttribution(RetryBudget);

    protected override Dictionary<string, object?> GetBody() => BodyWith("ios_attribution_token");

    private Dictionary<string, object?> BodyWith(string tokenKey)
    {
        var body = new Dictionary<string, object?>();
        AddIdentifier(body, "ua", ClientIdentifierType.UserAgent);
        AddAnalyticsIds(body);
        body[tokenKey] = "";
        return body;
    }

    /// <summary>
    /// Repeats while the answer has a positive retry_time and retries remain, so a budget of 2
    /// allows three requests at most. A null answer ends it.
    /// </summary>
    private void RecordQVAppleAttribution(int retries) =>
        StartPostRequest<QVActiveResponseData>(GetQVBaseURL() + QVAppleAttribution, [], BodyWith("attribution_token"), answer =>
        {
            if (answer?.retry_time > 0 && retries > 0)
                RecordQVAppleAttribution(retries - 1);
        });

    private sealed class QVActiveResponseData
    {
        public long retry_time;
    }
}
