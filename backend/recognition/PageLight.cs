namespace Ravelin.Backend.Recognition;

/// <summary>
/// The light of a photographed page evened out: each pixel as a share of the paper around it, the desk around the page
/// left white, and the filters that find the paper.
/// </summary>
internal static class PageLight
{
    /// <summary>
    /// A pixel at this share of its paper, or lighter, is paper, as white as paper can be, and one at the least share is
    /// ink, as black: the grain of a dim page and the weave of a desk's shadow vanish, and faint ink is darkened.
    /// </summary>
    private const float PaperShade = .97f, InkShade = 0;

    /// <summary>A paper darker than this share of the lightest around it is a desk's, where it is at least this share of the picture's shorter side across.</summary>
    private const float DeskShare = .6f;
    private const int DeskSide = 10;

    /// <summary>Lighter than this share of its paper, a pixel is no ink.</summary>
    public const float InkShare = .6f;

    /// <summary>The share of a desk-sized window covered by strokes of print, above which it is a shadowed page.</summary>
    private const float PrintShare = .02f;

    /// <summary>
    /// Each pixel as a share of the paper around it, so that a dim or unevenly lit page reads as ink on white. The paper
    /// is the picture closed (its darks narrower than a window filled in with the light around them): the strokes vanish
    /// from it, while the desk around a page, broader than the window, stays, and so becomes white itself, its edge
    /// against the page kept sharp.
    /// The second picture is the first without its grain, for finding the lines.
    /// </summary>
    public static (float[] Evened, float[] Grainless, bool[] Desk) EvenedLight(float[] lightness, int width, int height, int window)
    {
        window |= 1;
        // A dim photograph is grainy, and the lightest grain of a window is lighter than its paper: the paper is taken from
        // the picture softened, a share of the window across.
        var soft = Math.Max(3, window / 8) | 1;
        var softened = Softened(lightness, width, height, soft / 2);
        var paper = Filter(Filter(softened, width, height, window, Math.Max), width, height, window, Math.Min);
        var fine = Softened(lightness, width, height, 1);
        // A desk's grain, a cloth's weave or a shadow's edge, evened against the desk itself, reads as rows of ink that pull
        // the tilt towards their own: what is far darker than the lightest paper a quarter of the picture around, the page
        // it lies under or beside, and broad, as a strip of desk is and the strokes of big characters are not, is no page,
        // and is left white, unless it holds print.
        var lightest = Filter(paper, width, height, Math.Max(width, height) / 4, Math.Max);
        var darker = new float[paper.Length];
        for (var i = 0; i < darker.Length; i++)
            darker[i] = paper[i] < DeskShare * lightest[i] ? 1 : 0;
        var broad = (Math.Min(width, height) / DeskSide) | 1;
        var desk = Array.ConvertAll(Filter(Filter(darker, width, height, broad, Math.Min), width, height, broad, Math.Max), value => value > 0);
        ShadowedPage(desk, lightness, paper, width, height, broad);
        var (evened, grainless) = (new float[lightness.Length], new float[lightness.Length]);
        for (var i = 0; i < evened.Length; i++)
        {
            if (desk[i])
            {
                (evened[i], grainless[i]) = (255, 255);
                continue;
            }
            evened[i] = 255 * Math.Clamp((lightness[i] / Math.Max(paper[i], 8) - InkShade) / (PaperShade - InkShade), 0, 1);
            grainless[i] = 255 * Math.Clamp(fine[i] / Math.Max(paper[i], 8), 0, 1);
        }
        return (evened, grainless, desk);
    }

    /// <summary>
    /// A shadow that falls across the page is as dark and as broad as a desk, but holds print: where the strokes of
    /// characters lie, short runs of ink along a row, the darker part is page and is evened like the rest. A desk's grain
    /// or a cloth's weave makes runs that reach across it, and the desk stays white.
    /// </summary>
    private static void ShadowedPage(bool[] desk, float[] lightness, float[] paper, int width, int height, int broad)
    {
        var strokes = new float[desk.Length];
        var any = false;
        for (var y = 0; y < height; y++)
        {
            var start = -1;
            for (var x = 0; x <= width; x++)
            {
                var i = (y * width) + x;
                var ink = x < width && desk[i] && lightness[i] < InkShare * PaperShade * Math.Max(paper[i], 8);
                if (ink && start < 0)
                {
                    start = x;
                }
                else if (!ink && start >= 0)
                {
                    if (x - start <= broad)
                    {
                        strokes.AsSpan((y * width) + start, x - start).Fill(1);
                        any = true;
                    }
                    start = -1;
                }
            }
        }
        if (!any)
            return;
        var print = Softened(strokes, width, height, broad / 2);
        for (var i = 0; i < desk.Length; i++)
            desk[i] &= print[i] < PrintShare;
    }

