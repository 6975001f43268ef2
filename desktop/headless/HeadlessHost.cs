using System.Diagnostics;
using SkiaSharp;

namespace Ravelin.Desktop;

/// <summary>The host without a window: it runs as fast as the processor allows and draws only when asked.</summary>
public sealed class HeadlessHost(string dataFolder, (int Width, int Height) screenSize) : IDrivenHost
{
    private static readonly TimeSpan Nap = TimeSpan.FromMilliseconds(200);

    public string DataFolder { get; } = dataFolder;
    public (int Width, int Height) ScreenSize { get; set; } = screenSize;
    public float Dpi => 160;
    public VirtualClock Clock { get; } = new();
    public TimeProvider Time => Clock;
    public string Clipboard { get; set; } = "";
    public bool CanCopyPictures => true;

    /// <summary>The PNG last put on the clipboard.</summary>
    public byte[]? ClipboardPicture { get; private set; }

    public bool CopyPicture(byte[] png)
    {
        ClipboardPicture = png;
        return true;
    }
    public List<Uri> OpenedUrls { get; } = [];
    public Rect? TextInputArea { get; private set; }

    /// <summary>How long a frame waits for background work. A test of stalled work shortens it, so that the clock runs on.</summary>
    public TimeSpan BackgroundPatience { get; set; } = TimeSpan.FromSeconds(30);

    public void OpenUrl(Uri address) => OpenedUrls.Add(address);

    public void SetTextInput(Rect? area) => TextInputArea = area;

    public void Step()
    {
        AwaitBackgroundWork();
        GameLoop.Step();
    }

    public SKImage Capture()
    {
        using var surface = SKSurface.Create(new SKImageInfo(ScreenSize.Width, ScreenSize.Height));
        Compositor.Draw(surface.Canvas);
        return surface.Snapshot();
    }

    public void Dispose()
    {
    }

    private void AwaitBackgroundWork()
    {
        if (Background.IsIdle)
            return;

        // Long work may itself be waiting for the main thread.
        var start = Stopwatch.GetTimestamp();
        while (!Background.WaitUntilIdle(Nap < BackgroundPatience ? Nap : BackgroundPatience)
            && Stopwatch.GetElapsedTime(start) < BackgroundPatience)
        {
            MainThread.Drain();
        }
    }
}
