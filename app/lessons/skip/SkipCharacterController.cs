/*
 * Keeps the state behind a lesson's skip button and carries a confirmed skip through to the next
 * sector. The lesson reports its sectors through the Handle methods, while static ActivityManager
 * events report the running chain; both end in ToggleSkipButtonVisual, which decides whether the
 * button may show. A confirmed tap sets _inSkipCharacter, silences the scene and ends the flow in
 * the way that suits the lesson type. The flag lasts through HandleSectorFinish and
 * HandleSectorLoad, which prepare what follows, until HandleSectorStarted clears it.
 */
using QV.OrvikVoice;
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.LessonSelect;
using Utils;

namespace QV.XJ.Lesson;

/// <summary>Decides when a lesson's skip button shows, and carries out a confirmed skip.</summary>
public sealed class SkipCharacterController : Component
{
    private const int MinRadicalId = 20000;
    private const int FirstLessonId = 1;
    private const string SkipCharacterNotice = "再点一次跳过本字";
    private const string EndStudyNotice = SkipButtonBase.EndStudyNotice;
    private const string SkipReviewNotice = "再点一次跳过复习";
    private const string EndingFolder = "Assets/ResourcesAddressable/Lesson/LessonSectors/Lesson/";

    private static SkipCharacterController? _instance;

    private Action<string>? _setupTextCallback;
    private Action<bool>? _toggleVisualCallback;
    private LessonType _lessonType;
    private SectorLoadType _loadType;
    private int _lessonId;
    private int _sectorCount;
    private int _sectorIndex;
    private int _characterId;
    private bool _isSingleCharacterLesson;
    private bool _isAdvanceLesson;
    private bool _isModularizedReview;
    private bool _isResume;
    private bool _isContinueStudy;
    private bool _useCommonEnd;
    /// <summary>
    /// Set by a confirmed tap and cleared once the next sector has started; the steps between use
    /// it to tell a skip from a normal finish.
    /// </summary>
    private bool _inSkipCharacter;
    private int[] _continueStudyCharacters = [];
    private ActivityHolder? _endingHolder;
    private ActivityHolder? _rewardHolder;
    private ActivityManager? _activityManager;
    private Action<IActivity?>? _toggleActivitiesCallback;
    private Action? _skipAllActivitiesCallback;
    private Action? _skipFlowCallback;
    private Routine? _toggleVisualRoutine;

    /// <summary>
    /// Creates the controller on its own node when there is none, so a mere read can bring it into
    /// being and subscribe it.
    /// </summary>
    public static SkipCharacterController Instance =>
        _instance = _instance.OrNull() ?? new Node(nameof(SkipCharacterController)).Add<SkipCharacterController>();

    private static SkipCharacterMode SkipMode =>
        (SkipCharacterMode)RuntimeDataManager.GameSettings.GetItem(XJGameSettings.SkipCharacter, (int)SkipCharacterMode.ForSecondTime);

    /// <summary>
    /// The count is the one given at the start of the lesson and does not grow with an appended
    /// ending. With 4 sectors, index 3 is the last, and an ending at index 4 is not.
    /// </summary>
    private bool IsLastSector => _sectorCount == _sectorIndex + 1;

    /// <summary>
    /// A review depends on its own setting alone. Otherwise the answer can change with
    /// _characterId, which each new chain replaces.
    /// </summary>
    private bool CanSkip => _isModularizedReview ? RuntimeDataManager.CanSkipLessonReview : SkipMode switch
    {
        SkipCharacterMode.ForSecondTime => RuntimeDataManager.CurrentCharactersData.IsLearned(_characterId),
        SkipCharacterMode.AlwaysEnabled => true,
        _ => false,
    };

    /// <summary>
    /// Must come before HandleLessonInitialize, whose text and visibility calls are lost while no
    /// callbacks are set.
    /// </summary>
    public void RegisterButtonSetupCallback(Action<string> setupText, Action<bool> toggleVisual) =>
        (_setupTextCallback, _toggleVisualCallback) = (setupText, toggleVisual);

