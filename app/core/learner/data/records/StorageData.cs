using QV.XJ.GameManagement.Service;
using QV.XJ.LearningScore;
using QV.XJ.Minigame;
using QV.XJ.MyTown;
using QV.XJ.ReadingGallery;
using WQ.Core;

namespace QV.XJ.DataManagement;

/// <summary>One child's learning while the game runs. It shares its sub-records with the <see cref="SaveData"/> made from it.</summary>
public sealed class StorageData
{
    public GameDateData DateData = new();
    public LessonProgressData Lesson = new();
    public LessonReports Report = new();
    public CharactersData Character = new();
    public Dictionary<MiniGameType, int> MiniGame = [];
    public LocalReadingGalleryData ReadingGalleryData = new();
    public XJGameSettings GameSettings = new();
    public LessonReportCharacterCache CharacterCache = new();
    public StorageLessonTaskData LessonTaskData = new();
    public StoragePinyinData Pinyin = new();
    public StoragePoemData Poem = new();
    public UserPrefsData UserPrefs = new();
    public LearningScoreData LearningScoreData = new();
    public MyTownData MyTownData = new();
    public WQCourseProgressStore CourseProgress = new();
}

/// <summary>The last day on which the daily check saw the game in use.</summary>
public sealed class GameDateData
{
    public DateTime PlayDate;
}
