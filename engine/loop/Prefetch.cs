using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Ravelin.Engine;

/// <summary>Asks the processor to bring an object into the cache, ahead of a walk that will reach it.</summary>
/// <remarks>A hint only: where the object has moved since, or the processor cannot take hints, nothing changes.</remarks>
internal static class Prefetch
{
    /// <summary>Enough for the nodes, the largest of the objects that the frame walks over.</summary>
    private const int Reach = 256;
    private const int LineSize = 64;

    public static unsafe void Object(object? thing)
    {
        if (!Sse.IsSupported || thing == null)
            return;
        var start = (byte*)Unsafe.As<object, nint>(ref thing);
        for (var offset = 0; offset < Reach; offset += LineSize)
            Sse.Prefetch0(start + offset);
    }
}
