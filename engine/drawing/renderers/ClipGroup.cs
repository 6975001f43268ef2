namespace Ravelin.Engine;

/// <summary>A sorting group that shows only inside a shape, a picture or both, placed on its own node.</summary>
public sealed class ClipGroup : SortingGroup
{
    public Shape? Shape { get; set; }

    public Sprite? Sprite { get; set; }

    /// <summary>Clips to the shape and around the picture, whose pixels are applied once the group is drawn.</summary>
    internal void Clip(Painter painter)
    {
        painter.Begin(Node);
        if (Shape != null)
            painter.Clip(Shape, Shape.Extent);
        if (Sprite != null)
            painter.ClipToPixels(painter.OnDevice(Sprite.Extent));
    }
}
