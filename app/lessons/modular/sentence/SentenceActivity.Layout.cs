/*
 * Breaks a sentence into lines, frames its blanks with spaces, and places blanks, pinyin and
 * cards. SetupSentenceAndAreaPosition drives the text: CalculateLineData locates the blanks and
 * takes line after line, then ProcessLineData places a line's blanks and returns the text to show.
 * The lines are kept in lineDatas, which ShowPinyin reads, so it must be called afterwards.
 * SetupItemsPosition does not depend on the lines and spreads the cards in random order. Blanks
 * must be given in reading order, as the search for one begins behind the one found before.
 */
using System.Text;

namespace QV.XJ.Lesson.Modularized;

/// <summary>One line of a sentence, with the blanks that lie on it. The top line has index 0.</summary>
public sealed record LineData(string lineText, List<SentenceArea> areas, int lineIndex);

// Breaks the sentence into lines, and places the blanks over it and the cards under it.
public partial class SentenceActivity
{
    public const float LineSpaceFactor = 1.16f;
    private const string ClosingMarks = "，。？：；‘’！“”—……、";
    private const string WidthProbe = "正";
    private const float CharactersAtFullSize = 9;

    /// <summary>How far above the middle of its letter a pinyin stands, in letter widths.</summary>
    private const float PinyinRise = .7f;

    /// <summary>
    /// Letters in a line, before the allowance for digits and the adjustments for blanks.
    /// </summary>
    internal int LineGridLimit = 17;

    protected List<LineData> lineDatas = [];

    /// <summary>
    /// Full size up to nine characters and smaller beyond: 12 give 9 / 12 = 0.75.
    /// </summary>
    public static float CalculateItemScale(int characterCount) =>
        CharactersAtFullSize / MathF.Max(CharactersAtFullSize, characterCount);

    /// <summary>
    /// Counts decimal digits such as 7. A written numeral such as 三 is not counted.
    /// </summary>
    public static int GetTextNumberCount(string text) => text.Count(char.IsDigit);

    public static bool JudgeIsManualSentence(string sentence) => GetTextNumberCount(sentence) > 0;

    /// <summary>A blank is never split over two lines.</summary>
    public List<LineData> CalculateLineData(string sentence, List<SentenceArea> blanks)
    {
        var waiting = LocateBlanks(sentence, blanks);
        var lines = new List<LineData>();
        // Each line starts where the one before it ended, so together they hold every letter once.
        // TakeLine gives at least one letter while LineGridLimit is positive, which keeps the loop
        // moving. A sentence of one letter or none gives no lines.
        for (var start = 0; sentence.Length > 1 && start < sentence.Length; start += lines[^1].lineText.Length)
            lines.Add(TakeLine(sentence, start, waiting, lines.Count));

        return lines;
    }

    protected static int SortListByPosition(SentenceItem first, SentenceItem second) =>
        first.Node.Position.X.CompareTo(second.Node.Position.X);

    protected virtual float GetItemTotalWidth() => 7;

    protected float GetCharacterWidth() => GetWidthByText(WidthProbe);

    protected float GetSpaceWidth() => GetWidthByText(" ");

    protected float GetWidthByText(string probe) => sentenceText.WidthOf(probe);

    protected virtual void SetupSentenceAndAreaPosition(string sentence, List<SentenceArea> blanks, SentencePracticeType practice)
    {
        var (characterWidth, spaceWidth) = (GetCharacterWidth(), GetSpaceWidth());
        var gridWidth = characterWidth + 2 * spaceWidth;
        var lineSpacing = characterWidth * sentenceText.LineSpacing * LineSpaceFactor;
        lineDatas = CalculateLineData(sentence, blanks);
        // Joining is what runs ProcessLineData, once for each line, so the blanks are placed here
        // as well.
        var shown = string.Join('\n', lineDatas.Select(line =>
            ProcessLineData(line, characterWidth, gridWidth, spaceWidth, lineDatas.Count, lineSpacing)));
        sentenceText.Text = shown;
        lightUpSentenceBehaviour.SetSentenceText(shown);
    }

    /// <summary>Places the line's blanks, and answers its text with a space on either side of each blank character.</summary>
    protected virtual string ProcessLineData(
        LineData line, float characterWidth, float gridWidth, float spaceWidth, int lineCount, float lineSpacing)
    {
        // Centres the block of lines on zero: with three lines, the indexes 0, 1 and 2 give 1, 0
        // and -1 times the spacing.
        var y = ((lineCount - 1) * .5f - line.lineIndex) * lineSpacing;
        var (shown, searchFrom, addedSpaces) = (line.lineText, 0, 0);
        foreach (var blank in line.areas)
        {
            var text = blank.GetText();
            var at = line.lineText.IndexOf(text, searchFrom, StringComparison.Ordinal);
            var framed = string.Concat(text.Select(letter => $" {letter} "));
            // Positions are found in the plain line and shifted by the spaces added so far. In
            // "我爱北京" with the blanks 爱 and 京, the first is at 1 and adds two spaces; the second is
            // at 3 and so is replaced at 5 in "我 爱 北京".
            shown = shown.Remove(at + addedSpaces, text.Length).Insert(at + addedSpaces, framed);

            // Measured, since a comma or a stop is narrower than a character.
            blank.Node.LocalPosition = new(GetWidthByText(shown[..(at + addedSpaces)]) + GetWidthByText(framed) / 2, y, 0);
            addedSpaces += 2 * text.Length;
            searchFrom = at + text.Length;
        }

        return shown;
    }

