using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.LearningReport;
using QV.XJ.LearningTask;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.Lesson;
using QV.XJ.LessonSelect;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>What stands at the ends of a group, besides its portals.</summary>
public enum PortalGroupType
{
    Normal = 0,
    PreviousButton = 2,
    NextButton = 3,
    EndLine = 4,
    Empty = 5,
}

/// <summary>One lesson on the map: its number, and a portal for each of its characters and tasks.</summary>
public sealed partial class PortalGroup : ThemeUnit
{
    internal float width;
    internal PortalNumber number = null!;
    internal Portal[] portals = [];
    internal PortalReportButton reportButton = null!;
    internal Node previousButtonParent = null!;
    internal Node nextButtonParent = null!;
    internal Node EndLine = null!;
    internal Node hint = null!;
    internal StarLoader starLoader = null!;
    internal StarHint doneSign = null!;

    /// <summary>Puts a slot on the path, given its index and how many slots are in use.</summary>
    internal Action<Node, int, int> placeSlot = null!;

    private PortalAssets? _assets;
    private PortalTapHandler? _onTap;
    private bool _initialized;
    private bool _showHint;
    private int _shownCount;
    private int _activeIndex;

    public override float Width => width;
    public IReadOnlyList<Portal> Portals => portals;
    public Node PortalNumber => number.Node;

    /// <summary>The position in the stage's list of lessons; outside it for an empty group.</summary>
    public int Index { get; set; }

    public int LessonId { get; private set; }

    /// <summary>The slot of the first portal that is not finished.</summary>
    public int ActiveIndex => _activeIndex;

    /// <summary>Whether the lesson's star is waiting to be won.</summary>
    public bool ShowStar { get; private set; }

    private bool IsProgressLesson => LessonId == PortalGenerator.GroupLessonOf(RuntimeDataManager.ProgressLessonID);

    // Once the day's lessons are done the hand points at what is left of them, never at a door that the day's limit holds.
    private bool IsHinted => RuntimeDataManager.HasReachedLessonLimitation() is var limited
        && !LessonSelectController.CheckLimitation(limited, LessonId, LessonTaskType.Lesson)
        && (IsProgressLesson || (limited && LessonId == PortalGenerator.GroupLessonOf(RuntimeDataManager.LearnedLessonID)
            && !LessonTask.IsAllTaskDone(LessonId)));
    private Portal LastPortal => portals[Math.Max(_shownCount - 1, 0)];

    public void Initialize(PortalTapHandler? onTap)
    {
        if (_initialized)
            return;
        (_initialized, _onTap) = (true, onTap);
        foreach (var portal in portals)
            portal.Initialize(HandleOnPortalTap);
        reportButton.Setup(() => Send(PortalType.Report));
        WireArrow(previousButtonParent, PortalType.PreviousStage);
        WireArrow(nextButtonParent, PortalType.NextStage);
        starLoader.Setup();
        doneSign.Setup();
    }

    public void UpdateAssets(PortalAssets assets)
    {
        _assets = assets;
        number.SetAssets(assets);
        foreach (var portal in portals)
            portal.SetAssets(assets);
    }

    public void ShowGroup(LessonConfigs lesson, Dictionary<LessonTaskType, LessonTaskState> tasks, PortalGroupType type)
    {
        LessonId = lesson.ID;
        Node.Active = type != PortalGroupType.Empty;
        if (!Node.Active)
        {
            ReleaseVehicle();
            return;
        }
        previousButtonParent.Active = type == PortalGroupType.PreviousButton;
        nextButtonParent.Active = type == PortalGroupType.NextButton;
        EndLine.Active = type == PortalGroupType.EndLine;
        UpdateNumber(lesson.MyLessonInfo);
        UpdatePortals(lesson.MyLessonInfo, tasks);
        UpdateReportButton(lesson.MyLessonInfo);
        UpdateHint(IsHinted && _activeIndex < _shownCount);
        nextButtonParent.Position = nextButtonParent.Position.WithX(LastPortal.Node.Position.X);
        UpdateStars(isDone: tasks.Values.All(state => state == LessonTaskState.Finish));
        if (IsProgressLesson)
            ShowQuobo(Math.Min(_activeIndex, _shownCount - 1));
        else
            ReleaseVehicle();
    }

    /// <summary>Puts out the lesson's star, which a finished lesson otherwise no longer shows.</summary>
    public void ToggleStar(bool on)
    {
        starLoader.ToggleVisual(ShowStar = on);
        if (on)
            starLoader.UpdateVisual(_assets!.StarHolder);
    }

    /// <summary>One position for all the characters, and one for each task but the review.</summary>
    public Vector3[] GetStarStartPositionArray() => [.. portals
        .Where(portal => portal.IsShowing && portal.MyTaskType != LessonTaskType.Review)
        .DistinctBy(portal => portal.MyTaskType)
        .Select(portal => portal.Node.Position)];

    public Vector3 GetPortalPositionByIndex(int index) => portals[Math.Clamp(index, 0, portals.Length - 1)].Node.Position;

    public Vector3[] GetPortalPositionByCharacterIds(List<int> ids) => [.. ids.Select(id =>
        (Array.Find(portals, portal => portal.IsShowing && portal.MyCharacterId == id) ?? portals[portals.Length / 2]).Node.Position)];

    public TapChecker? GetStateTapChecker(LessonTaskState state) => Array.Find(portals, portal => portal.MyTaskStage == state)?.button;

    public TapChecker? GetTaskTapChecker(LessonTaskType type) => Array.Find(portals, portal => portal.MyTaskType == type)?.button;

