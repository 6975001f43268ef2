namespace Ravelin.Desktop.Speech;

/// <summary>Where a take's voice runs and where it breaks, in frames: the shapes a keyword is placed and told by.</summary>
internal static class Voicing
{
    /// <summary>In frames: the shortest break in the voice between two syllables.</summary>
    internal const int ShortestBreak = 3;

    /// <summary>In frames: how much of a syllable's sound may run on past the place that fits the keyword best.</summary>
    internal const int LongestTail = 70;

    /// <summary>In frames: the shortest silence that ends a syllable's sound, where the voice's level falls to the room's.</summary>
    internal const int ShortestSilence = 2;

    // In clearly heard frames: how long one syllable of a keyword may be.
    internal const int ShortestSyllable = 16;
    internal const int LongestSyllable = 150;

    /// <summary>The share of the unbroken voice around it that a one-syllable keyword must fill.</summary>
    internal const float LeastShareOfVoice = 0.5f;

    /// <summary>In semitones: how far a hum's tracked pitch strays from its middle.</summary>
    private const float HumWobble = 0.3f;

    /// <summary>
    /// Whether the pitch over a stretch is a hum's: one unbroken line through what would be a voice's initials and pauses,
    /// most of it within a wobble of one pitch. Under a mains hum the pitch tracker follows the hum rather than the voice over
    /// it, and every syllable then has the hum's level tone: over a television of running speech in a room with an echo and
    /// a 120 Hz hum, 妈妈 was heard 38 times a minute, and no tone told it from the syllables like it. Speech breaks its pitch
    /// at unvoiced initials and pauses, and even a line of level first tones in the game's own voice keeps less than half its
    /// pitch so near one value, where a hum keeps two thirds or more.
    /// </summary>
    internal static bool IsHum(HeardFrame[] frames, int from, int to)
    {
        var pitch = frames[from..to].Where(frame => frame.Pitch.IsVoiced).Select(frame => frame.Pitch.Semitones).Order().ToArray();
        if (pitch.Length < 0.97f * (to - from))
            return false;
        var middle = pitch[pitch.Length / 2];
        return pitch.Count(semitones => MathF.Abs(semitones - middle) < HumWobble) >= 0.6f * pitch.Length;
    }

    /// <summary>In frames: the shortest run of voice that is a syllable's beat, rather than a voiced initial or creak.</summary>
    internal const int ShortestBeat = 8;

    /// <summary>
    /// In decibels: how far the voice's power falls between two vowels said without a break, at the nasal, glide or voiced
    /// stop that joins them, as the m of 妈妈.
    /// </summary>
    internal const float BeatDip = 8;

    /// <summary>
    /// How many beats of the voice lie between two frames: its vowels, each a run of clearly heard voice of at least
    /// <see cref="ShortestBeat"/> parted from the next by a break or by a dip in its power, counted where most of it lies
    /// between them. A syllable has one, however slowly it is said; a voiced initial or a glide runs on into it, and creak is
    /// voice too. A place reaching a little way into the syllable before or after it does not count that syllable.
    /// </summary>
    internal static int Beats(HeardFrame[] frames, int from, int to) =>
        Runs(frames).SelectMany(run => Vowels(frames, run)).Count(beat =>
        {
            var (voiced, within) = (0, 0);
            for (var at = beat.First; at <= beat.Last; at++)
            {
                if (!IsVoiced(frames[at]))
                    continue;
                voiced++;
                within += at >= from && at < to ? 1 : 0;
            }
            return voiced >= ShortestBeat && 2 * within > voiced;
        });

    /// <summary>The runs of voice, first and last frames, each parted from the next by a break.</summary>
    private static List<(int First, int Last)> Runs(HeardFrame[] frames)
    {
        var runs = new List<(int First, int Last)>();
        var gap = ShortestBreak;
        for (var at = 0; at < frames.Length; at++)
        {
            if (!IsVoiced(frames[at]))
            {
                gap++;
                continue;
            }
            if (gap >= ShortestBreak)
                runs.Add((at, at));
            (runs[^1], gap) = ((runs[^1].First, at), 0);
        }
        return runs;
    }

    /// <summary>In frames: how far a syllable said next to a place may lie from it, and how much before its vowel is its initial.</summary>
    private const int FarthestBeside = 40;
    private const int InitialReach = 12;

