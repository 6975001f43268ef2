using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>
/// Draws parts that wait out of view as a camera would show them, onto nothing, so that the bitmaps of their pictures are
/// made ahead at the sizes that they will be seen, on the graphics card: a part that then comes into view is drawn at
/// once, where it would otherwise hold up its first frame with the making and uploading of its pictures, and show them
/// blurred until they were done.
/// </summary>
public static class Foresight
{
    /// <summary>A surface of one pixel on the graphics card, which keeps none of what is drawn.</summary>
    private static SKSurface? _nowhere;

    /// <summary>
    /// How many pixels of pictures have been made so far, here or as frames were drawn: making and uploading a large one
    /// takes milliseconds, so a caller can spread the work over frames.
    /// </summary>
    public static long PixelsMade => VectorPicture.PixelsKept;

    /// <summary>
    /// Goes through what the camera would draw of a node and what lies below it, were it where it stands. The large
    /// pictures are drawn on another thread, so call it again in later frames: true once every picture was ready, and
    /// where there is no graphics card, whose pictures are made as they are drawn. Only on the thread that draws the
    /// screen.
    /// </summary>
    public static bool Foresee(Camera camera, Node node)
    {
        if (!MainThread.IsCurrent || Compositor.Gpu is not { IsAbandoned: false } gpu || !node.ActiveInHierarchy)
            return true;
        if (_nowhere?.Context != gpu)
        {
            _nowhere?.Dispose();
            _nowhere = SKSurface.Create(gpu, budgeted: true, new SKImageInfo(1, 1));
            if (_nowhere == null)
                return true;
        }

        var waits = VectorPicture.Waits;
        var canvas = _nowhere.Canvas;
        using (new SKAutoCanvasRestore(canvas))
        {
            // Nothing is drawn at all, but the pictures are asked for as they would be.
            canvas.ClipRect(SKRect.Empty);
            using var list = DrawList.Rent(camera);
            list.Collect(node);
            var flip = Matrix4x4.CreateScale(1, -1, 1) * Matrix4x4.CreateTranslation(0, camera.PixelSize.Y, 0);
            list.Draw(new Painter(canvas, camera.WorldToScreen * flip), 1);
        }
        return VectorPicture.Waits == waits;
    }
}
