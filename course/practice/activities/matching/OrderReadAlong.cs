using QV.WQ.Lesson.AttachGameNS;
using QV.WQ.Utils;

namespace QV.WQ.LessonModulize;

/// <summary>
/// While the sorted row's feedback is heard, each card lights in its place as its line is said: it grows and
/// sparkles, and settles back as the next one lights. A sorting's groups light so, each with all that was sorted
/// into it. A line begins, in the voice, at the share of the spoken characters that come before it; a card whose word the feedback never says lights in turn, evenly spaced.
/// </summary>
public static class OrderReadAlong
{
    /// <summary>The seconds of the voice that pass before its first character is heard.</summary>
    public const float LeadIn = .65f;

    private const float Grown = 1.3f;
    private const float GrowSeconds = .25f;

    /// <summary>Where, in seconds of a voice <paramref name="length"/> long, each of the <paramref name="words"/> is said.</summary>
    public static float[] LineStarts(string said, IReadOnlyList<string> words, float length)
    {
        var spoken = Math.Max(said.Count(char.IsLetter), 1);
        var speaking = Math.Max(length - LeadIn, 0);
        var starts = new float[words.Count];
        for (var i = 0; i < words.Count; i++)
        {
            var at = words[i].Length == 0 ? -1 : said.IndexOf(words[i], StringComparison.Ordinal);
            if (at < 0)
                return [.. Enumerable.Range(0, words.Count).Select(each => LeadIn + speaking * each / words.Count)];
            // The line begins after the mark that ends the one before it.
            var begins = said.LastIndexOfAny(['，', '。', '？', '！', '、', '；', ','], Math.Max(at - 1, 0)) + 1;
            starts[i] = LeadIn + speaking * said[..Math.Min(begins, at)].Count(char.IsLetter) / spoken;
        }
        return starts;
    }

    /// <summary>Each place, in order, with the card it holds and that card's word.</summary>
    public static List<(AttachArea Place, Node Card, string Word)> Row(AttachGame game, Func<AttachItem, string> wordOf) =>
        [.. game.areas.Select(area => (area, card: game.allItems.FirstOrDefault(area.ContainItem)))
            .Where(each => each.card != null)
            .Select(each => (each.area, each.card!.Node, wordOf(each.card)))];

    /// <summary>Each place that holds what was sorted into it, as the card to light, with no word: a sorting's groups light in turn.</summary>
    public static List<(AttachArea Place, Node Card, string Word)> Groups(AttachGame game) =>
        [.. game.areas.Where(area => game.allItems.Any(area.ContainItem)).Select(area => (area, area.Node, ""))];

    /// <summary>Lights the cards, in the order of their places, through a voice of <paramref name="length"/> seconds.</summary>
    public static IEnumerator Light(IReadOnlyList<(AttachArea Place, Node Card, string Word)> row, string said, float length)
    {
        var starts = LineStarts(said, [.. row.Select(each => each.Word)], length);
        var sizes = row.Select(each => each.Card.LocalScale.X).ToArray();
        var elapsed = 0f;
        for (var i = 0; i < row.Count; i++)
        {
            if (starts[i] > elapsed)
                yield return Wait.Seconds(starts[i] - elapsed);
            elapsed = Math.Max(elapsed, starts[i]);
            if (i > 0)
                Grow(row[i - 1].Card, sizes[i - 1]);
            Grow(row[i].Card, sizes[i] * Grown);
            row[i].Place.Node.Find("FinishEffectPlayer")?.Get<EffectPlayer>()?.Play();
        }
        if (length > elapsed)
            yield return Wait.Seconds(length - elapsed);
        if (row.Count > 0)
            Grow(row[^1].Card, sizes[^1]);
    }

    private static void Grow(Node card, float scale) => TweenerDestroyHelper.Record(card, card.TweenScale(scale, GrowSeconds));
}
