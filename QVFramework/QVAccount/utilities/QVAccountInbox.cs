namespace QV.Account;

/// <summary>
/// Where the codes and links that the account's servers send can be read in the game. A device whose texts and e-mail
/// reach the parent elsewhere has none, and the entrances to it are hidden.
/// </summary>
public static class QVAccountInbox
{
    public const string PluginClassName = "com.ravelin.inbox.Inbox";
    public const string OpenMethod = "Open";

    public static bool IsAvailable => NativeBridge.Has(PluginClassName);

    /// <summary>Raised as the inbox closes, when a link followed in it may have changed the account.</summary>
    public static event Action? Closed;

    public static void TellClosed() => Closed?.Invoke();

    public static void Open()
    {
        if (IsAvailable)
            NativeBridge.Call(PluginClassName, OpenMethod);
    }
}
