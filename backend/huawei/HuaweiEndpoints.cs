/*
 * Issues bearer tokens that last an hour to a known client and records the user actions sent with
 * one. IssueToken stores a token's digest with its expiry, and TakeAction looks up the digest of
 * the token it receives in the same table, so a client has to obtain a token before its actions
 * are taken. Actions reads the recorded rows back.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Serialization;

namespace Ravelin.Backend.Huawei;

/// <summary>
/// The shop service's Huawei attribution: it obtains access tokens for the app, whose client secret it keeps so that the
/// app never carries it, and takes the app's user actions. The local backend stands in for Huawei's OAuth service too.
/// </summary>
public sealed class HuaweiEndpoints(Store store, TimeProvider time, IBackendSettings settings) : IEndpoints, ITables
{
    public const string TokenPath = "/shop-api/ns/app/huawei/token";
    public const string BehaviourPath = "/shop-api/ns/app/huawei/behavior";

    /// <summary>The client id of the app's desktop build, unless the settings give another.</summary>
    public const string DesktopClientId = "ravelin-desktop";

    private const string Service = "shop";
    /// <summary>
    /// Sets both the stored expiry and the expires_in told to the client, so the two agree.
    /// </summary>
    private const int TokenSeconds = 3600;

    public static string Schema => """
        CREATE TABLE IF NOT EXISTS huawei_tokens (token TEXT PRIMARY KEY, expires INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS huawei_actions (
            action TEXT NOT NULL, device TEXT NOT NULL, callback TEXT NOT NULL, app TEXT NOT NULL, time INTEGER NOT NULL)
        """;

    private long Now => time.GetUtcNow().ToUnixTimeSeconds();

    public void Map(Router routes)
    {
        routes.Post(TokenPath, IssueToken, Service);
        routes.Post(BehaviourPath, TakeAction, Service);
    }

    /// <summary>The user actions taken, oldest first: "action device callback".</summary>
    public List<string> Actions() =>
        store.Query($"SELECT action, device, callback FROM huawei_actions ORDER BY rowid", row => $"{row.GetString(0)} {row.GetString(1)} {row.GetString(2)}");

    /// <summary>
    /// Storing and looking up both go through here, so the hex form must stay the same for both or
    /// issued tokens stop matching.
    /// </summary>
    private static string Digest(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    private Reply IssueToken(Request request)
    {
        var body = request.Json<TokenRequest>();
        // An omitted client_id arrives as the record's empty default and is refused even if the
        // setting is empty too.
        if (body.ClientId == "" || body.ClientId != settings.Get("huawei.clientId", DesktopClientId))
            return Reply.Json(new { error = "invalid_client", error_description = "the client is unknown" }) with { Status = System.Net.HttpStatusCode.Unauthorized };
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(24));
        // Expired rows are cleared only when a token is issued, so TakeAction has to check the
        // expiry itself. A token issued at second 1000 expires at 4600: it works at 4599 and is
        // refused at 4600.
        store.Execute($"DELETE FROM huawei_tokens WHERE expires <= {Now}");
        store.Execute($"INSERT INTO huawei_tokens VALUES ({Digest(token)}, {Now + TokenSeconds})");
        return Reply.Json(new { access_token = token, expires_in = TokenSeconds, token_type = "Bearer" });
    }

    private Reply TakeAction(Request request)
    {
        var token = request.Header("HUAWEI-Authorization") is { } header && header.StartsWith("Bearer ", StringComparison.Ordinal) ? header[7..] : "";
        // The refusal is told by the code in the body; unlike IssueToken, this sets no HTTP
        // status.
        if (store.Scalar<long>($"SELECT COUNT(*) FROM huawei_tokens WHERE token = {Digest(token)} AND expires > {Now}") == 0)
            return Reply.Json(new { code = 401, msg = "the token is not valid" });
        var action = request.Json<UserAction>();
        // The time stored is this service's clock, not the ActionTime sent.
        store.Execute($"INSERT INTO huawei_actions VALUES ({action.ActionType}, {action.DeviceId}, {action.CallBack}, {action.AppId}, {Now})");
        return Reply.Json(new { code = 0, msg = "success" });
    }

    private sealed record TokenRequest([property: JsonPropertyName("client_id")] string ClientId = "");

    private sealed record UserAction(string AppId = "", string DeviceIdType = "", string DeviceId = "", string ActionType = "", long ActionTime = 0, string CallBack = "");
}
