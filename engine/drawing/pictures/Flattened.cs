namespace Ravelin.Engine;

/// <summary>Pictures made once from what parts of a scene draw.</summary>
public static class Flattened
{
    /// <summary>A picture this many pixels across at most, whatever it was asked for: a screenful's width.</summary>
    private const int LargestSide = 2048;

    /// <summary>
    /// A picture of a figure that is built for it alone, on a node of its own outside any scene, which is destroyed once
    /// the picture has recorded what it draws: a lesson that flattens its board each time it is played would otherwise
    /// leave a figure's nodes behind each time.
    /// </summary>
    public static Sprite? Picture(string name, Action<Node> build, float pixelsPerUnit)
    {
        var node = Node.CreateDormant(name);
        try
        {
            build(node);
            return Picture(node, pixelsPerUnit);
        }
        finally
        {
            node.DestroyNow();
        }
    }

    /// <summary>
    /// A picture of what the renderers on and below a node draw, in the node's own units at this many pixels a unit, with
    /// its pivot where the node is. A still figure of several shapes that is shown growing, moving or fading costs its
    /// frames one picture's pixels in place of a pass over each shape, and a fading one needs no layer; one that grows from
    /// nothing has its smaller sizes made under a loading cover. The node need not be in a scene; null where it draws
    /// nothing of a known size.
    /// </summary>
    public static Sprite? Picture(Node node, float pixelsPerUnit)
    {
        if (Extent(node) is not { } extent)
            return null;
        var scale = MathF.Min(pixelsPerUnit, LargestSide / MathF.Max(extent.Width, extent.Height));
        var (width, height) = ((int)MathF.Ceiling(extent.Width * scale), (int)MathF.Ceiling(extent.Height * scale));
        Matrix4x4.Invert(node.LocalToWorld, out var worldToNode);

        // The picture's pixels run down from its top left corner, as the screen's do.
        var worldToPixels = worldToNode * Matrix4x4.CreateTranslation(-extent.X, -extent.YMax, 0) * Matrix4x4.CreateScale(scale, -scale, 1);
        var texture = Texture.Paint(width, height, canvas =>
        {
            using var list = DrawList.Rent(null);
            list.Collect(node);
            list.Draw(new Painter(canvas, worldToPixels), 1);
        });
        (texture.Name, texture.GrowsFromNothing) = (node.Name, true);
        var pivot = new Vector2(-extent.X / extent.Width, -extent.Y / extent.Height);
        return Sprite.FromTexture(texture).With(pivot: pivot, pixelsPerUnit: scale, name: node.Name);
    }

    /// <summary>The box, in the node's units, around all that its renderers may reach.</summary>
    private static Rect? Extent(Node node)
    {
        Matrix4x4.Invert(node.LocalToWorld, out var worldToNode);
        Rect? all = null;
        foreach (var renderer in node.GetAllInChildren<Renderer>(includeInactive: true))
        {
            if (!renderer.Enabled || renderer.Reach is not { } reach)
                continue;
            var toNode = renderer.Node.LocalToWorld * worldToNode;
            foreach (var corner in (ReadOnlySpan<Vector2>)[reach.Min, reach.Max, new(reach.X, reach.YMax), new(reach.XMax, reach.Y)])
            {
                var point = Vector2.Transform(corner, toNode);
                all = all is { } some ? Rect.FromMinMax(Vector2.Min(some.Min, point), Vector2.Max(some.Max, point)) : new Rect(point, Vector2.Zero);
            }
        }

        return all is { Width: > 0, Height: > 0 } ? all : null;
    }
}
