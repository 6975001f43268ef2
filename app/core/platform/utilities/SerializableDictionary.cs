/*
 * Keeps its entries in one public list, and every lookup scans that list from the start, so cost
 * grows with the count. Reads and writes by key go through Find, which returns the stored pair
 * itself, and the indexer changes that pair in place. Writing through the indexer or Add keeps
 * keys unique; code that edits the list directly must do so itself.
 */
using System.Diagnostics.CodeAnalysis;

namespace QV.XJ.Utils;

/// <summary>A small map that is stored as a list of pairs, in the order of insertion. An absent key reads as the default value.</summary>
public class SerializableDictionary<TKey, TValue> where TKey : notnull
{
    public List<SerializableKeyValuePair<TKey, TValue>> pairs = [];

    public SerializableDictionary()
    {
    }

    public SerializableDictionary(IReadOnlyDictionary<TKey, TValue> source) =>
        pairs = [.. source.Select(entry => new SerializableKeyValuePair<TKey, TValue> { key = entry.Key, value = entry.Value })];

    /// <summary>
    /// Each pair is cloned, so setting a value in one map leaves the other alone. Keys and values
    /// of reference types are still shared.
    /// </summary>
    public SerializableDictionary(SerializableDictionary<TKey, TValue> source) => pairs = source.pairs.ConvertAll(pair => pair with { });

    public int Count => pairs.Count;
    public List<TValue> Values => pairs.ConvertAll(pair => pair.value);

    [MaybeNull]
    public TValue this[TKey key]
    {
        // An absent key and a stored default look the same here; TryGetValue tells them apart.
        get => TryGetValue(key, out var value) ? value : default;
        set
        {
            if (Find(key) is { } pair)
                pair.value = value;
            else
                pairs.Add(new() { key = key, value = value });
        }
    }

    /// <summary>Overwrites an existing key.</summary>
    public void Add(TKey key, TValue value) => this[key] = value;

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        var pair = Find(key);
        value = pair == null ? default : pair.value;
        return pair != null;
    }

    /// <summary>
    /// Several keys may hold an equal value; the earliest inserted one is returned.
    /// </summary>
    public bool TryGetKey(TValue value, [MaybeNullWhen(false)] out TKey key)
    {
        var pair = pairs.Find(pair => Equals(pair.value, value));
        key = pair == null ? default : pair.key;
        return pair != null;
    }

    public bool ContainsKey(TKey key) => Find(key) != null;

    public bool ContainsValue(TValue value) => TryGetKey(value, out _);

    public void Remove(TKey key) => pairs.RemoveAll(pair => key.Equals(pair.key));

    public void Clear() => pairs.Clear();

    /// <summary>
    /// Throws if the list holds the same key twice.
    /// </summary>
    public Dictionary<TKey, TValue> ToDictionary() => pairs.ToDictionary(pair => pair.key, pair => pair.value);

    private SerializableKeyValuePair<TKey, TValue>? Find(TKey key) => pairs.Find(pair => key.Equals(pair.key));
}

/// <summary>
/// Being a class, a pair found in the list can be updated in place, and being a record, it can be
/// cloned by "with".
/// </summary>
public sealed record SerializableKeyValuePair<TKey, TValue>
{
    public TKey key = default!;
    public TValue value = default!;
}
