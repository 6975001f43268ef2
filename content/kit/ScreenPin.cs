namespace Ravelin.Content;

/// <summary>Holds a node of the world at an offset from a point of its camera's view, whatever the window's shape.</summary>
public sealed class ScreenPin : Component
{
    internal Vector2 Anchor;
    internal Vector2 Offset;

    private Vector2? pinnedAt;

    protected override void WhenEnabled() => Pin();

    protected override void LateTick() => Pin();

    private Camera? Viewer() => Camera.Main is { } main && !main.Draws(Node) ? Camera.All.FirstOrDefault(other =>
        other.Draws(Node)) : Camera.Main;

    // The node is placed only when the view changes, so that it can be animated in between.
    private void Pin()
    {
        if (Viewer() is not { } camera)
            return;
        var point = camera.Node.Position.XY + (Anchor * 2 - Vector2.One) * new Vector2(camera.Aspect, 1) * camera.OrthographicSize;
        if (point != pinnedAt)
            Node.Position = new(point + Offset, Node.Position.Z);
        pinnedAt = point;
    }
}
