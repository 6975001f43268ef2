using System.Diagnostics.CodeAnalysis;
using QVCommon;

namespace QV.WQ.Core;

/// <summary>Brings an activity's own sounds into the course lesson's sound manager.</summary>
public sealed class ActivitySoundCollecter : Component
{
    internal SoundList? soundList;

    public void Initialize() =>
        soundList = Node.GetInChildren<SoundPlayer>(includeInactive: true)?.Node.GetInChildren<SoundList>(includeInactive: true);

    public bool GetSoundList([NotNullWhen(true)] out SoundList? list) => (list = soundList) != null;
}
