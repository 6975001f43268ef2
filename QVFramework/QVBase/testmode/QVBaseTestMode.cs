/*
 * Decides at launch whether the test-mode panel may appear, and turns the choices made on it into
 * saved settings and events. Initialize must come first, since it loads the stored record;
 * StartCheckTestModeEnvironment then shows the panel at once if that record has test mode on, or
 * else asks the gate file. The panel raises events whose handlers here write through the data
 * manager. The toggle and the log level are saved and announced at once, while a tier or region is
 * saved when a popup closes, and the app then quits.
 */
using QV.WebRequest;

namespace QV.Base;

/// <summary>The developers' switch for logs, server tier and region, offered only where the gate file holds its phrase.</summary>
public sealed class QVBaseTestMode : Component, IQVBaseInitializable
{
    public const string ControlsResource = "QVBaseTestModeControls";

    private const string Cheer = "\n\n d=====(￣▽￣*)b";

    private static readonly ModuleLog Logger = new("yellow");

    private static readonly string[] Emoticons =
        ["(╯°□°）╯︵ ┻━┻", "ლ(ಠ_ಠლ)", "ლ(╥﹏╥ლ)", "(╬ Ò ‸ Ó)", "щ(ºДºщ)", "( ؕؔʘ̥̥̥̥ ه ؔؕʘ̥̥̥̥ )?", "ヽ༼ ಠ益ಠ ༽ﾉ", "(ノಠ益ಠ)ノ"];

    private static QVBaseTestMode? _instance;

    private PermissionStatus _permissionStatus;
    private QVBaseTestModeDataManager? _dataManager;

    public event Action<bool>? OnTestModeToggled;
    public event Action<QVLogLevel>? OnLogLevelChanged;
    public event Action? OnTestModeHidden;

    private enum PermissionStatus
    {
        Pending,
        Allowed,
        Disallowed,
    }

    /// <summary>Once destroyed, as the app quits, it is not made again.</summary>
    public static QVBaseTestMode Instance => _instance ??= PersistentObject.Create<QVBaseTestMode>();

    public bool IsAllowed => _permissionStatus == PermissionStatus.Allowed;

    /// <summary>
    /// False until StartCheckTestModeEnvironment has run, even when the stored record has test mode
    /// on, because the status starts as Pending.
    /// </summary>
    public bool IsEnabled => Data.IsTestModeEnabled && IsAllowed;

    public QVBaseTestModeTierType TierType => Data.TestModeTierType;

    public QVBaseTestModeForcedRegion ForcedRegion => Data.TestModeForcedRegion;

    private static string TestModeUrl => Settings.Get("testMode.url", $"https://gate.{Settings.LocalDomain}:5443/test_mode.txt");

    private static string TestModePhrase => Settings.Secret("testModePhrase");

    /// <summary>
    /// Before Initialize each read yields a fresh default record, with test mode off, Production
    /// and no forced region, so readers need no null check. Writers go through DataManager, which
    /// throws instead of losing the change.
    /// </summary>
    private QVBaseTestModeData Data => _dataManager?.Data ?? new();

    private QVBaseTestModeDataManager DataManager =>
        _dataManager ?? throw new InvalidOperationException("Test mode is not initialised.");

    // Built on demand, because on a family's device nobody ever sees it.
    private QVBaseTestModeControls Controls => field ??= LoadControls();

    public void Initialize()
    {
        LogMessage("Initializing!");
        _dataManager = new QVBaseTestModeDataManager();
        // The hook receives a delegate and not a value, so it follows later toggles and the answer
        // of the gate.
        CommonHooks.IsTestMode = () => IsEnabled;
    }

    public void StartCheckTestModeEnvironment()
    {
        // A stored record with test mode on counts as permission, so no request is sent on such a
        // launch.
        if (Data.IsTestModeEnabled)
        {
            _permissionStatus = PermissionStatus.Allowed;
            ShowControls();
        }
        else
        {
            // The request is not awaited: listeners are told the stored state without waiting for
            // the answer, and a granted request tells them again.
            StartPermissionRequest().Forget();
        }

        UpdateTestModeState();
    }

    public void UpdateTestModeState()
    {
        OnTestModeToggled?.Invoke(Data.IsTestModeEnabled);
        OnLogLevelChanged?.Invoke(Data.LogLevel);
    }

    public void RegisterCustomButton(string displayName, Color color, Action? tapCallback) =>
        Controls.RegisterCustomButton(displayName, color, tapCallback);

    public void Quit() => GameLoop.RequestQuit();

    private static void LogMessage(string message) => Logger.Log(nameof(QVBaseTestMode), message);

    private async Task StartPermissionRequest()
    {
        LogMessage("Starting permission request.");
        var response = await QVWebRequest.SendAsync(new QVWebRequest.GetRequestConfiguration(TestModeUrl) { ShowError = false });
        // The body must equal the phrase exactly, so a trailing line break or a different case
        // refuses it. An empty body is refused before the comparison.
        HandleOnPermissionRequestComplete(response.TextData.Length > 0 && response.TextData == TestModePhrase);
    }

