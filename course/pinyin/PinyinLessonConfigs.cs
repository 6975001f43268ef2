namespace QV.XJ.Pinyin;

/// <summary>The authored stop points of the pinyin songs, read once from the build.</summary>
public sealed class PinyinLessonConfigs
{
    public const string ResourcePath = "Pinyin/PinyinLessonConfigs";

    private static PinyinLessonConfigs? _instance;

    public SongStopPoints[] PinyinSongStopPoints = [];

    /// <summary>Loads the table on first use; a build without one has no stop points.</summary>
    public static PinyinLessonConfigs GetInstance() => _instance ??= Resources.TryLoad<PinyinLessonConfigs>(ResourcePath) ?? new();

    /// <summary>The stop points of the first record of exactly that video name, or none.</summary>
    public static float[] GetSongStopPoints(string videoName) =>
        Array.Find(GetInstance().PinyinSongStopPoints, points => points.VideoName == videoName)?.StopPoints ?? [];

    /// <summary>Where a song of the pinyin course stops, in seconds.</summary>
    public sealed class SongStopPoints
    {
        public string VideoName = "";
        public float[] StopPoints = [];
    }
}
