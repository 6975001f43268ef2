using SkiaSharp;

namespace Ravelin.Engine;

public enum MaskInteraction
{
    None,
    VisibleInside,
    VisibleOutside,
}

/// <summary>Draws something in the world. Order: sorting layer, sorting order, far to near, then the hierarchy.</summary>
public abstract class Renderer : Drawable, ISorted
{
    public SortingLayer SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>How <see cref="SpriteMask"/>s affect this renderer.</summary>
    public MaskInteraction MaskInteraction { get; set; }

    /// <summary>
    /// The rectangle drawn in, in the node's space. Leave it empty if it is not known: the renderer is then never
    /// culled.
    /// </summary>
    public abstract Rect LocalBounds { get; }

    /// <summary>The box around what is drawn, in the world.</summary>
    public virtual Bounds Bounds => Enclose(LocalBounds, Node.LocalToWorld);

    /// <summary>How far drawing may reach beyond <see cref="LocalBounds"/>.</summary>
    protected virtual float Overhang => 0;

    protected static Bounds Enclose(Rect area, in Matrix4x4 matrix)
    {
        var center = Vector3.Transform(new Vector3(area.Center, 0), matrix);
        var across = Vector3.TransformNormal(new Vector3(area.Width, 0, 0), matrix);
        var up = Vector3.TransformNormal(new Vector3(0, area.Height, 0), matrix);
        return new Bounds(center, Vector3.Abs(across) + Vector3.Abs(up));
    }

    /// <summary>The part of the target that it may draw on; null when that is not known.</summary>
    internal SKRect? DeviceReach(Painter painter)
    {
        var area = LocalBounds;
        painter.Begin(Node);
        if (ScreenDamage.ShownPlace(this) is { } shown)
            painter.PlaceOnDevice(shown);
        return area.Size == Vector2.Zero ? null : painter.OnDevice(area, Overhang);
    }

    protected internal override Rect? Reach => LocalBounds is var area && area.Size == Vector2.Zero ? null : area.Inflated(Overhang);

    protected override bool MayBeSeen(Painter painter)
    {
        var area = LocalBounds;
        return area.Size == Vector2.Zero || painter.Sees(area, Overhang);
    }
}
