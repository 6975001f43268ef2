using SkiaSharp;

namespace Ravelin.Desktop;

/// <summary>A host whose frames a <see cref="GameDriver"/> steps.</summary>
public interface IDrivenHost : IHost, IDisposable
{
    /// <summary>Runs one frame of the game.</summary>
    void Step();

    /// <summary>The screen as it is now.</summary>
    SKImage Capture();
}
