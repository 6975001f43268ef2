using SkiaSharp;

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

    /// <summary>Draws the mask's picture and shape in white, blended into what is below them by the mode.</summary>
    internal void Render(Painter painter, Renderer masked, SKBlendMode blendMode)
    {
        if (masked.SortingOrder < FromOrder || masked.SortingOrder > ToOrder)
            return;

        painter.Begin(Node, blendMode: blendMode, coverageOnly: true);
        if (Sprite != null)
            painter.DrawSprite(Sprite, Sprite.Extent, Color.White);
        if (Shape != null)
            painter.DrawShape(Shape, Color.White);
    }
}
