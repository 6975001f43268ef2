namespace Ravelin.Engine;

/// <summary>Shows a mesh in the world, covered by its material's main texture if it has one.</summary>
public class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public override Rect LocalBounds => Mesh?.Extent ?? default;

    protected override void Draw(Painter painter)
    {
        if (Mesh != null)
            painter.DrawMesh(Mesh, Color, SharedMaterial?.MainTexture);
    }
}
