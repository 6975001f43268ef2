using System.Security.Cryptography;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ravelin.Engine;

/// <summary>The installation's addresses, keys and developer switches, by dotted path. Safe on any thread.</summary>
public static class Settings
{
    public const string FileName = "settings.json";

    /// <summary>Hosts under this domain are served inside the process.</summary>
    public const string LocalDomain = "ravelin.invalid";

    private const string ProductionTier = "production";
    private const long LargestFile = 16L << 20;

    private static readonly Lock Gate = new();
    private static readonly JsonSerializerOptions Writing =
        new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static JsonObject _root = [];
    private static string? _file;

    /// <summary>A missing file means all defaults; an unreadable one is set aside, never overwritten.</summary>
    public static void Load(string file)
    {
        DiskWriter.Flush();
        lock (Gate)
        {
            (_root, _file) = ([], file);
            try
            {
                if (File.Exists(file))
                    _root = StrictJson.ParseObject(AtomicFile.ReadPlainText(file, LargestFile));
            }
            catch (JsonException error)
            {
                Log.Error($"The settings cannot be read (line {error.LineNumber + 1}); they are kept as {AtomicFile.SetAside(file)}.");
            }
            catch (InvalidDataException error)
            {
                Log.Error($"The settings cannot be read ({error.Message}); they are kept as {AtomicFile.SetAside(file)}.");
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Neither read nor set aside, the file is left as it is: the game runs on the defaults and never writes over it.
                _file = null;
                Log.Error($"The settings cannot be read ({error.Message}); the game goes on with the defaults and leaves {file} as it is.");
            }
        }
    }

    /// <summary>A value of the wrong type is a logged error and gives the fallback.</summary>
    public static T Get<T>(string path, T fallback)
    {
        try
        {
            lock (Gate)
                return Find(path) is { } value ? value.Deserialize<T>() ?? fallback : fallback;
        }
        catch (JsonException)
        {
            Log.Error($"The setting \"{path}\" has the wrong type.");
            return fallback;
        }
    }

    /// <summary>Changes a value and writes the file, readable by its user only.</summary>
    public static void Set<T>(string path, T value)
    {
        lock (Gate)
        {
            var steps = path.Split('.');
            var owner = steps[..^1].Aggregate(
                _root, (parent, step) => parent[step] as JsonObject ?? (JsonObject)(parent[step] = new JsonObject()));
            owner[steps[^1]] = JsonSerializer.SerializeToNode(value);
            Save();
        }
    }

    /// <summary>The key "keys.<paramref name="name"/>". Where none is set, hexadecimal digits are drawn and kept.</summary>
    public static string Secret(string name, int length = 32)
    {
        var path = $"keys.{name}";
        lock (Gate)
        {
            if (Get(path, "") == "")
                Set(path, RandomNumberGenerator.GetHexString(length, lowercase: true));
            return Get(path, "");
        }
    }

    /// <summary>A service's origin: "addresses.service" holds one for every tier or one per tier; the default is local.</summary>
    public static string Address(string service, string tier = ProductionTier)
    {
        var local = tier == ProductionTier ? $"https://{service}.{LocalDomain}" : $"https://{service}.{tier}.{LocalDomain}";
        var path = $"addresses.{service}";
        lock (Gate)
            return Get(Find(path) is JsonObject ? $"{path}.{tier}" : path, local).TrimEnd('/');
    }

    internal static void Reset()
    {
        lock (Gate)
            (_root, _file) = ([], null);
    }

    private static JsonNode? Find(string path) =>
        path.Split('.').Aggregate((JsonNode?)_root, (node, step) => (node as JsonObject)?[step]);

    /// <summary>Called under the gate: the text is taken now, and the <see cref="DiskWriter"/> writes it.</summary>
    private static void Save()
    {
        if (_file is not { } file)
            return;
        var text = _root.ToJsonString(Writing);
        DiskWriter.Write(file, () =>
        {
            try
            {
                AtomicFile.WriteText(file, text, ownerOnly: true);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The settings cannot be written: {error.Message}");
            }
        });
    }
}
