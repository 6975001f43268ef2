/*
 * Keeps the two core switches and runs the page that shows them. OnInitialize reads the switches,
 * LoadService builds the page and offers its button, and a granted screen request shows the page.
 * Changes from the page, from SetCoreSetting and from the framework all end in Announce, which
 * tells subscribers and the proxy. SFXEnabled and MusicEnabled hold the state in force and the
 * preferences hold the parent's choice; they can differ while the framework silences a switch.
 * UnloadService undoes LoadService, so the two can alternate.
 */
using QV.Base.OrientationController;
using QV.Base.EventAggregator;
using QV.Base.GameSettings;
using QV.Base.ServiceImplementer;
using QV.GameSettings.Core;
using QV.GameSettings.Core.UI;
using static QV.Base.EventAggregator.QVBaseEventAggregator;

namespace QV.GameSettings;

/// <summary>
/// The game's settings: the sound-effects and music switches, kept in the preferences, and the rows that the app adds.
/// Its button lives in My Center; tapping it asks the framework for the screen.
/// </summary>
public sealed class QVGameSettings : QVBaseModule, IServiceImplementer
{
    /// <summary>
    /// Serves as module key, service name and the key in screen requests, and the handlers of the
    /// answers compare against it.
    /// </summary>
    public const string ClassName = "QVGameSettings";
    public const string GameSettingsServiceButtonContentName = "QVGameSettingsButtonContent";
    public const string UIObjectLandscapeName = "QVGameSettingsOverlay_Landscape";
    public const string UIObjectPortraitName = "QVGameSettingsOverlay_Portrait";

    private QVGameSettingsOverlay? _gameSettingsOverlay;
    private bool _isInBackground;
    private bool _gameSettingsServiceLoaded;
    private bool _isUILoaded;

    /// <summary>
    /// Raised for changes that the framework forces as well as for those made on the page, so a
    /// handler must not take it as the parent's own choice.
    /// </summary>
    public event Action<QVCoreGameSettingType, bool>? OnCoreSettingToggled;
    public event Action<string, int>? OnCustomMultiOptionToggleToggled;
    public event Action<string, bool>? OnCustomSettingToggled;
    public event Action<string>? OnCustomButtonTapped;

    /// <summary>
    /// Starts as an uninitialized object, so callers never meet null. OnInitialize puts the object
    /// being initialized in its place.
    /// </summary>
    public static QVGameSettings Instance { get; private set; } = new();

    public bool SFXEnabled { get; private set; }

    public bool MusicEnabled { get; private set; }

    /// <summary>
    /// Null until the page is first loaded, and again after UnloadService.
    /// </summary>
    public QVGameSettingsOverlay? Overlay => _gameSettingsOverlay;

    public string ServiceName => ClassName;

    public int ServiceOrder => 20;

    protected override ModuleInformationData Information => QVBase.CoreData.gameSettingsInformationData;

    protected override bool HasTexts => false;

    public override string GetModuleKey() => ClassName;

    public override bool IsModuleOnScreen() => IsInitialized && _gameSettingsOverlay.OrNull()?.IsShowing == true;

    public override bool IsModuleInTheBackground() => _isInBackground;

    public override bool TryMoveModuleToBackground()
    {
        if (!IsModuleOnScreen())
            return false;
        // Set before the page is hidden, so that whoever asks during the report in ToggleUI
        // already finds the module in the background.
        _isInBackground = true;
        ToggleUI(false);
        return true;
    }

    public override bool TryMoveModuleToScreen()
    {
        if (_isInBackground)
        {
            _isInBackground = false;
            ToggleUI(true);
        }

        // Also true when the page was showing all along and there was nothing to bring back.
        return IsModuleOnScreen();
    }

    public void AddCustomSettingButton(string id, string title, string? iconPath) =>
        WithOverlay(overlay => overlay.AddCustomButton(id, title, iconPath));

    public void AddCustomToggleableSettingButton(string id, string title, bool initialState, string? iconPath) =>
        WithOverlay(overlay => overlay.AddCustomToggleButton(id, title, iconPath, initialState));

    public void AddCustomMultiOptionSettingToggle(QVGameSettingsMutiOptionConfig config) =>
        WithOverlay(overlay => overlay.AddCustomMultiOptionToggle(config));

    public void SetCustomToggleButtonState(string id, bool state) => WithOverlay(overlay => overlay.SetCustomToggleButtonState(id, state));

    public void SetCustomMultiOptionToggleState(string id, int index) =>
        WithOverlay(overlay => overlay.SetCustomMultiOptionToggleState(id, index));

    /// <summary>Shows the page at once, without asking the framework for the screen.</summary>
    public void OpenSettingsPage() => WithOverlay(overlay => overlay.Show());

    public void ToggleUI(bool show)
    {
        if (show)
            _gameSettingsOverlay?.Show();
        else
            _gameSettingsOverlay?.Hide();
        ReportOnScreen(show);
    }

