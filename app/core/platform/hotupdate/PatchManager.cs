using QV.Base;
using QV.Common.RemoteContent;

namespace QV.XJ.HotUpdate;

/// <summary>
/// Brings the hot-update package up to date. A failure ends the update with a log line; what an earlier run fetched, and
/// what ships inside the app, still serve.
/// </summary>
public sealed class PatchManager
{
    public const string PackageToLoad = "HybridCLR_v1";
    public const string RootPath = "/content/";
    public const string TierPreference = "RemoteContentTier";

    private const int TimeOutSeconds = 60;
    private const int MaxDownloads = 10;
    private const int FurtherTries = 3;

    // Field-like events are added to and removed from by compare-and-swap.
    public event Action<string, long>? onStartDownloadFile;

    public event Action<int, int, long, long>? onDownloadProgress;

    public event Action<string, string>? onDownloadError;

    public event Action<bool>? onDownloadComplete;

    /// <summary>The content server's base address, which is a setting, followed by the folder of this app.</summary>
    public static string HostServerIP => QVBaseAddresses.Get("static") + "/dlc/xj";

    public static string PlatformName => Packages.PlatformFolder switch
    {
        "Android" or "iOS" or "WebGL" => Packages.PlatformFolder,
        _ => "PC",
    };

    public static string GetHostServerURL(string baseUrl, string rootPath, string packageName) =>
        $"{baseUrl}{rootPath}{StaticVariables.RemoteContentTier}/{PlatformName}/{packageName}";

    public async Task Initialize()
    {
        var package = HotUpdatePackages.CreatePackage(PackageToLoad);
        HotUpdatePackages.SetDefaultPackage(package);
        await InitializePackage(PackageToLoad, package);
    }

    /// <summary>A package beside the default one.</summary>
    public async Task<HotUpdatePackage> InitPackage(string packageName)
    {
        var package = HotUpdatePackages.CreatePackage(packageName);
        await InitializePackage(packageName, package);
        return package;
    }

    public async Task InitializePackage(string packageName, HotUpdatePackage package)
    {
        var host = GetHostServerURL(HostServerIP, RootPath, packageName);
        var started = package.Initialize(new(new GameDecryptionServices(), new GameQueryServices(), new RemoteServices(host, host)));
        if (!started.Succeeded)
        {
            Log("ResourcePackage Initialize Failed:" + started.Error, XJLogger.Type.Error);
            return;
        }
        Log("ResourcePackage Initialize Succeed！");
        var version = await package.RequestPackageVersionAsync(appendTimeTicks: true, TimeOutSeconds);
        if (!version.Succeeded)
        {
            Log(version.Error, XJLogger.Type.Error);
            return;
        }
        Log("Updated package Version : " + version.Value);
        var manifest = await package.UpdatePackageManifestAsync(version.Value!, savePackageVersion: true, TimeOutSeconds);
        if (!manifest.Succeeded)
        {
            Log(manifest.Error, XJLogger.Type.Error);
            return;
        }
        await DownloadPackage(package);
    }

    public Task DownloadPackage(string packageName) => DownloadPackage(HotUpdatePackages.GetPackage(packageName));

    public async Task DownloadPackage(HotUpdatePackage package)
    {
        var downloader = package.CreateResourceDownloader(MaxDownloads, FurtherTries, TimeOutSeconds);
        if (downloader.TotalDownloadCount == 0)
            return;
        downloader.OnStartDownloadFileCallback = OnStartDownloadFile;
        downloader.OnDownloadProgressCallback = OnDownloadProgress;
        downloader.OnDownloadErrorCallback = OnDownloadError;
        downloader.OnDownloadOverCallback = OnDownloadComplete;
        await downloader.BeginDownload();
        if (downloader.Succeeded)
            Log("Download Succeed！");
        else
            Log("Download Failed：" + downloader.Error, XJLogger.Type.Error);
    }

    /// <summary>Forgets the package for the rest of the run.</summary>
    public void ClearAllCache() => HotUpdatePackages.DestroyPackage(PackageToLoad);

    /// <summary>Without force, the files are cleared only when the content tier has changed since the last call.</summary>
    public async Task ClearAllCacheFiles(string packageName, bool force)
    {
        var package = HotUpdatePackages.TryGetPackage(packageName);
        if (force)
        {
            if (package != null)
                await package.ClearAllCacheFilesAsync();
            return;
        }
        var tier = StaticVariables.RemoteContentTier;
        if (Prefs.GetString(TierPreference, "") != tier && package != null)
            await package.ClearAllCacheFilesAsync();
        Prefs.SetString(TierPreference, tier);
    }

    private static void Log(string text, XJLogger.Type type = XJLogger.Type.Log) => XJLogger.Log(nameof(PatchManager), text, type);

    private void OnStartDownloadFile(string fileName, long sizeBytes)
    {
        Log(FormattableString.Invariant($"Download {fileName} Size Bytes {sizeBytes}"));
        onStartDownloadFile?.Invoke(fileName, sizeBytes);
    }

    private void OnDownloadProgress(int totalDownloadCount, int currentDownloadCount, long totalDownloadBytes, long currentDownloadBytes)
    {
        Log(FormattableString.Invariant(
            $"Download Progress TotalCount {totalDownloadCount} CurrentCount {currentDownloadCount} TotalBytes {totalDownloadBytes} CurrentBytes {currentDownloadBytes}"));
        onDownloadProgress?.Invoke(totalDownloadCount, currentDownloadCount, totalDownloadBytes, currentDownloadBytes);
    }

    private void OnDownloadError(string fileName, string error)
    {
        Log("Download " + fileName + " Failed：" + error, XJLogger.Type.Error);
        onDownloadError?.Invoke(fileName, error);
    }

    private void OnDownloadComplete(bool isSucceed)
    {
        Log($"Download Complete : {isSucceed}");
        onDownloadComplete?.Invoke(isSucceed);
    }
}
