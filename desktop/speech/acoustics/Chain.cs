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

    /// <summary>
    /// Where in the syllable's chain each frame of a passage heard as the syllable with silence around it lies; -1 for the
    /// silence. Every inventory's chain is as long, so the places hold for each.
    /// </summary>
    public static int[] AlignInSilence(int[] chain, IReadOnlyList<HeardFrame> frames)
    {
        // Ways 0 and Length + 1 are the silence before the syllable and after it.
        const int ways = Length + 2;
        var came = new int[frames.Count, ways];
        var best = new float[ways];
        Array.Fill(best, float.PositiveInfinity);
        best[0] = 0;
        var next = new float[ways];
        for (var frame = 0; frame < frames.Count; frame++)
        {
            var heard = frames[frame];
            for (var way = 0; way < ways; way++)
            {
                var (from, cost) = (way, best[way]);
                void Consider(int other, float extra)
                {
                    if (other >= 0 && best[other] + extra < cost)
                        (from, cost) = (other, best[other] + extra);
                }
                if (way > 0)
                    Consider(way - 1, 0);
                if (way == ways - 1)
                    Consider(way - 2, SwallowedEndCost);
                came[frame, way] = from;
                next[way] = cost + (way is 0 or ways - 1 ? heard.SilenceCost : heard.Costs[chain[way - 1]]);
            }
            (best, next) = (next, best);
        }
        var path = new int[frames.Count];
        var at = best[ways - 1] <= best[ways - 2] ? ways - 1 : ways - 2;
        for (var frame = frames.Count - 1; frame >= 0; frame--)
        {
            path[frame] = at is 0 or ways - 1 ? -1 : at - 1;
            at = came[frame, at];
        }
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
