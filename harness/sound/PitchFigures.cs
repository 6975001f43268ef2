using Ravelin.Content.Sound;
using Ravelin.Desktop.Speech;

namespace Ravelin.Harness;

/// <summary>
/// How steadily the pitch tracker follows a voice through single syllables: how often its path jumps by about an octave, or
/// drops out, inside the voiced stretch of a syllable, as the speech evaluator tracks it, on each real voice as recorded, lowered and made child-like.
/// </summary>
internal static class PitchFigures
{
    private const int Syllables = 300;

    // Within a hundredth of a second no voice moves this far; an octave is twelve.
    private const float JumpSemitones = 7;

    // A frame this loud, against the syllable's loudest, is voice, not the breath that ends it.
    private const float LoudEnough = 18;

    public static void Print(TextWriter output, int seed)
    {
        output.WriteLine("voice\tsyllables with an octave jump\tsyllables with a drop-out\tframes dropped\tframes an octave off\tdrop-outs by tone (1 2 3 4)");
        foreach (var speaker in new[] { TestVoices.Speaker.Own, TestVoices.Speaker.Second })
        {
            var name = speaker == TestVoices.Speaker.Own ? "the game's voice" : "the woman";
            foreach (var voice in TestVoices.Pitched(speaker, name))
                output.WriteLine(Measure(voice, seed));
        }
    }

    /// <summary>The tracked path through one syllable of each real voice, a hundredth of a second a line.</summary>
    public static void Show(TextWriter output, Syllable syllable, float pitch)
    {
        foreach (var speaker in new[] { TestVoices.Speaker.Own, TestVoices.Speaker.Second })
        {
            var take = TestVoices.Say(new TestVoices.JoinedVoice("", speaker, pitch, 1), [[(syllable, 0.3f)]])[0];
            var path = HeardSyllable.Pitch(take.Samples);
            var levels = Dsp.Levels(take.Samples, TestVoices.Rate / PitchTracker.PointsPerSecond);
            output.WriteLine($"{speaker} {syllable.Letters}{syllable.Tone}, {take.Spans[0].Start:0.00}-{take.Spans[0].End:0.00} s");
            for (var i = (int)(take.Spans[0].Start * 100); i < Math.Min(path.Length, (int)(take.Spans[0].End * 100) + 1); i++)
                output.WriteLine(FormattableString.Invariant($"{i / 100f:0.00}\t{path[i].Hertz:0}\t{path[i].Clarity:0.00}\t{levels[i]:0}"));
        }
    }

    private static string Measure(TestVoices.JoinedVoice voice, int seed)
    {
        var singles = new Random(seed).GetItems(TestVoices.Syllables(voice.Speaker), Syllables);
        var takes = TestVoices.Say(voice, [.. singles.Select(syllable => new[] { (syllable, 0.3f) })]);
        var counted = takes.AsParallel().AsOrdered().Select(take => Count(take.Samples, take.Spans[0])).ToArray();
        string Share(int count, int of) => $"{100.0 * count / Math.Max(1, of):0.0}%";
        var byTone = Enumerable.Range(1, 4).Select(tone =>
        {
            var said = Enumerable.Range(0, singles.Length).Where(i => singles[i].Tone == tone).ToArray();
            return Share(said.Count(i => counted[i].Dropped > 0), said.Length);
        });
        return string.Join('\t', voice.Name, Share(counted.Count(c => c.Jumps > 0), counted.Length),
            Share(counted.Count(c => c.Dropped > 0), counted.Length), Share(counted.Sum(c => c.Dropped), counted.Sum(c => c.Frames)),
            Share(counted.Sum(c => c.OctaveOff), counted.Sum(c => c.Frames)), string.Join(' ', byTone));
    }

    /// <summary>Within the syllable, from its first voiced frame to its last: jumps, loud frames left unvoiced, and frames an octave off.</summary>
    private static (int Jumps, int Dropped, int OctaveOff, int Frames) Count(float[] samples, (float Start, float End) span)
    {
        var pitch = HeardSyllable.Pitch(samples);
        var levels = Dsp.Levels(samples, TestVoices.Rate / PitchTracker.PointsPerSecond);
        var (from, to) = ((int)(span.Start * 100), Math.Min(Math.Min(pitch.Length, levels.Length), (int)(span.End * 100) + 1));
        if (to <= from)
            return (0, 0, 0, 0);
        var loudest = levels[from..to].Max();
        var voiced = Enumerable.Range(from, to - from).Where(i => pitch[i].IsVoiced && levels[i] > loudest - LoudEnough).ToArray();

        // A syllable creaked all through has no pitch to follow: all of its loud voice is dropped.
        if (voiced.Length < 2)
        {
            var loud = Enumerable.Range(from, to - from).Count(i => levels[i] > loudest - LoudEnough);
            return (0, loud, 0, loud);
        }
        var (first, last) = (voiced[0], voiced[^1]);
        var median = voiced.Select(i => pitch[i].Semitones).Order().ElementAt(voiced.Length / 2);
        int jumps = 0, dropped = 0, off = 0;
        for (var i = first; i <= last; i++)
        {
            if (!pitch[i].IsVoiced)
            {
                dropped += levels[i] > loudest - LoudEnough ? 1 : 0;
                continue;
            }
            off += MathF.Abs(pitch[i].Semitones - median) > 9 ? 1 : 0;
            if (i > first && pitch[i - 1].IsVoiced && MathF.Abs(pitch[i].Semitones - pitch[i - 1].Semitones) > JumpSemitones)
                jumps++;
        }
        return (jumps, dropped, off, last - first + 1);
    }
}
