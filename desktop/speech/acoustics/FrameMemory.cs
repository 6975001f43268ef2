
namespace Ravelin.Desktop.Speech;

/// <summary>
/// What the network made of each frame of a take, and from what it heard, so that a passage heard again as it grows costs
/// only its new frames: the same features around a frame give the same costs.
/// </summary>
public sealed class FrameMemory
{
    private readonly Dictionary<int, (float[] Input, float[] Costs)> _frames = [];
    private readonly Dictionary<(int Frame, int Candidate), (float[] Features, float Fit)> _fits = [];
    private readonly Dictionary<(int Frame, int Candidate), (float[] Bands, float Strongest, float[] Shape)> _shapes = [];

    /// <summary>Frames before this one are not heard again.</summary>
    internal void Forget(int firstFrame)
    {
        foreach (var frame in _frames.Keys.Where(frame => frame < firstFrame).ToArray())
            _frames.Remove(frame);
        foreach (var key in _fits.Keys.Where(key => key.Frame < firstFrame).ToArray())
            _fits.Remove(key);
        foreach (var key in _shapes.Keys.Where(key => key.Frame < firstFrame).ToArray())
            _shapes.Remove(key);
    }

    /// <summary>The shape of a frame's spectrum heard through one throat, if its bands and the loudest of the passage are as then.</summary>
    internal float[]? RecallShape(int frame, int candidate, float[] bands, float strongest) =>
        _shapes.TryGetValue((frame, candidate), out var known) && known.Strongest == strongest && known.Bands.AsSpan().SequenceEqual(bands)
            ? known.Shape
            : null;

    internal void KeepShape(int frame, int candidate, float[] bands, float strongest, float[] shape) =>
        _shapes[(frame, candidate)] = (bands, strongest, shape);

    /// <summary>How well the centres explained a frame heard through one throat, if its features are the same as then.</summary>
    internal float? RecallFit(int frame, int candidate, float[] features) =>
        _fits.TryGetValue((frame, candidate), out var known) && known.Features.AsSpan().SequenceEqual(features) ? known.Fit : null;

    internal void KeepFit(int frame, int candidate, float[] features, float fit) => _fits[(frame, candidate)] = (features, fit);

    /// <summary>A copy of the costs, which the caller may change.</summary>
    internal float[]? Recall(int frame, float[] input) =>
        _frames.TryGetValue(frame, out var known) && known.Input.AsSpan().SequenceEqual(input) ? (float[])known.Costs.Clone() : null;

    internal void Keep(int frame, float[] input, float[] costs) => _frames[frame] = (input, (float[])costs.Clone());
}
