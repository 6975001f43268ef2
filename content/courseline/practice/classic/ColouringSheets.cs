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

    /// <summary>An area of a painting module: the sheet of a picture at a place, this many units across.</summary>
    public static PaintingLessonModule.Area Area(string picture, Vector2 place, float size)
    {
        var texture = Silhouette(picture, out var texels, out var unitSize);
        return new()
        {
            WhiteMaterial = new Material { MainTexture = texture },
            whiteSvgBound = new(size * unitSize.X, size * unitSize.Y, 1),
            whiteSvgPos = new(place, 0),
            outlinePic = Pictures.Get(picture, size),
            pixel = texels,
        };
    }
}
