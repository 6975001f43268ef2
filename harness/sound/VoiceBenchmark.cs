/*
 * Measures the composed voice on random lines of ten syllables for speed, then on the bank's toned
 * syllables for tone. Both kinds of case end in the same loudness figures: the spread between the
 * loudest and quietest clip's active level, and the highest peak. The tones are judged by tracking
 * the pitch of the finished samples, so no one has to listen.
 */
using System.Diagnostics;
using Ravelin.Content.Sound;

namespace Ravelin.Harness;

/// <summary>How fast the voice composes, how true its tones are and how even its loudness.</summary>
internal sealed class VoiceBenchmark : IBenchmark
{
    private const int Lines = 200;

    public string Name => "voice";

    public IEnumerable<object> Measure(GameDriver game)
    {
        Syllable[] all = [.. SyllableBank.AllTones];
        yield return MeasureLines(all);
        yield return MeasureTones("syllables", all, syllable => Voice.Say($"{syllable}").ToPcm().Samples);
        yield return MeasureTones("ends of words", all, syllable =>
        {
            // A syllable at the end of a word is heard without the "ma1" before it: its start in
            // seconds, from the timings of the same text, times the sample rate gives the sample
            // to cut from.
            var word = $"ma1 {syllable}";
            return Voice.Say(word).ToPcm().Samples[(int)(Voice.Timings(word)[1].Start * Recording.SampleRate)..];
        });
    }

    private static object MeasureLines(Syllable[] all)
    {
        // The fixed seed gives the same lines in each run, so that runs compare.
        var random = new Random(1);
        var speakers = Enum.GetValues<Speaker>();
        var milliseconds = new List<double>();
        var clips = new List<float[]>();
        for (var i = 0; i < Lines; i++)
        {
            var pinyin = string.Join(' ', random.GetItems(all, 10));
            var start = Stopwatch.GetTimestamp();
            clips.Add(Voice.Say(pinyin, speaker: speakers[i % speakers.Length]).ToPcm().Samples);
            milliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return new
        {
            Case = "ten syllables",
            FirstMs = Math.Round(milliseconds[0], 1),
            MedianMs = Math.Round(milliseconds.Order().ElementAt(Lines / 2), 1),
            SyllablesPerSecond = Math.Round(10 / clips.Average(clip => (double)clip.Length / Recording.SampleRate), 2),
            Loudness = Loudness(clips),
        };
    }

    private static object MeasureTones(string name, Syllable[] all, Func<Syllable, float[]> say)
    {
        var clips = all.AsParallel().AsOrdered().Select(say).ToArray();
        // The order is kept because the tones heard are paired with the syllables by position
        // below.
        var heard = clips.AsParallel().AsOrdered().Select(clip => Tones.Identify(PitchTracker.Track(clip, Recording.SampleRate)));
        var wrong = all.Zip(heard).Where(pair => pair.First.Tone != pair.Second).Select(pair => $"{pair.First}").ToArray();
        return new { Case = name, Count = all.Length, TrueTones = all.Length - wrong.Length, Loudness = Loudness(clips) };
    }

    private static object Loudness(IReadOnlyList<float[]> clips)
    {
        var levels = clips.Select(clip => Dsp.Decibels(Dsp.ActiveLevel(clip, Recording.SampleRate))).ToArray();
        return new { SpreadDb = Math.Round(levels.Max() - levels.Min(), 2), Peak = Math.Round(clips.Max(clip => Pcm.Peak(clip)), 2) };
    }
}
