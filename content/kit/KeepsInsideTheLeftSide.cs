namespace Ravelin.Content;

/// <summary>
/// Keeps a piece of the world that is carried along the floor, such as a courier robot, whole inside the view's left side:
/// where it would be carried so far left that the side would cut its picture, it stops with the picture against the side.
/// It comes and goes by the right side, which it may leave.
/// </summary>
public sealed class KeepsInsideTheLeftSide : Component
{
    /// <summary>The picture that must show whole; it may be turned to face either way.</summary>
    internal Renderer? Look;

    protected override void LateTick()
    {
        if (Camera.Main is not { } camera || Look is not { Enabled: true })
            return;
        var side = camera.Node.Position.X - camera.Aspect * camera.OrthographicSize;
        var cut = side - Look.Bounds.Min.X;
        if (cut > 0)
            Node.Position += new Vector3(cut, 0, 0);
    }
}
