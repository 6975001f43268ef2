using SkiaSharp;

namespace Ravelin.Engine;

public sealed partial class Painter
{
    private const int MostTiles = 4096;

    private static readonly SKSamplingOptions Shrunk = new(SKFilterMode.Linear, SKMipmapMode.Linear);


    /// <summary>Stretches a picture over the area; a negative width or height mirrors it.</summary>
    public void DrawSprite(Sprite sprite, Rect area, Color color) => DrawPart(sprite, sprite.Source, area, color);

    /// <summary>
    /// Lays a soft light, such as a glow, over the area from a bitmap kept tinted at its size in whole pixels, when drawing
    /// in memory; false, having drawn nothing, where it must be drawn as any picture is: turned, on a graphics card, in a
    /// rehearsal, under a colour effect or another blend.
    /// </summary>
    internal bool DrawSoftLight(Sprite sprite, Rect area, Color color)
    {
        if (_usesBitmaps || Compositor.Rehearses || _coverageOnly || _blendMode != SKBlendMode.SrcOver || !_effect.IsNone
            || sprite.Vector is not { } vector || sprite.Source != SKRect.Create(vector.Size) || OnDeviceUpright(area) is not { } device)
            return false;

        var shade = Shade(color);
        var box = SoftLights.BoxWithin(device);
        if (shade.Alpha == 0 || box.IsEmpty || !box.IntersectsWith(Canvas.DeviceClipBounds))
            return true;

        var tint = color * _tint;
        var filter = _effect.FilterFor(tint);
        var kept = SoftLights.KeptSizeFor(box.Size);
        var bitmap = SoftLights.BitmapOf(vector, kept, new Color(tint.R, tint.G, tint.B, 1).ToSkia(), filter);
        var paint = PaintFor(color);
        paint.Color = SKColors.White.WithAlpha(shade.Alpha);
        Canvas.Save();
        Canvas.ResetMatrix();
        Canvas.DrawImage(bitmap, SKRect.Create(box.Left, box.Top, box.Width, box.Height), kept == box.Size ? new SKSamplingOptions(SKFilterMode.Nearest) : Smooth, paint);
        Canvas.Restore();
        return true;
    }

