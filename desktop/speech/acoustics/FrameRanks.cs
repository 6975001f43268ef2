using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>
/// Where a model puts the right state of each frame of a take whose states are known: for measuring how a model learnt from
/// one voice hears another, frame by frame.
/// </summary>
public static class FrameRanks
{
    private const int Pad = 10;

    /// <summary>
    /// Where the network ranks a frame's right state among all states (1 for first), the cost it gives it in nats, and whether
    /// the centres alone put it first.
    /// </summary>
    public readonly record struct Ranked(int Rank, float Cost, bool CentresRight);

    /// <summary>The state of each frame of a recording of the syllable, as the centres lay the syllable over it.</summary>
    public static int[] Labels(Syllable syllable, Recording recording, AcousticModel centres)
    {
        var features = Features.Of(new Spectrogram(recording.Samples, Recording.SampleRate).Bands(1));
        return Chain.Align(centres.States.Of(syllable.Letters), [.. features.Select(centres.Costs)]);
    }

    /// <summary>
    /// How far each frame's power is above 30 dB under the loudest frame's, in nats: to line a take moved in pitch up with
    /// the one it was made from.
    /// </summary>
    public static float[] Loudness(float[] samples, int rate)
    {
        var logs = Array.ConvertAll(new Spectrogram(samples, rate).Bands(1), bands => MathF.Log(bands.Sum() + 1e-12f));
        var floor = logs.Max() - 6.9f;
        return Array.ConvertAll(logs, log => MathF.Max(0, log - floor));
    }

    /// <summary>
    /// The take's frames whose states are known, each ranked, heard through whichever of the evaluator's throats and
    /// brightnesses the centres fit the known states best through.
    /// </summary>
    /// <param name="labels">Each frame's state, from <paramref name="firstLabelled"/> on; the frames outside them are not ranked.</param>
    public static (float Throat, Ranked[] Frames) Rank(float[] samples, int rate, int firstLabelled, int[] labels, AcousticModel model)
    {
        var spectrogram = new Spectrogram(samples, rate);
        var loudness = Array.ConvertAll(spectrogram.Bands(1), bands => bands.Sum());
        // Only the frames within 30 dB of the loudest: the quiet around a syllable tells no sound.
        var frames = Enumerable.Range(firstLabelled, labels.Length)
            .Where(frame => frame >= 0 && frame < loudness.Length && loudness[frame] > 1e-3f * loudness.Max()).ToArray();
        var quiet = new float[Spectrogram.BandCount];
        float[][] Padded(float[][] bands) => [.. Enumerable.Repeat(quiet, Pad), .. bands, .. Enumerable.Repeat(quiet, Pad)];
        var (throat, features) = Passage.Warps
            .SelectMany(warp => new[] { spectrogram.Bands(warp), Passage.Brighten(spectrogram.Bands(warp)) }
                .Select(bands => (Warp: warp, Features: Features.Of(Padded(bands)))))
            .MinBy(heard => frames.Sum(frame => model.Costs(heard.Features[frame + Pad])[labels[frame - firstLabelled]]));
        var costs = model.CostsOf(features);
        return (throat, [.. frames.Select(frame =>
        {
            var (cost, label) = (costs[frame + Pad], labels[frame - firstLabelled]);
            var centres = model.Costs(features[frame + Pad]);
            return new Ranked(cost.Count(other => other < cost[label]) + 1, cost[label], Array.IndexOf(centres, centres.Min()) == label);
        })]);
    }
}
