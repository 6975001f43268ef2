/*
 * Draws the picture's alpha at a small scale, scans the rows for cells that are not zero, and
 * scales their bounds back to the picture's units.
 */
using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>Where a recorded drawing holds anything: told from a coarse bitmap of it, with a cell to spare.</summary>
internal static class PictureContent
{
    internal static SKRect FindContent(SKPicture picture, SKSize size)
    {
        const int Cells = 32;
        var whole = SKRect.Create(size);
        // The longer side gets 32 cells: 640 by 320 gives a scale of 0.05 and 32 by 16 cells. The
        // floor of 1 avoids dividing by zero.
        var scale = Cells / MathF.Max(MathF.Max(size.Width, size.Height), 1);
        var info = new SKImageInfo(Math.Max(1, (int)MathF.Ceiling(size.Width * scale)), Math.Max(1, (int)MathF.Ceiling(size.Height * scale)), SKColorType.Alpha8);
        using var bitmap = new SKBitmap(info);
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Scale(scale);
            canvas.DrawPicture(picture);
        }

        var cells = bitmap.GetPixelSpan();
        var (left, top, right, bottom) = (info.Width, info.Height, -1, -1);
        for (var y = 0; y < info.Height; y++)
        {
            var row = cells.Slice(y * info.RowBytes, info.Width);
            var first = row.IndexOfAnyExcept((byte)0);
            if (first < 0)
                continue;
            (left, right) = (Math.Min(left, first), Math.Max(right, row.LastIndexOfAnyExcept((byte)0)));
            (top, bottom) = (Math.Min(top, y), y);
        }

        // Still -1 only when no row held a nonzero cell.
        if (right < 0)
            return SKRect.Empty;
        // The last indexes are inclusive, so one of the 2 reaches the cell's far edge: at 0.05,
        // columns 3 to 5 give 40 to 140.
        var found = new SKRect((left - 1) / scale, (top - 1) / scale, (right + 2) / scale, (bottom + 2) / scale);
        return SKRect.Intersect(found, whole);
    }
}
