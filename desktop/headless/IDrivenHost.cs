using SkiaSharp;

namespace Ravelin.Desktop;

/// <summary>A host whose frames are stepped from outside: by a driver that plays the game, or by the video recorder.</summary>
public interface IDrivenHost : IHost, IDisposable
{
    /// <summary>Runs one frame of the game.</summary>
    void Step();

    /// <summary>The screen as it is now.</summary>
    SKImage Capture();
}