    /// <summary>
    /// The syllables said just before and just after a place, each its beat with the initial before it: where one sounds like
    /// the place, the same syllable is being said over and over, as a chanting child says it.
    /// </summary>
    internal static (Range? Before, Range? After) Beside(HeardFrame[] frames, Range place)
    {
        var (start, end) = (place.Start.Value, place.End.Value);
        var beats = Runs(frames).SelectMany(run => Vowels(frames, run)).Where(beat => beat.Last - beat.First + 1 >= ShortestBeat).ToList();
        var before = beats.FindLastIndex(beat => beat.Last < start && beat.Last >= start - FarthestBeside);
        var after = beats.FindIndex(beat => beat.First >= end && beat.First < end + FarthestBeside);
        return (
            before < 0 ? null : Math.Max(beats[before].First - InitialReach, before > 0 ? beats[before - 1].Last + 1 : 0)..(beats[before].Last + 1),
            after < 0 ? null : Math.Max(end, beats[after].First - InitialReach)..(beats[after].Last + 1));
    }

    /// <summary>In frames: how quickly the voice's power falls into a consonant between two vowels, and rises out of it.</summary>
    private const int DipReach = 6;

    /// <summary>
    /// A run of voice cut at each dip in its power, where it lies <see cref="BeatDip"/> below the voice on both sides within
    /// <see cref="DipReach"/>, with its pitch held through the dip: a nasal or a glide between two vowels is brief and keeps
    /// the pitch, while a third tone sinks slowly into its quiet, low middle, and creak loses the pitch.
    /// </summary>
    private static IEnumerable<(int First, int Last)> Vowels(HeardFrame[] frames, (int First, int Last) run)
    {
        float Level(int at) => (frames[Math.Max(run.First, at - 1)].Loudness + frames[at].Loudness + frames[Math.Min(run.Last, at + 1)].Loudness) / 3;
        float Highest(int from, int to) => Enumerable.Range(from, to - from + 1).Max(Level);
        var first = run.First;
        for (var at = run.First + 1; at < run.Last; at++)
        {
            var level = Level(at);
            var (from, to) = (Math.Max(run.First, at - DipReach), Math.Min(run.Last, at + DipReach));
            if (level > Level(at - 1) || level > Level(at + 1) || at - first < ShortestBeat
                || Highest(from, at) < level + BeatDip || Highest(at, to) < level + BeatDip || !PitchHeld(frames, from, to))
                continue;
            yield return (first, at - 1);
            first = at;
        }
        yield return (first, run.Last);
    }

    /// <summary>Whether the pitch runs on through every frame between two: so it does through a nasal, not through creak.</summary>
    private static bool PitchHeld(HeardFrame[] frames, int from, int to)
    {
        for (var at = from; at <= to; at++)
        {
            if (!frames[at].Pitch.IsVoiced)
                return false;
        }
        return true;
    }

    /// <summary>Each break in the voice of a passage under way that the voice has come back from: its first frame, and the voice's.</summary>
    internal static IEnumerable<(HeardFrame Broken, HeardFrame Resumed)> Breaks(HeardFrame[] unfinished)
    {
        HeardFrame? broken = null;
        var (gap, voiced) = (0, false);
        foreach (var frame in unfinished)
        {
            if (IsVoiced(frame))
            {
                if (voiced && gap >= ShortestBreak)
                    yield return (broken!, frame);
                (gap, voiced) = (0, true);
            }
            else if (gap++ == 0)
                broken = frame;
        }
    }

    /// <summary>
    /// Clearly heard voice, with a pitch or in creak, whose pitch comes and goes: a low, creaky voice's syllable heard by its
    /// pitch alone breaks into pieces, each too short to be a syllable or a fragment of one. On the second set, with creak
    /// as voice, the game's voice made as deep as a man and creaky had 32% of its one-syllable keywords found where 25%, the
    /// woman creaky 71% of her two-syllable ones where 63%, with 1.3 false hits a minute where 2.1; the woman made as deep as
    /// a man 67% where 55%, but with 2.6 false hits where 2.1.
    /// </summary>
    internal static bool IsVoiced(HeardFrame frame) => frame.Weight > 0.5f && frame.IsVoice;

    /// <summary>
    /// The place without the end of the voice before it: a keyword's first sound may be laid over the last frames of the
    /// syllable before, across the break that parts them, and that syllable's voice then seems to run on into the keyword.
    /// The place keeps the break but for its first frames, so that it plainly begins after a break.
    /// </summary>
    internal static Range WithoutVoiceBefore(HeardFrame[] frames, Range place)
    {
        var (start, end) = (place.Start.Value, place.End.Value);
        var broken = BreakFrom(frames, start, end, 1);
        return broken != start && broken != end && Voice(frames, broken, end) > Voice(frames, start, broken)
            ? (broken + ShortestBreak)..end
            : place;
    }

