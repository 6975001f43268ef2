using SkiaSharp;

namespace Ravelin.Backend.Recognition;

/// <summary>
/// A photograph made ready for the recogniser, and the way back from the prepared picture's pixels to the photograph's.
/// The recogniser reads dark ink on even, white paper, in level lines of characters some tens of pixels high; a phone's
/// photograph has a desk around the page, a lamp's light falling off across it, the grain of its sensor in low light, a
/// tilt, and characters of any size. So the light is evened out, a grainy picture softened, the desk left white, the
/// lines turned level and the characters scaled to the height it reads best.
/// </summary>
public sealed class PreparedPage
{
    /// <summary>Tilts tried each way, in degrees, a quarter degree apart; a smaller tilt than the least is left alone.</summary>
    private const float MostDegrees = 15, StepDegrees = .25f, LeastDegrees = .5f;

    /// <summary>The width in pixels at which the ink is looked at for the tilt: enough for the angle, quick for a photograph of any size.</summary>
    private const int SampleWidth = 640;

    /// <summary>The longest side of the picture worked on; a phone's photograph of a page reads as well at this size.</summary>
    private const int WorkingSide = 2400;

    /// <summary>
    /// The height in pixels of a line that the recogniser reads best, the heights between which a line is also read as it
    /// is, and the least and most scale by which it is brought to the best.
    /// </summary>
    private const float BestHeight = 48, LeastHeight = 36, MostHeight = 96, LeastScale = .1f, MostScale = 3;

    /// <summary>The least window in which the paper is looked for, in pixels, and the share of a line's height that is wider than any stroke of its characters.</summary>
    private const int LeastWindow = 15;
    private const float StrokeShare = .2f;

    /// <summary>
    /// A pixel at this share of its paper, or lighter, is paper, as white as paper can be, and one at the least share is
    /// ink, as black: the grain of a dim page and the weave of a desk's shadow vanish, and faint ink is darkened.
    /// </summary>
    private const float PaperShade = .97f, InkShade = 0;

    /// <summary>
    /// The most grain left on an evened page, as the middle difference between neighbouring pixels out of 255, and the
    /// most pixels each way over which a grainier picture is softened.
    /// </summary>
    private const float MostGrain = 8;
    private const int MostGrainReach = 4;

    /// <summary>A paper darker than this share of the lightest around it is a desk's, where it is at least this share of the picture's shorter side across.</summary>
    private const float DeskShare = .6f;
    private const int DeskSide = 10;

    /// <summary>Lighter than this share of its paper, a pixel is no ink.</summary>
    private const float InkShare = .6f;

    /// <summary>The share of a desk-sized window covered by strokes of print, above which it is a shadowed page.</summary>
    private const float PrintShare = .02f;

    private readonly SKSize _photograph;
    private readonly SKSize _prepared;

    private PreparedPage(float degrees, float scale, SKSize photograph, SKSize prepared, byte[] picture) =>
        (Degrees, Scale, _photograph, _prepared, Picture) = (degrees, scale, photograph, prepared, picture);

    /// <summary>How far the photograph's lines fall to the right, in degrees, clockwise on the screen; 0 when they were left as they lie.</summary>
    public float Degrees { get; }

    /// <summary>Pixels of the prepared picture to a pixel of the photograph.</summary>
    public float Scale { get; }

    /// <summary>The prepared picture, as a PNG file (or the photograph itself, untouched), large enough that none of the turned photograph is cut off.</summary>
    public byte[] Picture { get; }

