using Lorvane.LessonModulize;
using Lorvane.Util;
using QV.Common.RemoteContent;
using QVCommon;
using WQ.Core;

namespace Lorvane.Core;

/// <summary>
/// The course line's way to its lesson templates and modules. Before a task runs, everything it names is loaded one item
/// after another; later requests take the loaded item, or wait for it. A request that no loaded item answers, and every
/// request after a failed load, is answered all the same: once the chain is over, by loading it directly.
/// </summary>
public static class RemoteContentLoader
{
    public const string LessonFolder = "Assets/WQ/BundledResources/Lorvane/Lessons/";

    private const int FirstLoadDelayFrames = 15;

    private static readonly List<PrefabData> CachedPrefabs = [];
    private static readonly List<LessonModuleData> CachedLessonModules = [];
    private static readonly List<LessonModule> _loadedLessonModules = [];
    private static readonly List<RequestPrefabCallbackData> RequestPrefabCallbacks = [];
    private static readonly List<RequestLessonModuleCallbackData> RequestLessonModuleCallbacks = [];
    private static readonly Dictionary<string, Template> _cachedPrefabDic = [];
    private static List<string> preloadingList = [];
    private static bool isPreloading;

    // A newer content catalog is being taken in; the catalog's update keeps it.
    private static bool _updateCatalog => ContentCatalog.Updating;

    // Each chain has its number, so that a load still under way when the chain was replaced or cleared is let go.
    private static int _chain;

    public static bool IsPreloading => isPreloading;

    public static bool UpdateCatalog => _updateCatalog;

    /// <summary>What is still to load; the first is loading now.</summary>
    public static IReadOnlyList<string> PreloadingList => preloadingList;

    public static int CachedCount => CachedPrefabs.Count + CachedLessonModules.Count;

    public static int WaitingCount => RequestPrefabCallbacks.Count + RequestLessonModuleCallbacks.Count;

    public static string LessonPrefabToAddressablePath(string prefabPath) => LessonContentPaths.Prefab(prefabPath);

    public static string LessonModuleToAddressablePath(string modulePath) => LessonContentPaths.Module(modulePath);

    /// <summary>A task that names nothing leaves nothing to wait for.</summary>
    public static void PreloadCourseTaskRemoteContent(CourseTaskInfo courseTaskInfo)
    {
        isPreloading = true;
        var chain = ++_chain;
        preloadingList = LessonContentPaths.OfTask(courseTaskInfo);
        WQLogger.Log($"RemoteContentLoader: Preload: {courseTaskInfo.id}\n ContentList:{string.Concat(preloadingList.Select(path => "\n" + path))}");
        if (preloadingList.Count == 0)
        {
            EndChain();
            return;
        }
        Routine.Start(Delay.Steps(Wait.Frames(FirstLoadDelayFrames), () => LoadRemoteContent(chain)));
    }

    /// <summary>Answers an active instance, or nothing when the template could not be loaded.</summary>
    public static void GetPrefab(string prefabName, Action<Node?>? callback)
    {
        var path = LessonPrefabToAddressablePath(prefabName);
        var prefix = "RemoteContentLoader: Load Prefab: " + prefabName;
        // An instance made ahead for a lesson that was left before it asked dies with that lesson's scene.
        CachedPrefabs.RemoveAll(cached => !cached.prefab.IsAlive());
        if (CachedPrefabs.Find(cached => cached.path == path) is { } entry)
        {
            WQLogger.Log(prefix + " From Cache");
            CachedPrefabs.Remove(entry);
            entry.prefab.SetActive(true);
            callback?.Invoke(entry.prefab);
        }
        else if (isPreloading)
        {
            WQLogger.Log(prefix + " Is Preloading");
            RequestPrefabCallbacks.Add(new(path, callback));
        }
        else
        {
            WQLogger.Log(prefix + " Instantiate A New One");
            InstantiateDirectly(path, prefabName, callback);
        }
    }

