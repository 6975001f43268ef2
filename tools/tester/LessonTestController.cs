/*
 * Owns the life of a test run. StartTest resets the state, applies the settings and starts
 * OpenFirstScene, which unlocks progress, opens the right page and only then listens to the
 * loader. From there the scene handlers play the current lesson, call TryToIncreaseLesson when it
 * is over and CheckTestFinish to see whether the range is done. StopTest ends a run in either
 * case, detaches the listeners, restores the time scale, tween mode and day offset, and calls the
 * finish callback.
 */
using QV.Base;
using QV.XJ;
using QV.XJ.Common;
using QV.XJ.ContentTester;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.Lesson;
using QV.XJ.LessonSelect;
using QV.XJ.Utils;

namespace Ravelin.ContentTester;

/// <summary>Plays a range of lessons unattended and logs those that hang or throw. This part starts, advances and stops a run.</summary>
public sealed partial class LessonTestController : Component, IEventListener<LoaderEventType>
{
    /// <summary>
    /// IDs from here up are left out of the characters that are reviewed or skipped.
    /// </summary>
    private const int MinRadicalId = 20000;
    private const string AlreadyTesting = "测试正在进行，如需开始新的测试请先停止当前测试。";
    private const float VideoRatio = 16f / 9;

    private static LessonTestController? _instance;

    private readonly List<int> _failIdList = [];
    private readonly Queue<int> _characterList = [];
    private LessonTestConfigData _configData;
    private ContentTestLogger _logger = null!;
    private Action? _testFinishCallback;
    /// <summary>
    /// Holds the tween mode found at the start: ApplySettings reads it in the same assignment that
    /// replaces it, and StopTest puts it back.
    /// </summary>
    private bool _originTweenSafeMode;
    private int _lessonId;
    private LessonType _lessonType;
    private int[] _characterIds = [];
    /// <summary>
    /// Lessons left in the current in-game day; not used when all lessons are unlocked.
    /// </summary>
    private int _leftLessonCount;
    /// <summary>
    /// Raised with Interlocked, so increments from several threads are not lost.
    /// </summary>
    private int _exceptionCount;

    /// <summary>There is none outside test mode.</summary>
    public static LessonTestController? Instance
    {
        get
        {
            // The mode matters only for creation: a controller that exists is still returned after
            // test mode ends.
            if (_instance == null && !QVBaseTestMode.Instance.IsEnabled)
            {
                Log.Error("LessonTestController: ContentTest can only be used in test mode!");
                return null;
            }
            return _instance ??= PersistentObject.Create<LessonTestController>();
        }
    }

    public static bool InTesting { get; private set; }

    public int CurrentLessonId => _lessonId;

    private bool IsReviewing => _configData.TestMode == LessonTestMode.ReviewCharacter;

    /// <summary>
    /// Keeps the order of the lesson's own list, on which the pairing with a skip array depends.
    /// </summary>
    private IEnumerable<int> TaughtCharacters => _characterIds.Where(id => id < MinRadicalId).Distinct();

    /// <summary>Switches off the study-time limit and the rest windows, which would interrupt a long run.</summary>
    public static void LiftTimeLimits()
    {
        string[] limits = [XJGameSettings.LearningTimeLimit, XJGameSettings.NoonFreezeTimeEnable, XJGameSettings.NightFreezeTimeEnable];
        foreach (var limit in limits)
            RuntimeDataManager.GameSettings.SetItem(limit, 0);
    }

    /// <summary>Check the environment first. The settings and the progress that a run changes stay changed.</summary>
    public void StartTest(LessonTestConfigData config, Action? finishCallback)
    {
        if (InTesting)
        {
            Log.Error($"LessonTestController: {AlreadyTesting}");
            return;
        }
        (InTesting, _configData, _testFinishCallback, _logger, _passTest) = (true, config, finishCallback, new(), true);
        _failIdList.Clear();
        _characterList.Clear();
        _skipConfigGroup.Clear();
        _skipConfig.Clear();
        // Comes before OpenFirstScene, which unlocks progress up to _lessonId.
        SetLesson(config.StartLessonId);
        ApplySettings();
        // Gives the first day its lesson quota; without it, the first finished lesson would count
        // down from what an earlier run left.
        if (config.UnlockMode != LessonTestUnlockMode.UnlockAll)
            StartNewDay();
        _logger.StartListenSystemException();
        Log.Written += CountException;
        _sceneStartRoutine = StartRoutine(OpenFirstScene());
    }

    /// <param name="testFinished">False when a person stops the run.</param>
    public void StopTest(bool testFinished)
    {
        // Makes a second stop harmless: the callback runs once for each run.
        if (!InTesting)
            return;
        AutoFitScreen.OverrideMaxRatio(null);
        // At a regular finish HandleSceneFinish has already collected the last lesson. By hand,
        // the current lesson is added only if it had already failed.
        if (!testFinished)
            CollectFailure();
        // A lesson played several times, for its characters or skip arrays, can be collected more
        // than once.
        _logger.LogFailList([.. _failIdList.Distinct()]);
        AutoTouchSimulator.Instance.SetTimeScale(1);
        LessonTaskBoard.OnTaskBoardShown -= HandleTaskBoard;
        Loader.RemoveListener(this);
        StopDriving();
        _sceneStartRoutine?.Stop();
        Tween.SafeMode = _originTweenSafeMode;
        XJDateTime.SetDayOffset(0);
        _logger.StopListenSystemException();
        Log.Written -= CountException;
        // Cleared before the callback, so the callback can start a new run.
        InTesting = false;
        _testFinishCallback?.Invoke();
    }

