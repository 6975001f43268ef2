/*
 * Turns a lesson id into a shown stage and routes taps on its portals. Initialize comes first, as
 * it wires up the managers and portal events. Load then picks the stage, works out its
 * installations' states and calls Build, at once or when the transition covers the screen; Build
 * brings in the theme if it differs, and ResetScene lays out lessons, scroll position and
 * cut-scene before the callback. HandleOnPortalTap acts while _allowTapPortal is set.
 * ReleaseAssets undoes the loading when the map is left.
 */
using QV.XJ.Lesson;
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.LearningScore;
using QV.XJ.LearningTask;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.LessonSelect;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>Loads a stage into the map, and decides what a tap on a portal does.</summary>
public sealed partial class LessonSelectController : Component
{
    public const string TransitionPath = "LessonSelectAdvance/Transition/";

    /// <summary>The only character that can be tapped during the tutorial.</summary>

    internal ThemeManager themeManager = null!;
    internal ScrollManager scrollManager = null!;
    internal Node hideAssetsParent = null!;

    private LessonStageConfigs _currentStageConfig;
    private LessonSelectTransitionView? _transition;
    private bool _allowTapPortal;
    /// <summary>
    /// Kept up to date by the portal events: a group is dropped before it is updated and taken
    /// again afterwards if it shows the star.
    /// </summary>
    private PortalGroup? _starPortalGroup;

    public LessonStageConfigs CurrentStageConfig => _currentStageConfig;
    public PortalGroup? StarPortalGroup => _starPortalGroup;
    public PortalGenerator PortalManager => themeManager.PortalManager;
    public bool AllowsTaps => _allowTapPortal;

    /// <summary>The day's limit holds the next lesson and no door on the map is the one to go through: nothing is left today.</summary>
    public bool IsDoneForToday => _allowTapPortal && SceneUtils.Current is { InLoading: false } && RuntimeDataManager.HasReachedLessonLimitation()
        && !PortalManager.Units.Exists(group => group.IsTheWayOn);

    private static SceneUtils Utils => SceneUtils.Current!;

    /// <summary>The progress lesson if it shares a stage with this one, otherwise this one.</summary>
    public static int GetLessonIdInStage(int lessonId) =>
        LessonSelectConfigsLoader.GetStageConfigByLessonId(lessonId, out var stage) && stage.IsLessonIdLegal(RuntimeDataManager.ProgressLessonID)
            ? RuntimeDataManager.ProgressLessonID
            : lessonId;

    public static void JumpToStage(int lessonId)
    {
        // Logged before the load, because Load rewrites the LessonSelectProgressId that the event
        // reads. If a stage covers 47 to 92, a jump to 92 opens at 60 when progress is 60, but at
        // 92 when progress is 120.
        LessonSelectAnalytics.Events.LogJumpToTheme("MapArrow", lessonId);
        Utils.LoadStage(GetLessonIdInStage(lessonId), withTransition: true, checkAnimation: false, controlInteract: true);
    }

    /// <summary>Whether the daily limit stops a task. What is finished can always be done again.</summary>
    public static bool CheckLimitation(bool limitReached, int lessonId, LessonTaskType task)
    {
        // Review, and Challenge outside the last phase, count as finished on their own; other
        // tasks go by the Lesson task. So at the limit, Practice stays open once its lesson's
        // Lesson task is done, even if Practice itself is not.
        var standsAlone = task == LessonTaskType.Review || (task == LessonTaskType.Challenge && !IsInLastPhase(lessonId));
        return limitReached && !LessonTask.IsTaskFinished(lessonId, standsAlone ? task : LessonTaskType.Lesson);
    }

    /// <param name="canOfferRepair">Cleared by the first installation that the child can afford.</param>
    public static InstallationState CalculateState(int lessonId, ref bool canOfferRepair)
    {
        if (GameManager.LearningScore.IsInstallationUnlock(lessonId))
            return InstallationState.Running;
        // An installation that is too dear leaves the flag alone, so a cheaper one further on can
        // still be offered. With three unrepaired and affordable ones, the first is Fixing and the
        // other two are Broken.
        if (!canOfferRepair || !GameManager.LearningScore.CanConsumeScore(LearningScoreConsumeType.Installation, lessonId))
            return InstallationState.Broken;
        canOfferRepair = false;
        return InstallationState.Fixing;
    }