    /// <summary>The middle difference between a pixel of the page and the next on its row, over every other row: 0 on clean paper, which evens to white.</summary>
    public static float Grain(float[] evened, bool[] desk, int width, int height)
    {
        var counts = new int[256];
        for (var y = 0; y < height; y += 2)
        {
            for (var x = y * width; x < (y * width) + width - 1; x++)
            {
                if (!desk[x])
                    counts[(int)MathF.Min(255, MathF.Abs(evened[x] - evened[x + 1]))]++;
            }
        }
        var (half, sum) = (counts.Sum() / 2, 0);
        for (var difference = 0; difference < counts.Length; difference++)
        {
            if ((sum += counts[difference]) > half)
                return difference;
        }
        return 0;
    }

    /// <summary>The middle value of the page, over every seventh pixel; white where all is desk.</summary>
    public static float Middle(float[] values, bool[] desk)
    {
        List<float> sample = [];
        for (var i = 0; i < values.Length; i += 7)
        {
            if (!desk[i])
                sample.Add(values[i]);
        }
        sample.Sort();
        return sample.Count == 0 ? 255 : sample[sample.Count / 2];
    }

    /// <summary>The mean of a square window reaching <paramref name="reach"/> pixels each way, by rows and then by columns.</summary>
    public static float[] Softened(float[] values, int width, int height, int reach)
    {
        var across = new float[values.Length];
        for (var y = 0; y < height; y++)
            Mean(values, across, y * width, 1, width, reach);
        var result = new float[values.Length];
        for (var x = 0; x < width; x++)
            Mean(across, result, x, width, height, reach);
        return result;
    }

    /// <summary>One row's or column's running mean, starting at <paramref name="first"/> and <paramref name="stride"/> apart.</summary>
    private static void Mean(float[] values, float[] result, int first, int stride, int length, int reach)
    {
        var sum = 0.0;
        for (var i = 0; i < Math.Min(reach, length); i++)
            sum += values[first + (i * stride)];
        for (var i = 0; i < length; i++)
        {
            if (i + reach < length)
                sum += values[first + ((i + reach) * stride)];
            if (i - reach - 1 >= 0)
                sum -= values[first + ((i - reach - 1) * stride)];
            result[first + (i * stride)] = (float)(sum / (Math.Min(length - 1, i + reach) - Math.Max(0, i - reach) + 1));
        }
    }

    /// <summary>A square window's largest or least value at each pixel, by rows and then by columns.</summary>
    private static float[] Filter(float[] values, int width, int height, int window, Func<float, float, float> pick)
    {
        var across = new float[values.Length];
        for (var y = 0; y < height; y++)
            Run(values.AsSpan(y * width, width), across.AsSpan(y * width, width), window, pick);
        var result = new float[values.Length];
        var (column, picked) = (new float[height], new float[height]);
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
                column[y] = across[(y * width) + x];
            Run(column, picked, window, pick);
            for (var y = 0; y < height; y++)
                result[(y * width) + x] = picked[y];
        }
        return result;
    }

    /// <summary>
    /// One line's window filter in linear time: the line is cut in blocks as long as the window, and a window, which
    /// spans at most two blocks, takes its value from the running values of each towards their common edge.
    /// </summary>
    private static void Run(ReadOnlySpan<float> line, Span<float> result, int window, Func<float, float, float> pick)
    {
        var (length, half) = (line.Length, window / 2);
        var (forward, backward) = (new float[length], new float[length]);
        for (var i = 0; i < length; i++)
            forward[i] = i % window == 0 ? line[i] : pick(forward[i - 1], line[i]);
        for (var i = length - 1; i >= 0; i--)
            backward[i] = i == length - 1 || (i + 1) % window == 0 ? line[i] : pick(backward[i + 1], line[i]);
        for (var i = 0; i < length; i++)
        {
            var (from, to) = (Math.Max(0, i - half), Math.Min(length - 1, i + half));
            result[i] = pick(backward[from], forward[to]);
        }
    }
}
