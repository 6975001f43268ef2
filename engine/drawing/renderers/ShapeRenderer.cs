namespace Ravelin.Engine;

/// <summary>Shows a rounded rectangle, ellipse or path in the world; its colour multiplies the shape's own.</summary>
public class ShapeRenderer : Renderer
{
    public Shape? Shape { get; set; }

    public override Rect LocalBounds => Shape?.Extent ?? default;

    protected override float Overhang => Shape?.Overhang ?? 0;

    protected internal override bool AddLook(ref HashCode look)
    {
        look.Add(Shape);
        return true;
    }

    protected internal override Rect? Reach => LocalBounds.Inflated(Overhang);

    /// <summary>A circle, as a token's rim, plate and lip are.</summary>
    protected internal override bool IsRound => Shape is { Kind: ShapeKind.Ellipse, Path: null } shape && shape.Size.X == shape.Size.Y;

    /// <summary>
    /// A flat rectangle or ellipse is filled again for less than its bitmap is laid, whose every pixel, the clear corners
    /// too, is blended, and filtered where it breathes: a token's rim, plate and lip are three such.
    /// </summary>
    protected internal override bool MayBeLaidAsBitmap => Shape is { } shape && !IsFlat(shape);

    private static bool IsFlat(Shape shape) =>
        shape is { Path: null, FillTo: null, StrokeWidth: 0, Softness: 0 };

    protected override void Draw(Painter painter)
    {
        if (Shape != null)
            painter.DrawShape(Shape, Color);
    }
}
