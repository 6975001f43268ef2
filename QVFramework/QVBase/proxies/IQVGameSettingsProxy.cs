using QV.Base.EventAggregator;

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

/// <summary>Asks the game-settings module to turn a switch on.</summary>
public sealed class OnGameSettingShouldEnable : QVBaseEventBase<QVGameSettingsProxySetting>;

/// <summary>Asks the game-settings module to turn a switch off.</summary>
public sealed class OnGameSettingShouldDisable : QVBaseEventBase<QVGameSettingsProxySetting>;
