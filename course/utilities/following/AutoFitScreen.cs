namespace QV.WQ.Utils;

/// <summary>
/// Pins a node to a viewport position of a camera, kept inside the screen's safe area. Unlike the lesson line's, it
/// places the node when made and when asked, keeps only to the safe area, and neither spreads places over a wide screen
/// nor follows the camera.
/// </summary>
public class AutoFitScreen : Component
{
    internal Vector2 viewPosition;
    internal Camera? overrideCamera;
    internal bool useSafeArea = true;

    /// <summary>Places the node; its users call it again after the screen changes.</summary>
    public void UpdatePosition()
    {
        var camera = overrideCamera ?? Camera.Main;
        if (useSafeArea)
        {
            var (safe, size) = (Screen.SafeArea, Screen.Size);
            viewPosition = new(Math.Clamp(viewPosition.X, safe.X / size.X, safe.XMax / size.X), Math.Clamp(viewPosition.Y, safe.Y / size.Y, safe.YMax / size.Y));
        }
        if (camera == null)
            return;
        var depth = camera.Node.ToLocal(Node.Position).Z;
        Node.Position = camera.ViewportToWorldPoint(GetViewPosition(depth));
    }

    protected virtual Vector3 GetViewPosition(float distanceToCamera) => new(viewPosition, distanceToCamera);

    protected override void WhenCreated() => UpdatePosition();
}
