using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>Draws the loaded scenes.</summary>
public static class Compositor
{
    public static void Draw(SKCanvas canvas) => canvas.Clear(SKColors.Black);

    public static Rect? ScreenRectOf(Node node) => null;

    public static string? TextOf(Node node) => null;
}
