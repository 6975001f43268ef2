/*
 * Links each token to an account and an expiry, and guards routes with that. Open draws a token
 * and stores its digest; Required digests the request's header in the same way, finds the row,
 * loads the account and passes it to the handler. The digest covers the whole header value,
 * "Bearer " included, so Open and DigestOf must keep to the same form.
 */
namespace Ravelin.Backend.Accounts;

/// <summary>Issues and checks account tokens. Only their digests are stored.</summary>
public sealed class Sessions(Store store, TimeProvider time, AccountStore accounts) : ITables
{
    public const string Header = "Authorization";

    private static readonly TimeSpan Lifetime = TimeSpan.FromDays(180);

    public static string Schema => """
        CREATE TABLE IF NOT EXISTS sessions (
            token TEXT PRIMARY KEY, account TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE, expires INTEGER NOT NULL)
        """;

    /// <summary>
    /// Worked out afresh at each read, in Unix seconds: now plus 180 × 86,400 = 15,552,000.
    /// </summary>
    private long Expiry => (time.GetUtcNow() + Lifetime).ToUnixTimeSeconds();

    public string Open(Account account)
    {
        var token = $"Bearer {Secrets.Draw()}";
        store.Execute($"INSERT INTO sessions VALUES ({Secrets.Digest(token)}, {account.Id}, {Expiry})");
        return token;
    }

    /// <summary>Starts the lifetime of the request's token afresh.</summary>
    public void Extend(Request request) => store.Execute($"UPDATE sessions SET expires = {Expiry} WHERE token = {DigestOf(request)}");

    public void CloseAll(Account account) => store.Execute($"DELETE FROM sessions WHERE account = {account.Id}");

    /// <summary>A route for signed-in users. A suspended account is refused unless it is only asking for its profile.</summary>
    public Func<Request, Reply> Required(Func<Request, Account, Reply> handler, bool admitsSuspended = false) => request =>
    {
        // A token without a row gives the default tuple: a null id and an expiry of 0.
        var (id, expires) = store.Query(
            $"SELECT account, expires FROM sessions WHERE token = {DigestOf(request)}",
            row => (row.GetString(0), row.GetInt64(1))).FirstOrDefault();
        // Suspension is judged before expiry, so a suspended account with an old token hears
        // TokenInvalid, not TokenExpired.
        if (accounts.ById(id) is not { } account || (account.IsSuspended && !admitsSuspended))
        {
            return AccountCode.TokenInvalid.ToReply();
        }

        // The comparison is strict: a token has already expired in the second that its row names.
        return expires > time.GetUtcNow().ToUnixTimeSeconds() ? handler(request, account) : AccountCode.TokenExpired.ToReply();
    };

    private static string DigestOf(Request request) => Secrets.Digest(request.Header(Header) ?? "");
}
