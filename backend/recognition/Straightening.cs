using SkiaSharp;

namespace Ravelin.Backend.Recognition;

/// <summary>
/// A photograph turned so that its lines of text run level, and the way back from the turned picture's pixels to the
/// photograph's. The recogniser reads level lines well and loses a line tilted by more than a few degrees. The tilt is
/// the angle at which the ink, summed along rows, gathers into the sharpest bands: the lines.
/// </summary>
public sealed class Straightening
{
    /// <summary>Tilts tried each way, in degrees, a quarter degree apart; a smaller tilt than the least is left alone.</summary>
    private const float MostDegrees = 15, StepDegrees = .25f, LeastDegrees = .5f;

    /// <summary>The width in pixels at which the ink is looked at: enough for the angle, quick for a photograph of any size.</summary>
    private const int SampleWidth = 480;

    private readonly SKSize _photograph;
    private readonly SKSize _turned;

    private Straightening(float degrees, SKSize photograph, SKSize turned, byte[] picture) =>
        (Degrees, _photograph, _turned, Picture) = (degrees, photograph, turned, picture);

    /// <summary>How far the photograph's lines fall to the right, in degrees, clockwise on the screen.</summary>
    public float Degrees { get; }

    /// <summary>The turned picture, as a PNG file, larger than the photograph so that none of it is cut off.</summary>
    public byte[] Picture { get; }

    /// <summary>The photograph turned level, or null when its lines are level already or it cannot be decoded.</summary>
    public static Straightening? Of(byte[] photograph)
    {
        using var codec = SKCodec.Create(new SKMemoryStream(photograph));
        using var picture = codec is null ? null : SKBitmap.Decode(codec);
        if (picture is null || picture.Width < 2 || picture.Height < 2)
            return null;
        var degrees = TiltOf(picture);
        if (MathF.Abs(degrees) < LeastDegrees)
            return null;
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        var (width, height) = ((float)picture.Width, (float)picture.Height);
        var turned = new SKSize(MathF.Ceiling(width * MathF.Abs(cos) + height * MathF.Abs(sin)), MathF.Ceiling(width * MathF.Abs(sin) + height * MathF.Abs(cos)));
        using var level = new SKBitmap((int)turned.Width, (int)turned.Height);
        using (var canvas = new SKCanvas(level))
        {
            canvas.Clear(PaperOf(picture));
            canvas.Translate(turned.Width / 2, turned.Height / 2);
            canvas.RotateDegrees(-degrees);
            canvas.Translate(-width / 2, -height / 2);
            using var smooth = new SKPaint { IsAntialias = true };
            using var image = SKImage.FromBitmap(picture);
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKCubicResampler.CatmullRom), smooth);
        }
        using var data = level.Encode(SKEncodedImageFormat.Png, 100);
        return new Straightening(degrees, new(width, height), turned, data.ToArray());
    }

    /// <summary>
    /// The tilt of the lines of a picture, in degrees: of the tilts tried, the one along which rows of the dark pixels are
    /// the most uneven, the nearest to level of equals.
    /// </summary>
    public static float TiltOf(SKBitmap picture)
    {
        var scale = Math.Min(1f, (float)SampleWidth / picture.Width);
        var (width, height) = (Math.Max(1, (int)(picture.Width * scale)), Math.Max(1, (int)(picture.Height * scale)));
        using var small = new SKBitmap(width, height);
        using (var canvas = new SKCanvas(small))
        {
            using var image = SKImage.FromBitmap(picture);
            canvas.DrawImage(image, SKRect.Create(width, height), new SKSamplingOptions(SKFilterMode.Linear));
        }

        var lightness = new float[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var colour = small.GetPixel(x, y);
                lightness[y * width + x] = .299f * colour.Red + .587f * colour.Green + .114f * colour.Blue;
            }
        }
        var (mean, darkest) = (lightness.Average(), lightness.Min());
        var threshold = (mean + darkest) / 2;
        var ink = new List<(float X, float Y)>();
        for (var i = 0; i < lightness.Length; i++)
        {
            if (lightness[i] < threshold)
                ink.Add((i % width - width / 2f, i / width - height / 2f));
        }
        if (ink.Count == 0)
            return 0;

        var reach = (int)MathF.Ceiling(MathF.Sqrt(width * width + height * height) / 2) + 1;
        var rows = new int[2 * reach + 1];
        var (best, bestScore) = (0f, double.MinValue);
        for (var degrees = -MostDegrees; degrees <= MostDegrees + StepDegrees / 2; degrees += StepDegrees)
        {
            Array.Clear(rows);
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
            foreach (var (x, y) in ink)
                rows[reach + (int)MathF.Round(y * cos - x * sin)]++;
            var score = rows.Sum(count => (double)count * count);
            if (score > bestScore * (1 + 1e-9) || (Math.Abs(score - bestScore) <= bestScore * 1e-9 && MathF.Abs(degrees) < MathF.Abs(best)))
                (best, bestScore) = (degrees, score);
        }
        return MathF.Round(best / StepDegrees) * StepDegrees;
    }

    /// <summary>A box found on the turned picture, moved to where its middle lies on the photograph, its size kept.</summary>
    public FoundCharacter Back(FoundCharacter found)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Degrees));
        var (x, y) = ((found.Left + found.Right) / 2f - _turned.Width / 2, (found.Top + found.Bottom) / 2f - _turned.Height / 2);
        var (middleX, middleY) = (_photograph.Width / 2 + x * cos - y * sin, _photograph.Height / 2 + x * sin + y * cos);
        var (halfWidth, halfHeight) = ((found.Right - found.Left) / 2f, (found.Bottom - found.Top) / 2f);
        return found with
        {
            Left = (int)MathF.Round(middleX - halfWidth),
            Top = (int)MathF.Round(middleY - halfHeight),
            Right = (int)MathF.Round(middleX + halfWidth),
            Bottom = (int)MathF.Round(middleY + halfHeight),
        };
    }

    /// <summary>The colour of the picture's corners, for the room that turning it leaves.</summary>
    private static SKColor PaperOf(SKBitmap picture)
    {
        SKColor[] corners = [picture.GetPixel(0, 0), picture.GetPixel(picture.Width - 1, 0), picture.GetPixel(0, picture.Height - 1), picture.GetPixel(picture.Width - 1, picture.Height - 1)];
        return new SKColor((byte)corners.Average(corner => corner.Red), (byte)corners.Average(corner => corner.Green), (byte)corners.Average(corner => corner.Blue));
    }
}
