using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.Utils;
using PortalStatus = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalStatus;
using PortalType = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;

namespace QV.XJ.Pinyin;

/// <summary>
/// The pinyin map: a strip of groups of two stories, shown through two group objects that move and refill as the child
/// drags. It works out each portal's status from the child's progress, centres the next portal to learn, plays the reward
/// that a course run has just earned, and decides what a tap on a portal does.
/// </summary>
public sealed partial class PinyinLessonSelectPortalManager : Component, IInputBlocker
{
    public const float MoveAcceleration = .9f;

    /// <summary>Room, in world units, left between the screen's edge and the first whole portal when nothing stands before it.</summary>
    private const float EdgeMargin = .3f;

    internal float groupInterval = 16;
    internal PinyinLessonSelectPortalGroup[] groups = [];
    internal ImageScroller[] imageScrollers = [];
    internal float leftLimit = 8;
    internal string shiningSfx = "";

    private readonly List<GroupData> _groupDataList = [];
    private int _currentPointer;
    private float _leftBorder;
    private float _rightBorder;
    private float _borderCenter;

    /// <summary>World units per screen pixel, across.</summary>
    private float _screenToWorldFactor;

    public bool BlockTap => true;

    public bool BlockSwap => true;

    public IReadOnlyList<GroupData> Groups => _groupDataList;

    public int CurrentPointer => _currentPointer;

    /// <summary>Builds the portal data, lays out the strip around the next portal, and plays a reward that waits.</summary>
    public void Initialize()
    {
        var camera = Camera.Main!;
        _screenToWorldFactor = (camera.ScreenToWorldPoint(new Vector3(Screen.Width, Screen.Height, 0)).X - camera.ScreenToWorldPoint(Vector3.Zero).X) / Screen.Width;
        RefreshGroupData();
        CalculateBorder();
        var next = PinyinLessonController.GetNextToLearnProgress();
        var (rewardKind, rewardStory) = PinyinLessonController.GetStoryRewardEffectId() is >= 1 and var story ? (PortalType.StoryReward, story)
            : PinyinLessonController.GetGroupRewardEffectId() is >= 1 and var group ? (PortalType.GroupReward, group)
            : ((PortalType?)null, 0);
        var shown = rewardKind == null ? Returned(next) : next;
        InitializeGroups(shown);
        FocusOnTargetPortal(shown.StoryId, rewardKind ?? GetPortalTypeByProgressStep(shown.StoryId, shown.StoryStep));
        if (rewardKind is not { } kind || !WqRuntimeDataManager.BackFromPinyin)
        {
            WqRuntimeDataManager.BackFromPinyin = false;
            PlayProgressPortalBreath();
            return;
        }
        WqRuntimeDataManager.BackFromPinyin = false;
        if (FindTargetPortalInCurrentGroups(rewardStory, kind) is not { } target)
            return;
        var newPortal = FindTargetPortalInCurrentGroups(next.StoryId, GetPortalTypeByProgressStep(next.StoryId, next.StoryStep));
        // The reward opens beside the step it unlocks, and both are in sight.
        FocusOnTargetPortal(rewardStory, kind, newPortal);
        newPortal = FindTargetPortalInCurrentGroups(next.StoryId, GetPortalTypeByProgressStep(next.StoryId, next.StoryStep));
        newPortal?.SetVisualStatus(PortalStatus.ProgressLock);
        newPortal?.ToggleProgressHint(false);
        void AfterPerformance()
        {
            newPortal?.PlayUnlockEffect(() => newPortal.ToggleProgressHint(true));
            if (kind == PortalType.StoryReward)
                PinyinLessonController.ClearStoryRewardEffectId();
            else
                PinyinLessonController.ClearGroupRewardEffectId();
        }
        if (target is PinyinLessonSelectStoryRewardPortal chest)
        {
            chest.PlayOpenChest(AfterPerformance);
        }
        else if (target is PinyinLessonSelectGroupRewardPortal cap)
        {
            PinyinLessonController.MarkGroupRewardCollected(rewardStory);
            cap.PlayGetRewardCap(AfterPerformance);
        }
    }

