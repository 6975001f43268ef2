using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.Poem;
using QV.XJ.Utils;
using static QV.XJ.Poem.PoemLessonSelectPortal;
using static QV.XJ.Poem.PoemLessonSelectPortalGroup;

namespace QV.XJ.Core.UIPage;

/// <summary>
/// The poem map: one level of the poem course at a time, a choice of level at the top, buttons to the neighbouring levels
/// at the ends of the strip, and the opening of a poem's chest after its reading.
/// </summary>
public sealed class PoemLessonSelect : UIPage
{
    internal PoemLessonSelectPortalManager portalManager = null!;
    internal PoemLevelSelectDropDown levelDropDown = null!;
    internal UIBackButton backButton = null!;
    internal TapChecker previousLevelButton = null!;
    internal TapChecker nextLevelButton = null!;

    /// <summary>Each level's scenery, in the order of the levels; its layers scroll with the road.</summary>
    internal Node[] levelSceneries = [];

    /// <summary>Where the level buttons wait while no end of the strip is shown.</summary>
    internal Node parkedButtons = null!;

    private const string WelcomeSound = "XJ_VO_PoemMap_Welcome";

    private int _level;
    private bool _initialized;
    private bool _started;
    private int _rewardToPlay;
    private List<ImageScroller>[] _sceneryLayers = [];

    /// <summary>Set when a poem's reading is first finished, so that the map opens that poem's chest.</summary>
    public static bool HasRewardToPlay { get; set; }

    /// <summary>The level shown, from 0.</summary>
    public int Level => _level;

    public override void DoStart()
    {
        _started = true;
        MusicPlayer.PlayMusic(MusicName.BGM_Poem);
        if (_rewardToPlay <= 0)
            GeneralSoundPlayer.PlaySound(WelcomeSound);
        TryPlayReward();
    }

    public override void DoEnd()
    {
        GameManager.OnGameStateUpdate -= HandleOnGameStateUpdate;
        portalManager.OnPointerMoveEvent -= InsertLevelButtons;
        portalManager.OnMoveGroupsEvent -= MoveScenery;
    }

    protected override void Initialize() => InitializeAsync().Forget();

    private async Task InitializeAsync()
    {
        await PoemLessonSelectConfigs.Initialize();
        var hasNext = PoemLessonController.GetNextProgressStep(out var nextId, out var nextStep);
        var (focusId, focus) = FocusOf(hasNext, nextId, nextStep);
        if (HasRewardToPlay)
            (_rewardToPlay, focusId, focus) = (WqRuntimeDataManager.PoemRewardGlobalId, WqRuntimeDataManager.PoemRewardGlobalId, PortalType.Reward);
        _level = PoemLessonSelectConfigs.GetLevelByGlobalId(focusId);

        // Like every map's, its arrow waits for a second tap, so that two quick taps stop at the hub, whose arrow takes one.
        backButton.Setup(() => DoSwitchPage(UIPageScene.Type.MainHub, withFade: true));
        previousLevelButton.OnTap += _ => ChangeLevel(_level - 1, fromDropDown: false);
        nextLevelButton.OnTap += _ => ChangeLevel(_level + 1, fromDropDown: false);
        levelDropDown.Initialize(level => ChangeLevel(level, fromDropDown: true));
        levelDropDown.ChangeLevel(_level);
        levelDropDown.SetProgressLevel(PoemLessonSelectConfigs.GetLevelByGlobalId(nextId));
        _sceneryLayers = [.. levelSceneries.Select(scenery => scenery.GetAllInChildren<ImageScroller>(includeInactive: true))];
        ShowScenery();
        portalManager.OnPointerMoveEvent += InsertLevelButtons;
        portalManager.OnMoveGroupsEvent += MoveScenery;
        // Back at a poem played again, the step to learn next stands beside it where both fit.
        var next = hasNext && (focusId, focus) != (nextId, FocusOf(nextStep)) ? (nextId, FocusOf(nextStep)) : ((int, PortalType)?)null;
        portalManager.Initialize(_level, focusId, focus, next);
        if (_rewardToPlay > 0)
        {
            portalManager.PrepareToPlayReward(_rewardToPlay);
            portalManager.ToggleInteractEnable(false);
        }
        GameManager.OnGameStateUpdate += HandleOnGameStateUpdate;
        XJAnalytics.PoemLesson.LogEnterPoetryMap(WqRuntimeDataManager.BackFromPoemLesson ? "Return" : "HubButton", _level);
        WqRuntimeDataManager.BackFromPoemLesson = false;
        _initialized = true;
        DoInitializeFinish();
        TryPlayReward();
    }

    /// <summary>
    /// Back from a poem, the poem entered last, where the child left it; opened from the hub, and after a relaunch, the
    /// step to learn next, in sight with its hand, as no poem played earlier may keep it off the screen.
    /// </summary>
    private static (int GlobalId, PortalType Focus) FocusOf(bool hasNext, int nextId, PoemLessonStep nextStep)
    {
        var resume = RuntimeDataManager.ResumeData;
        var left = resume.lastPoemProgressId > 0 && (WqRuntimeDataManager.BackFromPoemLesson || !hasNext);
        var (id, step) = left ? (resume.lastPoemProgressId, resume.lastPoemProgressStep) : (nextId, nextStep);
        if (!hasNext && !left)
            step = PoemLessonStep.Read;
        return (id, FocusOf(step));
    }

