using SkiaSharp;
using Svg.Skia;

namespace Ravelin.Engine;

/// <summary>The edges of a nine-slice picture that keep their size, in its pixels.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public SpriteBorder(float all) : this(all, all, all, all)
    {
    }
}

/// <summary>A picture, bitmap or vector, with its pivot, scale and nine-slice border.</summary>
public sealed class Sprite : Asset
{
    public const float DefaultPixelsPerUnit = 100;

    private Sprite(Texture? texture, VectorPicture? vector, SKRect source)
    {
        Texture = texture;
        Vector = vector;
        Source = source;
    }

    /// <summary>Null for a vector picture.</summary>
    public Texture? Texture { get; }

    /// <summary>The size in the picture's own pixels.</summary>
    public Vector2 Size => new(Source.Width, Source.Height);

    /// <summary>The point that sits on the node, from (0, 0) at the bottom left to (1, 1).</summary>
    public Vector2 Pivot { get; private init; } = new(0.5f);

    public float PixelsPerUnit { get; private init; } = DefaultPixelsPerUnit;

    public SpriteBorder Border { get; private init; }

    /// <summary>The size in world units.</summary>
    public Vector2 UnitSize => Size / PixelsPerUnit;

    /// <summary>The rectangle that the picture covers around its pivot, in world units.</summary>
    public Rect Extent => ExtentAt(UnitSize);

    internal VectorPicture? Vector { get; }

    /// <summary>
    /// The part of <see cref="Extent"/> that the picture draws in, where that is known to be less, as it is of a vector
    /// picture with clear margins.
    /// </summary>
    internal Rect DrawnExtent
    {
        get
        {
            if (Vector == null)
                return Extent;
            var content = SKRect.Intersect(Vector.Content, Source);
            if (content.IsEmpty)
                return new Rect(Extent.Center, Vector2.Zero);
            var extent = Extent;
            var (across, down) = (extent.Width / Source.Width, extent.Height / Source.Height);
            return Rect.FromMinMax(
                new(extent.X + (content.Left - Source.Left) * across, extent.YMax - (content.Bottom - Source.Top) * down),
                new(extent.X + (content.Right - Source.Left) * across, extent.YMax - (content.Top - Source.Top) * down));
        }
    }

    /// <summary>The part of the texture or vector picture that is shown, with y down.</summary>
    internal SKRect Source { get; }

    /// <summary>A sprite of a whole texture, or of a region measured from its bottom left.</summary>
    public static Sprite FromTexture(Texture texture, Rect? region = null)
    {
        var part = region ?? new Rect(0, 0, texture.Width, texture.Height);
        var source = SKRect.Create(part.X, texture.Height - part.YMax, part.Width, part.Height);
        return new Sprite(texture, null, source) { Name = texture.Name };
    }

    /// <summary>
    /// Reads an SVG document, or the picture recorded from it when the game's package was built; a corrupt one logs an error
    /// with its name and gives an empty picture.
    /// </summary>
    public static Sprite FromSvg(string document, string name = "")
    {
        try
        {
            if (RecordedPictures.Find(document) is var (recorded, size))
                return FromPicture(recorded, size, name);
            var (picture, area) = Parse(document);
            RecordedPictures.Parsed(document, picture, area);
            return FromPicture(picture, area, name);
        }
        catch (Exception error)
        {
            Log.Error($"The picture {name} cannot be read: {error.Message}");
            return Paint(1, 1, _ => { }, name);
        }
    }

    private static (SKPicture, SKSize) Parse(string document)
    {
        // The reader owns the picture that it made, so the drawing is recorded again to outlive it.
        using var svg = new SKSvg();
        var picture = svg.FromSvg(document) ?? throw new FormatException("It draws nothing.");
        var area = SKRect.Create(picture.CullRect.Width, picture.CullRect.Height);
        using var recorder = new SKPictureRecorder();
        picture.Playback(recorder.BeginRecording(area));
        return (recorder.EndRecording(), area.Size);
    }

    private static Sprite FromPicture(SKPicture picture, SKSize size, string name) =>
        new(null, new VectorPicture(picture, size), SKRect.Create(size)) { Name = name };

    /// <summary>A vector picture drawn by code, with y down.</summary>
    public static Sprite Paint(float width, float height, Action<SKCanvas> paint, string name = "")
    {
        var area = SKRect.Create(width, height);
        using var recorder = new SKPictureRecorder();
        paint(recorder.BeginRecording(area));
        return new Sprite(null, new VectorPicture(recorder.EndRecording(), area.Size), area) { Name = name };
    }

    /// <summary>The same picture with other settings; the two share their drawing and its cache.</summary>
    public Sprite With(Vector2? pivot = null, float? pixelsPerUnit = null, SpriteBorder? border = null, string? name = null) =>
        new(Texture, Vector, Source)
        {
            Name = name ?? Name,
            Pivot = pivot ?? Pivot,
            PixelsPerUnit = pixelsPerUnit ?? PixelsPerUnit,
            Border = border ?? Border,
        };

    /// <summary>A part of the picture, measured in its pixels from its bottom left, that stays where it lay on the node.</summary>
    public Sprite Part(Rect region)
    {
        var source = SKRect.Create(Source.Left + region.X, Source.Bottom - region.YMax, region.Width, region.Height);
        return new Sprite(Texture, Vector, source)
        {
            Name = Name,
            Pivot = (Pivot * Size - region.Min) / region.Size,
            PixelsPerUnit = PixelsPerUnit,
        };
    }

    /// <summary>
    /// The same part as a vector picture of its own, placed alike. The bitmaps of a part are made of its whole picture, so
    /// a small part of a large picture is cheaper detached.
    /// </summary>
    public Sprite Detached()
    {
        if (Texture != null)
            return this;
        var detached = Paint(Size.X, Size.Y, canvas =>
        {
            var area = SKRect.Create(Size.X, Size.Y);
            canvas.ClipRect(area);
            PaintInto(canvas, area);
        }, Name);
        return detached.With(pivot: Pivot, pixelsPerUnit: PixelsPerUnit, border: Border);
    }

    /// <summary>Draws the picture upright into an area of a y-down canvas, to compose new pictures from it.</summary>
    public void PaintInto(SKCanvas canvas, SKRect area)
    {
        if (Texture != null)
        {
            canvas.DrawImage(Texture.Image, Source, area, Painter.Smooth);
            return;
        }

        canvas.Save();
        canvas.Concat(Painter.Mapping(Source, area));
        canvas.DrawPicture(Vector!.Picture);
        canvas.Restore();
    }

    public Texture ToTexture(int width, int height) =>
        Texture.Paint(width, height, canvas => PaintInto(canvas, SKRect.Create(width, height)));

    internal Rect ExtentAt(Vector2 size) => new(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
}
