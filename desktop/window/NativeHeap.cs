using System.Runtime.InteropServices;

namespace Ravelin.Desktop.Window;

/// <summary>The C library's heap, where bitmaps, textures and compiled shaders live.</summary>
internal static class NativeHeap
{
    private const int MapThreshold = -3;
    private const int LargeBlockBytes = 256 << 10;
    private static readonly TimeSpan TrimPeriod = TimeSpan.FromSeconds(2);

    /// <summary>Left to itself, the GNU allocator keeps the room of every freed bitmap for the rest of the run.</summary>
    public static unsafe void ReturnLargeBlocksToSystem()
    {
        if (Find("mallopt") is { } configure)
            ((delegate* unmanaged<int, int, int>)configure)(MapThreshold, LargeBlockBytes);
    }

    /// <summary>
    /// Gives the heap's free pages back to the system every few seconds, off the frame's thread. Between blocks that live
    /// on, shader compiles and passing pictures leave free room that the allocator otherwise keeps, and each new scene
    /// would start from the last one's high-water mark.
    /// </summary>
    public static unsafe IDisposable? TrimNowAndThen()
    {
        if (Find("malloc_trim") is not { } trim)
            return null;
        var release = (delegate* unmanaged<nuint, int>)trim;
        return new Timer(_ => release(0), null, TrimPeriod, TrimPeriod);
    }

    private static nint? Find(string name) =>
        NativeLibrary.TryLoad("libc.so.6", out var library) && NativeLibrary.TryGetExport(library, name, out var function)
            ? function
            : null;
}
