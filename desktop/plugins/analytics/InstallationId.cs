namespace Ravelin.Desktop;

/// <summary>Identifiers drawn at random once per installation. None comes from the hardware.</summary>
internal static class InstallationId
{
    public static string For(string purpose)
    {
        var key = $"InstallationId.{purpose}";
        if (!Prefs.HasKey(key))
        {
            Prefs.SetString(key, Guid.NewGuid().ToString());
            Prefs.Save();
        }

        return Prefs.GetString(key);
    }
}
