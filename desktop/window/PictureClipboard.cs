using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Ravelin.Desktop.Window;

/// <summary>
/// The system's clipboard holding a picture: the PNG is pinned and handed over whenever another program pastes it, and
/// let go when something else is copied.
/// </summary>
internal static unsafe class PictureClipboard
{
    private const string PngType = "image/png";

    /// <summary>The window systems whose clipboard SDL lets carry other things than text.</summary>
    public static bool IsSupported => SDL_GetCurrentVideoDriver() is "x11" or "wayland" or "windows" or "cocoa";

    public static bool Copy(byte[] png)
    {
        if (!IsSupported)
            return false;
        var held = GCHandle.Alloc(png, GCHandleType.Pinned);
        if (SDL_SetClipboardData(&Provide, &Release, GCHandle.ToIntPtr(held), [PngType]))
            return true;
        held.Free();
        Log.Warning($"The picture could not be copied: {SDL_GetError()}");
        return false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static IntPtr Provide(IntPtr held, byte* mimeType, UIntPtr* size)
    {
        var handle = GCHandle.FromIntPtr(held);
        *size = (UIntPtr)((byte[])handle.Target!).Length;
        return handle.AddrOfPinnedObject();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Release(IntPtr held) => GCHandle.FromIntPtr(held).Free();
}
