namespace QV.XJ.Utils;

/// <summary>Finds the points of the world that show at given places of the screen.</summary>
public static class VisibleArea
{
    /// <summary>Moves a viewport point onto the screen, and out of its cut-outs unless told to ignore them.</summary>
    public static Vector2 Clamp(Vector2 viewPoint, bool ignoreSafeArea) => ignoreSafeArea
        ? Vector2.Clamp(viewPoint, Vector2.Zero, Vector2.One)
        : Vector2.Clamp(viewPoint, Screen.SafeArea.Min / Screen.Size, Screen.SafeArea.Max / Screen.Size);

    /// <summary>The world point of a viewport point, as far from the camera as the node is.</summary>
    public static Vector3 PointBeside(this Camera camera, Node node, Vector2 viewPoint) =>
        camera.ViewportToWorldPoint(viewPoint.WithZ(camera.Node.ToLocal(node.Position).Z));
}
