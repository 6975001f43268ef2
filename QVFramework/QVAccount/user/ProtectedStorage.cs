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
        Guard(key, path => secret = File.Exists(path) ? AtomicFile.ReadPlainText(path, LargestSecret) : "");
        return secret;
    }

    /// <summary>An empty secret removes the file.</summary>
    public static void Set(string key, string secret) =>
        Guard(key, secret == "" ? File.Delete : path => AtomicFile.WriteText(path, secret, ownerOnly: true));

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
