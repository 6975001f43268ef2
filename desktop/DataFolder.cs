namespace Ravelin.Desktop;

/// <summary>The folder with the children's saves, held by one copy of the game at a time.</summary>
public sealed class DataFolder : IDisposable
{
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
        catch (IOException error) when (error.GetType() == typeof(IOException) && File.Exists(System.IO.Path.Combine(path, LockName)))
        {
            throw new StartupException($"Ravelin is already running on {path}.");
        }
    }

    public string Path { get; }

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
            return new DataFolder(Directory.CreateDirectory(path).FullName);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"Ravelin cannot keep its data in {path}: {error.Message}");
        }
    }

    public void Dispose() => _lock.Dispose();
}