    public PortalStatus GetPortalStatus(int storyId, PortalType kind) => kind switch
    {
        PortalType.StoryReward => StatusOf(PinyinLessonController.GetStoryRewardStates(), storyId),
        PortalType.GroupReward => StatusOf(PinyinLessonController.GetGroupRewardStates(), storyId),
        _ when PinyinLessonController.IsProgressFinished(storyId, GetPinyinStoryStep(kind)) => PortalStatus.Finished,
        _ when PinyinLessonController.IsProgressNextToLearn(storyId, GetPinyinStoryStep(kind)) => PortalStatus.Unlock,
        _ => PortalStatus.ProgressLock,
    };

    public PortalStatus GetRewardStatus(int storyId, bool isStoryReward) => GetPortalStatus(storyId, isStoryReward ? PortalType.StoryReward : PortalType.GroupReward);

    /// <summary>The step a portal kind stands for; the rewards stand for none.</summary>
    public static PinyinStoryStep GetPinyinStoryStep(PortalType kind) => kind switch
    {
        PortalType.Practice => PinyinStoryStep.Practice,
        PortalType.Teaching or PortalType.Reading => PinyinStoryStep.Teaching,
        PortalType.Review or PortalType.Sing => PinyinStoryStep.Sing,
        PortalType.Challenge => PinyinStoryStep.Challenge,
        PortalType.FinalSing => PinyinStoryStep.FinalSing,
        _ => PinyinStoryStep.Story,
    };

    public static PortalType GetPortalTypeByProgressStep(int storyId, PinyinStoryStep step) => step switch
    {
        PinyinStoryStep.Story => PortalType.Story,
        PinyinStoryStep.Practice => PortalType.Practice,
        PinyinStoryStep.Teaching => PinyinSelectConfigs.GetStoryConfigById(storyId).PortalTypes[2],
        PinyinStoryStep.Sing => PortalType.Sing,
        PinyinStoryStep.Challenge => PortalType.Challenge,
        _ => PortalType.FinalSing,
    };

    public static bool ShouldPlayPerformance(PortalType kind) =>
        (kind == PortalType.StoryReward ? PinyinLessonController.GetStoryRewardEffectId() : PinyinLessonController.GetGroupRewardEffectId()) != -1;

    public static bool CanPortalEnter(PortalData data) =>
        data.PortalStatus is PortalStatus.Unlock || (data.PortalStatus is PortalStatus.Finished && data.PortalType != PortalType.StoryReward);

    public PinyinLessonSelectPortal? FindTargetPortalInCurrentGroups(int storyId, PortalType kind) =>
        groups.Select(group => group.FindTargetPortal(storyId, kind)).FirstOrDefault(portal => portal != null);

    public PinyinLessonSelectPortalGroup GetLeftGroup() => groups[1].GroupIndex < groups[0].GroupIndex ? groups[1] : groups[0];

    public PinyinLessonSelectPortalGroup GetRightGroup() => groups[1].GroupIndex < groups[0].GroupIndex ? groups[0] : groups[1];

    private static PortalStatus StatusOf(Dictionary<int, PinyinRewardState> states, int storyId) => states.GetValueOrDefault(storyId, PinyinRewardState.Locked) switch
    {
        PinyinRewardState.Unlocked => PortalStatus.Unlock,
        PinyinRewardState.Collected => PortalStatus.Finished,
        _ => PortalStatus.ProgressLock,
    };

    private void RefreshGroupData()
    {
        _groupDataList.Clear();
        var count = PinyinSelectConfigs.GetTotalStoryCount();
        var r = 0;
        for (var i = 0; i + 1 < count; i += 2)
        {
            var group = new GroupData();
            foreach (var (k, kind) in PinyinSelectConfigs.GetStoryConfigById(i + 1).PortalTypes.Index())
                group.LeftStepsData.Add(new PortalData(r + k, i + 1, kind, GetPortalStatus(i + 1, kind)));
            foreach (var (k, kind) in PinyinSelectConfigs.GetStoryConfigById(i + 2).PortalTypes.Index())
                group.RightStepData.Add(new PortalData(r + group.LeftStepsData.Count + k, i + 2, kind, GetPortalStatus(i + 2, kind)));
            r += group.LeftStepsData.Count + group.RightStepData.Count;
            _groupDataList.Add(group);
        }
    }

    private void CalculateBorder()
    {
        var p = Camera.Main!.ScreenToWorldPoint(new Vector3(0, Screen.Height / 2f, 0));
        _borderCenter = p.X + leftLimit;
        (_leftBorder, _rightBorder) = (_borderCenter - groupInterval, _borderCenter + groupInterval);
    }

