using System.Diagnostics;
using Ravelin.Content.Sound;
using Ravelin.Desktop.Speech;

namespace Ravelin.Harness;

/// <summary>How well the evaluator listens to joined-up voices, streamed as a microphone would feed it.</summary>
internal static class ListeningFigures
{
    private const int Chunk = TestVoices.Rate / 10;
    private const int Singles = 300;
    private const int Lines = 60;
    private const int LineLength = 7;
    private const float LatestHit = 1;

    /// <param name="seed">Picks the syllables and lines, so that sets made with different seeds share none by design.</param>
    /// <param name="keywordsOnly">Measures only the keywords, which is much quicker.</param>
    /// <param name="misses">Where to list each false hit, with the talk it was heard in, and each keyword not found.</param>
    /// <param name="readingOnly">Measures only the syllables and sentences read from a prompt, leaving out the keywords.</param>
    public static void Print(TextWriter output, TestVoices.JoinedVoice[] voices, int seed, bool keywordsOnly = false, TextWriter? misses = null,
        bool readingOnly = false)
    {
        SpeechEvaluator.Prepare();
        output.WriteLine("voice\tright\tright by tone (1 2 3 4)\tworst tone\tother syllable\twrong tone\tsentence right\tother syllable wrong\t"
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
    private static VoiceRegister Fresh() => _adaptation is { } adaptation ? new VoiceRegister { Adaptation = adaptation.Snapshot() } : new VoiceRegister();

    private static long _heardSamples;

    private static string[] Measure(TestVoices.JoinedVoice voice, int seed, bool keywordsOnly, bool readingOnly, TextWriter? misses)
    {
        var random = new Random(seed);
        var all = DayOfPlay.Measured(voice.Speaker);
        var singles = random.GetItems(all, Singles);
        var lines = Enumerable.Range(0, 3 * Lines).Select(_ => random.GetItems(all, LineLength)
            .Select(syllable => (Syllable: syllable, Pause: 0.05f + 0.25f * random.NextSingle())).ToArray()).ToArray();
        if (keywordsOnly)
            return ["-", "-", "-", "-", "-", "-", "-", .. Keywords(lines[Lines..], voice, misses)];
        if (readingOnly)
            return [.. Reading(random, all, singles, lines, voice, misses), "-", "-", "-", "-"];
        return [.. Reading(random, all, singles, lines, voice, misses), .. Keywords(lines[Lines..], voice, misses)];
    }

    private static string[] Reading(Random random, Syllable[] all, Syllable[] singles, (Syllable Syllable, float Pause)[][] lines,
        TestVoices.JoinedVoice voice, TextWriter? misses)
    {
        var singleTakes = TestVoices.Say(voice, [.. singles.Select(syllable => new[] { (syllable, 0.3f) })]);
        var lineTakes = TestVoices.Say(voice, lines[..Lines]);

        string Other(Syllable said) =>
            $"{random.GetItems(all.Where(other => other.Letters != said.Letters).ToArray(), 1)[0].Letters}{1 + random.Next(4)}";
        // Each syllable is heard in the light of the takes before it, as over a day's play; the lines after them all.
        var pitches = singleTakes.AsParallel().AsOrdered().Select(take => HeardSyllable.Pitch(take.Samples)).ToArray();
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
            return ["-", "-", "-", "-", "-", .. Sentences(random, all, lines, lineTakes, voice, day, misses)];
        }
        var passed = singles.Zip(singleTakes).AsParallel().AsOrdered()
            .Select((pair, i) => Passes(pair.Second.Samples, Spell(pair.First), earlier[i])).ToArray();
        for (var i = 0; i < singles.Length && misses is not null; i++)
        {
            if (passed[i])
                continue;
            var heard = HeardSyllable.Of(singleTakes[i].Samples, earlier[i]);
            var register = earlier[i].Copy();
            register.Learn(heard.ClearPitch);
            misses.WriteLine($"{voice.Name}\tfailed alone {Spell(singles[i])}\t{heard.Judged(singles[i], register.Current)}");
        }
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
            .. Sentences(random, all, lines, lineTakes, voice, day, misses),
        ];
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
    private static void Note(TestVoices.JoinedVoice voice, string kind, int line, IReadOnlyList<(int Better, float Gap, float Fault)[]> evidence,
        int only = -1)
    {
        if (Evidence is not { } output)
            return;
        var rows = evidence.Select((judged, i) => (judged, i)).Where(item => only < 0 || item.i == only).Select(item =>
            $"{voice.Name}\t{kind}\t{line}\t{item.i}\t" + string.Join(' ', item.judged.Select(part =>
                FormattableString.Invariant($"{part.Better},{part.Gap:0.000},{part.Fault:0.000}"))));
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

    /// <summary>Where a keyword is said: by itself, or first, in the middle or last of a line of other syllables.</summary>
    private enum Place { Alone, Start, Middle, End }

    /// <summary>
    /// The first lines each hold a keyword, listened for where it is said alone, at the start, in the middle and at the end of
    /// the line; the rest are talk without the keywords of the lines before them.
    /// </summary>
    private static string[] Keywords((Syllable Syllable, float Pause)[][] lines, TestVoices.JoinedVoice voice, TextWriter? misses)
    {
        var takes = TestVoices.Say(voice, lines);
        var spotted = Enumerable.Range(0, Lines).Select(i => (Line: lines[i], Take: takes[i], Length: 1 + (Lines + i) % 2)).ToArray();
        var alone = TestVoices.Say(voice, [.. spotted.Select(line => line.Line[2..(2 + line.Length)])]);
        var listened = spotted.SelectMany((line, i) => Enum.GetValues<Place>().Select(place =>
        {
            var first = place switch { Place.Start => 0, Place.End => LineLength - line.Length, _ => 2 };
            var (take, said) = place == Place.Alone
                ? (alone[i], alone[i].Spans[^1].End)
                : (line.Take, line.Take.Spans[first + line.Length - 1].End);
            var keyword = string.Join(' ', line.Line[first..(first + line.Length)].Select(item => Keyword(item.Syllable)));
            var begun = place == Place.Alone ? alone[i].Spans[0].Start : line.Take.Spans[first].Start;
            return (line.Length, Place: place, Keyword: keyword, take.Samples, End: said, Start: begun,
                Text: place == Place.Alone ? keyword : Text(line.Line, -1, ""));
        })).ToArray();
        var found = listened.AsParallel().AsOrdered().Select(line =>
        {
            var (_, heard) = Stream(line.Samples, SpeechPrompt.Keywords(line.Keyword), Fresh());
            var hit = heard.Any(hit => MathF.Abs(hit.Item.End - line.End) < 0.3f && hit.HeardAt - line.End <= LatestHit);
            if (heard.Count(hit => hit.Item.Start < line.End && hit.Item.End > line.Start) > 1)
                misses?.WriteLine($"{voice.Name}\ttwice {line.Place}\t{line.Keyword}\tin {line.Text}, {line.Start:0.00}-{line.End:0.00} s\t"
                    + string.Join(", ", heard.Select(hit => $"{hit.Item.Start:0.00}-{hit.Item.End:0.00} s at {hit.HeardAt:0.0} s")));
            return (line.Length, line.Place, Found: hit, Why: hit ? null : $"{voice.Name}\tmissed {line.Place}\t{line.Keyword}\tin {line.Text}, "
                + $"{line.Start:0.00}-{line.End:0.00} s\t" + string.Join(", ", heard.Select(hit => $"{hit.Item.Start:0.00}-{hit.Item.End:0.00} s at {hit.HeardAt:0.0} s")));
        }).ToArray();
        var absent = Enumerable.Range(Lines, Lines).AsParallel().AsOrdered().Select(i =>
        {
            var keywords = Enumerable.Range(0, 2).Select(k => lines[i - Lines + k][2..(3 + k)])
                .Where(word => !lines[i].Any(item => word.Any(said => said.Syllable.Letters == item.Syllable.Letters)))
                .Select(word => string.Join(' ', word.Select(item => Keyword(item.Syllable))));
            var heard = Stream(takes[i].Samples, SpeechPrompt.Keywords(keywords), Fresh()).Heard;
            var said = takes[i].Spans.Zip(lines[i], (span, item) => $"{Spell(item.Syllable)} {span.Start:0.00}-{span.End:0.00}");
            var why = heard.Select(hit => $"{voice.Name}\tfalse\t{hit.Item.Text} {hit.Item.Start:0.00}-{hit.Item.End:0.00} s score {hit.Item.Score}"
                + $"\tin {string.Join(", ", said)}");
            return (Short: heard.Count(hit => hit.Item.Text.Split(' ').Length == 1), Long: heard.Count(hit => hit.Item.Text.Split(' ').Length > 1),
                Why: why.ToArray());
        }).ToArray();
        // A syllable said by itself, listened for one-syllable keywords of other lines: a child answering with one wrong word.
        var strangers = Enumerable.Range(0, Lines).Where(i => spotted[i].Length == 1).AsParallel().AsOrdered().Select(i =>
        {
            var said = spotted[i].Line[2].Syllable;
            var others = new[] { 2, 4 }.Select(step => spotted[(i + step) % Lines].Line[2].Syllable)
                .Where(other => other.Letters != said.Letters).Select(Keyword).ToArray();
            var heard = Stream(alone[i].Samples, SpeechPrompt.Keywords(others), Fresh()).Heard;
            return (Listened: others.Length, Heard: heard.Count,
                Why: heard.Select(hit => $"{voice.Name}\tfalse alone\t{hit.Item.Text} score {hit.Item.Score}\tin {Spell(said)} said by itself").ToArray());
        }).ToArray();
        var absentMinutes = takes[Lines..].Sum(take => take.Samples.Length) / (60.0 * TestVoices.Rate);
        if (misses is not null)
        {
            foreach (var line in found.Select(hit => hit.Why).OfType<string>().Concat(absent.SelectMany(line => line.Why))
                .Concat(strangers.SelectMany(said => said.Why)))
                misses.WriteLine(line);
        }

        string Found(int length)
        {
            var said = found.Where(hit => hit.Length == length).ToArray();
            var byPlace = Enum.GetValues<Place>().Select(place => said.Where(hit => hit.Place == place).ToArray())
                .Select(at => $"{100.0 * at.Count(hit => hit.Found) / Math.Max(1, at.Length):0}");
            return $"{Share(said.Count(hit => hit.Found), said.Length)} ({string.Join(' ', byPlace)})";
        }
        return
        [
            Found(2),
            Found(1),
            $"{absent.Sum(line => line.Short + line.Long) / absentMinutes:0.0} "
                + $"({absent.Sum(line => line.Short) / absentMinutes:0.0} + {absent.Sum(line => line.Long) / absentMinutes:0.0})",
            Share(strangers.Sum(said => said.Heard), strangers.Sum(said => said.Listened)),
        ];
    }

    /// <summary>
    /// Feeds the take in tenths of a second, as the microphone does, and notes when each keyword hit was first heard. The
    /// processor time of the whole measurement, making the takes included, counts towards the share of real time.
    /// </summary>
    /// <param name="register">The speaker's register from earlier takes, which this one is not added to; none by default.</param>
    /// <param name="judged">Given what each character of a sentence was judged on, once the take is finished.</param>
    public static (SpeechResult Result, List<(ItemScore Item, float HeardAt)> Heard) Stream(float[] samples, SpeechPrompt prompt,
        VoiceRegister? register = null, Action<IReadOnlyList<(int Better, float Gap, float Fault)[]>>? judged = null)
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

    private static bool Passes(float[] samples, string pinyin, VoiceRegister earlier) =>
        Stream(samples, SpeechPrompt.Text(pinyin), earlier).Result.Overall >= SpeechResult.PassScore;

    /// <summary>Whether each take is heard in the light of the takes before it, as over a day's play, or as a child's first.</summary>
    public static bool EarlierTakes { get; set; } = true;

    /// <summary>Whether keywords are written without their tones, so that they match in any tone, as the neutral voices' do.</summary>
    public static bool Untoned { get; set; }

    private static string Keyword(Syllable syllable) => Untoned ? syllable.Letters : Spell(syllable);

    private static string Spell(Syllable syllable) => $"{syllable.Letters}{(syllable.Tone == Syllable.Neutral ? "" : syllable.Tone)}";

    private static string Text((Syllable Syllable, float Pause)[] line, int swapped, string other) =>
        string.Join(' ', line.Select((item, i) => i == swapped ? other : Spell(item.Syllable)));

    private static string Share(int count, int of) => $"{100.0 * count / Math.Max(1, of):0}%";
}
