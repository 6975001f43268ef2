/*
 * Checks the mesh file format from both ends: SVGSerializer turns SVGData into bytes and back,
 * while SVGConverter loads such bytes as an asset and saves an asset to a folder. Each test starts
 * from the shared Triangle and damages either its bytes or a copy made with a with-expression, so
 * Triangle itself stays unchanged.
 */
using QV.VectorGraphics;

namespace Ravelin.Tests.UIKit;

public sealed class MeshFileTests
{
    /// <summary>
    /// Two oddities are deliberate inputs: Normals has one entry for three vertices, and the second
    /// triangle list is empty and has to survive the round trip.
    /// </summary>
    private static readonly SVGData Triangle = new()
    {
        Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
        Colors32 = [new(1, 2, 3, 4), new(5, 6, 7, 8), new(9, 10, 11, 12)],
        Uv = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY],
        Uv2 = [Vector2.One, Vector2.One, Vector2.One],
        Normals = [Vector3.UnitZ],
        Triangles = [[0, 1, 2], []],
        Settings = new() { Scale = 2, Antialiasing = true },
    };

    [Fact]
    public void A_mesh_is_read_back_whole_except_for_data_of_the_wrong_length()
    {
        var bytes = SVGSerializer.SerializeMesh(Triangle);
        // After the four letters come two little-endian integers, 1 and then the vertex count, 3.
        Assert.Equal("Mesh\x01\0\0\0\x03\0\0\0"u8, bytes.AsSpan(0, 12));
        // The last byte becomes 9 and a spare 0 follows. Reading must put up with both, since
        // writing the result has to give the first bytes again.
        var read = SVGSerializer.DeserializeMesh([.. bytes[..^1], 9, 0]);
        Assert.Equal(Triangle.Settings, read.Settings);
        Assert.Equal(Triangle.Uv, read.Uv);
        Assert.Null(read.Normals);
        Assert.Equal(bytes, SVGSerializer.SerializeMesh(read));
    }

    [Fact]
    public void A_file_cut_short_anywhere_says_so()
    {
        var bytes = SVGSerializer.SerializeMesh(Triangle);
        // Each shorter length is tried, from the empty file to one byte missing, so a cut inside
        // any field is covered.
        for (var length = 0; length < bytes.Length; length++)
            Assert.Contains("truncated", Assert.Throws<EndOfStreamException>(() => SVGConverter.LoadSVGImage(bytes[..length])).Message);
        // These four bytes are a count of 2147483647 with no data behind it, which must be
        // reported as a short file too.
        Assert.Throws<EndOfStreamException>(() => SVGConverter.LoadSVGImage([.. bytes[..8], 255, 255, 255, 127]));
    }

    [Fact]
    public void A_malformed_file_says_what_is_wrong()
    {
        Refuses("not a mesh file", [.. "<svg/>"u8]);
        Refuses("count of -1", [.. "Mesh"u8, 1, 0, 0, 0, 255, 255, 255, 255]);
        Refuses("no triangles", SVGSerializer.SerializeMesh(Triangle with { Triangles = null }));
        // Three vertices allow the indices 0 to 2, so 3 points past the end.
        Refuses("lacks a vertex", SVGSerializer.SerializeMesh(Triangle with { Triangles = [[0, 1, 3]] }));

        static void Refuses(string reason, byte[] bytes) =>
            Assert.Contains(reason, Assert.Throws<InvalidDataException>(() => SVGConverter.LoadSVGImage(bytes)).Message);
    }

    [Fact]
    public void A_drawing_is_saved_under_its_name_in_a_new_folder()
    {
        var folder = Directory.CreateTempSubdirectory();
        var asset = SVGConverter.LoadSVGImage(SVGSerializer.SerializeMesh(Triangle));
        asset.Name = "star";
        SVGConverter.SaveSVGImage(asset, $"{folder.FullName}/out/meshes");
        var saved = SVGSerializer.DeserializeMesh(File.ReadAllBytes($"{folder.FullName}/out/meshes/star.txt"));
        // The folder is deleted before the comparisons, so a failing one doesn't leave it behind.
        folder.Delete(recursive: true);
        Assert.Equal(Triangle.Colors32, saved.Colors32);
        Assert.Equal(Triangle.Triangles, saved.Triangles);
    }
}
