using QV.OrvikVoice;

namespace Ravelin.Desktop.Speech;

/// <summary>Where takes are written. The game copies those that it keeps, so only the latest few stay.</summary>
internal static class Recordings
{
    private const int Kept = 30;

    public static string NewPath(string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Device.DataFolder, TecentVoiceSDK.VoiceFolder));
        foreach (var old in folder.GetFiles("*.wav").OrderByDescending(file => file.LastWriteTimeUtc).Skip(Kept))
            old.Delete();
        return Path.Combine(folder.FullName, Path.GetFileName(name) + ".wav");
    }
}