    private static PortalType FocusOf(PoemLessonStep step) =>
        step switch { PoemLessonStep.Video => PortalType.Story, PoemLessonStep.Practice => PortalType.Practice, _ => PortalType.Reading };

    private void TryPlayReward()
    {
        if (!_initialized || !_started || _rewardToPlay <= 0)
            return;
        HasRewardToPlay = false;
        var poem = _rewardToPlay;
        _rewardToPlay = 0;
        portalManager.PlayReward(poem, () =>
        {
            var next = poem + 1;
            if (next > PoemLessonController.LastLessonId || PoemLessonSelectConfigs.GetLevelByGlobalId(next) == _level)
            {
                portalManager.ToggleInteractEnable(true);
                return;
            }
            ShowLevel(PoemLessonSelectConfigs.GetLevelByGlobalId(next), next, PortalType.Story);
            portalManager.PrepareToPlayReward(poem);
            portalManager.PlayReward(poem, () => portalManager.ToggleInteractEnable(true));
        });
    }

    /// <summary>Shows a poem's level with the poem's first portal in the middle.</summary>
    public void ShowPoem(int globalId) => ShowLevel(PoemLessonSelectConfigs.GetLevelByGlobalId(globalId), globalId, PortalType.Story);

    /// <summary>
    /// The child's own level opens at the step to learn next. Another, chosen from the list, opens where the child was on
    /// it, at the poem of it entered last, as the map itself opens at the poem entered last. Else a level opens at the end
    /// nearer the level left, or, chosen from the list, nearer the child's own: a level below at its last chest, one above
    /// at its first poem.
    /// </summary>
    private void ChangeLevel(int level, bool fromDropDown)
    {
        PoemLessonController.GetNextProgressStep(out var nextId, out var nextStep);
        var progressLevel = PoemLessonSelectConfigs.GetLevelByGlobalId(nextId);
        if (fromDropDown && level != progressLevel && PoemLevelVisits.LastOn(level) is { } visited)
        {
            // The poem after it stands beside it, whole, as back from a poem played again.
            ShowLevel(level, visited.GlobalId, FocusOf(visited.Step), (visited.GlobalId + 1, PortalType.Story));
            return;
        }
        if (level == progressLevel)
        {
            ShowLevel(level, nextId, FocusOf(nextStep));
            return;
        }
        // An end of the level shows its poem whole, its chest and its own portal, which a 4:3 screen's edge would cut
        // with either alone in the middle.
        var (globalId, focus, other) = level < (fromDropDown ? progressLevel : _level)
            ? (PoemLessonSelectConfigs.GetLastGlobalIdByLevel(level), PortalType.Reward, PortalType.Story)
            : (PoemLessonSelectConfigs.GetFirstGlobalIdByLevel(level), PortalType.Story, PortalType.Reward);
        ShowLevel(level, globalId, focus, (globalId, other));
    }

    private void ShowLevel(int level, int globalId, PortalType focus, (int GlobalId, PortalType Type)? alongside = null)
    {
        if (level < 0 || level > PoemLessonSelectConfigs.LastLevel)
            return;
        _level = level;
        ShowScenery();
        levelDropDown.ChangeLevel(level);
        portalManager.Refresh(level, globalId, focus, alongside);
    }

    private void ShowScenery()
    {
        for (var level = 0; level < levelSceneries.Length; level++)
            levelSceneries[level].Active = level == _level;
    }

    /// <summary>Moves the shown level's layers with the road, each at its own pace.</summary>
    private void MoveScenery(float distance)
    {
        if (_level < _sceneryLayers.Length)
        {
            foreach (var layer in _sceneryLayers[_level])
                layer.MoveImages(layer.SpeedFactor * distance, isLocal: false);
        }
    }

    private void InsertLevelButtons(PointerPosition position)
    {
        foreach (var button in (TapChecker[])[previousLevelButton, nextLevelButton])
            button.Node.SetParent(parkedButtons, keepWorldPose: false);
        previousLevelButton.Node.Active = position == PointerPosition.LeftBorder && _level > 0;
        nextLevelButton.Node.Active = position == PointerPosition.RightBorder && _level < PoemLessonSelectConfigs.LastLevel;
        portalManager.InsertLevelButton(position, position == PointerPosition.LeftBorder ? previousLevelButton.Node : nextLevelButton.Node);
    }

    private void HandleOnGameStateUpdate(GameStateUpdateReason reason)
    {
        if (!_initialized || !portalManager.IsInteractEnabled)
            return;
        var hasNext = PoemLessonController.GetNextProgressStep(out var nextId, out var nextStep);
        var level = PoemLessonSelectConfigs.GetLevelByGlobalId(FocusOf(hasNext, nextId, nextStep).GlobalId);
        levelDropDown.SetProgressLevel(PoemLessonSelectConfigs.GetLevelByGlobalId(nextId));
        ChangeLevel(level, fromDropDown: false);
    }
}
