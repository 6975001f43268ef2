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
    /// The most grain left on an evened page, as the middle difference between neighbouring pixels out of 255, and the
    /// most pixels each way over which a grainier picture is softened.
    /// </summary>
    private const float MostGrain = 8;
    private const int MostGrainReach = 4;

    private readonly SKSize _photograph;
    private readonly SKSize _prepared;

    /// <summary>From the prepared picture's pixels to the photograph's, where the page was straightened in perspective.</summary>
    private readonly SKMatrix? _toPhotograph;

    private PreparedPage(float degrees, float scale, SKSize photograph, SKSize prepared, byte[] picture, SKMatrix? toPhotograph = null) =>
        (Degrees, Scale, _photograph, _prepared, Picture, _toPhotograph) = (degrees, scale, photograph, prepared, picture, toPhotograph);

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
        var (evened, grainless, desk) = PageLight.EvenedLight(lightness, width, height, window);
        // The grain of a dim photograph, evened with its paper, stays as a grey speckle all over the page, which the
        // recogniser reads as ink, and slowly: a grainy picture is softened, a pixel further each way at a time, until its
        // evened paper is smooth.
        var grainy = PageLight.Grain(evened, desk, width, height) > MostGrain;
        var raw = lightness;
        for (var reach = 1; reach <= MostGrainReach && PageLight.Grain(evened, desk, width, height) > MostGrain; reach++)
        {
            lightness = PageLight.Softened(raw, width, height, reach);
            (evened, grainless, desk) = PageLight.EvenedLight(lightness, width, height, window);
        }
        var (degrees, lineHeight) = Lines(grainless, width, height);
        if (lineHeight * StrokeShare > window)
        {
            window = (int)(lineHeight * StrokeShare);
            (evened, grainless, desk) = PageLight.EvenedLight(lightness, width, height, window);
            (degrees, lineHeight) = Lines(grainless, width, height);
        }
        if (grainy)
        {
            // Its paper evens to a little below white, the lightest grain left above it: the middle pixel, which is
            // paper, less the grain left, is made white.
            var white = PageLight.Middle(evened, desk) - (2 * PageLight.Grain(evened, desk, width, height));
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
        // A page seen from below or aside is also read straightened, its lines level and its columns upright.
        if (Keystone.Of(grainless, width, height, 255 * PageLight.InkShare) is { } keystone && Straightened(grey, keystone, best, shrink, decoded) is { } straightened)
            pages.Add(straightened);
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

    /// <summary>The page drawn through a perspective about its middle; none when the perspective would stretch it past reading.</summary>
    private static PreparedPage? Straightened(SKBitmap grey, SKMatrix keystone, float scale, float shrink, SKBitmap decoded)
    {
        var (width, height) = (grey.Width, grey.Height);
        var centred = keystone.PreConcat(SKMatrix.CreateTranslation(-width / 2f, -height / 2f));
        SKPoint[] corners = [new(0, 0), new(width, 0), new(0, height), new(width, height)];
        foreach (var corner in corners)
        {
            if ((keystone.Persp0 * (corner.X - (width / 2f))) + (keystone.Persp1 * (corner.Y - (height / 2f))) + 1 < .5f)
                return null;
        }
        var mapped = centred.MapPoints(corners);
        var (left, top) = (mapped.Min(point => point.X), mapped.Min(point => point.Y));
        var (right, bottom) = (mapped.Max(point => point.X), mapped.Max(point => point.Y));
        if ((right - left) * (bottom - top) > 4f * width * height)
            return null;
        var prepared = new SKSize(MathF.Ceiling((right - left) * scale), MathF.Ceiling((bottom - top) * scale));
        var matrix = SKMatrix.CreateScale(scale, scale).PreConcat(SKMatrix.CreateTranslation(-left, -top)).PreConcat(centred);
        using var output = new SKBitmap((int)prepared.Width, (int)prepared.Height);
        using (var canvas = new SKCanvas(output))
        {
            canvas.Clear(SKColors.White);
            canvas.SetMatrix(matrix);
            using var image = SKImage.FromBitmap(grey);
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKCubicResampler.CatmullRom));
        }
        using var data = output.Encode(SKEncodedImageFormat.Png, 100);
        var toPhotograph = SKMatrix.CreateScale(1 / shrink, 1 / shrink).PreConcat(matrix.Invert());
        return new PreparedPage(0, scale * shrink, new(decoded.Width, decoded.Height), prepared, data.ToArray(), toPhotograph);
    }

    /// <summary>A box found on the prepared picture, moved to where its middle lies on the photograph, and scaled back.</summary>
    public FoundCharacter Back(FoundCharacter found)
    {
        if (_toPhotograph is { } toPhotograph)
        {
            var middle = toPhotograph.MapPoint((found.Left + found.Right) / 2f, (found.Top + found.Bottom) / 2f);
            var (halfX, halfY) = ((found.Right - found.Left) / 2f / Scale, (found.Bottom - found.Top) / 2f / Scale);
            return found with
            {
                Left = (int)MathF.Round(middle.X - halfX),
                Top = (int)MathF.Round(middle.Y - halfY),
                Right = (int)MathF.Round(middle.X + halfX),
                Bottom = (int)MathF.Round(middle.Y + halfY),
            };
        }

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
                if (evened[((int)y * width) + (int)x] < 255 * PageLight.InkShare)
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
