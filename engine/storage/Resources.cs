namespace Ravelin.Engine;

/// <summary>A class of the content project that registers some of the game's resources.</summary>
public interface IContentModule
{
    /// <summary>Runs at every start, so it only registers: nothing is built until it is loaded.</summary>
    void Register();
}

/// <summary>The templates and assets that ship with the game, by path. Each is made when first loaded, and then kept.</summary>
public static class Resources
{
    private static readonly Dictionary<string, Lazy<object?>> Entries = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, Func<object>> Makers = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>Longest prefix first, so that a folder inside another answers before it.</summary>
    private static readonly List<(string Prefix, Func<string, object?> Make)> Folders = [];

    public static IEnumerable<string> Paths => Entries.Keys;

    /// <summary>Registers a template, named after the last step of its path.</summary>
    public static void AddTemplate(string path, Action<Node> build) => Add(path, () => new Template(NameOf(path), build));

    public static void AddScene(string name, Action<Node> build) => AddTemplate(Scenes.Folder + name, build);

    /// <summary>A later registration of the same path replaces the earlier one.</summary>
    public static void Add(string path, Func<object> make)
    {
        Makers[path] = make;
        Entries[path] = new(() => Named(make(), path));
    }

    /// <summary>
    /// Registers a family of resources. The function is given the rest of the path, and answers null if there is none such.
    /// Where folders overlap, the one with the longest prefix answers; two that both answer one path are a logged error.
    /// </summary>
    public static void AddFolder(string prefix, Func<string, object?> make)
    {
        var place = Folders.FindIndex(folder => folder.Prefix.Length < prefix.Length);
        Folders.Insert(place < 0 ? Folders.Count : place, (prefix, make));
    }

    /// <summary>
    /// Takes registered resources, on the thread that registers, to be made by the returned work on another thread ahead of
    /// their first load, which then waits for them or finds them made. Only those whose making reads nothing that the game
    /// changes as it starts may be made so: a failure is kept for that load to throw.
    /// </summary>
    public static Action Ahead(params string[] paths)
    {
        var entries = paths.Select(path => Entries.GetValueOrDefault(path)).OfType<Lazy<object?>>().ToArray();
        return () =>
        {
            foreach (var entry in entries)
            {
                try
                {
                    _ = entry.Value;
                }
                catch (Exception)
                {
                }
            }
        };
    }

    /// <summary>An unknown path is a logged error.</summary>
    public static T? Load<T>(string path) where T : class
    {
        var resource = TryLoad<T>(path);
        if (resource == null)
            Log.Error($"There is no {typeof(T).Name} at the resource path \"{path}\".");
        return resource;
    }

    /// <summary>For a resource that may rightly be absent.</summary>
    public static T? TryLoad<T>(string path) where T : class
    {
        if (Entries.TryGetValue(path, out var entry))
            return entry.Value as T;
        return MakeInFolder(path) is { } made ? (Entries[path] = new(Named(made, path))).Value as T : null;
    }

    /// <summary>Completes in the next frame.</summary>
    public static async Task<T?> LoadAsync<T>(string path) where T : class
    {
        await Wait.NextFrame;
        return Load<T>(path);
    }

    public static Node? Instantiate(string path, Node? parent = null) => Load<Template>(path)?.Instantiate(parent);

    public static bool Contains(string path) => Entries.ContainsKey(path) || TryLoad<object>(path) != null;

    /// <summary>Stops keeping a resource: those who hold it may go on using it, and the next load makes it anew.</summary>
    public static void Unload(object resource)
    {
        foreach (var (path, _) in Entries.Where(entry => entry.Value.IsValueCreated && ReferenceEquals(entry.Value.Value, resource)).ToList())
        {
            if (Makers.TryGetValue(path, out var make))
                Add(path, make);
            else
                Entries.Remove(path);
        }
    }

    public static void Clear()
    {
        Makers.Clear();
        Entries.Clear();
        Folders.Clear();
    }

    /// <summary>Asks every folder that holds the path, so that an overlap shows at once rather than when modules are renamed.</summary>
    private static object? MakeInFolder(string path)
    {
        (string Prefix, object Made)? answer = null;
        foreach (var (prefix, make) in Folders)
        {
            if (!path.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) || make(path[prefix.Length..]) is not { } made)
                continue;
            if (answer is { } first)
                Log.Error($"Both the folder \"{first.Prefix}\" and the folder \"{prefix}\" make the resource \"{path}\".");
            else
                answer = (prefix, made);
        }
        return answer?.Made;
    }

    private static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    private static object Named(object resource, string path)
    {
        if (resource is Asset { Name: "" } asset)
            asset.Name = NameOf(path);
        return resource;
    }
}
