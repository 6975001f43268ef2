namespace QV.Account;

/// <summary>
/// Whether the family's computers keep their children's progress together: one of them serves the accounts to the others.
/// Until a parent sets that up, an account and its children's progress are on this computer alone, and the game says so.
/// </summary>
public static class QVAccountFamily
{
    public const string PluginClassName = "com.ravelin.family.Family";
    public const string OpenMethod = "Open";

    /// <summary>True while this computer serves the family's other computers.</summary>
    public const string ServesSetting = "family.serve";

    /// <summary>The address of the family's computer that this one is paired with; empty while it is none.</summary>
    public const string ServerSetting = "family.server.address";

    public static bool IsAvailable => NativeBridge.Has(PluginClassName);

    public static bool IsShared => Settings.Get(ServesSetting, false) || Settings.Get(ServerSetting, "") != "";

    /// <summary>What the parents' pages say while the family's computer that this one is paired with does not answer.</summary>
    public const string AwayText = "现在连不上家里的电脑，孩子在这台电脑上学的，会在它打开后送过去。";

    /// <summary>Whether the family's computer that this one is paired with did not answer the last time it was asked.</summary>
    public static bool IsServerAway { get; private set; }

    /// <summary>Raised on the main thread when the family's computer answers again after it was away.</summary>
    public static event Action? ServerBack;

    /// <summary>Told, on the main thread, whether the family's computer answered.</summary>
    public static void Reached(bool answered)
    {
        var wasAway = IsServerAway;
        IsServerAway = !answered;
        if (wasAway && answered)
            ServerBack?.Invoke();
    }

    public static void Open()
    {
        if (IsAvailable)
            NativeBridge.Call(PluginClassName, OpenMethod);
    }
}
