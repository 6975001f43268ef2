/*
 * Connects the Xiaomi SDK, the account sign-in and the contact-us page to the base framework.
 * Initialize creates the listener node, subscribes to its answers, and then starts the SDK. SignIn
 * calls the plug-in, whose answer returns through the listener to a handler here, and from there
 * through QVBaseXiaomiProxy to the framework. Two flags, one for a pending sign-in and one for the
 * open overlay, decide whether the module holds the screen.
 */
using QV.Base.EventAggregator;
using QV.Base.Language;
using QV.Xiaomi.Core;
using QV.Xiaomi.Core.Proxy;
using QV.Xiaomi.Core.SDK;
using QV.Xiaomi.Service;

namespace QV.Xiaomi;

/// <summary>
/// The Xiaomi module: starts the channel SDK on Xiaomi builds and signs the parent in with a Xiaomi account. While a
/// sign-in waits for its answer, the module holds the screen.
/// </summary>
public sealed class QVXiaomi : IQVBaseModuleProxy
{
    public const string ClassName = nameof(QVXiaomi);

    private QVXiaomiListener? _listener;
    private bool _isInitialized;
    private bool _isModuleOnScreen;
    private bool _isOverlayOpen;
    private QVXiaomiContactUsService? _contactUs;

    public static QVXiaomi Instance { get; private set; } = new();

    public void Initialize()
    {
        if (_isInitialized)
            return;
        // The object that is initialized replaces the default one, so calls through Instance reach
        // the one that owns the listener.
        Instance = this;
        _isInitialized = true;
        _listener = new Node(QVXiaomiListener.ClassName).Add<QVXiaomiListener>();
        _listener.Initialize();
        // The handlers are attached before the SDK starts below, so that even an immediate answer
        // finds them.
        _listener.OnSDKInitializeSuccess += _ => HandleInitializeSuccess();
        _listener.OnSDKInitializeFailed += HandleInitializeFailed;
        _listener.OnSignInSuccess += HandleSignInSuccess;
        _listener.OnSignInFailed += HandleSignInFailed;
        QVBaseXiaomiProxy.Instance?.SendOnStartSDKInitializeEvent();
        QVXiaomiSDKHelper.Initialize(QVXiaomiConfigManager.GetXiaomiConfig());
        _contactUs = new QVXiaomiContactUsService();
        _contactUs.OnOverlayOpen += () => SetOverlayOpen(true);
        _contactUs.OnOverlayClose += () => SetOverlayOpen(false);
        QVBaseLanguageManager.Instance.LoadModuleLanguage(ClassName);
        QVBaseEventAggregator.GetEvent<OnModuleInitializedEvent>().Publish(ClassName);
    }

    public void Launch()
    {
        if (_isInitialized)
            QVBaseEventAggregator.GetEvent<OnModuleLaunchedEvent>().Publish(ClassName);
    }

    public void Dispose()
    {
    }

    public string GetModuleKey() => ClassName;

    /// <summary>
    /// The flags are kept apart so that closing the overlay doesn't release the screen while a
    /// sign-in is still pending, and the other way round.
    /// </summary>
    public bool IsModuleOnScreen() => _isModuleOnScreen || _isOverlayOpen;

    public bool IsModuleInTheBackground() => false;

    public bool TryMoveModuleToScreen() => false;

    public bool TryMoveModuleToBackground() => false;

    /// <summary>Nothing sets a time-out: a sign-in without an answer keeps the screen.</summary>
    public void SignIn()
    {
        if (!_isInitialized)
            return;
        // Set before the plug-in call: an answer arriving during that call clears the flag, and
        // setting it afterwards would hold the screen for good.
        _isModuleOnScreen = true;
        QVXiaomiSDKHelper.SignIn();
    }

    /// <summary>My Center's contact-us overlay counts as the module's screen while it is open.</summary>
    public void SetOverlayOpen(bool isOpen) => _isOverlayOpen = isOpen;

    private static void Log(string message) => QVXiaomiLogger.Log(ClassName, message);

    private static void HandleInitializeSuccess()
    {
        Log("Xiaomi SDK Initialize Success");
        QVBaseXiaomiProxy.Instance?.SendOnSDKInitializedEvent(true, "");
    }

    private static void HandleInitializeFailed(string result)
    {
        Log($"Xiaomi SDK Initialize Failed {result}");
        QVBaseXiaomiProxy.Instance?.SendOnSDKInitializedEvent(false, result);
    }

    private void HandleSignInSuccess(string data)
    {
        Log("Xiaomi SDK SignIn succeeded.");
        // Released before the event goes out, so that a subscriber asking IsModuleOnScreen no
        // longer sees this sign-in.
        _isModuleOnScreen = false;
        QVBaseXiaomiProxy.Instance?.SendOnAccountSignInEvent(data, true);
    }

    private void HandleSignInFailed(string data)
    {
        Log($"Xiaomi SDK SignIn Failed {data}");
        _isModuleOnScreen = false;
        QVBaseXiaomiProxy.Instance?.SendOnAccountSignInEvent(data, false);
    }
}
