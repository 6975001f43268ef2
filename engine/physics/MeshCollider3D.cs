/*
 * Tests a ray against each triangle of a mesh in world space and keeps the nearest hit, while
 * Solid, built from the mesh's extent, serves contacts and the other queries.
 */
namespace Ravelin.Engine;

/// <summary>Lets rays hit a mesh's triangles from either side. For contacts it counts as the flat box round the mesh.</summary>
public sealed class MeshCollider3D : Collider3D
{
    /// <summary>When not set, the mesh that the node shows.</summary>
    public Mesh? Mesh
    {
        get => field ?? Node.Get<MeshRenderer>()?.Mesh;
        set;
    }

    internal override OrientedBox Solid
    {
        get
        {
            var extent = Mesh?.Extent ?? default;
            return OrientedBox.Of(Node, extent.Center.XYZ, extent.Size.XYZ);
        }
    }

    private protected override RaycastHit3D Cast(Ray ray)
    {
        var nearest = new RaycastHit3D(this, default, default, float.PositiveInfinity);
        var mesh = Mesh;
        // Without a mesh the comparison with null is false, so the loop does not run and the
        // infinite distance stands for a miss.
        for (var i = 0; i + 2 < mesh?.Triangles.Count; i += 3)
        {
            var (a, b, c) = (Corner(i), Corner(i + 1), Corner(i + 2));
            var (distance, weightB, weightC) = Geometry.RayToTriangle(ray, a.Position, b.Position, c.Position);
            if (distance >= nearest.Distance)
                continue;
            var normal = Vector3.Normalize(Vector3.Cross(b.Position - a.Position, c.Position - a.Position));
            // The first corner has the weight left over: 0.25 and 0.5 leave it 0.25.
            var uv = a.UV + (b.UV - a.UV) * weightB + (c.UV - a.UV) * weightC;
            // The sign turns the normal against the ray, whichever side was hit.
            nearest = new RaycastHit3D(
                this, ray.PointAt(distance), normal * -MathX.Sign(Vector3.Dot(normal, ray.Direction)), distance, uv);
        }
        return nearest;

        Vertex Corner(int index)
        {
            var vertex = mesh.Vertices[mesh.Triangles[index]];
            return vertex with { Position = Node.ToWorld(vertex.Position) };
        }
    }
}
