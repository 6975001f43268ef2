using QV.XJ.Core;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Service;
using QV.XJ.GradeReading;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.Lesson;
using QV.XJ.LessonSelect;
using QV.XJ.MainHub;
using QV.XJ.Minigame;

namespace QV.XJ.DataManagement;

/// <summary>The active child's live record, and the values that one screen leaves for the next.</summary>
public static partial class RuntimeDataManager
{
    public const string UnlockLessonIdKey = "QV.XJ.DataManagement.RuntimeDataManager.UnlockLessonIdKey";

    private static readonly LessonType[] UncountedLessons = [LessonType.Practice, LessonType.Challenge];

    /// <summary>An empty record until a child's is loaded, so that a screen can be shown on its own.</summary>
    public static StorageData StorageData { get; set; } = new() { GameSettings = XJGameSettings.CreateDefault() };

    public static GameState CurrentGameState { get; set; } = GameState.Tutorial;
    public static LessonResumeData ResumeData { get; set; } = new();
    public static bool EditorDirectRunMode { get; set; }
    public static List<LessonConfigsAction> NewLessonConfigsActions { get; } = [];
    public static List<LessonConfigsAction> AllLessonActions { get; } = [];
    public static List<BookID> NewBooksList { get; } = [];
    public static List<BookID> AllBooks { get; } = [];

    public static int CurrentLessonID
    {
        get;
        set
        {
            XJLogger.Log("Current LessonID", $"Current LessonID set to {value}");
            field = value;
        }
    } = 1;

    public static int CurrentLessonCharacterId { get; set; }
    public static int LastChargedLesson { get; set; }
    public static int? SingleCharacterID { get; set; }

    /// <summary>The last answer of the photograph-a-text page, kept for the run so that the page shows it again after a lesson.</summary>
    public static global::Utils.OCR.OCRResultData? LastTimeOcrResultData { get; set; }
    public static bool IsFromReviewButton { get; set; }
    public static bool IsSingleCharacterMode { get; set; }
    public static List<Character> CachedReviewCharacters { get; set; } = [];
    public static GameJumpAction GameJumpAction { get; } = new();
    public static int SelectedBookGrade { get; set; } = 1;
    public static int SelectedBookIndex { get; set; }

    /// <summary>The remote picture book that the picture-book reader opens next.</summary>
    public static ReadingGallery.BookConfig? SelectedBookAdvanceConfig { get; set; }
    public static string BookEnterSource { get; set; } = "";
    public static MiniGameContext CurrentMiniGameContext { get; set; }
    public static MiniGameType CurrentMiniGameType { get; set; } = MiniGameType.Caterpillar;
    public static List<Character> MiniGameCharacters { get; set; } = [];
    public static string MiniGameEnterSource { get; set; } = "";
    public static int CurrentStageId { get; set; } = 1;
    public static int? LessonReportPopupId { get; set; }
    public static int? AllTaskDoneLessonId { get; set; }
    public static bool ShowRateUsAfterLesson { get; set; }
    public static bool HideAllUI { get; set; }

    /// <summary>A developer's switch.</summary>
    public static bool IgnoreLessonLimit { get; set; }

    public static LessonProgressData LessonsData => StorageData.Lesson;
    public static CharactersData CurrentCharactersData => StorageData.Character;
    public static LessonReports LessonReports => StorageData.Report;
    public static XJGameSettings GameSettings => StorageData.GameSettings;
    public static LessonReportCharacterCache CharacterCache => StorageData.CharacterCache;
    public static Dictionary<MiniGameType, int> MiniGameScoreDictionary => StorageData.MiniGame;
    public static int LearnedLessonID => LessonsData.latestLearnedLesson;
    public static int ProgressLessonID => ClampedProgressID;

    /// <summary>The child's latest unlocked lesson, never past the course's last lesson.</summary>
    public static int ClampedProgressID => Math.Clamp(LessonsData.latestUnlockedLesson, 0, LessonConfigsContainer.GetAllLessonCount());
    public static bool IsInTutorial => CurrentGameState == GameState.Tutorial;
    public static bool CanSkipLessonReview => GameSettings.GetItem(XJGameSettings.SkipReview) == 1;

    public static void UpdateCurrentStageId(int stageId) => CurrentStageId = stageId;

    public static bool IsLessonLearned(int lessonId) => lessonId == 0 || LessonsData.IsLessonLearned(lessonId);

    /// <summary>
    /// Where the first lesson goes on: its first character not learned yet, or its first. A child who left it part-way keeps
    /// what was finished, as in every other lesson.
    /// </summary>
    public static int TutorialCharacterId
    {
        get
        {
            var characters = LessonConfigsContainer.CharactersOf(1);
            return characters.FirstOrDefault(id => !CurrentCharactersData.IsLearned(id), characters.FirstOrDefault(1));
        }
    }

    public static void SetUnlockLessonId(int lessonId) => Prefs.SetInt(UnlockLessonIdKey, lessonId);

    public static int GetUnlockLessonId() => Prefs.GetInt(UnlockLessonIdKey, -1);

    /// <summary>The setting counts from 0, which allows one lesson a day.</summary>
    public static bool HasReachedLessonLimitation() => !IgnoreLessonLimit
        && LessonsData.GetLearnedLessonCount(XJDateTime.Today, null, UncountedLessons) > GameSettings.GetItem(XJGameSettings.LessonsPerDay);

    public static bool IsTodayAllTaskDone() => HasReachedLessonLimitation()
        && LessonsData.GetLearnedLessons(Clock.Now.Date, null, UncountedLessons).TrueForAll(LessonTask.IsAllTaskDone);

    public static void ReloadLessonActions()
    {
        AllLessonActions.Clear();
        AllBooks.Clear();
        for (var id = 1; id <= LearnedLessonID; id++)
        {
            if (LessonConfigsContainer.GetLessonConfigs(id, out var configs))
                AllLessonActions.AddRange(configs.SpecialActions);
            AllBooks.AddRange(BookDataManager.BooksOf(id));
        }
    }
}
