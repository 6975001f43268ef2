/*
 * Fetches the configuration package at launch and then serves single configurations from it.
 * CheckAssets starts a loop that tries the download and, on failure, asks the player whether to
 * try again; its end marks the check as done and raises OnCheckingAssetsFinish. Load reads from
 * the package only once a download has succeeded, so a Load made before that answers null and is
 * not repeated later.
 */
using QV.Base;

namespace QV.XJ.Utils;

/// <summary>Makes sure at launch that the package of configurations is on the device, and loads them from it.</summary>
public sealed class RemoteConfigsLoader
{
    /// <summary>Holds the launch screen while the player is asked to retry, and lets it go on; the start-up points it at the launch screen.</summary>
    public static Action<bool> PausesLaunch { get; set; } = _ => { };

    public const string DefaultPrefix = "Assets/XJBase/ResourcesAddressables/RemoteConfigs/";
    public const string CheckAssetsPath = "Readme.txt";

    private const string LogHeader = nameof(RemoteConfigsLoader);

    private static readonly string[] PackageKeys = [DefaultPrefix + CheckAssetsPath];

    private bool _isDataReady;

    public event Action? OnCheckingAssetsFinish;

    /// <summary>True once a check has ended, with or without the package.</summary>
    public bool IsConfigsChecked { get; private set; }

    /// <summary>
    /// The type's bare name is the asset's name: for GeneralClockInRemoteConfigs the address ends
    /// in GeneralClockInRemoteConfigs.asset, so renaming such a class changes the address asked
    /// for.
    /// </summary>
    public static string AddressOf<T>() => $"{DefaultPrefix}{typeof(T).Name}.asset";

    public void CheckAssets()
    {
        XJLogger.Log(LogHeader, "Start to check assets.");
        IsConfigsChecked = false;
        Check().Forget();
    }

    public void Load<T>(Action<T?> callback) where T : class => Load(AddressOf<T>(), callback);

    public void Load<T>(string address, Action<T?> callback) where T : class
    {
        LoadAndAnswer().Forget();

        // Without the package nothing is awaited, and the callback gets its null before Load
        // returns; otherwise it may run later.
        async Task LoadAndAnswer() => callback(_isDataReady ? await TryLoad<T>(address) : null);
    }

    public void Unload(object asset) => Packages.Release(asset);

    private static async Task<T?> TryLoad<T>(string address) where T : class
    {
        try
        {
            return await Packages.LoadAsync<T>(address);
        }
        catch (PackageException exception)
        {
            XJLogger.Log(LogHeader, $"catch exception during load remote configs from {address},\n{exception}");
            return null;
        }
    }

    private static async Task<bool> TryDownload()
    {
        try
        {
            long size = Packages.DownloadSize(PackageKeys);
            // Nothing left to fetch counts as success.
            if (size < 1)
                return true;
            XJLogger.Log(LogHeader, $"Start to download {size}.mb assets.");
            await Packages.DownloadAsync(PackageKeys);
            return true;
        }
        catch (PackageException exception)
        {
            XJLogger.Log(LogHeader, exception.Message);
            return false;
        }
    }

    private static async Task<bool> AskToRetry()
    {
        // Turns the popup's callback into something to await; TrySetResult ignores a second answer
        // instead of throwing.
        var answer = new TaskCompletionSource<bool>();
        PausesLaunch(true);
        QVGenericPopupManager.ShowPopup(
            new QVGenericPopupConfiguration("下载远程配置失败", "重试", "离线进入", HeaderIcons.Pimbo_Annoyed, isTransparent: true)
            {
                RightButtonPicture = "🔄",
                LeftButtonPicture = "▶️",
                VoiceFolder = QVBaseParentalGuidance.ParentalGuidanceResourcesSFXFolderName,
            },
            (bool retry) => answer.TrySetResult(retry));
        if (!await answer.Task)
            return false;
        PausesLaunch(false);
        return true;
    }

    private async Task Check()
    {
        // Success skips the question; after a failure the player's refusal ends the loop with the
        // package not ready.
        do
            _isDataReady = await TryDownload();
        while (!_isDataReady && await AskToRetry());
        XJLogger.Log(LogHeader, $"Check assets {(_isDataReady ? "success" : "failed")}.");
        // Set before the event, so that a listener that reads IsConfigsChecked finds it true.
        IsConfigsChecked = true;
        OnCheckingAssetsFinish?.Invoke();
    }
}
