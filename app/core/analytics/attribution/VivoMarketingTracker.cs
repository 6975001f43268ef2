/*
 * Builds the Vivo store's upload for an activation or a registration. Prepare gets one identifier
 * from GetTrackDetailData, adds the conversion type, and posts it as JSON with the access token,
 * time and nonce in the query. RefusalIn turns a non-zero code into a refusal with its message.
 */
using QV.WebRequest;

namespace QV.XJ.Marketing;

/// <summary>The Vivo store's conversions. Only an answer with code 0 confirms the event, so a refused one is offered again.</summary>
public sealed class VivoMarketingTracker : ChannelTracker
{
    protected override string Platform => "vivo";

    protected override QVWebRequest.Configuration? Prepare(bool isRegistration)
    {
        if (GetTrackDetailData() is not { } detail)
        {
            MarketingTrackUtility.LogError(NoIdentifier);
            return null;
        }

        // Filled in here because GetTrackDetailData looks only at the identifiers and doesn't know
        // the event.
        detail.cvType = isRegistration ? "REGISTER" : "ACTIVATION";
        var query = $"access_token={Configs.VivoAccessToken}&timestamp={Timestamp}&nonce={Rng.Range(1, int.MaxValue)}"
            + $"&advertiser_id={Configs.VivoAdvertiserId}";
        // The list holds a single conversion, since each request reports one event.
        var body = Json.Write(new VivoRequestData { srcId = Configs.VivoSrcId, dataList = [detail] });
        return Post($"{Endpoint}/openapi/v1/advertiser/behavior/upload?{query}", DefaultHeader, body);
    }

    protected override (int, string)? RefusalIn(string answer) => Parse<VivoResponseData>(answer) is { code: not 0 } data ? (data.code, data.message) : null;

    /// <summary>
    /// The IMEI comes first and is sent as an upper-case MD5 hash; the OAID is the second choice
    /// and goes as it is. userIdType names the form, so it must change together with userId.
    /// </summary>
    private static VivoTrackDetailData? GetTrackDetailData() =>
        MarketingTrackUtility.GetIEMI() is not "" and var imei ? new() { userIdType = "IMEI_MD5", userId = MarketingTrackUtility.GetMD5(imei) }
        : MarketingTrackUtility.GetOAID() is not "" and var oaid ? new() { userIdType = "OAID", userId = oaid }
        : null;

    private sealed class VivoRequestData
    {
        public string srcType = "APP";
        public string pkgName = MarketingTrackUtility.PackageName;
        public string srcId = "";
        public List<VivoTrackDetailData> dataList = [];
    }

    private sealed class VivoResponseData
    {
        public int code;
        public string message = "";
    }

    private sealed class VivoTrackDetailData
    {
        public string userIdType = "";
        public string userId = "";
        public string cvType = "";
        /// <summary>
        /// Taken when the detail is created, separately from the timestamp in the query, so the two
        /// can differ slightly.
        /// </summary>
        public long cvTime = Timestamp;
        public string cvParam = "";
    }
}
