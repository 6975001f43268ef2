/*
 * Takes the player out of a series by one of two paths. The return button goes through LeaveIf to
 * DoBackLogic, which grades the answers so far, saves and jumps to the home page. A finished or
 * skipped series goes through DoFinishLogic and the learning score to the parameterless
 * GoToNextScene, which opens the task board if the series' own task was still open and the report
 * otherwise. Both paths must first win TryEndSeries, and both read the context and the three
 * character lists that the series has filled.
 */
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Service;
using QV.XJ.GradeReading;
using QV.XJ.LearningScore;
using QV.XJ.LearningTask;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.Minigame.Report;
using Library = QV.XJ.CharacterLibrary.CharacterLibrary;
using Page = QV.XJ.Core.UIPage.UIPageScene.Type;

namespace QV.XJ.Minigame;

// What follows a series: stars, uploads, the task board or the report, and the way out.
public sealed partial class MiniGameScene
{
    private const int PopupDepth = 80;
    /// <summary>
    /// Stands for closing the report without a choice. It must differ from the report's button
    /// numbers, so that HandleOnReportButton falls through to going back.
    /// </summary>
    private const int ReportDismissed = 2;

    /// <summary>
    /// Has the code that only the end of a series runs compiled meanwhile, on another thread: its saving, uploading and
    /// report first call dozens of methods that the game's ahead-of-time compiling leaves out, which would hold up the
    /// frame in which the series ends.
    /// </summary>
    private static void CompileEndAhead()
    {
        // Generic types are named with their exact arguments, because the runtime compiles
        // separate code for each set of value type arguments.
        CompileAhead.Types(
            typeof(Dictionary<MiniGameType, int>), typeof(List<MiniGameType>),
            typeof(List<CharacterData>), typeof(OrderedDictionary<int, int>),
            typeof(Dictionary<(string, int), (float, float)>), typeof(Signal<Vector2>), typeof(List<int>));
        CompileAhead.AsyncMethodsOf(typeof(GameManager), typeof(SyncOnlineDataService));
    }

    /// <summary>
    /// Review and Practise both fall to the default and return to the lesson selection.
    /// </summary>
    private static Page HomePage => Context switch
    {
        MiniGameContext.Normal => Page.MiniGameMenu,
        MiniGameContext.CharactersPractice => Page.CharacterLibrary,
        _ => Page.LessonSelect,
    };

    /// <summary>
    /// The default covers the menu game and the practice from the character library.
    /// </summary>
    private static LearningTaskType OwnTask => Context switch
    {
        MiniGameContext.Review => LearningTaskType.LessonReview,
        MiniGameContext.Practise => LearningTaskType.PracticeAfterLesson,
        _ => LearningTaskType.FreeMiniGame,
    };

    private static int[] GetModifiedMiniGameCharacterIds() => [.. RuntimeDataManager.MiniGameCharacters.Select(character => character.ID)];

    private static void DoBackButtonLogic()
    {
        // Saving comes before the jump, so that grades set just before are stored when the scene
        // changes.
        GameManager.Save();
        GameJumpHelper.JumpToUIPageScene(HomePage, withFade: true);
    }

    private static void TryShowLearningScore(Action callback)
    {
        // Only Review and Practise earn a learning score, and there EarnScore is given the
        // callback. Elsewhere the callback runs at once, so the flow goes on in either case.
        if (Context is MiniGameContext.Review or MiniGameContext.Practise)
            GameManager.LearningScore.EarnScore(Context == MiniGameContext.Review ? LearningScoreEarnType.Review : LearningScoreEarnType.Practice, callback);
        else
            callback();
    }

    private static void DoLessonTaskSpecialLogic(LearningTaskType nextTask, ref SceneName scene)
    {
        // The two contexts form one pattern, so both need the main lesson as the next task. If
        // neither branch applies, the caller's scene stands.
        if (nextTask == LearningTaskType.MainLesson && Context is MiniGameContext.Review or MiniGameContext.Practise)
        {
            scene = SceneName.Lesson;
        }
        else if (nextTask == LearningTaskType.GradeRead && Context == MiniGameContext.Practise)
        {
            // The book is selected before the caller loads the Book scene.
            BookDataManager.Instance.RemoveNewBookMark(RuntimeDataManager.CurrentLessonID);
            BookDataManager.Instance.SelectBookOfLesson(RuntimeDataManager.CurrentLessonID, GradeReadingScene.EnterSourceLessonTask);
            scene = SceneName.Book;
        }
    }

