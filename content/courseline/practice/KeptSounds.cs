using QV.WQ.Core;
using QVCommon;

namespace Ravelin.Content.CourseLine;

/// <summary>Where an exercise's template keeps the sounds that it plays by name.</summary>
internal static class KeptSounds
{
    /// <summary>
    /// The list of a child "Sounds", which the practice's sound manager takes in when the practice starts. A course
    /// collecter hands over the list of the player below it, so the list is held by a player of its own; the sounds are
    /// played on the practice's lesson player, and this one is never started.
    /// </summary>
    public static SoundList KeepSounds(this Node root, params SoundInfo[] sounds)
    {
        var node = root.AddChild("Sounds");
        var list = node.Add<SoundList>(each => each.sounds = sounds);
        node.Add<SoundPlayer>(player => (player.autoInitialize, player.soundLists) = (false, [list]));
        node.Add<ActivitySoundCollecter>();
        return list;
    }
}
