using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Ravelin.Desktop.Window;

/// <summary>
/// Draws in memory and copies what changed to the window, where the machine has no OpenGL or only OpenGL drawn by the
/// processor. A frame's drawing is recorded, which costs little, and carried out by several threads, each in a band of
/// the picture's rows; only the changed areas are drawn, copied and shown.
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

    /// <summary>The window's own pixels that the last picture was copied to, which the system makes anew when it likes.</summary>
    private (nint Surface, nint Pixels, int Width, int Height) _shownOn;

    public SKSurface? Surface => _surface;

    public SKCanvas Begin(int width, int height, out IReadOnlyList<SKRectI>? stale)
    {
        if (_surface is not null && _format.Width == width && _format.Height == height)
        {
            stale = [];
        }
        else
        {
            stale = null;
            _surface?.Dispose();
            _format = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
            _surface = SKSurface.Create(_format) ?? throw new InvalidOperationException($"No picture of {width}×{height} could be made.");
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
        var target = SDL_GetWindowSurface(window);
        if (target == null || _surface is null)
            return;

        // The window may have been resized since the picture was begun, and pixels the system made anew hold nothing yet.
        var width = Math.Min(_format.Width, target->w);
        var height = Math.Min(_format.Height, target->h);
        var on = ((nint)target, (nint)target->pixels, target->w, target->h);
        var areas = on == _shownOn ? Shown(_drawnSinceShown, width, height) : [new SKRectI(0, 0, width, height)];
        _drawnSinceShown.Clear();
        _shownOn = on;
        if (areas.Count == 0)
            return;

        using var source = _surface.PeekPixels();
        var isSameLayout = HoldsBytesAsDrawn(target->format);
        var rectangles = stackalloc SDL_Rect[areas.Count];
        for (var index = 0; index < areas.Count; index++)
        {
            var area = areas[index];
            var from = (byte*)source.GetPixels() + area.Top * source.RowBytes + area.Left * 4;
            var to = (byte*)target->pixels + area.Top * target->pitch + area.Left * SDL_BYTESPERPIXEL(target->format);
            if (isSameLayout)
                CopyRows(from, source.RowBytes, to, target->pitch, area.Width * 4, area.Height);
            else
                SDL_ConvertPixels(area.Width, area.Height, SDL_PIXELFORMAT_BGRA32, (nint)from, source.RowBytes, target->format, (nint)to, target->pitch);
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
    /// windows' do: their rows are then copied as they stand, where a conversion would reorder each pixel's bytes.
    /// </summary>
    private static bool HoldsBytesAsDrawn(SDL_PixelFormat format) =>
        BitConverter.IsLittleEndian && format is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888;

    private static void CopyRows(byte* from, int fromPitch, byte* to, int toPitch, int bytes, int rows)
    {
        for (var row = 0; row < rows; row++)
            Buffer.MemoryCopy(from + row * fromPitch, to + row * toPitch, bytes, bytes);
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
