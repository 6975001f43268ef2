using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>
/// A band of varying width, filled as one figure so that it neither folds at sharp turns nor darkens where it overlaps.
/// </summary>
internal sealed class Ribbon
{
    private const float DegreesPerArcStep = 10;
    private const float SamePlace = 1e-4f;

    private static readonly SKPathBuilder Figure = new();

    private readonly List<(Vector2 Centre, float Radius)> _discs = [];

    public Rect Extent { get; private set; }

    public void Clear()
    {
        _discs.Clear();
        Extent = default;
    }

    public void Add(Vector2 centre, float width)
    {
        var box = Rect.FromCenter(centre, new Vector2(width));
        Extent = _discs.Count == 0 ? box : Extent.Union(box);
        if (_discs.Count == 0 || Vector2.Distance(_discs[^1].Centre, centre) > SamePlace)
            _discs.Add((centre, width / 2));
    }

    /// <summary>Walks the left edge to the far end and back again, so that each end is just a very sharp corner.</summary>
    public void Draw(Painter painter, Color color)
    {
        var last = _discs.Count - 1;
        if (last < 1)
            return;
        Figure.MoveTo(_discs[0].Centre + Left(_discs[0].Centre - _discs[1].Centre) * _discs[0].Radius);
        for (var i = 0; i < last; i++)
            Corner(Math.Abs(i - 1), i, i + 1);
        for (var i = last; i > 0; i--)
            Corner(i == last ? i - 1 : i + 1, i, i - 1);
        Figure.Close();
        using var path = Figure.Detach();
        painter.Canvas.DrawPath(path, painter.PaintFor(color));
    }

    private static Vector2 Left(Vector2 along) => Vector2.Normalize(new Vector2(-along.Y, along.X));

    private void Corner(int before, int at, int after)
    {
        var (centre, radius) = _discs[at];
        var arriving = centre - _discs[before].Centre;
        var leaving = _discs[after].Centre - centre;
        var side = Left(arriving) * radius;
        var turn = before == after ? -180 : Left(arriving).SignedAngleTo(Left(leaving));
        var cutBack = radius * MathF.Tan(MathF.Abs(turn) / 2 * MathX.DegToRad);
        if (turn < -DegreesPerArcStep)
            RoundOuterCorner(centre, side, turn);
        else if (turn <= 0 || cutBack < MathF.Min(arriving.Length(), leaving.Length()) / 2)
            Figure.LineTo(centre + side - arriving.Normalized * MathF.CopySign(cutBack, turn));
        else
            PivotInnerCorner(centre, side, turn);
    }

    private static void RoundOuterCorner(Vector2 centre, Vector2 side, float turn)
    {
        var steps = MathX.CeilToInt(-turn / DegreesPerArcStep);
        for (var step = 0; step <= steps; step++)
            Figure.LineTo(centre + side.Rotated(turn * step / steps));
    }

    // Where the two edges overshoot each other, going by the centre keeps the overlap filled.
    private static void PivotInnerCorner(Vector2 centre, Vector2 side, float turn)
    {
        Figure.LineTo(centre + side);
        Figure.LineTo(centre);
        Figure.LineTo(centre + side.Rotated(turn));
    }
}
