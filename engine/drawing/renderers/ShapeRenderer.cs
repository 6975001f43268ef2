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

    protected internal override bool MayBeLaidAsBitmap => Shape != null;

    protected override void Draw(Painter painter)
    {
        if (Shape != null)
            painter.DrawShape(Shape, Color);
    }
}
