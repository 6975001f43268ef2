using QVCommon;
using static QV.XJ.Poem.PoemLessonSelectPortal;
using static QV.XJ.Poem.PoemLessonSelectPortalGroup;

namespace QV.XJ.Poem;

/// <summary>
/// The strip of one level's poems on the poem map. It keeps as many groups as fill the screen and two more, recycling
/// them as the child drags; it stops at the level's first and last poem, glides on after a release and then centres the
/// nearest portal, and plays the opening of a poem's chest.
/// </summary>
public sealed class PoemLessonSelectPortalManager : Component
{
    public const float MoveAcceleration = .9f;

    internal const float CentreLimit = .01f;
    private const float ApproachFactor = .3f;
    private const float RewardPauseSeconds = 3;

    internal Camera sceneCamera = null!;
    internal PoemLessonSelectPortalGroup groupTemplate = null!;
    internal Node _portalParent = null!;
    internal float _groupInterval = 1;
    internal float _groupWidth = 100;
    internal float _leftBorderOffset;
    internal float _lerpFactor = .2f;

    private readonly List<PoemLessonSelectPortalGroup> _groups = [];
    private List<PoemLessonSelectConfigs.PoemLessonConfig> _currentLevelPoemLessonConfig = [];
    private float _screenToWorldFactor;
    private float _leftBorder;
    private float _rightBorder;
    private int _currentPointer;
    private bool _enable = true;
    private QVInput? _input;
    private PoemMapDrag? _drag;

    public event Action<float>? OnMoveGroupsEvent;

    public event Action<PointerPosition>? OnPointerMoveEvent;

    public IReadOnlyList<PoemLessonSelectPortalGroup> Groups => _groups;

    public bool IsInteractEnabled => _enable;

    internal float ScreenToWorldFactor => _screenToWorldFactor;

