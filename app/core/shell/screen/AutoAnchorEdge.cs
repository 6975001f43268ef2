/*
 * Shifts a target by the gap between a renderer's drawn bounds and the camera's view, less a
 * margin. UpdateAnchor fills in unset references, then MoveWithin picks the shift for each axis.
 * It runs at start only if UpdateOnStart is set, and a later change of screen size needs another
 * call.
 */
using static QV.XJ.Utils.AnchorType;

namespace QV.XJ.Utils;

public enum AnchorType
{
    BottomCenter = 0,
    TopCenter = 1,
    LeftMiddle = 2,
    RightMiddle = 3,
    CustomLeft = 4,
    CustomCenter = 5,
    CustomRight = 6,
    CustomTop = 7,
    CustomMiddle = 8,
    CustomBottom = 9,
    LeftTop = 10,
    RightTop = 11,
    LeftBottom = 12,
    RightBottom = 13,
    MiddleCenter = 14,
}

/// <summary>Moves a node until what it draws stands at an edge or corner of the screen. The camera must be at the origin.</summary>
public sealed class AutoAnchorEdge : Component
{
    internal Node? AdjustTarget;
    internal Renderer? BaseRenderer;
    internal Camera? BaseCamera;
    internal AnchorType AnchorEdge;

    /// <summary>The margin, in percent of the screen's width or height.</summary>
    internal float SpacePercent = 2;

    internal float OffsetX;
    internal float OffsetY;
    internal bool UpdateOnStart;

    public void UpdateAnchor()
    {
        AdjustTarget ??= Node;
        BaseRenderer ??= Node.GetInChildren<Renderer>();
        BaseCamera ??= Camera.Main;
        if (BaseRenderer == null || BaseCamera == null)
            return;
        // With the camera at the origin, the view's upper right corner is also its half-size, so
        // negating it gives the left and bottom edges.
        var corner = BaseCamera.PointBeside(AdjustTarget, Vector2.One).XY;
        var margin = corner * 2 * SpacePercent / 100;
        // Corners take the smaller margin on both axes: a half-size of 8 by 4.5 at 2 percent gives
        // 0.32 and 0.18, so 0.18 is used.
        if (AnchorEdge is LeftTop or RightTop or LeftBottom or RightBottom)
            margin = new(MathF.Min(margin.X, margin.Y));
        AdjustTarget.Position += MoveWithin(corner - margin, BaseRenderer.Bounds).XYZ;
    }

    protected override void WhenStarted()
    {
        if (UpdateOnStart)
            UpdateAnchor();
    }

    /// <summary>
    /// Returns a shift, not a position: a reach of 7.68 and a left bound of -3 give -4.68. An axis
    /// the anchor doesn't govern gets 0 and stays put.
    /// </summary>
    private Vector2 MoveWithin(Vector2 reach, Bounds bounds) => new(
        AnchorEdge switch
        {
            LeftMiddle or CustomLeft or LeftTop or LeftBottom => -reach.X - bounds.Min.X,
            RightMiddle or CustomRight or RightTop or RightBottom => reach.X - bounds.Max.X,
            BottomCenter or TopCenter or CustomCenter or MiddleCenter => OffsetX - bounds.Center.X,
            _ => 0,
        },
        AnchorEdge switch
        {
            BottomCenter or CustomBottom or LeftBottom or RightBottom => -reach.Y - bounds.Min.Y,
            TopCenter or CustomTop or LeftTop or RightTop => reach.Y - bounds.Max.Y,
            LeftMiddle or RightMiddle or CustomMiddle or MiddleCenter => OffsetY - bounds.Center.Y,
            _ => 0,
        });
}
