namespace QV.XJ.ReadingGallery;

/// <summary>Marks the area of the gallery in which the grid's slots show their books: the scroll view's viewport.</summary>
public sealed class BookScreenCollider : Component
{
    /// <summary>The area in the world, measured once a frame for all the slots of the grid.</summary>
    public Rect WorldArea => Bounds(Node.Rect);

    /// <summary>
    /// The world rectangle around a slot. Every slot of the grid asks on every frame, so it makes no garbage and places its
    /// four corners with one look at the slot's pose.
    /// </summary>
    public static Rect Bounds(NodeRect rect)
    {
        var (toWorld, area) = (rect.Node.LocalToWorld, rect.Area);
        var (a, b) = (Vector3.Transform(new(area.XMin, area.YMin, 0), toWorld), Vector3.Transform(new(area.XMin, area.YMax, 0), toWorld));
        var (c, d) = (Vector3.Transform(new(area.XMax, area.YMax, 0), toWorld), Vector3.Transform(new(area.XMax, area.YMin, 0), toWorld));
        var (min, max) = (Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d)), Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d)));
        return Rect.FromMinMax(min.XY, max.XY);
    }
}
