/*
 * Sets up a run of a lesson and holds the state that its flow and its ending share. DoInitialize
 * decides the flow data, derives from it the run's configs and the table of characters to finish,
 * loads the assets and then starts LessonFlow. The order is fixed: the setup reads _flowData, and
 * the flow reads what the setup has filled in. The mode flags are copied from global state, since
 * that state is cleared during setup or on leaving. Static helpers reach the running lesson
 * through Instance.
 */
using QV.Base.EventAggregator;
using QV.Common.RemoteContent;
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QV.XJ.DataManagement;
using QV.XJ.LearningTask;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.LessonSelect;
using Utils;

namespace QV.XJ.Lesson;

/// <summary>The scene in which every lesson of the character course runs. This part sets a run up.</summary>
public sealed partial class Lesson : BaseScene
{
    public const string InIPAPackage = "Assets/ResourcesAddressable/Lesson/Background/None.prefab";

    private const string ClassName = "Lesson";
    /// <summary>
    /// Names the watch that DoInitialize starts and ReleaseCover stops.
    /// </summary>
    private const string LoadWatch = "LoadLesson";

    internal QuoboHolder quoboHolder = null!;
    internal QuoboHolder pimboHolder = null!;
    internal QVCommon.SoundPlayer generalSoundPlayer = null!;
    internal UIBackButton uiBackButton = null!;
    internal Camera _uiCamera = null!;
    internal CharacterStudyStepView _studyStepView = null!;

    /// <summary>Whether each character of the run is done, by being learned or skipped.</summary>
    private readonly Dictionary<int, bool> _characterStateDictionary = [];
    /// <summary>
    /// Only grows during a run; IsSkippedUnlearned leaves out those that have been learned.
    /// </summary>
    private readonly HashSet<int> _skippedCharacters = [];
    private LessonFlowData _flowData;
    private LessonUtils _utils = null!;
    /// <summary>
    /// Decided at the start, so learning the last character during the run does not change it;
    /// LessonEndFlow clears it for side studies.
    /// </summary>
    private bool _isFirstTimeDone;
    private bool _isInResumeMode;
    private bool _isContinueStudy;
    private bool _isSingleCharacterMode;
    private int[] _continueStudyCharacters = [];
    /// <summary>
    /// Filled only in first-phase lessons, and held so that DoEnd can release it.
    /// </summary>
    private Template? _inIPAAssets;
    private float _lessonStartTime;

    public static Lesson? Instance { get; private set; }

    public override bool ReadyForInteraction { get; set; }
    public LessonConfigs MyLessonConfigs { get; private set; }
    public int LastStartedCharacterId { get; private set; }
    public bool ShouldShowTaskStar { get; set; }

    private LessonInfo MyLessonInfo => MyLessonConfigs.MyLessonInfo;
    /// <summary>
    /// Repeated ids are listed once: 3, 3, 5 gives "3,5".
    /// </summary>
    private string CharacterIdsText => string.Join(',', MyLessonInfo.CharacterIDArray.Distinct());

    private static CharactersData Characters => RuntimeDataManager.CurrentCharactersData;
    private static ActivityManagerStartEvent ChainStarted => QVBaseEventAggregator.GetEvent<ActivityManagerStartEvent>();

    public static bool IsMainLesson(LessonType type) => type.IsMain;

    public static bool IsAnyComprehensiveLesson(LessonType type) => type.IsComprehensive;

    public static bool IsMainLessonOrComprehensiveLesson(LessonType type) => type.IsMainOrComprehensive;

    public static bool IsPracticeOrChallengeLesson(LessonType type) => type.IsPracticeOrChallenge;

    /// <summary>Whether the lesson has a sector for each of its characters.</summary>
    public static bool IsSingleCharacterLesson(LessonType type, int lessonIndex) => type == LessonType.Lesson
        || (type == LessonType.Comprehensive && lessonIndex < LessonFlowDataCreator.ComprehensiveAdvanceStartIndex);

    /// <summary>
    /// Does nothing when no lesson is running.
    /// </summary>
    public static void PlaySound(string name) => Instance?.generalSoundPlayer.Play(name);

    /// <summary>Notes in the log that an activity has reached the lesson's end.</summary>
    public static void SetLessonDoneFlag(string accessPoint) => XJLogger.LogFull(ClassName, $"{accessPoint} ends the lesson.");

