using System.Globalization;

namespace QV.XJ.Analytics;

/// <summary>An event's parameters in the order they were added, each value as its plain text.</summary>
public sealed class EventParams : Dictionary<string, string>
{
    public void Add(string key, object? value) => base.Add(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");

    /// <summary>Appends other parameters, whose keys must be new.</summary>
    public EventParams With(IReadOnlyDictionary<string, string> others)
    {
        foreach (var (key, value) in others)
            Add(key, value);
        return this;
    }
}
