using System.Text.RegularExpressions;
using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>A character or keyword as it was written, and for each of its syllables the readings that count as right.</summary>
internal sealed record PromptItem(string Text, IReadOnlyList<Syllable[]> Syllables);

/// <summary>
/// What the child is expected to say: characters, pinyin with tone digits or marks, or a mixture. A character may be followed
/// by its reading in brackets, as in "长(zhang3)"; otherwise any of its readings is right. Punctuation is ignored.
/// </summary>
public sealed partial class SpeechPrompt
{
    private readonly string[] _texts;

    private SpeechPrompt(string[] texts, bool isKeywords) => (_texts, IsKeywords) = (texts, isKeywords);

    public bool IsKeywords { get; }

    /// <summary>One character or syllable, or a sentence to be scored character by character.</summary>
    public static SpeechPrompt Text(string text) => new([text], isKeywords: false);

    public static SpeechPrompt Keywords(params IEnumerable<string> keywords) => new([.. keywords], isKeywords: true);

    /// <summary>The first call reads files, so it belongs off the main thread.</summary>
    internal PromptItem[] Items() => IsKeywords
        ? [.. _texts.Select(text => new PromptItem(text, [.. Read(text).SelectMany(item => item.Syllables)]))]
        : [.. Read(_texts[0])];

    private static IEnumerable<PromptItem> Read(string text) =>
        from token in Token().Matches(text)
        let written = token.Groups["written"].Value
        let spellings = token.Groups["reading"] is { Success: true } given ? [given.Value] : SpellingsOf(written)
        let readings = spellings.Select(Syllable.Parse).Where(syllable => SyllableBank.Has(syllable.Letters)).ToArray()
        select new PromptItem(written, [readings]);

    private static IEnumerable<string> SpellingsOf(string written) => written switch
    {
        [>= '0' and <= '9'] => SpellingsOf("零一二三四五六七八九"[written[0] - '0'].ToString()),
        [var character] when Utterance.IsCharacter(character) => CharacterReadings.Of(character),
        _ => [written],
    };

    [GeneratedRegex(
        @"(?<written>[\u3400-\u9fff〇])(?:\((?<reading>[^)]+)\)|\{::pron\{(?<reading>[^}]+)\}\})?"
        + @"|(?<written>[a-zA-Z\u00c0-\u0251]+[0-5]?|[0-9])")]
    private static partial Regex Token();
}
