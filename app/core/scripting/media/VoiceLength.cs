using QVCommon;

namespace QV.XJ.Core;

/// <summary>How long a script waits for a sound.</summary>
public static class VoiceLength
{
    /// <summary>The seconds of the first clip; none for a sound that is missing, empty or endless.</summary>
    public static float Of(SoundInfo? sound) => sound is { looping: false, audioClips: [var first, ..] } ? first.Length : 0;
}
