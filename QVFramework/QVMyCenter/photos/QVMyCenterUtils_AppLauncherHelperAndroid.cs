/*
 * Registers the callback object with the Java plug-in, then passes it each identifier to launch;
 * success or failure comes back through that object.
 */
namespace QV.MyCenter.RuntimeUtils.AppLauncher;

/// <summary>Asks the Android launcher plug-in to start an app by its identifier.</summary>
public sealed class QVMyCenterUtils_AppLauncherHelperAndroid : QVMyCenterUtils_AppLauncherHelper
{
    public const string JavaClassName = "com.quobo.qvmycenter.utilities.applauncher.QVMyCenterUtils_AppLauncherHelperAndroid";

    public override string CLASS_NAME => nameof(QVMyCenterUtils_AppLauncherHelperAndroid);

    public override void Initialize()
    {
        // Must come first: it creates the object whose name the next call hands over.
        base.Initialize();
        NativeBridge.Call(JavaClassName, "Initialize", CallbackObjectName, OnLaunchAppSuccessCallbackMethodName, OnLaunchAppFailedCallbackMethodName);
    }

    public override void LaunchApp(string appIdentifier)
    {
        NativeBridge.Call(JavaClassName, "LaunchApp", appIdentifier);
        QVLogger.Log(CLASS_NAME, "Launching App: " + appIdentifier);
    }
}
