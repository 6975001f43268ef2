namespace Ravelin.Desktop.Speech;

/// <summary>
/// The steady pitch of one syllable, in time order, as its tone is heard: creak, drop-outs and halved stretches as low
/// pitches, each marked as such, the tracker's slips an octave up brought down, and stray runs left out.
/// </summary>
internal static class SyllablePitch
{
    // A loud frame without a pitch, between voiced ones or at the end of a syllable's voice, is creak rather than a pause.
    private const float LoudFrame = 0.7f;
    private const int LongestCreakTail = 12;
    private const int LongestOnsetCreak = 10;

    // Within a hundredth of a second a voice glides by up to this many semitones; a tracker that slips an octave jumps by more.
    private const float GlideStep = 7;

    // Heard as creak, a frame lies this far below the lowest steady pitch of the syllable.
    private const float CreakDepth = 2;

    /// <summary>The share of a syllable's tracked pitch that may be left out as stray runs for the rest still to be plainly its tone.</summary>
    private const float MostLeftOut = 0.15f;

    /// <summary>
    /// The pitches, whether the tracker lost the voice (it slipped an octave, or much of what it followed was left out), and
    /// whether the voice was begun in a creak that was left out.
    /// </summary>
    /// <param name="alone">
    /// Whether the syllable was said by itself, so that a loud frame without a pitch inside or after its voice is creak; in
    /// speech it may be the next syllable's first sound.
    /// </param>
    public static (List<(float Semitones, bool Low)> Pitches, bool Lost, bool Begun) Of(IReadOnlyList<HeardFrame> frames, bool alone)
    {
        if (VoicedSpan(frames, alone) is not var (first, end))
            return ([], true, false);

        // Runs of voice with no jump of more than three semitones; those a glide of a few semitones parts from the run before.
        List<List<(int Frame, float Semitones)>> runs = [[]];
        var glided = new HashSet<int>();
        var low = new List<int>();
        for (var i = first; i <= end; i++)
        {
            var point = frames[i].Pitch;
            if (!point.IsVoiced)
            {
                if (alone && frames[i].Weight > LoudFrame)
                    low.Add(i);
                if (runs[^1].Count > 0)
                    runs.Add([]);
                continue;
            }
            if (runs[^1] is [.., var before] && MathF.Abs(point.Semitones - before.Semitones) is var step && step > 3)
            {
                if (step <= GlideStep)
                    glided.Add(runs.Count);
                runs.Add([]);
            }
            runs[^1].Add((i, point.Semitones));
        }
        var joined = Enumerable.Range(0, runs.Count).Where(run => glided.Contains(run) || glided.Contains(run + 1))
            .Select(run => runs[run]).ToHashSet();
        runs.RemoveAll(run => run.Count == 0);
        var main = runs.MaxBy(run => run.Count)!;
        var mainLevel = main.Average(item => item.Semitones);
        var shortest = Math.Max(3, main.Count / 4);
        var steady = new List<(int Frame, float Semitones)>();
        var (tracked, slipped) = (runs.Sum(run => run.Count), 0);
        foreach (var run in runs)
        {
            var offset = run.Average(item => item.Semitones) - mainLevel;

            // A deep voice's fourth may fall an octave, quickly but through the pitches between: that is no error.
            if (joined.Contains(run) && run.Count >= shortest && MathF.Abs(offset) < 16)
                steady.AddRange(run);
            else if (offset is < -8 and > -16)
                low.AddRange(run.Select(item => item.Frame));
            // Far above the voice, a run is the tracker's slip to twice its pitch; but before the voice it is the hiss of an
            // aspirated initial, followed at 550 to 650 Hz, which brought down an octave made the game's own kuai2 and huan2
            // start high and dip, as thirds.
            else if (offset is > 8 and < 16 && run.Count >= 3 && run[^1].Frame > main[0].Frame)
            {
                steady.AddRange(run.Select(item => (item.Frame, item.Semitones - 12)));
                slipped += run.Count;
            }
            else if (run.Count >= shortest && MathF.Abs(offset) <= 8)
                steady.AddRange(run);
        }
        if (steady.Count == 0)
            return ([], true, false);

        // A brief creak before the voice steadies is how a vowel with no consonant before it is often begun, the folds
        // pressed together and let go: it says nothing of the tone's height, and heard as low it made a fall start low, or a
        // level tone rise. Only where it is brief beside the steady voice after it, since a low syllable may creak nearly
        // throughout, its few steady frames the creak's own beat.
        var onset = steady.Min(item => item.Frame);
        var leading = low.Count(frame => frame < onset);
        var begun = leading > 0 && leading <= LongestOnsetCreak && 2 * leading <= steady.Count;
        if (begun)
            low.RemoveAll(frame => frame < onset);
        var lost = slipped > 0 || tracked - steady.Count > MostLeftOut * tracked;
        var lowest = steady.Min(item => item.Semitones) - CreakDepth;
        return ([.. steady.Select(item => (item.Frame, item.Semitones, Low: false))
            .Concat(low.Select(frame => (Frame: frame, Semitones: lowest, Low: true)))
            .OrderBy(item => item.Frame).Select(item => (item.Semitones, item.Low))], lost, begun);
    }

    /// <summary>
    /// Where the voice starts, with its first steady stretch (a breath or burst before it is the initial, not creak), and
    /// where it ends: for a syllable said alone, with the loud unvoiced creak that may trail it. None where it never steadies.
    /// </summary>
    private static (int First, int End)? VoicedSpan(IReadOnlyList<HeardFrame> frames, bool alone)
    {
        var first = -1;
        var last = -1;
        for (var i = 0; i < frames.Count; i++)
        {
            if (first < 0 && i + 2 < frames.Count && frames[i].Pitch.IsVoiced && frames[i + 1].Pitch.IsVoiced && frames[i + 2].Pitch.IsVoiced)
                first = i;
            if (frames[i].Pitch.IsVoiced)
                last = i;
        }
        if (first < 0)
            return null;
        var end = last;
        while (alone && end + 1 < frames.Count && end - last < LongestCreakTail && frames[end + 1].Weight > LoudFrame && !frames[end + 1].Pitch.IsVoiced)
            end++;
        return (first, end);
    }
}
