namespace QV.GameSettings;

/// <summary>The two switches that the module owns; the numbers are those of the framework's proxy settings.</summary>
public enum QVCoreGameSettingType
{
    SFX = 0,
    Music = 1,
}
