using System.Diagnostics;
using Ravelin.Content.Sound;
using Ravelin.Desktop.Speech;

namespace Ravelin.Harness;

/// <summary>How well the evaluator listens to joined-up voices, streamed as a microphone would feed it.</summary>
internal static class ListeningFigures
{
    private const int Chunk = TestVoices.Rate / 10;
    private const int Singles = 300;
    internal const int Lines = 60;
    internal const int LineLength = 7;

    /// <param name="seed">Picks the syllables and lines, so that sets made with different seeds share none by design.</param>
    /// <param name="keywordsOnly">Measures only the keywords, which is much quicker.</param>
    /// <param name="misses">Where to list each false hit, with the talk it was heard in, and each keyword not found.</param>
    /// <param name="readingOnly">Measures only the syllables and sentences read from a prompt, leaving out the keywords.</param>
    public static void Print(TextWriter output, TestVoices.JoinedVoice[] voices, int seed, bool keywordsOnly = false, TextWriter? misses = null,
        bool readingOnly = false)
    {
        SpeechEvaluator.Prepare();
        output.WriteLine("voice\tright\tright by tone (1 2 3 4)\tworst tone\tother syllable\twrong tone\tright never heard (takes)\tsentence right\tother syllable wrong\t"
            + "2-syllable keyword found (alone start middle end)\t1-syllable keyword found (alone start middle end)\tfalse hits a minute (of 1 + 2 syllables)\t1-syllable keyword heard in another said alone\tshare of real time");
        foreach (var voice in voices)
        {
            foreach (var length in DayOfPlay.IsPlayed ? DayOfPlay.Lengths : [-1])
            {
                var name = voice.Name;
                _adaptation = null;
                if (length > 0)
                {
                    var (adaptation, passed) = DayOfPlay.Learnt(voice, length);
                    _adaptation = adaptation;
                    name = $"{name}, after {length} takes ({passed} passed, {adaptation.Frames} frames)";
                }
                else if (length == 0)
                    name = $"{name}, before the day";
                _heardSamples = 0;
                var busy = Process.GetCurrentProcess().TotalProcessorTime;
                var figures = Measure(voice, seed, keywordsOnly, readingOnly, misses);
                busy = Process.GetCurrentProcess().TotalProcessorTime - busy;
                var share = busy.TotalSeconds * TestVoices.Rate / _heardSamples;
                output.WriteLine($"{name}\t{string.Join('\t', figures)}\t{share:P1}");
            }
        }
    }

    /// <summary>What the day's takes taught of the voice measured, if it was heard through a day's play.</summary>
    private static VoiceAdaptation? _adaptation;

    /// <summary>A register with nothing of the voice's pitch or throat, heard through what the day taught of it.</summary>
    internal static VoiceRegister Fresh() => _adaptation is { } adaptation ? new VoiceRegister { Adaptation = adaptation.Snapshot() } : new VoiceRegister();

    private static long _heardSamples;

    private static string[] Measure(TestVoices.JoinedVoice voice, int seed, bool keywordsOnly, bool readingOnly, TextWriter? misses)
    {
        var random = new Random(seed);
        var all = DayOfPlay.Measured(voice.Speaker);
        var singles = random.GetItems(all, Singles);
        var lines = Enumerable.Range(0, 3 * Lines).Select(_ => random.GetItems(all, LineLength)
            .Select(syllable => (Syllable: syllable, Pause: 0.05f + 0.25f * random.NextSingle())).ToArray()).ToArray();
        var singleTakes = TestVoices.Say(voice, [.. singles.Select(syllable => new[] { (syllable, 0.3f) })]);
        var pitches = singleTakes.AsParallel().AsOrdered().Select(take => HeardSyllable.Pitch(take.Samples)).ToArray();

        // Free talk comes after a day's reading aloud, whose syllables have shown where the voice lies; a first take has nothing.
        var day = Fresh();
        if (EarlierTakes)
        {
            foreach (var pitch in pitches)
                day.Learn(pitch);
        }
        if (keywordsOnly)
            return ["-", "-", "-", "-", "-", "-", "-", "-", .. KeywordFigures.Measure(lines[Lines..], voice, misses, day)];
        var reading = Reading(random, all, singles, singleTakes, pitches, lines, voice, misses);
        return readingOnly ? [.. reading, "-", "-", "-", "-"] : [.. reading, .. KeywordFigures.Measure(lines[Lines..], voice, misses, day)];
    }

