using QVCommon;
using System.Globalization;
using QV.Base;
using QV.Base.Connection;
using QV.Base.GameSettings;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.DataManagement;

namespace QV.XJ.GameManagement.Framework;

/// <summary>The app's bridge to the framework: launches it, knows when it is on screen and applies the game settings.</summary>
public sealed class FrameworkHandler : IInputBlocker
{
    private Action? _onFrameworkReleaseCallback;

    /// <summary>Raised when the last framework screen has gone.</summary>
    public static event Action? OnFrameworkOffScreen;

    /// <summary>
    /// Whether a parents' page that My Center opened is in front: My Center steps aside for it, so the framework no longer
    /// counts as on the screen. Set by the services at start-up.
    /// </summary>
    public static Func<bool> IsParentsPageOnScreen { get; set; } = () => false;

    public static bool IsFrameworkInScreen =>
        QVBase.IsOnScreen() || QVParentsLockManager.IsActiveAndVisible || QVGenericPopupManager.IsShowing || IsParentsPageOnScreen();

    public bool BlockTap => true;
    public bool BlockSwap => true;

    /// <summary>The callback is called once the modules are launched and the state of the connection is known.</summary>
    public void Launch(Action release)
    {
        _onFrameworkReleaseCallback = release;
        QVBase.Instance!.OnUtilitiesAndModulesLaunched += OnUtilitiesAndModulesLaunched;
        QVBase.LaunchUtilitiesAndModules();
    }

    /// <summary>A parent opening or leaving My Center, or the parents' lock, is a child back on the page below.</summary>
    public void DoOnGenericPopupOnScreenLogic(bool isOnScreen)
    {
        GameManager.FollowTheFamily();
        if (!isOnScreen && !IsFrameworkInScreen)
            SendFrameworkOffScreenEvent();
    }

    public void SetupCustomGameSettings()
    {
        // Subscribed here, because the framework may report its launch long after the game has started without it.
        XJGameSettings.OnValueChanged -= HandleOnGameSettingsChanged;
        XJGameSettings.OnValueChanged += HandleOnGameSettingsChanged;
        XJGameSettings.OnValueReset -= HandleOnGameSettingReset;
        XJGameSettings.OnValueReset += HandleOnGameSettingReset;

        QVGameSettingsProxyManager.Instance.OnSettingChanged -= HandleOnFrameworkSettingChanged;
        QVGameSettingsProxyManager.Instance.OnSettingChanged += HandleOnFrameworkSettingChanged;
        ShowChildsMusic();
        GameManager.OnGameStateUpdate -= HandleOnGameStateUpdate;
        GameManager.OnGameStateUpdate += HandleOnGameStateUpdate;
        ApplyTimeLimit((TimeLimitManager.Type)Stored(XJGameSettings.LearningTimeLimit, 0));
        FreezeTimeConfigs.Instance.RefreshAll();
        FreezeTimeManager.ReloadConfigs();
        ApplyEyeShield();
    }

    public bool IsInStaging() => QVBaseTestMode.Instance.TierType == QVBaseTestModeTierType.Staging;

    public long GetVersionCode() =>
        long.TryParse(QVBase.CoreData.buildInformationData.bundleVersionCode, CultureInfo.InvariantCulture, out long code) ? code : 0;

    private static int Stored(string key, int fallback) => RuntimeDataManager.GameSettings.GetItem(key, fallback);

    private static void SendFrameworkOffScreenEvent() => OnFrameworkOffScreen?.Invoke();

    /// <summary>In test mode a fault inside an animation stops the game where it happened, instead of being logged and skipped.</summary>
    private static void ToggleTestMode(bool on) => Tween.SafeMode = !on;

    /// <summary>
    /// The music is one setting of the child's, which the study center's switch and My Center's both show and change: the
    /// framework's switch is set to the child's, and a parent's toggle of it is the child's setting.
    /// </summary>
    private static void ToggleMusic(bool on) => SoundPlayer.ToggleMusicMute(!(on && FrameworkAllowsMusic));

