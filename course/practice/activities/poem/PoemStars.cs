namespace Lorvane.Activity.Poem;

/// <summary>The stars of the poem readings: three from 70% of the characters heard, two from 55%.</summary>
public static class PoemStars
{
    public static int Of(float score) => score >= 0.7f ? 3 : score >= 0.55f ? 2 : 1;

    /// <summary>The share of true entries; 0 for none.</summary>
    public static float Share(IReadOnlyCollection<bool>? hits) => hits is { Count: > 0 } ? (float)hits.Count(hit => hit) / hits.Count : 0;
}
