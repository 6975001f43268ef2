using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>
/// Tells which of the <see cref="SoundStates"/> a frame is from the frames around it, learnt from recorded syllables heard in
/// many disguises: a small network of layers, each a weighted sum of the one before, its negatives cut off, save the last.
/// </summary>
public sealed class AcousticNetwork
{
    /// <summary>Frames on each side of the one judged that the network hears.</summary>
    public const int Reach = 4;

    public const int Inputs = (2 * Reach + 1) * Features.Count;

    private readonly float[] _centre;
    private readonly float[] _spread;
    private readonly Layer[] _layers;
    private readonly float[] _logShares;

    /// <param name="centre">What each feature is on average, taken off before the first layer.</param>
    /// <param name="spread">Its spread, which the first layer's inputs are divided by.</param>
    /// <param name="logShares">The log of the share of learnt frames that each state had.</param>
    internal AcousticNetwork(float[] centre, float[] spread, Layer[] layers, float[] logShares) =>
        (_centre, _spread, _layers, _logShares) = (centre, spread, layers, logShares);

    /// <summary>How many states it tells apart, those of the model it was learnt beside.</summary>
    public int States => _logShares.Length;

    /// <summary>
    /// How unlike each state each frame is, in nats: how far the state's chance given the frame falls short of its share of
    /// all frames, less that of the likeliest state.
    /// </summary>
    /// <param name="firstFrame">Where the features begin within the take.</param>
    /// <param name="memory">What was made of the take's frames before, kept for the frames heard again just the same.</param>
    public float[][] Costs(float[][] features, int firstFrame = 0, FrameMemory? memory = null)
    {
        memory?.Forget(firstFrame);
        var costs = new float[features.Length][];
        var pending = new List<(int Frame, float[] Input)>(Block);
        for (var frame = 0; frame < features.Length; frame++)
        {
            var input = new float[Inputs];
            Window(features, frame, _centre, _spread, input);
            if (memory?.Recall(firstFrame + frame, input) is { } known)
                costs[frame] = known;
            else
                pending.Add((frame, input));
            if (pending.Count == Block || (frame == features.Length - 1 && pending.Count > 0))
            {
                foreach (var (done, result) in Forward(pending))
                {
                    costs[done.Frame] = result;
                    memory?.Keep(firstFrame + done.Frame, done.Input, result);
                }
                pending.Clear();
            }
        }
        return costs;
    }

    /// <summary>A few frames at a time, so that each output's weights are read once for all of them.</summary>
    private IEnumerable<((int Frame, float[] Input) Done, float[] Costs)> Forward(List<(int Frame, float[] Input)> frames)
    {
        float[][] current = [.. frames.Select(frame => frame.Input)];
        for (var i = 0; i < _layers.Length; i++)
        {
            var target = Array.ConvertAll(current, _ => new float[_layers[i].Outputs]);
            _layers[i].Apply(current, target, current.Length, cut: i < _layers.Length - 1);
            current = target;
        }
        for (var i = 0; i < frames.Count; i++)
        {
            var likelihoods = LogChances(current[i]);
            var best = float.NegativeInfinity;
            for (var state = 0; state < likelihoods.Length; state++)
                best = MathF.Max(best, likelihoods[state] -= _logShares[state]);
            yield return (frames[i], Array.ConvertAll(likelihoods, likelihood => best - likelihood));
        }
    }

    private const int Block = 8;

    /// <summary>What each feature is on average and its spread, by which the first layer's inputs are scaled.</summary>
    internal (float[] Centre, float[] Spread) Scaling => (_centre, _spread);

    /// <summary>The scaled features of a frame and those around it, as the first layer hears them.</summary>
    internal float[] Window(float[][] features, int frame)
    {
        var input = new float[Inputs];
        Window(features, frame, _centre, _spread, input);
        return input;
    }

