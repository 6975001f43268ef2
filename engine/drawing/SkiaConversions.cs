using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>Converts the engine's values to the drawing library's.</summary>
public static class SkiaConversions
{
    public static SKPoint ToSkia(this Vector2 point) => new(point.X, point.Y);

    public static SKRect ToSkia(this Rect rect) => SKRect.Create(rect.X, rect.Y, rect.Width, rect.Height);

    public static Rect ToRect(this SKRect rect) => new(rect.Left, rect.Top, rect.Width, rect.Height);

    /// <summary>What the matrix does to the plane z = 0, seen along z.</summary>
    public static SKMatrix Flatten(this in Matrix4x4 m) => new(m.M11, m.M21, m.M41, m.M12, m.M22, m.M42, 0, 0, 1);
}
