namespace QV.Painting;

/// <summary>Finds what a brush's ray hits.</summary>
public interface IPaintingRaycaster
{
    RaycastHit3D[] RaycastPaintings(Ray ray, float distance, int layerMask);
}

/// <summary>Finds the nearest thing only.</summary>
public sealed class UniquePaintingRaycaster : IPaintingRaycaster
{
    public RaycastHit3D[] RaycastPaintings(Ray ray, float distance, int layerMask) =>
        Physics3D.Raycast(ray, distance, layerMask) is { } hit ? [hit] : [];
}

/// <summary>Finds the nearest few things.</summary>
public sealed class OverlappingPaintingsRaycaster(int bufferSize) : IPaintingRaycaster
{
    public RaycastHit3D[] RaycastPaintings(Ray ray, float distance, int layerMask) =>
        [.. Physics3D.RaycastAll(ray, distance, layerMask).Take(bufferSize)];
}
