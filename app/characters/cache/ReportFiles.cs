namespace QV.XJ.GameManagement.Service;

/// <summary>
/// The child's handwriting and recordings live under <see cref="Folder"/> in the data folder. The save names them relative to
/// the data folder, and a name that leads anywhere else is never read, uploaded or deleted.
/// </summary>
public static class ReportFiles
{
    public const string Folder = "LessonReport";

    /// <summary>The name to store for a file, or null for one outside the folder.</summary>
    public static string? ToStored(string? path) =>
        Resolve(path) is { } full ? Path.GetRelativePath(Device.DataFolder, full).Replace(Path.DirectorySeparatorChar, '/') : null;

    /// <summary>The full path of a stored name, relative or, as older saves wrote it, absolute; null outside the folder.</summary>
    public static string? Resolve(string? stored)
    {
        if (string.IsNullOrEmpty(stored))
            return null;
        var root = Path.Combine(Path.GetFullPath(Device.DataFolder), Folder) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(stored, Device.DataFolder);
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }
}
