using System.Runtime.InteropServices;

namespace Ravelin.Engine;

/// <summary>
/// How many names a file has. A file with a second name (a hard link) may be anybody's file, reached under a name in a
/// folder of ours, where it passes for ours: a symbolic link shows, a hard link does not.
/// </summary>
public static class FileLinks
{
    private const int CurrentFolder = -100;
    private const int NoFollow = 0x100;
    private const uint WantsLinkCount = 0x4;
    private const int LinkCountAt = 16;
    private const int RecordSize = 256;

    /// <summary>The number of names of the file itself, not of what a symbolic link leads to; 1 where the system cannot tell.</summary>
    public static int CountOf(string path)
    {
        if (!OperatingSystem.IsLinux())
            return 1;
        var record = new byte[RecordSize];
        try
        {
            // The record is in the machine's own byte order: its mask first, the count of names at a fixed place.
            return Statx(CurrentFolder, path, NoFollow, WantsLinkCount, record) == 0
                && (BitConverter.ToUInt32(record, 0) & WantsLinkCount) != 0
                ? (int)BitConverter.ToUInt32(record, LinkCountAt)
                : 1;
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            return 1;
        }
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] record);
}