    private void HandleOnPermissionRequestComplete(bool isTestModeAllowed)
    {
        LogMessage("Permission request completed.");
        _permissionStatus = isTestModeAllowed ? PermissionStatus.Allowed : PermissionStatus.Disallowed;
        // A refusal raises no event, because StartCheckTestModeEnvironment itself reports that
        // test mode is off.
        if (isTestModeAllowed)
        {
            LogMessage("Enabling controls.");
            ShowControls();
            UpdateTestModeState();
        }
    }

    /// <summary>
    /// The handlers are attached before Initialize, which ends by hiding the panel. Building it
    /// early, as RegisterCustomButton may do, therefore shows nothing until ShowControls runs.
    /// </summary>
    private QVBaseTestModeControls LoadControls()
    {
        var panel = Resources.Instantiate(ControlsResource, Node)!;
        panel.Name = ControlsResource;
        var controls = panel.Require<QVBaseTestModeControls>();
        controls.OnClickTestModeToggle += Controls_OnClickTestModeToggle;
        controls.OnLogLevelSelected += Controls_OnLogLevelSelected;
        controls.OnClickTestModeCloseButton += Controls_OnClickTestModeCloseButton;
        controls.OnTierSelected += Controls_OnTierSelected;
        controls.OnForcedRegionSelected += Controls_OnForcedRegionSelected;
        controls.Initialize();
        return controls;
    }

    private void ShowControls()
    {
        Controls.EnableControls(QVBaseTestModeDataManager.IsForcedModeOn());
        Controls.DisplayTestMode(Data);
    }

    private void Controls_OnClickTestModeToggle()
    {
        LogMessage("Toggled!");
        // Switching off keeps the permission and the panel for this run. On the next launch,
        // unless forced mode turns it on again, the data manager resets tier and region and the
        // gate file is asked.
        DataManager.SetIsEnabled(!Data.IsTestModeEnabled);
        Controls.DisplayTestMode(Data);
        UpdateTestModeState();
    }

    private void Controls_OnLogLevelSelected(QVLogLevel level)
    {
        LogMessage($"Selecting LogLevel {level}.");
        DataManager.SetLogLevel(level);
        OnLogLevelChanged?.Invoke(level);
    }

    private void Controls_OnClickTestModeCloseButton()
    {
        LogMessage("Closing controls.");
        Controls.DisableControls(immediately: false);
        OnTestModeHidden?.Invoke();
    }

    private void Controls_OnTierSelected(QVBaseTestModeTierType tier)
    {
        LogMessage($"Selecting Tier {tier}.");
        var message = $"The next time you open it, Test Mode is going to be set to the {tier} tier.\n\n{Rng.Pick(Emoticons)}";
        // The popup's answer is ignored: closing it saves the tier and quits. Until then the old
        // tier stays stored.
        AnnounceQuit(new($"This app is going to quit now. {message}", "Oh ok!"), _ => HandleOnSetTierType(tier));
    }

    private void Controls_OnForcedRegionSelected(QVBaseTestModeForcedRegion region)
    {
        LogMessage($"Selecting Forced Region: {region}");
        if (region == QVBaseTestModeForcedRegion.None)
        {
            var notice = "This app is going to quit now and your location will be used to determine your region " +
                $"on the next launch in the <color=yellow>{TierType}</color> environment. {Cheer}";
            AnnounceQuit(new(notice, "OK"), _ => HandleOnSetForcedRegion(TierType, region));
            return;
        }

        var question = "This app is going to quit now. Please select which environment you'd like to use " +
            $"with the region <color=orange>{region}</color>. {Cheer}";
        // True from the popup saves Preview, false saves Staging. Production is not offered,
        // because a forced region is only kept together with the other two tiers.
        AnnounceQuit(
            new(question, "Preview", "Staging"),
            isPreview => HandleOnSetForcedRegion(isPreview ? QVBaseTestModeTierType.Preview : QVBaseTestModeTierType.Staging, region));
    }

    private void AnnounceQuit(QVBasePopup popup, Action<bool> onClosed)
    {
        Controls.DisableControls(immediately: false);
        IQVBaseDialogs.Current.ShowPopup(popup with { IsScalable = true }, onClosed);
    }

    /// <summary>
    /// Moving to Production drops the forced region, while other moves keep it: from Preview with
    /// DE, choosing Staging saves DE and choosing Production saves None.
    /// </summary>
    private void HandleOnSetTierType(QVBaseTestModeTierType tier) =>
        HandleOnSetForcedRegion(tier, tier == QVBaseTestModeTierType.Production ? QVBaseTestModeForcedRegion.None : ForcedRegion);

    private void HandleOnSetForcedRegion(QVBaseTestModeTierType tier, QVBaseTestModeForcedRegion region)
    {
        // The native side receives the enum member's name, such as "Preview", so renaming a member
        // changes what it is sent. Quit comes last, after both stores have been given the choice.
        QVBaseTestModeAndroidHelper.SaveTestModeTierType(tier.ToString());
        DataManager.SetTierType(tier);
        DataManager.SetForcedRegion(region);
        Quit();
    }
}
