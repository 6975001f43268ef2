namespace QV.XJ.DataSynchronise;

/// <summary>Two texts, for maps that travel as lists.</summary>
public struct XJKeyValuePair(string key, string value)
{
    public string Key = key;
    public string Value = value;

    public XJKeyValuePair(KeyValuePair<string, string> pair) : this(pair.Key, pair.Value)
    {
    }
}