    public UIBackButton GetBackButton() => uiBackButton;

    public Camera GetUICamera() => _uiCamera;

    /// <summary>
    /// Subscribed from the end of the setup until Withdraw.
    /// </summary>
    public void OnActivityManagerStart(int characterId) => LastStartedCharacterId = characterId;

    protected override IEnumerator DoInitialize(Action callback)
    {
        StopwatchLogger.StartWatch(LoadWatch);
        yield return base.DoInitialize(callback);
        // An Instance that is still alive is kept; only a missing or destroyed one is replaced.
        Instance = Instance.OrNull() ?? this;
        _flowData = new LessonFlowDataCreator().DecideLessonFlowData(
            RuntimeDataManager.CurrentLessonID, RuntimeDataManager.CurrentLessonCharacterId, RuntimeDataManager.EditorDirectRunMode);
        SetupLessonParameters();
        SkipCharacterController.Instance.HandleLessonInitialize(_flowData.LessonType, _flowData.LessonIndex, _flowData.LessonId,
            _flowData.Type, _flowData.SectorDataList.Count, _isInResumeMode, _isContinueStudy, _continueStudyCharacters);

        StopwatchLogger.LogWatch(LoadWatch, "before load ui animals");
        yield return PrepareNecessaryAssets();
        StopwatchLogger.LogWatch(LoadWatch, "after load ui animals");

        ReadCharacterStatistic.ResetReadPassScoreForLesson();
        ChainStarted.Subscribe(OnActivityManagerStart);
        // Set before the flow starts, because PlaySector takes a filled callback as the sign of
        // the first sector.
        _readyCallback = callback;
        _flow = StartRoutine(LessonFlow());
        LogLessonInitialize();
    }

    protected override void DoStart() => uiBackButton.ToggleVisual(true, true);

    private static void Report(string text) => XJLogger.Log(ClassName, text);

    private void SetupLessonParameters()
    {
        _isInResumeMode = ContinueStudyUtility.InResumeMode;
        // GoToNextScene resets the id to -1, so only a positive id asks for a continuation.
        _isContinueStudy = ContinueStudyUtility.ContinueStudyCharacterId > 0;
        _isSingleCharacterMode = RuntimeDataManager.IsSingleCharacterMode;
        // Read once and cleared, so that the next lesson does not start in this mode by itself.
        RuntimeDataManager.IsSingleCharacterMode = false;

        var id = _flowData.LessonId;
        var isListed = LessonConfigsContainer.GetLessonConfigs(id, out var configs);
        // An id that is not listed falls back to lesson 1 with characters 1 to 5, so
        // MyLessonConfigs.ID can differ from _flowData.LessonId.
        MyLessonConfigs = isListed ? configs : new(1, new(LessonType.Lesson, 1, [1, 2, 3, 4, 5], ""), [], 1, [], -1);
        Word.SetupCurrentPackageState(MyLessonConfigs.Chapter);
        SetupStage();
        // Needs MyLessonConfigs and both mode flags, which are set above.
        _continueStudyCharacters = [.. CharactersToContinueWith()];
        // Entering the lesson uses up its pending unlock animation.
        if (RuntimeDataManager.GetUnlockLessonId() == id)
            RuntimeDataManager.SetUnlockLessonId(-1);

        // A run of a fourth-phase lesson teaches one character, but the lesson is done only with the last of them.
        var taught = _flowData.LessonType == LessonType.LessonL4
            ? MyLessonInfo.CharacterIDArray
            : _flowData.SectorDataList.SelectMany(sector => sector.CharacterArray);
        // Characters learned beforehand start as done, so only the rest are needed to finish.
        // TryAdd ignores an id that comes up in several sectors, and radicals are not tracked.
        foreach (var characterId in taught.Where(CharacterDictionary.IsNotRadical))
            _characterStateDictionary.TryAdd(characterId, Characters.IsLearned(characterId));

        // A rehearsal is judged by the Challenge task of the lesson after it: for id 7, the task
        // of lesson 8. Any other lesson is a first time as long as it is not learned.
        ShouldShowTaskStar = _isFirstTimeDone = _flowData.LessonType.IsPracticeOrChallenge
            ? LessonTask.IsTaskOpen(id + 1, LessonTaskType.Challenge)
            : !RuntimeDataManager.IsLessonLearned(id);
        var failure = isListed ? "" : $"Failed to find configs for {id}. ";
        Report($"SetupLessonParameters, {failure}setup lesson {MyLessonConfigs.ID}, firstTimeDone is {_isFirstTimeDone}.");
    }

