using System.Text.RegularExpressions;

namespace Ravelin.Content.Sound;

/// <summary>A syllable as it is said within a line, and the seconds of silence after it.</summary>
public readonly record struct SpokenSyllable(Syllable Syllable, float Pause);

/// <summary>Works out how a line is said: where it pauses, and which tones change beside their neighbours.</summary>
public static partial class Utterance
{
    private const float CommaPause = 0.22f;
    private const float FullStopPause = 0.36f;
    private const string Commas = ",，、;；:：—";
    private const string FullStops = ".。!！?？…\n";
    private const string Numerals = "零一二三四五六七八九十";

    /// <summary>The text, where given, supplies the punctuation and tells 一 and 不 from other yi1 and bu4.</summary>
    /// <exception cref="FormatException">The pinyin is empty or has a syllable that does not exist.</exception>
    public static SpokenSyllable[] Parse(string pinyin, string? text = null)
    {
        var tokens = PinyinToken().Matches(pinyin);
        if (tokens.Count == 0)
            throw new FormatException("there is no pinyin to say");
        var line = tokens.Select(token => new SpokenSyllable(Read(token.Groups[1].Value), PauseFor(token.Groups[2].Value))).ToArray();

        var characters = CharacterToken().Matches(text ?? "");
        var written = characters.Count == line.Length ? string.Concat(characters.Select(token => token.Groups[1].Value)) : null;
        for (var i = 0; written is not null && i < line.Length; i++)
            line[i] = line[i] with { Pause = MathF.Max(line[i].Pause, PauseFor(characters[i].Groups[2].Value)) };

        ChangeYiAndBu(line, written);
        ChangeThirdTones(line);
        return line;
    }

    public static bool IsCharacter(char letter) => letter is >= '\u3400' and <= '\u9fff' or '〇';

    private static Syllable Read(string token)
    {
        var syllable = Syllable.Parse(token);
        return SyllableBank.Has(syllable.Letters) ? syllable : throw new FormatException($"unknown syllable \"{token}\"");
    }

    private static float PauseFor(string punctuation) =>
        punctuation.Any(FullStops.Contains) ? FullStopPause : punctuation.Any(Commas.Contains) ? CommaPause : 0;

    private static void ChangeYiAndBu(SpokenSyllable[] line, string? written)
    {
        for (var i = 0; i < line.Length - 1; i++)
        {
            if (line[i].Pause > 0)
                continue;
            var next = line[i + 1].Syllable;
            var beforeFalling = next.Tone == 4 || next is ("ge", Syllable.Neutral);
            if (line[i].Syllable is ("bu", 4) && beforeFalling && (written is null || written[i] == '不'))
                SetTone(line, i, 2);
            else if (line[i].Syllable is ("yi", 1) && (written is null ? MayCountSomething(line, i) : CountsSomething(written, i)))
                SetTone(line, i, beforeFalling ? 2 : 4);
        }
    }

    /// <summary>一 keeps its own tone in ordinals, dates and rows of digits, and where the character itself is meant.</summary>
    private static bool CountsSomething(string written, int i) =>
        written[i] == '一'
        && !(Numerals + "月日号的字是和").Contains(written[i + 1])
        && (i == 0 || !(Numerals + "第初期周").Contains(written[i - 1]));

    private static bool MayCountSomething(SpokenSyllable[] line, int i) =>
        line[i + 1].Syllable is not (("er", 4) or (not "ge", Syllable.Neutral))
        && (i == 0 || line[i - 1].Syllable is not (("di", 4) or ("shi", 2)));

    /// <summary>In a run of third tones all but the last rise; runs of four or more fall into pairs.</summary>
    private static void ChangeThirdTones(SpokenSyllable[] line)
    {
        for (var start = 0; start < line.Length; start++)
        {
            var last = start;
            while (last + 1 < line.Length && line[last] is ({ Tone: 3 }, 0) && line[last + 1].Syllable.Tone == 3)
                last++;
            for (var i = start; i < last; i++)
            {
                var endsPair = (i - start) % 2 == 1 && last - i >= 2;
                if (!endsPair)
                    SetTone(line, i, 2);
            }
            start = last;
        }
    }

    private static void SetTone(SpokenSyllable[] line, int i, int tone) =>
        line[i] = line[i] with { Syllable = line[i].Syllable with { Tone = tone } };

    [GeneratedRegex(@"((?:u:|\p{L})+\d*|\d+)([^\p{L}\d]*)")]
    private static partial Regex PinyinToken();

    [GeneratedRegex(@"([\u3400-\u9fff〇])([^\u3400-\u9fff〇]*)")]
    private static partial Regex CharacterToken();
}
