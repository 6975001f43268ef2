using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>
/// Learns the <see cref="AcousticNetwork"/> from recorded syllables, each frame labelled with its state by the model of
/// one centre a state, and each syllable heard anew on every pass: through a longer or shorter throat, faster or slower,
/// in a room that echoes, with the noise of a home, creaking as a low voice does, so that one voice stands for many.
/// </summary>
public static class NetworkTrainer
{
    // Twice as wide, learnt over 20 passes from throats of 0.75 to 1.4, it passed no more of the right readings of the
    // voices it never heard, and took two and a half times as long to hear.
    private const int Hidden = 256;
    private const int Passes = 14;

    // From a longer throat than the voice's to a much shorter one: heard through the throat that fits it best, a voice
    // is still some way off the one learnt from.
    private const float LowWarp = 0.8f;
    private const float HighWarp = 1.3f;
    private const int Batch = 128;
    private const float FirstStep = 1.5e-3f;
    private const float LastStep = 1e-4f;
    private const int Pad = 10;

    // Learnt from the other voice alone, the voices heard made as deep as a man and creaky passed their worst tone 79% of
    // the time without creak, 81% with it, and said deeper as well 0.15, 0.3 and 0.5 of the time, 81%, 83% and 75%.

    /// <summary>How often a syllable is handed to the creak, which then chooses by its tone whether and where it creaks.</summary>
    public static float CreakyShare { get; set; } = 0.5f;

    /// <summary>How often a syllable is said in a deeper voice, its pitch periods spaced out to as low as a man's.</summary>
    public static float DeepShare { get; set; } = 0.3f;

    private const float DeepestPitch = 0.5f;
    private const float LeastDeepPitch = 0.8f;

    /// <summary>
    /// A disguise laid over a syllable's sound itself, in place, before its spectrum is taken: creak, which no change of the
    /// spectrum's bands can make, since it breaks the voice's beat into pulses and flicker.
    /// </summary>
    public delegate void SoundDisguise(float[] samples, int rate, Syllable syllable, Random random);

    /// <param name="templates">The model of one centre a state, learnt from the same voices, which labels their frames.</param>
    /// <param name="progress">Told how well each pass went.</param>
    /// <param name="creak">Laid over some of the syllables of each pass, if given.</param>
    public static AcousticNetwork Train(AcousticModel templates, Action<string>? progress, SoundDisguise? creak,
        params IEnumerable<(Syllable Syllable, Recording Recording)>[] voices)
    {
        var sources = voices.SelectMany(voice => voice)
            .Where(said => said.Syllable.Letters is not ("n" or "ng"))
            .ToArray()
            .AsParallel().AsOrdered()
            .Select(said => Label(said.Syllable, said.Recording, templates))
            .ToArray();

        var random = new Random(7);
        var first = Examples(sources, 0, creak);
        var (centre, spread) = Normalisation(first);
        var counts = new double[templates.States.Count];
        foreach (var label in first.SelectMany(example => example.Labels).Where(label => label >= 0))
            counts[label]++;
        var logShares = Array.ConvertAll(counts, count => (float)Math.Log((count + 1) / (counts.Sum() + counts.Length)));

        int[] sizes = [AcousticNetwork.Inputs, Hidden, Hidden, templates.States.Count];
        var layers = Enumerable.Range(0, sizes.Length - 1).Select(i => NewLayer(sizes[i], sizes[i + 1], random)).ToArray();
        var learner = new NetworkLearner(layers);
        for (var pass = 0; pass < Passes; pass++)
        {
            var examples = pass == 0 ? first : Examples(sources, pass, creak);
            var frames = examples.SelectMany((example, i) => example.Labels.Select((label, frame) => (Example: i, Frame: frame, Label: label)))
                .Where(item => item.Label >= 0)
                .ToArray();
            random.Shuffle(frames);
            var step = FirstStep * MathF.Pow(LastStep / FirstStep, pass / (Passes - 1f));
            var (loss, right) = (0.0, 0);
            foreach (var batch in frames.Chunk(Batch))
            {
                var (batchLoss, batchRight) = learner.Learn(
                    [.. batch.Select(item => (examples[item.Example].Features, item.Frame, item.Label))], centre, spread, step);
                (loss, right) = (loss + batchLoss, right + batchRight);
            }
            progress?.Invoke($"pass {pass + 1}: {frames.Length} frames, loss {loss / frames.Length:0.000}, {100.0 * right / frames.Length:0.0}% right");
        }
        return new AcousticNetwork(centre, spread, layers, logShares);
    }

    private sealed record Source(Syllable Syllable, Recording Recording, Spectrogram Spectrogram, int[] Labels);

    private sealed record Example(float[][] Features, int[] Labels);

    /// <summary>Each frame's state, where the model of one centre a state lays the syllable's chain over the recording.</summary>
    private static Source Label(Syllable syllable, Recording recording, AcousticModel templates)
    {
        var spectrogram = new Spectrogram(recording.Samples, Recording.SampleRate);
        var features = Features.Of(spectrogram.Bands(1));
        return new Source(syllable, recording, spectrogram, Chain.Align(templates.States.Of(syllable.Letters), [.. features.Select(templates.Costs)]));
    }

