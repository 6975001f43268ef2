/*
 * Builds a path in the data folder's SaveData and logs it, without creating anything.
 */
namespace QVCommon;

/// <summary>Where save files lie.</summary>
public static class FileUtils
{
    public static string GetSaveFilePath(string file)
    {
        var path = $"{Device.DataFolder}/SaveData/{file}";
        CommonHooks.LogInColour($"Save path: {path}", "orange");
        return path;
    }
}
