using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>What each of the <see cref="SoundStates"/> sounds like, learnt from recorded syllables.</summary>
/// <param name="whitening">Rescales features so that what varies between takes of one sound counts for little.</param>
/// <param name="centres">Each state's mean features, rescaled so.</param>
public sealed class AcousticModel(float[][] whitening, float[][] centres)
{
    private static readonly Lazy<AcousticModel> Trained = new(Load);

    private readonly float[] _sizes = Array.ConvertAll(centres, centre => Dsp.Dot(centre, centre) / 2);

    /// <summary>The model the evaluator listens with.</summary>
    public static AcousticModel Shared => Chosen ?? Trained.Value;

    /// <summary>Another model to listen with instead, such as one learnt from a single voice, to measure on another.</summary>
    public static AcousticModel? Chosen { get; set; }

    /// <summary>
    /// What tells the states apart once the throat is chosen, if one was learnt; the centres still choose the throat, since
    /// they say how well any state explains a frame.
    /// </summary>
    public AcousticNetwork? Network { get; init; }

    /// <summary>The same centres with another network, or none.</summary>
    public AcousticModel With(AcousticNetwork? network) => new(whitening, centres) { Network = network };

    /// <summary>How unlike each state each frame is, by the network where there is one.</summary>
    /// <param name="firstFrame">Where the features begin within the take.</param>
    /// <param name="memory">What the network made of the take's frames before.</param>
    public float[][] CostsOf(float[][] features, int firstFrame = 0, FrameMemory? memory = null) =>
        Network?.Costs(features, firstFrame, memory) ?? Array.ConvertAll(features, Costs);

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

    /// <summary>Where the model is kept, made again by <c>./dev acoustics</c>.</summary>
    public const string ShippedPath = "desktop/speech/acoustics/acoustics.model";

    /// <summary>The model that ships with the game.</summary>
    private static AcousticModel Load()
    {
        using var stream = typeof(AcousticModel).Assembly.GetManifestResourceStream("speech/acoustics.model")
            ?? throw new InvalidDataException("The speech model is missing: ./dev acoustics makes it.");
        return Read(stream).With(AcousticNetwork.LoadShipped());
    }

    public static AcousticModel Read(Stream stream)
    {
        using var reader = new BinaryReader(stream);
        if (reader.ReadInt32() != Features.Count || reader.ReadInt32() != SoundStates.Count)
            throw new InvalidDataException("The speech model is of other features or sounds: ./dev acoustics makes it again.");
        float[][] Rows(int count) =>
            [.. Enumerable.Range(0, count * Features.Count).Select(_ => reader.ReadSingle()).Chunk(Features.Count)];
        return new AcousticModel(Rows(Features.Count), Rows(SoundStates.Count));
    }

    public void Write(Stream stream)
    {
        using var writer = new BinaryWriter(stream);
        writer.Write(Features.Count);
        writer.Write(SoundStates.Count);
        foreach (var value in whitening.Concat(centres).SelectMany(row => row))
            writer.Write(value);
    }
}