    private static void HandleOnTaskResult(LearningTaskResult result, LearningTaskType nextTask)
    {
        if (result == LearningTaskResult.Quit)
        {
            DoBackButtonLogic();
            return;
        }
        // Applies to any result but Quit: a review returns to the lesson and other contexts to the
        // pages. Continue may replace it, so a Practise series followed by MainLesson also goes to
        // the lesson.
        var scene = Context == MiniGameContext.Review ? SceneName.Lesson : SceneName.UIPageScene;
        if (result == LearningTaskResult.Continue)
        {
            XJAnalytics.LogTask(XJAnalytics.GetGameState(), "TaskJump");
            DoLessonTaskSpecialLogic(nextTask, ref scene);
        }
        GameManager.Save();
        // Set whichever scene is loaded, and before loading starts, so the page is known by the
        // time the UI page scene opens.
        UIPageScene.PageToLoad = HomePage;
        LoaderHelper.LoadScene(scene);
    }

    private void HandleOnReturnBtnClick()
    {
        var isFirstPractice = Context == MiniGameContext.Practise && _miniGameLessonId == 1;
        // Only the practice of lesson 1, while still unfinished, asks for confirmation; every
        // other series is left at once.
        if (!isFirstPractice || LessonTask.IsTaskFinished(_miniGameLessonId, LessonTaskType.Practice))
        {
            LeaveIf(true);
            return;
        }
        var data = new TrialFlowRetainPopup.Data { TaskType = LessonTaskType.Practice, IsBeforeTaskDone = true };
        XJPopupManager.ShowPopup<TrialFlowRetainPopup>(data, LeaveIf, PopupDepth, TrialFlowRetainPopup.PracticePopupName);
    }

    private void LeaveIf(bool isConfirmed)
    {
        // The series is ended only after the confirmation, so declining lets it go on. If it ended
        // while the popup was open, TryEndSeries returns false and nothing more happens.
        if (isConfirmed && TryEndSeries())
            DoBackLogic();
    }

    private void DoBackLogic()
    {
        _isBackButtonEnd = true;
        // Grades what was answered so far, even in mid-series, and must come before the update and
        // the save that use those grades.
        UpdateCharactersData();
        GameManager.DoCharactersUpdateLogic(GetModifiedMiniGameCharacterIds()).Forget();
        GoToNextScene(isBackButton: true);
    }

    private void DoFinishLogic()
    {
        var seconds = GameTime.Real - _startTime;
        XJAnalytics.SetUAAverageTime(XJAnalytics.UAMiniGame, seconds);
        // Adding 1 after cutting off the fraction reports at least one second: 0.3 becomes 1 and
        // 59.4 becomes 60.
        GameManager.DoMiniGameFinishingLogic(
            Context, Manager.LessonReportScore, (int)seconds + 1, _miniGameLessonId, _ => GoToNextScene(isBackButton: false));
    }

    private void GoToNextScene(bool isBackButton)
    {
        if (isBackButton)
            DoBackButtonLogic();
        else
            TryShowLearningScore(GoToNextScene);
    }

    private void GoToNextScene()
    {
        // Asked before the lesson state changes below, so that the answer describes the task as it
        // stood when the series ended.
        var hasOpenTask = LearningTaskManager.HasUnfinishedTask(OwnTask, _miniGameLessonId);
        if (Context == MiniGameContext.Review)
            RuntimeDataManager.LessonsData.UpdateLessonState(_miniGameLessonId, LessonData.Type.Review);
        else if (Context == MiniGameContext.Practise && RuntimeDataManager.IsLessonLearned(_miniGameLessonId))
            RuntimeDataManager.LessonsData.UpdateLessonState(_miniGameLessonId, LessonData.Type.Practice);
        GameManager.Save();
        GameManager.DoMiniGameFinishedLogic(Context);
        GameManager.DoCharactersUpdateLogic(GetModifiedMiniGameCharacterIds()).Forget();
        if (hasOpenTask)
            LearningTaskManager.Show(_miniGameLessonId, OwnTask, HandleOnTaskResult);
        else
            ShowMiniGameReport(HandleOnReportButton);
    }

    private void ShowMiniGameReport(Action<int> callback)
    {
        var data = new MiniGameReport.Data(_masteredCharacters, _warningCharacters, _importantCharacters, callback);
        XJPopupManager.ShowPopup<MiniGameReport>(data, (bool hasChosen) =>
        {
            // A closed popup has pressed no button, so the callback is called here; without this
            // the player would stay in a finished series.
            if (!hasChosen)
                callback(ReportDismissed);
        }, PopupDepth);
    }

    private void HandleOnReportButton(int button)
    {
        if (button == MiniGameReport.RetryButton)
            RestartMiniGame();
        else if (button == MiniGameReport.LibraryButton)
            OpenLibrary();
        else
            DoBackButtonLogic();
    }

    private void OpenLibrary()
    {
        // The weakest group that has any characters wins. With 0 important and 2 warning
        // characters the library opens on Warning, and with neither on Mastered, even if that list
        // is empty too.
        Library.OpenFilter = _importantCharacters.Count > 0 ? Library.Filter.Important
            : _warningCharacters.Count > 0 ? Library.Filter.Warning
            : Library.Filter.Mastered;
        GameJumpHelper.JumpToUIPageScene(Page.CharacterLibrary, withFade: true);
    }
}
