/*
 * Entry point for packaged content. Synchronous calls go straight to Packages, while asynchronous
 * ones return a QVAsyncOperationHandle made by Watch or WatchCancellable. The latter also
 * registers a token source with Operations, through which KillAllTasks can cancel the work. Both
 * send failures to HandleAsyncOperationFailed, which logs the error and shows it; closing that
 * message disposes the user interface.
 */
using Operations = QV.Common.RemoteContent.QVRemoteContentManagerInternalOperations;

namespace QV.Common.RemoteContent;

/// <summary>Whether content is ready, and whether the user sent its download to the background.</summary>
public readonly record struct AssetLoadingResult(bool Succeedded, bool DoneInBackground);

/// <summary>Checks, downloads and loads packaged content. Every failed asynchronous operation ends in a message to the user.</summary>
public static class QVRemoteContentManager
{
    public static void InitializeAsync(Action? completeCallback = null)
    {
        Operations.InitializeAsyncInternal();
        // Runs before this method returns, and also when the module was initialised earlier.
        completeCallback?.Invoke();
    }

    public static Node Instantiate(string key) => Packages.Instantiate(key);

    public static Scene LoadScene(string sceneName, SceneMode mode = SceneMode.Single) => Packages.LoadScene(sceneName, mode);

    public static T LoadContent<T>(string key) where T : class => Packages.Load<T>(key);

    public static List<T> LoadContent<T>(IEnumerable<string> keys, Action<T>? callback) where T : class
    {
        // Repeated keys are loaded once. The whole list is loaded before the first callback, so if
        // one load throws, no callback has run.
        List<T> assets = [.. keys.Distinct().Select(Packages.Load<T>)];
        assets.ForEach(asset => callback?.Invoke(asset));
        return assets;
    }

    public static QVAsyncOperationHandle<Node> InstantiateAsync(string key, Node? parent = null) => Watch(Packages.InstantiateAsync(key, parent));

    public static QVAsyncOperationHandle<Node> InstantiateAsync(string key, Vector3 position, Quaternion rotation) =>
        Watch(Packages.InstantiateAsync(key, position, rotation));

    public static QVAsyncOperationHandle<Scene> LoadSceneAsync(string sceneName, SceneMode mode = SceneMode.Single) =>
        Watch(Packages.LoadSceneAsync(sceneName, mode));

    /// <summary>
    /// With verifyContentOnDisk, missing content is first offered to the user for download; without
    /// it, loading starts directly.
    /// </summary>
    public static QVAsyncOperationHandle<T> LoadContentAsync<T>(string key, bool verifyContentOnDisk = false) where T : class =>
        WatchCancellable((progress, token) => Operations.LoadContentAsyncInternal<T>(key, verifyContentOnDisk, progress, token));

    public static QVAsyncOperationHandle<AssetLoadingResult> PrepareContentForLoadAsync(params IReadOnlyList<string> keys) =>
        WatchCancellable((progress, token) => Operations.PrepareContentForLoadAsyncInternal(keys, progress, token));

    public static QVAsyncOperationHandle<bool> VerifyContentOnDiskAsync(params IReadOnlyList<string> keys) =>
        Watch(Operations.VerifyContentOnDiskAsyncInternal(keys));

    public static QVAsyncOperationHandle<float> GetDownloadSizeAsync(IReadOnlyList<string> keys) =>
        Watch(Operations.GetDownloadSizeAsyncInternal(keys));

    public static void Release(object? content) => Packages.Release(content);

    public static void DeleteCache(params IEnumerable<string> keys) => Packages.ClearCache(keys);

    public static void KillAllTasks() => Operations.KillAllTasks();

    /// <summary>
    /// For work that takes no cancellation token, which KillAllTasks therefore does not stop.
    /// </summary>
    private static QVAsyncOperationHandle<T> Watch<T>(Task<T> operation)
    {
        var handle = new QVAsyncOperationHandle<T>(operation);
        // Subscribing after the task has started is soon enough, because the handle waits a frame
        // before it looks at the outcome.
        handle.OnFailed += HandleAsyncOperationFailed;
        return handle;
    }

    private static QVAsyncOperationHandle<T> WatchCancellable<T>(Func<Action<float>, CancellationToken, Task<T>> start)
    {
        // The handle is made empty first because the progress callback passed to the work writes
        // to it.
        var handle = new QVAsyncOperationHandle<T>();
        var source = Operations.GetCancellationTokenSource();
        handle.HandleOperation(start(progress => handle.Progress = progress, source.Token));
        handle.OnFailed += HandleAsyncOperationFailed;
        // OnComplete follows success and failure alike, so the source is released either way. If
        // KillAllTasks has already released it, this call does nothing.
        handle.OnComplete += _ => Operations.CancelRunningTask(source);
        return handle;
    }

    private static void HandleAsyncOperationFailed<T>(QVAsyncOperationHandle<T> handle)
    {
        QVRemoteContentLogger.LogError($"Something went wrong, cancelling tasks. Error : \n{handle.OperationException}");
        // The handle stores its exception before raising OnFailed, so it is not null here.
        Operations.GetUserInterface().DisplayErrorMessage(handle.OperationException!, OnErrorMessageClosed);
    }

    /// <summary>
    /// The disposed interface stays in use for later operations, which is why it must be able to
    /// rebuild itself.
    /// </summary>
    private static void OnErrorMessageClosed() => Operations.DisposeUserInterface();
}
