using NWaves.Filters.BiQuad;

namespace Ravelin.Content.Sound;

/// <summary>The small signal operations that the voice, the synthesiser and the speech evaluator share.</summary>
public static class Dsp
{
    // The two sections of a fourth-order Butterworth filter.
    private const double FirstQ = 0.541;
    private const double SecondQ = 1.307;

    public static float[] LowPass(ReadOnlySpan<float> samples, double hertz, int rate) =>
        Filter(samples, new LowPassFilter(hertz / rate, FirstQ), new LowPassFilter(hertz / rate, SecondQ));

    public static float[] HighPass(ReadOnlySpan<float> samples, double hertz, int rate) =>
        Filter(samples, new HighPassFilter(hertz / rate, FirstQ), new HighPassFilter(hertz / rate, SecondQ));

    public static float Decibels(float amplitude) => 20 * MathF.Log10(amplitude + 1e-7f);

    /// <summary>The level in decibels of each stretch of <paramref name="hop"/> samples.</summary>
    public static float[] Levels(float[] samples, int hop) =>
        [.. Enumerable.Range(0, samples.Length / hop).Select(i => Decibels(Pcm.Rms(samples.AsSpan(i * hop, hop))))];

    /// <summary>The RMS level of the stretches within 15 dB of the loudest: how loud a sound seems, whatever its pauses.</summary>
    public static float ActiveLevel(float[] samples, int rate)
    {
        var levels = Levels(samples, Math.Min(samples.Length, rate / 50));
        var threshold = levels.Max() - 15;
        return MathF.Sqrt(levels.Where(level => level >= threshold).Average(level => MathF.Pow(10, level / 10)));
    }

    public static void Scale(Span<float> samples, float gain)
    {
        foreach (ref var sample in samples)
            sample *= gain;
    }

    /// <summary>Rounds off the few peaks that come near full scale.</summary>
    public static void SoftenPeaks(Span<float> samples)
    {
        const float knee = 0.65f;
        const float room = 0.25f;
        foreach (ref var sample in samples)
        {
            if (MathF.Abs(sample) > knee)
                sample = MathF.CopySign(knee + room * MathF.Tanh((MathF.Abs(sample) - knee) / room), sample);
        }
    }

    /// <summary>Fades in and out over the given numbers of samples.</summary>
    public static void Fade(Span<float> samples, int rise, int fall)
    {
        for (var i = 0; i < Math.Min(rise, samples.Length); i++)
            samples[i] *= Ramp((float)i / rise);
        for (var i = 0; i < Math.Min(fall, samples.Length); i++)
            samples[^(i + 1)] *= Ramp((float)i / fall);
    }

    /// <summary>A smooth step from 0 to 1; a rising and a falling one add up to 1.</summary>
    public static float Ramp(float t) => t <= 0 ? 0 : t >= 1 ? 1 : t * t * (3 - 2 * t);

    /// <summary>Adds a sound into another, as much of it as fits.</summary>
    public static void Add(ReadOnlySpan<float> sound, Span<float> target, int offset, float gain = 1)
    {
        var count = Math.Min(sound.Length, target.Length - offset);
        for (var i = 0; i < count; i++)
            target[offset + i] += sound[i] * gain;
    }

    /// <summary>Reads between the entries of a list, holding its first and last beyond its ends.</summary>
    public static float Interpolate(ReadOnlySpan<float> values, float position)
    {
        position = Math.Clamp(position, 0, values.Length - 1);
        var index = (int)position;
        return float.Lerp(values[index], values[Math.Min(index + 1, values.Length - 1)], position - index);
    }

    public static float Dot(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        var sums = Vector<float>.Zero;
        var i = 0;
        for (; i <= a.Length - Vector<float>.Count; i += Vector<float>.Count)
            sums += new Vector<float>(a[i..]) * new Vector<float>(b[i..]);
        var sum = Vector.Sum(sums);
        for (; i < a.Length; i++)
            sum += a[i] * b[i];
        return sum;
    }

    /// <summary>Adds a multiple of one row to another.</summary>
    public static void AddScaled(ReadOnlySpan<float> source, Span<float> target, float factor)
    {
        var i = 0;
        var times = new System.Numerics.Vector<float>(factor);
        for (; i <= source.Length - System.Numerics.Vector<float>.Count; i += System.Numerics.Vector<float>.Count)
            (new System.Numerics.Vector<float>(target[i..]) + times * new System.Numerics.Vector<float>(source[i..])).CopyTo(target[i..]);
        for (; i < source.Length; i++)
            target[i] += factor * source[i];
    }

    /// <summary>Normalised correlation: 1 for the same shape at any loudness.</summary>
    public static float Similarity(ReadOnlySpan<float> a, ReadOnlySpan<float> b) =>
        Dot(a, b) / MathF.Sqrt(Dot(a, a) * Dot(b, b) + 1e-14f);

    private static float[] Filter(ReadOnlySpan<float> samples, BiQuadFilter first, BiQuadFilter second)
    {
        var filtered = new float[samples.Length];
        for (var i = 0; i < filtered.Length; i++)
            filtered[i] = second.Process(first.Process(samples[i]));
        return filtered;
    }
}
