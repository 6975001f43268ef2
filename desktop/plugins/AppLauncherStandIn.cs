using QV.MyCenter.RuntimeUtils.AppLauncher;

namespace Ravelin.Desktop;

/// <summary>
/// The app launcher. No other app of the tablet is on this machine: an identifier counts as installed only when the
/// settings list it under "device.installedApps", and nothing is ever started from a name.
/// </summary>
[NativeClass(QVMyCenterUtils_AppLauncherHelperAndroid.JavaClassName)]
internal sealed class AppLauncherStandIn
{
    private (string Node, string OnLaunched, string OnFailed) _listener;

    public void Initialize(string node, string onLaunched, string onFailed) => _listener = (node, onLaunched, onFailed);

    public void LaunchApp(string appIdentifier)
    {
        var installed = Settings.Get<string[]>("device.installedApps", []).Contains(appIdentifier, StringComparer.Ordinal);
        NativeBridge.SendMessage(_listener.Node, installed ? _listener.OnLaunched : _listener.OnFailed, appIdentifier);
    }
}
