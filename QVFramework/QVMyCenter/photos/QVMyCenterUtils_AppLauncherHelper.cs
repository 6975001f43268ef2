/*
 * Links a platform's launcher to a callback object and turns its two answers into plain events.
 * Initialize must run before LaunchApp, since it creates the callback object; a derived class then
 * launches the app, and the answer reaches one of the two Handle methods, through that object or
 * by a direct call.
 */
namespace QV.MyCenter.RuntimeUtils.AppLauncher;

/// <summary>One platform's way of starting another app, with the object that hears its answers.</summary>
public abstract class QVMyCenterUtils_AppLauncherHelper
{
    public const string OnLaunchAppSuccessCallbackMethodName = QVMyCenterUtils_GenericNativeCallbackHandler.SuccessCallbackMethodName;
    public const string OnLaunchAppFailedCallbackMethodName = QVMyCenterUtils_GenericNativeCallbackHandler.FailedCallbackMethodName;

    private QVMyCenterUtils_GenericNativeCallbackHandler? _callbackHandler;

    public event Action? OnLaunchAppSuccess;
    public event Action? OnLaunchAppFailed;

    public abstract string CLASS_NAME { get; }

    /// <summary>
    /// Empty until Initialize has made the handler, so a derived class reads it after calling the
    /// base method.
    /// </summary>
    public string CallbackObjectName => _callbackHandler?.Node.Name ?? "";

    public virtual void Initialize()
    {
        _callbackHandler = QVMyCenterUtils_GenericNativeCallbackHandler.Create();
        _callbackHandler.OnSuccess += HandleOnLaunchAppSuccess;
        _callbackHandler.OnFailed += HandleOnLaunchAppFailed;
    }

    public abstract void LaunchApp(string appIdentifier);

    public void HandleOnLaunchAppSuccess(string message)
    {
        QVLogger.Log(CLASS_NAME, "OnLaunchAppSuccess");
        OnLaunchAppSuccess?.Invoke();
    }

    public void HandleOnLaunchAppFailed(string message)
    {
        QVLogger.Log(CLASS_NAME, "OnLaunchAppFailed");
        OnLaunchAppFailed?.Invoke();
    }
}
