namespace QV.XJ.Utils;

/// <summary>Sizes the picture quad: over the whole picture area, over the area a capture takes, or to a picture's shape.</summary>
public sealed class RenderQuadScaler : Component
{
    /// <summary>World units kept clear at the left edge for the back button, so that it never lies over a character.</summary>
    public float LeftInset { get; set; }

    /// <summary>
    /// The area runs from the left edge of the main camera's view, less the inset, to the right border, over its full
    /// height.
    /// </summary>
    public void ResetQuad(float rightBorderX) => Cover(rightBorderX, LeftInset);

    /// <summary>Over the whole area that a capture takes, from the view's left edge to the right border, inset and all.</summary>
    public void CoverCapturedArea(float rightBorderX) => Cover(rightBorderX, 0);

    /// <summary>
    /// Keeps the picture's aspect ratio inside the former box, in its middle, so that none of it lies under the panel or
    /// the back button.
    /// </summary>
    public void ScaleToFit(float width, float height)
    {
        var (sx, sy) = (Node.LocalScale.X, Node.LocalScale.Y);
        var scale = width / height > sx / sy ? new Vector2(sx, sx * height / width) : new Vector2(sy * width / height, sy);
        Node.LocalScale = new(scale.X, scale.Y, 1);
    }

    /// <summary>
    /// Keeps the picture's aspect ratio and covers the former box; the longer side reaches beyond it, a wide picture
    /// only to the right, under the panel, so that its left edge, where a line of text begins, stays in sight.
    /// </summary>
    public void ScaleToFill(float width, float height, bool verticallyMirrored)
    {
        var (sx, sy) = (Node.LocalScale.X, Node.LocalScale.Y);
        var scale = width / height > sx / sy ? new Vector2(sy * width / height, sy) : new Vector2(sx, sx * height / width);
        Node.LocalScale = new(scale.X, verticallyMirrored ? -scale.Y : scale.Y, 1);
        Node.Position += new Vector3((scale.X - sx) / 2, 0, 0);
    }

    private void Cover(float rightBorderX, float inset)
    {
        if (Camera.Main is not { } camera)
            return;
        var corner = camera.ViewportToWorldPoint(Vector3.Zero);
        var left = Math.Min(corner.X + inset, rightBorderX);
        var top = camera.ViewportToWorldPoint(Vector3.One).Y;
        Node.Position = new((left + rightBorderX) / 2, (corner.Y + top) / 2, 0);
        Node.LocalScale = new(rightBorderX - left, top - corner.Y, 1);
        Node.LocalRotation = Quaternion.Identity;
    }

}
