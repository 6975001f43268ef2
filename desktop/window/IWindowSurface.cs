using SkiaSharp;

namespace Ravelin.Desktop.Window;

/// <summary>The pixels behind the window.</summary>
internal interface IWindowSurface : IDisposable
{
    /// <summary>The pixels of the last picture drawn, sized to the window.</summary>
    SKSurface? Surface { get; }

    /// <summary>
    /// The canvas for the next picture, sized to the window, and the areas in which the pixels differ from the last picture
    /// shown: none where they still hold that picture, null where they hold nothing of it, as when they are new.
    /// </summary>
    SKCanvas Begin(int width, int height, out IReadOnlyList<SKRectI>? stale);

    /// <summary>Carries out what was drawn on the canvas, which drew in the areas given; <see cref="Surface"/> then holds it.</summary>
    void Finish(IReadOnlyList<SKRectI> drawn);

    /// <summary>Shows what was drawn, which changed the areas given since the last picture shown.</summary>
    void Present(IReadOnlyList<SKRectI> changed);
}
