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

    public static void Open()
    {
        if (IsAvailable)
            NativeBridge.Call(PluginClassName, OpenMethod);
    }
}
