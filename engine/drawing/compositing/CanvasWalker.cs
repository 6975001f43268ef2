/*
 * Walks a canvas's node tree recursively, either painting it or collecting what lies under a
 * point. Drawing goes parent first and then children in order, so later siblings land on top; the
 * raycast goes through the same tree backwards, so its hits come front first. Both ask
 * BelongsToParent which children to enter. Opacity and raycast blocking are handed down as
 * arguments, while clips and layers live on the painter's canvas and are restored before the walk
 * leaves the node that set them.
 */
using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>Goes through a canvas in hierarchy order, to draw it or to find what is under a point.</summary>
internal static class CanvasWalker
{
    /// <summary>
    /// Starts from the parent's alpha because the walk applies the canvas node's own group itself,
    /// which would otherwise count twice.
    /// </summary>
    public static void Draw(Painter painter, Canvas canvas) => Draw(painter, canvas.Node, CanvasGroup.AlphaAt(canvas.Node.Parent));

    /// <summary>Adds the raycast targets under a screen point, front first.</summary>
    public static void Raycast(Node node, Vector2 screenPoint, Camera? camera, bool blocks, List<Graphic> hits)
    {
        // The walk goes on even when this turns false, since a group further down that ignores its
        // parents can turn it true again.
        if (node.Get<CanvasGroup>() is { Enabled: true } group)
            blocks = group.BlocksRaycasts && (blocks || group.IgnoreParentGroups);

        // A point outside a mask rules out the node's own graphic as well as its children.
        var isMasking = node.Get<Mask>() is { Enabled: true } || node.Get<RectMask>() is { Enabled: true };
        if (isMasking && !Canvas.Contains(node, screenPoint, camera))
            return;

        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (BelongsToParent(node.Children[i]))
                Raycast(node.Children[i], screenPoint, camera, blocks, hits);
        }

        if (blocks && node.Get<Graphic>() is { Enabled: true, RaycastTarget: true } graphic
            && Canvas.ScreenToLocal(node, screenPoint, camera) is { } point && graphic.IsHitAt(point))
        {
            hits.Add(graphic);
        }
    }

    /// <summary>
    /// A nested canvas that overrides sorting is left out of this walk with all its children, and
    /// so is a disabled one, except in a rehearsal.
    /// </summary>
    private static bool BelongsToParent(Node node) => (node.Active || Compositor.Rehearses) && node.Get<Canvas>() switch
    {
        null => true,
        var canvas => !canvas.OverrideSorting && (canvas.Enabled || Compositor.Rehearses),
    };

    private static void Draw(Painter painter, Node node, float opacity)
    {
        // A rehearsal skips group alpha, as DrawComponents draws nothing at opacity 0 and
        // faded-out parts would be missed.
        if (node.Get<CanvasGroup>() is { Enabled: true } group && !Compositor.Rehearses)
            opacity = group.Apply(opacity);

        if (node.Get<SortingGroup>() is { Enabled: true } sorted && node.Get<Canvas>() == null)
        {
            using var list = DrawList.Rent(null);
            list.Add(sorted);
            list.Draw(painter, opacity);
        }
        else if (node.Get<Mask>() is { Enabled: true } mask && node.Get<Graphic>() is { Enabled: true } stencil)
        {
            // Without an enabled graphic to cut by, a mask falls through to the plain branch.
            DrawMasked(painter, mask, stencil, opacity);
        }
        else
        {
            DrawComponents(painter, node, opacity);
            DrawChildren(painter, node, opacity);
        }
    }

    private static void DrawComponents(Painter painter, Node node, float opacity)
    {
        for (var i = 0; opacity > 0 && i < node.Components.Count; i++)
        {
            if (node.Components[i] is Drawable drawable && (drawable.Enabled || Compositor.Rehearses))
                drawable.Render(painter, opacity);
        }
    }

    private static void DrawChildren(Painter painter, Node node, float opacity)
    {
        var isClipped = node.Get<RectMask>() is { Enabled: true };
        if (isClipped)
        {
            painter.Canvas.Save();
            painter.Begin(node);
            painter.Clip(null, node.Rect.Area);
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            if (BelongsToParent(node.Children[i]))
                Draw(painter, node.Children[i], opacity);
        }

        if (isClipped)
            painter.Canvas.Restore();
    }

    private static void DrawMasked(Painter painter, Mask mask, Graphic stencil, float opacity)
    {
        if (mask.ShowGraphic)
            DrawComponents(painter, mask.Node, opacity);

        var saved = painter.Canvas.Save();
        painter.Begin(mask.Node);
        painter.Clip((stencil as ShapeImage)?.Shape, stencil.Area);
        // A ShapeImage, or an unfilled Image without a sprite, is cut by the clip alone; other
        // graphics need their drawn alpha.
        var needsPixels = stencil is not (ShapeImage or Image { Sprite: null, Type: not ImageType.Filled });
        if (needsPixels)
            painter.BeginLayer();
        Occlusion.Veil();
        DrawChildren(painter, mask.Node, opacity);
        Occlusion.Unveil();
        if (needsPixels)
        {
            // DstIn keeps the children's layer only where the stencil has alpha. A stencil alpha
            // of 0.25 is rendered at opacity 4, which cancels to 1.
            painter.BeginLayer(SKBlendMode.DstIn);

            // Only the picture's own alpha masks, however faint its colour makes it.
            stencil.Render(painter, stencil.Alpha > 0 ? 1 / stencil.Alpha : 0);
        }

        // Undoes the clip and however many layers were begun, innermost first, so the stencil is
        // applied to the children before they reach the canvas.
        painter.Canvas.RestoreToCount(saved);
    }
}
