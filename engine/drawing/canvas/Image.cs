using SkiaSharp;

namespace Ravelin.Engine;

public enum ImageType
{
    Simple,
    Sliced,
    Tiled,
    Filled,
}

/// <summary>Where a filled image starts, and which way it grows.</summary>
public enum FillMethod
{
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,
    Clockwise,
    Anticlockwise,
}

/// <summary>Shows a picture on a canvas, or without one a plain rectangle of its colour.</summary>
public class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    /// <summary>Fits a simple or filled picture inside the rectangle in place of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>How much of a filled image shows, from 0 to 1.</summary>
    public float FillAmount { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    /// <summary>Where a round fill starts, in degrees clockwise from the top.</summary>
    public float FillStartAngle { get; set; }

    /// <summary>Canvas units to a picture pixel in borders and tiles.</summary>
    public float PixelScale { get; set; } = 1;

    public override float PreferredWidth => NativeSize.X;

    public override float PreferredHeight => NativeSize.Y;

    private Vector2 NativeSize => PixelScale * (Sprite, Type) switch
    {
        (null, _) => Vector2.Zero,
        ({ Border: var border }, ImageType.Sliced) => new Vector2(border.Left + border.Right, border.Bottom + border.Top),
        _ => Sprite.Size,
    };

    /// <summary>Gives the node the size of the picture.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null)
            Node.Rect.Size = Sprite.Size * PixelScale;
    }

    protected override bool MayBeSeen(Painter painter) => painter.Sees(Area);

    protected internal override bool AddLook(ref HashCode look)
    {
        look.Add(Sprite);
        look.Add((Type, PreserveAspect, FillMethod, FillAmount, FillStartAngle, PixelScale));
        look.Add(Area);
        return true;
    }

    protected internal override void KeepShown()
    {
        Sprite?.Vector?.KeepShown();
        Sprite?.Texture?.KeepShown();
    }

    protected sealed override void Draw(Painter painter)
    {
        var area = PreserveAspect && Sprite != null && Type is ImageType.Simple or ImageType.Filled ? Fitted(Sprite.Size) : Area;
        if (area.Width <= 0 || area.Height <= 0)
            return;

        if (Type != ImageType.Filled || FillAmount >= 1)
        {
            DrawWhole(painter, area);
        }
        else if (FillAmount > 0)
        {
            painter.Canvas.Save();
            ClipToFill(painter.Canvas, area.ToSkia());
            DrawWhole(painter, area);
            painter.Canvas.Restore();
        }
    }

    /// <summary>Draws all of the image; a fill has already been clipped.</summary>
    protected virtual void DrawWhole(Painter painter, Rect area)
    {
        if (Sprite == null)
            painter.DrawRect(area, Color);
        else if (Type == ImageType.Tiled)
            painter.DrawTiled(Sprite, area, PixelScale, Color);
        else if (Type != ImageType.Simple && Sprite.Border != default)
            painter.DrawSliced(Sprite, area, PixelScale, Color);
        else
            painter.DrawSprite(Sprite, area, Color);
    }

    private Rect Fitted(Vector2 picture)
    {
        var area = Area;
        var size = picture * MathF.Min(area.Width / picture.X, area.Height / picture.Y);
        var corner = -size * Node.Rect.Pivot;
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }

    private void ClipToFill(SKCanvas canvas, SKRect box)
    {
        var (width, height) = (box.Width * FillAmount, box.Height * FillAmount);

        // The clip reaches past the other three sides, where a stroke may overhang.
        var around = SKRect.Inflate(box, box.Width + box.Height, box.Width + box.Height);
        if (FillMethod is FillMethod.Clockwise or FillMethod.Anticlockwise)
        {
            ClipToWedge(canvas, new SKPoint(box.MidX, box.MidY), around.Width);
            return;
        }

        var part = FillMethod switch
        {
            FillMethod.FromLeft => around with { Right = box.Left + width },
            FillMethod.FromRight => around with { Left = box.Right - width },
            FillMethod.FromBottom => around with { Bottom = box.Top + height },
            _ => around with { Top = box.Bottom - height },
        };
        canvas.ClipRect(part, antialias: true);
    }

    private void ClipToWedge(SKCanvas canvas, SKPoint center, float radius)
    {
        var sweep = FillAmount * (FillMethod == FillMethod.Clockwise ? -360 : 360);
        using var builder = new SKPathBuilder();
        builder.MoveTo(center);
        builder.ArcTo(SKRect.Create(center.X - radius, center.Y - radius, radius * 2, radius * 2), 90 - FillStartAngle, sweep, false);
        using var wedge = builder.Detach();
        canvas.ClipPath(wedge, antialias: true);
    }
}
