namespace Ravelin.Content.Sound;

/// <summary>A file worked out from the recorded syllables once, and kept beside them.</summary>
public static class DerivedFile
{
    /// <summary>Answers the file's path, writing it first if it is missing. Change the name when the contents change.</summary>
    public static string Ensure(string name, Action<BinaryWriter> write)
    {
        var path = OpenData.PathOf($"syllables/{name}");
        if (File.Exists(path))
            return path;

        // Another process may be at the same work: each writes a draft of its own and renames it.
        var draft = $"{path}.{Environment.ProcessId}";
        using (var writer = new BinaryWriter(File.Create(draft)))
            write(writer);
        File.Move(draft, path, overwrite: true);
        return path;
    }
}
