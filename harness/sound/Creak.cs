using Ravelin.Content.Sound;

namespace Ravelin.Harness;

/// <summary>
/// Creak laid over a voice, as a low voice loses the regular beat of its vocal folds: the voice cut into pulses at 20 to 70
/// a second with irregular periods, every other period weakened (a subharmonic), or its loudness flickering, in stretches
/// that come and go, where the voice is low: half-way through a syllable to its end, through most of a low one, and through
/// the whole of some low syllables, with no stretch of steady beat left in them. A pitch shift keeps the beat, so without it
/// a lowered voice never drops out as a creaky one does.
/// </summary>
internal static class Creak
{
    /// <summary>
    /// For each tone, how often a syllable creaks, and from where to where in its voice, as shares of it: where the voice is
    /// low, so a third all through, a fourth from half-way through its fall, a first at its end and a second at its low start.
    /// </summary>
    private static readonly (float Chance, float From, float To)[] ByTone =
        [(0.45f, 0.5f, 1), (0.45f, 0, 0.4f), (0.9f, 0.25f, 1), (0.9f, 0.45f, 1)];

    /// <summary>
    /// For each tone, how often a syllable creaks from the start of its voice to its end with no steady beat anywhere, as a
    /// low voice says an open vowel in a low tone: a tracker waiting for a few steady periods never hears it at all.
    /// </summary>
    private static readonly float[] WhollyByTone = [0, 0, 0.3f, 0.12f];

    private enum Kind { Pulses, Subharmonic, Flicker, Modal }

    /// <summary>Lays creak over some syllables of a take, in place, through a share of each one's voice.</summary>
    /// <param name="rate">Samples a second, a multiple of 8 kHz.</param>
    /// <param name="said">Each syllable with where it starts and ends, in seconds.</param>
    /// <param name="random">Chooses which syllables creak and how, so that the same seed makes the same voice.</param>
    /// <param name="whole">
    /// Chooses which of them creak wholly, apart from the rest, so that the others creak as they did before any did; by
    /// default drawn from the take's length.
    /// </param>
    public static void Lay(float[] samples, int rate, IEnumerable<(Syllable Syllable, float Start, float End)> said, Random random,
        Random? whole = null)
    {
        var pitch = PitchTracker.Track(samples, rate);
        whole ??= new Random(samples.Length);
        foreach (var (syllable, start, end) in said)
        {
            var (chance, from, to) = syllable.Tone is >= 1 and <= 4 ? ByTone[syllable.Tone - 1] : (0.3f, 0.5f, 1);
            if (random.NextSingle() >= chance)
                continue;
            var wholly = syllable.Tone is >= 1 and <= 4 && whole.NextSingle() < WhollyByTone[syllable.Tone - 1];
            if (wholly)
                (from, to) = (0, 1);

            // As shares of the syllable's voiced frames, the voice running on a little past the last.
            var frames = Enumerable.Range((int)(start * PitchTracker.PointsPerSecond), (int)((end - start) * PitchTracker.PointsPerSecond))
                .Where(frame => frame < pitch.Length && pitch[frame].IsVoiced).DefaultIfEmpty(-1).ToArray();
            if (frames[0] < 0)
                continue;
            var (voiceStart, voiceEnd) = ((float)frames[0] / PitchTracker.PointsPerSecond, (frames[^1] + 1f) / PitchTracker.PointsPerSecond + 0.03f);
            var first = (int)(float.Lerp(voiceStart, voiceEnd, from) * rate);
            var last = Math.Min(samples.Length, (int)(MathF.Min(end, float.Lerp(voiceStart, voiceEnd, to)) * rate));
            Stretch(samples, rate, first, last, pitch, random, wholly);
        }
    }

    /// <summary>
    /// Creak laid over one syllable said alone, as the speech networks learn from it, which way and whether it creaks wholly
    /// drawn from the one stream given.
    /// </summary>
    public static void LayOver(float[] samples, int rate, Syllable syllable, Random random) =>
        Lay(samples, rate, [(syllable, 0, (float)samples.Length / rate)], random, random);

