using SkiaSharp;

namespace Ravelin.Desktop.Window;

/// <summary>The pixels behind the window.</summary>
internal interface IWindowSurface : IDisposable
{
    /// <summary>The surface for the next picture, sized to the window.</summary>
    SKSurface Acquire(int width, int height);

    /// <summary>Shows what was drawn.</summary>
    void Present();
}
