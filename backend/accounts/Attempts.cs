namespace Ravelin.Backend.Accounts;

/// <summary>Limits how often something may be tried within a period.</summary>
public sealed class Attempts(Store store, TimeProvider time) : ITables
{
    public static string Schema => "CREATE TABLE IF NOT EXISTS attempts (subject TEXT NOT NULL, expires INTEGER NOT NULL)";

    public bool TryUse(string subject, int limit, TimeSpan period)
    {
        var now = time.GetUtcNow();
        store.Execute($"DELETE FROM attempts WHERE expires <= {now.ToUnixTimeSeconds()}");
        return store.Scalar<int>($"SELECT COUNT(*) FROM attempts WHERE subject = {subject}") < limit
            && store.Execute($"INSERT INTO attempts VALUES ({subject}, {(now + period).ToUnixTimeSeconds()})") > 0;
    }

    /// <summary>When the next try will be allowed again, while the subject has used up its tries; null while it has some left.</summary>
    public DateTimeOffset? BlockedUntil(string subject, int limit)
    {
        var expiries = store.Query(
            $"SELECT expires FROM attempts WHERE subject = {subject} AND expires > {time.GetUtcNow().ToUnixTimeSeconds()} ORDER BY expires",
            row => row.GetInt64(0));
        return expiries.Count < limit ? null : DateTimeOffset.FromUnixTimeSeconds(expiries[expiries.Count - limit]);
    }

    public void Forget(string subject) => store.Execute($"DELETE FROM attempts WHERE subject = {subject}");
}