    private void SetupStage()
    {
        _utils = Node.GetInChildren<LessonUtils>()!;
        _utils.Initialize();
        // A background that fails to load ends the lesson just as a failed sector does.
        _utils.BackgroundLoader.LoadFailed += AbandonLesson;
        uiBackButton.Setup(UiBackButton_OnConfirmClickCallback);
        uiBackButton.ToggleVisual(false, false);
    }

    /// <summary>
    /// How many activities of the chain that teaches a character had finished when this lesson was left with it
    /// half-way; 0 to begin it at its start.
    /// </summary>
    public int FinishedActivitiesOf(int characterId) => KeepsProgress && !Characters.IsLearned(characterId)
        ? LessonResumeHelper.FinishedActivities(MyLessonConfigs.ID, characterId)
        : 0;

    /// <summary>
    /// A character of the main line that is learned already was rewarded when it was learned: played again, its lesson earns
    /// no star twice for the same reading, words or writing.
    /// </summary>
    public bool WasRewarded(int characterId) => KeepsProgress && Characters.IsLearned(characterId);

    public void KeepProgress(int characterId, int finishedActivities)
    {
        // Stored under the same lesson and character that FinishedActivitiesOf looks up; runs that
        // keep no progress store nothing.
        if (KeepsProgress)
            LessonResumeHelper.PrepareResume(MyLessonConfigs.ID, characterId, finishedActivities);
    }

    /// <summary>A lesson of the main line, one character at a time, is taken up again where it was left.</summary>
    private bool KeepsProgress => !IsSideStudy && !RuntimeDataManager.EditorDirectRunMode
        && _flowData.Type != SectorLoadType.CharacterReview && IsSingleCharacterLesson(_flowData.LessonType, _flowData.LessonIndex);

    /// <summary>
    /// Resume mode wins over a chosen character. With characters 11 to 14, of which 11 and 13 are
    /// learned, resuming gives 12 and 14, while continuing from 13 gives 13 and 14, learned or not.
    /// A chosen id outside the lesson gives an empty list.
    /// </summary>
    private IEnumerable<int> CharactersToContinueWith() =>
        _isInResumeMode ? MyLessonInfo.CharacterIDArray.Where(id => !Characters.IsLearned(id))
        : _isContinueStudy ? MyLessonInfo.CharacterIDArray.SkipWhile(id => id != ContinueStudyUtility.ContinueStudyCharacterId)
        : [];

    private IEnumerator PrepareNecessaryAssets()
    {
        // Turns the callback into a flag that the routine can check once a frame.
        var isReady = false;
        QVRemoteContentManager.InitializeAsync(() => isReady = true);
        while (!isReady)
            yield return null;
        // Fourth-phase lessons load no animals, and practice ones ask for the lite form.
        if (_flowData.LessonType != LessonType.LessonL4)
        {
            var lite = _flowData.LessonType == LessonType.Practice;
            yield return quoboHolder.LoadAnimal(lite);
            yield return pimboHolder.LoadAnimal(lite);
        }
        // The wait ends on failure as well as on success; _inIPAAssets is then still null, which
        // DoEnd allows for.
        var preparing = PrepareInIPAAssets();
        while (!preparing.IsCompleted)
            yield return null;
        preparing.Forget();
    }

    private async Task PrepareInIPAAssets()
    {
        if (LessonConfigsContainer.GetLessonPhase(MyLessonConfigs.ID, out var phase) && phase == LessonPhase.Phase1)
            _inIPAAssets = await RemoteContentsManager.LoadContents<Template>(InIPAPackage);
    }

    private void LogLessonInitialize()
    {
        // LogLeaving subtracts this to get the time spent, so the loading of assets before it is
        // not counted.
        _lessonStartTime = GameTime.Now;
        XJAnalytics.LogLessonStart(MyLessonConfigs.ID, MyLessonInfo.MyLessonType.ToString(), CharacterIdsText);
        XJAnalytics.RecordLessonStartTime();
        if (_isInResumeMode)
            XJAnalytics.LogLessonResumeStart(MyLessonConfigs.ID, _continueStudyCharacters);
    }
}
