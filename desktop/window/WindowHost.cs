using System.Diagnostics;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Ravelin.Desktop.Window;

/// <summary>Hosts the game in a window, with the machine's own clock, input and sound.</summary>
public unsafe class WindowHost : IHost, IDisposable
{
    /// <summary>What a tablet calls a display scale of 1.</summary>
    private const float BaseDpi = 160;

    /// <summary>How long a paused game sleeps before it looks whether it has been told to quit.</summary>
    private const int PausedWaitMilliseconds = 200;

    private readonly GameWindow _window;
    private readonly WindowInput _input;
    private readonly SdlSpeaker _speaker = new();
    private readonly FramePacer _pacer = new(1.0 / GameLoop.FramesPerSecond);
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Action _draw;
    private readonly IDisposable? _trimming;
    private double _drawSeconds;
    private bool _changed;
    private bool _uncovered;

    /// <summary>The areas that changed since the last picture shown.</summary>
    private readonly List<SKRectI> _changedSinceShown = [];

    /// <exception cref="StartupException">There is no display.</exception>
    public WindowHost(string dataFolder, (int Width, int Height) size, WindowDrawing drawing = WindowDrawing.Chosen)
    {
        NativeHeap.ReturnLargeBlocksToSystem();
        _trimming = NativeHeap.TrimNowAndThen();
        DataFolder = dataFolder;
        _window = GameWindow.Open(size.Width, size.Height, drawing, new FullScreenMemory(dataFolder));
        _input = new WindowInput(_window);
        _draw = () => Draw(whole: false);
        ScreenSize = _window.PixelSize;
    }

    /// <summary>The seconds that the frame spent updating, and in all, with drawing and showing.</summary>
    public event Action<double, double>? FrameShown;

    /// <summary>The pictures handed to the window so far: a frame in which nothing on the screen changed shows none.</summary>
    public int PicturesShown { get; private set; }

    /// <summary>The pixels drawn so far, each frame only those that changed.</summary>
    public long PixelsDrawn { get; private set; }

    /// <summary>Shader programs built so far by the window's OpenGL, when it draws with that.</summary>
    public static int ProgramsLinked => GlSurface.ProgramsLinked;

    /// <inheritdoc cref="GlSurface.KeepsShaders"/>
    public static bool KeepsShaders { get => GlSurface.KeepsShaders; set => GlSurface.KeepsShaders = value; }

    /// <inheritdoc cref="GlSurface.TakeShaders"/>
    public static List<string> TakeShaders() => GlSurface.TakeShaders();

    /// <inheritdoc cref="GlSurface.TexturesUploaded"/>
    public static (int Uploads, long Pixels) TexturesUploaded => GlSurface.TexturesUploaded;

    /// <summary>
    /// The bytes of the textures that the driver holds now, and the most since <see cref="TextureLedger.StartPeak"/>, all
    /// of them, whether the drawing library budgets them or not.
    /// </summary>
    public static (long Now, long Peak) TextureBytes => (TextureLedger.Bytes, TextureLedger.PeakBytes);

    /// <summary>Starts the peak of <see cref="TextureBytes"/> afresh.</summary>
    public static void StartTexturePeak() => TextureLedger.StartPeak();

    /// <summary>What the graphics card's cache holds, in textures and buffers; in main memory under software OpenGL.</summary>
    public long CachedOnCardBytes
    {
        get
        {
            if (_window.Surface?.Context is not GRContext gpu)
                return 0;
            gpu.GetResourceCacheUsage(out _, out var bytes);
            return bytes;
        }
    }

    public string DataFolder { get; }
    public (int Width, int Height) ScreenSize { get; private set; }
    public float Dpi => BaseDpi * _window.DisplayScale;
    public TimeProvider Time => TimeProvider.System;
    public bool UsesOpenGl => _window.UsesOpenGl;
    public string Clipboard { get => SDL_GetClipboardText() ?? ""; set => SDL_SetClipboardText(value); }

    private double Now => _clock.Elapsed.TotalSeconds;

