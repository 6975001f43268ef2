/*
 * Stores one client-reported time per account and reads it back. Map puts the same two handlers
 * under each tier root, so a time written through one root is read through the others. Both
 * handlers are wrapped by sessions.Required, which supplies the account whose id keys the row.
 */
using Ravelin.Backend.Accounts;

namespace Ravelin.Backend.App;

/// <summary>When each account first used the app, in milliseconds since 1970; 0 until a device has said so.</summary>
public sealed class FirstLaunchEndpoints(Store store, Sessions sessions) : IEndpoints, ITables
{
    private static readonly string[] TierRoots = ["/h5/fc-xj", "/h5/pre/fc-xj", "/h5/dev/fc-xj"];

    public static string Schema => """
        CREATE TABLE IF NOT EXISTS first_launches (
            account TEXT PRIMARY KEY REFERENCES accounts (id) ON DELETE CASCADE,
            time INTEGER NOT NULL)
        """;

    public void Map(Router routes)
    {
        foreach (string root in TierRoots)
        {
            routes.Get(root + "/gamestore/first-launch-time/get", sessions.Required(Read));
            routes.Post(root + "/gamestore/first-launch-time/upsert", sessions.Required(Write));
        }
    }

    private Reply Read(Request request, Account account) =>
        Reply.Envelope(new { firstLaunchTime = store.Scalar<long>($"SELECT time FROM first_launches WHERE account = {account.Id}") });

    private Reply Write(Request request, Account account)
    {
        // The time comes from the request body, not the server's clock, and a later write replaces
        // the earlier one.
        store.Execute($"INSERT OR REPLACE INTO first_launches VALUES ({account.Id}, {request.Json<Record>().FirstLaunchTime})");
        return Reply.Envelope(null);
    }

    private sealed record Record(long FirstLaunchTime);
}
