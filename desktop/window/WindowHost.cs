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

    /// <summary>
    /// The most frames that the game sleeps through while its screen rests, as one that waits for the child is drawn only a
    /// few times a second: their logic is carried out together, just before the frame after them is drawn, when it would
    /// have been. A calm screen is looked at once in twelve frames, one that only glows and barely moves once in eighteen.
    /// </summary>
    private const int MostFramesAtRest = 17;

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

    /// <summary>The frames after the last one drawn in which the screen was to rest, as it was when that was drawn.</summary>
    private int _framesAtRest;

    /// <summary>Whether something happened in the window since the last frame, which is then not slept through.</summary>
    private bool _happened;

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

    /// <summary>
    /// While this answers true, frames are run and not drawn, and the window keeps what it shows: a picture that would be
    /// replaced before it could be seen is not drawn.
    /// </summary>
    public Func<bool>? HoldsPictures { get; set; }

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
    public bool CanCopyPictures => PictureClipboard.IsSupported;

    public bool CopyPicture(byte[] png) => PictureClipboard.Copy(png);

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
    public void Run() => Play(double.PositiveInfinity);

    /// <summary>Plays the game as <see cref="Run"/> does, for so many seconds or until it is asked to quit.</summary>
    public void Play(double seconds)
    {
        var end = Now + seconds;
        while (!GameLoop.IsQuitRequested && Now < end)
        {
            GameLoop.SetPaused(_window.IsOutOfSight);
            if (GameLoop.IsPaused)
                Doze();
            else
                Advance(FramePacer.MostStepsAtOnce, mayRest: true);
        }
    }

    /// <summary>Waits for one frame to be due, and runs and shows it.</summary>
    public void Step() => Advance(mostSteps: 1, mayRest: false);

    public SKImage Capture()
    {
        Draw(whole: true);
        var surface = _window.Surface!;

        // Drawn in memory, the picture is played into the surface's pixels past its canvas, so that a snapshot would be the
        // one taken first, however much has been drawn since: the pixels are copied as they stand.
        using (var pixels = surface.PeekPixels())
        {
            if (pixels != null)
                return SKImage.FromPixelCopy(pixels);
        }
        using var snapshot = surface.Snapshot();
        return snapshot.ToRasterImage(ensurePixelData: true);
    }

    public void Dispose()
    {
        _trimming?.Dispose();
        _speaker.Dispose();
        _window.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Waits for the frames that are due, and runs and shows them: while the screen rests, the frames it rests in are slept
    /// through, unless something happens in the window, and carried out with the frame after them.
    /// </summary>
    /// <param name="mostSteps">The most frames carried out at once, beside those slept through, after a stall.</param>
    private void Advance(int mostSteps, bool mayRest)
    {
        var resting = mayRest ? _framesAtRest : 0;
        Sleep(_pacer.SecondsUntilDue(Now, _happened ? 0 : resting), wakesForEvents: resting > 0);
        _happened = false;
        ReadEvents();
        var (steps, lostSeconds) = _pacer.Take(Now, mostSteps + resting);
        GameTime.SkipReal(lostSeconds);
        if (steps == 0)
            return;

        var start = Now;
        _drawSeconds = 0;
        for (var left = steps; left > 0; left--)
        {
            // After a rest each frame is drawn, which costs nothing where it rests, so that the screen counts every frame
            // and is looked at in the same ones as awake, however late the wait ended; otherwise only the frames that a
            // stall left behind are passed over.
            var isDrawn = resting > 0 || left == 1;
            GameLoop.Step(isDrawn ? _draw : null);
            if (isDrawn && left > 1)
                Show();
        }
        var update = Now - start - _drawSeconds;
        Show();
        _framesAtRest = mayRest ? Compositor.FramesAtRest(MostFramesAtRest) : 0;
        FrameShown?.Invoke(update, Now - start);
    }

    private void Show()
    {
        if (!_changed)
            return;
        _window.Present(_changedSinceShown);
        PicturesShown++;
        _changed = false;
        _changedSinceShown.Clear();
    }

    /// <summary>Sleeps for so long, or until something happens in the window where it wakes for that.</summary>
    private void Sleep(double seconds, bool wakesForEvents)
    {
        if (wakesForEvents && seconds >= .001)
        {
            // The wait is in whole milliseconds: the rest of the time is slept after it.
            var end = Now + seconds;
            if (SDL_WaitEventTimeout(null, (int)(seconds * 1000)))
                return;
            seconds = end - Now;
        }
        if (seconds > 0)
            SDL_DelayNS((ulong)(seconds * 1e9));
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
        if (!whole && HoldsPictures?.Invoke() == true)
            return;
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
        _drawSeconds += Now - start;
    }

    private void ReadEvents()
    {
        SDL_Event happening;
        while (SDL_PollEvent(&happening))
        {
            _happened = true;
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
