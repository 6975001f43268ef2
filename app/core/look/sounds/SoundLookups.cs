/*
 * Adds lookups by extension: a player's lists are flattened into one sequence, which FindSound
 * searches by name.
 */
using QVCommon;

namespace QV.XJ.Core;

/// <summary>Questions about what a sound player holds.</summary>
public static class SoundLookups
{
    extension(SoundPlayer player)
    {
        public IEnumerable<SoundInfo> AllSounds => player.GetSoundList().SelectMany(list => list.sounds);

        public SoundInfo? FindSound(string name) => player.AllSounds.FirstOrDefault(sound => sound.Name == name);
    }

    extension(SoundInfo sound)
    {
        // DefaultIfEmpty supplies a 0, so a sound without clips gives 0 instead of making Max
        // throw.
        public float LongestClipSeconds => sound.audioClips.Select(clip => clip.Length).DefaultIfEmpty().Max();
    }
}
