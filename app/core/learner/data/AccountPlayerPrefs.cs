/*
 * Holds a child's integers, floats and strings as lists of pairs, which are what is written as
 * JSON, with a dictionary beside each for quick reading. Set and the delete methods change both
 * forms and then save to the file of the child last given to UpdateChildId. LoadLocalData replaces
 * the contents but does not change that child, so a switch of child needs both calls, or later
 * changes go to the former child's file.
 */
namespace QV.XJ.Core;

/// <summary>Small values by key for the active child. Every change is written to that child's file at once.</summary>
public sealed class AccountPlayerPrefs : IJsonHooks
{
    public const string FileName = "AccountPlayerPrefs";

    public List<SerializableKeyValuePairInt> Integers = [];
    public List<SerializableKeyValuePairFloat> Floats = [];
    public List<SerializableKeyValuePairString> Strings = [];

    // Lookups over the lists, which stay the stored form and keep the order in which keys were last set.
    private readonly Dictionary<string, int> IntegerDictionary = [];
    private readonly Dictionary<string, float> FloatDictionary = [];
    private readonly Dictionary<string, string> StringDictionary = [];

    /// <summary>
    /// Until UpdateChildId is called, changes are saved under child "0".
    /// </summary>
    private string _childId = "0";

    private AccountPlayerPrefs()
    {
    }

    public static AccountPlayerPrefs Instance { get; } = new();

    public void UpdateChildId(string childId) => _childId = childId;

    public void Set(string key, int value) => SetValue(Integers, IntegerDictionary, key, value);

    public void Set(string key, float value) => SetValue(Floats, FloatDictionary, key, value);

    public void Set(string key, string value) => SetValue(Strings, StringDictionary, key, value);

    /// <summary>
    /// A missing key reads as 0, or as an empty string for GetString; HasKey tells a missing key
    /// from a stored default.
    /// </summary>
    public int GetInt(string key) => IntegerDictionary.GetValueOrDefault(key);

    public float GetFloat(string key) => FloatDictionary.GetValueOrDefault(key);

    public string GetString(string key) => StringDictionary.GetValueOrDefault(key, "");

    /// <summary>
    /// The three kinds are separate, so one key may hold an integer, a float and a string at once.
    /// DeleteKey removes all of them.
    /// </summary>
    public bool HasKey(string key) => IntegerDictionary.ContainsKey(key) || FloatDictionary.ContainsKey(key) || StringDictionary.ContainsKey(key);

    public void DeleteKey(string key) => Delete(other => other == key);

    public void DeleteAll() => Delete(_ => true);

    /// <summary>
    /// Copies by writing and reading JSON, so the copy has pairs of its own and shares no list with
    /// this store.
    /// </summary>
    public AccountPlayerPrefs Clone() => Json.Read<AccountPlayerPrefs>(Json.Write(this))!;

    /// <summary>Takes over another store's pairs, without saving.</summary>
    public void UpdatePlayerPrefs(AccountPlayerPrefs newData)
    {
        // The pairs are mutable objects. Working from a copy keeps later changes in the other
        // store from reaching this one.
        var incoming = newData.Clone();
        // Pairs whose key is incoming are dropped and the incoming ones go to the end: a=1, b=2
        // taking over b=3, c=4 becomes a=1, b=3, c=4.
        Integers = [.. Integers.ExceptBy(incoming.Integers.Select(pair => pair.Key), pair => pair.Key), .. incoming.Integers];
        Floats = [.. Floats.ExceptBy(incoming.Floats.Select(pair => pair.Key), pair => pair.Key), .. incoming.Floats];
        Strings = [.. Strings.ExceptBy(incoming.Strings.Select(pair => pair.Key), pair => pair.Key), .. incoming.Strings];
        RebuildDictionaries();
    }

    /// <summary>An unreadable file is kept aside, and the store starts empty.</summary>
    public void LoadLocalData(string childId)
    {
        var text = XJCoreLocalDataService.Instance.LoadData(childId, FileName);
        // Empty text is no sign of damage: the store starts empty and no file is set aside.
        if (!Json.TryRead<AccountPlayerPrefs>(text, out var stored) && text != "")
        {
            // This has to happen before the next change, which would write over the unreadable
            // file.
            var aside = AtomicFile.SetAside(XJCoreLocalDataService.PathOf(childId, FileName));
            XJLogger.Log(FileName, $"unreadable file kept as {aside}", XJLogger.Type.Error);
        }
        stored ??= new AccountPlayerPrefs();
        (Integers, Floats, Strings) = (stored.Integers, stored.Floats, stored.Strings);
        RebuildDictionaries();
    }

    /// <summary>
    /// Writes the pairs now in memory, whichever child is named.
    /// </summary>
    public void SaveDataToLocal(string childId) => XJCoreLocalDataService.Instance.SaveData(childId, FileName, Json.Write(this));

    /// <summary>
    /// Leaves the pairs in memory, so a later change for the same child writes them out again.
    /// DeleteAll empties memory and file alike.
    /// </summary>
    public void ClearLocalData(string childId) => XJCoreLocalDataService.Instance.ClearData(childId, FileName);

    void IJsonHooks.BeforeWrite()
    {
    }

    /// <summary>
    /// The lookups are derived from the lists, so they are filled again once the lists have been
    /// read.
    /// </summary>
    void IJsonHooks.AfterRead() => RebuildDictionaries();

    private void SetValue<TPair, TValue>(List<TPair> pairs, Dictionary<string, TValue> values, string key, TValue value)
        where TPair : SerializableKeyValuePair<TValue>, new()
    {
        // Removing before adding keeps one pair for each key and moves it to the end: setting a in
        // a, b gives b, a. The file is written even if the value is the same.
        pairs.RemoveAll(pair => pair.Key == key);
        pairs.Add(new TPair { Key = key, Value = value });
        values[key] = value;
        SaveDataToLocal(_childId);
    }

    /// <summary>A file may hold a key twice; the later pair wins, as it did when it was written.</summary>
    private void RebuildDictionaries()
    {
        Fill(Integers, IntegerDictionary);
        Fill(Floats, FloatDictionary);
        Fill(Strings, StringDictionary);

        static void Fill<TValue>(IEnumerable<SerializableKeyValuePair<TValue>> pairs, Dictionary<string, TValue> values)
        {
            // Without clearing, keys that were deleted or belonged to the child loaded before
            // would still be found.
            values.Clear();
            foreach (var pair in pairs)
                values[pair.Key] = pair.Value!;
        }
    }

    /// <summary>
    /// Goes through all three kinds, then rebuilds the lookups and saves once, even when no key
    /// matched.
    /// </summary>
    private void Delete(Predicate<string> isDoomed)
    {
        Integers.RemoveAll(pair => isDoomed(pair.Key));
        Floats.RemoveAll(pair => isDoomed(pair.Key));
        Strings.RemoveAll(pair => isDoomed(pair.Key));
        RebuildDictionaries();
        SaveDataToLocal(_childId);
    }
}

/// <summary>
/// The sealed types below fix the value type for each list, and SetValue relies on their
/// parameterless constructors to create pairs.
/// </summary>
public class SerializableKeyValuePair<T>
{
    public string Key = "";
    public T? Value;
}

public sealed class SerializableKeyValuePairInt : SerializableKeyValuePair<int>;

public sealed class SerializableKeyValuePairFloat : SerializableKeyValuePair<float>;

public sealed class SerializableKeyValuePairString : SerializableKeyValuePair<string>;