    /// <summary>
    /// Call once, before the first Load: a second call would subscribe the portal handlers twice.
    /// </summary>
    public void Initialize()
    {
        LessonSelectAssetsLoader.SetHideInstanceParent(hideAssetsParent);
        themeManager.Initialize(HandleOnPortalTap);
        scrollManager.Initialize();
        PortalManager.OnPortalGroupUpdateEvent += HandleOnPortalUpdate;
        PortalManager.OnPortalGroupPreUpdateEvent += HandleOnPortalPreUpdate;
    }

    public void Load(int lessonId, bool withTransition, bool checkAnimation, Action? callback)
    {
        if (checkAnimation)
        {
            // A due cut-scene replaces the requested lesson before the stage is looked up, since
            // the lesson just finished may lie in the stage before.
            _animationState = CheckAnimationToPlay(lessonId);
            lessonId = _animationState.HasAnimation ? _animationState.LessonId : lessonId;
        }
        _currentStageConfig = LoadStageConfigByLessonId(lessonId);
        RuntimeDataManager.UpdateCurrentStageId(_currentStageConfig.StageId);
        Utils.LessonSelectProgressId = RuntimeDataManager.ProgressLessonID;
        if (!withTransition)
        {
            Build(lessonId, callback);
            return;
        }
        _transition = Resources.Load<Template>(TransitionPath + _currentStageConfig.ThemeType)!.Instantiate<LessonSelectTransitionView>();
        // Build waits until the cover is closed. The combined delegate opens the cover first and
        // then runs the caller's callback; with a null callback, EndTransition alone is left.
        _transition.StartAnimation(() => Build(lessonId, EndTransition + callback));
    }

    public void ToggleInteract(bool on)
    {
        scrollManager.ToggleDrag(on);
        ToggleTap(on);
    }

    /// <summary>
    /// Leaves dragging as it is. IsDoneForToday also needs this flag, so it is false while taps are
    /// off.
    /// </summary>
    public void ToggleTap(bool on) => _allowTapPortal = on;

    public void PlayConfettiEffect() => themeManager.PlayConfettiEffect();

    public void ReleaseAssets()
    {
        // The transition's node is persisted and would outlive the scene, so it has to be told to
        // end here.
        EndTransition();
        ToggleInteract(false);
        LessonSelectConfigsLoader.Release();
        LessonSelectAssetsLoader.ReleaseAll();
        ThemeManager.Reset();
        GameManager.LearningScore.HideScore();
    }

    /// <summary>
    /// Order matters. Report and stage arrows come first, so neither the daily limit nor a lock
    /// stops them, and the casts below see just the five types numbered like lesson tasks. The
    /// limit is tested before the lock, so a portal held by both shows the limit's popup. The
    /// previous-stage arrow steps back two ids from a last-phase lesson, say 201 to 199, and
    /// otherwise one, 47 to 46.
    /// </summary>
    public void HandleOnPortalTap(PortalType portalType, int lessonId, int characterId, bool isActiveTask, bool isLocked)
    {
        if (!_allowTapPortal || (RuntimeDataManager.IsInTutorial && characterId != RuntimeDataManager.TutorialCharacterId))
            return;
        if (portalType == PortalType.Report)
            Utils.OpenLessonReport(lessonId);
        else if (portalType == PortalType.NextStage)
            JumpToStage(lessonId + 1);
        else if (portalType == PortalType.PreviousStage)
            JumpToStage(lessonId - (IsInLastPhase(lessonId) ? 2 : 1));
        else if (CheckLimitation(RuntimeDataManager.HasReachedLessonLimitation(), lessonId, (LessonTaskType)portalType))
            SceneUtils.ShowReachLimitationPopup();
        else if (isLocked)
            Utils.ShowPortalLockedPopup(portalType, lessonId, characterId, isSingleLesson: false);
        else
            Enter(portalType, lessonId, characterId, isActiveTask);
    }

    /// <summary>
    /// A lesson without a configured phase counts as not in the last one.
    /// </summary>
    private static bool IsInLastPhase(int lessonId) =>
        LessonConfigsContainer.GetLessonPhase(lessonId, out var phase) && phase == LessonPhase.Phase4;

