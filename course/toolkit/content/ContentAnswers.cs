using Lorvane.LessonModulize;
using Lorvane.Util;
using QV.Common.RemoteContent;

namespace Lorvane.Core;

/// <summary>Loads that always answer their caller: with what was loaded, or with nothing after a failure, which is logged.</summary>
internal static class ContentAnswers
{
    // A damaged template answers nothing, as a missing one does, and the chain goes on.
    internal static Node? Instantiate(string path, Template template)
    {
        try
        {
            return template.Instantiate();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            WQLogger.LogError($"Load {path} failed\nException:{exception.Message}");
            return null;
        }
    }

    // Whatever goes wrong in the load, or in the manager's own handling of the failure, the caller is answered.
    internal static void Answer<T>(QVAsyncOperationHandle<T> handle, string path, Action<T?> answer) where T : class
    {
        async Task Await()
        {
            T? result = null;
            Exception? failure = null;
            try
            {
                result = await handle.ResultAsync();
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                failure = exception;
            }
            if (result == null)
                WQLogger.LogError($"Load {path} failed\nException:{(failure ?? handle.OperationException)?.Message ?? "nothing was loaded"}");
            answer(result);
        }
        Await().Forget();
    }

    /// <summary>
    /// Calls back with a new instance, or with nothing when the template failed to load. A template loaded once is kept in
    /// <paramref name="known"/>, and instances are made of it from then on.
    /// </summary>
    internal static void InstantiateRemotePrefab(string path, Dictionary<string, Template> known, Action<Node?> onComplete)
    {
        if (known.TryGetValue(path, out var template))
            onComplete(Instantiate(path, template));
        else
            Answer(QVRemoteContentManager.LoadContentAsync<Template>(path, verifyContentOnDisk: true), path, loaded =>
            {
                if (loaded != null)
                    known[path] = loaded;
                onComplete(loaded == null ? null : Instantiate(path, loaded));
            });
    }

    /// <summary>Calls back with the module, or with nothing after a failure; a loaded module is listed in <paramref name="loaded"/>, to be released.</summary>
    internal static void LoadRemoteLessonModule(string path, List<LessonModule> loaded, Action<LessonModule?>? onComplete) =>
        Answer(QVRemoteContentManager.LoadContentAsync<LessonModule>(path, verifyContentOnDisk: true), path, module =>
        {
            if (module != null)
                loaded.Add(module);
            onComplete?.Invoke(module);
        });

    /// <summary>An instance made by the content manager itself, active, or nothing when it failed.</summary>
    internal static void InstantiateDirectly(string path, string name, Action<Node?>? callback) =>
        Answer(QVRemoteContentManager.InstantiateAsync(path), path, instance =>
        {
            if (instance != null)
                instance.SetActive(true);
            else
                WQLogger.Log($"Load prefab failed! {name} - {path}");
            callback?.Invoke(instance);
        });
}
