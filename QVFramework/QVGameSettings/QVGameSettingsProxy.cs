/*
 * Holds its own copy of both switches for the framework to read. A change asked for here travels
 * through QVGameSettings.SetCoreSetting and returns to DoOnSettingChanged, which updates the copy
 * and raises OnSettingChanged.
 */
using QV.Base.GameSettings;

namespace QV.GameSettings.Core;

/// <summary>The framework's way to the switches: the sound-effect player reads and follows it.</summary>
public sealed class QVGameSettingsProxy : IQVGameSettingsProxy
{
    private bool _sfxEnabled;
    private bool _musicEnabled;

    public QVGameSettingsProxy()
    {
        Instance = this;
        _sfxEnabled = GameSettingsDataManager.GetToggleState(nameof(QVCoreGameSettingType.SFX));
        _musicEnabled = GameSettingsDataManager.GetToggleState(nameof(QVCoreGameSettingType.Music));
    }

    public event Action<QVGameSettingsProxySetting, bool>? OnSettingChanged;

    public static QVGameSettingsProxy? Instance { get; private set; }

    public void Dispose() => Instance = null;

    public bool GetSettingState(QVGameSettingsProxySetting setting) => setting == QVGameSettingsProxySetting.SFX ? _sfxEnabled : _musicEnabled;

    public void SetSettingState(QVGameSettingsProxySetting setting, bool isOn)
    {
        // An unchanged state ends here, so nothing is saved or announced, and a follower that sets
        // the same value again starts no loop.
        if (GetSettingState(setting) != isOn)
            QVGameSettings.Instance.SetCoreSetting((QVCoreGameSettingType)(int)setting, isOn);
    }

    public void DoOnSettingChanged(QVCoreGameSettingType type, bool state)
    {
        if (type == QVCoreGameSettingType.SFX)
            _sfxEnabled = state;
        else
            _musicEnabled = state;
        // The cast relies on both enums using the same numbers. The copy is already updated, so a
        // handler that calls GetSettingState reads the new value.
        OnSettingChanged?.Invoke((QVGameSettingsProxySetting)(int)type, state);
    }
}
