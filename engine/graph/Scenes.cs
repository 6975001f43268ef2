namespace Ravelin.Engine;

/// <summary>The loaded scenes. A scene is built by the template at "Scenes/" and its name, whose root becomes its first root.</summary>
public static class Scenes
{
    public const string Folder = "Scenes/";

    private static readonly List<Scene> Open = [];

    static Scenes() => Reset();

    public static event Action<Scene, SceneMode>? Loaded;
    public static event Action<Scene>? Unloaded;

    /// <summary>Where new root nodes go.</summary>
    public static Scene Active { get; set; } = null!;

    /// <summary>Holds the nodes that survive scene loads.</summary>
    public static Scene Persistent { get; private set; } = null!;

    public static IReadOnlyList<Scene> All => Open;

    public static Scene? Named(string name) => Open.Find(scene => scene.Name == name);

    /// <summary>An unknown scene is an error, answers null and changes nothing.</summary>
    public static Scene? Load(string name, SceneMode mode = SceneMode.Single) =>
        Resources.Load<Template>(Folder + name) is { } template ? Load(template, mode) : null;

    public static Scene Load(Template template, SceneMode mode = SceneMode.Single)
    {
        var root = template.Build(template.Name);
        var scene = new Scene(template.Name);
        var replaced = mode == SceneMode.Single ? Open.ToArray() : [];
        Open.Add(scene);
        foreach (var old in replaced)
            Unload(old);
        if (mode == SceneMode.Single)
            GameTime.MarkSceneLoad();
        root.MoveToScene(scene);
        Loaded?.Invoke(scene, mode);
        return scene;
    }

    public static async Task<Scene?> LoadAsync(string name, SceneMode mode = SceneMode.Single)
    {
        await Wait.NextFrame;
        return Load(name, mode);
    }

    public static void Unload(Scene scene)
    {
        if (!Open.Remove(scene))
            return;
        Empty(scene);
        if (Open.Count == 0)
            Open.Add(new Scene("Empty"));
        if (Active == scene)
            Active = Open[^1];
        scene.IsLoaded = false;
        Unloaded?.Invoke(scene);
    }

    public static async Task UnloadAsync(Scene scene)
    {
        await Wait.NextFrame;
        Unload(scene);
    }

    /// <summary>Every node of every scene, in hierarchy order.</summary>
    public static List<Node> Nodes(bool includeInactive = false) =>
        [.. Roots(includeInactive).SelectMany(root => root.SelfAndDescendants(includeInactive))];

    public static Node? FindNode(string name) => Nodes().Find(node => node.Name == name);

    public static T? Find<T>(bool includeInactive = false) where T : class =>
        Roots(includeInactive).Select(root => root.GetInChildren<T>(includeInactive)).FirstOrDefault(found => found != null);

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class =>
        [.. Roots(includeInactive).SelectMany(root => root.GetAllInChildren<T>(includeInactive))];

    internal static void DestroyAll()
    {
        foreach (var scene in Open.Append(Persistent).ToArray())
            Empty(scene);
    }

    internal static void Reset()
    {
        Open.Clear();
        Open.Add(Active = new Scene("Empty"));
        Persistent = new Scene("Persistent");
        Loaded = null;
        Unloaded = null;
    }

    internal static IEnumerable<Node> Roots(bool includeInactive) =>
        Open.Append(Persistent).SelectMany(scene => scene.RootList).Where(root => includeInactive || root.Active);

    // Destruction hooks may make new roots, so it takes more than one sweep; the limit stops two that keep remaking each other.
    private static void Empty(Scene scene)
    {
        const int MaxSweeps = 4;
        for (var sweep = 0; sweep < MaxSweeps && scene.RootList.Count > 0; sweep++)
        {
            foreach (var root in scene.RootList.ToArray())
            {
                if (root.Scene == scene)
                    root.DestroyNow();
            }
        }
    }
}
