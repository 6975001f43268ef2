using QV.XJ.Utils;

namespace Ravelin.Desktop;

/// <summary>Albums, which here are folders in the user's Pictures folder.</summary>
[NativeClass(PhotoLibrary.PluginClass)]
internal sealed class PhotoLibraryStandIn
{
    /// <summary>Answers the album's folder, with the home folder written as "~".</summary>
    public string? Save(byte[] png, string album, string name)
    {
        try
        {
            var folder = Directory.CreateDirectory(Path.Combine(MyCenterPhotoSavingStandIn.Folder, album));
            File.WriteAllBytes(ShareSheetStandIn.UnusedPath(folder.FullName, $"{name}.png"), png);
            return Shown(folder.FullName);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A picture could not be saved: {error.Message}");
            return null;
        }
    }

    private static string Shown(string folder)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 1 && folder.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? "~" + folder[home.Length..] : folder;
    }
}
