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

    private static Rect Bounds(NodeRect rect)
    {
        var corners = rect.WorldCorners;
        var min = corners.Aggregate(Vector3.Min);
        var max = corners.Aggregate(Vector3.Max);
        return Rect.FromMinMax(min.XY, max.XY);
    }
}
