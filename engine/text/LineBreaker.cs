namespace Ravelin.Engine;

/// <summary>
/// Breaks characters into lines: between Chinese characters and between words, with punctuation kept by its text. A text
/// that marks the ends of its phrases with zero-width spaces breaks only there and after punctuation, as long as a phrase
/// fits a line. A book title in 《》 is not broken unless it is longer than a line.
/// </summary>
internal static class LineBreaker
{
    private const string NeverFirst = "，。、；：？！）】》〉」』〕”’…—～·％,.;:?!)]}%\u00A0";
    private const string NeverLast = "（【《〈「『〔“‘￥([{\u00A0";
    private const int FirstIdeographicCodePoint = 0x2E80;

    /// <summary>The zero-width space, which marks where a phrase ends.</summary>
    private const char PhraseMark = '\u200B';

    /// <summary>Marks that end a phrase: a line that must break between characters breaks after one of them if it can.</summary>
    private const string EndsPhrase = "，。、；：？！,;:?!";

    /// <summary>How much of the line a break after a phrase may leave empty before a break between characters is taken instead.</summary>
    private const float MostLeftEmptyForAPhrase = .45f;

    /// <summary>Lets a text fit a frame that was sized from its own measured width, despite rounding.</summary>
    public const float Tolerance = 1.0001f;

    /// <summary>The lines, with their unscaled width (without trailing blanks) and largest font size.</summary>
    public static List<Run> Break(List<TextCharacter> characters, float width, float spacing)
    {
        var lines = new List<Run>();
        var marksPhrases = characters.Exists(character => character.CodePoint == PhraseMark);
        var inTitle = InsideTitles(characters);
        for (var start = 0; start < characters.Count;)
        {
            var end = EndOfLine(characters, inTitle, start, width * Tolerance, spacing, marksPhrases);
            lines.Add(Measure(characters, start, end, spacing));
            start = end;
        }

        KeepLastCharacterCompany(characters, inTitle, lines, spacing);
        if (characters is [.., { CodePoint: '\n' } last])
            lines.Add(new Run(characters.Count, characters.Count, 0, last.Size));
        return lines;
    }

    // A paragraph does not end on a line of one Chinese character, which a reader takes for a word cut in two: the
    // character before it goes down with it.
    private static void KeepLastCharacterCompany(List<TextCharacter> characters, bool[] inTitle, List<Run> lines, float spacing)
    {
        for (var k = 1; k < lines.Count; k++)
        {
            var (previous, last) = (lines[k - 1], lines[k]);
            var endsParagraph = last.End == characters.Count || characters[last.End - 1].CodePoint == '\n';
            if (!endsParagraph || characters[previous.End - 1].CodePoint == '\n')
                continue;
            var shown = Enumerable.Range(last.Start, last.End - last.Start).Where(i => IsShown(characters[i]) && !IsIn(NeverFirst, characters[i]));
            if (shown.ToList() is not [var lone] || characters[lone].CodePoint < FirstIdeographicCodePoint)
                continue;
            var split = previous.End - 1;
            if (split - previous.Start < 2 || inTitle[split] || !MayBreak(characters[split - 1], characters[split]))
                continue;
            lines[k - 1] = Measure(characters, previous.Start, split, spacing);
            lines[k] = Measure(characters, split, last.End, spacing);
        }
    }

    private static bool IsShown(TextCharacter character) => !character.IsBlank && character.CodePoint != '\n';

    /// <summary>For each character, whether it stands after the opening 《 of a title whose 》 has not yet come.</summary>
    private static bool[] InsideTitles(List<TextCharacter> characters)
    {
        var inside = new bool[characters.Count + 1];
        var depth = 0;
        for (var i = 0; i < characters.Count; i++)
        {
            inside[i] = depth > 0;
            depth = characters[i].CodePoint switch
            {
                '《' => depth + 1,
                '》' => Math.Max(0, depth - 1),
                '\n' => 0,
                _ => depth,
            };
        }

        return inside;
    }

    private static int EndOfLine(List<TextCharacter> characters, bool[] inTitle, int start, float width, float spacing, bool marksPhrases)
    {
        var x = 0f;
        var (lastBreak, lastPhrase, phraseX, lastMarked, lastInTitle) = (start, start, 0f, start, start);
        for (var i = start; i < characters.Count; i++)
        {
            var character = characters[i];
            if (character.CodePoint == '\n')
                return i + 1;
            if (i > start && inTitle[i] && MayBreak(characters[i - 1], character))
                lastInTitle = i;
            else if (i > start && MayBreak(characters[i - 1], character))
            {
                lastBreak = i;
                if (IsIn(EndsPhrase, characters[i - 1]))
                    (lastPhrase, phraseX) = (i, x);
                if (characters[i - 1].IsBlank || IsIn(EndsPhrase, characters[i - 1]))
                    lastMarked = i;
            }
            if (i > start && !character.IsBlank && x + character.Advance > width)
            {
                // Between two Chinese characters a word may be cut in two; after a comma, none is.
                if (marksPhrases && lastMarked > start)
                    return lastMarked;
                var betweenCharacters = lastBreak > start && !characters[lastBreak - 1].IsBlank;
                if (betweenCharacters && lastPhrase > start && phraseX >= width * (1 - MostLeftEmptyForAPhrase))
                    return lastPhrase;
                // A title longer than a line breaks where its own characters may.
                return lastBreak > start ? lastBreak : lastInTitle > start ? lastInTitle : i;
            }
            x += character.Advance + spacing * character.Size;
        }

        return characters.Count;
    }

    private static Run Measure(List<TextCharacter> characters, int start, int end, float spacing)
    {
        float x = 0, width = 0, size = 0;
        for (var i = start; i < end; i++)
        {
            var character = characters[i];

            // Blanks typed at the very end count, so that a caret can stand after them.
            if (!character.IsBlank || end == characters.Count)
                width = x + character.Advance;
            x += character.Advance + spacing * character.Size;
            size = MathF.Max(size, character.Size);
        }

        return new Run(start, end, width, size);
    }

    private static bool MayBreak(TextCharacter before, TextCharacter after)
    {
        if (after.IsBlank || IsIn(NeverFirst, after) || IsIn(NeverLast, before))
            return false;
        return before.IsBlank || before.CodePoint == '-' || Math.Max(before.CodePoint, after.CodePoint) >= FirstIdeographicCodePoint;
    }

    private static bool IsIn(string set, TextCharacter character) =>
        character.CodePoint <= char.MaxValue && set.Contains((char)character.CodePoint);

    public readonly record struct Run(int Start, int End, float Width, float Size);
}
