using System.IO.Pipes;
using System.Runtime.InteropServices;

namespace Ravelin.Desktop.Studio;

/// <summary>The system's pipes as the encoders use them: named pipes for the soundtracks, and input pipes given more room.</summary>
internal static partial class Pipes
{
    /// <summary>
    /// The encoders' input pipes hold most of a frame, not the system's sixty-four kilobytes: a frame goes in two writes,
    /// where each write wakes an encoder that a busy machine may be slow to run.
    /// </summary>
    private const int PipeBytes = 1 << 20;

    private const int SetPipeSize = 1031;
    private const int ReadOnly = 0;
    private const int NonBlocking = 0x800;
    private const uint OwnerReadsAndWrites = 0x180;

    /// <summary>Makes a named pipe for an encoder's soundtrack, where the system has them.</summary>
    internal static bool MakePipe(string path)
    {
        try
        {
            File.Delete(path);
            return MakeFifo(path, OwnerReadsAndWrites) == 0;
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Lets go of a soundtrack's pipe that no encoder opened: its sounder, waiting for one, goes on and ends.</summary>
    internal static void Release(string pipe)
    {
        var reader = OpenFile(pipe, ReadOnly | NonBlocking);
        if (reader >= 0)
            _ = Close(reader);
    }

    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeFifo(string path, uint mode);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);

    /// <summary>Gives the pipe more room, where the system lets it; a pipe left as it was only costs more writes.</summary>
    internal static void Widen(Stream input)
    {
        var handle = input switch
        {
            FileStream file => file.SafeFileHandle.DangerousGetHandle(),
            PipeStream pipe => pipe.SafePipeHandle.DangerousGetHandle(),
            _ => -1,
        };
        if (handle < 0)
            return;
        try
        {
            _ = Fcntl((int)handle, SetPipeSize, PipeBytes);
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system without fcntl keeps its pipes as they are.
        }
    }

    [LibraryImport("libc", EntryPoint = "fcntl")]
    private static partial int Fcntl(int descriptor, int command, int argument);

    /// <summary>
    /// Hands the soundtrack, once mixed, to the encoder that opens the pipe; a mixing that failed, or an encoder that
    /// stopped, leaves it short, and the making fails for that reason, not this one.
    /// </summary>
    internal static void Sound(string pipe, Task<byte[]> soundtrack)
    {
        try
        {
            // Waits for the encoder to open its end, once it has read the first frame.
            using var input = new FileStream(pipe, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
            ((IAsyncResult)soundtrack).AsyncWaitHandle.WaitOne();
            if (soundtrack.IsCompletedSuccessfully)
                input.Write(soundtrack.Result);
        }
        catch (IOException)
        {
            // The encoder stopped; what it says tells why.
        }
    }
}
