namespace QV.WQ.LessonModulize;

/// <summary>
/// Words shown while they are said, the part of them heard now in colour, moving on as the voice does: a long sentence
/// is followed part by part instead of standing as small print under a still picture.
/// </summary>
public static class ReadAlongText
{
    /// <summary>The colour of the words being said now.</summary>
    private const string HeardColour = "E8613CFF";

    /// <summary>Shows the sentence being said, its part heard now in colour, over the voice's <paramref name="length"/> in seconds.</summary>
    public static IEnumerator Light(TextRenderer text, string said, float length)
    {
        if (said.Length == 0)
        {
            yield return Wait.Seconds(length);
            yield break;
        }
        text.Style = text.Style with { RichText = true };
        var parts = Parts(said);
        var starts = OrderReadAlong.LineStarts(said, [.. parts.Select(part => part.Words)], length);
        var elapsed = 0f;
        for (var i = 0; i < parts.Count; i++)
        {
            if (starts[i] > elapsed)
                yield return Wait.Seconds(starts[i] - elapsed);
            elapsed = Math.Max(elapsed, starts[i]);
            var (sentence, at) = (parts[i].Sentence, parts[i].At);
            text.Text = $"{sentence[..at]}<color=#{HeardColour}>{parts[i].Words}</color>{sentence[(at + parts[i].Words.Length)..]}";
        }
        if (length > elapsed)
            yield return Wait.Seconds(length - elapsed);
    }

    /// <summary>Each part of the words between two marks, with the sentence it belongs to and where in it it stands.</summary>
    private static List<(string Words, string Sentence, int At)> Parts(string said)
    {
        var parts = new List<(string, string, int)>();
        foreach (var sentence in SplitAfter(said, "。！？"))
        {
            var at = 0;
            foreach (var words in SplitAfter(sentence, "，、；：,"))
            {
                parts.Add((words, sentence, at));
                at += words.Length;
            }
        }
        return parts;
    }

    private static IEnumerable<string> SplitAfter(string text, string marks)
    {
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (marks.Contains(text[i]))
            {
                yield return text[start..(i + 1)];
                start = i + 1;
            }
        }
        if (start < text.Length)
            yield return text[start..];
    }
}
