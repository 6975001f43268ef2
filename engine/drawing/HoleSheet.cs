using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>
/// A sheet of colour over the whole target with the shape of a picture left out of it, as a wipe's sheet has: drawn plainly
/// around the picture and through its bitmap over it, in place of a layer as large as the target.
/// </summary>
internal static class HoleSheet
{
    /// <summary>
    /// Fills the painter's rectangle less the picture's shape; false, having drawn nothing, where that cannot be done (see
    /// <see cref="Painter.FillAround"/>).
    /// </summary>
    /// <param name="place">From the picture's space to the target's pixels.</param>
    public static bool Fill(Painter painter, Rect area, Color color, Sprite picture, SKMatrix place)
    {
        var canvas = painter.Canvas;
        var target = canvas.DeviceClipBounds;
        var sheet = painter.LocalToDevice.Flatten();
        if (!Painter.IsUpright(sheet) || !Painter.IsUpright(place) || !sheet.MapRect(area.ToSkia()).Contains(target))
            return false;

        var extent = picture.Extent;
        var upright = new SKRect(extent.X, extent.Y + extent.Height, extent.X + extent.Width, extent.Y);
        var onDevice = place.PreConcat(Painter.Mapping(picture.Source, upright));
        if (WholeBitmapOf(picture, Painter.LargestScale(onDevice), canvas) is not { } bitmap)
            return false;

        var paint = painter.PaintFor(color);
        if (painter.IsInvisible(color))
            return true;
        var shade = paint.Color;
        paint.IsAntialias = false;
        canvas.Save();
        canvas.ResetMatrix();

        // The hole is rounded out to whole pixels, so that the plain fill around it and the fill through the bitmap meet
        // without a seam or an overlap.
        var hole = SKRectI.Ceiling(place.MapRect(extent.ToSkia()));
        if (!hole.IntersectsWith(target))
            hole = SKRectI.Empty;
        hole.Intersect(target);
        FillBetween(canvas, target, hole, paint);
        if (!hole.IsEmpty)
        {
            // The bitmap's alpha, turned over, becomes the fill's; its edge, where the picture is clear, stretches outward.
            using var shader = bitmap.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Painter.Smooth,
                place.PreConcat(Painter.Mapping(SKRect.Create(bitmap.Width, bitmap.Height), upright)));
            var alpha = shade.Alpha / 255f;
            using var inverse = SKColorFilter.CreateColorMatrix([
                0, 0, 0, 0, shade.Red / 255f,
                0, 0, 0, 0, shade.Green / 255f,
                0, 0, 0, 0, shade.Blue / 255f,
                0, 0, 0, -alpha, alpha,
            ]);
            paint.Color = SKColors.White;
            paint.Shader = shader;
            paint.ColorFilter = inverse;
            canvas.DrawRect(hole, paint);
        }

        canvas.Restore();
        return true;
    }

    /// <summary>The rectangle less the hole, as up to four bands of whole pixels.</summary>
    private static void FillBetween(SKCanvas canvas, SKRectI whole, SKRectI hole, SKPaint paint)
    {
        if (hole.IsEmpty)
        {
            canvas.DrawRect(whole, paint);
            return;
        }

        Span<SKRectI> bands =
        [
            new(whole.Left, whole.Top, whole.Right, hole.Top),
            new(whole.Left, hole.Bottom, whole.Right, whole.Bottom),
            new(whole.Left, hole.Top, hole.Left, hole.Bottom),
            new(hole.Right, hole.Top, whole.Right, hole.Bottom),
        ];
        foreach (var band in bands)
        {
            if (!band.IsEmpty)
                canvas.DrawRect(band, paint);
        }
    }

    /// <summary>
    /// A bitmap of the whole picture at the scale, which only its alpha serves, as a mask's does; null for a part of a
    /// picture, or a picture too large to keep.
    /// </summary>
    private static SKImage? WholeBitmapOf(Sprite picture, float scale, SKCanvas canvas)
    {
        if (picture.Texture is { } texture)
            return picture.Source == SKRect.Create(texture.Width, texture.Height) ? texture.Image : null;
        return picture.Source == SKRect.Create(picture.Vector!.Size)
            ? picture.Vector.BitmapAt(scale, canvas.Context as GRContext, waits: false, coverageOnly: true)
            : null;
    }
}
