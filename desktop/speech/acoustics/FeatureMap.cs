using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>
/// A map of each frame's features, the same for every frame: each made anew from all of the frame's features, and shifted.
/// Laid into a network's first layer, it costs nothing to hear with.
/// </summary>
internal sealed class FeatureMap
{
    private const int Size = Features.Count;

    // Over the raw features, x' = Matrix x + Offset, so that it may be laid in front of any network.
    private readonly float[] _matrix;
    private readonly float[] _offset;
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<AcousticNetwork, AcousticNetwork> _applied = [];

    private readonly (AcousticNetwork Network, float[] Shift)? _biases;

    private FeatureMap(float[] matrix, float[] offset, (AcousticNetwork, float[])? biases = null) =>
        (_matrix, _offset, _biases) = (matrix, offset, biases);

    public AcousticNetwork Applied(AcousticNetwork network) => _applied.GetValue(network, _ => _biases is { } biases
        ? biases.Network == network ? network.WithFirstBiases(biases.Shift) : network
        : network.Mapped(_matrix, _offset));

    /// <summary>The first layer's biases stepped down the slope, as the map is.</summary>
    private static FeatureMap LearnBiases(AcousticNetwork network, (float[] Window, int Label)[] examples, float[]?[] before, float pull,
        int steps, int batch, float stepSize, float keptShare)
    {
        var size = network.FirstOutputs;
        var shift = new float[size];
        var (means, squares) = (new float[size], new float[size]);
        var random = new Random(examples.Length);
        var every = Enumerable.Range(0, examples.Length).ToArray();
        var workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 2);
        var slopes = Enumerable.Range(0, workers).Select(_ => new float[size]).ToArray();
        var scratch = Enumerable.Range(0, workers).Select(_ => network.NewScratch()).ToArray();
        for (var step = 1; step <= steps; step++)
        {
            var moved = network.WithFirstBiases(shift);
            var chosen = examples.Length <= batch ? every : random.GetItems(every, batch);
            var share = (chosen.Length + workers - 1) / workers;
            Parallel.For(0, workers, w =>
            {
                var slope = slopes[w];
                Array.Clear(slope);
                var inputSlope = new float[AcousticNetwork.Inputs];
                foreach (var example in chosen.AsSpan(Math.Min(chosen.Length, w * share), Math.Max(0, Math.Min(share, chosen.Length - w * share))))
                {
                    moved.Slope(examples[example].Window, examples[example].Label, inputSlope, scratch[w], before[example], keptShare);
                    var biasSlopes = AcousticNetwork.FirstBiasSlopes(scratch[w]);
                    for (var i = 0; i < size; i++)
                        slope[i] += biasSlopes[i];
                }
            });
            for (var p = 0; p < size; p++)
            {
                var slope = slopes.Sum(s => s[p]) / chosen.Length + 2 * pull / examples.Length * shift[p];
                means[p] = 0.9f * means[p] + 0.1f * slope;
                squares[p] = 0.999f * squares[p] + 0.001f * slope * slope;
                var (first, second) = (1 - MathF.Pow(0.9f, step), 1 - MathF.Pow(0.999f, step));
                shift[p] -= stepSize * (means[p] / first) / (MathF.Sqrt(squares[p] / second) + 1e-8f);
            }
        }
        return new FeatureMap([], [], (network, shift));
    }

    /// <summary>
    /// Steps the map down the slope of how unlikely the frames' own states are, by Adam's rule, over random batches of them,
    /// through the network as it is, starting from no change and pulled back towards it.
    /// </summary>
    public static FeatureMap Learn(AcousticNetwork network, (float[] Window, int Label)[] examples, float pull, MapForm form, int steps, int batch,
        float stepSize, float keptShare = 0)
    {
        var before = ChancesBefore(network, examples, keptShare);
        if (form == MapForm.FirstBiases)
            return LearnBiases(network, examples, before, pull, steps, batch, stepSize, keptShare);
        // In the network's own scaled features: z' = A z + b.
        var parameters = new float[Size * Size + Size];
        for (var i = 0; i < Size; i++)
            parameters[i * Size + i] = 1;
        var start = (float[])parameters.Clone();
        var (means, squares) = (new float[parameters.Length], new float[parameters.Length]);
        var random = new Random(examples.Length);
        var workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 2);
        var slopes = Enumerable.Range(0, workers).Select(_ => new float[parameters.Length]).ToArray();
        var scratch = Enumerable.Range(0, workers).Select(_ => network.NewScratch()).ToArray();
        var every = Enumerable.Range(0, examples.Length).ToArray();
        for (var step = 1; step <= steps; step++)
        {
            var chosen = examples.Length <= batch ? every : random.GetItems(every, batch);
            var share = (chosen.Length + workers - 1) / workers;
            Parallel.For(0, workers, w =>
            {
                var slope = slopes[w];
                Array.Clear(slope);
                var mapped = new float[AcousticNetwork.Inputs];
                var inputSlope = new float[AcousticNetwork.Inputs];
                foreach (var example in chosen.AsSpan(Math.Min(chosen.Length, w * share), Math.Max(0, Math.Min(share, chosen.Length - w * share))))
                {
                    var (window, label) = examples[example];
                    Map(parameters, window, mapped);
                    network.Slope(mapped, label, inputSlope, scratch[w], before[example], keptShare);
                    AddSlope(slope, window, inputSlope, form);
                }
            });
            var count = chosen.Length;
            for (var p = 0; p < parameters.Length; p++)
            {
                var slope = slopes.Sum(s => s[p]) / count + 2 * pull / examples.Length * (parameters[p] - start[p]);
                means[p] = 0.9f * means[p] + 0.1f * slope;
                squares[p] = 0.999f * squares[p] + 0.001f * slope * slope;
                var (first, second) = (1 - MathF.Pow(0.9f, step), 1 - MathF.Pow(0.999f, step));
                parameters[p] -= stepSize * (means[p] / first) / (MathF.Sqrt(squares[p] / second) + 1e-8f);
            }
        }
        return InRawFeatures(network, parameters);
    }

    /// <summary>The chances the network gave each state of each example before any map, where a share of them is aimed at.</summary>
    private static float[]?[] ChancesBefore(AcousticNetwork network, (float[] Window, int Label)[] examples, float keptShare)
    {
        var before = new float[]?[examples.Length];
        if (keptShare > 0)
        {
            Parallel.For(0, examples.Length, new ParallelOptions { MaxDegreeOfParallelism = 2 }, () => network.NewScratch(), (i, _, room) =>
            {
                before[i] = Array.ConvertAll(network.LogChances(examples[i].Window, room), MathF.Exp);
                return room;
            }, _ => { });
        }
        return before;
    }

    /// <summary>Adds one window's slope of the map's parameters, from the slope of its mapped features, as far as the form lets it change.</summary>
    private static void AddSlope(float[] slope, float[] window, float[] inputSlope, MapForm form)
    {
        for (var slot = 0; slot < AcousticNetwork.Inputs / Size; slot++)
        {
            var z = window.AsSpan(slot * Size, Size);
            var g = inputSlope.AsSpan(slot * Size, Size);
            for (var i = 0; i < Size; i++)
            {
                if (form == MapForm.Full)
                {
                    for (var j = 0; j < Size; j++)
                        slope[i * Size + j] += g[i] * z[j];
                }
                else if (form == MapForm.Scale)
                    slope[i * Size + i] += g[i] * z[i];
                slope[Size * Size + i] += g[i];
            }
        }
    }

    /// <summary>The map learnt in the network's scaled features, brought back to the raw features: x' = s (A ((x - c) / s) + b) + c.</summary>
    private static FeatureMap InRawFeatures(AcousticNetwork network, float[] parameters)
    {
        var (centre, spread) = network.Scaling;
        var matrix = new float[Size * Size];
        var offset = new float[Size];
        for (var i = 0; i < Size; i++)
        {
            var sum = spread[i] * parameters[Size * Size + i] + centre[i];
            for (var j = 0; j < Size; j++)
            {
                matrix[i * Size + j] = spread[i] * parameters[i * Size + j] / spread[j];
                sum -= matrix[i * Size + j] * centre[j];
            }
            offset[i] = sum;
        }
        return new FeatureMap(matrix, offset);
    }

    /// <summary>Each frame of a window mapped in the network's scaled features.</summary>
    private static void Map(float[] parameters, ReadOnlySpan<float> window, Span<float> mapped)
    {
        var matrix = parameters.AsSpan(0, Size * Size);
        for (var slot = 0; slot < AcousticNetwork.Inputs / Size; slot++)
        {
            var z = window.Slice(slot * Size, Size);
            for (var i = 0; i < Size; i++)
                mapped[slot * Size + i] = parameters[Size * Size + i] + Dsp.Dot(matrix.Slice(i * Size, Size), z);
        }
    }
}
