using System.Diagnostics.CodeAnalysis;
using QVCommon;

namespace QV.XJ.Core;

/// <summary>Brings an activity's own sounds into the directory of the manager above it.</summary>
public class ActivitySoundCollecter : Component
{
    private SoundList? soundList;

    /// <summary>Whether a list on the collecter's own node is taken before one under its sound player.</summary>
    protected virtual bool TakesItsOwnList => true;

    public void Initialize() => soundList = (TakesItsOwnList ? Node.Get<SoundList>() : null)
        ?? Node.GetInChildren<SoundPlayer>(includeInactive: true)?.Node.GetInChildren<SoundList>(includeInactive: true);

    public bool GetSoundList([NotNullWhen(true)] out SoundList? list) => (list = soundList) != null;
}