    private static string[] Reading(Random random, Syllable[] all, Syllable[] singles, (float[] Samples, (float Start, float End)[] Spans)[] singleTakes,
        PitchPoint[][] pitches, (Syllable Syllable, float Pause)[][] lines, TestVoices.JoinedVoice voice, TextWriter? misses)
    {
        var lineTakes = TestVoices.Say(voice, lines[..Lines]);

        string Other(Syllable said) =>
            $"{random.GetItems(all.Where(other => other.Letters != said.Letters).ToArray(), 1)[0].Letters}{1 + random.Next(4)}";
        // Each syllable is heard in the light of the takes before it, as over a day's play; the lines after them all.
        var throats = singleTakes.AsParallel().AsOrdered().Select(take => HeardSyllable.Of(take.Samples)).ToArray();
        var earlier = new VoiceRegister[singles.Length];
        var day = Fresh();
        for (var i = 0; i < singles.Length; i++)
        {
            earlier[i] = EarlierTakes ? day.Copy() : new VoiceRegister();
            day.Learn(pitches[i]);
            throats[i].ShowThroat(day);
        }
        if (!EarlierTakes)
            day = new VoiceRegister();
        if (SentencesOnly)
        {
            // The same draws as the single syllables' figures take, so that the lines are swapped as in a whole measurement.
            foreach (var said in singles)
                Other(said);
            foreach (var _ in singles.Where(said => said.Tone != Syllable.Neutral))
                random.Next(3);
            return ["-", "-", "-", "-", "-", "-", .. Sentences(random, all, lines, lineTakes, voice, day, misses)];
        }
        var scores = singles.Zip(singleTakes).AsParallel().AsOrdered()
            .Select((pair, i) => Score(pair.Second.Samples, Spell(pair.First), earlier[i])).ToArray();
        var passed = Array.ConvertAll(scores, score => score >= SpeechResult.PassScore);
        if (misses is not null)
            NoteFailedAlone(misses, voice, singles, singleTakes, earlier, passed);
        var right = passed.Count(pass => pass);
        var byTone = Enumerable.Range(1, 4).Select(tone =>
        {
            var said = Enumerable.Range(0, singles.Length).Where(i => singles[i].Tone == tone).ToArray();
            return (Passed: said.Count(i => passed[i]), Of: said.Length);
        }).ToArray();
        var worst = Enumerable.Range(0, 4).Where(i => byTone[i].Of > 0).DefaultIfEmpty(0).MinBy(i => (float)byTone[i].Passed / Math.Max(1, byTone[i].Of));
        var other = singles.Zip(singleTakes).Select((pair, i) => (pair, Other(pair.First), Register: earlier[i])).AsParallel()
            .Count(item => Passes(item.pair.Second.Samples, item.Item2, item.Register));
        var toned = singles.Zip(singleTakes).Select((pair, i) => (pair, Register: earlier[i])).Where(item => item.pair.First.Tone != Syllable.Neutral)
            .Select(item => (item.pair, $"{item.pair.First.Letters}{1 + (item.pair.First.Tone + random.Next(3)) % 4}", item.Register)).ToArray();
        var wrongTone = toned.AsParallel().Count(item => Passes(item.pair.Second.Samples, item.Item2, item.Register));

        return
        [
            Share(right, singles.Length),
            string.Join(' ', byTone.Select(tone => tone.Of == 0 ? "-" : Share(tone.Passed, tone.Of))),
            byTone[worst].Of == 0 ? "-" : $"{Share(byTone[worst].Passed, byTone[worst].Of)} (tone {worst + 1})",
            Share(other, singles.Length), toned.Length == 0 ? "-" : Share(wrongTone, toned.Length),
            $"{scores.Count(score => score == 0)} of {singles.Length}",
            .. Sentences(random, all, lines, lineTakes, voice, day, misses),
        ];
    }