    /// <summary>The place without the start of the voice after it, across the break that parts them.</summary>
    internal static Range WithoutVoiceAfter(HeardFrame[] frames, Range place)
    {
        var (start, end) = (place.Start.Value, place.End.Value);
        var broken = BreakFrom(frames, end - 1, start - 1, -1);
        return broken != end - 1 && broken != start - 1 && Voice(frames, start, broken + 1) > Voice(frames, broken + 1, end)
            ? start..(broken + 1 - ShortestBreak)
            : place;
    }

    internal static int Voice(HeardFrame[] frames, int start, int end) => frames[start..end].Count(IsVoiced);

    /// <summary>
    /// Stepping from a voiced frame towards a limit, where the voice first breaks for a while: the break's first frame, or the
    /// limit when the voice never breaks. A frame without voice is answered with itself.
    /// </summary>
    internal static int BreakFrom(HeardFrame[] frames, int from, int limit, int step)
    {
        if (!IsVoiced(frames[from]))
            return from;
        var gap = 0;
        for (var at = from; at != limit; at += step)
        {
            gap = IsVoiced(frames[at]) ? 0 : gap + 1;
            if (gap == ShortestBreak)
                return at - step * (ShortestBreak - 1);
        }
        return limit;
    }

    /// <summary>
    /// Whether a passage's voice is one unbroken stretch, long enough for a syllable: a word said by itself. Its sound alone
    /// does not tell: a line said without pauses runs on through the hiss of its initials, and judged as one syllable it was
    /// heard as a keyword, nei over ju1 hui3 fei1.
    /// </summary>
    internal static bool IsOneVoice(HeardFrame[] passage)
    {
        var (first, last) = (Array.FindIndex(passage, IsVoiced), Array.FindLastIndex(passage, IsVoiced));
        if (first < 0 || last - first + 1 < ShortestSyllable)
            return false;
        var gap = 0;
        for (var at = first; at <= last; at++)
        {
            gap = IsVoiced(passage[at]) ? 0 : gap + 1;
            if (gap == ShortestBreak)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Where the voice that the keyword's last syllable ends in falls silent: the frame the keyword is reported to end on. The
    /// place that fits best often stops short of a syllable's tail, a third tone's creak or a long vowel fading, which a voice
    /// the model never heard fits poorly, and a place first seen while the syllable was still being said stops where the
    /// sound heard then did. Voice that runs on for longer than a syllable's tail without a silence is the next syllable, said
    /// without a pause, and so is the hiss after a silence that a place may already reach into: the place's own end stands.
    /// </summary>
    internal static int SoundingTo(HeardFrame[] frames, Range last)
    {
        var end = last.End.Value - 1;

        // A place that reaches past a silence after its voice has taken the hiss of the next syllable's initial.
        var quiet = 0;
        for (var at = end; at >= last.Start.Value && !IsVoiced(frames[at]); at--)
        {
            quiet = frames[at].Weight < 0.5f ? quiet + 1 : 0;
            if (quiet == ShortestSilence)
                return end;
        }
        quiet = 0;
        for (var at = end + 1; at < frames.Length && at - end <= LongestTail + ShortestSilence; at++)
        {
            quiet = frames[at].Weight < 0.5f ? quiet + 1 : 0;
            if (quiet == ShortestSilence)
                return Math.Max(end, at - ShortestSilence);
        }
        return frames.Length - 1 - end <= LongestTail ? frames.Length - 1 : end;
    }

    /// <summary>
    /// In decibels: how far the voice rises out of a dip in its power into the next syllable's vowel, as out of the closure
    /// of the d in 大 said straight after another syllable, where the pitch tracker may follow the voice throughout.
    /// </summary>
    private const float SyllableRise = 12;

    /// <summary>
    /// Whether the place is only a part of a syllable: most of the voice it lies in goes on before or after it, with no break
    /// and without sinking into a consonant and rising again into another vowel. A short word is easily heard in the middle of
    /// a longer one, as 嘎 in 干.
    /// </summary>
    internal static bool IsFragment(HeardFrame[] frames, Range place)
    {
        var (start, end) = (place.Start.Value, place.End.Value);
        int Reach(int from, int step)
        {
            var (at, gap, lowest, lowestAt) = (from, 0, frames[from].Loudness, from);
            while (at + step >= 0 && at + step < frames.Length && gap <= 2)
            {
                at += step;
                gap = IsVoiced(frames[at]) ? 0 : gap + 1;
                if (frames[at].Loudness < lowest)
                    (lowest, lowestAt) = (frames[at].Loudness, at);
                else if (gap == 0 && frames[at].Loudness >= lowest + SyllableRise)
                    return lowestAt;
            }
            return at - step * gap;
        }
        var voicedWithin = frames[start..end].Count(IsVoiced);
        var run = Reach(end - 1, 1) - Reach(start, -1) + 1;
        return voicedWithin < LeastShareOfVoice * run;
    }
}
