/*
 * Turns the bytes of a mesh file into an asset that can be drawn, and writes an asset back to a
 * file. Loading decodes the bytes with SVGSerializer, rejects parts that could not be drawn, and
 * then builds a Mesh vertex by vertex. Saving gathers the same parts into one SVGData, serializes
 * it and hands the bytes to an atomic write.
 */
using QVCommon;

namespace QV.VectorGraphics;

/// <summary>Between drawings and mesh files.</summary>
public static class SVGConverter
{
    private const string Extension = ".txt";

    /// <exception cref="EndOfStreamException">The file is cut short.</exception>
    /// <exception cref="InvalidDataException">The bytes are not a mesh that can be drawn.</exception>
    public static SVGMeshAsset LoadSVGImage(byte[] bytes)
    {
        var data = SVGSerializer.DeserializeMesh(bytes);
        var vertices = data.Vertices ?? throw new InvalidDataException("The bytes are not a mesh file.");
        var subMeshes = data.Triangles ?? throw new InvalidDataException("The mesh file has no triangles.");
        // The cast turns a negative index into a huge one, so a single comparison checks both
        // ends: with 4 vertices, -1 becomes 4294967295 and is refused just as 4 is.
        if (subMeshes.Any(indices => indices.Length % 3 != 0 || indices.Any(index => (uint)index >= vertices.Length)))
            throw new InvalidDataException("The mesh file has a triangle that lacks a vertex.");

        var mesh = new Mesh();
        // The second UV set wins when the file has both. Without either, the vertices get the
        // default UV and HasUV stays false.
        var uv = data.Uv2 ?? data.Uv;
        for (var i = 0; i < vertices.Length; i++)
            mesh.AddVertex(vertices[i], ToColor(data.Colors32?[i]), uv?[i] ?? default);
        mesh.Triangles.AddRange(subMeshes.SelectMany(indices => indices));
        // This must precede the new asset, whose Settings are taken from ImportDefaults as it is
        // constructed. Defaults that are null stay null.
        if (SVGMeshAsset.ImportDefaults is not null)
            SVGMeshAsset.ImportDefaults = data.Settings;
        // A single group is kept as null because the mesh's own triangle list already says it;
        // SaveSVGImage rebuilds the group from that list.
        return new(mesh) { HasUV = uv is not null, Normals = data.Normals, SubMeshes = subMeshes.Length == 1 ? null : subMeshes };
    }

    /// <summary>Writes the file that is named after the asset. A failure is logged and passed on.</summary>
    public static void SaveSVGImage(SVGMeshAsset asset, string folder)
    {
        var vertices = asset.Mesh.Vertices;
        Vector2[]? uv = asset.HasUV ? [.. vertices.Select(vertex => vertex.UV)] : null;
        var data = new SVGData
        {
            Settings = SVGMeshAsset.ImportDefaults,
            Vertices = [.. vertices.Select(vertex => vertex.Position)],
            Colors32 = [.. vertices.Select(vertex => ToBytes(vertex.Color))],
            Uv = uv,
            Uv2 = uv,
            Normals = asset.Normals,
            Triangles = asset.SubMeshes ?? [[.. asset.Mesh.Triangles]],
        };
        CreateFile(SVGSerializer.SerializeMesh(data), new BlobFolder(folder, Extension).PathOf(asset.Name));
    }

    private static Color ToColor(Color32? bytes) => bytes is var (r, g, b, a) ? Color.FromBytes(r, g, b, a) : Color.White;

    private static Color32 ToBytes(Color color)
    {
        var bytes = color.ToSkia();
        return new(bytes.Red, bytes.Green, bytes.Blue, bytes.Alpha);
    }

    private static void CreateFile(byte[] bytes, string path)
    {
        try
        {
            AtomicFile.WriteBytes(path, bytes);
        }
        catch (Exception failure)
        {
            QVLogger.LogError($"CreateFile {failure.Message}", path);
            throw;
        }
    }
}
