/*
 * Trains an acoustic model by making several altered takes of each recorded syllable, then fitting
 * one mean per sound state and one covariance shared by all states. Frames are first labelled by a
 * rough division of the recording; the model fitted to those labels realigns every take, and a
 * second fit uses the better labels. The takes carry the labels between these steps and are
 * overwritten in place, so they are built once and realigned only after the first fit.
 */
using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>Learns the model from one voice, disguised in many ways so that it learns what is not that voice's own.</summary>
public static class AcousticTrainer
{
    private const int Disguises = 3;
    private const int Size = Features.Count;
    private const int ShortestInitial = 6;
    private const int FirstFineShape = 9;

    /// <summary>The game's own voice: the recorded syllables of the open data.</summary>
    public static IEnumerable<(Syllable Syllable, Recording Recording)> OwnVoice =>
        SyllableBank.AllTones.Select(syllable => (syllable, SyllableBank.Get(syllable)));

    /// <summary>Learns the sounds of an inventory from each voice's syllables, each recording at <see cref="Recording.SampleRate"/>.</summary>
    public static AcousticModel Train(SoundStates states, params IEnumerable<(Syllable Syllable, Recording Recording)>[] voices)
    {
        // The seed is the syllable's position after the filter, and order is kept, so the same
        // input gives the same takes however the threads run. The last ToArray matters: a lazy
        // query would build fresh takes for the second fit and lose the realigned labels.
        var takes = voices.SelectMany(voice => voice)
            .Where(said => said.Syllable.Letters is not ("n" or "ng"))
            .ToArray()
            .AsParallel().AsOrdered()
            .SelectMany((said, seed) => Takes(states, said.Syllable, said.Recording, new Random(seed)))
            .ToArray();
        var model = Fit(states, takes);
        Parallel.ForEach(takes, take => Realign(take, model));
        return Fit(states, takes);
    }

    private static IEnumerable<Take> Takes(SoundStates states, Syllable syllable, Recording recording, Random random)
    {
        var spectrogram = new Spectrogram(recording.Samples, Recording.SampleRate);
        var chain = states.Of(syllable.Letters);
        // Counts the initial in frames, at 100 a second: a voice starting after 0.12 s gives 12 +
        // 1 = 13, and one starting at once still gets 6.
        var initial = Math.Max(ShortestInitial, recording.VoiceStart * 100 / Recording.SampleRate + 1);
        for (var i = 0; i < Disguises; i++)
        {
            var speed = 1 + 0.3f * i;
            var bands = spectrogram.Bands(1 + 0.12f * Spread(random));
            // Speeds up by skipping frames: at speed 1.3 the frames kept are 0, 1, 2, 3, 5.
            var kept = Enumerable.Range(0, (int)(bands.Length / speed)).Select(frame => (int)(frame * speed)).ToArray();
            // Takes a frame number of the unskipped recording, so labels stay right at each speed.
            // The initial and the rest are each split evenly among their states. If the recording
            // is no longer than the initial, the second branch, with its division, is not reached.
            int StateAt(int frame) => chain[frame < initial
                ? frame * SoundStates.PerInitial / initial
                : SoundStates.PerInitial + (frame - initial) * SoundStates.PerFinal / (bands.Length - initial)];
            var features = Features.Of(Disguise([.. kept.Select(frame => bands[frame])], random));
            yield return new Take(chain, features, [.. kept.Select(StateAt)]);
        }
    }

    /// <summary>As in a brighter voice, growing louder or softer, through another microphone, in a room with some noise.</summary>
    internal static float[][] Disguise(float[][] bands, Random random)
    {
        var colour = Curve(random, 1);
        var brightness = 1.1f + 0.5f * Spread(random);
        for (var band = 0; band < colour.Length; band++)
            colour[band] *= Spectrogram.Brightening(band, brightness);

        // The exponent runs from -swell / 2 to nearly swell / 2, so loudness changes over the take
        // by at most about e^4.
        var swell = 4 * Spread(random);
        var noise = Curve(random, 1.5f);
        // Ties the noise to the loudest coloured frame, at 10^-5.2 to 10^-3.2 of its summed power
        // before the curve's own shape.
        Dsp.Scale(noise, bands.Max(frame => Dsp.Dot(frame, colour)) * MathF.Pow(10, Spread(random) - 4.2f));
        float[] Heard(float[] frame, int i)
        {
            var gain = MathF.Exp(swell * ((float)i / bands.Length - 0.5f));
            return [.. frame.Select((power, band) => power * gain * colour[band] + noise[band] * (1 + 0.7f * Spread(random)))];
        }
        return [.. bands.Select(Heard)];
    }

