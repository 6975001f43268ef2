namespace Ravelin.Engine;

/// <summary>A corner of a mesh. Texture coordinates start at the bottom left.</summary>
public record struct Vertex(Vector3 Position, Color Color, Vector2 UV = default)
{
    public Vertex(Vector2 position, Color color, Vector2 uv = default) : this(new Vector3(position, 0), color, uv)
    {
    }
}

/// <summary>Coloured, textured triangles. Edit the lists freely: they are read each time the mesh is drawn.</summary>
public sealed class Mesh : Asset
{
    public List<Vertex> Vertices { get; } = [];

    /// <summary>Indexes into <see cref="Vertices"/>, three to a triangle.</summary>
    public List<int> Triangles { get; } = [];

    /// <summary>The rectangle around the vertices in x and y.</summary>
    public Rect Extent
    {
        get
        {
            if (Vertices.Count == 0)
                return default;

            var min = Vertices[0].Position;
            var max = min;
            foreach (var vertex in Vertices)
            {
                min = Vector3.Min(min, vertex.Position);
                max = Vector3.Max(max, vertex.Position);
            }

            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>A white rectangle about the origin that shows a whole texture.</summary>
    public static Mesh Quad(float width = 1, float height = 1)
    {
        var mesh = new Mesh();
        mesh.AddQuad(new Rect(-width / 2, -height / 2, width, height), Color.White);
        return mesh;
    }

    public void Clear()
    {
        Vertices.Clear();
        Triangles.Clear();
    }

    public void AddVertex(Vector3 position, Color color, Vector2 uv = default) => Vertices.Add(new Vertex(position, color, uv));

    public void AddTriangle(int a, int b, int c) => Triangles.AddRange(a, b, c);

    /// <summary>Adds four corners, given in order around the edge.</summary>
    public void AddQuad(Vertex a, Vertex b, Vertex c, Vertex d)
    {
        var first = Vertices.Count;
        Vertices.AddRange(a, b, c, d);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 3, first);
    }

    public void AddQuad(Rect rect, Color color) => AddQuad(
        new Vertex(new Vector2(rect.XMin, rect.YMin), color, Vector2.Zero),
        new Vertex(new Vector2(rect.XMin, rect.YMax), color, Vector2.UnitY),
        new Vertex(new Vector2(rect.XMax, rect.YMax), color, Vector2.One),
        new Vertex(new Vector2(rect.XMax, rect.YMin), color, Vector2.UnitX));
}
