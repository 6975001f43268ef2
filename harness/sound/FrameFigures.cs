using Ravelin.Content.Sound;
using Ravelin.Desktop.Speech;

namespace Ravelin.Harness;

/// <summary>
/// How well a model learnt from one voice tells the states of another's frames apart, each frame labelled by the other
/// voice's own centres laying the known syllable over it: the share of frames whose right state the network (and the centres
/// alone) puts first, and where among all states it puts it.
/// </summary>
internal static class FrameFigures
{
    public static void Print(TextWriter output, AcousticModel learnt, TestVoices.Speaker learntFrom, TestVoices.Speaker heard, string name)
    {
        output.WriteLine("voice\tframes\tnetwork right\tright state's mean rank\tin the first 3\tright state's cost (nats)\tcentres right\tthroat most chosen");
        Row(output, $"{name}: its own voice, as learnt", learntFrom, 1, Labelled(learntFrom, AcousticTrainer.Train(learnt.States, Voice(learntFrom))), learnt);
        var other = Labelled(heard, AcousticTrainer.Train(learnt.States, Voice(heard)));
        var day = DayOfPlay.IsPlayed ? DayOfPlay.Syllables(heard).ToHashSet() : [];
        foreach (var syllable in day)
            other.Remove(syllable);
        foreach (var pitch in AsRecordedOnly ? [1] : new[] { 1, 1.3f, 1.5f })
        {
            var voice = pitch == 1 ? $"{name}: the other voice" : $"{name}: the other voice, child-like {pitch} ×";
            foreach (var length in DayOfPlay.IsPlayed ? DayOfPlay.Lengths : [0])
            {
                if (length == 0)
                {
                    Row(output, voice, heard, pitch, other, learnt);
                    continue;
                }
                var (adaptation, passed) = DayOfPlay.Learnt(new TestVoices.JoinedVoice(voice, heard, pitch, 1), length);
                Row(output, $"{voice}, after {length} takes ({passed} passed, {adaptation.Frames} frames)", heard, pitch, other, adaptation.Adapted(learnt));
            }
        }
    }

    /// <summary>Whether the other voice is measured as recorded alone, leaving out its child-like versions.</summary>
    public static bool AsRecordedOnly { get; set; }

    /// <summary>How many frames later the moved take's sound comes than the recorded one's, by their loudness.</summary>
    private static int Shift(float[] recorded, float[] moved)
    {
        if (ReferenceEquals(recorded, moved))
            return 0;
        var (a, b) = (FrameRanks.Loudness(recorded, TestVoices.Rate), FrameRanks.Loudness(moved, TestVoices.Rate));
        return Enumerable.Range(-10, 21).MaxBy(shift => Enumerable.Range(0, a.Length)
            .Where(frame => frame + shift >= 0 && frame + shift < b.Length).Sum(frame => a[frame] * b[frame + shift]));
    }

    private static (Syllable, Recording)[] Voice(TestVoices.Speaker speaker) => speaker == TestVoices.Speaker.Own
        ? [.. AcousticTrainer.OwnVoice]
        : [.. SecondVoice.Syllables.Select(said => (said.Key, said.Value))];

    /// <summary>Each syllable's frames labelled by the voice's own centres.</summary>
    private static Dictionary<Syllable, int[]> Labelled(TestVoices.Speaker speaker, AcousticModel centres) =>
        Voice(speaker).Where(said => said.Item1.Letters is not ("n" or "ng")).AsParallel()
            .ToDictionary(said => said.Item1, said => FrameRanks.Labels(said.Item1, said.Item2, centres));

    private static void Row(TextWriter output, string name, TestVoices.Speaker speaker, float pitch, Dictionary<Syllable, int[]> labels,
        AcousticModel learnt)
    {
        var syllables = labels.Keys.OrderBy(syllable => syllable.Letters, StringComparer.Ordinal).ThenBy(syllable => syllable.Tone).ToArray();
        var takes = TestVoices.Say(new TestVoices.JoinedVoice(name, speaker, pitch, 1), [.. syllables.Select(syllable => new[] { (syllable, 0.3f) })]);
        var recorded = pitch == 1 ? takes
            : TestVoices.Say(new TestVoices.JoinedVoice(name, speaker, 1, 1), [.. syllables.Select(syllable => new[] { (syllable, 0.3f) })]);
        var results = syllables.Select((syllable, i) => (syllable, i)).AsParallel()
            .Select(item => FrameRanks.Rank(takes[item.i].Samples, TestVoices.Rate,
                (int)MathF.Round(takes[item.i].Spans[0].Start * 100) + Shift(recorded[item.i].Samples, takes[item.i].Samples), labels[item.syllable], learnt))
            .ToArray();
        var all = results.SelectMany(result => result.Frames).ToArray();
        var throat = results.GroupBy(result => result.Throat).MaxBy(group => group.Count())!.Key;
        double Share(Func<FrameRanks.Ranked, bool> holds) => all.Average(frame => holds(frame) ? 1.0 : 0);
        output.WriteLine(FormattableString.Invariant($"{name}\t{all.Length}\t{Share(f => f.Rank == 1):P1}\t{all.Average(f => f.Rank):0.0}\t")
            + FormattableString.Invariant($"{Share(f => f.Rank <= 3):P1}\t{all.Average(f => f.Cost):0.00}\t{Share(f => f.CentresRight):P1}\t{throat}"));
    }
}
