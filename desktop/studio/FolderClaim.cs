using QV.Studio;

namespace Ravelin.Desktop.Studio;

/// <summary>
/// The hold a maker has on a video's folder, which makes it the only maker at work there. Another game's maker may hold
/// the folder while its own game keeps it paused or on one processor: one that waits for it for a child says so by a mark
/// in the folder, kept fresh while it waits, and the holder then makes the video as if its own child waited for it.
/// </summary>
internal static class FolderClaim
{
    /// <summary>Written again and again by a maker that a child waits on while another holds the folder.</summary>
    internal const string WantedMark = "wanted";

    private static readonly TimeSpan Again = TimeSpan.FromMilliseconds(250);

    /// <summary>A mark older than this was left by a waiter that has gone.</summary>
    private static readonly TimeSpan Fresh = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Takes the folder, after waiting for any other maker at work in it, and clears what a maker that died left there; a
    /// folder made meanwhile is left as it is. While it waits for a child, the holder is told so.
    /// </summary>
    internal static FileStream Take(string folder, Func<bool> isWaited)
    {
        var path = Path.Combine(folder, VideoRecorder.LockFile);
        while (true)
        {
            Directory.CreateDirectory(folder);
            try
            {
                var claim = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                if (StudioVideo.Load(folder) is null)
                {
                    foreach (var left in new DirectoryInfo(folder).EnumerateFileSystemInfos().Where(entry => entry.Name != VideoRecorder.LockFile))
                        left.Delete();
                }
                return claim;
            }
            catch (DirectoryNotFoundException)
            {
                // A game that gave up waiting for this video cleared its unmade folder meanwhile: make it again.
            }
            catch (IOException) when (File.Exists(path))
            {
                // Another maker is at work there.
                if (isWaited())
                    Mark(folder);
                Thread.Sleep(Again);
            }
        }
    }

    /// <summary>Whether a maker waits for the folder for a child now.</summary>
    internal static bool IsWanted(string folder) => DateTime.UtcNow - File.GetLastWriteTimeUtc(Path.Combine(folder, WantedMark)) < Fresh;

    /// <summary>Lets go of the folder of a video made already, and of the mark of whoever waited for it.</summary>
    internal static void Release(string folder)
    {
        File.Delete(Path.Combine(folder, VideoRecorder.LockFile));
        File.Delete(Path.Combine(folder, WantedMark));
    }

    private static void Mark(string folder)
    {
        try
        {
            File.WriteAllBytes(Path.Combine(folder, WantedMark), []);
        }
        catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
        {
            // The folder went just then, or cannot be written: the next look tells.
        }
    }
}