    /// <summary>
    /// Puts the pinyin over each letter of the laid-out lines that has one to show, except within a blank, which the child
    /// fills in. A blank's letters stand with a space on either side, as the shown text has them.
    /// </summary>
    protected void ShowPinyin(string[] pinyin)
    {
        if (pinyinReference == null || !pinyin.Any(syllable => syllable.Length > 0))
            return;
        var characterWidth = GetCharacterWidth();
        var lineSpacing = characterWidth * sentenceText.LineSpacing * LineSpaceFactor;
        // Where the line begins in the whole sentence, because the pinyin is indexed by the
        // sentence's letters and not by the line's.
        var start = 0;
        foreach (var line in lineDatas)
        {
            var blanked = new bool[line.lineText.Length];
            var searchFrom = 0;
            foreach (var text in line.areas.Select(blank => blank.GetText()))
            {
                var at = line.lineText.IndexOf(text, searchFrom, StringComparison.Ordinal);
                Array.Fill(blanked, true, at, text.Length);
                searchFrom = at + text.Length;
            }

            var y = ((lineDatas.Count - 1) * .5f - line.lineIndex) * lineSpacing + characterWidth * PinyinRise;
            var shown = new StringBuilder();
            for (var letter = 0; letter < line.lineText.Length; letter++)
            {
                var written = line.lineText[letter];
                // A list that is shorter than the sentence counts as empty for the remaining
                // letters.
                var syllable = pinyin.ElementAtOrDefault(start + letter) ?? "";
                if (!blanked[letter] && syllable.Length > 0)
                {
                    var label = pinyinReference.Node.Clone(areasParent).Require<TextRenderer>();
                    label.Text = syllable;
                    // Measures the text as it is shown so far, with the spaces round blanks, and
                    // adds half the letter. In "我爱北京" with 爱 blank, the label of 北 is measured
                    // from the end of "我 爱 ".
                    var middle = GetWidthByText(shown.ToString()) + GetWidthByText($"{written}") / 2;
                    label.Node.LocalPosition = new(middle, y, 0);
                }

                shown.Append(blanked[letter] ? $" {written} " : $"{written}");
            }

            start += line.lineText.Length;
        }
    }

    protected virtual void SetupItemsPosition(List<SentenceArea> blanks, List<SentenceItem> cards)
    {
        // Five cards over a width of 7 stand 7 / 4 = 1.75 apart. The lower bound of 1 prevents a
        // division by zero for a single card.
        var spacing = GetItemTotalWidth() / Math.Max(cards.Count - 1, 1);
        // ToList fixes the slots before any card moves. A slot keeps the height and depth of the
        // card it was made from, so these are shuffled along with the horizontal place.
        var slots = cards.Select((card, index) => card.Node.LocalPosition.WithX(Rows.Offset(index, cards.Count, spacing))).ToList();
        Rng.Shuffle(slots);
        foreach (var (card, slot) in cards.Zip(slots))
            card.Node.LocalPosition = slot;
    }

    private static Queue<(SentenceArea Blank, int At)> LocateBlanks(string sentence, List<SentenceArea> blanks)
    {
        var located = new Queue<(SentenceArea, int)>();
        var searchFrom = 0;
        foreach (var blank in blanks)
        {
            // Searching on from the last find tells equal blanks apart: in "我爱我家", two blanks 我
            // are found at 0 and at 2.
            var at = sentence.IndexOf(blank.GetText(), searchFrom, StringComparison.Ordinal);
            if (at < 0)
            {
                Log.Error($"SentenceActivity: can't find '{blank.GetText()}' on sentence '{sentence}'.");
                // The blank then belongs to no line, so ProcessLineData does not place it, and the
                // search for the next blank starts from the same spot.
                continue;
            }

            located.Enqueue((blank, at));
            searchFrom = at + blank.GetGridCount();
        }

        return located;
    }

    private LineData TakeLine(string sentence, int start, Queue<(SentenceArea Blank, int At)> waiting, int lineIndex)
    {
        var window = sentence.Substring(start, Math.Min(LineGridLimit, sentence.Length - start));
        // Index of the line's last letter. Two digits take the room of one letter: with a limit of
        // 17 and four digits in the window, a line from 0 ends at 18 instead of 16.
        var end = start + LineGridLimit - 1 + GetTextNumberCount(window) / 2;
        var blanks = new List<SentenceArea>();
        while (waiting.TryPeek(out var next) && next.At <= end)
        {
            var last = next.At + next.Blank.GetGridCount() - 1;
            // A blank that would cross the end moves to the next line. With an end of 16, a
            // two-letter blank at 16 would reach 17, so the line ends at 15 and the blank stays in
            // the queue. A blank at the very start cannot be moved on, as the line would be left
            // empty.
            if (last > end && next.At > start)
            {
                end = next.At - 1;
                break;
            }

            // A blank that is longer than a line gets an overlong line.
            end = Math.Max(end, last);
            blanks.Add(waiting.Dequeue().Blank);
        }

        while (end < sentence.Length - 1 && end <= LineGridLimit && ClosingMarks.Contains(sentence[end + 1]))
            end++;

        // On the final line the end can lie beyond the last letter, so the cut stops at the
        // sentence's length.
        return new LineData(sentence[start..Math.Min(end + 1, sentence.Length)], blanks, lineIndex);
    }
}
