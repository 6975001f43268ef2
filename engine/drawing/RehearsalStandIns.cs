using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>
/// What a rehearsal draws in place of pictures: small bitmaps of the kinds that the pictures' own would be, which need the
/// same kinds of drawing, without the pixels that a hidden picture must not hold yet.
/// </summary>
internal static class RehearsalStandIns
{
    private const int Side = 32;

    private static readonly Dictionary<(GRContext Gpu, bool CoverageOnly), SKImage> OnCards = [];

    /// <summary>A small picture held as a texture's pixels are, drawn in place of one that a rehearsal turns or shrinks.</summary>
    private static readonly Lazy<SKImage> Texture = new(() =>
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    });

    public static SKImage OfTexture => Texture.Value;

    /// <summary>A small bitmap on the graphics card, of the kind that a picture's bitmap would be.</summary>
    public static SKImage OfBitmap(GRContext gpu, bool coverageOnly)
    {
        if (OnCards.TryGetValue((gpu, coverageOnly), out var standIn))
            return standIn;
        var colors = coverageOnly ? SKColorType.Alpha8 : SKColorType.Rgba8888;
        using var bitmap = new SKBitmap(new SKImageInfo(Side, Side, colors, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using var pixels = SKImage.FromBitmap(bitmap);
        standIn = pixels.ToTextureImage(gpu) ?? pixels.ToRasterImage();
        OnCards[(gpu, coverageOnly)] = standIn;
        return standIn;
    }

    /// <summary>Draws a picture much shrunk into a corner pixel, which has its smaller sizes made now and kept with it.</summary>
    public static void PrepareSmallerSizes(SKCanvas canvas, Texture texture, SKRect part, SKPaint paint, SKSamplingOptions shrunk)
    {
        canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(new SKRect(0, 0, 1, 1));
        canvas.DrawImage(texture.Image, part, new SKRect(0, 0, 8, 8), shrunk, paint);
        canvas.Restore();
    }
}