    /// <summary>
    /// The same network hearing each frame's features through a map, x' = matrix x + offset, laid into its first layer so that
    /// it costs nothing more to hear with.
    /// </summary>
    internal AcousticNetwork Mapped(float[] matrix, float[] offset)
    {
        const int size = Features.Count;
        // In the scaled features: z' = M z + m.
        var (m, shift) = (new float[size * size], new float[size]);
        for (var i = 0; i < size; i++)
        {
            var sum = offset[i] - _centre[i];
            for (var j = 0; j < size; j++)
            {
                m[i * size + j] = matrix[i * size + j] * _spread[j] / _spread[i];
                sum += matrix[i * size + j] * _centre[j];
            }
            shift[i] = sum / _spread[i];
        }
        var first = _layers[0];
        var (weights, biases) = (new float[first.Weights.Length], (float[])first.Biases.Clone());
        for (var output = 0; output < first.Outputs; output++)
        {
            var row = first.WeightsOf(output);
            var mappedRow = weights.AsSpan(output * first.Inputs, first.Inputs);
            for (var slot = 0; slot < first.Inputs / size; slot++)
            {
                for (var i = 0; i < size; i++)
                {
                    var weight = row[slot * size + i];
                    biases[output] += weight * shift[i];
                    for (var j = 0; j < size; j++)
                        mappedRow[slot * size + j] += weight * m[i * size + j];
                }
            }
        }
        return new AcousticNetwork(_centre, _spread, [first with { Weights = weights, Biases = biases }, .. _layers[1..]], _logShares);
    }

    /// <summary>How many outputs the first layer has.</summary>
    internal int FirstOutputs => _layers[0].Outputs;

    /// <summary>The same network with its first layer's biases moved.</summary>
    internal AcousticNetwork WithFirstBiases(float[] shift) =>
        new(_centre, _spread, [_layers[0] with { Biases = [.. _layers[0].Biases.Zip(shift, (bias, by) => bias + by)] }, .. _layers[1..]], _logShares);

    /// <summary>After <see cref="Slope"/>, how the frame's cost changes with each of the first layer's biases.</summary>
    internal static float[] FirstBiasSlopes(float[][][] scratch) => scratch[1][1];

    /// <summary>Room for one thread to work out slopes in.</summary>
    internal float[][][] NewScratch() =>
        [[new float[Inputs], .. _layers.Select(layer => new float[layer.Outputs])], [new float[Inputs], .. _layers.Select(layer => new float[layer.Outputs])]];

    /// <summary>
    /// How unlikely the network finds the frame's own state, in nats, and into <paramref name="inputSlope"/> how that changes
    /// with each of its inputs.
    /// </summary>
    /// <param name="kept">
    /// The chances of each state as heard before, a share of which is aimed at beside the frame's own state, so that what the
    /// network makes of the other states moves little.
    /// </param>
    internal float Slope(ReadOnlySpan<float> input, int label, Span<float> inputSlope, float[][][] scratch, float[]? kept = null,
        float keptShare = 0)
    {
        var (activity, errors) = (scratch[0], scratch[1]);
        var chances = LogChances(input, scratch);
        for (var state = 0; state < chances.Length; state++)
            errors[^1][state] = MathF.Exp(chances[state]) - (1 - keptShare) * (state == label ? 1 : 0) - keptShare * (kept?[state] ?? 0);
        for (var i = _layers.Length - 1; i >= 0; i--)
        {
            var (layer, below) = (_layers[i], errors[i]);
            Array.Clear(below);
            for (var output = 0; output < layer.Outputs; output++)
            {
                var slope = errors[i + 1][output];
                if (MathF.Abs(slope) >= 1e-6f)
                    Dsp.AddScaled(layer.WeightsOf(output), below, slope);
            }
            if (i > 0)
            {
                for (var j = 0; j < below.Length; j++)
                    below[j] = activity[i][j] > 0 ? below[j] : 0;
            }
        }
        errors[0].CopyTo(inputSlope);
        return -chances[label];
    }

    /// <summary>The log of each state's chance given the input, its activity left in the scratch.</summary>
    internal float[] LogChances(ReadOnlySpan<float> input, float[][][] scratch)
    {
        var activity = scratch[0];
        input.CopyTo(activity[0]);
        for (var i = 0; i < _layers.Length; i++)
            _layers[i].Apply(activity[i], activity[i + 1], cut: i < _layers.Length - 1);
        return LogChances(activity[^1]);
    }

