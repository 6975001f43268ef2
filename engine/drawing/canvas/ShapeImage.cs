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

    /// <summary>A plain rectangle is solid throughout; a rounded one, inside a little way from its corners.</summary>
    protected internal override (Rect Area, Color Color)? Solid
    {
        get
        {
            if (Sprite != null || Type == ImageType.Filled && FillAmount < 1
                || Shape is not { Kind: ShapeKind.Rectangle, Path: null, Softness: 0, FillTo: null } rectangle)
            {
                return null;
            }

            // A quarter circle passes its corner's diagonal 0.29 of its radius in from either side.
            var area = Area;
            var radius = MathF.Min(rectangle.CornerRadius, MathF.Min(area.Width, area.Height) / 2);
            return (area.Inflated(-.3f * radius), rectangle.Fill * Color);
        }
    }

    protected override bool MayBeSeen(Painter painter) => Shape.Path != null || painter.Sees(Area, Shape.Overhang);

    protected override void DrawWhole(Painter painter, Rect area)
    {
        if (Sprite != null)
            base.DrawWhole(painter, area);
        else
            painter.DrawShape(Shape, Shape.Path == null ? area : Shape.Extent, Color);
    }
}
