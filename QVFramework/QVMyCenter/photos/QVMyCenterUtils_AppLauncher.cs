namespace QV.MyCenter.RuntimeUtils.AppLauncher;

/// <summary>Starts another installed app by its identifier, through the platform's launcher.</summary>
public sealed class QVMyCenterUtils_AppLauncher
{
    public const string JavaClassName = "com.quobo.qvmycenter.utilities.applauncher.QVMyCenterUtils_AppLauncherHelperAndroid";

    private readonly bool _hasHelper;

    public QVMyCenterUtils_AppLauncher()
    {
        if (!NativeBridge.Has(JavaClassName))
            return;
        _hasHelper = true;
        var callbacks = QVMyCenterUtils_GenericNativeCallbackHandler.Create();
        callbacks.OnSuccess += _ => Answer("OnLaunchAppSuccess", OnLaunchAppSuccess);
        callbacks.OnFailed += _ => Answer("OnLaunchAppFailed", OnLaunchAppFailed);
        NativeBridge.Call(JavaClassName, "Initialize", callbacks.Node.Name,
            QVMyCenterUtils_GenericNativeCallbackHandler.SuccessCallbackMethodName, QVMyCenterUtils_GenericNativeCallbackHandler.FailedCallbackMethodName);
    }

    public event Action? OnLaunchAppSuccess;
    public event Action? OnLaunchAppFailed;

    /// <summary>Without a launcher nothing starts, and that is a failure.</summary>
    public void LaunchApp(string appIdentifier)
    {
        if (!_hasHelper)
        {
            OnLaunchAppFailed?.Invoke();
            return;
        }

        NativeBridge.Call(JavaClassName, "LaunchApp", appIdentifier);
        QVMyCenterLogger.Info(nameof(QVMyCenterUtils_AppLauncher), "Launching App: " + appIdentifier);
    }

    private static void Answer(string answer, Action? result)
    {
        QVMyCenterLogger.Info(nameof(QVMyCenterUtils_AppLauncher), answer);
        result?.Invoke();
    }
}
