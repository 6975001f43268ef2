namespace Ravelin.Desktop.Speech;

/// <summary>Finds the cheapest way through a syllable's states, in order, each lasting as long as it needs to.</summary>
internal static class Chain
{
    public const int Length = SoundStates.PerInitial + SoundStates.PerFinal;

    /// <summary>Quick speech swallows the end of a syllable, so its last state may be left out at this price.</summary>
    public const float SwallowedEndCost = 2;

    /// <summary>The state of each frame. There are at least <see cref="Length"/> frames.</summary>
    public static int[] Align(int[] chain, float[][] costs)
    {
        var entered = new bool[costs.Length, Length];
        var best = new float[Length];
        Array.Fill(best, float.PositiveInfinity);
        for (var frame = 0; frame < costs.Length; frame++)
        {
            for (var i = Length - 1; i >= 0; i--)
            {
                var before = i > 0 ? best[i - 1] : frame == 0 ? 0 : float.PositiveInfinity;
                entered[frame, i] = before < best[i];
                best[i] = MathF.Min(before, best[i]) + costs[frame][chain[i]];
            }
        }

        var path = new int[costs.Length];
        for (int frame = path.Length - 1, i = Length - 1; frame >= 0; i -= entered[frame--, i] ? 1 : 0)
            path[frame] = chain[i];
        return path;
    }

    /// <summary>The cost of hearing the frames as the syllable with silence around it.</summary>
    public static float Cost(int[] chain, ReadOnlySpan<HeardFrame> frames)
    {
        Span<float> best = stackalloc float[Length];
        best.Fill(float.PositiveInfinity);
        var (before, after) = (0f, float.PositiveInfinity);
        foreach (var frame in frames)
        {
            after = float.MinNative(after, Ending(best)) + frame.SilenceCost;
            for (var i = Length - 1; i >= 0; i--)
                best[i] = float.MinNative(best[i], i > 0 ? best[i - 1] : before) + frame.Costs[chain[i]];
            before += frame.SilenceCost;
        }
        return float.MinNative(after, Ending(best));
    }

    private static float Ending(Span<float> best) => float.MinNative(best[^1], best[^2] + SwallowedEndCost);
}
