namespace Ravelin.Engine;

/// <summary>Draws a ribbon where its node has lately been, thinning towards the tail.</summary>
public sealed class TrailRenderer : Renderer, IAnimated
{
    private readonly List<Mark> _marks = [];
    private readonly Ribbon _ribbon = new();
    private bool _isBroken = true;

    /// <summary>Seconds that each place stays on the trail.</summary>
    public float Time { get; set; } = 0.4f;

    /// <summary>In the node's units.</summary>
    public float Width { get; set; } = 0.2f;

    /// <summary>Multiplies the width, from the head at 0 to the tail at 1.</summary>
    public Curve WidthOverLife { get; set; } = Curve.Linear(0, 1, 1, 0);

    /// <summary>When off, the trail no longer grows; it starts a separate ribbon when switched on again.</summary>
    public bool Emitting { get; set; } = true;

    public int PointCount => _marks.Count;

    public override Rect LocalBounds => default;

    public void Clear() => _marks.Clear();

    /// <summary>Without places it draws nothing; with them, it changes in every frame.</summary>
    protected internal override bool AddLook(ref HashCode look) => _marks.Count == 0;

    protected internal override Rect? Reach => _marks.Count == 0 ? default(Rect) : null;

    void IAnimated.Advance()
    {
        _marks.RemoveRange(0, _marks.Count - LivingMarks());
        var position = Node.Position.XY;
        if (Emitting && (_marks.Count == 0 || _marks[^1].Position != position))
            _marks.Add(new Mark(position, GameTime.Now, StartsRibbon: _isBroken));
        _isBroken = !Emitting;
    }

    protected override void WhenEnabled() => AnimationSystem.Add(this);

    protected override void WhenDisabled()
    {
        AnimationSystem.Remove(this);
        Clear();
    }

    protected override bool MayBeSeen(Painter painter) => _marks.Count > 1;

    protected override void Draw(Painter painter)
    {
        painter.UseWorldSpace();
        var width = Width * Node.VectorToWorld(Vector3.UnitX).Length();
        foreach (var mark in _marks)
        {
            if (mark.StartsRibbon)
                Flush(painter);
            _ribbon.Add(mark.Position, width * WidthOverLife.Evaluate((GameTime.Now - mark.Time) / Time));
        }
        Flush(painter);
    }

    private int LivingMarks()
    {
        var living = 0;
        while (living < _marks.Count && GameTime.Now - _marks[^(living + 1)].Time < Time)
            living++;
        return living;
    }

    private void Flush(Painter painter)
    {
        _ribbon.Draw(painter, Color);
        _ribbon.Clear();
    }

    private readonly record struct Mark(Vector2 Position, float Time, bool StartsRibbon);
}