    /// <summary>Whether the hand points at one of the lesson's doors as the one to go through, though a cut scene may hide it.</summary>
    public bool IsTheWayOn => _showHint;

    public void ShowTapHint() => hint.Active = _showHint;

    public void HideTapHint() => hint.Active = false;

    /// <summary>The lesson's characters without its radicals, the learned ones first.</summary>
    private static (List<Character> Characters, int Learned) SortCharacters(int[] ids)
    {
        var byLearned = ids.Distinct().Where(CharacterDictionary.IsNotRadical)
            .Select(id => CharacterDictionary.GetCharacter(id, out var character) ? character : null).OfType<Character>()
            .ToLookup(character => RuntimeDataManager.CurrentCharactersData.IsLearned(character.ID));
        return ([.. byLearned[true], .. byLearned[false]], byLearned[true].Count());
    }

    private void WireArrow(Node arrow, PortalType type)
    {
        var button = arrow.GetInChildren<TapChecker>(includeInactive: true)!;
        button.Setup();
        button.OnTap = _ => Send(type);
    }

    private void Send(PortalType type) => _onTap?.Invoke(type, LessonId, 0, isActiveTask: false, isLocked: true);

    /// <summary>
    /// A lesson beyond the child's progress stays locked, though a character of it was learned elsewhere, from a photograph
    /// or marked by a parent, and shows as learned: played from here, the lesson would not be kept.
    /// </summary>
    private void HandleOnPortalTap(Portal portal) => _onTap?.Invoke(
        portal.GetPortalType(), LessonId, portal.MyCharacterId, portal.MyTaskStage == LessonTaskState.Open, portal.GetIsLocked() || !IsUnlocked);

    private bool IsUnlocked => LessonId <= SceneUtils.Current!.LessonSelectProgressId;

    private void UpdateNumber(LessonInfo lesson)
    {
        if (lesson.MyLessonType.IsComprehensive)
            number.ShowExpanding(IsUnlocked);
        else
            number.ShowId(lesson.LessonIndex, IsUnlocked);
    }

    private void UpdatePortals(LessonInfo lesson, Dictionary<LessonTaskType, LessonTaskState> tasks)
    {
        var isL4 = lesson.MyLessonType == LessonType.LessonL4;
        LessonTaskType[] leading = isL4 ? [] : [LessonTaskType.Review, LessonTaskType.Challenge];
        _shownCount = 0;
        foreach (var task in leading.Where(tasks.ContainsKey).Take(1))
            portals[_shownCount++].ShowTask(task, tasks[task], showHint: false);
        AddCharacters(lesson, tasks.GetValueOrDefault(LessonTaskType.Lesson));
        foreach (var (task, state) in tasks)
        {
            if (task is LessonTaskType.Lesson or LessonTaskType.Review || leading.Contains(task))
                continue;
            var explainsLock = IsProgressLesson && state == LessonTaskState.Locked && task != LessonTaskType.Challenge;
            portals[_shownCount++].ShowTask(task, state, explainsLock, followsBook: Before(tasks, task) == LessonTaskType.Book);
        }
        var limited = RuntimeDataManager.HasReachedLessonLimitation();
        foreach (var (slot, portal) in portals.Index())
        {
            portal.Toggle(slot < _shownCount);
            placeSlot(portal.Node, slot, _shownCount);
            portal.Rest(LessonSelectController.CheckLimitation(limited, LessonId, portal.MyTaskType));
        }
        _activeIndex = portals.TakeWhile(portal => portal is { IsShowing: true, MyTaskStage: LessonTaskState.Finish }).Count();

        // A last-phase lesson opens with its challenge, which stands behind its characters.
        var firstOpen = Array.FindIndex(portals, portal => portal is { IsShowing: true, MyTaskStage: LessonTaskState.Open });
        _activeIndex = isL4 ? Math.Max(_activeIndex, firstOpen) : _activeIndex;
    }

    /// <summary>The task before this one in the lesson's chain, which unlocks it.</summary>
    private static LessonTaskType? Before(Dictionary<LessonTaskType, LessonTaskState> tasks, LessonTaskType task) =>
        tasks.Keys.TakeWhile(each => each != task).Select(each => (LessonTaskType?)each).LastOrDefault();

    private void AddCharacters(LessonInfo lesson, LessonTaskState lessonState)
    {
        var (characters, learned) = SortCharacters(lesson.CharacterIDArray);
        foreach (var (place, character) in characters.Index())
        {
            var state = place == learned && lessonState != LessonTaskState.Locked ? LessonTaskState.Open : LessonTaskState.Locked;
            portals[_shownCount++].ShowCharacter(character.ID, character.CharacterName, place < learned, state);
        }
    }

    private void UpdateReportButton(LessonInfo lesson)
    {
        var isUsable = LearningReportProxy.Instance.GetLessonReportAccessState(LessonId) == LessonReportAccessState.Usable;
        var isAvailable = LearningReportProxy.CanReachAccount && (isUsable || LessonId < RuntimeDataManager.ProgressLessonID);
        reportButton.ToggleState(isAvailable && lesson.MyLessonType != LessonType.LessonL4, isUsable);
        reportButton.SetPosition(LastPortal.Node.Position.X);
    }

    private void UpdateHint(bool show)
    {
        hint.Active = _showHint = show;
        if (show)
            hint.Position = GetPortalPositionByIndex(_activeIndex);
    }

    private void UpdateStars(bool isDone)
    {
        ToggleStar(IsProgressLesson && !isDone);
        doneSign.ToggleEnable(isDone);
    }
}