    public void HandleLessonInitialize(LessonType lessonType, int lessonIndex, int lessonId, SectorLoadType loadType,
        int sectorCount, bool isResume, bool isContinueStudy, int[] continueStudyCharacters)
    {
        (_lessonType, _lessonId, _loadType, _sectorCount) = (lessonType, lessonId, loadType, sectorCount);
        (_isResume, _isContinueStudy, _continueStudyCharacters) = (isResume, isContinueStudy, continueStudyCharacters);
        _isSingleCharacterLesson = Lesson.IsSingleCharacterLesson(lessonType, lessonIndex);

        LessonConfigsContainer.GetLessonInfo(lessonId, out var info);
        var resumes = (isResume || isContinueStudy) && continueStudyCharacters.Length > 0;
        // Resuming with [12, 13] gives 12; with an empty array the lesson's own first character is
        // taken, and 0 if it has none.
        _characterId = (resumes ? continueStudyCharacters : info.CharacterIDArray)?.FirstOrDefault() ?? 0;
        _setupTextCallback?.Invoke(lessonType.IsPracticeOrChallenge ? EndStudyNotice : SkipCharacterNotice);
        // Comes after the fields are set, because the toggle reads the lesson type, load type and
        // character.
        ToggleSkipButtonVisual(_isSingleCharacterLesson);
    }

    public void HandleLessonQuit() => Node.Destroy();

    protected override void WhenCreated()
    {
        // These events are static and outlive the controller, so WhenDestroyed must remove every
        // handler added here.
        ActivityManager.AnyChainBegan += RegisterActivityManager;
        ActivityManager.AnyNextFound += HandleFindNextActivity;
        ActivityManager.AnyActivityStarted += HandleActivityStart;
        ActivityManager.AnyActivityFinished += HandleActivityFinish;
        ActivityManager.AnyChainFinished += HandleActivityManagerFinish;
    }

    protected override void WhenDestroyed()
    {
        ActivityManager.AnyChainBegan -= RegisterActivityManager;
        ActivityManager.AnyNextFound -= HandleFindNextActivity;
        ActivityManager.AnyActivityStarted -= HandleActivityStart;
        ActivityManager.AnyActivityFinished -= HandleActivityFinish;
        ActivityManager.AnyChainFinished -= HandleActivityManagerFinish;
        if (_instance == this)
            _instance = null;
    }

    public void HandleSectorLoad(LessonSectorBase sector)
    {
        // After a skip or on a resume, the sector cannot count on earlier activities having set
        // the stage, so its required state is applied directly. In a normal run the stage is left
        // alone.
        if (!_inSkipCharacter && !_isResume && !_isContinueStudy)
            return;
        if (sector.Node.Get<LessonCommonStateSetuper>() is { } setuper)
            ResetCommonAssets(setuper.GetRequiredCommonState());
        if (_useCommonEnd && sector is ISkipSector ending)
            RecoverEndingHolder(ending);
    }

    public void HandleSectorStarting(LessonSectorBase sector, int sectorIndex)
    {
        (_isAdvanceLesson, _sectorIndex) = (sector is LessonAdvanceSector, sectorIndex);
        // Lifts the silence that PauseScene imposed for the skip.
        RecoverScene();
    }

    public void HandleSectorStarted()
    {
        // After a skip the button returns, but not over the appended ending or in the last sector
        // of a comprehensive lesson.
        if (_inSkipCharacter)
            ToggleSkipButtonVisual(!_useCommonEnd && !(_lessonType == LessonType.Comprehensive && IsLastSector));
        _inSkipCharacter = false;
    }

    /// <summary>When a lesson's last sector was skipped, appends one with its ending alone and answers true.</summary>
    public bool HandleSectorFinish(LessonSectorBase sector, List<SectorLoadData> sectors)
    {
        if (!_inSkipCharacter)
            return false;
        // Assigned on every skip, so skipping an earlier sector resets it to false. The holders
        // are saved here, while the finished sector is at hand, and put into the ending by
        // HandleSectorLoad.
        _useCommonEnd = TryToSaveEndingHolder(sector);
        if (_useCommonEnd)
        {
            var name = _lessonId == FirstLessonId ? "Lesson_1/Lesson_1-ending" : "Lesson_CommonEnd";
            sectors.Add(new($"{EndingFolder}{name}.prefab", null, [1]));
        }
        return _useCommonEnd;
    }

    public void HandleCharacterReviewInitialize(SectorLastCommonState state) => ResetCommonAssets(state);

    public void HandleResetSceneActivityWork(SectorLastCommonState state) => ResetCommonAssets(state);

    public void HandleResetSceneActivityFinish() => RecoverScene();

