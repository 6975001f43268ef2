namespace Ravelin.Engine;

/// <summary>
/// An image that is a shape: a rounded rectangle or ellipse fills the node's rectangle, and can be filled like a
/// picture.
/// </summary>
public class ShapeImage : Image
{
    public Shape Shape { get; set; } = new();

    protected internal override bool AddLook(ref HashCode look)
    {
        look.Add(Shape);
        return base.AddLook(ref look);
    }

    protected internal override Rect? Reach => (Shape.Path == null ? Area : Shape.Extent).Inflated(Shape.Overhang);

    protected override bool MayBeSeen(Painter painter) => Shape.Path != null || painter.Sees(Area, Shape.Overhang);

    protected override void DrawWhole(Painter painter, Rect area)
    {
        if (Sprite != null)
            base.DrawWhole(painter, area);
        else
            painter.DrawShape(Shape, Shape.Path == null ? area : Shape.Extent, Color);
    }
}
