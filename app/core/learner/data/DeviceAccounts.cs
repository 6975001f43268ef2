namespace QV.XJ.DataManagement;

/// <summary>
/// What this device remembers of the accounts signed in on it, kept apart from the account's own preferences and token:
/// which child's file belongs to which account and number, and whose session was open. It is how a child's progress is
/// found again when the session, the preferences or the accounts themselves are lost.
/// </summary>
public sealed class DeviceAccounts
{
    private const string Key = "Accounts";

    public List<DeviceAccount> accounts = [];

    /// <summary>The child whose account was signed in when the game last looked; empty once the parent signed out.</summary>
    public string signedInKid = "";

    /// <summary>
    /// The account whose deletion was asked for and not yet seen through: its children's files go once its session is
    /// found refused or gone, and it stays if the backend says so or its session is still good at a later start.
    /// </summary>
    public DeviceAccount deleting = new();

    public bool IsDeleting => deleting.accountId != "" || deleting.kids.Count > 0;

    /// <summary>The children whose files belonged to no known account and were offered to the parent, once each.</summary>
    public List<string> offered = [];

    public static DeviceAccounts Load() => SaveDataManager.Load<DeviceAccounts>(Key) ?? new();

    /// <summary>Numbers and addresses as the parent would recognise them: "+86 138 0013 8000" and "13800138000" are one.</summary>
    public static string Normalise(string login)
    {
        var text = login.Trim().ToLowerInvariant();
        if (text.Contains('@'))
            return text;
        var digits = new string([.. text.Where(char.IsAsciiDigit)]);
        return digits.Length == 13 && digits.StartsWith("86") ? digits[2..]
            : digits.Length == 15 && digits.StartsWith("0086") ? digits[4..]
            : digits;
    }

    public DeviceAccount? Find(string login) => accounts.Find(account => account.login == Normalise(login));

    /// <summary>The account this device saw the child in, if any.</summary>
    public DeviceAccount? OwnerOf(string kid) => accounts.Find(account => account.kids.Contains(kid));

    /// <summary>Remembers the account with its children, in the account's order, and that its session is open.</summary>
    public void SignedIn(string login, string accountId, IEnumerable<string> kids, string activeKid)
    {
        var key = Normalise(login);
        if (key == "")
            return;
        accounts.RemoveAll(account => account.login == key);
        accounts.Add(new DeviceAccount { login = key, accountId = accountId, kids = [.. kids] });
        signedInKid = activeKid;
        Save();
    }

    public void SignedOut()
    {
        signedInKid = "";
        Save();
    }

    public void Save() => SaveDataManager.Save(Key, this);

    /// <summary>Writes the record and waits for it; a failure reaches the caller.</summary>
    public void SaveNow() => SaveDataManager.Save(Key, Json.Write(this));
}
