using SkiaSharp;

namespace Ravelin.Engine;

public enum ShapeKind
{
    Rectangle,
    Ellipse,
    Path,
}

/// <summary>Which way a fill runs from <see cref="Shape.Fill"/> to <see cref="Shape.FillTo"/>.</summary>
public enum FillDirection
{
    Down,
    Right,
    Outward,
}

/// <summary>A filled and stroked figure, in local units with y up: <c>Shape.Circle(1) with { Fill = sun }</c>.</summary>
[Shared]
public sealed record Shape
{
    public ShapeKind Kind { get; init; }

    /// <summary>The size of a rectangle or ellipse in the world; on a canvas it takes its node's rectangle.</summary>
    public Vector2 Size { get; init; } = Vector2.One;

    /// <summary>At most half the shorter side is used, so a very large radius makes a pill.</summary>
    public float CornerRadius { get; init; }

    public SKPath? Path { get; init; }

    public Color Fill { get; init; } = Color.White;

    /// <summary>The far colour of a gradient; null for a flat fill.</summary>
    public Color? FillTo { get; init; }

    public FillDirection Direction { get; init; }

    public Color Stroke { get; init; } = Color.White;

    /// <summary>The stroke is centred on the edge; 0 draws none.</summary>
    public float StrokeWidth { get; init; }

    /// <summary>The length of each dash before its round ends are added; 0 with a gap makes dots.</summary>
    public float Dash { get; init; }

    /// <summary>The distance between dashes; 0 draws a solid stroke.</summary>
    public float Gap { get; init; }

    /// <summary>How far the edge is blurred, for shadows and glows.</summary>
    public float Softness { get; init; }

    /// <summary>The rectangle that the figure fills, without its stroke.</summary>
    public Rect Extent => Path?.TightBounds.ToRect() ?? new Rect(-Size.X / 2, -Size.Y / 2, Size.X, Size.Y);

    /// <summary>How far stroke and blur reach beyond the edge.</summary>
    internal float Overhang => StrokeWidth / 2 + Softness * 2;

    public static Shape Rectangle(float width, float height, float cornerRadius = 0) =>
        new() { Size = new Vector2(width, height), CornerRadius = cornerRadius };

    public static Shape Ellipse(float width, float height) => new() { Kind = ShapeKind.Ellipse, Size = new Vector2(width, height) };

    public static Shape Circle(float radius) => Ellipse(radius * 2, radius * 2);

    public static Shape FromPath(SKPath path) => new() { Kind = ShapeKind.Path, Path = path };

    /// <summary>A figure from SVG path data, read with y up.</summary>
    public static Shape FromPath(string data) =>
        FromPath(SKPath.ParseSvgPathData(data) ?? throw new FormatException($"Not path data: {data}"));

    public static Shape Polygon(params ReadOnlySpan<Vector2> corners) => FromPath(Connect(corners, close: true));

    /// <summary>An open, unfilled line through the points.</summary>
    public static Shape Line(float width, params ReadOnlySpan<Vector2> points) =>
        FromPath(Connect(points, close: false)) with { Fill = Color.Clear, StrokeWidth = width };

    /// <summary>Draws the figure; a rectangle or ellipse fills the area, a path keeps its own coordinates.</summary>
    internal void Trace(SKCanvas canvas, SKRect area, SKPaint paint)
    {
        if (Path != null)
            canvas.DrawPath(Path, paint);
        else if (Kind == ShapeKind.Ellipse)
            canvas.DrawOval(area, paint);
        else
            canvas.DrawRoundRect(area, RadiusIn(area), RadiusIn(area), paint);
    }

    internal void Clip(SKCanvas canvas, SKRect area)
    {
        if (Path != null)
        {
            canvas.ClipPath(Path, antialias: true);
            return;
        }

        using var outline = new SKRoundRect(area, RadiusIn(area));
        if (Kind == ShapeKind.Ellipse)
            outline.SetOval(area);
        canvas.ClipRoundRect(outline, antialias: true);
    }

    private float RadiusIn(SKRect area) => MathF.Min(CornerRadius, MathF.Min(area.Width, area.Height) / 2);

    private static SKPath Connect(ReadOnlySpan<Vector2> points, bool close)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly(System.Runtime.InteropServices.MemoryMarshal.Cast<Vector2, SKPoint>(points), close);
        return builder.Detach();
    }
}
