using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>
/// Whether a take's voice, or a voice learnt, lies far from another in pitch and throat together, as another speaker's
/// does: a lower voice comes with a longer throat.
/// </summary>
internal static class FarVoice
{
    // How far from a voice learnt a take's voice must lie to be another speaker's, a sibling's or a parent's on the same
    // child's profile: in semitones, and in how much better, for each clear frame, a throat at least two lengths away in the
    // pitch's direction explains it than the one learnt (lower voices come with longer throats). A woman's takes lie 5 to
    // 9 semitones under her register a quarter of the time, her low third tones, but one in a hundred of them also fits a
    // longer throat so much better, where a fifth to a third of a man's do; at 1 a fifteenth of hers did.
    private const float FarSemitones = 5;
    private const float NearestOffThroat = 2;
    private const float FarFit = 2;
    private const int FarThroats = 2;
    private const int FewestVoicedInTake = 10;

    /// <summary>The middle of a take's voiced pitch and how well each throat explained it, for each clear frame.</summary>
    internal static (float Pitch, float[] Fits)? Of(IReadOnlyCollection<PitchPoint> pitch, IReadOnlyCollection<ThroatChoice> throats)
    {
        var voiced = pitch.Where(point => point.IsVoiced).Select(point => point.Semitones).Order().ToArray();
        var frames = throats.Sum(throat => throat.ClearFrames);
        if (voiced.Length < FewestVoicedInTake || frames == 0)
            return null;
        return (voiced[voiced.Length / 2], [.. Passage.Warps.Select((_, w) => throats.Sum(throat => throat.Fits[w]) / frames)]);
    }

    /// <summary>
    /// Whether a take lies far from a voice learnt: its pitch far from the voice's middle, and a throat far from the voice's
    /// in the same direction explaining it much better.
    /// </summary>
    internal static bool IsFar((float Pitch, float[] Fits) take, (float Centre, float Throat) own) => IsFar(take, own, FarSemitones);

    private static bool IsFar((float Pitch, float[] Fits) take, (float Centre, float Throat) own, float semitones)
    {
        var off = take.Pitch - own.Centre;
        var learnt = Array.IndexOf(Passage.Warps, own.Throat);
        var beyond = Enumerable.Range(0, Passage.Warps.Length).Where(w => Math.Sign(w - learnt) == Math.Sign(off) && Math.Abs(w - learnt) >= FarThroats);
        return MathF.Abs(off) >= semitones && beyond.Any() && take.Fits[learnt] - beyond.Min(w => take.Fits[w]) >= FarFit;
    }

    /// <summary>
    /// Whether a far throat explains a take much better than a voice learnt, the take's pitch off the voice's middle the
    /// same way, if only a little. A deep voice's high first tone lies near a child's register, but the parent's level
    /// tones so heard fitted a throat three to five lengths longer than the child's by 2.4 to 3.4 a frame; of a woman's own takes
    /// through a day 3 in a hundred lay so, 2 semitones off and a throat far the same way, where 1.4 lay 5 off.
    /// </summary>
    internal static bool IsFarThroat((float Pitch, float[] Fits) take, (float Centre, float Throat) own) =>
        IsFar(take, own, NearestOffThroat);

    /// <summary>Whether two voices learnt lie far apart, in pitch and, the same way, in throat.</summary>
    internal static bool AreFar((float Centre, float Throat) one, (float Centre, float Throat) other)
    {
        var steps = Array.IndexOf(Passage.Warps, one.Throat) - Array.IndexOf(Passage.Warps, other.Throat);
        var off = one.Centre - other.Centre;
        return MathF.Abs(off) >= FarSemitones && Math.Abs(steps) >= FarThroats && Math.Sign(steps) == Math.Sign(off);
    }
}
