using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>A hundredth of a second of speech. Its costs say how much worse each state fits than the best one does.</summary>
/// <param name="Index">Counted from the start of the take.</param>
/// <param name="States">The inventory whose states the costs are of, that of the model the frame was heard with.</param>
/// <param name="Weight">From 0, lost in the room's noise, to 1, clearly heard.</param>
/// <param name="Features">What the network heard of the frame, through the throat chosen, for the speaker's voice to be learnt from.</param>
/// <param name="VoiceLike">Whether the frame is loud with its power low in the spectrum, as a vowel is, pitch or none.</param>
/// <param name="Loudness">Its power, in decibels: a syllable's vowel is louder than the consonants that part it from the next.</param>
internal sealed record HeardFrame(int Index, SoundStates States, float[] Costs, float SilenceCost, float Weight, PitchPoint Pitch,
    float[]? Features = null, bool VoiceLike = false, float Loudness = 0)
{
    public float Seconds => Index / 100f;

    /// <summary>Voice, with a pitch or without a steady one, as in creak or a vowel the pitch tracker lost.</summary>
    public bool IsVoice => Pitch.IsVoiced || VoiceLike;

    /// <summary>
    /// Whether two runs of frames of the same length are heard alike, in every cost, weight and pitch: a passage under way
    /// is heard anew as it grows, and what was judged of its frames holds only while they stay as they were.
    /// </summary>
    public static bool Alike(HeardFrame[] one, HeardFrame[] other)
    {
        if (one.Length != other.Length)
            return false;
        for (var i = 0; i < one.Length; i++)
        {
            var (a, b) = (one[i], other[i]);
            if (!ReferenceEquals(a, b) && (a.Weight != b.Weight || a.SilenceCost != b.SilenceCost || a.Pitch != b.Pitch
                || a.VoiceLike != b.VoiceLike || !a.Costs.AsSpan().SequenceEqual(b.Costs)))
                return false;
        }
        return true;
    }
}
