using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>
/// Draws a renderer that masks act on, as the masks of its own list and of the lists it is drawn in have it: shown inside
/// them or outside, by a clip where one solid shape does that, by a sheet around a picture's hole, or else through a layer.
/// </summary>
internal static class MaskedDrawing
{
    public static void Draw(DrawList list, Painter painter, Renderer renderer, float opacity)
    {
        if (Compositor.Measures)
        {
            Occlusion.Veil();
            renderer.Measure(painter, opacity, LookOfMasks(list, renderer));
            Occlusion.Unveil();
            return;
        }

        var saved = painter.Canvas.Save();
        if (renderer.MaskInteraction == MaskInteraction.VisibleInside && SoleMaskOf(list, renderer) is { Sprite: null, Shape: { } shape } sole
            && shape is { Softness: 0, StrokeWidth: 0, FillTo: null, Fill.A: >= 1 })
        {
            // A solid shape reveals just what a clip to it does, without the two layers, each a pass over the target.
            painter.Begin(sole.Node);
            painter.Clip(shape, shape.Extent);
            renderer.Render(painter, opacity);
            painter.Canvas.RestoreToCount(saved);
            return;
        }

        var hides = renderer.MaskInteraction == MaskInteraction.VisibleOutside;
        if (hides && FillsAroundHole(list, painter, renderer, opacity))
        {
            painter.Canvas.RestoreToCount(saved);
            return;
        }

        if (renderer.DeviceReach(painter) is { } reach)
            painter.ClipToPixels(reach);
        painter.BeginLayer();
        renderer.Render(painter, opacity);

        // Masks that hide can each punch their hole straight into the layer: one after another they leave what their union
        // would, and a second screen-sized layer is a pass over the target that software OpenGL pays for. Masks that reveal
        // must be joined first, as each would otherwise take away what another shows.
        if (!hides)
            painter.BeginLayer(SKBlendMode.DstIn);
        foreach (var mask in list.Masks)
            mask.Render(painter, renderer, hides ? SKBlendMode.DstOut : SKBlendMode.SrcOver);

        painter.Canvas.RestoreToCount(saved);
    }

    /// <summary>
    /// Draws a plain rectangle with the hole of its one mask, a picture, without a layer, as a wipe's sheet over the screen
    /// is drawn; false, having drawn nothing, where that cannot be done.
    /// </summary>
    private static bool FillsAroundHole(DrawList list, Painter painter, Renderer renderer, float opacity)
    {
        if (renderer is not ShapeRenderer { Shape: { Kind: ShapeKind.Rectangle, Path: null, CornerRadius: 0 } sheet }
            || sheet is not { StrokeWidth: 0, Softness: 0, FillTo: null }
            || SoleMaskOf(list, renderer) is not { Shape: null, Sprite: { } picture } hole)
        {
            return false;
        }

        renderer.Begin(painter, opacity);
        return painter.FillAround(sheet.Extent, sheet.Fill * renderer.Color, picture, hole.Node.LocalToWorld);
    }

    /// <summary>A hash of where the masks that act on the renderer are and what they show.</summary>
    private static int LookOfMasks(DrawList list, Renderer renderer)
    {
        var look = new HashCode();
        look.Add(renderer.MaskInteraction);
        foreach (var mask in list.Masks)
        {
            if (renderer.SortingOrder < mask.FromOrder || renderer.SortingOrder > mask.ToOrder)
                continue;
            look.Add(mask.Node.LocalToWorld);
            look.Add(mask.Sprite);
            look.Add(mask.Shape);
        }

        return look.ToHashCode();
    }

    /// <summary>The one mask that acts on the renderer, or null when there are none or several.</summary>
    private static SpriteMask? SoleMaskOf(DrawList list, Renderer renderer)
    {
        SpriteMask? sole = null;
        foreach (var mask in list.Masks)
        {
            if (renderer.SortingOrder < mask.FromOrder || renderer.SortingOrder > mask.ToOrder)
                continue;
            if (sole != null)
                return null;
            sole = mask;
        }

        return sole;
    }
}
