using QV.XJ.Utils;

namespace Ravelin.Desktop;

/// <summary>Albums, which here are folders in the user's Pictures folder.</summary>
[NativeClass(PhotoLibrary.PluginClass)]
internal sealed class PhotoLibraryStandIn
{
    /// <summary>Answers where the picture went, in words a parent can find it by: "「图片」文件夹里的 Ravelin".</summary>
    public string? Save(byte[] png, string album, string name)
    {
        try
        {
            var pictures = Directory.CreateDirectory(MyCenterPhotoSavingStandIn.Folder);
            var folder = pictures.CreateSubdirectory(album);
            File.WriteAllBytes(ShareSheetStandIn.UnusedPath(folder.FullName, $"{name}.png"), png);
            return $"「{pictures.Name}」文件夹里的 {folder.Name}";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A picture could not be saved: {error.Message}");
            return null;
        }
    }
}