    // The depth and the creak are each drawn from a stream of their own, so that each syllable's other disguises are the
    // same with them or without.
    private static Example[] Examples(Source[] sources, int pass, SoundDisguise? creak) =>
        [.. sources.AsParallel().AsOrdered().Select((source, i) =>
        {
            var voiced = Voiced(source, new Random(pass * 100_043 + i + 3_000_017), creak, new Random(pass * 100_019 + i + 7_919_003));
            return Disguised(source.Labels, voiced is null ? source.Spectrogram : new Spectrogram(voiced, Recording.SampleRate),
                new Random(pass * 100_003 + i));
        })];

    /// <summary>The syllable's sound said deeper, creaking, or both, as a low voice says it; null if neither.</summary>
    private static float[]? Voiced(Source source, Random deep, SoundDisguise? creak, Random creakRandom)
    {
        var recording = source.Recording;
        float[]? samples = null;
        if (deep.NextSingle() < DeepShare && recording.Marks.Length > 2)
        {
            var pitch = float.Lerp(DeepestPitch, LeastDeepPitch, deep.NextSingle());
            samples = Reshaper.Reshape(recording, recording.Samples.Length, pitch: pitch);
        }
        if (creak is not null && creakRandom.NextSingle() < CreakyShare)
        {
            samples ??= (float[])recording.Samples.Clone();
            creak(samples, Recording.SampleRate, source.Syllable, creakRandom);
        }
        return samples;
    }

    /// <summary>
    /// The syllable through another throat, at a tempo that changes as it is said, perhaps echoing, in noise, with quiet on
    /// each side.
    /// </summary>
    private static Example Disguised(int[] labels, Spectrogram spectrogram, Random random)
    {
        var warp = MathF.Exp(float.Lerp(MathF.Log(LowWarp), MathF.Log(HighWarp), random.NextSingle()));
        var bands = spectrogram.Bands(warp);
        var kept = Stretched(bands.Length, Tempo(random), Tempo(random));
        var quiet = new float[Spectrogram.BandCount];
        float[][] padded = [.. Enumerable.Repeat(quiet, Pad), .. kept.Select(frame => bands[frame]), .. Enumerable.Repeat(quiet, Pad)];
        if (random.Next(2) == 0)
            padded = Echo(padded, random);
        var heard = AcousticTrainer.Disguise(padded, random);
        if (random.Next(2) == 0)
            heard = Noisy(heard, random);
        var room = Passage.Average(heard[..Pad]);
        var features = Features.Of(Passage.Subtract(heard, room));
        return new Example(features, [.. Enumerable.Repeat(-1, Pad), .. kept.Select(frame => labels[frame]), .. Enumerable.Repeat(-1, Pad)]);
    }

    /// <summary>How much faster than recorded a syllable is said at some point of it.</summary>
    private static float Tempo(Random random) => float.Lerp(0.75f, 1.35f, random.NextSingle());

    /// <summary>
    /// Which recorded frame each frame heard is, the tempo going from the first to the last over the syllable: a speaker
    /// who dwells on the initial and hurries the vowel, or the reverse, as one tempo for the whole syllable never is.
    /// </summary>
    private static int[] Stretched(int frames, float first, float last)
    {
        var kept = new List<int>();
        for (var at = 0f; at < frames; at += float.Lerp(first, last, at / frames))
            kept.Add((int)at);
        return [.. kept];
    }

    /// <summary>A room's echo: each frame heard again, fading, in those after it.</summary>
    private static float[][] Echo(float[][] bands, Random random)
    {
        var (fade, strength) = (float.Lerp(0.7f, 0.92f, random.NextSingle()), 0.6f * random.NextSingle());
        var tail = new float[Spectrogram.BandCount];
        var echoed = new float[bands.Length][];
        for (var frame = 0; frame < bands.Length; frame++)
        {
            echoed[frame] = new float[Spectrogram.BandCount];
            for (var band = 0; band < tail.Length; band++)
            {
                echoed[frame][band] = bands[frame][band] + strength * tail[band];
                tail[band] = fade * tail[band] + (1 - fade) * bands[frame][band];
            }
        }
        return echoed;
    }

    /// <summary>The hum and chatter of a home, 20 to 40 dB below the loudest of the voice.</summary>
    private static float[][] Noisy(float[][] bands, Random random)
    {
        var level = bands.Max(frame => frame.Sum()) / Spectrogram.BandCount * MathF.Pow(10, -float.Lerp(2, 4, random.NextSingle()));
        var shape = Enumerable.Range(0, Spectrogram.BandCount).Select(band => MathF.Exp(-band * random.NextSingle() / 8)).ToArray();
        return Array.ConvertAll(bands, frame =>
            frame.Select((power, band) => power + level * shape[band] * (0.5f + random.NextSingle())).ToArray());
    }

    private static (float[] Centre, float[] Spread) Normalisation(Example[] examples)
    {
        var frames = examples.SelectMany(example => example.Features).ToArray();
        var centre = Enumerable.Range(0, Features.Count).Select(i => frames.Average(frame => frame[i])).ToArray();
        var spread = Enumerable.Range(0, Features.Count)
            .Select(i => MathF.Sqrt(frames.Average(frame => (frame[i] - centre[i]) * (frame[i] - centre[i]))) + 1e-3f).ToArray();
        return (centre, spread);
    }

    private static AcousticNetwork.Layer NewLayer(int inputs, int outputs, Random random)
    {
        var scale = MathF.Sqrt(6f / inputs);
        return new AcousticNetwork.Layer(inputs, outputs,
            [.. Enumerable.Range(0, inputs * outputs).Select(_ => scale * (2 * random.NextSingle() - 1))], new float[outputs]);
    }
}
