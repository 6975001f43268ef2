/*
 * The log folder is read afresh at each call, so a folder that doesn't exist yet counts as an
 * empty list.
 */
namespace Ravelin.ContentTester;

/// <summary>Lists, reads and deletes the logs of test runs.</summary>
public static class ContentTestLogReader
{
    /// <summary>
    /// Ordinal order puts the logger's files of one folder oldest first, since their names start
    /// with year, month and day.
    /// </summary>
    public static List<string> GetLogPathList() => Directory.Exists(ContentTestLogger.SavePath)
        ? [.. Directory.EnumerateFiles(ContentTestLogger.SavePath, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)]
        : [];

    public static string GetLogContent(string path)
    {
        if (File.Exists(path))
            return File.ReadAllText(path);
        Log.Error("log file doesn't exist");
        return "";
    }

    public static void DeleteLog(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
    }

    public static void DeleteAllLogs() => GetLogPathList().ForEach(DeleteLog);
}
