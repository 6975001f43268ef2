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

    protected internal override bool AddLook(ref HashCode look)
    {
        look.Add((Width, ClipFrom, ClipTo));
        if (Spline is not { } spline)
            return true;
        foreach (var sample in spline.LocalSamples)
            look.Add((sample.Position, sample.Size, sample.Color));
        return true;
    }

    protected override void Draw(Painter painter) => Trace().Draw(painter, Color * (Spline?.LocalSamples[0].Color ?? Color.White));

    private Ribbon Trace()
    {
        _ribbon.Clear();
        // A stroke not yet written is rehearsed whole, for the band that it will be.
        var (from, to) = ClipTo <= ClipFrom && Compositor.Rehearses ? (0f, 1f) : (ClipFrom, ClipTo);
        if (Spline is not { } spline || to <= from)
            return _ribbon;
        Add(spline.EvaluateLocal(from));
        foreach (var sample in spline.LocalSamples)
        {
            if (sample.Percent > from && sample.Percent < to)
                Add(sample);
        }
        Add(spline.EvaluateLocal(to));
        return _ribbon;
    }

    private void Add(SplineSample sample) => _ribbon.Add(sample.Position.XY, sample.Size * Width);
}
