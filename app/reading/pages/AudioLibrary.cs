using QVCommon;

namespace QV.XJ.GradeReading;

/// <summary>The sounds of the words of a book, by the word in lower case.</summary>
public sealed class AudioLibrary : Asset
{
    public const string AssetName = "AudioLibrary";

    internal SoundInfo[] _entries = [];

    private Dictionary<string, SoundInfo>? _map;

    public SoundInfo[] GetEntries => _entries;

    private Dictionary<string, SoundInfo> Map => _map ??= _entries.GroupBy(entry => entry.Name.ToLowerInvariant())
        .ToDictionary(group => group.Key, group => group.First());

    public bool ContainSound(string key) => Map.ContainsKey(key);

    public SoundInfo? ResolveInfo(string key) => Map.GetValueOrDefault(key);
}
