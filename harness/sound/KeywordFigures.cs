using Ravelin.Content.Sound;
using Ravelin.Desktop.Speech;
using Take = (float[] Samples, (float Start, float End)[] Spans);

namespace Ravelin.Harness;

/// <summary>
/// How well keywords are found in joined-up voices: the first lines each hold a keyword, listened for where it is said
/// alone, at the start, in the middle and at the end of the line; the rest are talk without the keywords of the lines
/// before them.
/// </summary>
internal static class KeywordFigures
{
    private const int Lines = ListeningFigures.Lines;
    private const int LineLength = ListeningFigures.LineLength;
    private const float LatestHit = 1;

    /// <summary>Where a keyword is said: by itself, or first, in the middle or last of a line of other syllables.</summary>
    private enum Place { Alone, Start, Middle, End }

    private sealed record Spotted((Syllable Syllable, float Pause)[] Line, Take Take, int Length);

    private sealed record Listened(int Length, Place Place, string Keyword, float[] Samples, float End, float Start, string Text);

    /// <summary>The share of two- and one-syllable keywords found, the false hits a minute and the keywords heard in other syllables.</summary>
    /// <param name="earlier">Where the voice lies, from the day's takes before the talk; each take is heard after them alone.</param>
    public static string[] Measure((Syllable Syllable, float Pause)[][] lines, TestVoices.JoinedVoice voice, TextWriter? misses, VoiceRegister earlier)
    {
        var takes = TestVoices.Say(voice, lines);
        var spotted = Enumerable.Range(0, Lines).Select(i => new Spotted(lines[i], takes[i], 1 + (Lines + i) % 2)).ToArray();
        var alone = TestVoices.Say(voice, [.. spotted.Select(line => line.Line[2..(2 + line.Length)])]);
        var found = Found(Listen(spotted, alone), voice, misses, earlier);
        var absent = Absent(lines, takes, voice, earlier);
        var strangers = Strangers(spotted, alone, voice, earlier);
        var absentMinutes = takes[Lines..].Sum(take => take.Samples.Length) / (60.0 * TestVoices.Rate);
        if (misses is not null)
        {
            foreach (var line in found.Select(hit => hit.Why).OfType<string>().Concat(absent.SelectMany(line => line.Why))
                .Concat(strangers.SelectMany(said => said.Why)))
                misses.WriteLine(line);
        }

        string FoundShare(int length)
        {
            var said = found.Where(hit => hit.Length == length).ToArray();
            var byPlace = Enum.GetValues<Place>().Select(place => said.Where(hit => hit.Place == place).ToArray())
                .Select(at => $"{100.0 * at.Count(hit => hit.Found) / Math.Max(1, at.Length):0}");
            return $"{ListeningFigures.Share(said.Count(hit => hit.Found), said.Length)} ({string.Join(' ', byPlace)})";
        }
        return
        [
            FoundShare(2),
            FoundShare(1),
            $"{absent.Sum(line => line.Short + line.Long) / absentMinutes:0.0} "
                + $"({absent.Sum(line => line.Short) / absentMinutes:0.0} + {absent.Sum(line => line.Long) / absentMinutes:0.0})",
            ListeningFigures.Share(strangers.Sum(said => said.Heard), strangers.Sum(said => said.Listened)),
        ];
    }

    /// <summary>Each keyword of the spotted lines, in each of the places it is listened for.</summary>
    private static Listened[] Listen(Spotted[] spotted, Take[] alone) =>
        [.. spotted.SelectMany((line, i) => Enum.GetValues<Place>().Select(place =>
        {
            var first = place switch { Place.Start => 0, Place.End => LineLength - line.Length, _ => 2 };
            var (take, said) = place == Place.Alone
                ? (alone[i], alone[i].Spans[^1].End)
                : (line.Take, line.Take.Spans[first + line.Length - 1].End);
            var keyword = string.Join(' ', line.Line[first..(first + line.Length)].Select(item => ListeningFigures.Keyword(item.Syllable)));
            var begun = place == Place.Alone ? alone[i].Spans[0].Start : line.Take.Spans[first].Start;
            return new Listened(line.Length, place, keyword, take.Samples, said, begun,
                place == Place.Alone ? keyword : ListeningFigures.Text(line.Line, -1, ""));
        }))];