    private static bool FrameworkAllowsMusic =>
        !QVGameSettingsProxyManager.Instance.HasModule || QVGameSettingsProxyManager.Instance.GetSettingState(QVGameSettingsProxySetting.Music);

    private static bool ChildHasMusic => Stored(XJGameSettings.BGM, 1) == 1;

    private static void ShowChildsMusic()
    {
        QVGameSettingsProxyManager.Instance.SetSettingState(QVGameSettingsProxySetting.Music, ChildHasMusic);
        ToggleMusic(ChildHasMusic);
    }

    /// <summary>Another child, or the child's settings from the server, bring their own music setting.</summary>
    private static void HandleOnGameStateUpdate(GameStateUpdateReason reason) => ShowChildsMusic();

    private static void HandleOnFrameworkSettingChanged(QVGameSettingsProxySetting setting, bool isOn)
    {
        if (setting != QVGameSettingsProxySetting.Music)
            return;
        if (isOn != ChildHasMusic)
            RuntimeDataManager.GameSettings.SetByParent(XJGameSettings.BGM, isOn ? 1 : 0);
        ToggleMusic(ChildHasMusic);
    }

    private static void ApplyEyeShield() => AntiBlueRayController.Instance.ToggleEyeShieldSwitch(Stored(XJGameSettings.AntiBlueRayEnable, 0) == 1);

    private static void HandleOnGameSettingReset(string key, int value)
    {
        if (key == XJGameSettings.AntiBlueRayEnable)
            ApplyEyeShield();
    }

    private void OnUtilitiesAndModulesLaunched()
    {
        QVBase.Instance!.OnUtilitiesAndModulesLaunched -= OnUtilitiesAndModulesLaunched;
        QVBase.Instance.OnIsOnScreen += (_, isOnScreen) => DoOnGenericPopupOnScreenLogic(isOnScreen);
        QVBaseTestMode.Instance.OnTestModeToggled += ToggleTestMode;
        ToggleTestMode(QVBaseTestMode.Instance.IsEnabled);
        var connection = QVBaseConnectionManager.Instance;
        if (connection.ConnectionState == QVBaseConnectionState.Pending)
            connection.OnConnectionStatusUpdated += QVBaseConnectionManager_OnConnectionStatusUpdated;
        else
            QVBaseConnectionManager_OnConnectionStatusUpdated(connection.ConnectionState);
    }

    /// <summary>Releases the start-up at the first news of the connection, whatever it is.</summary>
    private void QVBaseConnectionManager_OnConnectionStatusUpdated(QVBaseConnectionState state)
    {
        QVBaseConnectionManager.Instance.OnConnectionStatusUpdated -= QVBaseConnectionManager_OnConnectionStatusUpdated;
        _onFrameworkReleaseCallback?.Invoke();
        _onFrameworkReleaseCallback = null;
    }

    private void HandleOnGameSettingsChanged(string key, int value)
    {
        switch (key)
        {
            case XJGameSettings.BGM:
                ShowChildsMusic();
                break;
            case XJGameSettings.LearningTimeLimit:
                ResetTimeLimit((TimeLimitManager.Type)value);
                break;
            case XJGameSettings.AntiBlueRayEnable:
                ApplyEyeShield();
                break;
            case XJGameSettings.LessonsPerDay when !GameManager.IsSyncing:
                GameManager.CheckGameState();
                break;
            case var _ when FreezeTimeConfigs.TypeOfKey(key) is { } rest:
                FreezeTimeConfigs.Instance.Refresh(rest);
                FreezeTimeManager.ReloadConfigs();
                break;
        }
    }

    /// <summary>A new limit keeps the minutes played today, however often synchronisation reports it.</summary>
    private static void ResetTimeLimit(TimeLimitManager.Type limit) => TimeLimitManager.ChooseLimit(limit);

    private static void ApplyTimeLimit(TimeLimitManager.Type limit) => TimeLimitManager.SetState(limit);
}