    protected override void OnInitialize()
    {
        Instance = this;
        QVGameSettingsLogger.Info(ClassName, $"Version {Information.version}");
        GetEvent<OnGameSettingShouldEnable>().Subscribe(HandleOnShouldEnable);
        GetEvent<OnGameSettingShouldDisable>().Subscribe(HandleOnShouldDisable);
        // UnloadService leaves this subscription in place, which is how the service comes back
        // after it was disabled. LoadService may thus be called both from here and from OnLaunch;
        // its flag makes the repeated call do nothing.
        GetEvent<OnAllServicesCanEnable>().Subscribe(LoadService);
        // The key is built from the enum member's name, here "QVGameSettings_SFX", and saving uses
        // the same name through ToString. Renaming a member would lose the saved choice and turn
        // the switch on again.
        SFXEnabled = GameSettingsDataManager.GetToggleState(nameof(QVCoreGameSettingType.SFX));
        MusicEnabled = GameSettingsDataManager.GetToggleState(nameof(QVCoreGameSettingType.Music));
    }

    protected override void OnLaunch() => LoadService();

    /// <summary>
    /// Calls made before initialization are dropped without a message. After it, the page is loaded
    /// on demand, so rows can be added before the service itself has loaded.
    /// </summary>
    private void WithOverlay(Action<QVGameSettingsOverlay> action)
    {
        if (!IsInitialized)
            return;
        LoadOverlay();
        action(_gameSettingsOverlay!);
    }

    private void LoadService()
    {
        if (_gameSettingsServiceLoaded)
            return;
        _gameSettingsServiceLoaded = true;
        QVGameSettingsLogger.Info(ClassName, ClassName + " Loading Game Settings Service");
        var content = Resources.Instantiate(GameSettingsServiceButtonContentName)
            ?? throw new InvalidOperationException($"There is no template {GameSettingsServiceButtonContentName}.");
        LoadOverlay();
        // These three subscriptions last as long as the loaded service and UnloadService removes
        // them. They come before the button is published, so the answer to a first tap finds its
        // listener.
        GetEvent<OnAllServicesDisabled>().Subscribe(UnloadService);
        GetEvent<OnModuleScreenGrantedEvent>().Subscribe(HandleOnScreenGranted);
        GetEvent<OnModuleScreenDeniedEvent>().Subscribe(HandleOnScreenDenied);
        // A tap only publishes a request under this module's key. The page appears when
        // HandleOnScreenGranted receives the answer.
        GetEvent<OnSecondaryServiceInitialized>().Publish(
            ClassName, ServiceOrder, content.Rect, () => GetEvent<OnModuleScreenRequestEvent>().Publish(ClassName));
    }

    private void LoadOverlay()
    {
        if (_isUILoaded)
            return;
        // The template is chosen once, at loading. A later turn of the phone does not change it
        // until the page has been unloaded and loaded again.
        var name = QVBaseOrientationController.Instance.IsLandscape ? UIObjectLandscapeName : UIObjectPortraitName;
        _gameSettingsOverlay = PersistentObject.Load<QVGameSettingsOverlay>(name);
        _gameSettingsOverlay.Initialize();
        // The switches are filled in before the handlers are attached, so this step cannot come
        // back as a toggle and write a silenced state into the preferences.
        _gameSettingsOverlay.SetSFXAndMusicButtonState(SFXEnabled, MusicEnabled);
        _gameSettingsOverlay.OnCoreSettingToggled += HandleOnCoreSettingToggled;
        _gameSettingsOverlay.OnCustomSettingToggled += RaiseCustomSettingToggled;
        _gameSettingsOverlay.OnCustomMultiOptionToggleToggled += RaiseCustomMultiOptionToggled;
        _gameSettingsOverlay.OnCustomSettingButtonTapped += RaiseCustomButtonTapped;
        _gameSettingsOverlay.OnCloseButtonTapped += HandleOnCloseTapped;
        // Set last, so that a load that throws is tried again by the next call.
        _isUILoaded = true;
    }

