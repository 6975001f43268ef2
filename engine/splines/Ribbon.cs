using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>A band of varying width, filled as one figure so that it neither folds at sharp turns nor darkens where it overlaps.</summary>
internal sealed class Ribbon
{
    private static readonly SKPathBuilder Figure = new();

    private readonly List<(Vector2 Centre, float Radius)> discs = [];

    public Rect Extent { get; private set; }

    public void Clear()
    {
        discs.Clear();
        Extent = default;
    }

    public void Add(Vector2 centre, float width)
    {
        var box = Rect.FromCenter(centre, new Vector2(width));
        Extent = discs.Count == 0 ? box : Extent.Union(box);
        discs.Add((centre, width / 2));
    }

    public void Draw(Painter painter, Color color)
    {
        if (discs.Count == 0)
            return;
        for (var i = 0; i < discs.Count; i++)
        {
            Figure.AddCircle(discs[i].Centre.X, discs[i].Centre.Y, discs[i].Radius, SKPathDirection.Clockwise);
            if (i > 0)
                Join(discs[i - 1], discs[i]);
        }
        using var path = Figure.Detach();
        painter.Canvas.DrawPath(path, painter.PaintFor(color));
    }

    // Wound the same way as the discs, or the overlaps would cancel.
    private static void Join((Vector2 Centre, float Radius) from, (Vector2 Centre, float Radius) to)
    {
        var along = (to.Centre - from.Centre).Normalized;
        var left = new Vector2(-along.Y, along.X);
        Figure.AddPoly([Edge(from, -left), Edge(to, -left), Edge(to, left), Edge(from, left)], close: true);
    }

    private static SKPoint Edge((Vector2 Centre, float Radius) disc, Vector2 side) => disc.Centre + side * disc.Radius;
}
