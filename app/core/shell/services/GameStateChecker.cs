using QV.XJ.Lesson;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.LessonSelect;

namespace QV.XJ.GameManagement.Service;

/// <summary>Derives the game state, notices a new day and unlocks the next lesson when it is due.</summary>
public sealed class GameStateChecker : GameManagerService
{
    /// <summary>Raised at the end of every check, whether or not the day has changed.</summary>
    public static event Action? AfterDoNewDayLogicEvent;

    /// <summary>Answers whether the day or the state changed, or a lesson was unlocked.</summary>
    public bool Check()
    {
        var previous = RuntimeDataManager.CurrentGameState;
        var state = CheckGameState(previous);
        bool isNewDay = CheckDate();
        bool unlocked = CheckLesson(state);
        Log($"check game state. state is {state}, previous state is {previous}. ");
        RuntimeDataManager.CurrentGameState = state;
        if (isNewDay)
            DoNewDayLogic();
        AfterDoNewDayLogicEvent?.Invoke();
        return isNewDay || state != previous || unlocked;
    }

    public void StartNewLesson(int id)
    {
        RuntimeDataManager.LessonsData.UpdateLessonState(id, LessonData.Type.Unlock, true);
        if (LessonConfigsContainer.GetLessonInfo(id, out var lesson) && lesson.MyLessonType.IsPracticeOrChallenge)
            id++;
        Log("start new lesson, id is " + id);
        RuntimeDataManager.CurrentLessonID = id;
        RuntimeDataManager.CurrentCharactersData.AddNewCharactersByLesson(id);
    }

    internal static void ClearDailyPlayerPrefs() => XJPlayerPrefsHelper.ClearDailyKeys();

    private static GameState CheckGameState(GameState previous)
    {
        var progress = RuntimeDataManager.LessonsData;
        if (progress.latestLearnedLesson >= LessonConfigsContainer.GetAllLessonCount())
            return GameState.AllDone;
        if (progress is { latestLearnedLesson: < 1, latestUnlockedLesson: < 1 })
            return previous;
        return IsTutorialData(progress) ? GameState.Tutorial : GameState.Unlocked;
    }

    /// <summary>Only the first lesson is open, nothing has been learned and the child is still in the tutorial.</summary>
    private static bool IsTutorialData(LessonProgressData progress) =>
        progress is { latestLearnedLesson: < 1, latestUnlockedLesson: 1, IsInTutorial: true };

    private static bool CheckDate()
    {
        var dates = RuntimeDataManager.StorageData.DateData;
        var now = XJDateTime.Now;
        if (!IsNewDay(dates.PlayDate, now))
            return false;
        dates.PlayDate = now;
        return true;
    }

    /// <summary>Any other date is a new day: after the clock was set back, a day that only waited for the old date would never come.</summary>
    private static bool IsNewDay(DateTime saved, DateTime now)
    {
        bool isNew = saved.Date != now.Date;
        Log($"{(isNew ? " is new day" : " is not new day.")} SavedData is {saved}, now is {now}");
        return isNew;
    }

    private bool CheckLesson(GameState state)
    {
        if (!CanUnlockNewLesson(state))
            return false;
        StartNewLesson(RuntimeDataManager.ProgressLessonID + 1);
        return true;
    }

    private static bool CanUnlockNewLesson(GameState state) => state switch
    {
        GameState.Tutorial => RuntimeDataManager.ProgressLessonID == 0,
        GameState.Unlocked => IsLastUnlockedLessonFinished() && !RuntimeDataManager.HasReachedLessonLimitation(),
        _ => false,
    };

    private static bool IsLastUnlockedLessonFinished() =>
        RuntimeDataManager.ProgressLessonID is >= 1 and var id && LessonTask.IsAllTaskDone(id);

    private static void DoNewDayLogic()
    {
        var data = RuntimeDataManager.StorageData;
        data.LessonTaskData.ClearFeedPimboCount();
        ClearDailyPlayerPrefs();
        data.UserPrefs.OCRVIPDailyPhotoCount = 0;

        // A later time makes the reset win over the server's copy.
        data.UserPrefs.RefreshUpdateTime();
    }

    private static void Log(string text) => XJLogger.Log(nameof(GameStateChecker), text);
}