    /// <summary>Writes how each syllable said alone that failed was heard.</summary>
    private static void NoteFailedAlone(TextWriter misses, TestVoices.JoinedVoice voice, Syllable[] singles,
        (float[] Samples, (float Start, float End)[] Spans)[] singleTakes, VoiceRegister[] earlier, bool[] passed)
    {
        for (var i = 0; i < singles.Length; i++)
        {
            if (passed[i])
                continue;
            var heard = HeardSyllable.Of(singleTakes[i].Samples, earlier[i]);
            var register = earlier[i].Copy();
            register.Learn(heard.ClearPitch);
            misses.WriteLine($"{voice.Name}\tfailed alone {Spell(singles[i])}\t{heard.Judged(singles[i], register.Current)}");
        }
    }

    /// <summary>The lines read as written, and each with one syllable swapped for another, heard after the single syllables.</summary>
    private static string[] Sentences(Random random, Syllable[] all, (Syllable Syllable, float Pause)[][] lines,
        (float[] Samples, (float Start, float End)[] Spans)[] lineTakes, TestVoices.JoinedVoice voice, VoiceRegister day, TextWriter? misses)
    {
        string Other(Syllable said) =>
            $"{random.GetItems(all.Where(other => other.Letters != said.Letters).ToArray(), 1)[0].Letters}{1 + random.Next(4)}";

        // The first lines are read as written and with one syllable swapped; the next hold keywords; the last have none.
        var reading = Enumerable.Range(0, Lines).Select(i => (Line: lines[i], Take: lineTakes[i], Swapped: 1 + random.Next(LineLength - 2),
            Other: Other(lines[i][0].Syllable))).ToArray();
        var readRight = reading.AsParallel().AsOrdered().Select((line, i) => Stream(line.Take.Samples, SpeechPrompt.Text(Text(line.Line, -1, "")), day,
            evidence => Note(voice, "right", i, evidence))).Select(heard => heard.Result).ToArray();
        if (misses is not null)
        {
            foreach (var (line, result) in reading.Zip(readRight))
            {
                foreach (var item in result.Items.Where(item => item.Score < SpeechResult.PassScore))
                {
                    var (start, end) = line.Take.Spans[item.Index];
                    var said = line.Line[item.Index].Syllable;
                    string Heard(float from, float to) => HeardSyllable.InSpeech(line.Take.Samples, said, from, to, day.Current);
                    var heardAt = FormattableString.Invariant($"{item.Start:0.00}-{item.End:0.00} s ({Heard(item.Start, item.End)})");
                    var saidAt = FormattableString.Invariant($"{start:0.00}-{end:0.00} s ({Heard(start, end)})");
                    misses.WriteLine($"{voice.Name}\tfailed {Spell(said)} score {item.Score}, heard {heardAt}, said {saidAt}\tin {Text(line.Line, -1, "")}");
                }
            }
        }
        var swapped = reading.AsParallel().Select((line, i) => (line, i)).Count(item =>
            Stream(item.line.Take.Samples, SpeechPrompt.Text(Text(item.line.Line, item.line.Swapped, item.line.Other)), day,
                evidence => Note(voice, "swapped", item.i, evidence, item.line.Swapped)).Result.Items[item.line.Swapped].Score
            < SpeechResult.PassScore);
        return
        [
            Share(readRight.Sum(result => result.Items.Count(item => item.Score >= SpeechResult.PassScore)), Lines * LineLength),
            Share(swapped, Lines),
        ];
    }

