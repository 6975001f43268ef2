/*
 * Serves the map's assets by path and its installations, vehicles and robots by key. A request for
 * a copy first tries the pool for its key; if that has no live copy, LoadAssetsFlow supplies the
 * template, from the cache or through one shared load per path. Release parks a copy under the
 * hidden parent, so SetHideInstanceParent has to be called before copies are returned. ReleaseAll
 * empties the pools and caches and makes loads still under way drop their callbacks.
 */
namespace QV.XJ.LessonSelectAdvance;

/// <summary>Loads each of the map's assets once, and pools the copies that are not on show.</summary>
public static class LessonSelectAssetsLoader
{
    public const string ThemePath = "LessonSelectAdvance/ThemeAssets/";
    public const string InstallationPath = "LessonSelectAdvance/Installations/";
    public const string VehiclePath = "LessonSelectAdvance/Vehicle/Vehicle_";
    public const string RobotPath = "LessonSelectAdvance/Robots/";

    /// <summary>
    /// Holds the callbacks waiting for each path being loaded. The list itself also identifies the
    /// load, as Load compares it by reference.
    /// </summary>
    private static readonly Dictionary<string, List<Action<object?>>> LoadingDictionary = [];
    /// <summary>
    /// A null value means that the path was tried and has no asset, so later requests get null at
    /// once with no new load or warning until ReleaseAll.
    /// </summary>
    private static readonly Dictionary<string, object?> ResourcesDictionary = [];
    private static readonly Dictionary<string, Queue<Node>> InstallationDictionary = [];
    private static readonly Dictionary<string, Queue<Node>> RobotDictionary = [];
    private static readonly Dictionary<string, Queue<Node>> VehiclesDictionary = [];
    private static Node? _hideInstanceParent;

    public static void SetHideInstanceParent(Node parent) => _hideInstanceParent = parent;

    public static void LoadThemeAssets(ThemeType theme, Action<ThemeAssets?> callback) =>
        LoadAssetsFlow(ThemePath + theme, asset => callback(asset as ThemeAssets));

    /// <summary>Calls back with nothing for a missing asset, which is logged once.</summary>
    public static void LoadAssetsFlow(string path, Action<object?> callback)
    {
        // A cached path calls back before this method returns, a new or pending one perhaps later,
        // so callers must cope with both. The list is stored before Load starts, because for a
        // missing asset Load runs to its end without awaiting and looks for that list.
        if (ResourcesDictionary.TryGetValue(path, out var asset))
            callback(asset);
        else if (LoadingDictionary.TryGetValue(path, out var waiting))
            waiting.Add(callback);
        else
            Load(path, LoadingDictionary[path] = [callback]).Forget();
    }

    public static void InstantiateInstallation(string key, Node parent, Action<InstallationBase?> callback) =>
        Instantiate(InstallationPath, key, InstallationDictionary, parent, copy => callback(copy?.Get<InstallationBase>()));

    public static void InstantiateVehicle(VehicleType type, Node parent, Action<Vehicle?> callback) =>
        Instantiate(VehiclePath, $"{type}", VehiclesDictionary, parent, copy => callback(copy?.Get<Vehicle>()));

    public static void InstantiateRobot(ThemeType theme, Node parent, Action<Node?> callback) =>
        Instantiate(RobotPath, $"{theme}", RobotDictionary, parent, callback);

    /// <summary>
    /// The key must be the one used to instantiate the copy, or a later request for another key
    /// would be given this one.
    /// </summary>
    public static void ReleaseInstallation(string key, InstallationBase installation) =>
        Release(key, InstallationDictionary, installation.Node);

    public static void ReleaseVehicle(Vehicle vehicle) => Release($"{vehicle.Type}", VehiclesDictionary, vehicle.Node);

    public static void ReleaseRobot(ThemeType theme, Node robot) => Release($"{theme}", RobotDictionary, robot);

    /// <summary>The parked copies go with the scene.</summary>
    public static void ReleaseAll()
    {
        InstallationDictionary.Clear();
        RobotDictionary.Clear();
        VehiclesDictionary.Clear();
        ResourcesDictionary.Clear();
        LoadingDictionary.Clear();
        _hideInstanceParent = null;
    }

    private static async Task Load(string path, List<Action<object?>> waiting)
    {
        object? asset = null;
        if (Resources.Contains(path))
            asset = await Resources.LoadAsync<object>(path);
        else
            XJLogger.Log(nameof(LessonSelectAssetsLoader), $"there is no asset at {path}.", XJLogger.Type.Warning);
        // ReleaseAll may have run during the await, and a new request may have started its own
        // list for the path. Either way this load is out of date: it stores nothing and its
        // callbacks are not called.
        if (LoadingDictionary.GetValueOrDefault(path) != waiting)
            return;
        // The path moves from pending to cached before the callbacks run, so a callback that asks
        // for the same path is answered from the cache. Otherwise it would add to the list while
        // ForEach walks it, which throws.
        LoadingDictionary.Remove(path);
        ResourcesDictionary[path] = asset;
        waiting.ForEach(callback => callback(asset));
    }

    private static void Instantiate(string folder, string key, Dictionary<string, Queue<Node>> pool, Node parent, Action<Node?> callback)
    {
        // A parked copy that has since been destroyed is taken off the queue and dropped, and the
        // request goes on to the template.
        if (pool.TryGetValue(key, out var parked) && parked.TryDequeue(out var copy) && copy.IsAlive())
        {
            callback(Prepare(copy, parent));
            return;
        }
        // The parent may be destroyed while the template loads, so it is checked afterwards; the
        // callback then gets null, as it does when the asset is missing or no Template.
        LoadAssetsFlow(folder + key, asset =>
            callback(asset is Template template && parent.IsAlive() ? Prepare(template.Instantiate(parent), parent) : null));
    }

    private static Node Prepare(Node copy, Node parent)
    {
        // A pooled copy may carry the pose it had under its last parent, so it is set back to the
        // new parent's origin, unrotated and at scale one, before it is shown.
        copy.SetParent(parent, keepWorldPose: false);
        (copy.LocalPosition, copy.LocalRotation, copy.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        return copy.SetActive(true);
    }

    private static void Release(string key, Dictionary<string, Queue<Node>> pool, Node copy)
    {
        pool.TryAdd(key, []);
        pool[key].Enqueue(copy);
        copy.SetActive(false).SetParent(_hideInstanceParent, keepWorldPose: false);
    }
}
