using System.Globalization;

namespace QV.XJ.GameManagement.Framework;

/// <summary>The app's bridge to the framework: launches it, knows when it is on screen and applies the game settings.</summary>
public sealed class FrameworkHandler : IInputBlocker
{
    private const string MusicKey = "BGM";
    private const string TimeLimitKey = "LearningTimeLimit";
    private const string EyeShieldKey = "XJ_AntiBlueRayEnable";
    private const string LessonsPerDayKey = "LessonsPerDay";

    private Action? _onFrameworkReleaseCallback;
    private TimeLimitManager.Type? _appliedTimeLimit;

    /// <summary>Raised when the last framework screen has gone.</summary>
    public static event Action? OnFrameworkOffScreen;

    public static bool IsFrameworkInScreen =>
        QVBase.IsOnScreen() || QVParentsLockManager.IsActiveAndVisible || QVGenericPopupManager.IsShowing;

    public bool BlockTap => true;
    public bool BlockSwap => true;

    /// <summary>The callback is called once the modules are launched and the state of the connection is known.</summary>
    public void Launch(Action release)
    {
        _onFrameworkReleaseCallback = release;
        QVBase.Instance!.OnUtilitiesAndModulesLaunched += OnUtilitiesAndModulesLaunched;
        QVBase.LaunchUtilitiesAndModules();
    }

    public void DoOnGenericPopupOnScreenLogic(bool isOnScreen)
    {
        if (!isOnScreen && !IsFrameworkInScreen)
            OnFrameworkOffScreen?.Invoke();
    }

    public void SetupCustomGameSettings()
    {
        // Subscribed here, because the framework may report its launch long after the game has started without it.
        XJGameSettings.OnValueChanged -= HandleOnGameSettingsChanged;
        XJGameSettings.OnValueChanged += HandleOnGameSettingsChanged;
        XJGameSettings.OnValueReset -= HandleOnGameSettingReset;
        XJGameSettings.OnValueReset += HandleOnGameSettingReset;

        ToggleMusic(Stored(MusicKey, 1) == 1);
        ApplyTimeLimit((TimeLimitManager.Type)Stored(TimeLimitKey, 0));
        FreezeTimeConfigs.Instance.RefreshAll();
        FreezeTimeManager.ReloadConfigs();
        ApplyEyeShield();
    }

    public bool IsInStaging() => QVBaseTestMode.Instance.TierType == QVBaseTestModeTierType.Staging;

    public long GetVersionCode() =>
        long.TryParse(QVBase.CoreData.buildInformationData.bundleVersionCode, CultureInfo.InvariantCulture, out long code) ? code : 0;

    private static int Stored(string key, int fallback) => RuntimeDataManager.GameSettings.GetValue(key, fallback);

    private static void ToggleMusic(bool on) => SoundPlayer.ToggleMusicMute(!on);

    private static void ApplyEyeShield() => AntiBlueRayController.Instance.ToggleEyeShieldSwitch(Stored(EyeShieldKey, 0) == 1);

    private static void HandleOnGameSettingReset(string key, int value)
    {
        if (key == EyeShieldKey)
            ApplyEyeShield();
    }

    private void OnUtilitiesAndModulesLaunched()
    {
        QVBase.Instance!.OnUtilitiesAndModulesLaunched -= OnUtilitiesAndModulesLaunched;
        QVBase.Instance.OnIsOnScreen += (_, isOnScreen) => DoOnGenericPopupOnScreenLogic(isOnScreen);
        var connection = QVBaseConnectionManager.Instance;
        if (connection.ConnectionState == QVBaseConnectionState.Pending)
            connection.OnConnectionStatusUpdated += Release;
        else
            Release(connection.ConnectionState);
    }

    private void Release(QVBaseConnectionState state)
    {
        QVBaseConnectionManager.Instance.OnConnectionStatusUpdated -= Release;
        _onFrameworkReleaseCallback?.Invoke();
        _onFrameworkReleaseCallback = null;
    }

    private void HandleOnGameSettingsChanged(string key, int value)
    {
        switch (key)
        {
            case MusicKey:
                ToggleMusic(value == 1);
                break;
            case TimeLimitKey:
                ResetTimeLimit((TimeLimitManager.Type)value);
                break;
            case EyeShieldKey:
                ApplyEyeShield();
                break;
            case LessonsPerDayKey when !GameManager.IsSyncing:
                GameManager.CheckGameState();
                break;
            case var _ when FreezeTimeConfigs.TypeOfKey(key) is { } rest:
                FreezeTimeConfigs.Instance.Refresh(rest);
                FreezeTimeManager.ReloadConfigs();
                break;
        }
    }

    /// <summary>Synchronisation reports unchanged values too, and those must not give the child a fresh allowance.</summary>
    private void ResetTimeLimit(TimeLimitManager.Type limit)
    {
        bool changed = limit != _appliedTimeLimit;
        ApplyTimeLimit(limit);
        if (changed)
            TimeLimitManager.ResetTimeCount();
    }

    private void ApplyTimeLimit(TimeLimitManager.Type limit)
    {
        _appliedTimeLimit = limit;
        TimeLimitManager.SetState(limit);
    }
}
