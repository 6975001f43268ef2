namespace Ravelin.Desktop.Window;

/// <summary>Whether the window was full screen when last left, kept in the data folder so that the next start opens the same way.</summary>
internal sealed class FullScreenMemory(string dataFolder)
{
    private const string FileName = "Window.txt";
    private const string FullScreen = "full screen";
    private const string Windowed = "window";

    private string FilePath => Path.Combine(dataFolder, FileName);

    public bool WasFullScreen
    {
        get
        {
            try
            {
                return File.Exists(FilePath) && AtomicFile.ReadPlainText(FilePath, 1 << 10).Trim() == FullScreen;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                return false;
            }
        }
    }

    /// <summary>A folder that cannot be written only costs the memory of it, which is logged.</summary>
    public void Remember(bool fullScreen)
    {
        try
        {
            AtomicFile.WriteText(FilePath, fullScreen ? FullScreen : Windowed);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window's full screen could not be remembered: {failure.Message}");
        }
    }
}