    /// <summary>
    /// Where the map comes back to from a course step: the step the child played, where it lies stories before the next to
    /// learn, so that a step played again is where the child left the map; otherwise the next to learn, which it unlocked.
    /// </summary>
    private static PinyinProgressData Returned(PinyinProgressData next) =>
        WqRuntimeDataManager.BackFromPinyin && WqRuntimeDataManager.CurrentPinyinStoryId is > 0 and var played && played < next.StoryId - 1
            ? new(played, WqRuntimeDataManager.CurrentPinyinStoryStep)
            : next;

    private void InitializeGroups(PinyinProgressData next)
    {
        _currentPointer = (next.StoryId - 1) / 2 - 1;
        var last = (int)(PinyinSelectConfigs.GetTotalStoryCount() * .5f - 2);
        _currentPointer = _currentPointer > last ? last : Math.Max(_currentPointer, 0);
        groups[0].Refresh(_currentPointer, _groupDataList[_currentPointer], HandleOnPortalTap, SetLatestPortalToBreath);
        groups[1].Refresh(_currentPointer + 1, _groupDataList[_currentPointer + 1], HandleOnPortalTap, SetLatestPortalToBreath);
        groups[0].Node.Position = groups[0].Node.Position with { X = _borderCenter };
        groups[1].Node.Position = groups[1].Node.Position with { X = _rightBorder };
        CheckBound();
    }

    /// <summary>
    /// Brings a portal to the screen's middle; with another beside it, the middle between the two, so that on a 4:3 screen
    /// the step a reward unlocks is not left cut by the right edge.
    /// </summary>
    private void FocusOnTargetPortal(int storyId, PortalType kind, PinyinLessonSelectPortal? alongside = null)
    {
        if (FindTargetPortalInCurrentGroups(storyId, kind) is not { } portal)
            return;
        var x = alongside == null ? portal.Node.Position.X : (portal.Node.Position.X + alongside.Node.Position.X) / 2;
        var d = Camera.Main!.ScreenToWorldPoint(new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0)).X - x;
        d += CutByTheLeftEdge(d);
        MoveImages(d);
        MoveGroups(d);
    }

    /// <summary>
    /// How much further right the map goes, once moved by the distance, so that the screen's left edge cuts through no
    /// portal: a child reads a half-seen step's name as another word. The edge then falls midway in the gap before the
    /// portal it cut, so that the focused portal moves off the centre by less than a step.
    /// </summary>
    private float CutByTheLeftEdge(float distance)
    {
        var edge = Camera.Main!.ScreenToWorldPoint(new Vector3(0, Screen.Height / 2f, 0)).X;
        var spans = groups.SelectMany(group => group.Node.GetAllInChildren<PinyinLessonSelectPortal>())
            .Where(portal => portal.Node.Active)
            .Select(portal => portal.Node.Get<Collider2D>()?.Bounds)
            .OfType<Bounds>()
            .Select(area => (Left: area.Min.X + distance, Right: area.Max.X + distance))
            .ToList();
        if (spans.Where(span => span.Left < edge && span.Right > edge).ToList() is not [var cut, ..])
            return 0;
        var before = spans.Where(span => span.Right <= cut.Left).Select(span => span.Right).DefaultIfEmpty(cut.Left - 2 * EdgeMargin).Max();
        return edge - (before + cut.Left) / 2;
    }

    private void PlayProgressPortalBreath() => SetLatestPortalToBreath();

    private void SetLatestPortalToBreath()
    {
        var next = PinyinLessonController.GetNextToLearnProgress();
        FindTargetPortalInCurrentGroups(next.StoryId, GetPortalTypeByProgressStep(next.StoryId, next.StoryStep))?.ToggleProgressHint(true);
    }

    /// <summary>One portal on the map, shared between the data and the portal that shows it.</summary>
    public sealed class PortalData(int portalIndex, int storyId, PortalType portalType, PortalStatus portalStatus)
    {
        public int PortalIndex = portalIndex;
        public int StoryId = storyId;
        public PortalStatus PortalStatus = portalStatus;
        public PortalType PortalType = portalType;
    }

    /// <summary>The portals of a group's odd story and of its even story.</summary>
    public sealed class GroupData
    {
        public List<PortalData> LeftStepsData = [];
        public List<PortalData> RightStepData = [];
    }
}
