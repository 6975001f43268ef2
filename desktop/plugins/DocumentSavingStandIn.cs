using QV.XJ.CharacterLibrary;

namespace Ravelin.Desktop;

/// <summary>The device's documents, which here are the user's Documents folder. Nothing in it is ever overwritten.</summary>
[NativeClass(LibraryDownloadHelper.DocumentsClass)]
internal sealed class DocumentSavingStandIn
{
    public static string Folder => Settings.Get(
        "device.documentsFolder", Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>Copies the file in, under the name or a numbered one beside it; answers where it lies, or "" when it could not.</summary>
    public string SaveDocument(string path, string fileName)
    {
        try
        {
            var kept = ShareSheetStandIn.UnusedPath(Directory.CreateDirectory(Folder).FullName, Path.GetFileName(fileName));
            File.Copy(path, kept);
            return kept;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"The document could not be kept: {error.Message}");
            return "";
        }
    }
}
