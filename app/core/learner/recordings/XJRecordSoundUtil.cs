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
        var path = Encode(Read(cachePath), FolderFor(directoryPath), fileName);
        Log.Info("LocalSoundPath:" + path);
        return path;
    }

    /// <summary>
    /// The same, with the encoding on another thread: it starts a program and takes a good part of a second, which
    /// would stall the frames. The recording is read at once, as the next one may take its place.
    /// </summary>
    public async Task<string> SaveSoundToLocalAsync(string cachePath, string directoryPath, string fileName)
    {
        var (sound, folder) = (Read(cachePath), FolderFor(directoryPath));
        var path = await Background.Run(() => Encode(sound, folder, fileName));
        Log.Info("LocalSoundPath:" + path);
        return path;
    }

    private static Pcm Read(string cachePath)
    {
        Log.Info("cache path : " + cachePath);
        return Wav.Decode(File.ReadAllBytes(cachePath));
    }

    private static string FolderFor(string directoryPath)
    {
        var folder = Path.Combine(Device.DataFolder, directoryPath);
        if (!Directory.Exists(folder))
        {
            Log.Info($"directory not exist : {folder},created");
            Directory.CreateDirectory(folder);
        }

        return folder;
    }

    private static string Encode(Pcm sound, string folder, string fileName)
    {
        var path = Path.Combine(folder, fileName);
        Mp3.Write(path, sound, kilobitsPerSecond: 64);
        return path;
    }
}
