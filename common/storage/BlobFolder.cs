namespace QVCommon;

/// <summary>The files of a cache: one per name in one folder, which no name can reach out of.</summary>
/// <param name="extension">With its dot.</param>
public sealed class BlobFolder(string root, string extension)
{
    public string Root => root;

    /// <summary>The part of a URL after its last slash, unescaped.</summary>
    public static string NameOfUrl(string url) => Uri.UnescapeDataString(url[(url.LastIndexOf('/') + 1)..]);

    public static bool IsValidName(string? name) => name is not (null or "" or "." or "..") && !name.ContainsAny('/', '\\', '\0');

    /// <exception cref="ArgumentException">The name is not a plain file name.</exception>
    public string PathOf(string name) =>
        IsValidName(name) ? Path.Join(root, name + extension) : throw new ArgumentException($"\"{name}\" is not a file name.");

    public bool Contains(string name) => IsValidName(name) && File.Exists(PathOf(name));

    /// <summary>Replaces the file whole or not at all, making the folder if need be.</summary>
    public void Write(string name, byte[] bytes) => AtomicFile.WriteBytes(PathOf(name), bytes);

    /// <summary>Null when the file is missing or cannot be read.</summary>
    public byte[]? Read(string name)
    {
        try
        {
            return Contains(name) ? File.ReadAllBytes(PathOf(name)) : null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot read the cached file {name}: {failure.Message}");
            return null;
        }
    }

    public Task<byte[]?> ReadAsync(string name) => Background.Run(() => Read(name));

    public void Delete(string name)
    {
        if (Contains(name))
            File.Delete(PathOf(name));
    }

    /// <summary>Deletes the folder with everything in it; false when there was none.</summary>
    public bool DeleteAll()
    {
        if (!Directory.Exists(root))
            return false;
        Directory.Delete(root, recursive: true);
        return true;
    }
}