    /// <summary>Fails the current scene and skips it.</summary>
    public void SkipBlockLesson()
    {
        // While a scene is loading there is nothing to fail or skip yet.
        if (!InTesting || Loader.IsLoading)
            return;
        _passTest = false;
        if (SceneOf(Loader.LastLoadedScene) == SceneName.Lesson)
        {
            var ((lesson, sector, character), activity) = (PlaceInLesson(), _pilot?.LastActivity);
            _logger.LogLessonTimeout(lesson, sector, character, activity?.GetType().Name ?? "", activity?.Node.Name ?? "");
        }
        // The skip brings on the next scene change, where HandleSceneFinish logs the failure and
        // moves the run on.
        BaseScene.TrySkip();
    }

    /// <summary>False while the lesson has to be played again, for another skip array or another character.</summary>
    public bool TryToIncreaseLesson()
    {
        // With three skip arrays, the first two calls find arrays left and return false; the third
        // finds none and advances.
        if (IsReviewing ? _characterList.Count > 0 : _skipConfigGroup.Count > 0)
            return false;
        SetLesson(_lessonId + 1);
        if (_lessonType.IsPracticeOrChallenge)
            SetLesson(_lessonId + 1);
        // With a fixed count of 2, the first finished lesson leaves 1 and the second leaves 0,
        // which opens a new day. With everything unlocked the counter is not touched.
        if (_configData.UnlockMode != LessonTestUnlockMode.UnlockAll && --_leftLessonCount <= 0)
        {
            StartNewDay();
            GameManager.CheckGameState();
        }
        return true;
    }

    public bool CheckTestFinish(bool stop)
    {
        // The end lesson belongs to the run: for a range of 3 to 5 this is true from 6 on.
        var isFinished = _configData.EndLessonId < _lessonId;
        if (isFinished && stop)
            StopTest(testFinished: true);
        return isFinished;
    }

    private static async Task UnlockGameProgressTo(int lessonId)
    {
        await GameManager.ChangeLocalLessonProgress(lessonId);
        // Lessons before the target are marked as practiced: a target of 4 marks 1, 2 and 3. The
        // tasks are then rebuilt from these states, so the loop must come first.
        for (var id = 1; id < lessonId; id++)
            RuntimeDataManager.LessonsData.UpdateLessonState(id, LessonData.Type.Practice);
        RuntimeDataManager.StorageData.LessonTaskData.ModifyTasksBasedOnLessonData(RuntimeDataManager.LessonsData);
        GameManager.CheckGameState();
    }

    private void ApplySettings()
    {
        var isRecording = _configData.TestMode == LessonTestMode.VideoRecord;
        LessonActivityAutoHandler.SetAutoFinishMode(
            isRecording ? LessonActivityAutoHandler.Mode.TryCorrect : LessonActivityAutoHandler.Mode.TryAll);
        // Null lifts the override, so a ratio set earlier does not carry over into an ordinary
        // run.
        AutoFitScreen.OverrideMaxRatio(isRecording ? VideoRatio : null);
        LiftTimeLimits();
        if (_configData.TestSkipCharacter)
            RuntimeDataManager.GameSettings.SetItem(XJGameSettings.SkipCharacter, AlwaysOfferSkip);
        AutoTouchSimulator.Instance.SetTimeScale(_configData.TimeScale);
        (_originTweenSafeMode, Tween.SafeMode) = (Tween.SafeMode, _configData.TweenSafeMode);
    }

    private IEnumerator OpenFirstScene()
    {
        var unlocksAll = _configData.UnlockMode == LessonTestUnlockMode.UnlockAll;
        // The coroutine waits for the progress change to complete, so the page opens with the
        // lessons already unlocked.
        yield return UnlockGameProgressTo(unlocksAll ? LessonConfigsContainer.GetAllLessonCount() : _lessonId);
        yield return Wait.While(() => Loader.IsLoading);
        var page = IsReviewing ? UIPageScene.Type.MainHub : UIPageScene.Type.LessonSelect;
        if (UIPageScene.CurrentPageType != page)
            GameJumpHelper.JumpToUIPageScene(page, withFade: true);

        // Listening starts only now, because the scene in which the run was started is no part of it.
        yield return Wait.Until(() => BaseScene.BaseInstance is UIPageScene && UIPageScene.CurrentPageType == page && !Loader.IsLoading);
        Loader.AddListener(this);
        LessonTaskBoard.OnTaskBoardShown += HandleTaskBoard;
        // The page is already showing and listening has just begun, so the first step is started
        // by hand instead of by a loader event.
        yield return HandleSceneStart();
    }

    private void SetLesson(int lessonId)
    {
        // An unknown ID, such as the one after the last lesson, becomes a plain lesson without
        // characters, so the run can step past the end before CheckTestFinish notices.
        _lessonId = lessonId;
        (_lessonType, _characterIds) = LessonConfigsContainer.GetLessonInfo(lessonId, out var info)
            ? (info.MyLessonType, info.CharacterIDArray)
            : (LessonType.Lesson, []);
    }

    private void StartNewDay()
    {
        var isFixed = _configData.UnlockMode == LessonTestUnlockMode.FixedCount;
        // A random count needs a daily limit above 1, which FaultIn has demanded.
        _leftLessonCount = isFixed ? _configData.FixedUnlockCount : Rng.Range(1, _maxLessonPerDay + 1);
        // The offset grows by one day each time until StopTest sets it back to 0.
        XJDateTime.AddDayOffset(1);
    }

    private void CollectFailure()
    {
        if (!_passTest)
            _failIdList.Add(_lessonId);
    }

    private void CountException(LogEntry entry)
    {
        // Errors logged without an exception object do not count.
        if (entry.Exception != null)
            Interlocked.Increment(ref _exceptionCount);
    }
}
