using System.Runtime.InteropServices;

namespace Ravelin.Desktop.Window;

/// <summary>The C library's heap, where bitmaps live.</summary>
internal static class NativeHeap
{
    private const int MapThreshold = -3;
    private const int LargeBlockBytes = 256 << 10;

    /// <summary>Left to itself, the GNU allocator keeps the room of every freed bitmap for the rest of the run.</summary>
    public static unsafe void ReturnLargeBlocksToSystem()
    {
        if (NativeLibrary.TryLoad("libc.so.6", out var library) && NativeLibrary.TryGetExport(library, "mallopt", out var configure))
            ((delegate* unmanaged<int, int, int>)configure)(MapThreshold, LargeBlockBytes);
    }
}
