/*
 * Loads the content catalog, then hands the remote configurations to the parts that use them.
 * CheckRemoteConfigs starts the load without awaiting it, waits until the loader reports its
 * configs checked, applies them and tells the launch screen. LoadAddressables tries the remote
 * catalog first, turns to the local one only if that fails, and has the loader check its assets
 * whatever the outcome.
 */
using QV.Base;
using QV.XJ.Core.DownloadContents;
using QV.XJ.LearningScore;
using QV.XJ.Notifications;
using QV.XJ.Utils;

namespace QV.XJ.GameManagement;

// The content catalog and the remote configurations that arrive through it.
public static partial class GameManager
{
    /// <summary>
    /// Counts the tries of one path, the first included: 3 tries have 2 waits of 2 seconds between
    /// them, so a start at which both paths fail spends 8 seconds waiting.
    /// </summary>
    private const int CatalogDownloadMaxRetries = 3;
    private const float CatalogDownloadRetryDelaySec = 2;

    /// <summary>Raised once the remote configurations can be read, for the features above this layer to take theirs.</summary>
    public static event Action<RemoteConfigsLoader>? OnRemoteConfigsApplied;

    public static bool AreRemoteConfigsApplied { get; private set; }

    private static async Task CheckRemoteConfigs()
    {
        Log("CheckRemoteConfigs");
        LoadAddressables().Forget();
        await Wait.Until(() => RemoteConfigsLoader.IsConfigsChecked);
        ApplyRemoteConfigs();
        GameLaunchScreen.MarkRemoteConfigsInitialized();
    }

    private static async Task LoadAddressables()
    {
        if (!await DownloadCatalog(RemoteCatalogApiLevel.FullPath) && !await DownloadCatalog(RemoteCatalogApiLevel.LocalFullPath))
        {
            Log("Failed to load addressables catalog from both remote and local. Lessons will not be available.", true);
            ShowCatalogFailure();
        }
        RemoteConfigsLoader.CheckAssets();
    }

    /// <summary>
    /// Only a PackageException counts as a failed try, and no wait follows the last one.
    /// </summary>
    private static async Task<bool> DownloadCatalog(string path)
    {
        for (int attempt = 1; attempt <= CatalogDownloadMaxRetries; attempt++)
        {
            try
            {
                await Packages.LoadCatalogAsync(path);
                Log("remote catalog load success! path : " + path);
                return true;
            }
            catch (PackageException exception)
            {
                Log(exception.Message, true);
                Log($"remote catalog load fail! attempt {attempt}/{CatalogDownloadMaxRetries}, path : {path}", true);
            }
            if (attempt < CatalogDownloadMaxRetries)
                await Wait.Seconds(CatalogDownloadRetryDelaySec);
        }
        return false;
    }

    /// <summary>
    /// Whatever bool the popup passes back, the game loop is asked to quit.
    /// </summary>
    private static void ShowCatalogFailure() => QVGenericPopupManager.ShowPopup(
        new QVGenericPopupConfiguration("资源加载失败，请检查网络后重启应用", "好的", HeaderIcons.Quobo_Confuse)
        {
            RightButtonPicture = QV.Permissions.QVPermissionHandler.AcceptPicture,
            VoiceFolder = QVBaseParentalGuidance.ParentalGuidanceResourcesSFXFolderName,
        },
        (bool _) => GameLoop.RequestQuit());

    private static void ApplyRemoteConfigs()
    {
        Log("ApplyRemoteConfigs");
        RemoteConfigsLoader.Load<XJNotificationConfigs>(XJNotificationManager.SetConfigs);
        RemoteConfigsLoader.Load<LearningScoreRemoteConfigs>(LearningScore.Initialize);
        // Set before the event is raised, so that a handler which reads the flag finds it true.
        AreRemoteConfigsApplied = true;
        OnRemoteConfigsApplied?.Invoke(RemoteConfigsLoader);
    }
}
