using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Ravelin.Desktop.Window;

/// <summary>
/// How many pictures old the window's back buffer is when a picture is begun: 1 where it still holds the last picture
/// shown, as a swap that copies leaves it, 2 or 3 where buffers take turns, 0 where its contents are unknown.
/// </summary>
internal sealed unsafe class BufferAge
{
    private const string GlxExtension = "GLX_EXT_buffer_age";
    private const int GlxBackBufferAge = 0x20F4;
    private const uint ColorBufferBit = 0x4000;
    private const uint Back = 0x0405;
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;

    private readonly Func<int> _read;

    private BufferAge(Func<int> read) => _read = read;

    /// <summary>The age of the buffer that the next picture is drawn into.</summary>
    public int Read() => _read();

    /// <summary>
    /// Null where the system can't tell. Must be called with the window's context current, before anything else draws
    /// with it: it may show two pictures of all but black.
    /// </summary>
    public static BufferAge? TryCreate(SDL_Window* window) => FromGlx(window) ?? (SwapKeepsBackBuffer(window) ? new(() => 1) : null);

    /// <summary>An X server's OpenGL may say the age itself.</summary>
    private static BufferAge? FromGlx(SDL_Window* window)
    {
        // Asked of a server that does not know it, the question would be an error that ends the program.
        if (SDL_GetCurrentVideoDriver() != "x11" || SDL_EGL_GetCurrentDisplay() != IntPtr.Zero)
            return null;
        var extensions = (delegate* unmanaged<IntPtr, int, byte*>)SDL_GL_GetProcAddress("glXQueryExtensionsString");
        var currentDisplay = (delegate* unmanaged<IntPtr>)SDL_GL_GetProcAddress("glXGetCurrentDisplay");
        var currentDrawable = (delegate* unmanaged<nuint>)SDL_GL_GetProcAddress("glXGetCurrentDrawable");
        var queryDrawable = (delegate* unmanaged<IntPtr, nuint, int, uint*, void>)SDL_GL_GetProcAddress("glXQueryDrawable");
        if (extensions == null || currentDisplay == null || currentDrawable == null || queryDrawable == null)
            return null;

        var display = currentDisplay();
        var screen = (int)SDL_GetNumberProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_SCREEN_NUMBER, 0);
        if (display == IntPtr.Zero || Marshal.PtrToStringUTF8((IntPtr)extensions(display, screen)) is not { } names
            || !names.Split(' ').Contains(GlxExtension))
            return null;
        return new(() =>
        {
            uint age = 0;
            queryDrawable(currentDisplay(), currentDrawable(), GlxBackBufferAge, &age);
            return (int)age;
        });
    }

    /// <summary>
    /// Whether the back buffer still holds what was drawn into it after a swap, as a software driver's copying swap leaves
    /// it: told by two swaps of shades too dark to see, each of which must be found again in the buffer.
    /// </summary>
    private static bool SwapKeepsBackBuffer(SDL_Window* window)
    {
        var clearColor = (delegate* unmanaged<float, float, float, float, void>)SDL_GL_GetProcAddress("glClearColor");
        var clear = (delegate* unmanaged<uint, void>)SDL_GL_GetProcAddress("glClear");
        var readBuffer = (delegate* unmanaged<uint, void>)SDL_GL_GetProcAddress("glReadBuffer");
        var readPixels = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)SDL_GL_GetProcAddress("glReadPixels");
        if (clearColor == null || clear == null || readBuffer == null || readPixels == null)
            return false;

        foreach (var shade in (ReadOnlySpan<byte>)[3, 5])
        {
            clearColor(0, 0, shade / 255f, 1);
            clear(ColorBufferBit);
            if (!SDL_GL_SwapWindow(window))
                return false;
            var pixel = stackalloc byte[4];
            readBuffer(Back);
            readPixels(0, 0, 1, 1, Rgba, UnsignedByte, pixel);
            if (pixel[0] != 0 || pixel[1] != 0 || pixel[2] != shade)
                return false;
        }
        return true;
    }
}
