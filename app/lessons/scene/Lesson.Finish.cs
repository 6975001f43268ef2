/*
 * Ends a run of the lesson: ticks off characters, records the completion, shows the result and
 * loads the next scene. Finished or skipped characters are marked in _characterStateDictionary,
 * and the last mark triggers DoLessonFinishLogic. Once the sectors are over, LessonEndFlow records
 * a completion that is still missing and passes to ShowLessonResult, whose answer reaches
 * GoToNextScene, unless an override takes over. The back button, a skip of the lesson and
 * AbandonLesson lead to GoToNextScene too, and _isLeaving lets only the first call through.
 */
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Events;
using QV.XJ.GradeReading;
using QV.XJ.LearningTask;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.Lesson.Optimize;
using QV.XJ.LessonSelect;
using QV.XJ.MainHub;
using QV.XJ.Minigame;

namespace QV.XJ.Lesson;

// Records what the child has done, and leaves the scene.
public sealed partial class Lesson
{
    private const int RetainPopupDepth = 80;

    /// <summary>
    /// Set by HandleShowTaskResult and read by PrepareNextTask, where None falls through to the
    /// lesson map.
    /// </summary>
    private LearningTaskType _nextTaskType = LearningTaskType.None;
    private bool _firstTimeFinishTask;
    /// <summary>
    /// Keeps LessonEndFlow from recording a completion that the last character has already
    /// recorded.
    /// </summary>
    private bool _isFinishRecorded;
    private bool _isLeaving;

    /// <summary>Lets the feature that opened the lesson take over its end. Used once.</summary>
    public static event Action? OverrideFinishLogicEvent;

    /// <summary>Lets the feature that opened the lesson take over its back button. Used once.</summary>
    public static event Action? OverrideBackButtonEvent;

    private static bool IsFromPhotograph => CameFrom(GameJumpAction.Type.OCR);

    /// <summary>Whether the run studies a character on its own, which does not complete its lesson.</summary>
    private bool IsSideStudy => _isSingleCharacterMode || IsFromPhotograph;

    /// <summary>A rehearsal's task belongs to the chain of the lesson after it.</summary>
    private (int LessonId, LearningTaskType Type) OwnTask => MyLessonInfo.MyLessonType.IsPracticeOrChallenge
        ? (MyLessonConfigs.ID + 1, LearningTaskType.Challenge)
        : (MyLessonConfigs.ID, LearningTaskType.MainLesson);

    /// <summary>
    /// True for an empty dictionary as well, so a run without tracked characters does not start the
    /// finish logic from HandleOnCharacterFlowFinish.
    /// </summary>
    public bool IsCharactersAllDone() => !_characterStateDictionary.ContainsValue(false);

    /// <summary>Whether the child skipped the character in this run and has not learned it: the ending and the stars leave it out.</summary>
    public bool IsSkippedUnlearned(int characterId) => _skippedCharacters.Contains(characterId) && !Characters.IsLearned(characterId);

    /// <summary>Whether every character of a sector was skipped unlearned, so that the sector earns no star.</summary>
    public bool IsSectorSkipped(int sectorIndex) =>
        sectorIndex < _flowData.SectorDataList.Count && _flowData.SectorDataList[sectorIndex].CharacterArray is [_, ..] characters
        && characters.All(IsSkippedUnlearned);

    /// <summary>A character skipped counts as done for the lesson's end, though it is not learned.</summary>
    public void HandleOnCharacterSkipped(int characterId)
    {
        // Noted before the finish logic can run, so that whatever it triggers already sees the
        // character as skipped.
        _skippedCharacters.Add(characterId);
        HandleOnCharacterFlowFinish(characterId);
    }

    /// <summary>
    /// The finish logic starts only on the step from some characters open to none. With 11 done and
    /// 12 open, a call for 12 closes the last one and finishes the lesson; a second call for 12
    /// stops at the first check and only writes to the log.
    /// </summary>
    public void HandleOnCharacterFlowFinish(int characterId)
    {
        var report = $"HandleOnCharacterFlowFinish: {characterId}";
        if (IsCharactersAllDone())
        {
            Report(report + " all characters are finished already.\n");
            return;
        }
        // Without the check, the indexer would add an id that the run does not track, such as a
        // radical.
        if (_characterStateDictionary.ContainsKey(characterId))
            _characterStateDictionary[characterId] = true;
        var isLast = IsCharactersAllDone();
        Report(isLast ? report + " all characters are finished. DoLessonFinishLogic\n" : report);
        if (isLast)
            DoLessonFinishLogic();
    }

