/*
 * Picks one platform helper when constructed and passes launch requests to it and its answers back
 * as events. A platform without a helper answers with OnLaunchAppFailed. That failure, like the
 * one on iOS, is raised inside LaunchApp itself, so callers must subscribe before they call it.
 */
using QV.Base.Runtime;

namespace QV.MyCenter.RuntimeUtils.AppLauncher;

/// <summary>Starts another installed app by its identifier, through the platform's launcher.</summary>
public sealed class QVMyCenterUtils_AppLauncher
{
    private readonly QVMyCenterUtils_AppLauncherHelper? _helper;

    public QVMyCenterUtils_AppLauncher()
    {
        _helper = ChooseHelper();
        if (_helper == null)
            return;
        _helper.Initialize();
        // The lambda reads this class's event when the answer comes, so listeners added after
        // construction are heard too.
        _helper.OnLaunchAppSuccess += () => OnLaunchAppSuccess?.Invoke();
        _helper.OnLaunchAppFailed += () => OnLaunchAppFailed?.Invoke();
    }

    public event Action? OnLaunchAppSuccess;
    public event Action? OnLaunchAppFailed;

    /// <summary>Without a launcher nothing starts, and that is a failure.</summary>
    public void LaunchApp(string appIdentifier)
    {
        if (_helper == null)
            OnLaunchAppFailed?.Invoke();
        else
            _helper.LaunchApp(appIdentifier);
    }

    private static QVMyCenterUtils_AppLauncherHelper? ChooseHelper()
    {
        if (QVBaseRuntimePlatformHelper.GetTargetPlatformString().EndsWith("IOS", StringComparison.Ordinal))
            return new QVMyCenterUtils_AppLauncherHelperIOS();
        // An Android build without the plug-in's Java class gets no helper.
        return QVBaseRuntimePlatformHelper.IsCurrentPlatformAndroid() && NativeBridge.Has(QVMyCenterUtils_AppLauncherHelperAndroid.JavaClassName)
            ? new QVMyCenterUtils_AppLauncherHelperAndroid()
            : null;
    }
}
