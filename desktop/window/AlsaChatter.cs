using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ravelin.Desktop.Window;

/// <summary>On a machine without a sound card, ALSA fills the terminal with complaints about something that the game takes in its stride.</summary>
internal static unsafe class AlsaChatter
{
    public static void Silence()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa) && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore()
    {
    }
}