    /// <summary>Whether each keyword was heard where it was said, soon enough, and why not where it was missed.</summary>
    private static (int Length, Place Place, bool Found, string? Why)[] Found(Listened[] listened, TestVoices.JoinedVoice voice, TextWriter? misses,
        VoiceRegister earlier) =>
        listened.AsParallel().AsOrdered().Select(line =>
        {
            var (_, heard) = ListeningFigures.Stream(line.Samples, SpeechPrompt.Keywords(line.Keyword), earlier);
            var hit = heard.Any(hit => MathF.Abs(hit.Item.End - line.End) < 0.3f && hit.HeardAt - line.End <= LatestHit);
            if (heard.Count(hit => hit.Item.Start < line.End && hit.Item.End > line.Start) > 1)
                misses?.WriteLine($"{voice.Name}\ttwice {line.Place}\t{line.Keyword}\tin {line.Text}, {line.Start:0.00}-{line.End:0.00} s\t"
                    + string.Join(", ", heard.Select(hit => $"{hit.Item.Start:0.00}-{hit.Item.End:0.00} s at {hit.HeardAt:0.0} s")));
            return (line.Length, line.Place, Found: hit, Why: hit ? null : $"{voice.Name}\tmissed {line.Place}\t{line.Keyword}\tin {line.Text}, "
                + $"{line.Start:0.00}-{line.End:0.00} s\t" + string.Join(", ", heard.Select(hit => $"{hit.Item.Start:0.00}-{hit.Item.End:0.00} s at {hit.HeardAt:0.0} s")));
        }).ToArray();

    /// <summary>The false hits of one- and two-syllable keywords in the talk that holds none of them.</summary>
    private static (int Short, int Long, string[] Why)[] Absent((Syllable Syllable, float Pause)[][] lines, Take[] takes, TestVoices.JoinedVoice voice,
        VoiceRegister earlier) =>
        Enumerable.Range(Lines, Lines).AsParallel().AsOrdered().Select(i =>
        {
            var keywords = Enumerable.Range(0, 2).Select(k => lines[i - Lines + k][2..(3 + k)])
                .Where(word => !lines[i].Any(item => word.Any(said => said.Syllable.Letters == item.Syllable.Letters)))
                .Select(word => string.Join(' ', word.Select(item => ListeningFigures.Keyword(item.Syllable))));
            var heard = ListeningFigures.Stream(takes[i].Samples, SpeechPrompt.Keywords(keywords), earlier).Heard;
            var said = takes[i].Spans.Zip(lines[i], (span, item) => $"{ListeningFigures.Spell(item.Syllable)} {span.Start:0.00}-{span.End:0.00}");
            var why = heard.Select(hit => $"{voice.Name}\tfalse\t{hit.Item.Text} {hit.Item.Start:0.00}-{hit.Item.End:0.00} s score {hit.Item.Score}"
                + $"\tin {string.Join(", ", said)}");
            return (Short: heard.Count(hit => hit.Item.Text.Split(' ').Length == 1), Long: heard.Count(hit => hit.Item.Text.Split(' ').Length > 1),
                Why: why.ToArray());
        }).ToArray();

    /// <summary>A syllable said by itself, listened for one-syllable keywords of other lines: a child answering with one wrong word.</summary>
    private static (int Listened, int Heard, string[] Why)[] Strangers(Spotted[] spotted, Take[] alone, TestVoices.JoinedVoice voice,
        VoiceRegister earlier) =>
        Enumerable.Range(0, Lines).Where(i => spotted[i].Length == 1).AsParallel().AsOrdered().Select(i =>
        {
            var said = spotted[i].Line[2].Syllable;
            var others = new[] { 2, 4 }.Select(step => spotted[(i + step) % Lines].Line[2].Syllable)
                .Where(other => other.Letters != said.Letters).Select(ListeningFigures.Keyword).ToArray();
            var heard = ListeningFigures.Stream(alone[i].Samples, SpeechPrompt.Keywords(others), earlier).Heard;
            return (Listened: others.Length, Heard: heard.Count,
                Why: heard.Select(hit => $"{voice.Name}\tfalse alone\t{hit.Item.Text} score {hit.Item.Score}\tin {ListeningFigures.Spell(said)} said by itself").ToArray());
        }).ToArray();
}
