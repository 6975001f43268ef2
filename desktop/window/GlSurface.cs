using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Ravelin.Desktop.Window;

/// <summary>
/// Draws with the window's OpenGL, so that only what changed need be drawn: into the window's own buffer where the system
/// tells what that buffer still holds after a swap, and otherwise into a picture kept between frames, copied whole to the
/// window to show it.
/// </summary>
internal sealed unsafe class GlSurface(
    SDL_Window* window, SDL_GLContextState* context, GRGlInterface functions, GRContext gpu, BufferAge? bufferAge)
    : IWindowSurface
{
    private const int StencilBits = 8;

    /// <summary>
    /// A scene's pictures take about eight screenfuls, and a frame's layers one or two more. Software OpenGL keeps textures
    /// in the process's memory, and a larger budget fills up with pictures that are no longer shown.
    /// </summary>
    private const int ScreenfulsCached = 10;

    /// <summary>
    /// Textures that no frame has drawn for this long are let go, though the budget has room: a picture freed by its
    /// owner, or a scene left behind, would otherwise keep its pixels until the cache fills.
    /// </summary>
    private const long StaleMilliseconds = 5000;
    private const int FramesBetweenSweeps = 30;

    /// <summary>
    /// Glyphs are drawn from atlases of up to four pages each. Left to itself the drawing library makes a page of two
    /// thousand pixels square for the characters alone, which software OpenGL keeps in the process; a lesson's words fill
    /// two of them. Pages of a quarter of that hold a screen's characters, and more are made or reused as needed.
    /// </summary>
    private const int GlyphAtlasBytes = 1 << 20;

    private static delegate* unmanaged<uint, void> _linkProgram;
    private static delegate* unmanaged<uint, int, byte**, int*, void> _shaderSource;
    private static readonly System.Collections.Concurrent.ConcurrentQueue<string> _shadersGiven = new();
    private static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> _texImage;
    private static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> _texSubImage;
    private static delegate* unmanaged<uint, int, uint, int, int, void> _texStorage;
    private static delegate* unmanaged<uint, uint, void> _bindTexture;
    private static delegate* unmanaged<int, uint*, void> _deleteTextures;
    private static int _programsLinked;
    private static int _texturesUploaded;
    private static long _pixelsUploaded;

    private GRBackendRenderTarget? _target;
    private SKSurface? _window;
    private SKSurface? _surface;
    private readonly BufferHistory _history = new();
    private int _frames;

    /// <summary>How many shader programs the driver has been asked to build, each a compile that holds up its frame.</summary>
    public static int ProgramsLinked => Volatile.Read(ref _programsLinked);

    /// <summary>
    /// Where set, the source of each shader that the driver is given is kept, to be taken with <see cref="TakeShaders"/>:
    /// it tells what kind of drawing needed a new program.
    /// </summary>
    public static bool KeepsShaders { get; set; }

    /// <summary>The sources of the shaders given since the last call.</summary>
    public static List<string> TakeShaders()
    {
        var taken = new List<string>();
        while (_shadersGiven.TryDequeue(out var source))
            taken.Add(source);
        return taken;
    }

    /// <summary>How many times pixels have been handed to the driver for a texture, and how many pixels in all.</summary>
    public static (int Uploads, long Pixels) TexturesUploaded => (Volatile.Read(ref _texturesUploaded), Interlocked.Read(ref _pixelsUploaded));

    /// <summary>Must come before the window is created.</summary>
    public static void RequestFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
    }

    /// <summary>
    /// Null where the machine has no OpenGL that can be drawn with, or, unless it is to be kept, only OpenGL drawn by the
    /// processor.
    /// </summary>
    public static GlSurface? TryCreate(SDL_Window* window, bool keepsSoftware)
    {
        var context = SDL_GL_CreateContext(window);
        if (context == null)
            return null;
        if (!keepsSoftware && SoftwareGl.IsRenderer(Renderer()))
        {
            Log.Info($"OpenGL here is drawn by the processor ({Renderer()}), so the window is drawn in memory.");
            SDL_GL_DestroyContext(context);
            return null;
        }

        var bufferAge = BufferAge.TryCreate(window);
        var functions = GRGlInterface.CreateOpenGl(FindFunction);
        if (functions is not null && GRContext.CreateGl(functions, new GRContextOptions { GlyphCacheTextureMaximumBytes = GlyphAtlasBytes }) is { } gpu)
        {
            SDL_GL_SetSwapInterval(1);
            return new GlSurface(window, context, functions, gpu, bufferAge);
        }

        functions?.Dispose();
        SDL_GL_DestroyContext(context);
        return null;
    }

    /// <summary>What the context's driver calls itself, as "llvmpipe (LLVM 15.0.6, 256 bits)"; empty where it says nothing.</summary>
    private static string Renderer()
    {
        const uint RendererName = 0x1F01;
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        return getString == null ? "" : Marshal.PtrToStringUTF8((IntPtr)getString(RendererName)) ?? "";
    }

    public SKSurface? Surface => bufferAge != null ? _window : _surface;

    public SKCanvas Begin(int width, int height, out IReadOnlyList<SKRectI>? stale) => Acquire(width, height, out stale).Canvas;

    /// <summary>The driver carries out the drawing as it is given.</summary>
    public void Finish(IReadOnlyList<SKRectI> drawn)
    {
    }

    private SKSurface Acquire(int width, int height, out IReadOnlyList<SKRectI>? stale)
    {
        if (_target is not null && _target.Width == width && _target.Height == height)
        {
            stale = bufferAge is { } age ? _history.StaleAreas(age.Read()) : [];
            return Surface!;
        }

        stale = null;
        _history.Clear();
        ReleaseSurface();
        gpu.SetResourceCacheLimit(ScreenfulsCached * Math.Max((long)width * height, 1280 * 720) * Texture.BytesPerPixel);
        var frameBuffer = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
        _target = new GRBackendRenderTarget(width, height, sampleCount: 0, StencilBits, frameBuffer);
        _window = SKSurface.Create(gpu, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        if (bufferAge != null)
            return _window;
        _surface = SKSurface.Create(gpu, budgeted: false, new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul),
            sampleCount: 0, GRSurfaceOrigin.BottomLeft, props: null, shouldCreateWithMips: false);
        return _surface;
    }

    public void Present(IReadOnlyList<SKRectI> changed)
    {
        // Without a buffer's age, what the window's buffer holds after a swap is unknown, and the kept picture is copied whole.
        if (_surface != null)
        {
            using var picture = _surface.Snapshot();
            _window!.Canvas.DrawImage(picture, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest));
        }
        gpu.Flush(submit: true);
        SDL_GL_SwapWindow(window);
        _history.Shown(changed);
        if (++_frames % FramesBetweenSweeps == 0)
            gpu.PurgeUnusedResources(StaleMilliseconds);
    }

    public void Dispose()
    {
        ReleaseSurface();
        // Cached textures may outlive the window; abandoning keeps their finalisers away from OpenGL.
        gpu.AbandonContext(releaseResources: true);
        gpu.Dispose();
        functions.Dispose();
        SDL_GL_DestroyContext(context);
    }

    // GLX hands out an address for any name at all, and calling the made-up EGL ones crashes.
    private static IntPtr FindFunction(string name)
    {
        if (name.StartsWith("egl", StringComparison.Ordinal))
            return IntPtr.Zero;
        var found = SDL_GL_GetProcAddress(name);
        if (found == IntPtr.Zero)
            return found;
        switch (name)
        {
            case "glLinkProgram":
                _linkProgram = (delegate* unmanaged<uint, void>)found;
                return (IntPtr)(delegate* unmanaged<uint, void>)&LinkProgram;
            case "glShaderSource":
                _shaderSource = (delegate* unmanaged<uint, int, byte**, int*, void>)found;
                return (IntPtr)(delegate* unmanaged<uint, int, byte**, int*, void>)&ShaderSource;
            case "glTexImage2D":
                _texImage = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)found;
                return (IntPtr)(delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)&TexImage;
            case "glTexStorage2D":
                _texStorage = (delegate* unmanaged<uint, int, uint, int, int, void>)found;
                return (IntPtr)(delegate* unmanaged<uint, int, uint, int, int, void>)&TexStorage;
            case "glBindTexture":
                _bindTexture = (delegate* unmanaged<uint, uint, void>)found;
                return (IntPtr)(delegate* unmanaged<uint, uint, void>)&BindTexture;
            case "glDeleteTextures":
                _deleteTextures = (delegate* unmanaged<int, uint*, void>)found;
                return (IntPtr)(delegate* unmanaged<int, uint*, void>)&DeleteTextures;
            case "glTexSubImage2D":
                _texSubImage = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)found;
                return (IntPtr)(delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)&TexSubImage;
            default:
                return found;
        }
    }

    [UnmanagedCallersOnly]
    private static void LinkProgram(uint program)
    {
        Interlocked.Increment(ref _programsLinked);
        _linkProgram(program);
    }

    [UnmanagedCallersOnly]
    private static void ShaderSource(uint shader, int count, byte** parts, int* lengths)
    {
        if (KeepsShaders)
        {
            var source = new System.Text.StringBuilder();
            for (var part = 0; part < count; part++)
                source.Append(lengths == null || lengths[part] < 0 ? Marshal.PtrToStringUTF8((IntPtr)parts[part]) : Marshal.PtrToStringUTF8((IntPtr)parts[part], lengths[part]));
            _shadersGiven.Enqueue(source.ToString());
        }
        _shaderSource(shader, count, parts, lengths);
    }

    [UnmanagedCallersOnly]
    private static void TexImage(uint target, int level, int internalFormat, int width, int height, int border, uint format, uint type, void* pixels)
    {
        if (pixels != null)
            CountUpload(width, height);
        TextureLedger.Stored(target, level, levels: 1, width, height, (uint)internalFormat);
        _texImage(target, level, internalFormat, width, height, border, format, type, pixels);
    }

    [UnmanagedCallersOnly]
    private static void TexSubImage(uint target, int level, int x, int y, int width, int height, uint format, uint type, void* pixels)
    {
        CountUpload(width, height);
        _texSubImage(target, level, x, y, width, height, format, type, pixels);
    }

    [UnmanagedCallersOnly]
    private static void TexStorage(uint target, int levels, uint format, int width, int height)
    {
        TextureLedger.Stored(target, level: 0, levels, width, height, format);
        _texStorage(target, levels, format, width, height);
    }

    [UnmanagedCallersOnly]
    private static void BindTexture(uint target, uint texture)
    {
        TextureLedger.Bound(target, texture);
        _bindTexture(target, texture);
    }

    [UnmanagedCallersOnly]
    private static void DeleteTextures(int count, uint* textures)
    {
        TextureLedger.Deleted(new ReadOnlySpan<uint>(textures, count));
        _deleteTextures(count, textures);
    }

    private static void CountUpload(int width, int height)
    {
        Interlocked.Increment(ref _texturesUploaded);
        Interlocked.Add(ref _pixelsUploaded, (long)width * height);
    }

    private void ReleaseSurface()
    {
        _surface?.Dispose();
        _surface = null;
        _window?.Dispose();
        _target?.Dispose();
    }
}
