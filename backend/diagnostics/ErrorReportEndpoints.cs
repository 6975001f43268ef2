/*
 * Receives failure reports over HTTP and keeps them in the error_reports table. Track, mapped by
 * Map, first has IsSigned check the request's age and its HMAC, then reads the body and inserts
 * one row; All reads the rows back. The table itself is made from Schema when the store opens.
 */
using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;

namespace Ravelin.Backend.Diagnostics;

/// <summary>A failure that the game reported.</summary>
public sealed record ErrorReport(
    long Time, int Code, string UserId, string Message, string Url, string Parameters, string Guid, string Status, int RetryCount,
    string StackTrace);

/// <summary>The log store: keeps the failures that the game reports, when they are signed with the shared key and recent.</summary>
public sealed class ErrorReportEndpoints(Store store, IBackendSettings settings, TimeProvider time) : IEndpoints, ITables
{
    public const string SecretName = "logReportSecret";

    private const long ToleranceMs = 15 * 60_000;

    /// <summary>
    /// Track inserts by position and names no columns, so their order here must match its values. A
    /// column added here is missing from an existing database, which the store then sets aside as
    /// one of another shape.
    /// </summary>
    public static string Schema => """
        CREATE TABLE IF NOT EXISTS error_reports (
            time INTEGER NOT NULL, code INTEGER NOT NULL, user_id TEXT, message TEXT, url TEXT, parameters TEXT, guid TEXT,
            status TEXT, retry_count INTEGER, stack_trace TEXT)
        """;

    public void Map(Router routes) => routes.Post("/logstores/xj/track", Track, service: "logs");

    /// <summary>Every report kept, oldest first.</summary>
    public List<ErrorReport> All() => store.Query(
        $"SELECT time, code, user_id, message, url, parameters, guid, status, retry_count, stack_trace FROM error_reports ORDER BY rowid",
        row => new ErrorReport(
            row.GetInt64(0), row.GetInt32(1), row.GetString(2), row.GetString(3), row.GetString(4), row.GetString(5), row.GetString(6),
            row.GetString(7), row.GetInt32(8), row.GetString(9)));

    private Reply Track(Request request)
    {
        if (!IsSigned(request))
            return Reply.Error(HttpStatusCode.Forbidden, "bad signature");
        var report = request.Json<ReportBody>();
        // The holes become bound parameters. Absent texts are stored as "" because All reads them
        // with GetString, which fails on NULL; the time is this backend's clock in seconds, not
        // the sender's timestamp.
        store.Execute($"""
            INSERT INTO error_reports VALUES ({time.GetUtcNow().ToUnixTimeSeconds()}, {report.Code}, {report.UserId ?? ""},
                {report.Message ?? ""}, {report.Url ?? ""}, {report.Parameters ?? ""}, {report.Guid ?? ""}, {report.Status ?? ""},
                {report.RetryCount}, {report.StackTrace ?? ""})
            """);
        return Reply.Json(new { code = 0, msg = "success" });
    }

    private bool IsSigned(Request request)
    {
        // Only plain digits parse, so a missing header, a sign or a space is refused. A timestamp
        // may lie up to 900,000 ms, or 15 minutes, before or after the present.
        if (!long.TryParse(request.Header("X-Timestamp"), NumberStyles.None, CultureInfo.InvariantCulture, out long sent)
            || Math.Abs(time.GetUtcNow().ToUnixTimeMilliseconds() - (double)sent) > ToleranceMs)
        {
            return false;
        }
        var key = Encoding.UTF8.GetBytes(settings.Secret(SecretName));
        // The signature covers the timestamp, a line feed and the body, so neither can be changed
        // without a new one. The parsed number is signed, not the header's text: "0123" counts as
        // "123".
        var expected = Convert.ToHexStringLower(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes($"{sent}\n{request.Text}")));
        // The comparison takes the same time wherever the first difference lies. The hexadecimal
        // must be lower case, and a missing header fails by its length, 0 against 64.
        return CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(request.Header("X-Sign") ?? ""));
    }

    /// <summary>
    /// Wire.Options makes each of these fields required in the JSON; the nullable ones may be null
    /// but not left out, or the request is answered with status 400.
    /// </summary>
    private sealed record ReportBody(
        int Code, string? UserId, string? Message, string? Url, string? Parameters, string? Guid, string? Status, int RetryCount,
        string? StackTrace);
}
