using QVCommon;

namespace QV.WQ.GradeReading;

/// <summary>Sounds by their lower-case names. Callers pass the lower-case name: a lookup does not change its case.</summary>
public sealed class AudioLibrary : Asset
{
    public const string AssetName = "AudioLibrary";

    internal SoundInfo[] _entries = [];

    private readonly Dictionary<string, SoundInfo> _map = [];

    public SoundInfo[] GetEntries => _entries;

    /// <summary>Builds the map; a name repeated in another case stops it there, with an error.</summary>
    public void OnEnable()
    {
        _map.Clear();
        foreach (var entry in _entries)
        {
            if (!_map.TryAdd(entry.Name.ToLowerInvariant(), entry))
            {
                Log.Error($"{AssetName}: the sound {entry.Name} is there twice.");
                return;
            }
        }
    }

    public SoundInfo? ResolveInfo(string keyName) => _map.GetValueOrDefault(keyName);

    public bool ContainSound(string keyName) => _map.ContainsKey(keyName);
}