    /// <summary>
    /// Creak from one sample to another, in pieces of 40 to 120 ms of one kind each, faded in and out; wholly, with no piece
    /// left as it was and no fading in.
    /// </summary>
    private static void Stretch(float[] samples, int rate, int first, int last, PitchPoint[] pitch, Random random, bool wholly)
    {
        var gains = new float[Math.Max(0, last - first)];
        for (var at = 0; at < gains.Length;)
        {
            var length = Math.Min(gains.Length - at, (int)((0.04f + 0.08f * random.NextSingle()) * rate));
            var kind = ((wholly ? 0.7f : 1) * random.NextSingle()) switch
            {
                < 0.4f => Kind.Pulses,
                < 0.55f => Kind.Subharmonic,
                < 0.7f => Kind.Flicker,
                _ => Kind.Modal,
            };
            var piece = gains.AsSpan(at, length);
            switch (kind)
            {
                case Kind.Pulses: Pulses(piece, rate, random); break;
                case Kind.Subharmonic: Subharmonic(piece, rate, first + at, pitch, random); break;
                case Kind.Flicker: Flicker(piece, rate, random); break;
                default: piece.Fill(1); break;
            }
            at += length;
        }
        var fade = (int)(0.02f * rate);
        for (var i = 0; i < gains.Length; i++)
            samples[first + i] *= float.Lerp(1, gains[i], MathF.Min(1, (float)Math.Min(wholly ? fade : i, gains.Length - i) / fade));
    }

    /// <summary>
    /// Pulses at 20 to 70 a second, each period its own length and strength, each dying away within a few milliseconds. Each
    /// swells in over a millisecond, as the throat rings when the folds strike, since a voice switched on at once clicks
    /// across the whole spectrum as no throat does, and sounds like a hiss.
    /// </summary>
    private static void Pulses(Span<float> gains, int rate, Random random)
    {
        var beat = 20 + 50 * random.NextSingle();
        var decay = (0.0015f + 0.0025f * random.NextSingle()) * rate;
        var swell = 0.001f * rate;
        float next = 0, pulse = 0, strength = 1;
        for (var i = 0; i < gains.Length; i++)
        {
            if (i >= next)
                (pulse, next, strength) = (i, i + rate / beat * (0.7f + 0.6f * random.NextSingle()), 0.4f + 0.6f * random.NextSingle());
            var since = i - pulse;
            var rise = since < swell ? 0.5f - 0.5f * MathF.Cos(MathF.PI * since / swell) : 1;
            gains[i] = strength * rise * MathF.Exp(-since / decay);
        }
        Level(gains, 0.8f);
    }

    /// <summary>Every other period of the voice weakened, so that its beat is half its pitch.</summary>
    private static void Subharmonic(Span<float> gains, int rate, int first, PitchPoint[] pitch, Random random)
    {
        var depth = 0.5f + 0.4f * random.NextSingle();
        var phase = 0.0;
        for (var i = 0; i < gains.Length; i++)
        {
            var point = Math.Min(pitch.Length - 1, (first + i) * PitchTracker.PointsPerSecond / rate);
            var hertz = point >= 0 && pitch[point].IsVoiced ? pitch[point].Hertz : 100;
            phase += Math.PI * hertz / rate;
            gains[i] = 1 - depth * (0.5f + 0.5f * (float)Math.Cos(phase));
        }
        Level(gains, 0.9f);
    }

    /// <summary>The loudness jumping every 8 to 15 ms, gliding between its levels.</summary>
    private static void Flicker(Span<float> gains, int rate, Random random)
    {
        var (from, to, at, length) = (1f, 0.25f + 0.75f * random.NextSingle(), 0, 1);
        for (var i = 0; i < gains.Length; i++, at++)
        {
            if (at >= length)
                (from, to, at, length) = (to, 0.25f + 0.75f * random.NextSingle(), 0, (int)((0.008f + 0.007f * random.NextSingle()) * rate));
            gains[i] = float.Lerp(from, to, (float)at / length);
        }
    }

    /// <summary>Scales the gains so that the piece keeps this share of its loudness.</summary>
    private static void Level(Span<float> gains, float share)
    {
        var power = 0f;
        foreach (var gain in gains)
            power += gain * gain;
        var scale = share / MathF.Sqrt(power / Math.Max(1, gains.Length) + 1e-9f);
        foreach (ref var gain in gains)
            gain *= scale;
    }
}
