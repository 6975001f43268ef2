/*
 * Carries out a share by writing the text or copying the files into a folder, then tells the
 * listener by message how it went. Both share methods hand their writing step to Export, which
 * makes the folder and turns the outcome into one message. Initialize has to come first, as it
 * stores the names that message is sent to.
 */
using QV.Base.NativeSharing;

namespace Ravelin.Desktop;

/// <summary>The share sheet: what is shared is exported to the folder "Shared" in the data folder.</summary>
[NativeClass(QVBaseNativeSharing.JavaClassName)]
internal sealed class ShareSheetStandIn
{
    private (string Node, string OnComplete, string OnFailed) _listener;

    public void QVBaseNativeSharingAndroid_Initialize(string node, string onComplete, string onFailed) =>
        _listener = (node, onComplete, onFailed);

    public void QVBaseNativeSharingAndroid_Share(string text) =>
        Export(folder => File.WriteAllText(UnusedPath(folder, "shared.txt"), text));

    /// <summary>
    /// Files are copied in turn, so a failure midway leaves the earlier copies in place.
    /// </summary>
    public void QVBaseNativeSharingAndroid_ShareFiles(string[] paths) =>
        Export(folder => Array.ForEach(paths, path => File.Copy(path, UnusedPath(folder, Path.GetFileName(path)))));

    /// <summary>
    /// With shared.txt and shared-2.txt present, "shared.txt" becomes shared-3.txt. Nothing is
    /// created here: until the caller writes the file, the same path is given again.
    /// </summary>
    internal static string UnusedPath(string folder, string name) =>
        Enumerable.Range(1, int.MaxValue)
            .Select(copy => copy == 1 ? name : $"{Path.GetFileNameWithoutExtension(name)}-{copy}{Path.GetExtension(name)}")
            .Select(numbered => Path.Combine(folder, numbered))
            .First(path => !File.Exists(path));

    private void Export(Action<string> writeInto)
    {
        try
        {
            var folder = Directory.CreateDirectory(Path.Combine(Device.DataFolder, "Shared")).FullName;
            writeInto(folder);
            NativeBridge.SendMessage(_listener.Node, _listener.OnComplete, folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            NativeBridge.SendMessage(_listener.Node, _listener.OnFailed, error.Message);
        }
    }
}
