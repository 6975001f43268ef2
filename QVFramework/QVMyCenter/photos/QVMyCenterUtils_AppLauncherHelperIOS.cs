namespace QV.MyCenter.RuntimeUtils.AppLauncher;

/// <summary>This build starts no app on iOS, and says so at once.</summary>
public sealed class QVMyCenterUtils_AppLauncherHelperIOS : QVMyCenterUtils_AppLauncherHelper
{
    public override string CLASS_NAME => nameof(QVMyCenterUtils_AppLauncherHelperIOS);

    public override void LaunchApp(string appIdentifier) => HandleOnLaunchAppFailed("");
}