    public void HandleModularizedReviewStart(ActivityManager manager)
    {
        if (!RuntimeDataManager.CanSkipLessonReview)
            return;
        (_isModularizedReview, _activityManager) = (true, manager);
        _setupTextCallback?.Invoke(SkipReviewNotice);
        // The review flag is set first because CanSkip reads it when the delay runs out.
        ToggleSkipButtonVisualDelay(true, 1);
    }

    public void HandleModularizedReviewFinish()
    {
        (_isModularizedReview, _activityManager) = (false, null);
        _setupTextCallback?.Invoke(SkipCharacterNotice);
        ToggleSkipButtonVisual(false);
        RecoverScene();
    }

    public void HandleModularizedMainFlowStart(Action skipFlowCallback) => _skipFlowCallback = skipFlowCallback;

    public void HandleModularizedMainFlowFinish() => _skipFlowCallback = null;

    public void HandleModularizedSubFlowStarted() => ToggleSkipButtonVisual(true);

    public void HandleModularizedSubFlowFinish()
    {
        ToggleSkipButtonVisual(false);
        RecoverScene();
    }

    public void OnTapSkipCharacter(bool isConfirm)
    {
        // The first tap only brings up the notice; nothing is skipped until the confirming one.
        if (!isConfirm)
            return;
        _inSkipCharacter = true;
        ToggleSkipButtonVisual(false);
        // Must precede SkipCharacter: it cancels all delayed calls, and ResetAndEndChain schedules
        // one that has to survive.
        PauseScene();
        if (_isModularizedReview)
            _activityManager?.StopActivity();
        else
            SkipCharacter(_characterId);
    }

    /// <summary>A chain began: an advanced lesson's character chain with a reset can be skipped through the two callbacks.</summary>
    private void RegisterActivityManager(ActivityManager manager, Action<IActivity?> toggleActivitiesCallback, Action skipAllActivitiesCallback)
    {
        // Updated even for a chain that offers no skip, since CanSkip and SkipCharacter both rely
        // on it.
        _characterId = manager.CurrentCharacterId;
        if (_characterId >= MinRadicalId || !_isAdvanceLesson || manager.CurrentResetActivity is not { } reset)
            return;
        (_activityManager, _toggleActivitiesCallback, _skipAllActivitiesCallback) = (manager, toggleActivitiesCallback, skipAllActivitiesCallback);
        ToggleSkipButtonVisualDelay(true, reset.ShowButtonDelay + .5f);
    }

    private void HandleFindNextActivity(int currentIndex, int totalCount)
    {
        var reset = _isAdvanceLesson ? _activityManager?.CurrentResetActivity : null;
        // Takes the button away near the end of the chain. With a HideButtonActivityCount of 1 and
        // 10 activities, it goes once currentIndex reaches 8, as 10 - 8 is below 3.
        if (reset != null && totalCount - currentIndex < reset.HideButtonActivityCount + 2)
            ToggleSkipButtonVisual(false);
    }

    private void HandleActivityStart(IActivity activity)
    {
        if (activity is LessonIntro or EndingActivity or HideSkipCharacterActivity)
            ToggleSkipButtonVisual(false);
    }

    private void HandleActivityFinish(IActivity activity)
    {
        if (activity is LessonIntro && _isSingleCharacterLesson)
            ToggleSkipButtonVisual(true);
    }

    private void HandleActivityManagerFinish()
    {
        // The chain is over, so its manager and callbacks are dropped and a later skip cannot act
        // on them.
        if (_isAdvanceLesson)
            ToggleSkipButtonVisual(false);
        (_activityManager, _toggleActivitiesCallback, _skipAllActivitiesCallback) = (null, null, null);
    }

    private static void PauseScene()
    {
        DelayInvoker.Instance.CancelAllInvokes();
        OrvikVoiceManager.Instance.CancelEvaluation();
        ActivitySoundManager.ToggleCanPlay(false);
        ActivitySoundManager.StopAll();
    }

    private static void RecoverScene() => ActivitySoundManager.ToggleCanPlay(true);

