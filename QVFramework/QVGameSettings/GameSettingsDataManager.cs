namespace QV.GameSettings.Core;

/// <summary>The core switches in the preferences: 1 is on, anything else off, and a missing key on.</summary>
public static class GameSettingsDataManager
{
    public const string Prefix = "QVGameSettings_";

    public static bool GetToggleState(string name) => Prefs.GetInt(Prefix + name, 1) == 1;

    public static void SaveToggleState(string name, bool isOn)
    {
        Prefs.SetInt(Prefix + name, isOn ? 1 : 0);
        Prefs.Save();
    }
}
