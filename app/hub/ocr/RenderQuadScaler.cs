namespace QV.XJ.Utils;

/// <summary>Sizes the picture quad: over the whole picture area, or to a picture's shape.</summary>
public sealed class RenderQuadScaler : Component
{
    /// <summary>The area runs from the left edge of the main camera's view to the right border, over its full height.</summary>
    public void ResetQuad(float rightBorderX)
    {
        if (Camera.Main is not { } camera)
            return;
        var corner = camera.ViewportToWorldPoint(Vector3.Zero);
        var top = camera.ViewportToWorldPoint(Vector3.One).Y;
        Node.Position = new((corner.X + rightBorderX) / 2, (corner.Y + top) / 2, 0);
        Node.LocalScale = new(rightBorderX - corner.X, top - corner.Y, 1);
        Node.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Keeps the picture's aspect ratio and covers the former box; the longer side reaches beyond it.</summary>
    public void ScaleToFill(float width, float height, bool verticallyMirrored)
    {
        var (sx, sy) = (Node.LocalScale.X, Node.LocalScale.Y);
        var scale = width / height > sx / sy ? new Vector2(sy * width / height, sy) : new Vector2(sx, sx * height / width);
        Node.LocalScale = new(scale.X, verticallyMirrored ? -scale.Y : scale.Y, 1);
    }
}