    /// <summary>The features of a frame and those around it, the take's first and last held beyond its ends, each rescaled.</summary>
    internal static void Window(float[][] features, int frame, float[] centre, float[] spread, Span<float> input)
    {
        for (var offset = -Reach; offset <= Reach; offset++)
        {
            var source = features[Math.Clamp(frame + offset, 0, features.Length - 1)];
            var start = (offset + Reach) * Features.Count;
            for (var i = 0; i < Features.Count; i++)
                input[start + i] = (source[i] - centre[i]) / spread[i];
        }
    }

    /// <summary>The log of each output's chance, its softmax.</summary>
    internal static float[] LogChances(ReadOnlySpan<float> output)
    {
        var most = float.NegativeInfinity;
        foreach (var value in output)
            most = MathF.Max(most, value);
        var sum = 0f;
        foreach (var value in output)
            sum += MathF.Exp(value - most);
        var log = most + MathF.Log(sum);
        var chances = new float[output.Length];
        for (var i = 0; i < chances.Length; i++)
            chances[i] = output[i] - log;
        return chances;
    }

    /// <summary>The network that ships with the game beside the model of that name, if one was made.</summary>
    internal static AcousticNetwork? LoadShipped(string name)
    {
        using var stream = typeof(AcousticNetwork).Assembly.GetManifestResourceStream($"speech/{name}.network");
        return stream is null ? null : Read(stream);
    }

    /// <summary>Where the network is kept beside the model of an inventory, made again by <c>./dev acoustics</c>.</summary>
    public static string ShippedPath(SoundStates states) => $"desktop/speech/acoustics/{AcousticModel.FileName(states)}.network";

    public static AcousticNetwork Read(Stream stream)
    {
        using var reader = new BinaryReader(stream);
        if (reader.ReadInt32() != Inputs)
            throw new InvalidDataException("The speech network is of other features: ./dev acoustics makes it again.");
        var states = reader.ReadInt32();
        float[] Row(int count) => [.. Enumerable.Range(0, count).Select(_ => reader.ReadSingle())];
        var (centre, spread) = (Row(Features.Count), Row(Features.Count));
        var layers = new Layer[reader.ReadInt32()];
        for (var i = 0; i < layers.Length; i++)
        {
            var (outputs, inputs) = (reader.ReadInt32(), reader.ReadInt32());
            layers[i] = new Layer(inputs, outputs, Row(inputs * outputs), Row(outputs));
        }
        return new AcousticNetwork(centre, spread, layers, Row(states));
    }

    public void Write(Stream stream)
    {
        using var writer = new BinaryWriter(stream);
        writer.Write(Inputs);
        writer.Write(States);
        void Row(float[] values)
        {
            foreach (var value in values)
                writer.Write(value);
        }
        Row(_centre);
        Row(_spread);
        writer.Write(_layers.Length);
        foreach (var layer in _layers)
        {
            writer.Write(layer.Outputs);
            writer.Write(layer.Inputs);
            Row(layer.Weights);
            Row(layer.Biases);
        }
        Row(_logShares);
    }

    /// <summary>Each output a weighted sum of the inputs; the weights of one output lie together.</summary>
    internal sealed record Layer(int Inputs, int Outputs, float[] Weights, float[] Biases)
    {
        public ReadOnlySpan<float> WeightsOf(int output) => Weights.AsSpan(output * Inputs, Inputs);

        /// <summary>The layer over the first <paramref name="count"/> of several inputs.</summary>
        public void Apply(float[][] inputs, float[][] outputs, int count, bool cut)
        {
            for (var i = 0; i < Outputs; i++)
            {
                var weights = WeightsOf(i);
                for (var j = 0; j < count; j++)
                {
                    var sum = Biases[i] + Dsp.Dot(weights, inputs[j].AsSpan(0, Inputs));
                    outputs[j][i] = cut ? MathF.Max(0, sum) : sum;
                }
            }
        }

        public void Apply(ReadOnlySpan<float> input, Span<float> output, bool cut)
        {
            for (var i = 0; i < Outputs; i++)
            {
                var sum = Biases[i] + Dsp.Dot(WeightsOf(i), input);
                output[i] = cut ? MathF.Max(0, sum) : sum;
            }
        }
    }
}
