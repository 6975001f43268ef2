/*
 * Fills the QVConsole registry with commands for logs, backend data, the cached request address
 * and screen orientation. Initialize only registers them; each action runs when QVConsole.Run is
 * given its name.
 */
using QV.Base.Core;
using QV.Base.OrientationController;

namespace QV.Base;

/// <summary>The framework's own developer commands.</summary>
public static class QVBaseConsoleCommands
{
    /// <summary>
    /// A second call changes nothing, because the registry keeps the first command under a name.
    /// </summary>
    public static void Initialize()
    {
        QVConsole.RegisterCommand("LogCurrentModuleOnScreen", "Logs The Current Module On Screen",
            () => Log.Info($"QVBase IsOnScreen = {QVBase.LogCurrentModuleOnScreen()}"));
        // The address is looked up inside the lambda, so the clipboard gets the value at the time
        // of the run, not of the registration.
        QVConsole.RegisterCommand("CopyBackendDataRequestUrlToClipboard", "Copy Backend Data Request Url To Clipboard",
            () => Device.Clipboard = QVBaseDataFetcherUrlManager.GetCachedFirstSucceedRequestUrl());
        QVConsole.RegisterCommand(
            "ShareReceivedBackendData", "Share Received Backend Data", QVBaseDebuggingUtilities.ShareCmsBackendData);
        QVConsole.RegisterCommand("ClearCachedFirstSucceedRequestUrl", "Clear Cached First Succeed Request Url",
            QVBaseDataFetcherUrlManager.ClearCachedFirstSucceedRequestUrl);
        QVConsole.RegisterCommand("SwitchToPortraitMode", "Switch To Portrait",
            () => QVBaseOrientationController.Instance.ChangeOrientation(ScreenOrientation.Portrait));
        QVConsole.RegisterCommand("SwitchToLandscapeMode", "Switch To Landscape",
            () => QVBaseOrientationController.Instance.ChangeOrientation(ScreenOrientation.LandscapeLeft));
        QVConsole.RegisterCommand("ShareLogs", "Share all logs", QVBaseDebuggingUtilities.ShareConsoleLogs);
    }
}
