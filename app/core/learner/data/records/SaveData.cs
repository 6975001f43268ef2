using QV.XJ.GameManagement.Service;
using QV.XJ.LearningScore;
using QV.XJ.Minigame;
using QV.XJ.MyTown;
using QV.XJ.ReadingGallery;
using WQ.Core;

namespace QV.XJ.DataManagement;

/// <summary>One child's learning, in the shape of the save file.</summary>
public sealed class SaveData : IJsonHooks
{
    private const int NoProgressYet = -1;

    public int ParserVersion = 1;

    /// <summary>The edition of the course whose order numbers the characters; saves from before editions were counted have none.</summary>
    public int CourseEdition = CourseEditions.FirstEdition;
    public string KidID = "";

    /// <summary>
    /// The number or address of the account the child belonged to when the file was written, empty for the device's own
    /// child and for older files: how the file is matched to its family when the device's other records are lost.
    /// </summary>
    public string Account = "";
    public int ProgressLessonID = NoProgressYet;
    public string PlayDate = TimeFormatHelper.GetString(DateTime.MinValue);
    public List<int>? OldDailyTask;
    public List<int>? OldLockedDailyTask;
    public CharactersData CharactersData = new();
    public LessonReports LessonReports = new();
    public LocalReadingGalleryData LocalReadingGalleryData = new();
    [Transient] public Dictionary<MiniGameType, int> MiniGameScoreDictionary = [];
    public LessonProgressData LessonsData = new();
    [Authored] private List<MiniGameType> _miniGameTypes = [];
    [Authored] private List<int> _miniGameScores = [];
    public XJGameSettings GameSettings = new();
    public LessonReportCharacterCache CharacterCache = new();
    public StorageLessonTaskData LessonTaskData = new();
    public StoragePinyinData PinyinData = new();
    public StoragePoemData PoemData = new();
    public UserPrefsData UserPrefs = new();
    public LearningScoreData LearningScore = new();
    public MyTownData MyTownData = new() { StageIdV2 = 0, RoleIdV2 = 0 };
    public WQCourseProgressStore CourseProgress = new();
    public string LastFeedPimboTime = "";
    public string LastReviewTime = "";

    /// <summary>True for a record that was only constructed. Every record that was ever written has a progress.</summary>
    public bool IsBlank => ProgressLessonID == NoProgressYet;

    public void MergeWithDefaultData()
    {
        ProgressLessonID = Math.Max(ProgressLessonID, 0);
        OldDailyTask ??= [4, 1, 3, 1, 0];
        OldLockedDailyTask ??= [4, 0, 3, 0, 0];
    }

    void IJsonHooks.BeforeWrite()
    {
        _miniGameTypes = [.. MiniGameScoreDictionary.Keys];
        _miniGameScores = [.. MiniGameScoreDictionary.Values];
    }

    void IJsonHooks.AfterRead()
    {
        MiniGameScoreDictionary = _miniGameTypes.Zip(_miniGameScores).DistinctBy(pair => pair.First).ToDictionary();
        CharacterCache.RecoverDictionary();
        CharactersData.RemoveDuplicates();
    }
}
