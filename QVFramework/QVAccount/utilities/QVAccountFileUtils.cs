/*
 * Writes bytes through AtomicFile, and silently does nothing when the path is null or empty, or
 * when the file exists and overwrite is false.
 */
namespace QV.Account.Utilities;

/// <summary>Writes the module's files.</summary>
public static class QVAccountFileUtils
{
    public static void TryWriteAllBytes(string? path, byte[] bytes, bool overwrite)
    {
        if (!string.IsNullOrEmpty(path) && (overwrite || !File.Exists(path)))
        {
            AtomicFile.WriteBytes(path, bytes);
        }
    }
}
