namespace Ravelin.Content.Sound;

/// <summary>The pitch at one moment, and how periodic the sound is there, from 0 (noise) to 1.</summary>
public readonly record struct PitchPoint(float Hertz, float Clarity)
{
    public bool IsVoiced => Clarity >= PitchTracker.VoicedClarity;

    public float Semitones => 12 * MathF.Log2(Hertz);
}

/// <summary>Follows a voice's pitch: the smoothest path through each moment's strongest self-similarities.</summary>
public static class PitchTracker
{
    public const int PointsPerSecond = 100;

    /// <summary>The least clarity of a voiced point.</summary>
    public const float VoicedClarity = 0.6f;

    private const int WorkingRate = 8000;
    private const int Hop = WorkingRate / PointsPerSecond;
    private const int Window = 160;
    private const int CandidateCount = 6;
    private const float JumpCostPerOctave = 1.1f;

    // Twice the period is as self-similar as the period, so higher candidates get a head start.
    private const float BiasPerOctave = 0.06f;

    /// <summary>Point n describes the sound around n hundredths of a second. The rate is a multiple of 8 kHz.</summary>
    public static PitchPoint[] Track(ReadOnlySpan<float> samples, int sampleRate, float lowest = 70, float highest = 650)
    {
        var signal = Decimate(samples, sampleRate);
        var candidates = new PitchPoint[signal.Length / Hop][];
        for (var i = 0; i < candidates.Length; i++)
            candidates[i] = Candidates(signal, i * Hop, (int)(WorkingRate / highest), (int)(WorkingRate / lowest));
        return candidates.Length == 0 ? [] : SmoothestPath(candidates);
    }

    /// <summary>
    /// The path with its brief drop-outs inside a voice marked voiced: a gap of a few points, each still somewhat periodic, whose
    /// pitch runs on from the voiced point before it to the one after it, is voice the tracker lost for a moment, as in creak
    /// or a breathy stretch, not a pause.
    /// </summary>
    public static PitchPoint[] Bridged(PitchPoint[] path)
    {
        const int LongestGap = 4;
        const float Weakest = 0.2f;
        const float Straying = 1.5f;
        var bridged = (PitchPoint[])path.Clone();
        for (var start = 1; start < path.Length; start++)
        {
            if (path[start].IsVoiced || !path[start - 1].IsVoiced)
                continue;
            var end = start;
            while (end < path.Length && !path[end].IsVoiced && end - start < LongestGap)
                end++;
            if (end >= path.Length || !path[end].IsVoiced)
                continue;
            var (before, after) = (path[start - 1].Semitones, path[end].Semitones);
            if (MathF.Abs(after - before) > 2 * Straying)
                continue;
            var steady = Enumerable.Range(start, end - start).All(i => path[i].Clarity >= Weakest
                && MathF.Abs(path[i].Semitones - float.Lerp(before, after, (i - start + 1f) / (end - start + 1))) <= Straying);
            for (var i = start; steady && i < end; i++)
                bridged[i] = path[i] with { Clarity = VoicedClarity };
            start = end;
        }
        return bridged;
    }

    private static float[] Decimate(ReadOnlySpan<float> samples, int sampleRate)
    {
        var smooth = Dsp.LowPass(samples, 1300, sampleRate);
        var factor = sampleRate / WorkingRate;
        var signal = new float[smooth.Length / factor];
        for (var i = 0; i < signal.Length; i++)
            signal[i] = smooth[i * factor];
        return signal;
    }

    private static PitchPoint[] Candidates(float[] signal, int centre, int shortest, int longest)
    {
        Span<float> similarity = stackalloc float[longest + 2];
        for (var lag = shortest - 1; lag <= longest + 1; lag++)
        {
            var start = Math.Min(Math.Max(0, centre - (Window + lag) / 2), signal.Length - Window - lag);
            similarity[lag] = start < 0 ? 0 : Dsp.Similarity(signal.AsSpan(start, Window), signal.AsSpan(start + lag, Window));
        }

        var peaks = new List<PitchPoint>();
        for (var lag = shortest; lag <= longest; lag++)
        {
            var (before, here, after) = (similarity[lag - 1], similarity[lag], similarity[lag + 1]);
            if (here <= before || here < after || here <= 0)
                continue;
            var offset = 0.5f * (before - after) / (before - 2 * here + after);
            peaks.Add(new PitchPoint(WorkingRate / (lag + offset), here - 0.25f * (before - after) * offset));
        }
        return peaks.Count == 0
            ? [new PitchPoint(WorkingRate * 2f / (shortest + longest), 0)]
            : [.. peaks.OrderBy(Cost).Take(CandidateCount)];
    }

    private static float Cost(PitchPoint point) => -point.Clarity - BiasPerOctave * MathF.Log2(point.Hertz);

    private static PitchPoint[] SmoothestPath(PitchPoint[][] candidates)
    {
        var cameFrom = new int[candidates.Length, CandidateCount];
        var costs = candidates[0].Select(Cost).ToArray();
        for (var i = 1; i < candidates.Length; i++)
        {
            var next = new float[candidates[i].Length];
            for (var to = 0; to < next.Length; to++)
            {
                next[to] = float.MaxValue;
                for (var from = 0; from < costs.Length; from++)
                {
                    var cost = costs[from] + JumpCost(candidates[i - 1][from], candidates[i][to]) + Cost(candidates[i][to]);
                    if (cost < next[to])
                        (next[to], cameFrom[i, to]) = (cost, from);
                }
            }
            costs = next;
        }

        var path = new PitchPoint[candidates.Length];
        for (int i = path.Length - 1, choice = Array.IndexOf(costs, costs.Min()); i >= 0; choice = cameFrom[i--, choice])
            path[i] = candidates[i][choice];
        return path;
    }

    private static float JumpCost(PitchPoint from, PitchPoint to) =>
        JumpCostPerOctave * MathF.Abs(MathF.Log2(to.Hertz / from.Hertz)) * MathF.Min(from.Clarity, to.Clarity);
}