    /// <summary>
    /// The done event goes out for every run, but rehearsals and photograph runs stop there and
    /// leave the child's record unchanged.
    /// </summary>
    public async Task MarkCharacterLearned(int characterId)
    {
        XJGlobalEvent.GetEvent<OnLessonCharacterDoneEvent>().Publish(characterId);
        if (MyLessonInfo.MyLessonType.IsPracticeOrChallenge || IsFromPhotograph)
            return;
        XJAnalytics.SetCharacterLearned(characterId, isSkip: false);
        var wasLearned = Characters.IsLearned(characterId);
        if (!wasLearned && CharacterDictionary.GetCharacter(characterId, out var character))
        {
            EnergyStarUIController.Instance.LastMarkedCharacterId = characterId;
            Characters.SetCharacterToLearned(characterId);
            XJAnalytics.LogLessonCharacterLearnt(character.CharacterName, characterId, _flowData.LessonId);
        }
        XJGlobalEvent.GetEvent<OnCharacterLearnedEvent>().Publish(characterId);
        Report($"MarkCharacterLearned: character {characterId}({(wasLearned ? "learned" : "unlearned")}) end.");

        var cache = GameManager.CharacterCacheUtility;
        var pending = await cache.UploadAllPendingCaches(characterId);
        // The caches stay until the update reports success, so a failed update does not lose them.
        if (await GameManager.DoFullCharactersUpdateLogic([characterId]))
            cache.ClearCache(pending);
    }

    protected override void DoSkipLogic()
    {
        Report($"on lesson {MyLessonConfigs.ID} finish by skip.\n");
        // Stopped first, or the flow could go on to LessonEndFlow and show the result a second
        // time.
        _flow?.Stop();
        DoLessonFinishLogic();
        ShowLessonResult();
    }

