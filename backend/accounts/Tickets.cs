namespace Ravelin.Backend.Accounts;

/// <summary>Single-use secrets that stand for a fact already proved: the links in e-mails, and login codes.</summary>
public sealed class Tickets(Store store, TimeProvider time) : ITables
{
    private static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(30);

    public static string Schema => """
        CREATE TABLE IF NOT EXISTS tickets (
            ticket TEXT PRIMARY KEY, purpose TEXT NOT NULL, subject TEXT NOT NULL, detail TEXT NOT NULL, expires INTEGER NOT NULL)
        """;

    public string Issue(string purpose, string subject, string detail = "")
    {
        var ticket = Secrets.Draw();
        var now = time.GetUtcNow();
        store.Execute(
            $"DELETE FROM tickets WHERE expires <= {now.ToUnixTimeSeconds()} OR (purpose = {purpose} AND subject = {subject})");
        store.Execute($"INSERT INTO tickets VALUES ({Secrets.Digest(ticket)}, {purpose}, {subject}, {detail}, {(now + Lifetime).ToUnixTimeSeconds()})");
        return ticket;
    }

    /// <summary>Whether the ticket would be redeemed for the purpose now; it stays unused.</summary>
    public bool IsValid(string purpose, string ticket) => store.Scalar<long>(
        $"""
        SELECT COUNT(*) FROM tickets
        WHERE ticket = {Secrets.Digest(ticket)} AND purpose = {purpose} AND expires > {time.GetUtcNow().ToUnixTimeSeconds()}
        """) > 0;

    /// <summary>Null for a ticket that is unknown, used, expired or for something else.</summary>
    public Ticket? Redeem(string purpose, string ticket) => store.Query(
        $"""
        DELETE FROM tickets
        WHERE ticket = {Secrets.Digest(ticket)} AND purpose = {purpose} AND expires > {time.GetUtcNow().ToUnixTimeSeconds()}
        RETURNING subject, detail
        """,
        row => new Ticket(row.GetString(0), row.GetString(1))).FirstOrDefault();
}

/// <summary>Whom a ticket was issued for, and what else it carries.</summary>
public sealed record Ticket(string Subject, string Detail);
