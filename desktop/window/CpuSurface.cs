using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Ravelin.Desktop.Window;

/// <summary>
/// Draws in memory and copies what changed to the window, where the machine has no OpenGL or only OpenGL drawn by the
/// processor. A frame's drawing is recorded, which costs little, and carried out by several threads, each in a band of
/// the picture's rows, straight into the window's own pixels where they lie as the picture's; only the changed areas are
/// drawn and shown.
/// </summary>
internal sealed unsafe class CpuSurface(SDL_Window* window) : IWindowSurface
{
    /// <summary>
    /// The threads that draw a frame. Eight draw a moving screen of 1280×720 well within a frame, and more would seldom
    /// find a processor free on a machine that does other work too.
    /// </summary>
    private const int DrawingThreads = 8;

    /// <summary>Beyond this many areas to show, the box around them is shown: each is a call to the system.</summary>
    private const int MostAreasShown = 16;

    private readonly SKPictureRecorder _recorder = new();
    private readonly BandedPlayback _playback = BandedPlayback.ForScreen(Math.Min(DrawingThreads, Environment.ProcessorCount));
    private readonly List<SKRectI> _drawnSinceShown = [];
    private SKImageInfo _format;
    private SKSurface? _surface;

    /// <summary>The window's own pixels that the last picture was shown from.</summary>
    private (nint Surface, nint Pixels, int Width, int Height) _shownOn;

    /// <summary>The window's own pixels that the picture is drawn straight into; none where it is drawn into pixels of its own.</summary>
    private (nint Surface, nint Pixels, int Width, int Height) _drawnOn;

    public SKSurface? Surface => _surface;

    public SKCanvas Begin(int width, int height, out IReadOnlyList<SKRectI>? stale)
    {
        var on = Window();
        if (_surface is not null && _format.Width == width && _format.Height == height && (_drawnOn == default || _drawnOn == on))
        {
            stale = [];
        }
        else
        {
            stale = null;
            _surface?.Dispose();
            _format = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
            _surface = DrawnOnWindow(on) ?? SKSurface.Create(_format)
                ?? throw new InvalidOperationException($"No picture of {width}×{height} could be made.");
        }
        return _recorder.BeginRecording(new SKRect(0, 0, width, height));
    }

    public void Finish(IReadOnlyList<SKRectI> drawn)
    {
        using var picture = _recorder.EndRecording();
        if (drawn.Count == 0 || _surface is null)
            return;
        using var pixels = _surface.PeekPixels();
        _playback.Play(picture, pixels, drawn, alone: Compositor.IsUnhurried);
        _drawnSinceShown.AddRange(drawn);
    }

    public void Present(IReadOnlyList<SKRectI> changed)
    {
        var on = Window();
        if (on.Surface == 0 || _surface is null)
            return;
        var target = (SDL_Surface*)on.Surface;

        // The window may have been resized since the picture was begun, and pixels the system made anew hold nothing yet.
        var width = Math.Min(_format.Width, target->w);
        var height = Math.Min(_format.Height, target->h);
        if (_drawnOn != default && on != _drawnOn)
        {
            // What was drawn went with the window's old pixels: the next picture is drawn whole into the new ones.
            _surface.Dispose();
            _surface = null;
            _drawnSinceShown.Clear();
            return;
        }
        var areas = on == _shownOn ? Shown(_drawnSinceShown, width, height) : [new SKRectI(0, 0, width, height)];
        _drawnSinceShown.Clear();
        _shownOn = on;
        if (areas.Count == 0)
            return;

        var rectangles = stackalloc SDL_Rect[areas.Count];
        for (var index = 0; index < areas.Count; index++)
        {
            var area = areas[index];
            if (_drawnOn == default)
                CopyArea(target, area);
            rectangles[index] = new SDL_Rect { x = area.Left, y = area.Top, w = area.Width, h = area.Height };
        }
        SDL_UpdateWindowSurfaceRects(window, rectangles, areas.Count);
    }

    public void Dispose()
    {
        _recorder.Dispose();
        _surface?.Dispose();
    }

    /// <summary>
    /// Whether the window's pixels lie in memory as the picture's do, blue, green, red and then alpha or nothing, as most
    /// windows' do: the picture is then drawn straight into them, where a conversion would reorder each pixel's bytes.
    /// </summary>
    private static bool HoldsBytesAsDrawn(SDL_PixelFormat format) =>
        BitConverter.IsLittleEndian && format is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888;

    /// <summary>The window's own pixels, which the system makes anew when it likes, as it is resized.</summary>
    private (nint Surface, nint Pixels, int Width, int Height) Window()
    {
        var target = SDL_GetWindowSurface(window);
        return target == null ? default : ((nint)target, (nint)target->pixels, target->w, target->h);
    }

    /// <summary>
    /// A surface over the window's own pixels, where they lie as the picture's and are of its size: a picture of its own
    /// would hold a screenful of memory more, and each frame would copy what changed into the window.
    /// </summary>
    private SKSurface? DrawnOnWindow((nint Surface, nint Pixels, int Width, int Height) on)
    {
        _drawnOn = default;
        var target = (SDL_Surface*)on.Surface;
        if (target == null || on.Width != _format.Width || on.Height != _format.Height || !HoldsBytesAsDrawn(target->format))
            return null;
        var surface = SKSurface.Create(_format, on.Pixels, target->pitch);
        if (surface != null)
            _drawnOn = on;
        return surface;
    }

    /// <summary>Copies an area of the picture into the window's pixels, in the window's own layout.</summary>
    private void CopyArea(SDL_Surface* target, SKRectI area)
    {
        using var source = _surface!.PeekPixels();
        var from = (nint)((byte*)source.GetPixels() + area.Top * source.RowBytes + area.Left * 4);
        var to = (nint)((byte*)target->pixels + area.Top * target->pitch + area.Left * SDL_BYTESPERPIXEL(target->format));
        SDL_ConvertPixels(area.Width, area.Height, SDL_PIXELFORMAT_BGRA32, from, source.RowBytes, target->format, to, target->pitch);
    }

    /// <summary>The areas drawn, within the window, or the box around them where they are many.</summary>
    private static List<SKRectI> Shown(List<SKRectI> drawn, int width, int height)
    {
        var within = new SKRectI(0, 0, width, height);
        var shown = drawn.Select(area => SKRectI.Intersect(area, within)).Where(area => !area.IsEmpty).ToList();
        if (shown.Count <= MostAreasShown)
            return shown;
        var box = shown.Aggregate(SKRectI.Union);
        return [box];
    }
}