    protected override void DoEnd()
    {
        base.DoEnd();
        _flow?.Stop();
        ClearSector();
        _utils?.BackgroundLoader.UnloadAllBackgrounds();
        if (_inIPAAssets != null)
            RemoteContentsManager.ReleaseContent(_inIPAAssets);
    }

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        // Covers a scene that is destroyed without GoToNextScene, which would otherwise leave
        // Instance pointing at it.
        Withdraw();
    }

    private static bool CameFrom(GameJumpAction.Type page) => RuntimeDataManager.GameJumpAction.HasAction(page);

    private static void ClearOverrides() => OverrideFinishLogicEvent = OverrideBackButtonEvent = null;

    /// <summary>
    /// Using either override drops both, so the one left over cannot reach a later lesson. They are
    /// cleared after the call, so a handler added during it is dropped too.
    /// </summary>
    private static bool TryOverride(Action? takeOver)
    {
        if (takeOver == null)
            return false;
        takeOver();
        ClearOverrides();
        return true;
    }

    /// <summary>
    /// A side study raises the finish events and the weekend flag like any other run, but leaves
    /// the lesson's record as it was.
    /// </summary>
    private void DoLessonFinishLogic()
    {
        var id = MyLessonConfigs.ID;
        _isFinishRecorded = true;
        Report("DoLessonFinishLogic: " + (_isFirstTimeDone ? "Is first time done." : "Is not first time done."));
        if (!IsSideStudy)
        {
            // The pattern fits null too, so a replay is recorded when its report is missing or a
            // dummy, and not when a real one exists.
            if (_isFirstTimeDone || RuntimeDataManager.LessonReports.GetLessonReport(id) is not { IsDummyReport: false })
                GameManager.DoLessonFinishLogic(id);
            if (_isFirstTimeDone)
                RecordFirstCompletion(id);
        }
        XJGlobalEvent.GetEvent<OnLessonDoneEvent>().Publish(id);
        if (XJDateTime.Today.DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday)
            RuntimeDataManager.ShowRateUsAfterLesson = true;
        GameManager.RaiseLessonFinishEvent();
    }

    private void RecordFirstCompletion(int id)
    {
        // Only the lesson at the edge of progress opens the next one: with progress at 12,
        // finishing 12 prepares 13, while finishing 9 prepares nothing.
        if (id == RuntimeDataManager.ProgressLessonID)
        {
            Report($"Prepare lesson {id + 1} unlock animation.");
            RuntimeDataManager.SetUnlockLessonId(id + 1);
        }
        // Has to be asked before SetTaskDone closes this same task. The |= keeps a true from an
        // earlier call.
        _firstTimeFinishTask |= LearningTaskManager.HasUnfinishedTask(OwnTask.Type, OwnTask.LessonId);
        LessonTask.SetTaskDone(OwnTask.LessonId, OwnTask.Type);
        if (MyLessonConfigs.SpecialActions is { } unlocks)
        {
            Report("Add special action to RuntimeData.");
            RuntimeDataManager.ReloadLessonActions();
            RuntimeDataManager.NewLessonConfigsActions.AddRange(unlocks);
        }
        foreach (var task in MyLessonConfigs.LessonTasks.Where(task => task.Type == LessonConfigsTask.TaskType.GradeReading))
            RuntimeDataManager.NewBooksList.Add(BookDataManager.GetBookIdByParam(task.Param));
    }

    private void LessonEndFlow(string reason)
    {
        if (TryOverride(OverrideFinishLogicEvent))
            return;
        Report($"on lesson {(_isSingleCharacterMode ? "Character review" : "")} {MyLessonConfigs.ID} finish by {reason}.\n");
        // These runs go straight on without a record or a result. The flag is cleared so that
        // LogLeaving does not report a first completion.
        if (IsSideStudy || SectorCount == 0)
        {
            _isFirstTimeDone = false;
            GoToNextScene(isBackButton: false);
            return;
        }
        // No character finished the lesson if all were learned beforehand. Challenges record themselves.
        var hasMoreToTeach = MyLessonInfo.MyLessonType == LessonType.LessonL4 && !IsCharactersAllDone();
        // A fourth-phase run that teaches 11 while 12 is still open has more to teach, so it
        // records nothing, yet it still shows its result.
        if (_isFirstTimeDone && !_isFinishRecorded && !hasMoreToTeach && MyLessonInfo.MyLessonType != LessonType.Challenge)
            DoLessonFinishLogic();
        ShowLessonResult();
    }

    /// <summary>
    /// Fourth-phase lessons other than rehearsals skip the task window: Continue with None leads
    /// straight to the map. The others leave only when the window calls HandleShowTaskResult.
    /// </summary>
    private void ShowLessonResult()
    {
        var (type, index, _, _) = MyLessonInfo;
        LessonConfigsContainer.GetLessonPhase(MyLessonConfigs.ID, out var phase);
        if (phase == LessonPhase.Phase4 && !type.IsPracticeOrChallenge)
            HandleShowTaskResult(LearningTaskResult.Continue, LearningTaskType.None);
        else
            LearningTaskManager.Show(OwnTask.LessonId, OwnTask.Type, HandleShowTaskResult, false, _firstTimeFinishTask);
        Report($"lesson {MyLessonConfigs.ID}, {type}_{index}, finish.");
        XJAnalytics.LogTask(XJAnalytics.GetGameState(), "TaskJump");
    }

    /// <summary>
    /// Quit is treated as the back button, so the next task is stored but not used.
    /// </summary>
    private void HandleShowTaskResult(LearningTaskResult result, LearningTaskType nextTask)
    {
        _nextTaskType = nextTask;
        GoToNextScene(result == LearningTaskResult.Quit);
    }

    /// <summary>
    /// Stops the flow and resets the resume state before anything else, then settles the next
    /// lesson and saves, so that the save includes that choice; the scene load comes last.
    /// </summary>
    private void GoToNextScene(bool isBackButton)
    {
        if (_isLeaving)
            return;
        _isLeaving = true;
        _flow?.Stop();
        (ContinueStudyUtility.InResumeMode, ContinueStudyUtility.ContinueStudyCharacterId) = (false, -1);
        uiBackButton.ToggleVisual(false, true);
        Withdraw();
        SkipCharacterController.Instance.HandleLessonQuit();
        Report($"GoToNextScene, isBackButton {isBackButton}, isFirstTimeDone {_isFirstTimeDone}, nextTask {_nextTaskType}.");

        // The back button leaves CurrentLessonID as it is, because PrepareNextTask is the step
        // that changes it.
        var scene = isBackButton ? SceneName.LessonSelect : PrepareNextTask();
        // A single character opened from the library or a photograph returns to that page,
        // whatever the task chain chose.
        if (_isSingleCharacterMode && PageOfOrigin() is { } page)
            (UIPageScene.PageToLoad, scene) = (page, SceneName.UIPageScene);
        GameManager.Save();
        LogLeaving(isBackButton);
        LoaderHelper.LoadScene(scene);
    }

    private void Withdraw()
    {
        ChainStarted.Unsubscribe(OnActivityManagerStart);
        // Another lesson may hold Instance by now, and must keep it.
        if (Instance == this)
            Instance = null;
    }

    private static UIPageScene.Type? PageOfOrigin() =>
        CameFrom(GameJumpAction.Type.CharacterLibrary) ? UIPageScene.Type.CharacterLibrary
        : IsFromPhotograph ? UIPageScene.Type.OCR
        : null;

    /// <summary>
    /// Moves the current lesson along the task chain. A rehearsal stands one id before its lesson:
    /// from lesson 8 a Challenge leads to 7, and from 7 a MainLesson leads back to 8, the id under
    /// which OwnTask files the rehearsal.
    /// </summary>
    private SceneName PrepareNextTask()
    {
        var id = MyLessonConfigs.ID;
        (var scene, RuntimeDataManager.CurrentLessonID) = _nextTaskType switch
        {
            LearningTaskType.MainLesson => (SceneName.Lesson, id + 1),
            LearningTaskType.Challenge => (SceneName.Lesson, id - 1),
            LearningTaskType.PracticeAfterLesson => (SceneName.MiniGame, id),
            LearningTaskType.GradeRead => (SceneName.Book, id),
            _ => (SceneName.LessonSelect, id),
        };
        // Follows the id chosen just above; a lesson without characters gives 0.
        RuntimeDataManager.CurrentLessonCharacterId = LessonConfigsContainer.CharactersOf(RuntimeDataManager.CurrentLessonID).FirstOrDefault();
        if (scene == SceneName.MiniGame)
        {
            RuntimeDataManager.CurrentMiniGameContext = MiniGameContext.Practise;
            RuntimeDataManager.MiniGameEnterSource = "PracticeTask_Flow";
        }
        else if (scene == SceneName.Book)
        {
            BookDataManager.Instance.RemoveNewBookMark(id);
            BookDataManager.Instance.SelectBookOfLesson(id, BookDataManager.FromLessonTask);
        }
        GameManager.CheckGameState();
        return scene;
    }

    private void LogLeaving(bool isBackButton)
    {
        var id = MyLessonConfigs.ID;
        var seconds = GameTime.Now - _lessonStartTime;
        XJAnalytics.SetUAAverageTime(XJAnalytics.UACharacter, seconds);
        if (isBackButton)
        {
            XJGlobalEvent.GetEvent<OnLessonQuitEvent>().Publish(id);
            return;
        }
        Report($"time spent on lesson {id} is {seconds / 60:F1} minutes.");
        XJAnalytics.LogLessonEnd(id, MyLessonInfo.MyLessonType.ToString(), CharacterIdsText, _isFirstTimeDone, seconds);
        if (_isInResumeMode)
            XJAnalytics.LogLessonResumeEnd(id, _continueStudyCharacters);
    }

    /// <summary>
    /// A child whose lesson task is finished leaves without being asked; otherwise the popup passes
    /// the answer to QuitIf.
    /// </summary>
    private void UiBackButton_OnConfirmClickCallback()
    {
        if (TryOverride(OverrideBackButtonEvent))
            return;
        if (LessonTask.IsTaskFinished(MyLessonConfigs.ID, LessonTaskType.Lesson))
            QuitIf(true);
        else
            ShowRetainPopup(QuitIf);
    }

    private void QuitIf(bool isConfirmed)
    {
        if (!isConfirmed)
            return;
        XJAnalytics.LogLessonQuit(CurrentActivityInfo(), MyLessonConfigs, SectorIndex, _sectorName, _isInResumeMode,
            _continueStudyCharacters);
        GoToNextScene(isBackButton: true);
        Report("On back button confirm.\n");
    }

    private (string, string, int)? CurrentActivityInfo()
    {
        if (_currentSector == null)
            return null;
        _currentSector.GetCurrentActivityInfo(out var id, out var type, out var characterId);
        return (id, type, characterId);
    }

    private void ShowRetainPopup(Action<bool> answer)
    {
        // JustStarted means that less than half of the lesson is played: half-way through the
        // second of four sectors, (1 + .5) / 4 = .375 still counts. Without sectors it is false,
        // and the division is not reached.
        var data = new Lesson1Retain.Data
        {
            TaskType = LessonTaskType.Lesson,
            IsBeforeTaskDone = true,
            RemainingMinutes = GetRemainingMinutes(),
            JustStarted = SectorCount > 0 && (SectorIndex + CurrentSectorProgress()) / SectorCount < .5f,
        };
        XJPopupManager.ShowPopup<Lesson1Retain>(data, answer, RetainPopupDepth);
    }

    /// <summary>
    /// Counts down from 3 to 1 as the sector advances: progress 0 gives 4, clamped to 3; .5 gives 4
    /// - 2 = 2; 1 gives 4 - 3 = 1.
    /// </summary>
    private int GetRemainingMinutes() => Math.Clamp(4 - (int)MathF.Ceiling(3 * CurrentSectorProgress()), 1, 3);

    /// <summary>
    /// No sector, or one without an ActivityManager, counts as complete.
    /// </summary>
    private float CurrentSectorProgress() => _currentSector?.Node.GetInChildren<ActivityManager>() is { } chain ? chain.GetCurrentActivityProgress() : 1;
}
