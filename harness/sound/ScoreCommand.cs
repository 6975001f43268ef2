using Ravelin.Content.Sound;
using Ravelin.Desktop.Speech;

namespace Ravelin.Harness;

/// <summary>Scores recordings with the game's speech evaluator.</summary>
internal sealed class ScoreCommand : ICommand
{
    public string Name => "score";

    public string Usage => "LIST [--items]: print a score for each line of a WAV path, a tab and the expected text (keywords: a|b|c);"
        + " keywords TAKE WORD...: each keyword found and when; sentence TAKE TEXT: a score per character;"
        + " cross [--heard woman|own] [--as-recorded] [--set N] [--keywords|--reading] [--centres] [--misses]: the figures on each real speaker, as recorded and child-like, heard with a model learnt"
        + " from the other alone (--centres: with the centres of the states alone, without the network; --set: other syllables and lines, from 1 on, to try settings on; --keywords: those of keywords alone; --reading: those of syllables and sentences alone; --misses: each false hit and keyword not found);"
        + " tuning [--keywords|--reading] [--misses] [--set N] [--far] [--untoned]: the same on the game's own voice moved in pitch and tempo,"
        + " which the settings are chosen on (--far: the neutral tone and voices moved further; --set: another set of syllables and lines, from 1 on, for more tuning data; --untoned: keywords"
        + " written without tones, which match in any tone)";

    public int Run(CommandLine line)
    {
        switch (line.Optional(0))
        {
            case "keywords":
                return Keywords(line.Required(1, "the take"), [.. Enumerable.Range(2, 64).Select(line.Optional).OfType<string>()]);
            case "sentence":
                return Sentence(line.Required(1, "the take"), line.Required(2, "the text"));
            case "cross":
                Cross(line.TakeOption("--heard"), line.TakeFlag("--as-recorded"), line.TakeFlag("--keywords"), line.TakeFlag("--reading"),
                    line.TakeFlag("--centres"), Misses(line), CrossSeed + 100 * int.Parse(line.TakeOption("--set") ?? "0"));
                return 0;
            case "tuning":
                ListeningFigures.Untoned = line.TakeFlag("--untoned");
                var far = line.TakeFlag("--far");
                ListeningFigures.Print(Console.Out, far ? TestVoices.FarTuning : TestVoices.Tuning, far ? 27 : TuningSeed(line),
                    line.TakeFlag("--keywords"), Misses(line), line.TakeFlag("--reading"));
                return 0;
        }
        var itemized = line.TakeFlag("--items");
        var list = line.Required(0, "the list of recordings");
        using var reader = list == "-" ? Console.In : File.OpenText(list);
        var rows = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        SpeechEvaluator.Prepare();
        var outcomes = rows.AsParallel().AsOrdered().Select(Score).ToList();
        foreach (var (result, problem) in outcomes)
        {
            var items = itemized ? result?.Items.Select(item => $"\t{item.Text}={item.Score}") : null;
            Console.WriteLine((result?.Overall ?? 0) + string.Concat(items ?? []));
            if (problem is not null)
                Console.Error.WriteLine(problem);
        }
        return outcomes.All(outcome => outcome.Problem is null) ? 0 : 1;
    }

    /// <summary>
    /// Each real speaker heard with a model learnt from the other alone, as recorded and child-like: how the evaluator listens
    /// to a voice it has never heard.
    /// </summary>
    /// <param name="heard">"woman" or "own" to measure on one speaker alone.</param>
    /// <param name="asRecorded">Leaves out the child-like versions.</param>
    /// <param name="seed">Picks the syllables and lines.</param>
    /// <param name="centresOnly">Hears with the centres of the states alone, learning no network.</param>
    private static void Cross(string? heard, bool asRecorded, bool keywordsOnly, bool readingOnly, bool centresOnly, TextWriter? misses, int seed)
    {
        void Measure(TestVoices.Speaker speaker, string name, IEnumerable<(Syllable, Recording)> learnt)
        {
            var voice = learnt.ToArray();
            var centres = AcousticTrainer.Train(voice);
            AcousticModel.Chosen = centresOnly ? centres : centres.With(NetworkTrainer.Train(centres, Console.Error.WriteLine, voice));
            var voices = TestVoices.AsChildToo(speaker, name);
            ListeningFigures.Print(Console.Out, asRecorded ? voices[..1] : voices, seed, keywordsOnly, misses, readingOnly);
            AcousticModel.Chosen = null;
        }
        if (heard is null or "woman")
            Measure(TestVoices.Speaker.Second, "the woman, learnt from the game's voice", AcousticTrainer.OwnVoice);
        if (heard is null or "own")
            Measure(TestVoices.Speaker.Own, "the game's voice, learnt from the woman", SecondVoice.Syllables.Select(said => (said.Key, said.Value)));
    }

    private const int CrossSeed = 41;

    /// <summary>The first tuning set is the one whose figures are published; the others hold more lines to tune on.</summary>
    private static int TuningSeed(CommandLine line) => 19 + 100 * int.Parse(line.TakeOption("--set") ?? "0");

    /// <summary>With --misses, each false hit and keyword not found goes to the error stream.</summary>
    private static TextWriter? Misses(CommandLine line) => line.TakeFlag("--misses") ? Console.Error : null;

    private static int Keywords(string take, string[] keywords)
    {
        if (keywords.Length == 0)
            throw new FormatException("Missing the keywords.");
        SpeechEvaluator.Prepare();
        var (result, heard) = ListeningFigures.Stream(Read(take), SpeechPrompt.Keywords(keywords));
        foreach (var (item, heardAt) in heard)
            Console.WriteLine(FormattableString.Invariant($"{item.Text}\t{item.Start:0.00}-{item.End:0.00} s\tscore {item.Score}\theard at {heardAt:0.0} s"));
        Console.WriteLine(FormattableString.Invariant($"{heard.Count} found in {result.Seconds:0.0} s"));
        return 0;
    }

    private static int Sentence(string take, string text)
    {
        SpeechEvaluator.Prepare();
        var (result, _) = ListeningFigures.Stream(Read(take), SpeechPrompt.Text(text));
        foreach (var item in result.Items)
            Console.WriteLine(FormattableString.Invariant($"{item.Text}\t{item.Score}\t{item.Start:0.00}-{item.End:0.00} s"));
        Console.WriteLine($"overall {result.Overall}");
        return 0;
    }

    private static float[] Read(string path) => Pcm.Decode(File.ReadAllBytes(path)).ToMono(Microphone.SampleRate);

    private static (SpeechResult? Result, string? Problem) Score(string row)
    {
        if (row.Split('\t') is not [var path, var text])
            return (null, $"Expected a path, a tab and a text: {row}");
        try
        {
            var prompt = text.Contains('|') ? SpeechPrompt.Keywords(text.Split('|')) : SpeechPrompt.Text(text);
            return (SpeechEvaluator.Evaluate(Pcm.Decode(File.ReadAllBytes(path)), prompt), null);
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException)
        {
            return (null, $"{path}: {failure.Message}");
        }
    }
}
