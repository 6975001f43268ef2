namespace QV.XJ.GameManagement.Service;

/// <summary>
/// The child's handwriting and recordings live under <see cref="Folder"/> in the data folder. The save names them relative to
/// the data folder, and a name that leads anywhere else, by its text or through a link, or that is not a plain file, is never
/// read, uploaded or deleted.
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
        return full.StartsWith(root, StringComparison.Ordinal) && !PassesALink(root, full) && !IsOtherThanAFile(full) ? full : null;
    }

    /// <summary>A folder, a pipe, a device or a socket under a file's name is never read: a pipe would be waited on for ever.</summary>
    private static bool IsOtherThanAFile(string full) => FileKinds.IsTaken(full) && !FileKinds.IsPlain(full);

    /// <summary>
    /// Whether the folder, or any folder or file on the way from it to the path, is a link, which may lead anywhere; a file
    /// with a second name, a hard link, may be anybody's file.
    /// </summary>
    private static bool PassesALink(string root, string full)
    {
        var step = root.TrimEnd(Path.DirectorySeparatorChar);
        foreach (var part in full[root.Length..].Split(Path.DirectorySeparatorChar).Prepend(""))
        {
            step = part == "" ? step : Path.Combine(step, part);
            if (new FileInfo(step).LinkTarget != null)
                return true;
        }
        return File.Exists(full) && FileLinks.CountOf(full) > 1;
    }
}