    /// <summary>The app's own rows go with the page; it adds them again when My Center comes back.</summary>
    private void UnloadService()
    {
        if (!_gameSettingsServiceLoaded)
            return;
        QVGameSettingsLogger.Info(ClassName, ClassName + " Unloading Game Settings Service");
        GetEvent<OnAllServicesDisabled>().Unsubscribe(UnloadService);
        GetEvent<OnModuleScreenGrantedEvent>().Unsubscribe(HandleOnScreenGranted);
        GetEvent<OnModuleScreenDeniedEvent>().Unsubscribe(HandleOnScreenDenied);
        if (_isUILoaded && _gameSettingsOverlay != null)
        {
            _gameSettingsOverlay.OnCoreSettingToggled -= HandleOnCoreSettingToggled;
            _gameSettingsOverlay.OnCustomSettingToggled -= RaiseCustomSettingToggled;
            _gameSettingsOverlay.OnCustomMultiOptionToggleToggled -= RaiseCustomMultiOptionToggled;
            _gameSettingsOverlay.OnCustomSettingButtonTapped -= RaiseCustomButtonTapped;
            _gameSettingsOverlay.OnCloseButtonTapped -= HandleOnCloseTapped;
            _gameSettingsOverlay.Node.DestroyNow();
            _gameSettingsOverlay = null;
        }

        // With both flags down the next load builds a new page. It shows SFXEnabled and
        // MusicEnabled as they stand then, without reading the preferences again.
        _gameSettingsServiceLoaded = _isUILoaded = false;
    }

    private void HandleOnScreenGranted(string moduleKey)
    {
        // The event names the module that received the screen, so answers meant for others are
        // passed over.
        if (moduleKey != ClassName)
            return;
        QVGameSettingsLogger.Info(ClassName, ClassName + " OnModuleScreenGrantedEvent");
        // A granted screen ends any stay in the background, so a later TryMoveModuleToScreen does
        // not show the page a second time.
        _isInBackground = false;
        ToggleUI(true);
    }

    private void HandleOnScreenDenied(string moduleKey)
    {
        // A refusal changes nothing: the page stays as it was and the request is not repeated.
        if (moduleKey == ClassName)
            QVGameSettingsLogger.Info(ClassName, ClassName + " OnModuleScreenDeniedEvent");
    }

    /// <summary>Closing lets the framework bring back the module that made room, My Center as a rule.</summary>
    private void HandleOnCloseTapped()
    {
        _isInBackground = false;
        ToggleUI(false);
    }

    /// <summary>A switch set from outside the page, as if the parent had toggled it there.</summary>
    public void SetCoreSetting(QVCoreGameSettingType type, bool state)
    {
        // The page takes both states together, so the switch that is not meant is passed with its
        // present value: turning Music off while SFX is on sends true and false. Without a page
        // the change is still saved and announced.
        _gameSettingsOverlay?.SetSFXAndMusicButtonState(type == QVCoreGameSettingType.SFX ? state : SFXEnabled,
            type == QVCoreGameSettingType.Music ? state : MusicEnabled);
        HandleOnCoreSettingToggled(type, state);
    }

    /// <summary>
    /// The field and the preference are written before the announcement, so a subscriber that reads
    /// either one finds the new state.
    /// </summary>
    private void HandleOnCoreSettingToggled(QVCoreGameSettingType type, bool state)
    {
        SetField(type, state);
        GameSettingsDataManager.SaveToggleState(type.ToString(), state);
        Announce(type, state);
    }

    /// <summary>A switch the framework silences comes back as the parent left it; the preference is not touched.</summary>
    private void HandleOnShouldEnable(QVGameSettingsProxySetting setting) => Force(setting, enable: true);

    private void HandleOnShouldDisable(QVGameSettingsProxySetting setting) => Force(setting, enable: false);

    private void Force(QVGameSettingsProxySetting setting, bool enable)
    {
        // The number 0 means SFX and any other value is taken as Music.
        var type = (int)setting == 0 ? QVCoreGameSettingType.SFX : QVCoreGameSettingType.Music;
        // Disabling gives false whatever was saved. Enabling gives the saved choice, so a switch
        // that the parent turned off stays off, and one saved as 1 comes back on.
        var state = enable && GameSettingsDataManager.GetToggleState(type.ToString());
        SetField(type, state);
        QVGameSettingsLogger.Info(ClassName, $"Toggling {setting} to {(state ? "True" : "False")}");
        Announce(type, state);
    }

    private void SetField(QVCoreGameSettingType type, bool state)
    {
        if (type == QVCoreGameSettingType.SFX)
            SFXEnabled = state;
        else
            MusicEnabled = state;
    }

    private void Announce(QVCoreGameSettingType type, bool state)
    {
        // Subscribers here are told before the proxy, so during this event SFXEnabled and
        // MusicEnabled are new while the proxy still answers with its old copy. No proxy is
        // needed, as one made later reads the preferences itself.
        OnCoreSettingToggled?.Invoke(type, state);
        QVGameSettingsProxy.Instance?.DoOnSettingChanged(type, state);
    }

    /// <summary>
    /// This and the next two are named methods so that UnloadService can detach the same handlers
    /// that LoadOverlay attached.
    /// </summary>
    private void RaiseCustomSettingToggled(string id, bool state) => OnCustomSettingToggled?.Invoke(id, state);

    private void RaiseCustomMultiOptionToggled(string id, int index) => OnCustomMultiOptionToggleToggled?.Invoke(id, index);

    private void RaiseCustomButtonTapped(string id) => OnCustomButtonTapped?.Invoke(id);
}
