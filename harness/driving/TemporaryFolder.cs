namespace Ravelin.Harness;

/// <summary>An empty folder that is deleted with its contents when disposed.</summary>
public sealed class TemporaryFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("ravelin-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A background writer got in between; the system clears its temporary folder in time.
        }
    }
}
