using QV.MyCenter.RuntimeUtils.PhotoSaving;

namespace Ravelin.Desktop;

/// <summary>My Center's gallery helper: pictures go into the user's Pictures folder, beside those of the account screens.</summary>
[NativeClass(QVMyCenterUtils_PhotoSaver.JavaClassName)]
internal sealed class MyCenterPhotoSavingStandIn
{
    private (string Node, string OnSaved, string OnFailed) _listener;

    public void Initialize(string node, string onSaved, string onFailed) => _listener = (node, onSaved, onFailed);

    /// <summary>Nothing in the folder is ever overwritten.</summary>
    public void SaveImage(string photoPath, string fileName)
    {
        try
        {
            var folder = Directory.CreateDirectory(PhotoSavingStandIn.Folder).FullName;
            File.Copy(photoPath, ShareSheetStandIn.UnusedPath(folder, Path.GetFileName(fileName)));
            NativeBridge.SendMessage(_listener.Node, _listener.OnSaved, "");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            NativeBridge.SendMessage(_listener.Node, _listener.OnFailed, error.Message);
        }
    }
}
