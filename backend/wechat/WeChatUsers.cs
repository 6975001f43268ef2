using System.Security.Cryptography;
using System.Text;
using Ravelin.Backend.Accounts;

namespace Ravelin.Backend.WeChat;

/// <summary>
/// WeChat's side of the channel, as far as the game meets it: the users who authorise the app or scan its codes, the open
/// ids under which the official account knows them, who follows it, and the one-time subscriptions they granted.
/// </summary>
public sealed class WeChatUsers(Store store, TimeProvider time, AccountStore accounts, IBackendSettings settings) : ITables
{
    /// <summary>The platform name under which an account's WeChat binding is kept.</summary>
    public const string Platform = "wechat";

    private static readonly TimeSpan AuthorisationLifetime = TimeSpan.FromMinutes(5);

    public static string Schema => """
        CREATE TABLE IF NOT EXISTS wechat_followers (open_id TEXT PRIMARY KEY, since INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS wechat_authorisations (code TEXT PRIMARY KEY, user TEXT NOT NULL, expires INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS wechat_codes (
            id INTEGER PRIMARY KEY AUTOINCREMENT, ticket TEXT NOT NULL UNIQUE, account TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            expires INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS wechat_bound (account TEXT PRIMARY KEY REFERENCES accounts ON DELETE CASCADE, open_id TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS wechat_subscriptions (open_id TEXT NOT NULL, template TEXT NOT NULL, url TEXT NOT NULL, granted INTEGER NOT NULL)
        """;

    /// <summary>How long a binding QR code may be scanned.</summary>
    public TimeSpan CodeLifetime => TimeSpan.FromSeconds(settings.Get("backend.weChatCodeSeconds", 300));

    /// <summary>The official account's id for a WeChat user: the same user always, and nothing of the user's own name.</summary>
    public static string OpenIdOf(string user) => "o" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"official {user}")))[..27];

    private long Now => time.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>The user accepted the app's authorisation in WeChat: a single-use code that the app hands to our service.</summary>
    public string Authorise(string user)
    {
        var code = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        store.Execute($"DELETE FROM wechat_authorisations WHERE expires <= {Now}");
        store.Execute($"INSERT INTO wechat_authorisations VALUES ({Digest(code)}, {user}, {Now + (long)AuthorisationLifetime.TotalSeconds})");
        return code;
    }

    /// <summary>The user behind an authorisation code, which is then spent; null for one unknown, spent or expired.</summary>
    public string? Redeem(string code) => store.Query(
        $"DELETE FROM wechat_authorisations WHERE code = {Digest(code)} AND expires > {Now} RETURNING user",
        row => row.GetString(0)).FirstOrDefault();

    public string IssueCode(Account account)
    {
        var ticket = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        store.Execute($"DELETE FROM wechat_codes WHERE expires <= {Now} OR account = {account.Id}");
        store.Execute($"INSERT INTO wechat_codes (ticket, account, expires) VALUES ({ticket}, {account.Id}, {Now + (long)CodeLifetime.TotalSeconds})");
        return ticket;
    }

    public bool IsCode(string ticket) => store.Scalar<long>($"SELECT COUNT(*) FROM wechat_codes WHERE ticket = {ticket}") > 0;

    /// <summary>
    /// The user scanned the newest code that is still valid: its account is bound to the user, who now follows the official
    /// account. Why it could not be bound, or success.
    /// </summary>
    public AccountCode ScanNewestCode(string user)
    {
        var account = accounts.ById(store.Scalar<string>($"SELECT account FROM wechat_codes WHERE expires > {Now} ORDER BY id DESC LIMIT 1"));
        if (account is null)
            return AccountCode.CodeExpired;
        var outcome = Bind(account, user);
        if (outcome == AccountCode.Success)
        {
            store.Execute($"DELETE FROM wechat_codes WHERE account = {account.Id}");
            Follow(OpenIdOf(user));
        }

        return outcome;
    }

    /// <summary>In the official account's mini program, the user follows it and subscribes to the reports of that account.</summary>
    public AccountCode FollowFor(string accountId, string user)
    {
        if (accounts.ById(accountId) is not { } account)
            return AccountCode.DoesNotExist;
        var outcome = Bind(account, user);
        if (outcome == AccountCode.Success)
            Follow(OpenIdOf(user));
        return outcome;
    }

    public AccountCode Bind(Account account, string user)
    {
        var outcome = accounts.CheckBinding(account, Platform, user);
        if (outcome != AccountCode.Success)
            return outcome;
        accounts.Bind(account, Platform, user);
        store.Execute($"INSERT OR REPLACE INTO wechat_bound VALUES ({account.Id}, {OpenIdOf(user)})");
        return AccountCode.Success;
    }

    public bool Unbind(Account account)
    {
        store.Execute($"DELETE FROM wechat_bound WHERE account = {account.Id}");
        return accounts.Unbind(account, Platform);
    }

    public bool IsBound(Account account) => accounts.PlatformsOf(account).Contains(Platform);

    public void Follow(string openId) => store.Execute($"INSERT OR IGNORE INTO wechat_followers VALUES ({openId}, {Now})");

    /// <summary>When the open id began to follow the official account; null while it does not.</summary>
    public DateTimeOffset? FollowedSince(string openId) =>
        store.Scalar<long?>($"SELECT since FROM wechat_followers WHERE open_id = {openId}") is { } since ? DateTimeOffset.FromUnixTimeSeconds(since) : null;

    /// <summary>Whether the WeChat user bound to the account follows the official account.</summary>
    public bool IsFollowing(Account account) =>
        store.Scalar<string>($"SELECT open_id FROM wechat_bound WHERE account = {account.Id}") is { } openId && FollowedSince(openId) is not null;

    public void Subscribe(string openId, string template, string url) =>
        store.Execute($"INSERT INTO wechat_subscriptions VALUES ({openId}, {template}, {url}, {Now})");

    public int SubscriptionsOf(string openId) => store.Scalar<int>($"SELECT COUNT(*) FROM wechat_subscriptions WHERE open_id = {openId}");

    private static string Digest(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}
