/*
 * Holds the timbres of notes as data: each has sine overtones, noise, or both. Named is built once
 * and its instances are shared by the notes that use them. Harmonics works out the overtones of
 * evenly spaced timbres, and whatever an entry leaves out takes the defaults below. Note adds Ring
 * to a note's start and length to find its end.
 */
namespace Ravelin.Content.Sound;

/// <summary>One sine wave of an instrument: its multiple of the note's pitch, its strength and its seconds to fade.</summary>
internal readonly record struct Overtone(float Ratio, float Strength, float Decay = float.PositiveInfinity);

/// <summary>A timbre: overtones, and noise filtered around the note's pitch. Times are in seconds.</summary>
internal sealed record Instrument(params Overtone[] Overtones)
{
    /// <summary>
    /// Ratios need not be whole: the pad's 1 and 1.004 lie 1.76 Hz apart at 440 Hz, and so beat
    /// slowly. Shaker, crash and wind have no overtones and consist of noise alone.
    /// </summary>
    public static readonly Dictionary<string, Instrument> Named = new()
    {
        ["marimba"] = new(new(1, 1, 0.2f), new(4, 0.28f, 0.04f), new(9.2f, 0.06f, 0.012f)) { Ring = 0.6f },
        ["bell"] = new(new(1, 1, 0.4f), new(2, 0.3f, 0.25f), new(3.01f, 0.14f, 0.14f), new(5.4f, 0.08f, 0.05f)) { Ring = 1.1f },
        ["chime"] = new(new(1, 1, 0.14f), new(2.76f, 0.2f, 0.05f)) { Ring = 0.45f },
        ["musicbox"] = new(new(1, 1, 0.5f), new(2, 0.12f, 0.3f), new(6.27f, 0.1f, 0.04f)) { Ring = 1.4f },
        ["zither"] = new(Harmonics(7, 1.4f, 0.55f)) { Ring = 1.3f, Vibrato = 0.003f },
        ["pluck"] = new(Harmonics(6, 1.2f, 0.16f)) { Ring = 0.45f },
        ["bass"] = new(new(1, 1, 0.5f), new(2, 0.45f, 0.3f), new(3, 0.15f, 0.15f)) { Attack = 0.012f, Ring = 0.3f },
        ["flute"] = new(new(1, 1), new(2, 0.22f), new(3, 0.09f)) { Attack = 0.05f, Ring = 0.1f, Vibrato = 0.005f, Noise = 0.04f },
        ["horn"] = new(Harmonics(7, 1.15f)) { Attack = 0.025f, Ring = 0.08f, Vibrato = 0.003f },
        ["reed"] = new(new(1, 1), new(3, 0.3f), new(5, 0.12f), new(7, 0.04f)) { Attack = 0.008f, Ring = 0.04f },
        ["pad"] = new(new(1, 1), new(1.004f, 0.6f), new(2, 0.25f)) { Attack = 0.3f, Ring = 0.6f },
        ["whistle"] = new(new(1, 1), new(2, 0.05f)) { Attack = 0.012f, Ring = 0.04f, Vibrato = 0.008f },
        ["bubble"] = new(new(1, 1, 0.06f), new(2, 0.08f, 0.03f)) { Attack = 0.004f, Ring = 0.05f },
        ["spring"] = new(new(1, 1, 0.22f), new(2, 0.4f, 0.15f), new(3, 0.15f, 0.1f)) { Ring = 0.1f, Vibrato = 0.11f, VibratoRate = 17 },
        ["motor"] = new(Harmonics(10, 0.9f)) { Attack = 0.04f, Ring = 0.08f, Vibrato = 0.04f, VibratoRate = 28 },
        ["wood"] = new(new(1, 1, 0.024f), new(2.57f, 0.4f, 0.012f)) { Attack = 0.001f, Ring = 0.08f, Noise = 0.25f, NoiseDecay = 0.006f },
        ["drum"] = new(new(1, 1, 0.09f), new(1.6f, 0.35f, 0.04f)) { Ring = 0.25f, Noise = 0.3f, NoiseDecay = 0.02f },
        ["gong"] = new(new(1, 1, 0.7f), new(1.52f, 0.6f, 0.6f), new(2.31f, 0.45f, 0.4f), new(3.43f, 0.3f, 0.3f)) { Ring = 1.8f },
        ["shaker"] = new() { Noise = 1, NoiseDecay = 0.028f, Ring = 0.08f },
        ["crash"] = new() { Noise = 1, NoiseDecay = 0.17f, Ring = 0.5f },
        ["wind"] = new() { Noise = 1, Attack = 0.11f, Ring = 0.14f, NoiseWidth = 0.45f },
    };

    public float Attack { get; init; } = 0.003f;

    /// <summary>How long a note sounds on after its end.</summary>
    public float Ring { get; init; }

    /// <summary>As a share of the pitch.</summary>
    public float Vibrato { get; init; }

    /// <summary>
    /// Zither, flute, horn and whistle take this rate for their Vibrato; spring and motor set
    /// faster ones.
    /// </summary>
    public float VibratoRate { get; init; } = 5.5f;

    public float Noise { get; init; }

    /// <summary>
    /// Infinity means that the noise does not fade by itself, as for flute and wind.
    /// </summary>
    public float NoiseDecay { get; init; } = float.PositiveInfinity;

    /// <summary>The width of the noise's band, as a share of the pitch.</summary>
    public float NoiseWidth { get; init; } = 1;

    /// <summary>
    /// Overtone n has strength n^-dullness and a decay divided by n^0.7, so higher ones are weaker
    /// and fade sooner. The zither's second gets 2^-1.4 = 0.38 and 0.55 / 1.62 = 0.34 s. An
    /// infinite decay stays infinite.
    /// </summary>
    private static Overtone[] Harmonics(int count, float dullness, float decay = float.PositiveInfinity) =>
        [.. Enumerable.Range(1, count).Select(n => new Overtone(n, MathF.Pow(n, -dullness), decay / MathF.Pow(n, 0.7f)))];
}
