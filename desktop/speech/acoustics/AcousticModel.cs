using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>What each of the <see cref="SoundStates"/> of one inventory sounds like, learnt from recorded syllables.</summary>
public sealed class AcousticModel
{
    private static readonly Lazy<AcousticModel> ShippedForReading = new(() => Load(SoundStates.Reading));
    private static readonly Lazy<AcousticModel> ShippedForTalk = new(() => Load(SoundStates.Talk));

    private readonly float[][] _whitening;
    private readonly float[][] _centres;
    private readonly float[] _sizes;

    /// <param name="whitening">Rescales features so that what varies between takes of one sound counts for little.</param>
    /// <param name="centres">Each state's mean features, rescaled so.</param>
    internal AcousticModel(SoundStates states, float[][] whitening, float[][] centres)
    {
        (States, _whitening, _centres) = (states, whitening, centres);
        _sizes = Array.ConvertAll(centres, centre => Dsp.Dot(centre, centre) / 2);
    }

    /// <summary>The sounds the model tells apart.</summary>
    public SoundStates States { get; }

    /// <summary>
    /// The model a known text read aloud is heard with, a single syllable or a sentence. Each model is loaded the first time
    /// it is needed, so that a take loads only the one it hears with.
    /// </summary>
    public static AcousticModel ForReading => (Chosen?.Reading ?? ShippedForReading).Value;

    /// <summary>The model free talk is heard with, searched for keywords.</summary>
    public static AcousticModel ForTalk => (Chosen?.Talk ?? ShippedForTalk).Value;

    /// <summary>
    /// Other models to listen with instead, such as ones learnt from a single voice, to measure on another; each is made the
    /// first time it is needed.
    /// </summary>
    public static (Lazy<AcousticModel> Reading, Lazy<AcousticModel> Talk)? Chosen { get; set; }

    /// <summary>
    /// What tells the states apart once the throat is chosen, if one was learnt; the centres still choose the throat, since
    /// they say how well any state explains a frame.
    /// </summary>
    public AcousticNetwork? Network { get; init; }

    /// <summary>The same centres with another network, or none.</summary>
    public AcousticModel With(AcousticNetwork? network)
    {
        if (network is not null && network.States != States.Count)
            throw new InvalidDataException($"The speech network is of {network.States} sounds where the model has {States.Count}.");
        return new(States, _whitening, _centres) { Network = network };
    }

    /// <summary>How unlike each state each frame is, by the network where there is one.</summary>
    /// <param name="firstFrame">Where the features begin within the take.</param>
    /// <param name="memory">What the network made of the take's frames before.</param>
    public float[][] CostsOf(float[][] features, int firstFrame = 0, FrameMemory? memory = null) =>
        Network?.Costs(features, firstFrame, memory) ?? Array.ConvertAll(features, Costs);

    /// <summary>How unlike each state the frame is, as a negative log likelihood.</summary>
    public float[] Costs(float[] features)
    {
        var point = Whiten(_whitening, features);
        var size = Dsp.Dot(point, point) / 2;
        var costs = new float[_centres.Length];
        for (var state = 0; state < costs.Length; state++)
            costs[state] = size + _sizes[state] - Dsp.Dot(point, _centres[state]);
        return costs;
    }

    public static float[] Whiten(float[][] whitening, float[] features) => Array.ConvertAll(whitening, row => Dsp.Dot(row, features));

    /// <summary>Where the model for an inventory is kept, made again by <c>./dev acoustics</c>; its network's beside it.</summary>
    public static string ShippedPath(SoundStates states) => $"desktop/speech/acoustics/{FileName(states)}.model";

    /// <summary>The shipped files' name: free talk keeps the name its model had before reading aloud had one of its own.</summary>
    internal static string FileName(SoundStates states) => states == SoundStates.Talk ? "acoustics" : states.Name;

    /// <summary>The model that ships with the game for an inventory.</summary>
    private static AcousticModel Load(SoundStates states)
    {
        var name = FileName(states);
        using var stream = typeof(AcousticModel).Assembly.GetManifestResourceStream($"speech/{name}.model")
            ?? throw new InvalidDataException("The speech model is missing: ./dev acoustics makes it.");
        return Read(stream, states).With(AcousticNetwork.LoadShipped(name));
    }

    public static AcousticModel Read(Stream stream, SoundStates states)
    {
        using var reader = new BinaryReader(stream);
        if (reader.ReadInt32() != Features.Count || reader.ReadInt32() != states.Count)
            throw new InvalidDataException("The speech model is of other features or sounds: ./dev acoustics makes it again.");
        float[][] Rows(int count) =>
            [.. Enumerable.Range(0, count * Features.Count).Select(_ => reader.ReadSingle()).Chunk(Features.Count)];
        return new AcousticModel(states, Rows(Features.Count), Rows(states.Count));
    }

    public void Write(Stream stream)
    {
        using var writer = new BinaryWriter(stream);
        writer.Write(Features.Count);
        writer.Write(States.Count);
        foreach (var value in _whitening.Concat(_centres).SelectMany(row => row))
            writer.Write(value);
    }
}
