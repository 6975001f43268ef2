namespace Ravelin.Engine;

/// <summary>Shows a mesh in the world, covered by its material's main texture if it has one.</summary>
public class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public override Rect LocalBounds =>
        DrawnMeshes.OfType<Mesh>().Where(mesh => mesh.Vertices.Count > 0).Select(mesh => mesh.Extent)
            .Aggregate((Rect?)null, (bounds, extent) => bounds?.Union(extent) ?? extent) ?? default;

    /// <summary>The meshes that it draws: a kind that draws more than <see cref="Mesh"/> names them all, for its bounds and look.</summary>
    protected virtual IEnumerable<Mesh?> DrawnMeshes => [Mesh];

    protected internal override bool AddLook(ref HashCode look)
    {
        var texture = SharedMaterial?.MainTexture;
        look.Add(texture);
        look.Add(texture?.Version);
        foreach (var mesh in DrawnMeshes.OfType<Mesh>())
        {
            foreach (var vertex in mesh.Vertices)
                look.Add(vertex);
            foreach (var index in mesh.Triangles)
                look.Add(index);
        }
        return true;
    }

    protected internal override void KeepShown() => SharedMaterial?.MainTexture?.KeepShown();

    protected override void Draw(Painter painter)
    {
        if (Mesh != null)
            painter.DrawMesh(Mesh, Color, SharedMaterial?.MainTexture);
    }
}
