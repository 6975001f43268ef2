using QV.XJ.GameManagement.Service;

namespace QV.XJ.Utils;

/// <summary>Turns the microphone's WAV recordings into MP3 files.</summary>
public sealed class XJRecordSoundUtil
{
    public static XJRecordSoundUtil Instance { get; } = new();

    public static void DeleteFile(string path) => LessonReportCharacterCache.DeleteFile(path);

    /// <summary>The directory is relative to the data folder. Answers the path written; failures are the caller's to handle.</summary>
    public string SaveSoundToLocal(string cachePath, string directoryPath, string fileName)
    {
        Log.Info("cache path : " + cachePath);
        var sound = Wav.Decode(File.ReadAllBytes(cachePath));
        var folder = Path.Combine(Device.DataFolder, directoryPath);
        if (!Directory.Exists(folder))
        {
            Log.Info($"directory not exist : {folder},created");
            Directory.CreateDirectory(folder);
        }

        var path = Path.Combine(folder, fileName);
        Mp3.Write(path, sound, kilobitsPerSecond: 64);
        Log.Info("LocalSoundPath:" + path);
        return path;
    }
}
