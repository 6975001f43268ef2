using QV.XJ.Utils;

namespace Ravelin.Desktop;

/// <summary>Albums, which here are folders in the user's Pictures folder.</summary>
[NativeClass(PhotoLibrary.PluginClass)]
internal sealed class PhotoLibraryStandIn
{
    public bool Save(byte[] png, string album, string name)
    {
        try
        {
            var folder = Directory.CreateDirectory(Path.Combine(MyCenterPhotoSavingStandIn.Folder, album));
            File.WriteAllBytes(ShareSheetStandIn.UnusedPath(folder.FullName, $"{name}.png"), png);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A picture could not be saved: {error.Message}");
            return false;
        }
    }
}
