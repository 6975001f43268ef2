using System.Diagnostics.CodeAnalysis;
using QVCommon;

namespace QV.XJ.Core;

/// <summary>Brings an activity's own sounds into the directory of the manager above it.</summary>
public sealed class ActivitySoundCollecter : Component
{
    private SoundList? soundList;

    public void Initialize() => soundList = Node.Get<SoundList>()
        ?? Node.GetInChildren<SoundPlayer>(includeInactive: true)?.Node.GetInChildren<SoundList>(includeInactive: true);

    public bool GetSoundList([NotNullWhen(true)] out SoundList? list) => (list = soundList) != null;
}