    /// <summary>With <see cref="Evidence"/> set, writes what each character of a line was judged on, or the swapped one's alone.</summary>
    private static void Note(TestVoices.JoinedVoice voice, string kind, int line, IReadOnlyList<(int Better, float Gap, float Fault, float Best)[]> evidence,
        int only = -1)
    {
        if (Evidence is not { } output)
            return;
        var rows = evidence.Select((judged, i) => (judged, i)).Where(item => only < 0 || item.i == only).Select(item =>
            $"{voice.Name}\t{kind}\t{line}\t{item.i}\t" + string.Join(' ', item.judged.Select(part =>
                FormattableString.Invariant($"{part.Better},{part.Gap:0.000},{part.Fault:0.000},{part.Best:0.000}"))));
        lock (output)
        {
            foreach (var row in rows)
                output.WriteLine(row);
            if (only >= evidence.Count)
                output.WriteLine($"{voice.Name}\t{kind}\t{line}\t{only}\t");
        }
    }

    /// <summary>Where to write what each character of a sentence was judged on, for weighing other settings by; none by default.</summary>
    public static TextWriter? Evidence { get; set; }

    /// <summary>Whether to measure the sentences alone, leaving out the single syllables' figures.</summary>
    public static bool SentencesOnly { get; set; }

    /// <summary>
    /// Feeds the take in tenths of a second, as the microphone does, and notes when each keyword hit was first heard. The
    /// processor time of the whole measurement, making the takes included, counts towards the share of real time.
    /// </summary>
    /// <param name="register">The speaker's register from earlier takes, which this one is not added to; none by default.</param>
    /// <param name="judged">Given what each character of a sentence was judged on, once the take is finished.</param>
    public static (SpeechResult Result, List<(ItemScore Item, float HeardAt)> Heard) Stream(float[] samples, SpeechPrompt prompt,
        VoiceRegister? register = null, Action<IReadOnlyList<(int Better, float Gap, float Fault, float Best)[]>>? judged = null)
    {
        var evaluator = new SpeechEvaluator(prompt, register?.Copy() ?? new VoiceRegister());
        var heard = new List<(ItemScore, float)>();
        void Note(SpeechResult result)
        {
            if (prompt.IsKeywords)
                heard.AddRange(result.Items.Skip(heard.Count).Select(item => (item, evaluator.Seconds)));
        }
        foreach (var chunk in samples.Chunk(Chunk))
        {
            evaluator.Feed(chunk);
            Note(evaluator.Partial());
        }
        var final = evaluator.Finish();
        Note(final);
        judged?.Invoke(evaluator.Evidence());
        Interlocked.Add(ref _heardSamples, samples.Length);
        return (final, heard);
    }

    private static bool Passes(float[] samples, string pinyin, VoiceRegister earlier) => Score(samples, pinyin, earlier) >= SpeechResult.PassScore;

    /// <summary>The take's score, 0 where no voice was heard in it at all.</summary>
    private static int Score(float[] samples, string pinyin, VoiceRegister earlier) =>
        Stream(samples, SpeechPrompt.Text(pinyin), earlier).Result.Overall;

    /// <summary>Whether each take is heard in the light of the takes before it, as over a day's play, or as a child's first.</summary>
    public static bool EarlierTakes { get; set; } = true;

    /// <summary>Whether keywords are written without their tones, so that they match in any tone, as the neutral voices' do.</summary>
    public static bool Untoned { get; set; }

    internal static string Keyword(Syllable syllable) => Untoned ? syllable.Letters : Spell(syllable);

    internal static string Spell(Syllable syllable) => $"{syllable.Letters}{(syllable.Tone == Syllable.Neutral ? "" : syllable.Tone)}";

    internal static string Text((Syllable Syllable, float Pause)[] line, int swapped, string other) =>
        string.Join(' ', line.Select((item, i) => i == swapped ? other : Spell(item.Syllable)));

    internal static string Share(int count, int of) => $"{100.0 * count / Math.Max(1, of):0}%";
}
