namespace Ravelin.Desktop.Speech;

/// <summary>
/// Voiced frames counted by their pitch, in tenths of a semitone above 1 Hz from 35 Hz to 1.1 kHz, and where the voice
/// so counted lies.
/// </summary>
internal static class PitchBins
{
    public const int Count = 600;
    private const float Lowest = 61.5f;
    private const float Width = 0.1f;

    /// <summary>The bin a pitch is counted in; pitches beyond either end count in the last bin on that side.</summary>
    public static int Of(float semitones) => Math.Clamp((int)((semitones - Lowest) / Width), 0, Count - 1);

    /// <summary>The median, and a spread that for a bell curve is its standard deviation, from the tenth and ninetieth centiles.</summary>
    public static (float Centre, float Spread) Describe(float[] counts, float total)
    {
        float At(float share)
        {
            var (seen, bin) = (0f, 0);
            for (; bin < Count - 1 && seen + counts[bin] < share * total; bin++)
                seen += counts[bin];
            return Lowest + (bin + 0.5f) * Width;
        }
        return (At(0.5f), MathF.Max(0.5f, (At(0.9f) - At(0.1f)) / 2.56f));
    }
}
