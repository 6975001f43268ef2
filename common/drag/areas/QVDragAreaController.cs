namespace QVCommon;

/// <summary>The surfaces on which an object may be dragged: chosen colliders, and a plane where none is hit.</summary>
public abstract class QVDragAreaController
{
    public QVPlane? fallbackPlane;

    /// <summary>Whether a point on the fallback plane may itself be the result.</summary>
    public bool dragOnPlane;

    /// <summary>Of several hits the nearest wins; otherwise the collider that is listed first.</summary>
    public bool preferClosest = true;
    public float rayDistance = float.MaxValue;
    public int rayMask = Layers.All;

    public abstract int CollidersCount { get; }

    /// <summary>The point under the ray; with none, the normal is zero.</summary>
    public abstract Vector3? Raycast(Ray ray, out Vector3? normal);

    protected Vector3? RaycastPlane(Ray ray, out Vector3? normal)
    {
        var plane = dragOnPlane ? fallbackPlane.OrNull() : null;
        normal = plane?.Plane.Normal ?? Vector3.Zero;
        return plane?.Raycast(ray);
    }
}
