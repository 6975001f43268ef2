namespace QV.VectorGraphics;

/// <summary>A drawing as triangles, for a <see cref="MeshRenderer"/>, with what the engine's mesh has no room for.</summary>
public sealed class SVGMeshAsset(Mesh mesh) : Asset
{
    /// <summary>The settings that new drawings start with; loading a mesh file replaces them.</summary>
    public static SVGSettings? ImportDefaults { get; set; } = new();

    public Mesh Mesh => mesh;

    public SVGSettings? Settings { get; } = ImportDefaults;

    public bool HasUV { get; init; }

    public Vector3[]? Normals { get; init; }

    /// <summary>How the mesh's triangles are grouped; null for a single group.</summary>
    public int[][]? SubMeshes { get; init; }
}
