using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ravelin.Engine;

/// <summary>Small values by key. They are written on request, on pause and on quit, readable by their user only.</summary>
public static class Prefs
{
    private static readonly Lock Gate = new();
    /// <summary>The preferences are a few kilobytes; far more is damage.</summary>
    private const long Largest = 16L << 20;

    private static JsonObject? _values;
    private static bool _isDirty;

    private static string FilePath => Path.Combine(Device.DataFolder, "preferences.json");
    private static JsonObject Values => _values ??= Read();

    public static bool HasKey(string key)
    {
        lock (Gate)
            return Values.ContainsKey(key);
    }

    /// <summary>A value of another type counts as absent.</summary>
    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Get(key, fallback);

    public static string GetString(string key, string fallback = "") => Get(key, fallback);

    public static void SetInt(string key, int value) => Change(values => values[key] = value);

    public static void SetFloat(string key, float value) => Change(values => values[key] = float.IsFinite(value) ? value : 0);

    public static void SetString(string key, string? value) => Change(values => values[key] = value ?? "");

    public static void DeleteKey(string key) => Change(values => values.Remove(key));

    public static void DeleteAll() => Change(values => values.Clear());

    /// <summary>Hands the values to the <see cref="DiskWriter"/>; a write that fails leaves them to be written again.</summary>
    public static void Save()
    {
        lock (Gate)
        {
            if (!_isDirty)
                return;
            var (path, text) = (FilePath, Values.ToJsonString());
            _isDirty = false;
            DiskWriter.Write(path, () =>
            {
                try
                {
                    AtomicFile.WriteText(path, text, ownerOnly: true);
                }
                catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"The preferences could not be written to {path}: {exception.Message}");

                    // Not under the gate, which a reader may hold while it waits for this very write.
                    Volatile.Write(ref _isDirty, true);
                }
            });
        }
    }

    internal static void Reset() => (_values, _isDirty) = (null, false);

    private static T Get<T>(string key, T fallback)
    {
        lock (Gate)
            return Values[key] is JsonValue value && value.TryGetValue<T>(out var typed) ? typed : fallback;
    }

    private static void Change(Action<JsonObject> change)
    {
        lock (Gate)
        {
            change(Values);
            _isDirty = true;
        }
    }

    private static JsonObject Read()
    {
        DiskWriter.Flush();
        if (!FileKinds.IsTaken(FilePath))
            return [];
        try
        {
            return StrictJson.ParseObject(AtomicFile.ReadPlainText(FilePath, Largest));
        }
        catch (Exception exception) when (exception is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences in {FilePath} could not be read: {exception.Message}");
            Log.Guard(() => AtomicFile.SetAside(FilePath));
            return [];
        }
    }
}
