/*
 * Saves a picture by copying it into a folder, then reports the outcome by message instead of a
 * return value. Initialize must come first, since it stores the node and the two method names that
 * SaveImage sends to.
 */
using QV.MyCenter.RuntimeUtils.PhotoSaving;

namespace Ravelin.Desktop;

/// <summary>The photo gallery, which here is the user's Pictures folder. Nothing in it is ever overwritten.</summary>
[NativeClass(QVMyCenterUtilsPhotoSavingHelperAndroid.JavaClassName)]
internal sealed class MyCenterPhotoSavingStandIn
{
    private (string Node, string OnSaved, string OnFailed) _listener;

    /// <summary>
    /// DoNotVerify returns the path even when the folder does not exist; SaveImage creates it.
    /// </summary>
    public static string Folder => Settings.Get(
        "device.picturesFolder", Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify));

    public void Initialize(string node, string onSaved, string onFailed) => _listener = (node, onSaved, onFailed);

    public void SaveImage(string photoPath, string fileName)
    {
        try
        {
            var folder = Directory.CreateDirectory(Folder).FullName;
            // Only the last part of fileName is used, so directories in it cannot move the copy
            // elsewhere.
            File.Copy(photoPath, ShareSheetStandIn.UnusedPath(folder, Path.GetFileName(fileName)));
            NativeBridge.SendMessage(_listener.Node, _listener.OnSaved, "");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            NativeBridge.SendMessage(_listener.Node, _listener.OnFailed, error.Message);
        }
    }
}
