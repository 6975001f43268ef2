/*
 * Counts signed reports, one row per kind. Map gives each kind its own route to the shared Count
 * handler, which checks the signature, then the body, and only then raises the number that CountOf
 * reads.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Ravelin.Backend.Attribution;

/// <summary>Takes the signed reports of launches, registrations and key actions, and counts them.</summary>
public sealed class AttributionEndpoints(Store store, IBackendSettings settings) : IEndpoints, ITables
{
    private static readonly string[] Kinds = ["active", "reg", "user-key-behaviors"];

    public static string Schema => "CREATE TABLE IF NOT EXISTS attribution_counts (kind TEXT PRIMARY KEY, count INTEGER NOT NULL)";

    public void Map(Router routes)
    {
        foreach (var kind in Kinds)
            routes.Post($"/attribution-v1/xj/{kind}", request => Count(kind, request));
    }

    public long CountOf(string kind) => store.Scalar<long>($"SELECT count FROM attribution_counts WHERE kind = {kind}");

    private Reply Count(string kind, Request request)
    {
        // The signature covers the secret and the timestamp text, not the body or the kind; a
        // missing timestamp header adds nothing to the hashed text.
        var signed = Encoding.UTF8.GetBytes(settings.Secret("attribution") + request.Header("QUOBO-TIMESTAMP"));
        var expected = Encoding.UTF8.GetBytes(Convert.ToHexStringLower(MD5.HashData(signed)));
        if (!CryptographicOperations.FixedTimeEquals(expected, Encoding.UTF8.GetBytes(request.Header("QUOBO-SIGN") ?? "")))
            return Reply.Error(HttpStatusCode.Unauthorized, "bad signature");

        // The parsed object is dropped; a body that makes parsing throw leaves the count unraised.
        request.Json<JsonObject>();
        // A kind's first report inserts 1; the next conflicts on the key and makes it 2.
        store.Execute($"INSERT INTO attribution_counts VALUES ({kind}, 1) ON CONFLICT (kind) DO UPDATE SET count = count + 1");
        return Reply.Envelope(new { });
    }
}
