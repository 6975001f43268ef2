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

    public bool IsEnabled => Data.IsTestModeEnabled && IsAllowed;

    public QVBaseTestModeTierType TierType => Data.TestModeTierType;

    public QVBaseTestModeForcedRegion ForcedRegion => Data.TestModeForcedRegion;

    private static string TestModeUrl => Settings.Get("testMode.url", $"https://gate.{Settings.LocalDomain}:5443/test_mode.txt");

    private static string TestModePhrase => Settings.Secret("testModePhrase");

    private QVBaseTestModeData Data => _dataManager?.Data ?? new();

    public void Initialize()
    {
        LogMessage("Initializing!");
        _dataManager = new QVBaseTestModeDataManager();
        CommonHooks.IsTestMode = () => IsEnabled;
    }

    public void StartCheckTestModeEnvironment()
    {
        if (Data.IsTestModeEnabled)
        {
            _permissionStatus = PermissionStatus.Allowed;
        }
        else
        {
            StartPermissionRequest().Forget();
        }

        UpdateTestModeState();
    }

    public void UpdateTestModeState()
    {
        OnTestModeToggled?.Invoke(Data.IsTestModeEnabled);
        OnLogLevelChanged?.Invoke(Data.LogLevel);
    }

    public void Quit() => GameLoop.RequestQuit();

    private static void LogMessage(string message) => Logger.Log(nameof(QVBaseTestMode), message);

    private async Task StartPermissionRequest()
    {
        LogMessage("Starting permission request.");
        var response = await QVWebRequest.SendAsync(new QVWebRequest.GetRequestConfiguration(TestModeUrl) { ShowError = false });
        HandleOnPermissionRequestComplete(response.TextData.Length > 0 && response.TextData == TestModePhrase);
    }

    private void HandleOnPermissionRequestComplete(bool isTestModeAllowed)
    {
        LogMessage("Permission request completed.");
        _permissionStatus = isTestModeAllowed ? PermissionStatus.Allowed : PermissionStatus.Disallowed;
        if (isTestModeAllowed)
        {
            LogMessage("Enabling controls.");
            UpdateTestModeState();
        }
    }

    internal void Hide() => OnTestModeHidden?.Invoke();
}
