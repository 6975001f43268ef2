namespace Lorvane.Activity.Paint;

/// <summary>Colour comparisons of the colouring activities: two texels are the same colour when no channel differs by more than 1.</summary>
public static class PaintingColors
{
    public static readonly Color32 White = new(255, 255, 255, 255);

    public static bool Equal(Color32 a, Color32 b) => EqualExceptAlpha(a, b) && Math.Abs(a.A - b.A) <= 1;

    public static bool EqualExceptAlpha(Color32 a, Color32 b) =>
        Math.Abs(a.R - b.R) <= 1 && Math.Abs(a.G - b.G) <= 1 && Math.Abs(a.B - b.B) <= 1;

    public static bool IsWhite(Color32 color) => EqualExceptAlpha(color, White);

    /// <summary>Each channel clamped to 0..1, scaled to 255 and rounded half to even.</summary>
    public static Color32 ToBytes(Color color) => QV.Painting.Utils.ToBytes(color);

    /// <summary>The colour of a texel of a painting's working pixels; transparent outside the texture.</summary>
    public static Color32 TexelAt(QV.Painting.Painting painting, Vector2 point)
    {
        var pixels = painting.GetCachedTexture();
        var (width, height) = ((int)painting.TextureDimensions.X, (int)painting.TextureDimensions.Y);
        var (x, y) = ((int)point.X, (int)point.Y);
        if (x < 0 || y < 0 || x >= width || y >= height)
            return default;
        var at = (y * width + x) * QV.Painting.Utils.BytesPerTexel;
        return at + 3 < pixels.Length ? new(pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) : default;
    }
}
