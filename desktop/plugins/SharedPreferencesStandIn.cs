/*
 * Keeps typed values as JSON text among the game's preferences, under a key joined from the file's
 * name and the entry's key. The typed getters and putters go through Get and Put, and the
 * switches, which come without a file, use a fixed file name. Put does not save by itself: Apply
 * does.
 */
using System.Text.Json;
using QV.Base;

namespace Ravelin.Desktop;

/// <summary>The platform's own preference files and switches, kept among the game's preferences.</summary>
[NativeClass(AndroidConstant.SharedPreferencesClass)]
[NativeClass(QVBaseAndroidSettings.JavaClassName)]
internal sealed class SharedPreferencesStandIn
{
    private const string SwitchesFile = "NativeSettings";

    public string GetString(string file, string key, string fallback) => Get(file, key, fallback);

    public int GetInt(string file, string key, int fallback) => Get(file, key, fallback);

    public long GetLong(string file, string key, long fallback) => Get(file, key, fallback);

    public float GetFloat(string file, string key, float fallback) => Get(file, key, fallback);

    public bool GetBoolean(string file, string key, bool fallback) => Get(file, key, fallback);

    public bool GetBoolean(string key, bool fallback) => Get(SwitchesFile, key, fallback);

    public void PutString(string file, string key, string value) => Put(file, key, value);

    public void PutInt(string file, string key, int value) => Put(file, key, value);

    public void PutLong(string file, string key, long value) => Put(file, key, value);

    public void PutFloat(string file, string key, float value) => Put(file, key, value);

    public void PutBoolean(string file, string key, bool value) => Put(file, key, value);

    /// <summary>
    /// Saves at once, where the Put methods leave that to a later Apply.
    /// </summary>
    public void SetBoolean(string key, bool value)
    {
        Put(SwitchesFile, key, value);
        Apply();
    }

    public void Apply() => Prefs.Save();

    /// <summary>
    /// Missing or empty text gives the fallback. A stored empty string is still found, as its JSON
    /// is two quotation marks.
    /// </summary>
    private static T Get<T>(string file, string key, T fallback) =>
        Prefs.GetString($"{file}_{key}") is { Length: > 0 } stored ? JsonSerializer.Deserialize<T>(stored)! : fallback;

    /// <summary>
    /// A switch called "sound" lies under "NativeSettings_sound".
    /// </summary>
    private static void Put<T>(string file, string key, T value) => Prefs.SetString($"{file}_{key}", JsonSerializer.Serialize(value));
}