    /// <summary>Draws a picture centred on a point and turned anticlockwise.</summary>
    public void DrawSprite(Sprite sprite, Vector2 center, Vector2 size, float degrees, Color color)
    {
        Canvas.Save();
        Canvas.Translate(center.X, center.Y);
        Canvas.RotateDegrees(degrees);
        DrawSprite(sprite, new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y), color);
        Canvas.Restore();
    }

    /// <summary>Stretches a picture's middle and keeps its border, which shrinks only when the area is too small for it.</summary>
    public void DrawSliced(Sprite sprite, Rect area, float unitsPerPixel, Color color)
    {
        if (area.Width <= 0 || area.Height <= 0)
            return;

        var (left, bottom, right, top) = sprite.Border;
        var scale = MathF.Min(unitsPerPixel, MathF.Min(area.Width / (left + right), area.Height / (bottom + top)));
        var source = sprite.Source;
        ReadOnlySpan<float> sourceX = [source.Left, source.Left + left, source.Right - right, source.Right];
        ReadOnlySpan<float> sourceY = [source.Bottom, source.Bottom - bottom, source.Top + top, source.Top];
        ReadOnlySpan<float> x = [area.XMin, area.XMin + left * scale, area.XMax - right * scale, area.XMax];
        ReadOnlySpan<float> y = [area.YMin, area.YMin + bottom * scale, area.YMax - top * scale, area.YMax];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var part = new SKRect(sourceX[column], sourceY[row + 1], sourceX[column + 1], sourceY[row]);
                var cell = new Rect(x[column], y[row], x[column + 1] - x[column], y[row + 1] - y[row]);
                DrawPart(sprite, part, cell, color, scale);
            }
        }
    }

    /// <summary>Repeats a picture from the area's bottom left corner.</summary>
    public void DrawTiled(Sprite sprite, Rect area, float unitsPerPixel, Color color)
    {
        var tile = sprite.Size * unitsPerPixel;
        tile *= MathF.Max(1, MathF.Sqrt(area.Width * area.Height / (tile.X * tile.Y * MostTiles)));
        Canvas.Save();
        Canvas.ClipRect(area.ToSkia(), antialias: true);
        for (var y = area.YMin; y < area.YMax; y += tile.Y)
        {
            for (var x = area.XMin; x < area.XMax; x += tile.X)
                DrawPart(sprite, sprite.Source, new Rect(x, y, tile.X, tile.Y), color, unitsPerPixel);
        }

        Canvas.Restore();
    }

    /// <summary>Stretches the part of a texture given in texture coordinates over the area.</summary>
    public void DrawTexture(Texture texture, Rect area, Rect uv, Color color)
    {
        var source = new SKRect(uv.X * texture.Width, (1 - uv.Y) * texture.Height,
            (uv.X + uv.Width) * texture.Width, (1 - uv.Y - uv.Height) * texture.Height);
        using var shader = ShaderOf(texture, Mapping(source, area.ToSkia()));
        var paint = PicturePaintFor(color);
        paint.Shader = shader;
        Canvas.DrawRect(area.ToSkia(), paint);
    }

    /// <summary>
    /// Fills a rectangle that covers the whole target, less the shape of a picture that lies elsewhere in the world: where
    /// the picture is opaque nothing is drawn, and where it is faint the fill is too. The colour is drawn plainly around
    /// the picture and through its bitmap over it, in place of a layer as large as the target. Answers false, having drawn
    /// nothing, when the rectangle leaves part of the target bare, either of them is turned, or the picture has no bitmap
    /// of its own at this size.
    /// </summary>
    internal bool FillAround(Rect area, Color color, Sprite picture, in Matrix4x4 pictureToWorld) =>
        HoleSheet.Fill(this, area, color, picture, (pictureToWorld * _worldToDevice).Flatten());

    private static SKShader ShaderOf(Texture texture, SKMatrix placement) => ShaderOf(texture, placement, texture.Repeats);

    private static SKShader ShaderOf(Texture texture, SKMatrix placement, bool repeats)
    {
        var tiling = repeats ? SKShaderTileMode.Repeat : SKShaderTileMode.Clamp;
        return texture.Image.ToShader(tiling, tiling, Smooth, placement);
    }

    internal static bool IsUpright(SKMatrix matrix) => matrix is { SkewX: 0, SkewY: 0, Persp0: 0, Persp1: 0 };

    internal static float LargestScale(SKMatrix m) =>
        MathF.Sqrt(MathF.Max(m.ScaleX * m.ScaleX + m.SkewY * m.SkewY, m.SkewX * m.SkewX + m.ScaleY * m.ScaleY));

    /// <summary>
    /// Draws part of a picture. Pieces that must meet without seams give the scale they share, and get hard edges.
    /// </summary>
    private void DrawPart(Sprite sprite, SKRect part, Rect area, Color color, float? pieceScale = null)
    {
        if (part.IsEmpty || area.Width * area.Height == 0 || color.A <= 0 && !Compositor.Rehearses || IsInvisible(color))
            return;

        var outer = Canvas.TotalMatrix;
        var upright = new SKRect(area.X, area.Y + area.Height, area.X + area.Width, area.Y);
        var matrix = outer.PreConcat(Mapping(part, upright));
        var scale = pieceScale * LargestScale(outer) ?? LargestScale(matrix);
        var paint = PicturePaintFor(color);
        paint.IsAntialias = pieceScale == null;
        Canvas.SetMatrix(matrix);
        if (sprite.Texture is { } texture)
        {
            var sampling = scale < 0.5f ? Shrunk : Smooth;
            if (Compositor.RehearsesInOtherPoses)
            {
                // Drawn shrunk, the picture itself would be copied with its smaller sizes, which only a real frame needs.
                var standIn = RehearsalStandIns.OfTexture;
                var (across, down) = ((float)standIn.Width / texture.Width, (float)standIn.Height / texture.Height);
                var source = new SKRect(part.Left * across, part.Top * down, part.Right * across, part.Bottom * down);
                Canvas.DrawImage(standIn, source, part, sampling, paint);
            }
            else
            {
                Canvas.DrawImage(texture.Image, part, part, sampling, paint);
                if (Compositor.Rehearses && texture.GrowsFromNothing)
                    RehearsalStandIns.PrepareSmallerSizes(Canvas, texture, part, paint, Shrunk);
            }
        }
        else if (_usesBitmaps && Compositor.Rehearses)
        {
            // A rehearsal needs the kind of drawing, not the picture's pixels, which a hidden picture must not hold yet.
            var standIn = RehearsalStandIns.OfBitmap((GRContext)Canvas.Context!, _coverageOnly);
            Canvas.DrawImage(standIn, standIn.Info.Rect, part, Smooth, paint);
        }
        else if (_usesBitmaps && sprite.Vector!.BitmapAt(scale, Canvas.Context as GRContext, waits: false, _coverageOnly) is { } bitmap)
        {
            // Only the part that holds anything is laid, with its clear edge: every pixel of a picture costs software OpenGL
            // as much, and the parts of an animal lie in boxes with room for every animal's.
            var shown = pieceScale == null ? SKRect.Intersect(part, sprite.Vector.Content) : part;
            if (!shown.IsEmpty)
                Canvas.DrawImage(bitmap, Mapping(sprite.Source, bitmap.Info.Rect).MapRect(shown), shown, Smooth, paint);
        }
        else
        {
            DrawVector(sprite.Vector!.Picture, part, paint);
        }

        Canvas.SetMatrix(outer);
    }

    private void DrawVector(SKPicture picture, SKRect part, SKPaint paint)
    {
        var needsLayer = paint.Color.Alpha < byte.MaxValue || paint.ColorFilter != null || _blendMode != SKBlendMode.SrcOver;
        var isUpright = Canvas.TotalMatrix is { SkewX: 0, SkewY: 0 };
        Canvas.Save();

        // A slanted clip is slow, and a whole picture seldom reaches outside its frame.
        if (isUpright || !paint.IsAntialias)
            Canvas.ClipRect(paint.IsAntialias ? OnePixelWider(part) : part);
        Canvas.DrawPicture(picture, needsLayer ? paint : null);
        Canvas.Restore();
    }

    private SKRect OnePixelWider(SKRect area)
    {
        var matrix = Canvas.TotalMatrix;
        return SKRect.Inflate(area, 0.5f / MathF.Abs(matrix.ScaleX), 0.5f / MathF.Abs(matrix.ScaleY));
    }

    private SKPaint PicturePaintFor(Color color)
    {
        var paint = PaintFor(color);
        var filter = _effect.FilterFor(color * _tint);
        paint.Color = SKColors.White.WithAlpha(paint.Color.Alpha);
        paint.ColorFilter = filter;
        return paint;
    }
}
