namespace QV.XJ.UCharts;

/// <summary>A graphic that is built from flat-coloured quads and asks a layout for no room of its own.</summary>
public abstract class ChartBase : Graphic
{
    private static readonly Vector2[] QuadUVs = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)];

    protected static Vertex[] SetVbo(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, Color color) =>
        [new(positions[0], color, uvs[0]), new(positions[1], color, uvs[1]), new(positions[2], color, uvs[2]), new(positions[3], color, uvs[3])];

    protected static void AddQuad(Mesh mesh, Color color, params ReadOnlySpan<Vector2> corners)
    {
        var vertices = SetVbo(corners, QuadUVs, color);
        mesh.AddQuad(vertices[0], vertices[1], vertices[2], vertices[3]);
    }
}
