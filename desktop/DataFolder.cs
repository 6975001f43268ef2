using System.Runtime.InteropServices;

namespace Ravelin.Desktop;

/// <summary>
/// The folder with the children's saves, held by one copy of the game at a time. It and everything in it, the recordings and
/// handwriting among them, are the user's alone.
/// </summary>
public sealed partial class DataFolder : IDisposable
{
    private const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode Shared = (UnixFileMode)0b000_111_111;

    public const string Variable = "RAVELIN_HOME";
    private const string LockName = ".lock";

    private readonly FileStream _lock;

    private DataFolder(string path)
    {
        Path = path;
        try
        {
            // The system drops the lock when the process ends, however it ends, so it never goes stale.
            _lock = File.Open(System.IO.Path.Combine(path, LockName), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException error) when (error.GetType() == typeof(IOException) && IsHeldElsewhere(System.IO.Path.Combine(path, LockName)))
        {
            throw new StartupException($"Ravelin is already running on {path}.", "游戏已经打开了，一次只能打开一个。请找一找已经打开的游戏窗口。");
        }
    }

    public string Path { get; }

    /// <summary>
    /// Whether another process holds the lock, rather than the folder refusing writes, as a disk made read-only does: the
    /// lock is taken for reading too, which such a disk allows and another copy of the game does not.
    /// </summary>
    private static bool IsHeldElsewhere(string lockPath)
    {
        if (!File.Exists(lockPath))
            return false;
        try
        {
            using var _ = File.Open(lockPath, FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (IOException error) when (error.GetType() == typeof(IOException))
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The folder that <see cref="Variable"/> names, or the game's own in the user's data folder.</summary>
    public static string Configured => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } chosen
        ? chosen
        : System.IO.Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "Ravelin");

    /// <exception cref="StartupException">Another copy holds the folder, or it cannot be written.</exception>
    public static DataFolder Claim(string path)
    {
        try
        {
            if (!OperatingSystem.IsWindows())
            {
                // Whatever the game writes from now on, the system's libraries included, is made for the user alone.
                _ = SetCreationMask(0b000_111_111);
                MakePrivate(Directory.CreateDirectory(path, Private));
            }
            var claimed = new DataFolder(Directory.CreateDirectory(path).FullName);
            try
            {
                claimed.ProveWritable();
            }
            catch
            {
                claimed.Dispose();
                throw;
            }
            return claimed;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StartupException(
                $"Ravelin cannot keep its data in {path}: {error.Message}",
                $"游戏的文件夹写不进去（{InChinese(error)}），孩子的学习进度没法保存：{path}\n请检查这个文件夹能否写入，或磁盘是否已满，然后再打开游戏。");
        }
    }

    public void Dispose() => _lock.Dispose();

    /// <summary>
    /// Makes a file in the folder and drops it. A folder that the system keeps from being written, as a failing disk is
    /// made read-only, takes no save: the parent hears so at the start, not from the first save that fails, nor from none
    /// at all when the game is closed.
    /// </summary>
    private void ProveWritable()
    {
        using var _ = new FileStream(System.IO.Path.Combine(Path, $".writable-{Environment.ProcessId}"), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
    }

    /// <summary>What the system said, as a parent would say it; the system's error number is the low part of the result.</summary>
    private static string InChinese(Exception error) => error is UnauthorizedAccessException ? "没有权限写入" : (error.HResult & 0xFFFF) switch
    {
        2 => "找不到这个文件夹",
        13 => "没有权限写入",
        20 => "路上有一个文件挡住了文件夹",
        28 or 122 => "磁盘满了",
        30 => "磁盘只能读，不能写",
        _ => "系统不让写入",
    };

    /// <summary>Takes from what an older version left the rights that others had to read it.</summary>
    private static void MakePrivate(DirectoryInfo folder)
    {
        foreach (var entry in folder.EnumerateFileSystemInfos("*", SearchOption.AllDirectories).Prepend(folder))
        {
            if ((entry.UnixFileMode & Shared) != 0 && entry.LinkTarget == null)
                entry.UnixFileMode &= ~Shared;
        }
    }

    [LibraryImport("libc", EntryPoint = "umask")]
    private static partial uint SetCreationMask(uint mask);
}
