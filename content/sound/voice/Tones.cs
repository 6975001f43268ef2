namespace Ravelin.Content.Sound;

/// <summary>The shapes of the tones in the recorded voice, in hertz.</summary>
public static class Tones
{
    /// <summary>A third tone that runs on into another syllable stays low.</summary>
    internal static readonly float[] HalfThird = [232, 208, 192, 186, 186];

    private static readonly float[][] Full =
    [
        [352, 354, 354, 354, 352],
        [232, 226, 246, 292, 345],
        [226, 190, 180, 208, 268],
        [400, 385, 325, 250, 200],
    ];

    private static readonly float[][] NeutralAfter = [[275, 225], [290, 240], [262, 285], [212, 190], [232, 208]];

    /// <summary>Five evenly spaced pitches of a tone from 1 to 4, said on its own.</summary>
    public static float[] Contour(int tone) => Full[tone - 1];

    /// <summary>A neutral tone takes its height from the tone before it.</summary>
    internal static float[] Neutral(int previousTone) => NeutralAfter[previousTone - 1];

    /// <summary>Names the tone that a sound's pitch is most like, if it has a pitch, by its shape alone.</summary>
    public static int? Identify(IEnumerable<PitchPoint> pitch) =>
        Shape(pitch) is { } shape ? Enumerable.Range(1, 4).MinBy(tone => Distance(shape, tone)) : null;

    /// <summary>The voiced pitch at five evenly spaced moments, in semitones about its mean; null if there is too little.</summary>
    public static float[]? Shape(IEnumerable<PitchPoint> pitch)
    {
        var voiced = pitch.Where(point => point.IsVoiced).Select(point => point.Semitones).ToArray();
        if (voiced.Length < 6)
            return null;
        float MedianAround(int moment)
        {
            var centre = (int)float.Lerp(1, voiced.Length - 2, 0.06f + 0.22f * moment);
            return voiced[Math.Max(0, centre - 2)..Math.Min(voiced.Length, centre + 3)].Order().ElementAt(2);
        }
        return Centred(Enumerable.Range(0, 5).Select(MedianAround));
    }

    /// <summary>The RMS difference in semitones between a shape and a tone, spoken with anything from half its range to all.</summary>
    public static float Distance(float[] shape, int tone)
    {
        var model = Centred(Contour(tone).Select(hertz => 12 * MathF.Log2(hertz)));
        var range = Math.Clamp(Dsp.Dot(shape, model) / Dsp.Dot(model, model), 0.45f, 1.3f);
        return MathF.Sqrt(shape.Zip(model, (heard, wanted) => MathF.Pow(heard - range * wanted, 2)).Average());
    }

    private static float[] Centred(IEnumerable<float> values)
    {
        var all = values.ToArray();
        var mean = all.Average();
        return [.. all.Select(value => value - mean)];
    }
}
