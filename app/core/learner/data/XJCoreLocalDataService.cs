namespace QV.XJ.Core;

/// <summary>One text file for each child and file name, under the data folder.</summary>
public sealed class XJCoreLocalDataService
{
    private const char ByteOrderMark = '\uFEFF';

    /// <summary>A child's local record is small; one far larger is damage.</summary>
    private const long LargestFile = 64L << 20;

    public static XJCoreLocalDataService Instance { get; } = new();

    /// <summary>Empty when there is no such file. Waits for the writes still pending.</summary>
    public string LoadData(string childId, string fileName)
    {
        DiskWriter.Flush();
        var path = PathOf(childId, fileName);
        try
        {
            return File.Exists(path) ? AtomicFile.ReadPlainText(path, LargestFile) : "";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            XJLogger.Log(nameof(XJCoreLocalDataService), $"{path} cannot be read: {exception.Message}", XJLogger.Type.Error);
            return "";
        }
    }

    /// <summary>Written off the main thread, in turn with the other saves; a failure is logged.</summary>
    public void SaveData(string childId, string fileName, string contents)
    {
        var path = PathOf(childId, fileName);
        DiskWriter.Write(path, () =>
        {
            try
            {
                AtomicFile.WriteText(path, ByteOrderMark + contents);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                XJLogger.Log(fileName, $"could not be saved: {exception.Message}", XJLogger.Type.Error);
            }
        });
    }

    public void ClearData(string childId, string fileName)
    {
        DiskWriter.Flush();
        if (File.Exists(PathOf(childId, fileName)))
            File.Delete(PathOf(childId, fileName));
    }

    // The id comes from the server, so it must not be able to name another folder.
    internal static string PathOf(string childId, string fileName) =>
        Path.Combine(Device.DataFolder, Uri.EscapeDataString(childId).Replace(".", "%2E"), fileName + ".data");
}
