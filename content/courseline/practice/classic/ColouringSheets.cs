using Lorvane.LessonModulize;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// White sheets in the shape of a picture, to be coloured: their texels are white or clear, so that paint stays within
/// the picture's line.
/// </summary>
internal static class ColouringSheets
{
    public const int PictureTexels = 256;

    /// <summary>The sheet of a picture, and how many of its texels can be painted.</summary>
    public static Texture Silhouette(string picture, out int texels, out Vector2 unitSize)
    {
        var sprite = Pictures.Get(picture, 1);
        unitSize = sprite.UnitSize;
        var texture = sprite.ToTexture((int)(unitSize.X * PictureTexels), (int)(unitSize.Y * PictureTexels));
        var pixels = texture.GetPixels();
        texels = 0;
        for (var at = 0; at < pixels.Length; at += 4)
        {
            var inside = pixels[at + 3] >= 128;
            texels += inside ? 1 : 0;
            var value = inside ? byte.MaxValue : byte.MinValue;
            (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = (value, value, value, value);
        }
        texture.SetPixels(pixels);
        return texture;
    }

    /// <summary>The width of the line round a sheet, in texels of the sheet.</summary>
    public const int LineTexels = 8;

    /// <summary>An area of a painting module: the sheet of a picture at a place, this many units across.</summary>
    public static PaintingLessonModule.Area Area(string picture, Vector2 place, float size)
    {
        var texture = Silhouette(picture, out var texels, out var unitSize);
        return new()
        {
            WhiteMaterial = new Material { MainTexture = texture },
            whiteSvgBound = new(size * unitSize.X, size * unitSize.Y, 1),
            whiteSvgPos = new(place, 0),
            outlinePic = Outline(texture, size),
            pixel = texels,
        };
    }

    /// <summary>
    /// The line round a sheet: its silhouette grown by a line's width on every side, on a picture that much wider all
    /// round, with the sheet's middle as its own. Behind the sheet it closes round every part of the picture, as evenly
    /// on one side as on the other. White, to be tinted.
    /// </summary>
    public static Sprite Outline(Texture sheet, float size)
    {
        var (width, height, line) = (sheet.Width, sheet.Height, LineTexels);
        var inside = sheet.GetPixels();
        bool In(int x, int y) => x >= 0 && y >= 0 && x < width && y < height && inside[(y * width + x) * Texture.BytesPerPixel + 3] >= 128;
        var (wide, high) = (width + 2 * line, height + 2 * line);
        var alpha = new float[wide * high];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (!In(x, y))
                    continue;
                // Only a texel on the sheet's edge reaches beyond it.
                var edge = !In(x - 1, y) || !In(x + 1, y) || !In(x, y - 1) || !In(x, y + 1);
                var reach = edge ? line + 1 : 0;
                for (var dy = -reach; dy <= reach; dy++)
                {
                    for (var dx = -reach; dx <= reach; dx++)
                    {
                        var (ox, oy) = (x + line + dx, y + line + dy);
                        if (ox < 0 || oy < 0 || ox >= wide || oy >= high)
                            continue;
                        var cover = Math.Clamp(line + .5f - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
                        ref var at = ref alpha[oy * wide + ox];
                        at = MathF.Max(at, cover);
                    }
                }
            }
        }
        var pixels = new byte[wide * high * Texture.BytesPerPixel];
        for (var i = 0; i < alpha.Length; i++)
        {
            var value = (byte)MathF.Round(alpha[i] * byte.MaxValue);
            (pixels[i * 4], pixels[i * 4 + 1], pixels[i * 4 + 2], pixels[i * 4 + 3]) = (value, value, value, value);
        }
        var texture = new Texture(wide, high);
        texture.SetPixels(pixels);
        return Sprite.FromTexture(texture).With(pixelsPerUnit: PictureTexels / size);
    }
}
