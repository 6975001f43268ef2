using SkiaSharp;

namespace Ravelin.Desktop.Window;

/// <summary>The pixels behind the window.</summary>
internal interface IWindowSurface : IDisposable
{
    /// <summary>
    /// The surface for the next picture, sized to the window. It still holds the last picture drawn on it, unless it is
    /// <paramref name="isNew"/>.
    /// </summary>
    SKSurface Acquire(int width, int height, out bool isNew);

    /// <summary>Shows what was drawn.</summary>
    void Present();
}
