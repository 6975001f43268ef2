using System.Globalization;
using System.Runtime.InteropServices;

namespace Ravelin.Desktop.Window;

/// <summary>
/// Settings for OpenGL drawn by the processor, where the machine has no graphics driver of its own. They are made before
/// the window's OpenGL is loaded, and what the player set in the environment holds.
/// </summary>
internal static class SoftwareGl
{
    /// <summary>
    /// The threads that the software renderer shares each picture among. Left to itself it starts one for each core and
    /// wakes all of them for every batch of drawing, however small, which a waiting screen drawn again a few tiles at a
    /// time pays for. Eight draw a whole moving screen well within a frame, where four took about 20 ms at 1280×720,
    /// and cost a waiting screen hardly more than four.
    /// </summary>
    private const int RasterThreads = 8;

    private const string RasterThreadsName = "LP_NUM_THREADS";

    /// <summary>The names by which OpenGL drawn by the processor calls itself.</summary>
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "software rasterizer", "swrast", "swiftshader"];

    /// <summary>Whether the renderer named, as OpenGL names it, is drawn by the processor.</summary>
    public static bool IsRenderer(string renderer) =>
        SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Whether the machine may have a graphics driver for OpenGL. On Linux a driver shows itself by its devices; without
    /// one, OpenGL could only be drawn by the processor, and finding that out by making a context would leave the software
    /// renderer's libraries and its compiler in the process, some tens of megabytes, for nothing.
    /// </summary>
    public static bool MayHaveDriver()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        try
        {
            return Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri").Any()
                || Directory.EnumerateFileSystemEntries("/dev", "nvidia*").Any();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    public static unsafe void Configure()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(RasterThreadsName)))
            return;

        // The runtime keeps an environment of its own; the driver reads the C library's.
        if (!NativeLibrary.TryLoad("libc.so.6", out var library) || !NativeLibrary.TryGetExport(library, "setenv", out var setenv))
            return;
        var threads = Math.Min(RasterThreads, Environment.ProcessorCount).ToString(CultureInfo.InvariantCulture);
        var name = Marshal.StringToCoTaskMemUTF8(RasterThreadsName);
        var value = Marshal.StringToCoTaskMemUTF8(threads);
        try
        {
            ((delegate* unmanaged<nint, nint, int, int>)setenv)(name, value, 0);
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
            Marshal.FreeCoTaskMem(value);
        }
    }
}
