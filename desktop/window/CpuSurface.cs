using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Ravelin.Desktop.Window;

/// <summary>Draws in memory and copies the result to the window, for machines without OpenGL.</summary>
internal sealed unsafe class CpuSurface(SDL_Window* window) : IWindowSurface
{
    private SKImageInfo _format;
    private SKSurface? _surface;

    public SKSurface Acquire(int width, int height, out IReadOnlyList<SKRectI>? stale)
    {
        stale = null;
        if (_surface is not null && _format.Width == width && _format.Height == height)
        {
            stale = [];
            return _surface;
        }

        _surface?.Dispose();
        _format = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        return _surface = SKSurface.Create(_format);
    }

    public void Present(IReadOnlyList<SKRectI> changed)
    {
        var target = SDL_GetWindowSurface(window);
        if (target == null || _surface is null)
            return;

        // The window may have been resized since the picture was begun.
        var width = Math.Min(_format.Width, target->w);
        var height = Math.Min(_format.Height, target->h);
        using var source = _surface.PeekPixels();
        SDL_ConvertPixels(
            width, height, SDL_PIXELFORMAT_BGRA32, source.GetPixels(), source.RowBytes, target->format, target->pixels, target->pitch);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose() => _surface?.Dispose();
}
