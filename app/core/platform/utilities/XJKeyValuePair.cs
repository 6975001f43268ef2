namespace QV.XJ.DataSynchronise;

/// <summary>Two texts, for maps that travel as lists.</summary>
/// <remarks>
/// Online records, the A/B test groups and the custom game data carry it as {"Key", "Value"}. The save files' maps keep
/// their own generic pair, <see cref="QV.XJ.Utils.SerializableKeyValuePair{TKey, TValue}"/>, stored as {"key", "value"}:
/// one cannot stand for the other without changing what is read and written.
/// </remarks>
public struct XJKeyValuePair(string key, string value)
{
    public string Key = key;
    public string Value = value;

    public XJKeyValuePair(KeyValuePair<string, string> pair) : this(pair.Key, pair.Value)
    {
    }
}
