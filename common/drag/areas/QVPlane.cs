namespace QVCommon;

/// <summary>A finite rectangle in its node's x and y, on which things can be dragged.</summary>
public sealed class QVPlane : Component
{
    public float width = 20;
    public float height = 20;

    public Plane Plane => new(Node.Forward, -Vector3.Dot(Node.Forward, Node.Position));

    /// <summary>Where the ray's line meets the plane (its origin if it never does), held within the rectangle.</summary>
    public Vector3 Raycast(Ray ray)
    {
        var plane = Plane;
        var approach = Vector3.Dot(plane.Normal, ray.Direction);
        var distance = MathX.Approximately(approach, 0) ? 0 : -Plane.DotCoordinate(plane, ray.Origin) / approach;
        return ClampToPlane(ray.PointAt(distance));
    }

    private Vector3 ClampToPlane(Vector3 hitPoint)
    {
        var local = Node.ToLocal(hitPoint);
        var half = new Vector2(width, height) / 2;
        return Node.ToWorld(Vector2.Clamp(local.XY, -half, half).WithZ(local.Z));
    }
}
