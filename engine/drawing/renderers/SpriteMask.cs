namespace Ravelin.Engine;

/// <summary>
/// An unseen picture or shape that reveals or hides the renderers that ask for it by their <see cref="MaskInteraction"/>.
/// Inside a sorting group it affects only that group.
/// </summary>
public sealed class SpriteMask : Component
{
    public Sprite? Sprite { get; set; }

    public Shape? Shape { get; set; }

    /// <summary>The lowest sorting order that is affected.</summary>
    public int FromOrder { get; set; } = int.MinValue;

    /// <summary>The highest sorting order that is affected.</summary>
    public int ToOrder { get; set; } = int.MaxValue;

    internal void Render(Painter painter, Renderer masked)
    {
        if (masked.SortingOrder < FromOrder || masked.SortingOrder > ToOrder)
            return;

        painter.Begin(Node);
        if (Sprite != null)
            painter.DrawSprite(Sprite, Sprite.Extent, Color.White);
        if (Shape != null)
            painter.DrawShape(Shape, Color.White);
    }
}
