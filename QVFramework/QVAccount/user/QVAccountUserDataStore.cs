namespace QV.Account.Core;

/// <summary>Keeps the user record between launches: the token in protected storage, the rest in the preferences.</summary>
internal static class QVAccountUserDataStore
{
    private const string Key = QVAccountManager.AccountDataKey;

    /// <summary>Null when nothing readable is stored, which means signed out.</summary>
    public static QVAccountUserData? Load()
    {
        if (!Json.TryRead(Prefs.GetString(Key), out QVAccountUserData? record))
        {
            return null;
        }

        if (record.AuthorizationToken == "")
        {
            record.AuthorizationToken = ProtectedStorage.Get(Key);
        }

        // A token with letters that no header may carry could never be sent, and every request would fail as if the network did: without one, the backend
        // refuses the session, and the parent is asked to sign in again.
        if (!record.AuthorizationToken.All(letter => letter is >= ' ' and <= '~'))
        {
            QVAccountLogger.Log(nameof(QVAccountUserDataStore), "The stored token is garbled, and is dropped.");
            record.AuthorizationToken = "";
        }

        return record;
    }

    public static void Save(QVAccountUserData record)
    {
        ProtectedStorage.Set(Key, record.AuthorizationToken);
        Prefs.SetString(Key, WithoutToken(record));
        Prefs.Save();
    }

    public static void Clear()
    {
        ProtectedStorage.Set(Key, "");
        Prefs.DeleteKey(Key);
        Prefs.Save();
    }

    public static string WithoutToken(QVAccountUserData record, bool indented = false)
    {
        var copy = Json.Read<QVAccountUserData>(Json.Write(record))!;
        copy.AuthorizationToken = "";
        return Json.Write(copy, indented);
    }
}
