using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>How the rows of a frame's changed areas are shared out among the threads that play it, and walked by each.</summary>
internal static class PlaybackRows
{
    /// <summary>
    /// A change of fewer pixels than this is drawn on the calling thread: waking the others costs more than they would
    /// save, and a waiting screen changes a few small areas now and then.
    /// </summary>
    internal const long PixelsWorthSharing = 160 * 160;

    /// <summary>Each band is given at least this many pixels to draw, lest a thread be woken for a sliver.</summary>
    private const long FewestPixelsABand = 64 * 64 * 4;

    /// <summary>
    /// Rows with nothing to draw, this many or more together, are passed over: a band's rows are played in the runs that
    /// hold any of the areas. A shape that crosses the rows between a cloud at the top of the screen and a hand at its
    /// foot is filled only in the rows of each, where one play over all the rows filled it from top to foot, however
    /// little of it the areas' rectangles let through. More runs are more walks through the recording.
    /// </summary>
    internal const int RowsWorthPassingOver = 24;

    /// <summary>
    /// Splits the rows that the areas cover into at most as many bands as given, each of about as many of the areas' pixels,
    /// from top to bottom; a change too small to share is one band.
    /// </summary>
    internal static List<(int Top, int Bottom)> Cut(IReadOnlyList<SKRectI> areas, int height, int most)
    {
        var bands = new List<(int Top, int Bottom)>();
        var top = height;
        var bottom = 0;
        long pixels = 0;
        foreach (var area in areas)
        {
            var clamped = SKRectI.Intersect(area, new SKRectI(area.Left, 0, area.Right, height));
            if (clamped.IsEmpty)
                continue;
            top = Math.Min(top, clamped.Top);
            bottom = Math.Max(bottom, clamped.Bottom);
            pixels += (long)clamped.Width * clamped.Height;
        }
        if (pixels == 0)
            return bands;

        var count = pixels < PixelsWorthSharing ? 1 : (int)Math.Clamp(pixels / FewestPixelsABand, 1, most);
        if (count == 1)
        {
            bands.Add((top, bottom));
            return bands;
        }

        // The pixels to draw in each row, so that a tall narrow area and a wide short one are shared out by what they cost.
        var perRow = new long[bottom - top];
        foreach (var area in areas)
        {
            for (var row = Math.Max(area.Top, top); row < Math.Min(area.Bottom, bottom); row++)
                perRow[row - top] += area.Width;
        }

        var start = top;
        long done = 0;
        for (var row = top; row < bottom && bands.Count < count - 1; row++)
        {
            done += perRow[row - top];
            if (done * count >= pixels * (bands.Count + 1))
            {
                bands.Add((start, row + 1));
                start = row + 1;
            }
        }
        if (start < bottom)
            bands.Add((start, bottom));
        return bands;
    }

    /// <summary>
    /// The runs of rows that the areas cover, from top to bottom, those fewer than <see cref="RowsWorthPassingOver"/> apart
    /// joined into one.
    /// </summary>
    internal static List<(int Top, int Bottom)> Runs(IReadOnlyList<SKRectI> areas, int height)
    {
        var rows = areas.Select(area => (Top: Math.Max(area.Top, 0), Bottom: Math.Min(area.Bottom, height)))
            .Where(rows => rows.Top < rows.Bottom).OrderBy(rows => rows.Top).ToList();
        var runs = new List<(int Top, int Bottom)>();
        foreach (var (top, bottom) in rows)
        {
            if (runs.Count > 0 && top - runs[^1].Bottom < RowsWorthPassingOver)
                runs[^1] = (runs[^1].Top, Math.Max(runs[^1].Bottom, bottom));
            else
                runs.Add((top, bottom));
        }
        return runs;
    }
}
