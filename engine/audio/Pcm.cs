/*
 * Holds a sound in memory, measures its loudness and converts it to one channel at another rate.
 * Decode picks the reader by the leading bytes. ToMono first averages the channels, then passes
 * the result through a windowed sinc filter if the rate differs.
 */
namespace Ravelin.Engine;

/// <summary>Decoded sound: interleaved samples from −1 to 1.</summary>
public sealed record Pcm(float[] Samples, int SampleRate, int Channels = 1)
{
    private const int FilterLobes = 8;

    public int Frames => Samples.Length / Channels;

    public float Seconds => (float)Frames / SampleRate;

    /// <summary>Reads WAV or MP3, whichever the bytes are.</summary>
    /// <exception cref="InvalidDataException">They are neither.</exception>
    public static Pcm Decode(byte[] bytes) => bytes.AsSpan().StartsWith("RIFF"u8) ? Wav.Decode(bytes) : Mp3.Decode(bytes);

    /// <summary>
    /// An empty span gives 0, where the division would give NaN.
    /// </summary>
    public static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0f;
        foreach (var sample in samples)
            sum += sample * sample;
        return samples.IsEmpty ? 0 : MathF.Sqrt(sum / samples.Length);
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
            peak = MathF.Max(peak, MathF.Abs(sample));
        return peak;
    }

    /// <summary>The sound as one channel at the given rate.</summary>
    public float[] ToMono(int sampleRate)
    {
        // Sound that is already mono at the wanted rate comes back as the Samples array itself, so
        // writing to the result changes this sound too.
        var mono = Samples;
        if (Channels > 1)
        {
            mono = new float[Frames];
            for (var i = 0; i < mono.Length * Channels; i++)
                mono[i / Channels] += Samples[i] / Channels;
        }
        return sampleRate == SampleRate ? mono : Resample(mono, (double)SampleRate / sampleRate);
    }

    /// <summary>
    /// The step is how many input samples one output sample spans: 48000 to 16000 Hz gives 3, a
    /// cutoff of 1/3 and a reach of 24 samples to either side. Lowering the cutoff removes pitches
    /// that the slower rate would fold back as false tones. When the rate rises, the cutoff stays
    /// at 1 and the reach at 8.
    /// </summary>
    private static float[] Resample(float[] input, double step)
    {
        var output = new float[(int)(input.Length / step)];
        var cutoff = (float)Math.Min(1, 1 / step);
        var reach = FilterLobes / cutoff;
        for (var i = 0; i < output.Length; i++)
        {
            var centre = i * step;
            var last = Math.Min(input.Length - 1, (int)(centre + reach));
            for (var j = Math.Max(0, (int)Math.Ceiling(centre - reach)); j <= last; j++)
            {
                var x = (float)(j - centre) * cutoff;
                output[i] += input[j] * cutoff * Sinc(x) * Sinc(x / FilterLobes);
            }
        }
        return output;
    }

    /// <summary>
    /// At zero the quotient would be 0 / 0, so the limit, 1, is given instead.
    /// </summary>
    private static float Sinc(float x) => MathF.Abs(x) < 1e-5f ? 1 : MathF.Sin(MathF.PI * x) / (MathF.PI * x);
}
