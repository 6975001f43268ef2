namespace QV.GameSettings;

/// <summary>A row of choices of which one is chosen, added by the app to the settings.</summary>
public sealed class QVGameSettingsMutiOptionConfig
{
    public string Id = "";
    public string Title = "";
    public string IconPathInResources = "";
    public string[] Settings = [];
    public int DefaultSelectedSettingIndex;
}
