using SkiaSharp;

namespace Ravelin.Content.Installations;

/// <summary>A vector drawing made stroke by stroke, in world units with y up. Its origin becomes the sprite's pivot.</summary>
internal sealed class Sketch
{
    private const float Pixels = Sprite.DefaultPixelsPerUnit;
    private const float Margin = .03f;

    private readonly List<(SKMatrix Space, Action<SKCanvas> Paint)> marks = [];
    private SKMatrix space = SKMatrix.Identity;
    private SKRect bounds = SKRect.Empty;

    public static Sprite Of(Func<Sketch, Sketch> draw) => draw(new()).ToSprite();

    /// <summary>A rounded rectangle, by its centre.</summary>
    public Sketch Box(double x, double y, double width, double height, Color color, double radius = .12)
    {
        var area = Area(x, y, width, height);
        var corner = (float)Math.Min(radius, Math.Min(width, height) / 2);
        return Mark(area, color, 0, (canvas, paint) => canvas.DrawRoundRect(area, corner, corner, paint));
    }

    public Sketch Oval(double x, double y, double width, double height, Color color) =>
        Mark(Area(x, y, width, height), color, 0, (canvas, paint) => canvas.DrawOval(Area(x, y, width, height), paint));

    public Sketch Disc(double x, double y, double radius, Color color) => Oval(x, y, radius * 2, radius * 2, color);

    public Sketch Ring(double x, double y, double radius, double width, Color color) =>
        Mark(Area(x, y, radius * 2, radius * 2), color, width, (canvas, paint) =>
            canvas.DrawCircle((float)x, (float)y, (float)radius, paint));

    /// <summary>Fills SVG path data.</summary>
    public Sketch Path(string data, Color color) => Line(data, 0, color);

    /// <summary>Strokes SVG path data, with round ends.</summary>
    public Sketch Line(string data, double width, Color color)
    {
        var path = Parse(data);
        return Mark(path.TightBounds, color, width, (canvas, paint) => canvas.DrawPath(path, paint));
    }

    public Sketch Rod(double x1, double y1, double x2, double y2, double width, Color color)
    {
        var ends = new SKRect((float)x1, (float)y1, (float)x2, (float)y2);
        return Mark(ends.Standardized, color, width, (canvas, paint) =>
            canvas.DrawLine(ends.Left, ends.Top, ends.Right, ends.Bottom, paint));
    }

    /// <summary>A stroke along a curve of 0 to 1, whose width goes from one value to another.</summary>
    public Sketch Trail(Func<double, (double X, double Y)> curve, double fromWidth, double toWidth, Color color, int pieces =
        16) =>
        Each(pieces, (_, i) =>
        {
            var (from, to) = (curve((double)i / pieces), curve((i + 1.0) / pieces));
            return Rod(from.X, from.Y, to.X, to.Y, double.Lerp(fromWidth, toWidth, (double)i / pieces), color);
        });

    /// <summary>Any of the game's <see cref="Pictures"/>.</summary>
    public Sketch Pic(string name, double x, double y, double size, double degrees = 0, bool mirrored = false)
    {
        var sprite = Pictures.Get(name);
        var area = Area(0, 0, sprite.UnitSize.X, sprite.UnitSize.Y);
        return At(x, y, _ => Mark(area, canvas => sprite.PaintInto(canvas, area)), degrees, mirrored ? -size : size, -size);
    }

    /// <summary>Draws something moved, turned and scaled.</summary>
    public Sketch At(double x, double y, Func<Sketch, Sketch> draw, double degrees = 0, double scale = 1, double? scaleY = null)
    {
        var outer = space;
        space = space.PreConcat(SKMatrix.CreateTranslation((float)x, (float)y))
            .PreConcat(SKMatrix.CreateRotationDegrees((float)degrees))
            .PreConcat(SKMatrix.CreateScale((float)scale, (float)(scaleY ?? Math.Abs(scale))));
        draw(this);
        space = outer;
        return this;
    }

    /// <summary>Draws something only inside SVG path data.</summary>
    public Sketch Within(string data, Func<Sketch, Sketch> draw)
    {
        var (path, inner) = (Parse(data), draw(new()));
        return Mark(path.TightBounds, canvas =>
        {
            canvas.ClipPath(path, antialias: true);
            inner.PaintOn(canvas);
        });
    }

    public Sketch Each(int count, Func<Sketch, int, Sketch> draw) => Enumerable.Range(0, count).Aggregate(this, draw);

    /// <summary>Draws something at even turns about the origin.</summary>
    public Sketch Around(int count, Func<Sketch, int, Sketch> draw) =>
        Each(count, (_, i) => At(0, 0, _ => draw(this, i), 360.0 * i / count));

    /// <summary>Draws something and its mirror image.</summary>
    public Sketch Both(Func<Sketch, Sketch> draw) => draw(this).At(0, 0, draw, scale: -1);

    public Sketch If(bool condition, Func<Sketch, Sketch> draw) => condition ? draw(this) : this;

    private static SKPath Parse(string data) => SKPath.ParseSvgPathData(data) ?? throw new FormatException($"Not path data: {data}");

    private static SKRect Area(double x, double y, double width, double height) =>
        SKRect.Create((float)(x - width / 2), (float)(y - height / 2), (float)width, (float)height);

    private Sketch Mark(SKRect area, Color color, double stroke, Action<SKCanvas, SKPaint> draw) =>
        Mark(SKRect.Inflate(area, (float)stroke / 2, (float)stroke / 2), canvas =>
        {
            using var paint = new SKPaint { Color = color.ToSkia(), IsAntialias = true, IsStroke = stroke > 0 };
            (paint.StrokeWidth, paint.StrokeCap, paint.StrokeJoin) = ((float)stroke, SKStrokeCap.Round, SKStrokeJoin.Round);
            draw(canvas, paint);
        });

    private Sketch Mark(SKRect area, Action<SKCanvas> paint)
    {
        bounds = marks.Count == 0 ? space.MapRect(area) : SKRect.Union(bounds, space.MapRect(area));
        marks.Add((space, paint));
        return this;
    }

    private void PaintOn(SKCanvas canvas)
    {
        foreach (var mark in marks)
        {
            canvas.Save();
            canvas.Concat(mark.Space);
            mark.Paint(canvas);
            canvas.Restore();
        }
    }

    private Sprite ToSprite()
    {
        var area = SKRect.Inflate(bounds, Margin, Margin);
        return Sprite.Paint(area.Width * Pixels, area.Height * Pixels, canvas =>
        {
            canvas.Scale(Pixels, -Pixels);
            canvas.Translate(-area.Left, -area.Bottom);
            PaintOn(canvas);
        }).With(pivot: new(-area.Left / area.Width, -area.Top / area.Height));
    }
}
