using SkiaSharp;

namespace Ravelin.Desktop.Window;

/// <summary>The pixels behind the window.</summary>
internal interface IWindowSurface : IDisposable
{
    /// <summary>
    /// The surface for the next picture, sized to the window, and the areas in which it differs from the last picture shown:
    /// none where it still holds that picture, null where it holds nothing of it, as when it is new.
    /// </summary>
    SKSurface Acquire(int width, int height, out IReadOnlyList<SKRectI>? stale);

    /// <summary>Shows what was drawn, which changed the areas given since the last picture shown.</summary>
    void Present(IReadOnlyList<SKRectI> changed);
}
