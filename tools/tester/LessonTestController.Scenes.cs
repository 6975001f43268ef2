/*
 * Drives a run by the loader's events. When a scene has loaded, an ActivityPilot is made for a
 * lesson or a wanted mini-game; when the fade ends, HandleSceneStart starts the timeout or jumps
 * to the next lesson or character; when the next fade begins, HandleSceneFinish stops the pilot,
 * logs the result and moves on. Scenes that are not part of the test are skipped with
 * BaseScene.TrySkip, which again leads to the next event. The current lesson, the pass flag and
 * the exception count are shared with the other parts of the class.
 */
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.ContentTester;
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.LearningTask.LessonTask.UI;
using QV.XJ.Lesson;
using QV.XJ.MainHub;
using QV.XJ.Minigame;

namespace Ravelin.ContentTester;

// Follows the game from scene to scene, and writes each one's result.
public sealed partial class LessonTestController
{
    private ActivityPilot? _pilot;
    private Routine? _sceneStartRoutine;
    private Routine? _lessonTimeoutCounter;
    private DateTime _startTime;
    private bool _passTest;

    private static MiniGameContext Context => RuntimeDataManager.CurrentMiniGameContext;

    public void OnEvent(LoaderEventType type)
    {
        switch (type)
        {
            case LoaderEventType.FadeInStart:
                HandleSceneFinish();
                break;
            case LoaderEventType.SceneLoaded:
                HandleSceneLoaded();
                break;
            case LoaderEventType.FadeOutFinish:
                // A start routine still waiting in the former scene must not act on the new one.
                _sceneStartRoutine?.Stop();
                _sceneStartRoutine = StartRoutine(HandleSceneStart());
                break;
        }
    }

    /// <summary>
    /// Null for a scene whose name is not in the enum, so callers treat it as none of the known
    /// scenes.
    /// </summary>
    private static SceneName? SceneOf(string name) => Enum.TryParse<SceneName>(name, out var scene) ? scene : null;

    private static bool IsPracticeAfterLesson(SceneName? scene) => scene == SceneName.MiniGame && Context == MiniGameContext.Practise;

    /// <summary>
    /// Gives -1 in all three places when no lesson is loaded, so the log lines can still be
    /// written.
    /// </summary>
    private static (int Lesson, int Sector, int Character) PlaceInLesson() =>
        Lesson.Instance is { } lesson ? (lesson.MyLessonConfigs.ID, lesson.SectorIndex, lesson.LastStartedCharacterId) : (-1, -1, -1);

    /// <summary>
    /// The pattern is tested as a whole before the other condition, so SkipOtherContent rules out
    /// both Review and Practise.
    /// </summary>
    private bool NeedHandleLessonPractice() =>
        Context is MiniGameContext.Review or MiniGameContext.Practise && !_configData.SkipOtherContent;

    private void HandleSceneLoaded()
    {
        var scene = SceneOf(Loader.LastLoadedScene);
        if (scene == SceneName.Lesson)
        {
            _inSkipLogic = false;
            // A run leaves the map without answering what the map asks.
            XJPopupManager.HideAll();
            ChainStarts.Subscribe(OnActivityManagerStart);
        }
        else if (scene != SceneName.MiniGame || !NeedHandleLessonPractice())
        {
            // Other scenes get no pilot. A mini-game that is not wanted is skipped later, in
            // HandlePracticeTest.
            return;
        }
        _pilot = new ActivityPilot();
        _pilot.Started += OnActivityStart;
        _pilot.TimedOut += OnActivityTimeout;
    }

    private IEnumerator HandleSceneStart()
    {
        // Only asks, without stopping, so that nothing is launched beyond the last lesson.
        if (CheckTestFinish(stop: false))
            yield break;
        if (BaseScene.BaseInstance is not { } controller)
        {
            Log.Error("LessonTestController: scene manager is empty!");
            yield break;
        }
        // Pages are not asked whether they are ready for interaction, only whether loading is
        // over. The clock, the pass flag and the exception count are reset after this wait, so
        // loading time and exceptions logged during loading do not count for the scene.
        yield return Wait.Until(() => (controller is UIPageScene || controller.ReadyForInteraction) && !Loader.IsLoading);
        (_startTime, _passTest, _exceptionCount) = (Clock.Now, true, 0);
        var scene = SceneOf(Loader.LastLoadedScene);
        if (scene == SceneName.MiniGame)
            HandlePracticeTest();
        else if (IsReviewing)
            yield return HandleReviewCharacterTest(scene);
        else
            yield return HandleNormalLessonTest(scene);
    }

    private void HandlePracticeTest()
    {
        if (!NeedHandleLessonPractice())
        {
            BaseScene.TrySkip();
            return;
        }
        _logger.LogPracticeStart(Context);
        StartLessonTimeout(_configData.TimeOutSeconds);
    }

