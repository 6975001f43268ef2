using SkiaSharp;

namespace Ravelin.Tests.Backend;

/// <summary>
/// Photographs of printed pages made to order, for measuring the recogniser on what a phone meets: a face, a size and a
/// spacing of lines, and what the room does to the page.
/// </summary>
internal static class PagePhotographs
{
    public const int Width = 1200, Height = 900;

    /// <summary>A page whose lines start at <paramref name="left"/>, a soft shadow falling across it along a slanted edge.</summary>
    /// <param name="edgeX">Where the shadow's edge crosses the page's middle row; the shadow lies to its right.</param>
    /// <param name="slant">How far the edge leans, in pixels across per pixel down.</param>
    /// <param name="softness">How many pixels the edge takes to go from light to shadow.</param>
    /// <param name="shade">The shadow's light, as a share of the lit page's.</param>
    public static byte[] Shadowed(SKTypeface face, string[] lines, int size, float spacing, float left, float edgeX, float slant, float softness, float shade)
    {
        using var bitmap = Page(face, lines, size, spacing, left);
        var pixels = bitmap.GetPixelSpan();
        for (var y = 0; y < Height; y++)
        {
            var edge = edgeX + ((y - (Height / 2f)) * slant);
            for (var x = 0; x < Width; x++)
            {
                var into = Math.Clamp((x - edge) / softness + .5f, 0, 1);
                var light = 1 - ((1 - shade) * into * into * (3 - (2 * into)));
                var i = 4 * ((y * Width) + x);
                for (var channel = i; channel < i + 3; channel++)
                    pixels[channel] = (byte)(pixels[channel] * light);
            }
        }
        return Jpeg(bitmap);
    }

    /// <summary>A page photographed from below and to one side: its far top narrower, its lines fanning towards a vanishing point.</summary>
    public static byte[] FromBelow(SKTypeface face, string[] lines, int size, float spacing, float left, float across, float down)
    {
        using var page = Page(face, lines, size, spacing, left);
        using var photograph = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        using (var canvas = new SKCanvas(photograph))
        {
            canvas.Clear(new SKColor(0x8A, 0x5A, 0x33));
            canvas.SetMatrix(FromBelowMatrix(across, down));
            using var image = SKImage.FromBitmap(page);
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear));
        }
        return Jpeg(photograph);
    }

    /// <summary>Where <see cref="FromBelow"/> puts each point of the page on the photograph.</summary>
    public static SKMatrix FromBelowMatrix(float across, float down) => SKMatrix.CreateTranslation(Width / 2f, Height / 2f)
        .PreConcat(new SKMatrix(1, 0, 0, 0, 1, 0, across, down, 1)).PreConcat(SKMatrix.CreateTranslation(-Width / 2f, -Height / 2f));

    public static SKBitmap Page(SKTypeface face, string[] lines, int size, float spacing, float left)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0xF2, 0xEC, 0xDE));
        using var font = new SKFont(face, size);
        using var ink = new SKPaint { Color = new SKColor(0x2A, 0x24, 0x1E), IsAntialias = true };
        foreach (var (index, line) in lines.Index())
            canvas.DrawText(line, left, 90 + size + (index * size * spacing), SKTextAlign.Left, font, ink);
        return bitmap;
    }

    public static byte[] Jpeg(SKBitmap bitmap)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Jpeg, 85);
        return data.ToArray();
    }

    /// <summary>How many of the expected characters were read, each counted at most as often as it is expected.</summary>
    public static int Right(string expected, IEnumerable<string> read)
    {
        var found = read.ToList();
        return expected.GroupBy(character => character).Sum(group => Math.Min(group.Count(), found.Count(one => one == group.Key.ToString())));
    }
}
