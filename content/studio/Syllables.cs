namespace Ravelin.Content.Studio;

/// <summary>Pairs the syllables of a line with its characters.</summary>
internal static class Syllables
{
    /// <summary>The pinyin's syllables, one word each, without punctuation.</summary>
    public static string[] Of(string pinyin) =>
        [.. pinyin.Split([' ', ',', '.', '!', '?', '，', '。', '！', '？', '、'], StringSplitOptions.RemoveEmptyEntries)];

    /// <summary>Where each character of the text is.</summary>
    /// <exception cref="FormatException">The text has more or fewer characters than the pinyin has syllables.</exception>
    public static int[] Characters(string text, int syllables)
    {
        int[] places = [.. text.Select((letter, index) => (letter, index)).Where(pair => Sound.Utterance.IsCharacter(pair.letter)).Select(pair => pair.index)];
        return places.Length == syllables
            ? places
            : throw new FormatException($"the text has {places.Length} characters but the pinyin {syllables} syllables");
    }

    public static TimedSyllable[] Pair(string text, string pinyin, (float Start, float End)[] timings)
    {
        var syllables = Of(pinyin);
        if (syllables.Length != timings.Length)
            throw new FormatException("write the pinyin's syllables apart, one to each character");
        var places = Characters(text, syllables.Length);
        return [.. timings.Select((timing, i) => new TimedSyllable(timing.Start, timing.End, places[i], text[places[i]].ToString(), syllables[i]))];
    }
}
