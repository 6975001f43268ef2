namespace QV.XJ.Core;

/// <summary>One text file for each child and file name, under the data folder.</summary>
public sealed class XJCoreLocalDataService
{
    private const char ByteOrderMark = '\uFEFF';

    public static XJCoreLocalDataService Instance { get; } = new();

    /// <summary>Empty when there is no such file.</summary>
    public string LoadData(string childId, string fileName) => PathOf(childId, fileName) is var path && File.Exists(path) ? File.ReadAllText(path) : "";

    public void SaveData(string childId, string fileName, string contents) => AtomicFile.WriteText(PathOf(childId, fileName), ByteOrderMark + contents);

    public void ClearData(string childId, string fileName)
    {
        if (File.Exists(PathOf(childId, fileName)))
            File.Delete(PathOf(childId, fileName));
    }

    // The id comes from the server, so it must not be able to name another folder.
    internal static string PathOf(string childId, string fileName) =>
        Path.Combine(Device.DataFolder, Uri.EscapeDataString(childId).Replace(".", "%2E"), fileName + ".data");
}
