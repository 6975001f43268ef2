namespace Ravelin.Content.Sound;

/// <summary>The shapes of the tones in the recorded voice, in hertz.</summary>
public static class Tones
{
    /// <summary>A third tone that runs on into another syllable stays low.</summary>
    public static readonly float[] HalfThird = [232, 208, 192, 186, 186];

    private static readonly float[][] Full =
    [
        [354, 360, 362, 360, 360],
        [230, 230, 244, 282, 338],
        [224, 188, 168, 190, 270],
        [385, 368, 280, 210, 196],
    ];

    private static readonly float[][] NeutralAfter = [[275, 225], [290, 240], [262, 285], [212, 190], [232, 208]];

    /// <summary>Five evenly spaced pitches of a tone from 1 to 4, said on its own.</summary>
    public static float[] Contour(int tone) => Full[tone - 1];

    /// <summary>A neutral tone takes its height from the tone before it.</summary>
    internal static float[] Neutral(int previousTone) => NeutralAfter[previousTone - 1];

    /// <summary>Names the tone that a sound's pitch is most like, if it has a pitch, by its shape alone.</summary>
    public static int? Identify(IEnumerable<PitchPoint> pitch) =>
        Shape(pitch) is { } shape ? Enumerable.Range(1, 4).MinBy(tone => Distance(shape, Contour(tone))) : null;

    /// <summary>The mean of the steady voiced pitch, in semitones above 1 Hz; null if there is too little for a shape.</summary>
    public static float? Level(IEnumerable<PitchPoint> pitch) => SteadyPitches(pitch) is { Length: >= 6 } voiced ? voiced.Average() : null;

    /// <summary>The voiced pitch at five evenly spaced moments, in semitones about its mean; null if there is too little.</summary>
    public static float[]? Shape(IEnumerable<PitchPoint> pitch)
    {
        var voiced = SteadyPitches(pitch);
        if (voiced.Length < 6)
            return null;

        float MedianAround(int moment)
        {
            var centre = (int)float.Lerp(1, voiced.Length - 2, 0.06f + 0.22f * moment);
            return voiced[Math.Max(0, centre - 2)..Math.Min(voiced.Length, centre + 3)].Order().ElementAt(2);
        }
        return Centred(Enumerable.Range(0, 5).Select(MedianAround));
    }

    /// <summary>The RMS difference in semitones between a shape and a contour said with a narrower or wider range.</summary>
    public static float Distance(float[] shape, float[] contour) =>
        DistanceInSemitones(shape, Centred(contour.Select(hertz => 12 * MathF.Log2(hertz))));

    /// <summary>The same, for a contour given in semitones about its mean.</summary>
    public static float DistanceInSemitones(float[] shape, float[] model)
    {
        var range = Math.Clamp(Dsp.Dot(shape, model) / Dsp.Dot(model, model), 0.45f, 1.3f);
        return MathF.Sqrt(shape.Zip(model, (heard, wanted) => MathF.Pow(heard - range * wanted, 2)).Average());
    }

    /// <summary>In semitones, without the brief stray readings that breath and creak give.</summary>
    private static float[] SteadyPitches(IEnumerable<PitchPoint> pitch)
    {
        List<List<float>> runs = [[]];
        foreach (var point in pitch)
        {
            if (!point.IsVoiced || (runs[^1] is [.., var last] && MathF.Abs(point.Semitones - last) > 3))
                runs.Add([]);
            if (point.IsVoiced)
                runs[^1].Add(point.Semitones);
        }
        var shortest = Math.Max(3, runs.Max(run => run.Count) / 4);
        return [.. runs.Where(run => run.Count >= shortest).SelectMany(run => run)];
    }

    private static float[] Centred(IEnumerable<float> values)
    {
        var all = values.ToArray();
        var mean = all.Average();
        return [.. all.Select(value => value - mean)];
    }
}
