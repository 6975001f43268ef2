using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>What each of the <see cref="SoundStates"/> sounds like, learnt from the recorded syllables.</summary>
/// <param name="whitening">Rescales features so that what varies between takes of one sound counts for little.</param>
/// <param name="centres">Each state's mean features, rescaled so.</param>
internal sealed class AcousticModel(float[][] whitening, float[][] centres)
{
    private const string FileName = $"acoustics-{SyllableBank.Edition}-1.bin";

    private static readonly Lazy<AcousticModel> Trained = new(Load);

    private readonly float[] _sizes = Array.ConvertAll(centres, centre => Dsp.Dot(centre, centre) / 2);

    public static AcousticModel Shared => Trained.Value;

    /// <summary>How unlike each state the frame is, as a negative log likelihood.</summary>
    public float[] Costs(float[] features)
    {
        var point = Whiten(whitening, features);
        var size = Dsp.Dot(point, point) / 2;
        var costs = new float[centres.Length];
        for (var state = 0; state < costs.Length; state++)
            costs[state] = size + _sizes[state] - Dsp.Dot(point, centres[state]);
        return costs;
    }

    public static float[] Whiten(float[][] whitening, float[] features) => Array.ConvertAll(whitening, row => Dsp.Dot(row, features));

    private static AcousticModel Load()
    {
        var path = DerivedFile.Ensure(FileName, writer => AcousticTrainer.Train().Write(writer));
        using var reader = new BinaryReader(File.OpenRead(path));
        float[][] Rows(int count) =>
            [.. Enumerable.Range(0, count * Features.Count).Select(_ => reader.ReadSingle()).Chunk(Features.Count)];
        return new AcousticModel(Rows(Features.Count), Rows(SoundStates.Count));
    }

    private void Write(BinaryWriter writer)
    {
        foreach (var value in whitening.Concat(centres).SelectMany(row => row))
            writer.Write(value);
    }
}