    /// <summary>A smooth random gain for each band.</summary>
    private static float[] Curve(Random random, float depth)
    {
        // ToArray fixes the random depths once; left lazy, they would be drawn again for each band
        // and the curve would not be smooth. Dividing by the order keeps quick ripples shallow.
        var waves = Enumerable.Range(1, 8).Select(order => (Order: order, Depth: depth * Spread(random) / order)).ToArray();
        float Gain(int band) =>
            MathF.Exp(waves.Sum(wave => wave.Depth * MathF.Cos(MathF.PI * wave.Order * band / Spectrogram.BandCount)));
        return [.. Enumerable.Range(0, Spectrogram.BandCount).Select(Gain)];
    }

    private static float Spread(Random random) => 2 * random.NextSingle() - 1;

    private static void Realign(Take take, AcousticModel model)
    {
        var path = Chain.Align(take.Chain, [.. take.Features.Select(model.Costs)]);
        path.CopyTo(take.States, 0);
    }

    private static AcousticModel Fit(SoundStates states, Take[] takes)
    {
        // A state no frame was labelled with yields an empty group here, and so a mean of zeros.
        var frames = takes.SelectMany(take => take.States.Zip(take.Features)).ToLookup(frame => frame.First, frame => frame.Second);
        var means = Enumerable.Range(0, states.Count).Select(state => Mean([.. frames[state]])).ToArray();
        var covariance = new double[Size, Size];
        var count = frames.Sum(state => state.Count());
        // Spread is measured about each frame's own state mean, so differences between states do
        // not enter the covariance.
        foreach (var state in frames)
        {
            foreach (var features in state)
                AddSpread(covariance, features, means[state.Key], 1.0 / count);
        }

        // One voice understates how much loudness and the spectrum's fine detail differ between people.
        for (var i = 0; i < Features.Shapes; i++)
            covariance[i, i] *= i == 0 ? 2 : i >= FirstFineShape ? 4 : 1;
        var whitening = Whitening(covariance);
        return new AcousticModel(states, whitening, Array.ConvertAll(means, mean => AcousticModel.Whiten(whitening, mean)));
    }

    private static float[] Mean(float[][] frames) =>
        [.. Enumerable.Range(0, Size).Select(i => frames.Sum(frame => frame[i]) / Math.Max(1, frames.Length))];

    private static void AddSpread(double[,] covariance, float[] features, float[] mean, double weight)
    {
        for (var row = 0; row < Size; row++)
        {
            for (var column = 0; column < Size; column++)
                covariance[row, column] += weight * (features[row] - mean[row]) * (features[column] - mean[column]);
        }
    }

    /// <summary>Gram–Schmidt under the covariance: each row is of unit variance and uncorrelated with those before it.</summary>
    private static float[][] Whitening(double[,] covariance)
    {
        double Product(float[] a, float[] b) =>
            Enumerable.Range(0, Size * Size).Sum(i => a[i / Size] * covariance[i / Size, i % Size] * b[i % Size]);

        var rows = new float[Size][];
        for (var i = 0; i < Size; i++)
        {
            var row = rows[i] = new float[Size];
            row[i] = 1;
            // Each product uses the row as already corrected. The first row has none before it:
            // with a variance of 4 it is only scaled, by 1 / √4 = 0.5.
            foreach (var earlier in rows[..i])
                Dsp.Add(earlier, row, 0, (float)-Product(row, earlier));
            Dsp.Scale(row, (float)(1 / Math.Sqrt(Product(row, row))));
        }
        return rows;
    }

    private sealed record Take(int[] Chain, float[][] Features, int[] States);
}
