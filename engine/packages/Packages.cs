namespace Ravelin.Engine;

/// <summary>
/// Content by key. A key resolves to the template or decoder registered for it, once the package that the catalog lists it under
/// is on the device; a key that no package lists is part of the app. Failures are thrown as <see cref="PackageException"/>.
/// </summary>
public static partial class Packages
{
    /// <summary>A key means the same with or without this root, and with or without an extension.</summary>
    public const string KeyRoot = "Assets/ResourcesAddressable/";

    private const string ResourceFolder = "Packages/";

    public static void AddTemplate(string key, Action<Node> build) => Resources.AddTemplate(PathOf(key), build);

    public static void Add(string key, Func<object> make) => Resources.Add(PathOf(key), make);

    /// <summary>
    /// Registers a family of keys. The function is given the rest of the short key, and answers null if there is none such.
    /// </summary>
    public static void AddFolder(string prefix, Func<string, object?> make) => Resources.AddFolder(PathOf(prefix), make);

    /// <summary>
    /// Registers the keys of a list, all under one folder, the list being made only when a key of the folder is first asked
    /// for: a list read from the course's files then costs a start nothing. A key listed outside the folder is a logged error.
    /// </summary>
    public static void AddListed(string folder, Func<IEnumerable<(string Key, Func<object> Make)>> list)
    {
        var prefix = ShortKey(folder);
        var listed = new Lazy<Dictionary<string, Func<object>>>(() =>
        {
            var makers = new Dictionary<string, Func<object>>(StringComparer.OrdinalIgnoreCase);
            foreach (var (key, make) in list())
            {
                var shortKey = ShortKey(key);
                if (shortKey.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
                    makers[shortKey[prefix.Length..]] = make;
                else
                    Log.Error($"The key \"{key}\" is listed under the folder \"{folder}\", which does not hold it.");
            }
            return makers;
        });
        AddFolder(folder, rest => listed.Value.TryGetValue(rest, out var make) ? make() : null);
    }

    public static string ShortKey(string key)
    {
        var path = key.StartsWith(KeyRoot, StringComparison.Ordinal) ? key[KeyRoot.Length..] : key;
        var dot = path.LastIndexOf('.');
        return dot >= 0 && path[(dot + 1)..].All(char.IsAsciiLetter) ? path[..dot] : path;
    }

    /// <summary>Null when nothing of this type is registered for the key. Its package must be on the device.</summary>
    public static T? TryLoad<T>(string key) where T : class
    {
        OpenPackageOf(key);
        return Resources.TryLoad<T>(PathOf(key));
    }

    /// <summary>The key's package must be on the device.</summary>
    public static T Load<T>(string key) where T : class =>
        TryLoad<T>(key) ?? throw new PackageException($"There is no {typeof(T).Name} with the key \"{key}\".", isInvalidKey: true);

    /// <summary>Downloads the key's package if need be, and completes in a later frame.</summary>
    public static async Task<T> LoadAsync<T>(string key) where T : class
    {
        await Arrival(key);
        return Load<T>(key);
    }

    public static Node Instantiate(string key, Node? parent = null) => Load<Template>(key).Instantiate(parent);

    public static async Task<Node> InstantiateAsync(string key, Node? parent = null)
    {
        var template = await LoadAsync<Template>(key);
        return parent == null || parent.IsAlive() ? template.Instantiate(parent) : throw new OperationCanceledException();
    }

    public static async Task<Node> InstantiateAsync(string key, Vector3 position, Quaternion rotation) =>
        (await LoadAsync<Template>(key)).Instantiate(position, rotation);

    /// <summary>The key is that of a template, or the name of one of the app's scenes.</summary>
    public static Scene LoadScene(string key, SceneMode mode = SceneMode.Single) =>
        Scenes.Load(Resources.TryLoad<Template>(Scenes.Folder + ShortKey(key)) ?? Load<Template>(key), mode);

    public static async Task<Scene> LoadSceneAsync(string key, SceneMode mode = SceneMode.Single)
    {
        await Arrival(key);
        return LoadScene(key, mode);
    }

    /// <summary>The data that the key's package holds under the key.</summary>
    public static byte[] ReadData(string key) =>
        OpenPackageOf(key)?.GetValueOrDefault(ShortKey(key)) ?? throw new PackageException(
            $"No package holds data for the key \"{key}\".");

    /// <summary>Destroys an instance, or lets go of an asset.</summary>
    public static void Release(object? content)
    {
        if (content is Node instance)
            instance.Destroy();
        else if (content != null)
            Resources.Unload(content);
    }

    private static string PathOf(string key) => ResourceFolder + ShortKey(key);

    private static async Task Arrival(string key)
    {
        await DownloadAsync([key]);
        await Wait.NextFrame;
    }

    private static Dictionary<string, byte[]>? OpenPackageOf(string key) => Catalog.PackageOf(key) switch
    {
        null => null,
        var package when Store.Has(package) => Store.Open(package),
        var package =>
            throw new PackageException($"The package \"{package.Name}\" is needed for \"{key}\" and has not been downloaded."),
    };
}
