using Lorvane.Util;

namespace Lorvane.Core.Voice;

/// <summary>
/// The keywords heard in a spoken answer, counted per keyword: every keyword listened for stands in the tally from the
/// start, and a hit counts only above the pass score.
/// </summary>
internal static class KeywordTally
{
    public static void Reset(Dictionary<string, int> hits, IEnumerable<string> keywords)
    {
        hits.Clear();
        foreach (var keyword in keywords)
            hits[keyword] = 0;
    }

    public static void Hit(Dictionary<string, int> hits, string word, int score)
    {
        if (score <= VoiceActivityStaticVariables.KeyWordPassScore)
        {
            WQLogger.Log($"关键字命中但分数过低：{word} score-{score}");
            return;
        }
        WQLogger.Log($"关键字命中：{word} score-{score}");
        if (hits.TryGetValue(word, out var count))
            hits[word] = count + 1;
        else
            WQLogger.LogError("the word heard matches no keyword: " + word);
    }

    public static string Describe(IReadOnlyDictionary<string, int> hits) => string.Concat(hits.Select(entry => $"{entry.Key}: {entry.Value} "));
}
