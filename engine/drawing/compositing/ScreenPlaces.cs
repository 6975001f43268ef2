namespace Ravelin.Engine;

/// <summary>Where the parts of the scenes stand on the screen, as the cameras that draw them see them.</summary>
public static class ScreenPlaces
{
    /// <summary>
    /// Where a node is on the screen, in pixels with y up: its rectangle on a canvas, or else the box around the
    /// renderers on and below it. Null when it has neither, or no camera sees it.
    /// </summary>
    public static Rect? RectOf(Node node)
    {
        var canvas = node.GetInParent<Canvas>();
        var camera = canvas != null
            ? canvas.EventCamera
            : Camera.All.Where(camera => camera.TargetTexture == null && camera.Draws(node)).MaxBy(camera => camera.Depth);
        if (camera == null && canvas is not { IsOverlay: true })
            return null;

        var corners = canvas != null && node.HasRect ? node.Rect.WorldCorners : RendererCorners(node);
        var points = corners.Select(corner => Canvas.WorldToScreen(corner, camera)).ToList();
        return points.Count == 0 ? null : Rect.FromMinMax(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }

    private static IEnumerable<Vector3> RendererCorners(Node node) => node.GetAllInChildren<Renderer>()
        .Where(renderer => renderer.Enabled)
        .Select(renderer => renderer.Bounds)
        .Where(bounds => bounds.Size != Vector3.Zero)
        .SelectMany(bounds => new[] { bounds.Min, bounds.Max });
}
