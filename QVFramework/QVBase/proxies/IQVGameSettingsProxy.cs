namespace QV.Base.GameSettings;

/// <summary>The sound-effects and music switches of the game-settings module.</summary>
public interface IQVGameSettingsProxy
{
    event Action<QVGameSettingsProxySetting, bool>? OnSettingChanged;

    void Dispose();
    bool GetSettingState(QVGameSettingsProxySetting setting);
}

public enum QVGameSettingsProxySetting
{
    SFX,
    Music,
}