    public void OpenUrl(Uri address)
    {
        if (!SDL_OpenURL(address.AbsoluteUri))
            Log.Warning($"The browser could not be opened: {SDL_GetError()}");
    }

    public void SetTextInput(Rect? area)
    {
        if (area is { } place)
            _window.StartTextInput(place);
        else
            _window.StopTextInput();
    }

    /// <summary>Connects the speakers and the microphone, where there are any, to the started engine.</summary>
    public void Raise() => _window.Raise();

    public void ConnectSound()
    {
        AlsaChatter.Silence();
        SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        Audio.Connect(_speaker);
        Microphone.Device = new SdlMicrophone();
    }

    /// <summary>Plays the game until it is asked to quit. It is paused while the window is minimised or wholly covered.</summary>
    public void Run()
    {
        while (!GameLoop.IsQuitRequested)
        {
            GameLoop.SetPaused(_window.IsOutOfSight);
            if (GameLoop.IsPaused)
                Doze();
            else
                Advance(FramePacer.MostStepsAtOnce);
        }
    }

    /// <summary>Waits for one frame to be due, and runs and shows it.</summary>
    public void Step() => Advance(mostSteps: 1);

    public SKImage Capture()
    {
        Draw(whole: true);
        using var snapshot = _window.Surface!.Snapshot();
        if (snapshot.IsTextureBacked)
            return snapshot.ToRasterImage(ensurePixelData: true);

        // Drawn in memory, the picture is drawn into past its surface, which answers the same snapshot each time: the
        // caller's copy must be its own.
        using var pixels = snapshot.PeekPixels();
        return SKImage.FromPixelCopy(pixels);
    }

    public void Dispose()
    {
        _trimming?.Dispose();
        _speaker.Dispose();
        _window.Dispose();
        GC.SuppressFinalize(this);
    }

    private void Advance(int mostSteps)
    {
        SDL_DelayNS((ulong)(_pacer.SecondsUntilDue(Now) * 1e9));
        ReadEvents();
        var (steps, lostSeconds) = _pacer.Take(Now, mostSteps);
        GameTime.SkipReal(lostSeconds);
        if (steps == 0)
            return;

        var start = Now;
        for (var left = steps; left > 0; left--)
            GameLoop.Step(left == 1 ? _draw : null);
        var update = Now - start - _drawSeconds;
        if (_changed)
        {
            _window.Present(_changedSinceShown);
            PicturesShown++;
            _changed = false;
            _changedSinceShown.Clear();
        }
        FrameShown?.Invoke(update, Now - start);
    }

    private void Doze()
    {
        SDL_WaitEventTimeout(null, PausedWaitMilliseconds);
        ReadEvents();
        GameTime.SkipReal(_pacer.Take(Now, mostSteps: 0).LostSeconds);
    }

    /// <summary>
    /// Draws what changed since the last picture, or all of it. A window that the system drew over is drawn whole again,
    /// since the buffer that a swap hands over may hold an older picture.
    /// </summary>
    private void Draw(bool whole)
    {
        var start = Now;
        var canvas = _window.BeginPicture(ScreenSize.Width, ScreenSize.Height, out var stale);
        if (whole || _uncovered)
            stale = null;
        var areas = Compositor.DrawChanges(canvas, stale, out var changed);
        _window.FinishPicture(areas);
        foreach (var area in areas)
            PixelsDrawn += (long)area.Width * area.Height;
        _changed |= areas.Count > 0;
        _changedSinceShown.AddRange(changed);
        _uncovered = false;
        _drawSeconds = Now - start;
    }

    private void ReadEvents()
    {
        SDL_Event happening;
        while (SDL_PollEvent(&happening))
        {
            switch (happening.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                    GameLoop.RequestQuit();
                    break;
                // The system may have drawn over the window, which is then shown again though nothing in it changed.
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_SHOWN or SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                    _uncovered = true;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                    GameLoop.SetFocused(happening.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                    break;
                default:
                    _input.Handle(happening);
                    break;
            }
        }
        ScreenSize = _window.PixelSize;
    }
}
