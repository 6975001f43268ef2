using SkiaSharp;

namespace Ravelin.Engine;

public sealed partial class Painter
{
    private static readonly SKPathBuilder Outline = new();

    /// <summary>Draws triangles. A mesh of one colour gets smooth edges and does not darken where it overlaps itself.</summary>
    public void DrawMesh(Mesh mesh, Color color, Texture? texture = null)
    {
        if (mesh.Triangles.Count == 0)
            return;

        // Vertices have a depth of their own, so they are projected here in place of by the flat canvas matrix.
        var points = new SKPoint[mesh.Vertices.Count];
        var isOneColor = true;
        for (var i = 0; i < points.Length; i++)
        {
            var projected = Vector3.Transform(mesh.Vertices[i].Position, _localToDevice);
            points[i] = new SKPoint(projected.X, projected.Y);
            isOneColor &= mesh.Vertices[i].Color == mesh.Vertices[0].Color;
        }

        Canvas.Save();
        Canvas.ResetMatrix();
        if (isOneColor && texture == null)
            FillTriangles(points, mesh.Triangles, mesh.Vertices[0].Color * color);
        else
            ShadeTriangles(points, mesh, color, texture, isOneColor);
        Canvas.Restore();
    }

    /// <summary>Strokes a line through the points, dashed when the gap is above 0.</summary>
    public void DrawLine(IReadOnlyList<Vector3> points, float width, Color color, bool loop = false, float dash = 0, float gap = 0)
    {
        if (points.Count < 2 || width <= 0)
            return;

        Outline.MoveTo(points[0].X, points[0].Y);
        for (var i = 1; i < points.Count; i++)
            Outline.LineTo(points[i].X, points[i].Y);
        if (loop)
            Outline.Close();

        using var path = Outline.Detach();
        using var dashes = Dashes(dash, gap);
        var paint = StrokeFor(color, width);
        paint.PathEffect = dashes;
        Canvas.DrawPath(path, paint);
    }

    private void FillTriangles(SKPoint[] points, List<int> triangles, Color color)
    {
        for (var i = 0; i + 2 < triangles.Count; i += 3)
        {
            var (a, b, c) = (points[triangles[i]], points[triangles[i + 1]], points[triangles[i + 2]]);

            // Triangles wound the other way would cancel those that they overlap.
            if ((b.X - a.X) * (c.Y - a.Y) < (b.Y - a.Y) * (c.X - a.X))
                (b, c) = (c, b);
            Outline.AddPoly([a, b, c], close: true);
        }

        using var path = Outline.Detach();
        Canvas.DrawPath(path, PaintFor(color));
    }

    /// <summary>
    /// Whether the texture's points lie on it: repeating it would then make no difference, and in memory a repeated
    /// texture costs each pixel a third more time.
    /// </summary>
    private static bool Within(SKPoint[] texels, Vector2 size)
    {
        foreach (var texel in texels)
        {
            if (texel.X < 0 || texel.Y < 0 || texel.X > size.X || texel.Y > size.Y)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Draws triangles of a texture, or of colours blended between their corners. The triangles of a texture whose corners
    /// are all white are only tinted, and drawn apart from the others without colours at their corners: blending them
    /// costs each pixel drawn in memory as much again, and a curling sheet of paper is shaded only along its roll.
    /// </summary>
    private void ShadeTriangles(SKPoint[] points, Mesh mesh, Color color, Texture? texture, bool isOneColor)
    {
        // Plain loops: the queries over these structs would be compiled when the first mesh is drawn, in that frame.
        var size = texture?.Size ?? Vector2.Zero;
        var colors = new SKColor[mesh.Vertices.Count];
        var texels = new SKPoint[mesh.Vertices.Count];
        for (var i = 0; i < colors.Length; i++)
        {
            var vertex = mesh.Vertices[i];
            colors[i] = vertex.Color.ToSkia();
            texels[i] = new SKPoint(vertex.UV.X * size.X, (1 - vertex.UV.Y) * size.Y);
        }

        using var shader = texture == null ? null : ShaderOf(texture, SKMatrix.Identity, repeats: texture.Repeats && !Within(texels, size));
        if (texture != null && isOneColor)
        {
            DrawTriangles(points, texels, null, mesh.Triangles, shader, PicturePaintFor(mesh.Vertices[0].Color * color));
            return;
        }
        if (texture == null)
        {
            DrawTriangles(points, null, colors, mesh.Triangles, null, PicturePaintFor(color));
            return;
        }

        var (white, shaded) = (new List<int>(mesh.Triangles.Count), new List<int>());
        for (var i = 0; i + 2 < mesh.Triangles.Count; i += 3)
        {
            var (a, b, c) = (mesh.Triangles[i], mesh.Triangles[i + 1], mesh.Triangles[i + 2]);
            var into = colors[a] == SKColors.White && colors[b] == SKColors.White && colors[c] == SKColors.White ? white : shaded;
            into.Add(a);
            into.Add(b);
            into.Add(c);
        }
        DrawTriangles(points, texels, null, white, shader, PicturePaintFor(color));
        DrawTriangles(points, texels, colors, shaded, shader, PicturePaintFor(color));
    }

    private void DrawTriangles(SKPoint[] points, SKPoint[]? texels, SKColor[]? colors, List<int> triangles, SKShader? shader, SKPaint paint)
    {
        if (triangles.Count == 0)
            return;
        var indexes = new ushort[triangles.Count];
        for (var i = 0; i < indexes.Length; i++)
            indexes[i] = checked((ushort)triangles[i]);
        using var vertices = SKVertices.CreateCopy(SKVertexMode.Triangles, points, texels, colors, indexes);
        paint.Shader = shader;
        Canvas.DrawVertices(vertices, SKBlendMode.Modulate, paint);
    }
}
