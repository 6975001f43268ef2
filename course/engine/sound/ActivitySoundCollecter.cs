using System.Diagnostics.CodeAnalysis;
using QVCommon;

namespace QV.WQ.Core;

/// <summary>
/// Brings an activity's own sounds into the course lesson's sound manager. Unlike the lesson line's, it looks for the list
/// only under the activity's sound player, never on the activity itself.
/// </summary>
public sealed class ActivitySoundCollecter : Component
{
    internal SoundList? soundList;

    public void Initialize() =>
        soundList = Node.GetInChildren<SoundPlayer>(includeInactive: true)?.Node.GetInChildren<SoundList>(includeInactive: true);

    public bool GetSoundList([NotNullWhen(true)] out SoundList? list) => (list = soundList) != null;
}
