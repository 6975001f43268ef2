using NWaves.Transforms;
using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>A sound's power spectrum a hundred times a second, up to 8 kHz.</summary>
internal sealed class Spectrogram
{
    public const int BandCount = 24;

    private const float BinHertz = 31.25f;
    private const float LowestBand = 200;
    private const float HighestBand = 5400;

    // A band narrower than the gap between a child's harmonics would hear the pitch rather than the vowel.
    private const float NarrowestReach = 380;

    /// <summary>Decibels by which the recordings are duller than an open voice close to a microphone, from bass to treble.</summary>
    private static readonly float[] Dullness = [0, 0, 4, 6, 6, 7, 10, 10, 18];

    private readonly float[][] _frames;

    /// <param name="rate">16 or 32 kHz.</param>
    public Spectrogram(float[] samples, int rate)
    {
        var (size, hop) = ((int)(rate / BinHertz), rate / 100);
        var fft = new RealFft(size);
        var window = NWaves.Windows.Window.Hamming(rate / 40);
        var block = new float[size];
        _frames = new float[samples.Length / hop][];
        for (var frame = 0; frame < _frames.Length; frame++)
        {
            var start = frame * hop - window.Length / 2;
            for (var i = 0; i < window.Length; i++)
                block[i] = (uint)(start + i) < samples.Length ? samples[start + i] * window[i] : 0;
            fft.PowerSpectrum(block, _frames[frame] = new float[size / 2 + 1], normalize: false);
        }
    }

    /// <summary>Each frame's power in mel bands, laid out for a throat whose resonances are higher by the given factor.</summary>
    public float[][] Bands(float warp)
    {
        var filters = Enumerable.Range(0, BandCount).Select(band => Filter(band, warp)).ToArray();
        return Array.ConvertAll(_frames, frame => Array.ConvertAll(filters, filter =>
            Dsp.Dot(filter.Weights, frame.AsSpan(filter.FirstBin, filter.Weights.Length))));
    }

    /// <summary>
    /// Each frame's share of its power from 90 Hz to the given frequency: most of a vowel's power lies low, most of a hiss's
    /// high, whether or not the voice has a steady pitch.
    /// </summary>
    /// <param name="reach">How many frames each side of a frame count with it.</param>
    public float[] ShareBelow(float hertz, int reach = 0)
    {
        var (first, last) = ((int)(90 / BinHertz), (int)(hertz / BinHertz));
        var powers = Array.ConvertAll(_frames, frame =>
        {
            var (low, all) = (0f, 0f);
            for (var bin = first; bin < frame.Length; bin++)
                (low, all) = (bin <= last ? low + frame[bin] : low, all + frame[bin]);
            return (Low: low, All: all);
        });
        return [.. powers.Select((_, i) =>
        {
            var around = powers[Math.Max(0, i - reach)..Math.Min(powers.Length, i + reach + 1)];
            return around.Sum(power => power.Low) / (around.Sum(power => power.All) + 1e-12f);
        })];
    }

    /// <summary>The gain on a band's power that, at an amount of 1, makes up for the dullness of the recordings.</summary>
    public static float Brightening(int band, float amount) =>
        MathF.Pow(10, amount * Dsp.Interpolate(Dullness, band * (Dullness.Length - 1f) / (BandCount - 1)) / 10);

    private static (int FirstBin, float[] Weights) Filter(int band, float warp)
    {
        var centre = CentreOf(band);
        var reach = MathF.Max(NarrowestReach, CentreOf(band + 1) - centre);

        // Speech weakens toward the treble; this evens it out.
        var emphasis = 1 + MathF.Pow(centre / 700, 1.5f);
        var first = (int)(MathF.Max(90, (centre - reach) * warp) / BinHertz);
        var last = (int)(MathF.Min(8000, (centre + reach) * warp) / BinHertz);
        float Weight(int bin) => emphasis / reach * MathF.Max(0, 1 - MathF.Abs(bin * BinHertz / warp - centre) / reach);
        return (first, [.. Enumerable.Range(first, last - first + 1).Select(Weight)]);
    }

    private static float CentreOf(int band) =>
        (LowestBand + 700) * MathF.Pow((HighestBand + 700) / (LowestBand + 700), (float)band / (BandCount - 1)) - 700;
}
