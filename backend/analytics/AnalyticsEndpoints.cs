/*
 * Answers two posts: one returns the configured channel to a caller that names itself, the other
 * stores opt-outs. An opt-out body can carry an identity for each of two services, and Record
 * turns each non-empty one into a row keyed by service and identity.
 */
namespace Ravelin.Backend.Analytics;

/// <summary>Tells an installation its channel, and records who has opted out of analytics.</summary>
public sealed class AnalyticsEndpoints(Store store, TimeProvider time, IBackendSettings settings) : IEndpoints, ITables
{
    public static string Schema =>
        "CREATE TABLE IF NOT EXISTS opt_outs (service TEXT, identity TEXT, time INTEGER NOT NULL, PRIMARY KEY (service, identity))";

    public void Map(Router routes)
    {
        routes.Post("/ns/app/channel", Channel);
        routes.Post("/ns/gdpr-optout", OptOut);
    }

    private Reply Channel(Request request) => request.Json<BehaviourIdentity>().DistinctId == ""
        ? throw RefusalException.BadRequest("distinctId is missing")
        : Reply.Json(new { code = 0, msg = "success", data = new { channel = settings.Get("backend.channel", "organic") } });

    private Reply OptOut(Request request)
    {
        var body = request.Json<OptOutBody>();
        // The + runs both calls, so a body naming both identities leaves two rows; if both are
        // empty the sum is 0 and the request is refused.
        var recorded = Record("behaviour", body.Sensorsdata.DistinctId) + Record("attribution", body.Appsflyer.IdentityValue);
        return recorded > 0 ? Reply.Envelope(null) : throw RefusalException.BadRequest("no identity is named");
    }

    /// <summary>
    /// Repeating an opt-out replaces its row, leaving only the latest time.
    /// </summary>
    private int Record(string service, string identity) => identity == ""
        ? 0
        : store.Execute($"REPLACE INTO opt_outs VALUES ({service}, {identity}, {time.GetUtcNow().ToUnixTimeSeconds()})");

    private sealed record BehaviourIdentity(string DistinctId);

    private sealed record AttributionIdentity(string IdentityValue);

    private sealed record OptOutBody(AttributionIdentity Appsflyer, BehaviourIdentity Sensorsdata);
}
