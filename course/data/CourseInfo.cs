using QV.XJ.Core.DownloadContents;

namespace WQ.Core;

/// <summary>A course: its tasks in order. Every rewarded question is worth three stars.</summary>
public sealed class CourseInfo : Asset
{
    private const int StarsPerQuestion = 3;
    private const float MedalShare = .8f;

    /// <summary>How the ids of the pinyin course's stories and books begin, whatever case: pinyin-01, PinyinBook_1-3.</summary>
    public const string PinyinIdStart = "pinyin";

    /// <summary>How the ids of the poem course's poems and books begin, whatever case: poem-12, PoemBook_2-5.</summary>
    public const string PoemIdStart = "poem";

    public string id = "";
    public string courseName = "";
    public string circleIconPath = "";
    public List<CourseTaskInfo?> courseTaskList = [];
    public int index;
    public WeekInfo? parentWeekInfo;
    public int totalQuestionNumber;

    public int TotalStarNum
    {
        get
        {
            totalQuestionNumber = courseTaskList.Sum(task => task?.quesiontNum ?? 0);
            return StarsPerQuestion * totalQuestionNumber;
        }
    }

    /// <summary>The stars that win the course's medal.</summary>
    public int medalStars => (int)MathF.Floor(TotalStarNum * MedalShare);

    /// <summary>The packages are always looked for on the device first, so the flag only names the icon in a failure.</summary>
    public static async Task<Sprite> LoadSVG(string iconPath, bool checkOnDisk) =>
        await RemoteContentsManager.LoadContents<Sprite>(iconPath)
        ?? throw new InvalidOperationException($"There is no icon at {iconPath} (looked for on the device: {checkOnDisk}).");
}