    /// <summary>Answers the module, or nothing when it could not be loaded. Test scenes load the same way.</summary>
    public static void GetLessonModule(string lessonModule, bool fromTestScene, Action<LessonModule?>? callback)
    {
        var path = LessonModuleToAddressablePath(lessonModule);
        var prefix = "RemoteContentLoader: Load LessonModule: " + lessonModule;
        if (CachedLessonModules.Find(cached => cached.path == path) is { } entry)
        {
            WQLogger.Log(prefix + " From Cache");
            CachedLessonModules.Remove(entry);
            callback?.Invoke(entry.LessonModule);
        }
        else if (!isPreloading)
        {
            WQLogger.Log(prefix + " Load A New One");
            LoadRemoteLessonModule(path, callback);
        }
        else
        {
            WQLogger.Log(prefix + " Is Preloading");
            RequestLessonModuleCallbacks.Add(new(path, callback));
        }
    }

    /// <summary>Makes one template's instance ready in the cache, outside any chain's order.</summary>
    public static void PreLoadPrefab(string prefabName, Action<Node?>? finishCallBack)
    {
        var path = LessonPrefabToAddressablePath(prefabName);
        InstantiateRemotePrefab(path, instance =>
        {
            instance?.SetActive(false);
            AddPrefabToCache(path, instance);
            finishCallBack?.Invoke(instance);
        });
    }

    /// <summary>Checks or downloads everything a course names; a course that names nothing needs nothing and hears nothing.</summary>
    public static void PrepareCourseRemoteContent(CourseInfo courseInfo, Action<bool>? onComplete) =>
        CoursePackages.Prepare([.. courseInfo.courseTaskList.OfType<CourseTaskInfo>().SelectMany(LessonContentPaths.OfTask).Distinct(new Compare())], onComplete);

    /// <summary>Loads a content by its full path; a failed load fails the task.</summary>
    public static Task<T> LoadContents<T>(string path, bool checkOnDisk) where T : class => CoursePackages.Load<T>(path, checkOnDisk);

    public static void ReleaseContent(object? content) => CoursePackages.Release(content);

    public static void KillAllTasks() => QVRemoteContentManager.KillAllTasks();

    /// <summary>Looks for a newer content catalog, and has the game restarted to take it in.</summary>
    public static IEnumerator UpdateCatalogs() => ContentCatalog.Update();

    /// <summary>Back to idle and empty: the waiting instances are destroyed, and waiting requests are dropped unanswered.</summary>
    public static void ClearCache()
    {
        _chain++;
        foreach (var cached in CachedPrefabs)
            cached.prefab.Destroy();
        WQLogger.Log("RemoteContentLoader:  Release LessonModule From _loadedLessonModules: " + _loadedLessonModules.Count);
        _loadedLessonModules.ForEach(ReleaseContent);
        foreach (var template in _cachedPrefabDic.Values)
            ReleaseContent(template);
        CachedPrefabs.Clear();
        CachedLessonModules.Clear();
        _loadedLessonModules.Clear();
        RequestPrefabCallbacks.Clear();
        RequestLessonModuleCallbacks.Clear();
        preloadingList = [];
        _cachedPrefabDic.Clear();
        isPreloading = false;
        WQLogger.Log("RemoteContentLoader:  Clear Cache");
    }

    private static void InstantiateDirectly(string path, string name, Action<Node?>? callback) =>
        ContentAnswers.InstantiateDirectly(path, name, callback);

    private static void LoadRemoteContent(int chain)
    {
        if (chain != _chain || preloadingList.Count == 0)
            return;
        var path = preloadingList[0];
        if (path.EndsWith("prefab", StringComparison.Ordinal))
            InstantiateRemotePrefab(path, instance => OnLoaded(chain, path, instance, AddPrefabToCache));
        else
            LoadRemoteLessonModule(path, module => OnLoaded(chain, path, module, AddLessonModuleToCache));
    }

    // A load the chain has moved on from is let go; one that failed answers those who wait for it; the chain goes on.
    private static void OnLoaded<T>(int chain, string path, T? loaded, Action<string, T> addToCache) where T : class
    {
        if (chain != _chain)
        {
            ReleaseContent(loaded);
            return;
        }
        if (loaded == null)
            AnswerFailed(path);
        else
            addToCache(path, loaded);
        OnRemoteContentLoaded(chain);
    }

