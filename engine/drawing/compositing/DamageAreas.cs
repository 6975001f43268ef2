using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>
/// Gathers the areas of the screen that must be drawn again into few rectangles, as few as a pass over the scenes is
/// worth. Pixels are device pixels with y down.
/// </summary>
internal static class DamageAreas
{
    /// <summary>
    /// Beyond this many separate areas the nearest are joined: each area is a pass over the scenes on a graphics card, and
    /// a call to the system that shows the window drawn in memory.
    /// </summary>
    private const int MostAreas = 8;

    private const int MostAreasInMemory = 16;

    /// <summary>
    /// Two areas are drawn as one where that draws fewer extra pixels than this share of the screen, about what another pass
    /// over the scenes costs on a graphics card.
    /// </summary>
    private const float PassShare = 1 / 32f;

    /// <summary>
    /// Drawn in memory, all the areas are drawn in one pass, and two are joined only where that draws hardly more: a
    /// simpler clip is worth a few pixels, not a sixteenth of the screen.
    /// </summary>
    private const float PassShareInMemory = 1 / 512f;

    /// <summary>Beyond this share of the screen, the whole of it is drawn in one pass.</summary>
    private const float WholeShare = .7f;

    /// <summary>Areas are gathered in squares of this many pixels.</summary>
    private const int TilePixels = 16;

    private static bool[] _tiles = [];
    private static long[] _waste = [];

    /// <summary>
    /// Gathers the areas on a grid of tiles into rectangles of whole tiles, and then joins the pairs that waste the fewest
    /// pixels, while that wastes less than a pass costs or too many are left. Where most of the screen changed, as in a
    /// transition, it is drawn whole in one pass.
    /// </summary>
    public static void Merge(List<SKRectI> areas, SKRectI screen)
    {
        if (areas.Count == 0)
            return;
        var columns = (screen.Width + TilePixels - 1) / TilePixels;
        var rows = (screen.Height + TilePixels - 1) / TilePixels;
        if (_tiles.Length < columns * rows)
            _tiles = new bool[columns * rows];
        Array.Clear(_tiles);
        foreach (var area in areas)
        {
            for (var row = area.Top / TilePixels; row <= (area.Bottom - 1) / TilePixels; row++)
                Array.Fill(_tiles, true, row * columns + area.Left / TilePixels, (area.Right - 1) / TilePixels - area.Left / TilePixels + 1);
        }

        // Runs of tiles along each row, each carried down while the next row has the very same run.
        areas.Clear();
        var open = new List<SKRectI>();
        for (var row = 0; row <= rows; row++)
        {
            var runs = new List<(int From, int To)>();
            for (var column = 0; row < rows && column < columns; column++)
            {
                if (!_tiles[row * columns + column])
                    continue;
                var from = column;
                while (column + 1 < columns && _tiles[row * columns + column + 1])
                    column++;
                runs.Add((from, column + 1));
            }

            for (var i = open.Count - 1; i >= 0; i--)
            {
                var carried = runs.FindIndex(run => run.From == open[i].Left && run.To == open[i].Right);
                if (carried >= 0)
                {
                    open[i] = open[i] with { Bottom = row + 1 };
                    runs.RemoveAt(carried);
                }
                else
                {
                    areas.Add(open[i]);
                    open.RemoveAt(i);
                }
            }

            open.AddRange(runs.Select(run => new SKRectI(run.From, row, run.To, row + 1)));
        }

        for (var i = 0; i < areas.Count; i++)
        {
            var tiles = areas[i];
            areas[i] = SKRectI.Intersect(
                new SKRectI(tiles.Left * TilePixels, tiles.Top * TilePixels, tiles.Right * TilePixels, tiles.Bottom * TilePixels), screen);
        }

        var inMemory = Compositor.Gpu == null;
        var passPixels = (long)(PixelsOf(screen) * (inMemory ? PassShareInMemory : PassShare));
        JoinNearest(areas, inMemory ? MostAreasInMemory : MostAreas, passPixels);

        if (areas.Sum(PixelsOf) > PixelsOf(screen) * WholeShare)
        {
            areas.Clear();
            areas.Add(screen);
        }
    }

    /// <summary>
    /// Joins the pair of areas that wastes the fewest pixels, again and again, while that wastes less than a pass costs or
    /// more than <paramref name="most"/> are left. What each pair would waste is worked out once, and again only for the
    /// area that a join made: a screen of many twinkles starts with dozens of areas.
    /// </summary>
    private static void JoinNearest(List<SKRectI> areas, int most, long passPixels)
    {
        var count = areas.Count;
        if (count < 2)
            return;
        if (_waste.Length < count * count)
            _waste = new long[count * count];
        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++)
                _waste[i * count + j] = Waste(areas[i], areas[j]);
        }

        // A joined area takes the place of the first of its pair; the second is marked empty and passed over.
        var left = count;
        while (left > 1)
        {
            var (best, bestWaste) = ((0, 1), long.MaxValue);
            for (var i = 0; i < count; i++)
            {
                if (areas[i].IsEmpty)
                    continue;
                for (var j = i + 1; j < count; j++)
                {
                    if (!areas[j].IsEmpty && _waste[i * count + j] < bestWaste)
                        (best, bestWaste) = ((i, j), _waste[i * count + j]);
                }
            }

            if (left <= most && bestWaste > passPixels)
                break;
            var (kept, joined) = best;
            areas[kept] = SKRectI.Union(areas[kept], areas[joined]);
            areas[joined] = SKRectI.Empty;
            left--;
            for (var other = 0; other < count; other++)
            {
                if (other != kept && !areas[other].IsEmpty)
                    _waste[Math.Min(kept, other) * count + Math.Max(kept, other)] = Waste(areas[kept], areas[other]);
            }
        }
        areas.RemoveAll(area => area.IsEmpty);
    }

    private static long Waste(SKRectI one, SKRectI other) => PixelsOf(SKRectI.Union(one, other)) - PixelsOf(one) - PixelsOf(other);

    public static long PixelsOf(SKRectI area) => (long)area.Width * area.Height;

    /// <summary>The pixels that the areas cover together: a part that moves leaves an area where it was and where it is.</summary>
    public static long PixelsCovered(List<SKRectI> areas)
    {
        if (areas.Count <= 1)
            return areas.Sum(PixelsOf);
        using var all = new SKRegion();
        foreach (var area in areas)
            all.Op(area, SKRegionOperation.Union);
        long pixels = 0;
        using var rectangles = all.CreateRectIterator();
        while (rectangles.Next(out var rectangle))
            pixels += PixelsOf(rectangle);
        return pixels;
    }
}
