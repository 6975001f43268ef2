using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Ravelin.Desktop.Window;

/// <summary>The operating system's window, with a surface to draw on.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const string Title = "Ravelin";
    private const string RefusalTitle = "Ravelin 无法启动";
    private const int MinimumWidth = 480;
    private const int MinimumHeight = 320;

    // The share of the display left for the window itself, the rest being its title bar and borders.
    private const float FrameAllowance = .94f;
    private const SDL_WindowFlags Style = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
    private const SDL_WindowFlags Unseen =
        SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_OCCLUDED;

    private readonly SDL_Window* _handle;
    private readonly IWindowSurface _surface;
    private FullScreenMemory? _memory;

    /// <summary>The window's place and size before it was made to cover the display by hand, where it goes back to.</summary>
    private SDL_Rect? _beforeFilling;

    private GameWindow(SDL_Window* handle, IWindowSurface surface)
    {
        _handle = handle;
        _surface = surface;
        SDL_SetWindowMinimumSize(handle, MinimumWidth, MinimumHeight);
    }

    public bool IsFullScreen => _beforeFilling != null || SDL_GetWindowFlags(_handle).HasFlag(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN);

    public bool UsesOpenGl => _surface is GlSurface;

    public bool IsOutOfSight => (SDL_GetWindowFlags(_handle) & Unseen) != 0;

    public float DisplayScale => SDL_GetWindowDisplayScale(_handle);

    /// <summary>Pixels per unit of the coordinates in which the system reports the mouse.</summary>
    public float PixelDensity => SDL_GetWindowPixelDensity(_handle);

    public (int Width, int Height) PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(_handle, &width, &height);
            return (Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    /// <summary>
    /// Opens a window as high as the one asked for and in the shape of the screen, so that a 4:3 screen shows no bands in it,
    /// or full screen where the memory says the last one was left so.
    /// </summary>
    /// <exception cref="StartupException">There is no display, or it refuses a window.</exception>
    public static GameWindow Open(int width, int height, WindowDrawing drawing, FullScreenMemory? memory = null)
    {
        StartVideo();
        (width, height) = FitToDisplay(InScreenShape(width, height));
        if (drawing == WindowDrawing.Chosen)
            drawing = WindowDrawings.FromEnvironment();
        var triesOpenGl = drawing == WindowDrawing.OpenGl || drawing == WindowDrawing.Chosen && SoftwareGl.MayHaveDriver();
        var window = (triesOpenGl ? OpenWithOpenGl(width, height, keepsSoftware: drawing == WindowDrawing.OpenGl) : null)
            ?? OpenWithCpu(width, height);
        window._memory = memory;
        if (memory?.WasFullScreen == true)
            window.SetFullScreen(true);
        return window;
    }

    /// <inheritdoc cref="IWindowSurface.Surface"/>
    public SKSurface? Surface => _surface.Surface;

    /// <inheritdoc cref="IWindowSurface.Begin"/>
    public SKCanvas BeginPicture(int width, int height, out IReadOnlyList<SKRectI>? stale) => _surface.Begin(width, height, out stale);

    /// <inheritdoc cref="IWindowSurface.Finish"/>
    public void FinishPicture(IReadOnlyList<SKRectI> drawn) => _surface.Finish(drawn);

    /// <inheritdoc cref="IWindowSurface.Present"/>
    public void Present(IReadOnlyList<SKRectI> changed) => _surface.Present(changed);

    /// <summary>Full screen, or back to the window it was, and remembered for the next start.</summary>
    public void ToggleFullScreen()
    {
        var full = !IsFullScreen;
        SetFullScreen(full);
        _memory?.Remember(full);
    }

    /// <summary>Turns typing on, with the input method's candidates beside an area given in pixels from the bottom left.</summary>
    public void StartTextInput(Rect area)
    {
        var density = PixelDensity;
        var top = PixelSize.Height - area.Y - area.Height;
        var place = new SDL_Rect
        {
            x = (int)(area.X / density),
            y = (int)(top / density),
            w = (int)(area.Width / density),
            h = (int)(area.Height / density),
        };
        SDL_SetTextInputArea(_handle, &place, 0);
        SDL_StartTextInput(_handle);
    }

    public void StopTextInput() => SDL_StopTextInput(_handle);

    /// <summary>Brings the window up from the task bar and in front of the others, as far as the desktop allows.</summary>
    public void Raise()
    {
        SDL_RestoreWindow(_handle);
        SDL_RaiseWindow(_handle);
    }

    public void Dispose()
    {
        _surface.Dispose();
        SDL_DestroyWindow(_handle);
        SDL_Quit();
    }

    /// <summary>
    /// Says why the game cannot start, for a parent who started it without a terminal, in a window drawn with the game's own
    /// lettering, and in the system's own box only where that cannot be drawn. It waits for the window to be closed; where
    /// there is no display, nothing shows. It speaks Chinese, as the game does; the technical reason follows small, in
    /// English, for whoever helps the parent.
    /// </summary>
    public static void ShowRefusal(string message, string detail)
    {
        ChooseDriver();
        if (!RefusalWindow.Show(RefusalTitle, message, detail))
            SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, RefusalTitle, $"{message}\n\n{detail}", null);
        SDL_Quit();
    }

    /// <summary>
    /// Without a window manager nothing answers the request for full screen, and the window is then made as large as its
    /// display and placed over it; it keeps its windowed size to go back to.
    /// </summary>
    private void SetFullScreen(bool full)
    {
        if (!full && _beforeFilling is { } before)
        {
            _beforeFilling = null;
            SDL_SetWindowBordered(_handle, true);
            SDL_SetWindowSize(_handle, before.w, before.h);
            SDL_SetWindowPosition(_handle, before.x, before.y);
            SDL_SyncWindow(_handle);
            return;
        }
        SDL_SetWindowFullscreen(_handle, full);
        SDL_SyncWindow(_handle);
        if (!full || Covers(DisplayBounds()))
            return;

        SDL_SetWindowFullscreen(_handle, false);
        SDL_SyncWindow(_handle);
        SDL_Rect window;
        SDL_GetWindowPosition(_handle, &window.x, &window.y);
        SDL_GetWindowSize(_handle, &window.w, &window.h);
        var display = DisplayBounds();
        _beforeFilling = window;
        SDL_SetWindowBordered(_handle, false);
        SDL_SetWindowPosition(_handle, display.x, display.y);
        SDL_SetWindowSize(_handle, display.w, display.h);
        SDL_SyncWindow(_handle);
    }

    private SDL_Rect DisplayBounds()
    {
        SDL_Rect bounds;
        SDL_GetDisplayBounds(SDL_GetDisplayForWindow(_handle), &bounds);
        return bounds;
    }

    private bool Covers(SDL_Rect display)
    {
        int width, height;
        SDL_GetWindowSize(_handle, &width, &height);
        return width >= display.w && height >= display.h;
    }

    /// <summary>The height asked for, and a width that gives the primary display's shape.</summary>
    private static (int Width, int Height) InScreenShape(int width, int height)
    {
        SDL_Rect bounds;
        if (!SDL_GetDisplayBounds(SDL_GetPrimaryDisplay(), &bounds) || bounds.w <= 0 || bounds.h <= 0)
            return (width, height);
        return ((int)MathF.Round(height * (float)bounds.w / bounds.h), height);
    }

    /// <summary>Shrinks the size asked for, keeping its shape, until the window and its frame fit the display's usable area.</summary>
    private static (int Width, int Height) FitToDisplay((int Width, int Height) size)
    {
        var (width, height) = size;
        SDL_Rect usable;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable) || usable.w <= 0 || usable.h <= 0)
            return (width, height);
        var scale = Math.Min(1, Math.Min(usable.w * FrameAllowance / width, usable.h * FrameAllowance / height));
        return (Math.Max(MinimumWidth, (int)(width * scale)), Math.Max(MinimumHeight, (int)(height * scale)));
    }

    private static void ChooseDriver()
    {
        // Looking for a Wayland display that isn't there prints a complaint of its own.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
    }

    private static void StartVideo()
    {
        SDL_SetAppMetadata(Title, typeof(GameWindow).Assembly.GetName().Version!.ToString(3), "com.quobo.ravelin");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        ChooseDriver();

        // Left to itself, SDL falls back on drivers that show nothing, and the game would run unseen.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new StartupException("Ravelin needs a display to open its window on, and found none.");
    }

    /// <summary>
    /// A window drawn with OpenGL, where the machine has a graphics driver: OpenGL drawn by the processor costs more memory
    /// and time than drawing in memory does, and is kept only where asked for. The window stays hidden until it is known
    /// to be kept, so that a window given up never shows.
    /// </summary>
    private static GameWindow? OpenWithOpenGl(int width, int height, bool keepsSoftware)
    {
        SoftwareGl.Configure();
        GlSurface.RequestFormat();
        var handle = SDL_CreateWindow(Title, width, height, Style | SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        if (handle == null)
            return null;
        if (GlSurface.TryCreate(handle, keepsSoftware) is { } surface)
        {
            SDL_ShowWindow(handle);
            return new GameWindow(handle, surface);
        }

        SDL_DestroyWindow(handle);
        SDL_GL_UnloadLibrary();
        return null;
    }

    private static GameWindow OpenWithCpu(int width, int height)
    {
        if (SDL_GetCurrentVideoDriver() == "x11")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");

        var handle = SDL_CreateWindow(Title, width, height, Style);
        if (handle == null)
            throw new StartupException($"Ravelin could not open its window: {SDL_GetError()}");
        return new GameWindow(handle, new CpuSurface(handle));
    }
}
