using Ravelin.Desktop.Speech;

namespace Ravelin.Harness;

/// <summary>
/// The tones alone: how often each tone said alone is heard as fitting its own tone within the margin, and how often another
/// tone given for it would pass, on each real voice lowered, as recorded and child-like, with the register of the takes
/// before it and without. The sounds are heard through the shipped model, which the tones do not depend on.
/// </summary>
internal static class ToneFigures
{
    private const int Syllables = 400;

    /// <param name="failing">Where to list each syllable whose own tone is not heard, with its contour.</param>
    /// <param name="margins">The margins to measure at; the evaluator's own by default.</param>
    public static void Print(TextWriter output, int seed, TextWriter? failing, float[] margins)
    {
        SpeechEvaluator.Prepare();
        output.WriteLine("voice\tregister\tmargin\town tone within the margin (1 2 3 4)\tworst\tanother tone within it");
        foreach (var speaker in new[] { TestVoices.Speaker.Second, TestVoices.Speaker.Own })
        {
            var name = speaker == TestVoices.Speaker.Own ? "the game's voice" : "the woman";
            foreach (var voice in TestVoices.Pitched(speaker, name))
            {
                var random = new Random(seed);
                var singles = random.GetItems(TestVoices.Syllables(voice.Speaker), Syllables);
                var others = singles.Select(said => 1 + (said.Tone + random.Next(3)) % 4).ToArray();
                var takes = TestVoices.Say(voice, [.. singles.Select(syllable => new[] { (syllable, 0.3f) })]);
                var frames = takes.AsParallel().AsOrdered().Select(take => HeardSyllable.Of(take.Samples)).ToArray();
                var registers = new (float, float)?[singles.Length];
                var day = new VoiceRegister();
                for (var i = 0; i < singles.Length; i++)
                {
                    registers[i] = day.Current;
                    day.Learn(frames[i].ClearPitch);
                }
                foreach (var (earlier, margin) in new[] { true, false }.SelectMany(earlier => margins.Select(margin => (earlier, margin))))
                {
                    bool Within(int i, int tone) => frames[i].Fault(tone, earlier ? registers[i] : null) <= margin;
                    var own = Enumerable.Range(1, 4).Select(tone =>
                    {
                        var said = Enumerable.Range(0, singles.Length).Where(i => singles[i].Tone == tone).ToArray();
                        return 100.0 * said.Count(i => Within(i, tone)) / Math.Max(1, said.Length);
                    }).ToArray();
                    for (var i = 0; i < singles.Length && failing is not null; i++)
                    {
                        if (!Within(i, singles[i].Tone))
                            failing.WriteLine($"{margin}\t" + $"{voice.Name}\t{(earlier ? "earlier" : "none")}\t{singles[i].Letters}{singles[i].Tone}\t{frames[i].Describe(earlier ? registers[i] : null)}");
                    }
                    var wrong = 100.0 * Enumerable.Range(0, singles.Length).Count(i => Within(i, others[i])) / singles.Length;
                    output.WriteLine($"{voice.Name}\t{(earlier ? "earlier takes" : "none")}\t{margin:0.0#}\t{string.Join(' ', own.Select(share => $"{share:0}%"))}"
                        + $"\t{own.Min():0}%\t{wrong:0}%");
                }
            }
        }
    }
}
