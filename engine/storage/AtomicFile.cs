using System.Text;

namespace Ravelin.Engine;

/// <summary>Writes a file whole or not at all: a failure or a kill leaves the old one. Failures are thrown.</summary>
public static class AtomicFile
{
    private static int _written;

    public static void WriteText(string path, string text, bool ownerOnly = false) => WriteBytes(path, Encoding.UTF8.GetBytes(text), ownerOnly);

    /// <param name="durable">
    /// Whether the file must also outlast a power cut, which waits for the disk. A cache that notices an unreadable file
    /// and fetches it again can do without: a kill still leaves the old file or the new one whole.
    /// </param>
    public static void WriteBytes(string path, ReadOnlySpan<byte> bytes, bool ownerOnly = false, bool durable = true)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // Two writers, in this process or another, never share a temporary file, so neither can rename the other's half-written one.
        var temporary = $"{path}.{Environment.ProcessId}-{Interlocked.Increment(ref _written)}.tmp";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            using (var stream = new FileStream(temporary, options))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: durable);
            }
            // A folder in the file's place would refuse every write: it is kept aside, as an unreadable file is.
            if (FileKinds.IsFolder(path))
                Log.Warning($"A folder stood where {path} is written, and is kept as {SetAside(path, "folder")}.");
            File.Move(temporary, path, overwrite: true);
        }
        catch when (File.Exists(temporary))
        {
            File.Delete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Reads a file that this program wrote. What is not a plain file (a folder, or a pipe or a device, which would be
    /// waited on), is empty, or is larger than <paramref name="largest"/> bytes is refused as unreadable, unopened.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is none of this program's.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static string ReadPlainText(string path, long largest) => File.ReadAllText(PlainFile(path, largest));

    /// <inheritdoc cref="ReadPlainText"/>
    public static byte[] ReadPlainBytes(string path, long largest) => File.ReadAllBytes(PlainFile(path, largest));

    private static string PlainFile(string path, long largest)
    {
        var file = new FileInfo(path);
        if (file.LinkTarget != null)
            file = file.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? throw new InvalidDataException("The file links to no file.");
        if (FileKinds.IsTaken(file.FullName) && !FileKinds.IsPlain(file.FullName))
            throw new InvalidDataException("The file is not a plain file.");
        var length = file.Exists ? file.Length : 0;
        if (length == 0)
            throw new InvalidDataException("The file is empty, or is not a plain file.");
        if (length > largest)
            throw new InvalidDataException($"The file holds {length} bytes, far more than it ever should.");
        return path;
    }

    /// <summary>Renames an unreadable file, or a folder or anything else in its place, so that it is not overwritten, and answers its new path.</summary>
    public static string SetAside(string path, string reason = "unreadable")
    {
        var aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.{reason}-{n}").First(name => !FileKinds.IsTaken(name));
        if (FileKinds.IsFolder(path))
            Directory.Move(path, aside);
        else
            File.Move(path, aside);
        return aside;
    }
}
