using Ravelin.Backend.Learning;

namespace Ravelin.Backend.Accounts;

/// <summary>The accounts, their children and their bound platforms. Deleting an account deletes all that refers to it.</summary>
public sealed class AccountStore(Store store, IBackendSettings settings, LearningData learning, BackendOptions options) : ITables
{
    public static string Schema => """
        CREATE TABLE IF NOT EXISTS accounts (
            id TEXT PRIMARY KEY, address TEXT NOT NULL UNIQUE, password TEXT NOT NULL, suspended INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS kids (
            id INTEGER PRIMARY KEY AUTOINCREMENT, account TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            name TEXT NOT NULL, age INTEGER NOT NULL, gender TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS bindings (
            account TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE, platform TEXT NOT NULL, identity TEXT NOT NULL,
            PRIMARY KEY (account, platform), UNIQUE (platform, identity));
        CREATE TABLE IF NOT EXISTS unverified (account TEXT PRIMARY KEY REFERENCES accounts ON DELETE CASCADE)
        """;

    public int KidLimit => settings.Get("backend.profileLimit", 3);

    public Account? ById(string? id) => Find($"SELECT * FROM accounts WHERE id = {id}");

    public Account? ByAddress(string address) => Find($"SELECT * FROM accounts WHERE address = {address}");

    /// <summary>
    /// Every account starts with one child, so that progress has somewhere to go. The child has no name until a parent
    /// gives one; the game calls an unnamed child by a word of its own.
    /// </summary>
    public Account Create(string address, string passwordHash = "")
    {
        var account = new Account(Secrets.Draw(bytes: 12), address, passwordHash, IsSuspended: false);
        store.Execute($"INSERT INTO accounts (id, address, password) VALUES ({account.Id}, {address}, {passwordHash})");
        AddKid(account, new Kid(0, "", 4, "N"));
        return account;
    }

    /// <summary>An e-mail account waits from its registration until its parent opens the link sent to the address.</summary>
    public void AwaitVerification(Account account) => store.Execute($"INSERT OR IGNORE INTO unverified VALUES ({account.Id})");

    public bool IsVerified(Account account) => store.Scalar<int>($"SELECT COUNT(*) FROM unverified WHERE account = {account.Id}") == 0;

    public void MarkVerified(Account account) => store.Execute($"DELETE FROM unverified WHERE account = {account.Id}");

    public void Update(Account account) => store.Execute($"""
        UPDATE accounts SET address = {account.Address}, password = {account.PasswordHash}, suspended = {account.IsSuspended}
        WHERE id = {account.Id}
        """);

    public void Delete(Account account)
    {
        KidsOf(account).ForEach(kid => learning.DeleteKid(kid.Id));
        store.Execute($"DELETE FROM accounts WHERE id = {account.Id}");
    }

    public List<Kid> KidsOf(Account account) => store.Query(
        $"SELECT id, name, age, gender FROM kids WHERE account = {account.Id} ORDER BY id",
        row => new Kid(row.GetInt64(0), row.GetString(1), row.GetInt32(2), row.GetString(3)));

    public bool HasKid(Account account, long kidId) => KidsOf(account).Exists(kid => kid.Id == kidId);

    /// <summary>The child gets the next id that nobody had and the device keeps no record under.</summary>
    public void AddKid(Account account, Kid kid)
    {
        var id = store.Scalar<long>($"SELECT seq FROM sqlite_sequence WHERE name = 'kids'") + 1;
        while (options.IsKidIdTaken(id))
        {
            id++;
        }

        store.Execute($"INSERT INTO kids (id, account, name, age, gender) VALUES ({id}, {account.Id}, {kid.Name}, {kid.Age}, {kid.Gender})");
    }

    /// <summary>The child's learning goes with it; its id is never given again.</summary>
    public bool RemoveKid(Account account, long kidId)
    {
        if (!HasKid(account, kidId))
        {
            return false;
        }

        learning.DeleteKid(kidId);
        store.Execute($"DELETE FROM kids WHERE id = {kidId} AND account = {account.Id}");
        return true;
    }

    public bool UpdateKid(Account account, Kid kid) => store.Execute(
        $"UPDATE kids SET name = {kid.Name}, age = {kid.Age}, gender = {kid.Gender} WHERE id = {kid.Id} AND account = {account.Id}") > 0;

    public List<string> PlatformsOf(Account account) =>
        store.Query($"SELECT platform FROM bindings WHERE account = {account.Id} ORDER BY platform", row => row.GetString(0));

    /// <summary>Why the platform identity cannot be bound to the account, which may not exist yet; or success.</summary>
    public AccountCode CheckBinding(Account? account, string platform, string identity) =>
        store.Scalar<string>($"SELECT account FROM bindings WHERE platform = {platform} AND identity = {Secrets.Digest(identity)}") switch
        {
            { } owner => owner == account?.Id ? AccountCode.Success : AccountCode.PlatformAlreadyBound,
            null => account is not null && PlatformsOf(account).Contains(platform) ? AccountCode.AccountAlreadyBound : AccountCode.Success,
        };

    /// <summary>The account that a platform identity is bound to.</summary>
    public Account? ByBinding(string platform, string identity) => ById(
        store.Scalar<string>($"SELECT account FROM bindings WHERE platform = {platform} AND identity = {Secrets.Digest(identity)}"));

    public void Bind(Account account, string platform, string identity) =>
        store.Execute($"INSERT OR IGNORE INTO bindings VALUES ({account.Id}, {platform}, {Secrets.Digest(identity)})");

    public bool Unbind(Account account, string platform) =>
        store.Execute($"DELETE FROM bindings WHERE account = {account.Id} AND platform = {platform}") > 0;

    private Account? Find(FormattableString sql) =>
        store.Query(
            sql, row => new Account(row.GetString(0), row.GetString(1), row.GetString(2), row.GetBoolean(3))).FirstOrDefault();
}
