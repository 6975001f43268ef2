using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using QV.XJ.Utils;
using SDL;

namespace Ravelin.Desktop;

/// <summary>
/// The gallery is the system's file dialog, and the camera is the first video device. A cancelled choice answers an empty
/// path, and a gallery that cannot open at all, with no dialog on the machine, answers none; a camera that takes nothing
/// answers none.
/// </summary>
[NativeClass(XJChoosePictureForWebview.PictureSource)]
internal sealed class PictureSourceStandIn
{
    private const string CameraDevice = "/dev/video0";

    public unsafe void PickImage(Action<string?> callback)
    {
        if (SDL3.SDL_WasInit(SDL_InitFlags.SDL_INIT_VIDEO) == 0)
            callback(null);
        else
            SDL3.SDL_ShowOpenFileDialog(&HandleChosen, GCHandle.ToIntPtr(GCHandle.Alloc(callback)), null, null, 0, (byte*)null, false);
    }

    public void TakePicture(int maxSize, Action<string?> callback) => Take(maxSize, callback).Forget();

    private static async Task Take(int maxSize, Action<string?> callback)
    {
        var file = Path.Combine(Device.CacheFolder, "camera.jpg");
        var fit = $"scale={maxSize}:{maxSize}:force_original_aspect_ratio=decrease";

        // The first second is skipped, while the camera finds its exposure.
        string[] arguments = ["-loglevel", "quiet", "-nostdin", "-y", "-f", "v4l2", "-i", CameraDevice, "-ss", "1", "-vf", fit, "-frames:v", "1", file];
        var isTaken = File.Exists(CameraDevice) && await Background.Run(async () =>
        {
            using var process = Process.Start("ffmpeg", arguments);
            await process.WaitForExitAsync();
            return process.ExitCode == 0;
        });
        callback(isTaken ? file : null);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void HandleChosen(nint state, byte** files, int filter)
    {
        var handle = GCHandle.FromIntPtr(state);
        // No list is an error, such as no dialog to show; an empty list is the person's cancel.
        var (callback, path) = ((Action<string?>)handle.Target!, files == null ? null : Marshal.PtrToStringUTF8((nint)(*files)) ?? "");
        handle.Free();
        MainThread.Post(() => callback(path));
    }
}