    private IEnumerator HandleNormalLessonTest(SceneName? scene)
    {
        // A book is skipped whatever the settings; a practice or challenge lesson is skipped only
        // with SkipOtherContent.
        if (scene == SceneName.Book || scene == SceneName.Lesson && _configData.SkipOtherContent && _lessonType.IsPracticeOrChallenge)
        {
            BaseScene.TrySkip();
        }
        else if (scene == SceneName.Lesson)
        {
            // A challenge is played twice: lost, and then won.
            var isChallenge = _lessonType == LessonType.Challenge;
            _pilot?.OnlyTapWrong = isChallenge;
            _logger.LogLessonStart(_lessonId);
            // Two plays need twice the time: with the shortest timeout of 1800 seconds, a
            // challenge gets 3600.
            StartLessonTimeout(_configData.TimeOutSeconds * (isChallenge ? 2 : 1));
        }
        else
        {
            // This branch is reached from pages outside the lesson, so the skip arrays are in
            // place before the lesson's first activity chain starts.
            PlanSkips();
            RemoteContentUI.IgnoreLogin = true;
            yield return GameJumpHelper.JumpToLesson(_lessonId, characterId: 0);
        }
    }

    private IEnumerator HandleReviewCharacterTest(SceneName? scene)
    {
        if (scene == SceneName.Lesson)
        {
            _logger.LogCharacterStart(_lessonId, _currentCharacterId);
            StartLessonTimeout(_configData.TimeOutSeconds);
            yield break;
        }
        // The queue is filled once for a lesson. While characters remain, the scene after each one
        // leads straight to the next.
        if (_characterList.Count == 0)
        {
            while (_lessonType.IsPracticeOrChallenge)
                TryToIncreaseLesson();
            // Moving past practice and challenge lessons may have passed the end of the range, so
            // the end is checked again before characters are queued.
            if (CheckTestFinish(stop: true))
                yield break;
            foreach (var id in TaughtCharacters)
                _characterList.Enqueue(id);
        }
        yield return Wait.RealSeconds(1);
        // The character is only peeked at here and leaves the queue in LeaveLesson. With
        // characters 5 and 8, leaving 5 keeps 8 queued, so the lesson number stays; leaving 8
        // empties the queue and the run advances.
        _currentCharacterId = _previousCharacterId = _characterList.Peek();
        RuntimeDataManager.GameJumpAction.SetAction(GameJumpAction.Type.CharacterLibrary, _currentCharacterId);
        yield return GameJumpHelper.JumpToSingleCharacterSector(_currentCharacterId);
    }

    private void StartLessonTimeout(float seconds) => _lessonTimeoutCounter = Wait.Seconds(seconds).Then(SkipBlockLesson, this);

    /// <summary>
    /// A stuck activity adds to the exception count but does not fail the lesson, unlike the lesson
    /// timeout in SkipBlockLesson.
    /// </summary>
    private void OnActivityTimeout(Activity activity)
    {
        var (lesson, sector, character) = PlaceInLesson();
        _logger.LogActivityTimeout(lesson, sector, character, activity.GetType().Name, activity.Node.Name);
        Interlocked.Increment(ref _exceptionCount);
    }

    private void HandleTaskBoard(NextTaskBoard board) => Wait.Seconds(1).Then(() => Finger.Tap(board.ConfirmTapChecker), board);

    private void HandleSceneFinish()
    {
        // The loader already names the next scene as its last one here, so the scene being left is
        // the previous one.
        var left = SceneOf(Loader.PreviousLoadedScene);
        if (left is not (SceneName.Lesson or SceneName.MiniGame))
            return;
        StopDriving();
        _logger.LogTimeCost(Clock.Now - _startTime, XJDateTime.Today);
        _logger.LogTestResult(_passTest, _exceptionCount);
        // The failure is collected while _lessonId still names the lesson just played. The flag is
        // then reset, so that a stop between scenes does not record it against the next lesson.
        CollectFailure();
        _passTest = true;
        // Leaving a scene advances the lesson only if no book or practice game follows.
        // TryToIncreaseLesson may still keep the same lesson for another skip array or character.
        if (left == SceneName.MiniGame ? LeaveMiniGame() : LeaveLesson())
        {
            TryToIncreaseLesson();
            CheckTestFinish(stop: true);
        }
    }

    /// <returns>Whether nothing more of the lesson follows.</returns>
    private bool LeaveMiniGame()
    {
        _logger.LogPracticeFinish(Context);
        // The practice game closes its lesson. A review game is not tied to one, so leaving it
        // does not advance the run.
        return IsPracticeAfterLesson(SceneName.MiniGame);
    }

    /// <returns>Whether nothing more of the lesson follows.</returns>
    private bool LeaveLesson()
    {
        if (IsReviewing)
        {
            // Dequeued before TryToIncreaseLesson looks at the count; otherwise the last character
            // would be played again.
            _characterList.TryDequeue(out _);
            _logger.LogCharacterFinish(_lessonId, _previousCharacterId);
        }
        else
        {
            // The array just played is dropped first, because TryToIncreaseLesson keeps the lesson
            // while any array is left.
            TakeNextSkips();
            _logger.LogLessonFinish(_lessonId);
        }
        var next = SceneOf(Loader.LastLoadedScene);
        return next != SceneName.Book && !IsPracticeAfterLesson(next);
    }

    /// <summary>
    /// Also called by StopTest, possibly between scenes, so the pilot and the routines may be null.
    /// </summary>
    private void StopDriving()
    {
        ChainStarts.Unsubscribe(OnActivityManagerStart);
        _pilot?.Dispose();
        _pilot = null;
        _lessonTimeoutCounter?.Stop();
        _skipRoutine?.Stop();
    }
}
