namespace Ravelin.Engine;

/// <summary>The open data that set-up installs: strokes, pictures, syllables, fonts and the dictionary.</summary>
public static class OpenData
{
    private const string Cache = ".cache/open-data";

    /// <summary>The checkout that the executable was built in.</summary>
    public static string ProjectFolder => field ??= FindProjectFolder();

    /// <summary>A file or folder, such as "strokes/山.json".</summary>
    public static string PathOf(string name) => Path.Combine(ProjectFolder, Cache, name);

    private static string FindProjectFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (Directory.Exists(Path.Combine(folder.FullName, Cache)))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException("The open data is not installed. Start the game with ./run.");
    }
}