    private static void OnRemoteContentLoaded(int chain)
    {
        if (isPreloading && preloadingList.Count > 0)
            preloadingList.RemoveAt(0);
        if (isPreloading && preloadingList.Count > 0)
            Routine.Start(Delay.Steps(Wait.NextFrame, () => LoadRemoteContent(chain)));
        else
            EndChain();
    }

    // What still waits was never on the list, or its item went to an earlier request: it is loaded now, directly.
    private static void EndChain()
    {
        isPreloading = false;
        WQLogger.Log("RemoteContentLoader:  Preloading Finished");
        var prefabs = RequestPrefabCallbacks.ToArray();
        var modules = RequestLessonModuleCallbacks.ToArray();
        RequestPrefabCallbacks.Clear();
        RequestLessonModuleCallbacks.Clear();
        foreach (var request in prefabs)
            InstantiateDirectly(request.path, request.path, request.callback);
        foreach (var request in modules)
            LoadRemoteLessonModule(request.path, request.callback);
    }

    // A path that failed to load answers everyone who waits for it with nothing, so that none waits for good.
    private static void AnswerFailed(string path)
    {
        foreach (var request in RequestPrefabCallbacks.Where(request => request.path == path).ToArray())
        {
            RequestPrefabCallbacks.Remove(request);
            request.callback?.Invoke(null);
        }
        foreach (var request in RequestLessonModuleCallbacks.Where(request => request.path == path).ToArray())
        {
            RequestLessonModuleCallbacks.Remove(request);
            request.callback?.Invoke(null);
        }
    }

    private static void InstantiateRemotePrefab(string path, Action<Node?> onComplete) =>
        ContentAnswers.InstantiateRemotePrefab(path, _cachedPrefabDic, onComplete);

    private static void LoadRemoteLessonModule(string path, Action<LessonModule?>? onComplete) =>
        ContentAnswers.LoadRemoteLessonModule(path, _loadedLessonModules, onComplete);

    private static void AddPrefabToCache(string path, Node? obj)
    {
        if (!isPreloading)
        {
            ReleaseContent(obj);
            return;
        }
        WQLogger.Log("RemoteContentLoader: AddPrefabToCache: " + path);
        if (obj == null)
        {
            WQLogger.LogError("RemoteContentLoader: prefab is null, can't be added into cache");
            return;
        }
        if (RequestPrefabCallbacks.Find(request => request.path == path) is { } waiting)
        {
            RequestPrefabCallbacks.Remove(waiting);
            obj.SetActive(true);
            waiting.callback?.Invoke(obj);
            return;
        }
        obj.SetActive(false);
        CachedPrefabs.Add(new(path, obj));
    }

    /// <summary>A module's own templates are loaded next, before the rest of the list.</summary>
    private static void AddLessonModuleToCache(string path, LessonModule lessonModule)
    {
        if (!isPreloading)
        {
            ReleaseContent(lessonModule);
            return;
        }
        WQLogger.Log("RemoteContentLoader:  AddLessonModuleToCache: " + path);
        var waiting = RequestLessonModuleCallbacks.Find(request => request.path == path);
        var at = 1;
        foreach (var name in lessonModule.GetPreloadPath().Where(name => !string.IsNullOrEmpty(name)))
            preloadingList.Insert(Math.Min(at++, preloadingList.Count), LessonPrefabToAddressablePath(name));
        if (waiting != null)
        {
            RequestLessonModuleCallbacks.Remove(waiting);
            waiting.callback?.Invoke(lessonModule);
        }
        else
        {
            CachedLessonModules.Add(new(path, lessonModule));
        }
    }

    public sealed record PrefabData(string path, Node prefab);

    public sealed record LessonModuleData(string path, LessonModule LessonModule);

    public sealed record RequestPrefabCallbackData(string path, Action<Node?>? callback);

    public sealed record RequestLessonModuleCallbackData(string path, Action<LessonModule?>? callback);

    /// <summary>Paths are equal by their characters.</summary>
    public sealed class Compare : IEqualityComparer<string>
    {
        public bool Equals(string? x, string? y) => string.Equals(x, y, StringComparison.Ordinal);

        public int GetHashCode(string obj) => obj.GetHashCode(StringComparison.Ordinal);
    }
}
