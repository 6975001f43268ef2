/*
 * Brings up the Huawei plug-in behind a single Instance. The constructor creates the listener
 * node, then the account, attribution and channel tracker that subscribe to it; Start then sends
 * the configuration to the plug-in. The plug-in's answer returns through the listener and goes out
 * by QVBaseHuaweiProxy as a success flag.
 */
using QV.Base.EventAggregator;
using QV.Base.Language;
using QV.Huawei.Core.Data;
using QV.Huawei.Core.Promotion;

namespace QV.Huawei.Core;

/// <summary>Starts Huawei's plug-in on Huawei builds and holds the account, the channel tracker and the attribution.</summary>
public sealed class QVHuawei
{
    public const string ClassName = nameof(QVHuawei);
    public const string PluginClassName = "com.quobo.huawei.Huawei";

    private readonly QVHuaweiListener _listener;
    private readonly QVHuaweiConfig _config = new();
    private readonly QVHuaweiChannelTracker _channelTracker;

    private QVHuawei()
    {
        Log("QVHuawei Constructor");
        Log("Initialize QVHuawei");
        // Set on construction, so it tells that the object exists, not that the plug-in has
        // answered.
        IsInitialized = true;
        QVBase.CoreData.huaweiInformationData.apiVersion = QVHuaweiAPIVersion.APIVersion;
        _listener = new Node(ClassName).Add<QVHuaweiListener>();
        _listener.OnInitializeSuccess += HandleInitializeSuccess;
        _listener.OnInitializeFailed += HandleInitializeFailed;
        _listener.OnGenericError += message => Log($"Huawei_OnGenericError and error message = {message}");
        _listener.Initialize();
        HuaweiAccount = new QVHuaweiAccount(_listener, PluginClassName);
        HuaweiAttribution = new QVHuaweiAttribution(_listener, PluginClassName);
        // Built last because it needs the attribution, whose Callback it fills in.
        _channelTracker = new QVHuaweiChannelTracker(_listener, PluginClassName, HuaweiAttribution);
    }

    public static QVHuawei? Instance { get; private set; }

    public bool IsInitialized { get; }

    public QVHuaweiAccount? HuaweiAccount { get; }

    public QVHuaweiAttribution? HuaweiAttribution { get; }

    /// <summary>Runs once; the module is then announced as initialised.</summary>
    public static void Initialize()
    {
        if (Instance is { IsInitialized: true })
            return;
        // Start runs outside the constructor, so Instance is already set and the listeners are in
        // place when the plug-in is first called.
        Instance = new QVHuawei();
        Instance.Start();
    }

    private static void Log(string message) => QVHuaweiLogger.Log(ClassName, message);

    private void Start()
    {
        var config = Json.Write(_config);
        Log($"Config: {config}");
        NativeBridge.Call(PluginClassName, QVHuaweiNativeMethodName.InitializeAPI, config);
        QVBaseLanguageManager.Instance.LoadModuleLanguage(ClassName);
        // Published once the call has been made; the plug-in's own success or failure is reported
        // separately by the handlers below.
        QVBaseEventAggregator.GetEvent<OnModuleInitializedEvent>().Publish(ClassName);
    }

    private void HandleInitializeSuccess(string message)
    {
        Log($"HuaweiOnInitializeSuccess: {message}");
        QVBaseHuaweiProxy.Instance?.SendOnInitializedEvent(true);
    }

    private void HandleInitializeFailed(string message)
    {
        Log($"Huawei_OnInitializeFailed: {message}");
        QVBaseHuaweiProxy.Instance?.SendOnInitializedEvent(false);
    }
}
