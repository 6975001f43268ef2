/*
 * Passes set-up and camera on to paintingDrawer and reads the painted count from its statistics;
 * without a drawer the count is 0 and nothing is passed on.
 */
using Lorvane.View.Component;

namespace Lorvane.Activity.Paint;

/// <summary>One white area of a picture to paint.</summary>
public sealed class WQPaintingArea : ActivityChildComponent
{
    internal WQPaintingDrawer? paintingDrawer;

    public WQPaintingDrawer? Drawer => paintingDrawer;

    public int PaintedPixel => paintingDrawer?.Statistics.paintedPixel ?? 0;

    public override void Initialize(Action<CompEvent>? eventHandle)
    {
        base.Initialize(eventHandle);
        paintingDrawer?.Initialize();
    }

    public void Setup(Camera camera) => paintingDrawer?.CameraToUse = camera;
}
