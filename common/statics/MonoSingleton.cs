using System.Reflection;

namespace QVCommon;

/// <summary>The base of components of which there is one: found in the scenes, or made on first use.</summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    private static T? _instance;

    // The persistent scene stands for one run of the engine, so a later run in the same process starts afresh.
    private static Scene? _destroyedIn;

    /// <summary>Whether the node survives scene changes.</summary>
    public bool Persistent = true;

    public static bool Instantiated { get; private set; }

    /// <summary>Once any component of the type has been destroyed, no new one is made or adopted.</summary>
    public static bool Destroyed => _destroyedIn == Scenes.Persistent;

    public static T Instance
    {
        get
        {
            if (!Instantiated)
                CreateInstance();
            return _instance!;
        }
    }

    protected override void WhenCreated()
    {
        if (Persistent && !_instance.IsAlive())
            CreateInstance();
        if (Persistent)
            Node.Persist();
        if (_instance.IsAlive() && _instance != this)
            Node.Destroy();
    }

    protected override void WhenDestroyed()
    {
        _destroyedIn = Scenes.Persistent;
        Instantiated = false;
    }

    private static void CreateInstance()
    {
        if (Destroyed)
            return;
        _instance = KeepFirst(Scenes.FindAll<T>()) ?? MakeNode().GetOrAdd<T>();
        Instantiated = true;
    }

    private static T? KeepFirst(List<T> found)
    {
        if (found.Count > 1)
        {
            Log.Warning($"There is more than one instance of Singleton of type \"{typeof(T).FullName}\". "
                + "Keeping the first one. Destroying the others.");
        }
        foreach (var extra in found.Skip(1))
            extra.Node.Destroy();
        return found.FirstOrDefault();
    }

    private static Node MakeNode()
    {
        if (typeof(T).GetCustomAttribute<PrefabAttribute>()?.Name is not { Length: > 0 } path)
            return new Node(typeof(T).FullName!);
        var template = Resources.TryLoad<Template>(path) ?? throw new InvalidOperationException(
            $"Could not find Prefab \"{path}\" on Resources for Singleton of type \"{typeof(T).FullName}\".");
        var node = template.Instantiate();
        node.Name = path;
        return node;
    }
}
