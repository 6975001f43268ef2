namespace QV.VectorGraphics;

/// <summary>What a mesh file holds. Any part may be absent, but vertices are needed to write one.</summary>
public record struct SVGData
{
    public SVGSettings? Settings;
    public Vector3[]? Vertices;
    public Color32[]? Colors32;
    public Vector2[]? Uv;
    public Vector2[]? Uv2;
    public Vector3[]? Normals;

    /// <summary>One list for each sub-mesh, three indices a triangle.</summary>
    public int[][]? Triangles;
}
