namespace Ravelin.Engine;

/// <summary>Draws a stretch of a spline as a band with round ends, as wide as the points' sizes say.</summary>
public sealed class SplineRibbon : Renderer
{
    private readonly Ribbon _ribbon = new();

    /// <summary>The spline, which must share this node's space. When not set, the one on this node.</summary>
    public Spline? Spline
    {
        get => field ?? Node.Get<Spline>();
        set;
    }

    /// <summary>Local units at a point of size 1.</summary>
    public float Width { get; set; } = 1;
    public float ClipFrom { get; set => field = MathX.Clamp01(value); }
    public float ClipTo { get; set => field = MathX.Clamp01(value); } = 1;

    public override Rect LocalBounds => Trace().Extent;

    protected override void Draw(Painter painter) => Trace().Draw(painter, Color * (Spline?.LocalSamples[0].Color ?? Color.White));

    private Ribbon Trace()
    {
        _ribbon.Clear();
        if (Spline is not { } spline || ClipTo <= ClipFrom)
            return _ribbon;
        Add(spline.EvaluateLocal(ClipFrom));
        foreach (var sample in spline.LocalSamples)
        {
            if (sample.Percent > ClipFrom && sample.Percent < ClipTo)
                Add(sample);
        }
        Add(spline.EvaluateLocal(ClipTo));
        return _ribbon;
    }

    private void Add(SplineSample sample) => _ribbon.Add(sample.Position.XY, sample.Size * Width);
}
