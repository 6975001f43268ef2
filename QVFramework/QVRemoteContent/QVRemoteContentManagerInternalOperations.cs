/*
 * Carries out the checking, asking, downloading and loading of content. Preparation first verifies
 * the keys; only if something is missing does it ask the user, and only after a yes does it
 * download. These steps share one user interface, chosen on first use, and a list of live token
 * sources: each cancellable operation adds its source at the start and has it removed at the end
 * or by KillAllTasks.
 */
namespace QV.Common.RemoteContent;

/// <summary>The steps behind <see cref="QVRemoteContentManager"/>, and the state that they share.</summary>
internal static class QVRemoteContentManagerInternalOperations
{
    private const float BytesPerMb = 1_000_000;
    private const float PollSeconds = 0.025f;

    private static readonly List<CancellationTokenSource> _activeCancellationTokenSources = [];
    private static IQVRemoteContentUI? _userInterface;

    public static bool Initialized { get; private set; }

    public static void InitializeAsyncInternal()
    {
        if (Initialized)
            return;
        // Set first, so later calls return at once. Verification calls this method every time, so
        // content can be prepared without a separate call to initialise.
        Initialized = true;
        QVRemoteContentLocalization.Initialize();
        TaskSaveGuard.Instantiate();
        QVRemoteContentLogger.Log("Initialization is done.");
    }

    public static async Task<bool> VerifyContentOnDiskAsyncInternal(IReadOnlyList<string> keys)
    {
        GetUserInterface().DisplayGenericLoading();
        try
        {
            InitializeAsyncInternal();
            return await GetDownloadSizeAsyncInternal(keys) <= 0;
        }
        finally
        {
            // Takes the loading window away even if the size check throws, and before any download
            // question appears.
            GetUserInterface().Hide();
        }
    }

    public static async Task<float> GetDownloadSizeAsyncInternal(IReadOnlyList<string> keys)
    {
        await Wait.Frames(1);
        // Megabytes are decimal here: 2,500,000 bytes give 2.5.
        var size = Packages.DownloadSize(keys) / BytesPerMb;
        var finding = size > 0 ? $"Content requires to download bundle of {size}Mb." : "Content already downloaded and ready to load.";
        QVRemoteContentLogger.LogFull($"{finding} Content: {string.Concat(keys.Select(key => $"\n {key}"))}");
        return size;
    }

    public static async Task<AssetLoadingResult> PrepareContentForLoadAsyncInternal(
        IReadOnlyList<string> keys, Action<float> progress, CancellationToken token)
    {
        if (await VerifyContentOnDiskAsyncInternal(keys))
            return new AssetLoadingResult(true, false);
        var accepted = await RequestDownloadAsyncInternal(await GetDownloadSizeAsyncInternal(keys), token);
        // A refusal is not an error: the result is default, with both flags false, and the
        // operation itself ends as succeeded. Callers must read the result and not only the
        // handle's status.
        return accepted ? await DownloadContentAsyncInternal(keys, progress, token) : default;
    }

    /// <summary>Content that is there already is loaded without touching the interface, which may be showing another download.</summary>
    public static async Task<T> LoadContentAsyncInternal<T>(string key, bool verifyContentOnDisk, Action<float> progress, CancellationToken token)
        where T : class
    {
        if (verifyContentOnDisk && Packages.DownloadSize([key]) > 0)
            await PrepareContentForLoadAsyncInternal([key], progress, token);
        return await Packages.LoadAsync<T>(key);
    }

    public static CancellationTokenSource GetCancellationTokenSource()
    {
        var source = new CancellationTokenSource();
        _activeCancellationTokenSources.Add(source);
        return source;
    }

    public static void CancelRunningTask(CancellationTokenSource source)
    {
        // Removal from the list doubles as the check that the source is still live. After
        // KillAllTasks the handle's OnComplete passes the same source again, and it must not be
        // cancelled once disposed.
        if (!_activeCancellationTokenSources.Remove(source))
            return;
        source.Cancel();
        source.Dispose();
    }

    public static void KillAllTasks()
    {
        QVRemoteContentLogger.LogFull("Cancelling all running tasks.");
        // Takes the first source afresh each turn instead of enumerating, since CancelRunningTask
        // removes it from the list and cancelling may run code that changes the list further.
        while (_activeCancellationTokenSources is [var first, ..])
            CancelRunningTask(first);
        DisposeUserInterface();
    }

    public static IQVRemoteContentUI GetUserInterface() => _userInterface ??= ChooseUserInterface();

    /// <summary>
    /// Does nothing if no interface was ever needed. The field keeps the disposed instance, and
    /// GetUserInterface returns it again.
    /// </summary>
    public static void DisposeUserInterface() => _userInterface?.Dispose();

    private static IQVRemoteContentUI ChooseUserInterface()
    {
        // An implementation other than the generic one takes precedence. With several, the first
        // is used and the choice is logged.
        var custom = QVBaseReflectionHelper.CreateInstance<IQVRemoteContentUI>().Where(ui => ui is not QVRemoteContentUIGeneric).ToList();
        if (custom.Count > 1)
            QVRemoteContentLogger.LogError($"Warning, multiple implementations of custom remote content UI found, using {custom[0]}");
        return custom.FirstOrDefault() ?? new QVRemoteContentUIGeneric();
    }

    private static async Task<bool> RequestDownloadAsyncInternal(float sizeInMb, CancellationToken token)
    {
        // Null means no answer yet; the window's callback fills it in, and the loop below looks
        // every 0.025 seconds.
        bool? answer = null;
        GetUserInterface().DisplayDownloadRequest(sizeInMb, accepted => answer = accepted);
        do
        {
            await Wait.RealSeconds(PollSeconds);
            // Checked before the answer, so a cancellation ends the wait even if the user never
            // responds, and wins over an answer given in the same interval.
            token.ThrowIfCancellationRequested();
        }
        while (answer == null);
        return answer.Value;
    }

    private static async Task<AssetLoadingResult> DownloadContentAsyncInternal(
        IReadOnlyList<string> keys, Action<float> progress, CancellationToken token)
    {
        var inBackground = false;
        var ui = GetUserInterface();
        QVRemoteContentLogger.LogFull("Downloading dependencies for asset...");
        // Moving to the background only sets a flag; the download goes on and the flag is reported
        // in the result.
        ui.DisplayDownloadProgress(() => inBackground = true);
        try
        {
            // The two delegates are joined, so each progress value goes to the handle first and
            // then to the window.
            await Packages.DownloadAsync(keys, progress + ui.UpdateDownloadProgress, token);
            return new AssetLoadingResult(true, inBackground);
        }
        finally
        {
            // Closes the progress window after success, failure and cancellation alike.
            ui.Hide();
        }
    }
}