    /// <summary>
    /// The photograph made ready, or none when it cannot be decoded: first with its lines scaled to the height the
    /// recogniser reads best, then, where that scaled them much, at the size they have, whose ink scaling would soften,
    /// and last the photograph as it is.
    /// </summary>
    public static List<PreparedPage> Of(byte[] photograph)
    {
        using var codec = SKCodec.Create(new SKMemoryStream(photograph));
        using var decoded = codec is null ? null : SKBitmap.Decode(codec);
        if (decoded is null || decoded.Width < 2 || decoded.Height < 2)
            return [];
        var shrink = Math.Min(1f, (float)WorkingSide / Math.Max(decoded.Width, decoded.Height));
        var (width, height) = (Math.Max(2, (int)(decoded.Width * shrink)), Math.Max(2, (int)(decoded.Height * shrink)));
        // The paper is found in a window wider than the strokes and narrower than the strip of desk beside a page: first
        // one for the strokes of small print, then, where the lines are taller, one for their strokes.
        var lightness = Lightness(decoded, width, height);
        var window = Math.Max(LeastWindow, Math.Min(width, height) / 40);
        var (evened, grainless, desk) = EvenedLight(lightness, width, height, window);
        // The grain of a dim photograph, evened with its paper, stays as a grey speckle all over the page, which the
        // recogniser reads as ink, and slowly: a grainy picture is softened, a pixel further each way at a time, until its
        // evened paper is smooth.
        var grainy = Grain(evened, desk, width, height) > MostGrain;
        var raw = lightness;
        for (var reach = 1; reach <= MostGrainReach && Grain(evened, desk, width, height) > MostGrain; reach++)
        {
            lightness = Softened(raw, width, height, reach);
            (evened, grainless, desk) = EvenedLight(lightness, width, height, window);
        }
        var (degrees, lineHeight) = Lines(grainless, width, height);
        if (lineHeight * StrokeShare > window)
        {
            window = (int)(lineHeight * StrokeShare);
            (evened, grainless, desk) = EvenedLight(lightness, width, height, window);
            (degrees, lineHeight) = Lines(grainless, width, height);
        }
        if (grainy)
        {
            // Its paper evens to a little below white, the lightest grain left above it: the middle pixel, which is
            // paper, less the grain left, is made white.
            var white = Middle(evened, desk) - (2 * Grain(evened, desk, width, height));
            for (var i = 0; i < evened.Length; i++)
                evened[i] = MathF.Min(255, evened[i] * 255 / MathF.Max(white, 64));
        }
        var best = lineHeight > 0 ? Math.Clamp(BestHeight / lineHeight, LeastScale / shrink, MostScale / shrink) : 1 / shrink;
        var asItIs = lineHeight is >= LeastHeight and <= MostHeight ? 1 / shrink : best;
        using var grey = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        var pixels = grey.GetPixelSpan();
        for (var i = 0; i < evened.Length; i++)
        {
            var value = (byte)evened[i];
            (pixels[4 * i], pixels[(4 * i) + 1], pixels[(4 * i) + 2], pixels[(4 * i) + 3]) = (value, value, value, 255);
        }
        List<PreparedPage> pages = [Render(grey, degrees, best, shrink, decoded)];
        if (MathF.Abs(MathF.Log(asItIs / best)) > MathF.Log(1.2f))
            pages.Add(Render(grey, degrees, asItIs, shrink, decoded));
        // A bare page of a few big characters is laid out better at twice the height read best: at that height alone the
        // recogniser can take a character for a picture and skip it.
        if (lineHeight > MostHeight)
            pages.Add(Render(grey, degrees, Math.Min(2 * best, 1 / shrink), shrink, decoded));
        // A clear, level photograph can read best untouched: evening and turning soften its ink a little. A grainy one
        // reads worse, and slowly.
        var size = new SKSize(decoded.Width, decoded.Height);
        if (!grainy)
            pages.Add(new PreparedPage(0, 1, size, size, photograph));
        return pages;
    }