    private static void ResetCommonAssets(SectorLastCommonState state)
    {
        if (LessonUtils.Instance is not { } utils)
            return;
        utils.Board.StopQuoboTween();
        // Null means unknown and leaves the board as it is, hence two comparisons instead of a
        // plain else. The camera and the mask follow the same rule.
        if (state.TeachingBoardShown == true)
            utils.Board.SimpleShow();
        else if (state.TeachingBoardShown == false)
            utils.Board.SimpleHide();
        if (state.CameraPosition is { } camera)
            utils.MoveCamera(camera, 0);
        if (state.DarkMaskShown == true)
            utils.Mask.Show(null, null, true);
        else if (state.DarkMaskShown == false)
            utils.Mask.Hide();

        var boardIsUp = state.TeachingBoardShown == false;
        PlaceHost(utils.QuoboHolder, boardIsUp ? false : state.TeachingQuoboShown);
        PlaceHost(utils.PimboHolder, boardIsUp ? false : state.TeachingPimboShown);
        HintHelper.StopAllTapHint();
    }

    /// <summary>
    /// Null leaves the host where it is; otherwise it is placed at once, without a tween.
    /// </summary>
    private static void PlaceHost(QuoboHolder? host, bool? shown)
    {
        if (shown is { } onStage)
            host?.ChangeAnimalPosition(onStage ? QuoboHolder.AnimalPosition.Normal : QuoboHolder.AnimalPosition.Hide, false);
    }

    private void SkipCharacter(int characterId)
    {
        // An id of 0 or less is neither reported nor logged, yet the flow below still ends.
        if (characterId > 0)
            Lesson.Instance?.HandleOnCharacterSkipped(characterId);

        // The first matching case wins. An advanced lesson whose chain has no reset falls through
        // to the modularized check.
        if (_isSingleCharacterLesson)
            Lesson.Instance?.BreakCurrentSectorFlow();
        else if (_isAdvanceLesson && _activityManager is { CurrentResetActivity: { } reset } manager)
            ResetAndEndChain(manager, reset);
        else if (_lessonType is LessonType.LessonModularized or LessonType.ComprehensiveModularized)
            _skipFlowCallback?.Invoke();

        if (characterId <= 0)
            return;
        // A resumed lesson logs its own event in addition to the general one.
        if (_isResume)
            XJAnalytics.LogLessonResumeSkip(_lessonId, _continueStudyCharacters, characterId);
        XJAnalytics.LogLessonSkip(_lessonId, characterId);
    }

    private void ResetAndEndChain(ActivityManager manager, IStageReset reset)
    {
        // Copied to locals because HandleActivityManagerFinish clears the fields when the chain
        // ends, while the lambdas below run later.
        var (toggle, skipAll) = (_toggleActivitiesCallback, _skipAllActivitiesCallback);
        manager.SetActivityInterrupted();
        reset.SetupSkipCallback(() => toggle?.Invoke(null));
        reset.StartActivity(_ => DelayInvoker.Instance.Invoke(manager, .2f, () => skipAll?.Invoke()));
    }

    private bool TryToSaveEndingHolder(LessonSectorBase sector)
    {
        if (_lessonType != LessonType.Lesson || !IsLastSector || sector is not ISkipSector skipped)
            return false;
        _endingHolder = skipped.GetLastHolder<EndingActivity>();
        _rewardHolder = skipped.GetLastHolder<RewardActivity>();
        // The first lesson gets its ending even without saved holders; any other lesson needs
        // both, or no ending is appended.
        return _lessonId == FirstLessonId || (_endingHolder != null && _rewardHolder != null);
    }

    private void RecoverEndingHolder(ISkipSector ending)
    {
        // A holder that was not found leaves the one already in the ending sector.
        if (_endingHolder != null)
            ending.SetLastHolder<EndingActivity>(_endingHolder);
        if (_rewardHolder != null)
            ending.SetLastHolder<RewardActivity>(_rewardHolder);
    }

    private void ToggleSkipButtonVisual(bool on)
    {
        // Stops a pending delayed show, which would otherwise bring the button back after it was
        // hidden.
        _toggleVisualRoutine?.Stop();
        var offersSkip = _loadType != SectorLoadType.CharacterReview && !_lessonType.IsPracticeOrChallenge;
        // Hiding always goes through, while showing is only a request: outside the editor's direct
        // run it also needs a suitable lesson and CanSkip.
        _toggleVisualCallback?.Invoke(on && (RuntimeDataManager.EditorDirectRunMode || (offersSkip && CanSkip)));
    }

    private void ToggleSkipButtonVisualDelay(bool on, float seconds)
    {
        _toggleVisualRoutine?.Stop();
        // Whether the button may show is judged when the delay ends, not when it is requested.
        _toggleVisualRoutine = Wait.Seconds(seconds).Then(() => ToggleSkipButtonVisual(on), this);
    }
}
