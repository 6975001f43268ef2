using System.Runtime.InteropServices;

namespace Ravelin.Engine;

/// <summary>What stands at a name: a file the game may read is a plain one, never a folder, a pipe, a device or a socket.</summary>
public static class FileKinds
{
    private const int CurrentFolder = -100;
    private const uint WantsType = 0x1;
    private const int ModeAt = 28;
    private const int RecordSize = 256;
    private const int TypeBits = 0xF000;
    private const int PlainType = 0x8000;

    /// <summary>Whether anything at all has the name: a file, a folder, a pipe, or a link, even one that leads nowhere.</summary>
    public static bool IsTaken(string path)
    {
        var entry = new FileInfo(path);
        return entry.Exists || Directory.Exists(path) || entry.LinkTarget != null;
    }

    /// <summary>
    /// Whether the name is a plain file, or a link that leads to one. A pipe would be waited on for ever, a device may
    /// never end, and a folder holds no record.
    /// </summary>
    public static bool IsPlain(string path)
    {
        if (!OperatingSystem.IsLinux())
            return File.Exists(path) && !File.GetAttributes(path).HasFlag(FileAttributes.Device);
        var record = new byte[RecordSize];
        try
        {
            // The record is in the machine's own byte order: its mask first, the type and mode at a fixed place.
            return Statx(CurrentFolder, path, 0, WantsType, record) == 0
                && (BitConverter.ToUInt32(record, 0) & WantsType) != 0
                && (BitConverter.ToUInt16(record, ModeAt) & TypeBits) == PlainType;
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            return File.Exists(path) && !Directory.Exists(path);
        }
    }

    /// <summary>Whether the name is a folder of its own, not a link to one: a file cannot be renamed over it.</summary>
    public static bool IsFolder(string path) => Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] record);
}
