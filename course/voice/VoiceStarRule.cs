using Lorvane.Util;

namespace Lorvane.Core.Voice;

/// <summary>
/// The rule of one particular voice question: its keyword terms P1, P2, ... and time terms are added in order into a sum,
/// whose whole part, at most 3 and at least the floor, is the stars. A rule whose words are not all in the hit table was
/// authored for other keywords than the activity listens for, and gives 3 stars.
/// </summary>
/// <param name="AlsoPresent">Words that must be in the hit table though no term reads them.</param>
internal sealed record VoiceStarRule(string Name, int Floor, VoiceTerm[] Terms, VoiceTerm[] TimeTerms, string[] AlsoPresent)
{
    public IEnumerable<string> Words => Terms.Concat(TimeTerms).SelectMany(term => term.Words).Concat(AlsoPresent).Distinct();

    public int Stars(IReadOnlyDictionary<string, int> hits, float time)
    {
        var header = VoiceStar.HeaderLine(Name);
        WQLogger.Log(header);
        VoiceStar.PrintKeyAndTime(hits, time);
        if (Words.FirstOrDefault(word => !hits.ContainsKey(word)) is { } missing)
        {
            WQLogger.Log($"{header}, {missing} not in keywordHitDict");
            return 3;
        }

        float[] terms = [.. Terms.Select(term => term.Of(hits, time))];
        float[] timeTerms = [.. TimeTerms.Select(term => term.Of(hits, time))];
        WQLogger.Log(Trace(header, terms, timeTerms));
        var sum = 0f;
        foreach (var term in terms.Concat(timeTerms))
            sum += term;
        return VoiceStar.StarsOf(sum, Floor);
    }

    private static string Trace(string header, float[] terms, float[] timeTerms)
    {
        var parts = terms.Select((value, i) => $"P{i + 1} = {value}");
        var times = timeTerms.Select((value, i) => $"PTime{(timeTerms.Length == 1 ? "" : i + 1)} = {value}");
        return string.Join(", ", [header, .. parts, .. times]);
    }
}