    private static PreparedPage Render(SKBitmap grey, float degrees, float scale, float shrink, SKBitmap decoded)
    {
        var (width, height) = (grey.Width, grey.Height);
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        var prepared = new SKSize(
            MathF.Ceiling((width * MathF.Abs(cos) + height * MathF.Abs(sin)) * scale),
            MathF.Ceiling((width * MathF.Abs(sin) + height * MathF.Abs(cos)) * scale));
        using var output = new SKBitmap((int)prepared.Width, (int)prepared.Height);
        using (var canvas = new SKCanvas(output))
        {
            canvas.Clear(SKColors.White);
            canvas.Translate(prepared.Width / 2, prepared.Height / 2);
            canvas.RotateDegrees(-degrees);
            canvas.Scale(scale);
            canvas.Translate(-width / 2f, -height / 2f);
            using var smooth = new SKPaint { IsAntialias = true };
            using var image = SKImage.FromBitmap(grey);
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKCubicResampler.CatmullRom), smooth);
        }
        using var data = output.Encode(SKEncodedImageFormat.Png, 100);
        return new PreparedPage(degrees, scale * shrink, new(decoded.Width, decoded.Height), prepared, data.ToArray());
    }

    /// <summary>A box found on the prepared picture, moved to where its middle lies on the photograph, and scaled back.</summary>
    public FoundCharacter Back(FoundCharacter found)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Degrees));
        var (x, y) = (((found.Left + found.Right) / 2f - _prepared.Width / 2) / Scale, ((found.Top + found.Bottom) / 2f - _prepared.Height / 2) / Scale);
        var (middleX, middleY) = (_photograph.Width / 2 + x * cos - y * sin, _photograph.Height / 2 + x * sin + y * cos);
        var (halfWidth, halfHeight) = ((found.Right - found.Left) / 2f / Scale, (found.Bottom - found.Top) / 2f / Scale);
        return found with
        {
            Left = (int)MathF.Round(middleX - halfWidth),
            Top = (int)MathF.Round(middleY - halfHeight),
            Right = (int)MathF.Round(middleX + halfWidth),
            Bottom = (int)MathF.Round(middleY + halfHeight),
        };
    }

    /// <summary>The picture's lightness, 0 to 255, at the working size.</summary>
    private static float[] Lightness(SKBitmap picture, int width, int height)
    {
        using var small = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        using (var canvas = new SKCanvas(small))
        {
            using var image = SKImage.FromBitmap(picture);
            canvas.DrawImage(image, SKRect.Create(width, height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
        var pixels = small.GetPixelSpan();
        var lightness = new float[width * height];
        for (var i = 0; i < lightness.Length; i++)
            lightness[i] = (.299f * pixels[4 * i]) + (.587f * pixels[(4 * i) + 1]) + (.114f * pixels[(4 * i) + 2]);
        return lightness;
    }

    /// <summary>
    /// Each pixel as a share of the paper around it, so that a dim or unevenly lit page reads as ink on white. The paper
    /// is the picture closed (its darks narrower than a window filled in with the light around them): the strokes vanish
    /// from it, while the desk around a page, broader than the window, stays, and so becomes white itself, its edge
    /// against the page kept sharp.
    /// The second picture is the first without its grain, for finding the lines.
    /// </summary>
    private static (float[] Evened, float[] Grainless, bool[] Desk) EvenedLight(float[] lightness, int width, int height, int window)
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
        // and is left white.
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
    private static float Grain(float[] evened, bool[] desk, int width, int height)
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
    private static float Middle(float[] values, bool[] desk)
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
    private static float[] Softened(float[] values, int width, int height, int reach)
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

    /// <summary>
    /// The tilt of the picture's lines, in degrees, and the height of a line in working pixels (0 when there is no ink). The
    /// tilt is the one along which rows of ink are the most uneven, the nearest to level of equals; a line is a run of rows
    /// holding ink, and its height the middle one of those runs.
    /// </summary>
    private static (float Degrees, float LineHeight) Lines(float[] evened, int width, int height)
    {
        var sample = Math.Min(1f, (float)SampleWidth / width);
        List<(float X, float Y)> ink = [];
        var step = 1 / sample;
        for (var y = 0f; y < height; y += step)
        {
            for (var x = 0f; x < width; x += step)
            {
                if (evened[((int)y * width) + (int)x] < 255 * InkShare)
                    ink.Add((sample * (x - (width / 2f)), sample * (y - (height / 2f))));
            }
        }
        if (ink.Count == 0)
            return (0, 0);

        var reach = (int)MathF.Ceiling(sample * MathF.Sqrt((width * width) + (height * height)) / 2) + 1;
        var rows = new float[(2 * reach) + 2];
        var (best, bestScore) = (0f, double.MinValue);
        for (var degrees = -MostDegrees; degrees <= MostDegrees + (StepDegrees / 2); degrees += StepDegrees)
        {
            Count(degrees);
            var score = rows.Sum(count => (double)count * count);
            if (score > bestScore * (1 + 1e-9) || (Math.Abs(score - bestScore) <= bestScore * 1e-9 && MathF.Abs(degrees) < MathF.Abs(best)))
                (best, bestScore) = (degrees, score);
        }
        best = MathF.Round(best / StepDegrees) * StepDegrees;

        Count(best);
        var least = Math.Max(1, rows.Max() / 10);
        List<int> runs = [];
        var run = 0;
        foreach (var count in rows.Append(0))
        {
            if (count >= least)
            {
                run++;
            }
            else
            {
                if (run >= 2)
                    runs.Add(run);
                run = 0;
            }
        }
        runs.Sort();
        var lineHeight = runs.Count == 0 ? 0 : runs[runs.Count / 2] / sample;
        return (MathF.Abs(best) < LeastDegrees ? 0 : best, lineHeight);

        void Count(float degrees)
        {
            Array.Clear(rows);
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
            // Each pixel is shared between the two rows it falls between: rounded to one, the thin level strokes of a
            // printed face would stay whole at no tilt alone, and pull every page towards level.
            foreach (var (x, y) in ink)
            {
                var row = reach + (y * cos) - (x * sin);
                var below = (int)MathF.Floor(row);
                rows[below] += 1 - (row - below);
                rows[below + 1] += row - below;
            }
        }
    }
}
