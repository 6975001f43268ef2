namespace QV.Base.GameSettings;

/// <summary>The sound-effects and music switches of the game-settings module.</summary>
public interface IQVGameSettingsProxy
{
    event Action<QVGameSettingsProxySetting, bool>? OnSettingChanged;

    void Dispose();
    bool GetSettingState(QVGameSettingsProxySetting setting);

    /// <summary>Sets a switch as the parent would on the module's page: the page shows it and it is kept.</summary>
    void SetSettingState(QVGameSettingsProxySetting setting, bool isOn);
}

public enum QVGameSettingsProxySetting
{
    SFX,
    Music,
}