    /// <summary>
    /// Reached after the limit and lock checks, which it doesn't repeat. Report and the stage
    /// arrows need no case, having been handled by the caller. A Challenge portal carries its
    /// lesson's id, which is turned into the challenge's own before entering.
    /// </summary>
    private static void Enter(PortalType portalType, int lessonId, int characterId, bool isActiveTask)
    {
        if (isActiveTask)
            XJAnalytics.LearningTask.LogEnterTask(fromMap: true, (LessonTaskType)portalType, lessonId, characterId);
        switch (portalType)
        {
            case PortalType.Character:
                Utils.GoToLesson(lessonId, GameJumpHelper.FirstOfPair(characterId));
                break;
            case PortalType.Practice:
                Utils.GoToPractice(lessonId);
                break;
            case PortalType.Book:
                Utils.GoToBook(lessonId).Forget();
                break;
            case PortalType.Challenge:
                Utils.GoToLesson(LessonTask.GetPossibleChallengeId(lessonId), characterId);
                break;
            case PortalType.Review:
                Utils.GoToReview(lessonId).Forget();
                break;
        }
    }

    private static LessonStageConfigs LoadStageConfigByLessonId(int lessonId)
    {
        LessonSelectConfigsLoader.GetStageConfigByLessonId(lessonId, out var stage);
        // One flag serves the whole list, so at most one installation in the stage is Fixing. The
        // entries are shared with the loader's table, so each load must work the states out again
        // after score is earned or spent.
        var canOfferRepair = true;
        foreach (var entry in stage.PortalConfigs ?? [])
            (entry.State, entry.IsValidInstallation) = (CalculateState(entry.LessonId, ref canOfferRepair), true);
        return stage;
    }

    /// <summary>
    /// Both ends are included. Ids without a config, and practice or challenge lessons, are left
    /// out, so the list can be shorter than the range and its index is no guide to the lesson id.
    /// </summary>
    private static List<LessonConfigs> LoadLessonConfigs(int startId, int endId)
    {
        var lessons = new List<LessonConfigs>();
        for (var id = startId; id <= endId; id++)
        {
            if (LessonConfigsContainer.GetLessonConfigs(id, out var lesson) && !lesson.MyLessonInfo.MyLessonType.IsPracticeOrChallenge)
                lessons.Add(lesson);
        }
        return lessons;
    }

    private void EndTransition()
    {
        _transition?.EndAnimation();
        // Forgotten at once, so a second call, such as from ReleaseAssets after a finished build,
        // does nothing.
        _transition = null;
    }

    private void Build(int lessonId, Action? callback)
    {
        // The transition calls this after a delay, by which time the map may have been destroyed.
        if (!this.IsAlive())
            return;
        var theme = _currentStageConfig.ThemeType;
        MusicPlayer.PlayMusic($"XJ_BGM_{theme}");
        // Stages can share a theme; its assets are then kept and just the lessons are laid out
        // anew.
        if (ThemeManager.GetCurrentThemeType(out var shown) && shown == theme)
        {
            ResetScene(lessonId, callback);
            return;
        }
        LessonSelectAssetsLoader.LoadThemeAssets(theme, assets =>
        {
            themeManager.LoadThemeAssets(theme, assets!);
            ResetScene(lessonId, callback);
        });
    }

    private void ResetScene(int lessonId, Action? callback)
    {
        var lessons = LoadLessonConfigs(_currentStageConfig.StartLessonId, _currentStageConfig.EndLessonId);
        // The tile sizes are known once the theme manager has laid out the lessons, so scrolling
        // waits for its callback. The scroller is reset before the offset is applied, and the
        // cut-scene is prepared before the caller is told that the map is ready.
        themeManager.LoadConfigs(lessonId, _currentStageConfig, lessons, (tileWidth, tileCount, startOffset) =>
        {
            scrollManager.ResetScroller(tileWidth, tileCount);
            scrollManager.Scroll(startOffset);
            PrepareCutScene();
            callback?.Invoke();
        });
    }

    /// <summary>
    /// Without this, a group reused for another lesson would stay recorded as the star's group
    /// after losing the star. Other groups leave the record alone.
    /// </summary>
    private void HandleOnPortalPreUpdate(PortalGroup group)
    {
        if (_starPortalGroup == group)
            _starPortalGroup = null;
    }

    private void HandleOnPortalUpdate(PortalGroup group)
    {
        if (group.ShowStar)
            _starPortalGroup = group;
    }
}
