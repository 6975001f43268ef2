using System.Globalization;
using Ravelin.Content.Sound;
using Ravelin.Desktop.Speech;

namespace Ravelin.Harness;

/// <summary>Scores recordings with the game's speech evaluator.</summary>
internal sealed class ScoreCommand : ICommand
{
    public string Name => "score";

    public string Usage => ScoreHelp.Summary;

    public string Help => ScoreHelp.Whole;

    public int Run(CommandLine line)
    {
        switch (line.Optional(0))
        {
            case "keywords":
                var after = line.TakeOption("--after");
                return Keywords(line.Required(1, "the take"), [.. Enumerable.Range(2, 64).Select(line.Optional).OfType<string>()], after);
            case "bands":
                Bands([.. Enumerable.Range(1, 64).Select(line.Optional).OfType<string>()]);
                return 0;
            case "sentence":
                return Sentence(line.Required(1, "the take"), line.Required(2, "the text"));
            case "cross":
                ListeningFigures.EarlierTakes = !line.TakeFlag("--first-takes");
                if (line.TakeOption("--day") is { } lengths)
                    DayOfPlay.Lengths = [.. lengths.Split(',').Select(int.Parse)];
                OnlyPitch = line.TakeOption("--pitch") is { } onlyPitch ? float.Parse(onlyPitch, CultureInfo.InvariantCulture) : null;
                ScoreSettings.Take(line);
                var sentencesOnly = ListeningFigures.SentencesOnly = line.TakeFlag("--sentences");
                using (var evidence = line.TakeOption("--evidence") is { } evidencePath ? File.CreateText(evidencePath) : null)
                {
                    ListeningFigures.Evidence = evidence;
                    Frames = line.TakeFlag("--frames");
                    var asRecorded = FrameFigures.AsRecordedOnly = line.TakeFlag("--as-recorded");
                    var deep = line.TakeFlag("--deep");
                    OnlyCreaky = line.TakeFlag("--only-creaky");
                    Creaky = line.TakeFlag("--creaky") || OnlyCreaky;
                    var lowered = line.TakeOption("--lowered") is { } low ? float.Parse(low, CultureInfo.InvariantCulture) : (float?)null;
                    PitchOrThroat = line.TakeOption("--pitch-or-throat") is { } split ? float.Parse(split, CultureInfo.InvariantCulture) : null;
                    SoxEffects = line.TakeOption("--sox");
                    Cross(line.TakeOption("--heard"), asRecorded, deep, lowered, line.TakeFlag("--keywords"),
                        line.TakeFlag("--reading") || sentencesOnly, line.TakeFlag("--centres"), Misses(line), CrossSeed + 100 * int.Parse(line.TakeOption("--set") ?? "0"),
                        line.TakeOption("--keep-models"));
                }
                return 0;
            case "pitch" when line.TakeOption("--show") is { } shown:
                PitchFigures.Show(Console.Out, new Syllable(shown[..^1], shown[^1] - '0'), float.Parse(line.TakeOption("--pitch") ?? "1"));
                return 0;
            case "tones":
                if (line.TakeOption("--level-weight") is { } weight)
                    HeardSyllable.LevelWeight = float.Parse(weight, CultureInfo.InvariantCulture);
                ToneFigures.Print(Console.Out, CrossSeed + 100 * int.Parse(line.TakeOption("--set") ?? "0"), Misses(line),
                    line.TakeOption("--margins") is { } margins ? [.. margins.Split(',').Select(m => float.Parse(m, CultureInfo.InvariantCulture))] : [HeardSyllable.Margin]);
                return 0;
            case "takes":
                var creakyTakes = line.TakeFlag("--creaky");
                TakeList.Write(line.Required(1, "the folder"), [.. new[] { TestVoices.Speaker.Second, TestVoices.Speaker.Own }
                    .SelectMany(speaker => creakyTakes ? TestVoices.Creaky(speaker, Named(speaker)) : TestVoices.AsChildToo(speaker, Named(speaker))[..1])],
                    CrossSeed + 100 * int.Parse(line.TakeOption("--set") ?? "0"));
                return 0;
            case "pitch":
                PitchFigures.Print(Console.Out, CrossSeed + 100 * int.Parse(line.TakeOption("--set") ?? "0"));
                return 0;
            case "tuning":
                ListeningFigures.Untoned = line.TakeFlag("--untoned");
                var far = line.TakeFlag("--far");
                ListeningFigures.Print(Console.Out, far ? TestVoices.FarTuning : TestVoices.Tuning, far ? 27 : TuningSeed(line),
                    line.TakeFlag("--keywords"), Misses(line), line.TakeFlag("--reading"));
                return 0;
        }
        ScoreSettings.Take(line);
        var itemized = line.TakeFlag("--items");
        var apart = line.TakeFlag("--apart");
        if (line.TakeOption("--stranger") is { } stranger)
        {
            var speaker = stranger == "own" ? TestVoices.Speaker.Own : TestVoices.Speaker.Second;
            (Syllable, Recording)[] voice = speaker == TestVoices.Speaker.Own ? [.. SecondVoice.Syllables.Select(said => (said.Key, said.Value))]
                : [.. AcousticTrainer.OwnVoice];
            var kept = line.TakeOption("--keep-models");
            AcousticModel.Chosen = (new(() => Learn(SoundStates.Reading, speaker, voice, false, kept)), new(() => Learn(SoundStates.Talk, speaker, voice, false, kept)));
        }
        var list = line.Required(0, "the list of recordings");
        using var reader = list == "-" ? Console.In : File.OpenText(list);
        var rows = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var outcomes = ScoredList.Score(rows, apart);
        foreach (var ((result, problem), row) in outcomes.Zip(rows))
        {
            // A keyword is listed with where it was heard, since free talk may hold it, or another, more than once.
            var spotted = row.Contains('|');
            var items = itemized ? result?.Items.Select(item => spotted
                ? FormattableString.Invariant($"\t{item.Text}={item.Score} {item.Start:0.00}-{item.End:0.00} s")
                : $"\t{item.Text}={item.Score}") : null;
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
    /// <param name="kept">Where the models learnt are kept, to be read again rather than learnt anew; null to learn them each time.</param>
    /// <param name="deep">Measures each speaker made as deep as a man as well.</param>
    /// <param name="lowered">Measures each speaker with pitch and throat lowered together by this factor as well, if given.</param>
    private static void Cross(string? heard, bool asRecorded, bool deep, float? lowered, bool keywordsOnly, bool readingOnly, bool centresOnly, TextWriter? misses, int seed,
        string? kept)
    {
        void Measure(TestVoices.Speaker speaker, string name, IEnumerable<(Syllable, Recording)> learnt)
        {
            (Syllable, Recording)[] voice = [.. learnt];
            AcousticModel.Chosen = (new(() => Learn(SoundStates.Reading, speaker, voice, centresOnly, kept)),
                new(() => Learn(SoundStates.Talk, speaker, voice, centresOnly, kept)));
            if (Frames)
            {
                var other = speaker == TestVoices.Speaker.Own ? TestVoices.Speaker.Second : TestVoices.Speaker.Own;
                foreach (var model in new[] { AcousticModel.ForReading, AcousticModel.ForTalk })
                    FrameFigures.Print(Console.Out, model, other, speaker, $"{name}, {model.States.Name}");
                AcousticModel.Chosen = null;
                return;
            }
            var voices = TestVoices.AsChildToo(speaker, name);
            voices = asRecorded ? voices[..1] : OnlyPitch is { } only ? [.. voices.Where(voice => voice.Pitch == only)] : voices;
            if (lowered is { } factor)
                voices = [.. voices, TestVoices.Lowered(speaker, name, factor)];
            if (PitchOrThroat is { } split)
                voices = [.. voices, .. TestVoices.PitchOrThroat(speaker, name, split), .. TestVoices.PitchOrThroatByPeriods(speaker, name, split)];
            if (SoxEffects is { } effects)
                voices = [.. voices, TestVoices.BySox(speaker, name, effects)];
            if (Creaky)
                voices = [.. OnlyCreaky ? [] : voices, .. TestVoices.Creaky(speaker, name)];
            ListeningFigures.Print(Console.Out, deep ? [.. voices, TestVoices.Deep(speaker, name)] : voices, seed, keywordsOnly, misses, readingOnly);
            AcousticModel.Chosen = null;
        }
        if (heard is null or "woman")
            Measure(TestVoices.Speaker.Second, "the woman, learnt from the game's voice", AcousticTrainer.OwnVoice);
        if (heard is null or "own")
            Measure(TestVoices.Speaker.Own, "the game's voice, learnt from the woman", SecondVoice.Syllables.Select(said => (said.Key, said.Value)));
    }

    /// <summary>The model of one inventory learnt from one voice alone, or read from where it was kept.</summary>
    /// <remarks>Kept as not-SPEAKER.model and .network for free talk, and not-SPEAKER.reading.model and .network for reading aloud.</remarks>
    private static AcousticModel Learn(SoundStates states, TestVoices.Speaker heard, (Syllable, Recording)[] voice, bool centresOnly, string? kept)
    {
        var name = states == SoundStates.Talk ? $"not-{heard}" : $"not-{heard}.{states.Name}";
        var (centresPath, networkPath) = kept is null ? (null, null)
            : (Path.Combine(kept, $"{name}.model"), Path.Combine(kept, $"{name}.network"));
        AcousticModel centres;
        if (centresPath is not null && File.Exists(centresPath))
        {
            using var stream = File.OpenRead(centresPath);
            centres = AcousticModel.Read(stream, states);
        }
        else
        {
            centres = AcousticTrainer.Train(states, voice);
            if (centresPath is not null)
            {
                Directory.CreateDirectory(kept!);
                using var stream = File.Create(centresPath);
                centres.Write(stream);
            }
        }
        if (centresOnly)
            return centres;
        if (networkPath is not null && File.Exists(networkPath))
        {
            using var stream = File.OpenRead(networkPath);
            return centres.With(AcousticNetwork.Read(stream));
        }
        var network = NetworkTrainer.Train(centres, Console.Error.WriteLine, Creak.LayOver, voice);
        if (networkPath is not null)
        {
            using var stream = File.Create(networkPath);
            network.Write(stream);
        }
        return centres.With(network);
    }

    private static bool Frames { get; set; }

    /// <summary>With --pitch-or-throat, each speaker with the pitch alone lowered by it, and with the throat alone.</summary>
    private static float? PitchOrThroat { get; set; }

    /// <summary>With --sox, each speaker changed by these sox effects too.</summary>
    private static string? SoxEffects { get; set; }

    private static string Named(TestVoices.Speaker speaker) => speaker == TestVoices.Speaker.Own ? "the game's voice" : "the woman";

    /// <summary>With --creaky, each speaker with creak laid over the voice too, as recorded and made as deep as a man.</summary>
    private static bool Creaky { get; set; }

    /// <summary>With --only-creaky, those alone.</summary>
    private static bool OnlyCreaky { get; set; }

    /// <summary>With --pitch, the one version of each speaker measured: 1 as recorded, 1.3 or 1.5 child-like.</summary>
    private static float? OnlyPitch { get; set; }

    private const int CrossSeed = 41;

    /// <summary>The first tuning set is the one whose figures are published; the others hold more lines to tune on.</summary>
    private static int TuningSeed(CommandLine line) => 19 + 100 * int.Parse(line.TakeOption("--set") ?? "0");

    /// <summary>With --misses, each false hit and keyword not found goes to the error stream.</summary>
    private static TextWriter? Misses(CommandLine line) => line.TakeFlag("--misses") ? Console.Error : null;

    /// <param name="after">A list whose takes, a WAV path first on each line, came before this one and show where the voice lies.</param>
    private static int Keywords(string take, string[] keywords, string? after)
    {
        if (keywords.Length == 0)
            throw new FormatException("Missing the keywords.");
        SpeechEvaluator.Prepare();
        var earlier = new VoiceRegister();
        foreach (var row in after is null ? [] : File.ReadAllLines(after).Where(row => row.Trim().Length > 0))
            earlier.Learn(HeardSyllable.Pitch(Read(row.Split('\t')[0].Trim())));
        var (result, heard) = ListeningFigures.Stream(Read(take), SpeechPrompt.Keywords(keywords), earlier);
        foreach (var (item, heardAt) in heard)
            Console.WriteLine(FormattableString.Invariant($"{item.Text}\t{item.Start:0.00}-{item.End:0.00} s\tscore {item.Score}\theard at {heardAt:0.0} s"));
        Console.WriteLine(FormattableString.Invariant($"{heard.Count} found in {result.Seconds:0.0} s"));
        return 0;
    }

    /// <summary>
    /// Each take's spectrum in the evaluator's bands, in decibels under its strongest, averaged over its loud frames: how a
    /// voice made from another has moved its formants, and what it lost above them.
    /// </summary>
    private static void Bands(string[] takes)
    {
        foreach (var take in takes)
        {
            var bands = new Spectrogram(Read(take), Microphone.SampleRate).Bands(1);
            var loudest = bands.Max(frame => frame.Sum());
            var loud = bands.Where(frame => frame.Sum() > 0.05f * loudest).ToArray();
            var mean = Enumerable.Range(0, Spectrogram.BandCount).Select(band => loud.Average(frame => 10 * MathF.Log10(frame[band] + 1e-12f))).ToArray();
            Console.WriteLine($"{take}	{loud.Length} frames	" + string.Join(' ', mean.Select(level => $"{level - mean.Max():0}")));
        }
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
}
