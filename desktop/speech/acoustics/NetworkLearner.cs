/*
 * Trains a network's layers in place by Adam. Each call to Learn cuts the batch into shares, and
 * the workers run their frames forward and backward at once, each adding slopes to arrays of its
 * own. Once they are all done, the slopes are summed, averaged over the batch and used to move the
 * weights. The weights are thus only read in the first stage and written in the second, so calls
 * to Learn must not overlap. Parameters, means, squares and slopes share one index: 2i for layer
 * i's weights, 2i + 1 for its biases.
 */
using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>Steps the weights down the slope of the loss of each batch, shared among a few threads, by Adam's rule.</summary>
internal sealed class NetworkLearner(AcousticNetwork.Layer[] layers)
{
    private const float Memory = 0.9f;
    private const float SquareMemory = 0.999f;

    private readonly Worker[] _workers = [.. Enumerable.Range(0, Math.Clamp(Environment.ProcessorCount, 1, 4)).Select(_ => new Worker(layers))];
    private readonly float[][] _means = [.. layers.SelectMany(layer => new[] { new float[layer.Weights.Length], new float[layer.Biases.Length] })];
    private readonly float[][] _squares = [.. layers.SelectMany(layer => new[] { new float[layer.Weights.Length], new float[layer.Biases.Length] })];
    /// <summary>
    /// These are the layers' own arrays, not copies, so a step taken here changes what the workers
    /// hear with next.
    /// </summary>
    private readonly float[][] _parameters = [.. layers.SelectMany(layer => new[] { layer.Weights, layer.Biases })];
    private int _steps;

    /// <summary>
    /// The loss comes back summed over the batch, not averaged. The batch must hold a frame, since
    /// the slopes are divided by its length.
    /// </summary>
    public (double Loss, int Right) Learn((float[][] Features, int Frame, int Label)[] batch, float[] centre, float[] spread, float step)
    {
        // Rounded up so that no frame is left over: 5 frames among 4 workers go 2, 2, 1 and 0, the
        // clamps leaving the last an empty span.
        var share = (batch.Length + _workers.Length - 1) / _workers.Length;
        Parallel.For(0, _workers.Length, w => _workers[w].Learn(batch.AsSpan(Math.Min(batch.Length, w * share),
            Math.Max(0, Math.Min(share, batch.Length - w * share))), centre, spread));

        _steps++;
        // The running means start at zero and would be too small at first. At step 1 the mean is
        // 0.1 of the slope, and dividing by 1 - 0.9 restores it.
        var (firstFix, secondFix) = (1 - MathF.Pow(Memory, _steps), 1 - MathF.Pow(SquareMemory, _steps));
        Parallel.For(0, _parameters.Length, p =>
        {
            var (values, means, squares) = (_parameters[p], _means[p], _squares[p]);
            for (var i = 0; i < values.Length; i++)
            {
                var slope = 0f;
                foreach (var worker in _workers)
                {
                    slope += worker.Slopes[p][i];
                    // Emptied as it is read, since the workers only ever add to their slopes.
                    worker.Slopes[p][i] = 0;
                }
                slope /= batch.Length;
                means[i] = Memory * means[i] + (1 - Memory) * slope;
                squares[i] = SquareMemory * squares[i] + (1 - SquareMemory) * slope * slope;
                values[i] -= step * (means[i] / firstFix) / (MathF.Sqrt(squares[i] / secondFix) + 1e-8f);
            }
        });
        var loss = _workers.Sum(worker => worker.Loss);
        var right = _workers.Sum(worker => worker.Right);
        foreach (var worker in _workers)
            (worker.Loss, worker.Right) = (0, 0);
        return (loss, right);
    }

    /// <summary>One thread's share of a batch: the slopes of the loss over its frames.</summary>
    private sealed class Worker(AcousticNetwork.Layer[] layers)
    {
        /// <summary>
        /// Entry 0 is the network's input and entry i + 1 the output of layer i, overwritten for
        /// each frame.
        /// </summary>
        private readonly float[][] _activity = [new float[AcousticNetwork.Inputs], .. layers.Select(layer => new float[layer.Outputs])];
        private readonly float[][] _errors = [new float[AcousticNetwork.Inputs], .. layers.Select(layer => new float[layer.Outputs])];

        public float[][] Slopes { get; } = [.. layers.SelectMany(layer => new[] { new float[layer.Weights.Length], new float[layer.Biases.Length] })];

        public double Loss { get; set; }

        public int Right { get; set; }

        public void Learn(ReadOnlySpan<(float[][] Features, int Frame, int Label)> frames, float[] centre, float[] spread)
        {
            foreach (var (features, frame, label) in frames)
            {
                AcousticNetwork.Window(features, frame, centre, spread, _activity[0]);
                for (var i = 0; i < layers.Length; i++)
                    layers[i].Apply(_activity[i], _activity[i + 1], cut: i < layers.Length - 1);

                var chances = AcousticNetwork.LogChances(_activity[^1]);
                Loss -= chances[label];
                Right += Array.IndexOf(chances, chances.Max()) == label ? 1 : 0;
                var error = _errors[^1];
                // The slope of the loss by each raw output: a right state given a chance of 0.7
                // gets -0.3, a wrong one given 0.2 gets 0.2.
                for (var state = 0; state < error.Length; state++)
                    error[state] = MathF.Exp(chances[state]) - (state == label ? 1 : 0);

                for (var i = layers.Length - 1; i >= 0; i--)
                {
                    var (layer, input, below) = (layers[i], _activity[i], _errors[i]);
                    var (weightSlopes, biasSlopes) = (Slopes[2 * i], Slopes[2 * i + 1]);
                    if (i > 0)
                        Array.Clear(below);
                    for (var output = 0; output < layer.Outputs; output++)
                    {
                        var slope = _errors[i + 1][output];
                        // A state already all but ruled out would barely move anything, so its row
                        // is skipped to save time.
                        if (MathF.Abs(slope) < 1e-6f)
                            continue;
                        biasSlopes[output] += slope;
                        Dsp.AddScaled(input, weightSlopes.AsSpan(output * layer.Inputs, layer.Inputs), slope);
                        if (i > 0)
                            Dsp.AddScaled(layer.WeightsOf(output), below, slope);
                    }
                    if (i > 0)
                    {
                        // An output cut to zero passed nothing on, so no slope flows back through
                        // it.
                        for (var j = 0; j < below.Length; j++)
                            below[j] = input[j] > 0 ? below[j] : 0;
                    }
                }
            }
        }
    }
}
