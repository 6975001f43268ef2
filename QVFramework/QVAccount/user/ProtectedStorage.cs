namespace QV.Account.Core;

/// <summary>Keeps secrets out of the preferences, each in a file that only its user can read.</summary>
public static class ProtectedStorage
{
    /// <summary>A secret is a token or a key; one far longer is damage.</summary>
    private const long LargestSecret = 64 << 10;

    public static string PathOf(string key) => Path.Combine(Device.DataFolder, $"{key}.secret");

    public static string Get(string key)
    {
        var secret = "";
        Guard(key, path => secret = FileKinds.IsTaken(path) ? AtomicFile.ReadPlainText(path, LargestSecret) : "");
        return secret;
    }

    /// <summary>An empty secret removes the file.</summary>
    public static void Set(string key, string secret) =>
        Guard(key, secret == "" ? Remove : path => AtomicFile.WriteText(path, secret, ownerOnly: true));

    /// <summary>A folder in the secret's place is kept aside, as the writer keeps one: nothing of the user's is deleted unseen.</summary>
    private static void Remove(string path)
    {
        if (FileKinds.IsFolder(path))
            AtomicFile.SetAside(path, "folder");
        else
            File.Delete(path);
    }

    private static void Guard(string key, Action<string> access)
    {
        try
        {
            access(PathOf(key));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            QVAccountLogger.LogError(nameof(ProtectedStorage), $"{key} cannot be reached: {error.Message}");
        }
    }
}