    internal float ScreenCentre => sceneCamera.ScreenToWorldPoint(new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0)).X;

    private int Count => _groups.Count;

    private int LastStart => _currentLevelPoemLessonConfig.Count - Count;

    /// <param name="alongside">A step to show beside the focused one, where both fit on the screen: the next to learn.</param>
    public void Initialize(int level, int globalId, PortalType focus, (int GlobalId, PortalType Type)? alongside = null) =>
        Refresh(level, globalId, focus, alongside);

    public void DoStart() { }

    public void Refresh(int level, int globalId, PortalType focus, (int GlobalId, PortalType Type)? alongside = null)
    {
        _currentLevelPoemLessonConfig = PoemLessonSelectConfigs.GetPoemLessonConfigByLevel(level);
        var left = sceneCamera.ScreenToWorldPoint(Vector3.Zero).X;
        var width = sceneCamera.ScreenToWorldPoint(new Vector3(Screen.Width, 0, 0)).X - left;
        var wanted = Math.Min((int)(width / _groupWidth) + 2, _currentLevelPoemLessonConfig.Count);
        while (_groups.Count < wanted)
        {
            var group = groupTemplate.Node.Clone(_portalParent).Require<PoemLessonSelectPortalGroup>();
            group.Node.Active = true;
            (group.Node.LocalPosition, group.Node.LocalScale) = (new(_groupInterval * _groups.Count, 0, 0), Vector3.One);
            _groups.Add(group);
        }
        while (_groups.Count > wanted)
        {
            _groups[^1].Node.Destroy();
            _groups.RemoveAt(_groups.Count - 1);
        }
        _leftBorder = left - _leftBorderOffset;
        _rightBorder = _leftBorder + _groupInterval * Count;
        _screenToWorldFactor = width / Screen.Width;
        for (var i = 0; i < Count; i++)
            _groups[i].Node.Position = new(_leftBorder + .01f + _groupInterval * i, 0, 0);
        var index = Math.Max(_currentLevelPoemLessonConfig.FindIndex(poem => poem.StoryGlobalId == globalId), 0);
        InitializeAllGroups(index);
        if (_currentLevelPoemLessonConfig.Count > 0)
            FocusOnTargetPortal(_currentLevelPoemLessonConfig[index].StoryGlobalId, focus, alongside);
        RegisterTouches();
    }

    public void ToggleInteractEnable(bool enable) => _enable = enable;

    public void InsertLevelButton(PointerPosition position, Node button)
    {
        var parent = position switch
        {
            PointerPosition.RightBorder when Count > 0 => _groups[^1].NextLevelButtonParent,
            PointerPosition.LeftBorder when Count > 0 => _groups[0].PreviousLevelButtonParent,
            _ => null,
        };
        if (parent is null)
            return;
        button.SetParent(parent, keepWorldPose: false);
        (button.LocalPosition, button.LocalScale) = (Vector3.Zero, Vector3.One);
    }

    public PoemLessonSelectPortal? GetTargetPortal(int globalId, PortalType type) =>
        _groups.Find(group => group.StoryGlobalId == globalId)?.GetTargetPortal(type);

    /// <summary>
    /// Moves the strip so that the portal stands in the middle, as far as the ends allow; with a step to show alongside,
    /// the middle of the two where both fit on the screen, so that a 4:3 screen's edge cuts neither, and of the portal's
    /// whole poem as well where that fits too. Where the step alongside is on another level or too far to fit, the next
    /// poem's first step stands beside the portal instead, the way on from it, which the edge would otherwise cut.
    /// </summary>
    public PoemLessonSelectPortal? FocusOnTargetPortal(int globalId, PortalType type, (int GlobalId, PortalType Type)? alongside = null)
    {
        if (GetTargetPortal(globalId, type) is not { } portal)
            return null;
        var distance = ScreenCentre - portal.Node.Position.X;
        if (alongside is { } other && (MiddleWith(other) ?? MiddleWith((globalId + 1, PortalType.Story))) is { } middle)
            distance = ScreenCentre - middle;
        if (CheckBorder(distance))
            MoveGroups(distance);
        return portal;

        float? MiddleWith((int GlobalId, PortalType Type) step) => GetTargetPortal(step.GlobalId, step.Type) is { } beside
            ? PoemMapSpan.Middle(portal, beside, GetTargetPortal(globalId, PortalType.Story), _screenToWorldFactor * Screen.Width, LevelButtonBeside(globalId))
            : null;
    }

    /// <summary>The button to another level where it stands at the end of the road beside the poem, or null.</summary>
    private Node? LevelButtonBeside(int globalId)
    {
        var group = _groups.Find(each => each.StoryGlobalId == globalId);
        return group == null ? null
            : group.NextLevelButtonParent.Children.Any(button => button.ActiveInHierarchy) ? group.NextLevelButtonParent
            : group.PreviousLevelButtonParent.Children.Any(button => button.ActiveInHierarchy) ? group.PreviousLevelButtonParent
            : null;
    }

    /// <summary>Shows the chest closed and the next poem locked, for the opening that follows.</summary>
    public void PrepareToPlayReward(int globalId)
    {
        if (FocusOnTargetPortal(globalId + 1, PortalType.Story) is { } next)
        {
            next.SetStatus(PortalStatus.ProgressLock);
            next.ToggleTapHint(false);
        }
        FocusOnTargetPortal(globalId, PortalType.Reward)?.SetStatus(PortalStatus.ProgressLock);
    }

    public void PlayReward(int globalId, Action? callback) => StartRoutine(PlayingReward(globalId, callback));

    protected override void WhenDestroyed()
    {
        if (_drag is not { } drag)
            return;
        _input?.OnTouchDown -= drag.HandleOnTouchDown;
        _input?.OnTouching -= drag.HandleOnTouching;
        _input?.OnTouchUp -= drag.HandleOnTouchUp;
    }

    private IEnumerator PlayingReward(int globalId, Action? callback)
    {
        if (FocusOnTargetPortal(globalId, PortalType.Reward) is PoemLessonSelectRewardPortal chest)
            yield return chest.PlayOpenChest();
        yield return Wait.Seconds(RewardPauseSeconds);
        if (GetTargetPortal(globalId + 1, PortalType.Story) is not PoemLessonSelectStoryPortal next)
        {
            callback?.Invoke();
            yield break;
        }
        while (MathF.Abs(ScreenCentre - next.Node.Position.X) >= CentreLimit)
        {
            MoveGroups((ScreenCentre - next.Node.Position.X) * ApproachFactor);
            yield return null;
        }
        next.PlayUnlock();
        next.ToggleTapHint(true);
        callback?.Invoke();
    }

    private void InitializeAllGroups(int centre)
    {
        var start = centre - Count / 2;
        start = start < 0 ? 0 : Math.Min(start, Math.Max(LastStart, 0));
        _currentPointer = start;
        OnPointerMoveEvent?.Invoke(start == LastStart ? PointerPosition.RightBorder : start != 0 ? PointerPosition.Middle : PointerPosition.LeftBorder);
        for (var i = 0; i < Count; i++)
            Fill(_groups[i], start + i);
    }

    private void Fill(PoemLessonSelectPortalGroup group, int index)
    {
        var poem = _currentLevelPoemLessonConfig[index];
        group.Initialize(poem.StoryGlobalId, poem.GetStoryIndex(), poem);
    }

    /// <summary>Whether a move by the distance keeps the level's first poem right of the middle and its last chest left of it.</summary>
    internal bool CheckBorder(float distance)
    {
        if (Count == 0)
            return false;
        if (_currentPointer < 1)
            return !(distance > 0 && _groups[0].GetPortalByType(PortalType.Story)!.Node.Position.X >= ScreenCentre);
        if (_currentPointer < LastStart)
            return true;
        return !(distance < 0 && _groups[^1].GetPortalByType(PortalType.Reward)!.Node.Position.X <= ScreenCentre);
    }

    internal void MoveGroups(float distance)
    {
        OnMoveGroupsEvent?.Invoke(distance);
        foreach (var group in _groups)
            group.Node.Position += new Vector3(distance, 0, 0);
        CheckBound();
    }

    private void CheckBound()
    {
        while (true)
        {
            if (_groups[0].Node.Position.X < _leftBorder && _currentPointer < LastStart)
            {
                var first = _groups[0];
                first.Node.Position = new(_groups[^1].Node.Position.X + _groupInterval, 0, 0);
                SortGroups();
                _currentPointer++;
                Fill(first, _currentPointer + Count - 1);
                OnPointerMoveEvent?.Invoke(_currentPointer == LastStart ? PointerPosition.RightBorder : PointerPosition.Middle);
            }
            else if (_groups[^1].Node.Position.X > _rightBorder && _currentPointer > 0)
            {
                var last = _groups[^1];
                last.Node.Position = new(_groups[0].Node.Position.X - _groupInterval, 0, 0);
                SortGroups();
                _currentPointer--;
                Fill(last, _currentPointer);
                OnPointerMoveEvent?.Invoke(_currentPointer == 0 ? PointerPosition.LeftBorder : PointerPosition.Middle);
            }
            else
                return;
        }
    }

    private void SortGroups() => _groups.Sort((a, b) => a.Node.Position.X.CompareTo(b.Node.Position.X));

    private void RegisterTouches()
    {
        _input = QVInput.Instance;
        var drag = _drag ??= new PoemMapDrag(this);
        _input.OnTouchDown -= drag.HandleOnTouchDown;
        _input.OnTouchDown += drag.HandleOnTouchDown;
        _input.OnTouching -= drag.HandleOnTouching;
        _input.OnTouching += drag.HandleOnTouching;
        _input.OnTouchUp -= drag.HandleOnTouchUp;
        _input.OnTouchUp += drag.HandleOnTouchUp;
    }
}
