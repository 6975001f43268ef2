namespace QV.XJ.ReadingGallery;

/// <summary>Marks the area of the gallery in which the grid's slots show their books: the scroll view's viewport.</summary>
public sealed class BookScreenCollider : Component
{
    /// <summary>Whether a slot's rectangle reaches into the area.</summary>
    public bool Overlaps(NodeRect slot)
    {
        var area = Bounds(Node.Rect);
        var other = Bounds(slot);
        return area.Overlaps(other);
    }

    /// <summary>The world rectangle around a slot; every slot of the grid asks on every frame, so it makes no garbage.</summary>
    private static Rect Bounds(NodeRect rect)
    {
        var (node, area) = (rect.Node, rect.Area);
        var (a, b) = (node.ToWorld(new(area.XMin, area.YMin, 0)), node.ToWorld(new(area.XMin, area.YMax, 0)));
        var (c, d) = (node.ToWorld(new(area.XMax, area.YMax, 0)), node.ToWorld(new(area.XMax, area.YMin, 0)));
        var (min, max) = (Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d)), Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d)));
        return Rect.FromMinMax(min.XY, max.XY);
    }
}
