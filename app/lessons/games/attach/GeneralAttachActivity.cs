/*
 * Runs a drag-to-target game from the first pick-up to the reward. Initialize gathers the items
 * and subscribes to their drags, so it has to run before any drop can be judged. A released item
 * comes through HandleItemDragEvent to JudgeDrop, which places it, refuses it or sends it home. A
 * placed item flies to its area, plays its behaviours and then reaches HandleAttachFinish, which
 * counts it and asks CheckIsFinished whether the game is over. Once _questionAnswered is set,
 * further drops are ignored until DoStart clears it.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>The game of dragging things to where they belong. Jam items belong nowhere.</summary>
public class GeneralAttachActivity : GeneralInteractActivity, IChallengeScorable
{
    internal LessonAttachArea[] areas = [];
    internal LessonDragItem[] jamItems = [];
    internal Node[] objectsToEnableWhenActive = [];
    internal bool showUIHint;
    internal bool puffJamItem = true;
    internal bool disableInteractWhenBusy;
    /// <summary>
    /// Chooses what ends the game: the behaviours of the placed items being over, or merely the
    /// last place being filled. Take two items, the second landing while the first still plays:
    /// when the first is done, the game ends if this is false and waits for the second if it is
    /// true.
    /// </summary>
    internal bool waitAllInteractFinish;
    internal InteractPlayType playType;

    /// <summary>Whether a tap on an item counts as its drop: it goes to the area that takes it, as a drop there does.</summary>
    internal bool placesATappedItem;

    /// <summary>
    /// Whether its items may be dragged while the story before it is told, and a drop on the right place then is taken: the
    /// story stops there and the game begins with that drop.
    /// </summary>
    internal bool takesADropDuringTheStory;

    /// <summary>
    /// True from Initialize to DoStart, and again from a right drop until CheckIsFinished runs. It
    /// holds back drops only together with disableInteractWhenBusy.
    /// </summary>
    protected bool busy;
    protected List<LessonDragItem> allItems = [];
    /// <summary>
    /// Items still waiting for a right drop. One leaves as soon as its drop is judged right, while
    /// it may still be flying.
    /// </summary>
    protected List<LessonDragItem> itemsToAttach = [];
    /// <summary>
    /// Falls only after an item's behaviours have played, so it can be higher than the number of
    /// items in itemsToAttach.
    /// </summary>
    protected int leftAttachItemCount;
    protected Action<Character, bool>? m_CharacterCallback;
    protected Action<bool>? m_QuestionCallback;

    private bool _canShowInteractHint;
    private bool _questionAnswered;
    private LessonDragItem? _droppedEarly;

    /// <summary>Raised when a placed item has played all its behaviours.</summary>
    public event Action<LessonDragItem>? OnAnyItemAttached;

    /// <summary>
    /// Only Failed is reported as a wrong answer. Full and NoOverlap just send the item home, and
    /// NoOverlap also stands for a drop made while the game is busy.
    /// </summary>
    public enum AttachResult
    {
        Success = 0,
        Failed = 1,
        Full = 2,
        NoOverlap = 3,
    }

    public bool IsBusy => disableInteractWhenBusy && busy;
    public bool Busy { get => busy; set => busy = value; }
    public InteractPlayType PlayType => playType;
    public List<LessonDragItem> AllItems => allItems;

    public virtual void SetChallengeCallback(Action<Character, bool>? characterCallback, Action<bool>? questionCallback) =>
        (m_CharacterCallback, m_QuestionCallback) = (characterCallback, questionCallback);

    public virtual void SetJamItems(LessonDragItem[] items) => jamItems = items;

    public virtual void SetAreas(LessonAttachArea[] newAreas) => areas = newAreas;

    public bool IsJamItem(LessonDragItem item) => jamItems.Contains(item);

    public void ResetAllItemsOriginalPosition() => allItems.ForEach(item => item.ResetOriginPos());

    public virtual void HandleItemDragEvent(LessonDragItem item, bool startDrag)
    {
        // Only the end of a drag matters during the story; its start falls through to the next
        // test and returns there.
        if (!IsInPlay && !startDrag && StoryBefore is { IsUnderWay: true } story)
        {
            // The game may have begun with this very drop, before the drag's end was told here.
            TakeDropDuringTheStory(item, story);
            return;
        }
        if (!IsInPlay || _questionAnswered)
            return;
        if (!startDrag)
            JudgeDrop(item);
        // Comes after the judging, because a wrong drop sets _canShowInteractHint and should bring
        // up the hint at once.
        ToggleInteractHint(!startDrag && _canShowInteractHint);
        ToggleAreaHint(item, startDrag);
    }

    /// <summary>
    /// The areas share one list and take their items out of it, so an item allowed in two areas
    /// goes to the first that has room.
    /// </summary>
    public override void AutoFinish() =>
        StartRoutine(Delay.InTurn(() => areas, (area, collected) => area.CollectAllItems(itemsToAttach, collected), DoFinish));

    protected override void Initialize()
    {
        base.Initialize();
        (allItems, itemsToAttach) = AttachPieces.Gather(areas, jamItems);
        // Setup removes the handler before adding it, so a repeated Initialize does not make a
        // drag be told twice.
        allItems.ForEach(item => item.Setup(HandleItemDragEvent));
        _canShowInteractHint = false;
        busy = true;
        leftAttachItemCount = itemsToAttach.Count;
        StoryBefore?.OnActivityStart += () =>
        {
            Array.ForEach(areas, area => area.ToggleEnable(true));
            itemsToAttach.ForEach(item => item.ToggleDrag(true));
        };
    }

    protected override void DoStart()
    {
        _questionAnswered = false;
        // Taken and cleared at once, so that a later start does not judge the same drop again.
        var early = _droppedEarly;
        _droppedEarly = null;

        // A child who has already answered is not asked, unless more is still to be placed.
        if (early == null || itemsToAttach.Count > 1)
            EnableHintAtDoStart();
        else
            currentState = InteractState.Hint;
        // Takes the present position as home. The early item is left out, as it lies on its area
        // and would lose its real home.
        allItems.Where(item => item != early).ToList().ForEach(item => item.ResetOriginPos());
        ToggleInteractHint(false);
        // Must come before the early drop is judged, or a game with disableInteractWhenBusy would
        // treat that drop as a miss.
        busy = false;
        if (early != null)
            JudgeDrop(early);
    }

    // The idle hints wait for the first wrong drop.
    protected override void EnableHintAtDoStart() => AskQuestion();

    protected override void DoToggleEnable(bool enable)
    {
        ToggleInteracts(enable);
        foreach (var shown in objectsToEnableWhenActive)
            shown.Active = enable;
    }

    protected override void DoSkip() => DoFinish();

    protected override void ToggleInteracts(bool on)
    {
        AttachPieces.Toggle(areas, allItems, on);
        if (!on)
            allItems.ForEach(item => item.ToggleUIHint(false));
    }

    protected override void ToggleBasicHint(bool on) { }

    protected override void ShowInteractHint()
    {
        if (enableInteractHint)
            AttachPieces.Nudge(itemsToAttach, NudgeStagger);
    }

    protected override void PlayHintBesideVO()
    {
        if (showUIHint)
            allItems.ForEach(item => item.ToggleUIHint(true));
    }

    protected override void ToggleShowAnswer(bool on)
    {
        foreach (var item in itemsToAttach.Where(item => !item.IsInArea))
            item.ToggleHighlight(on);
        Array.ForEach(areas, area => area.ToggleHighlightMode(on));
    }

    protected virtual void ToggleAreaHint(LessonDragItem item, bool on) =>
        Array.ForEach(areas, area => area.DoItemDragLogic(item, on));

    /// <summary>
    /// With three items to place in a game of a single try, a wrong drop after two have finished
    /// leaves the count at 1, and there is no reward.
    /// </summary>
    protected override bool ShouldPlayDefaultReward() =>
        base.ShouldPlayDefaultReward() && (playType == InteractPlayType.UntilCorrect || leftAttachItemCount < 1);

    protected virtual void OnItemAttachToArea(LessonDragItem item, LessonAttachArea area, Action onFinish) =>
        item.OnItemAttach(area, onFinish);

    protected virtual void OnItemFlyBack(LessonDragItem item) => AttachPieces.WelcomeHome(item, IsInPlay && !_questionAnswered, showUIHint);

    /// <summary>Judges the drop where the item is, and puts a right one in place.</summary>
    protected virtual AttachResult TryToAttach(LessonDragItem item, out LessonAttachArea? area, Action onAttachFinish)
    {
        area = null;
        if (IsBusy)
            return AttachResult.NoOverlap;
        var result = AttachPieces.Judge(areas, item, item.Node.Position, out area);
        // A tap is looked at only when the item overlaps no area, so a real drop on an area keeps
        // its own verdict.
        if (result == AttachResult.NoOverlap && placesATappedItem && TappedDrop.WasTapped(item.drag))
            result = AttachPieces.JudgeTap(areas, item, out area);
        if (result == AttachResult.Success && area is { } taker)
        {
            busy = true;
            // On arrival the area calls OnItemAttachToArea, and only when the item's behaviours
            // are over does onAttachFinish run. The lambda uses taker because it cannot capture an
            // out parameter.
            taker.AttachItem(item, () => OnItemAttachToArea(item, taker, onAttachFinish));
        }
        return result;
    }

    protected virtual void CheckIsFinished()
    {
        busy = false;
        var isDone = waitAllInteractFinish
            ? leftAttachItemCount < 1 || areas.All(area => area.IsItemInteractFinish)
            : itemsToAttach.Count == 0 || areas.All(area => area.IsFull);
        if (!isDone || _questionAnswered)
            return;

        // An item still in flight would be stopped in mid-air by the end of the game; its own arrival checks again.
        if (allItems.Except(jamItems).Except(itemsToAttach).Any(IsFlyingIn))
            return;
        CloseQuestion();
        DoFinish();
        m_QuestionCallback?.Invoke(true);
    }

    private TriggerBehaviorActivity? StoryBefore => takesADropDuringTheStory ? PreviousActivity as TriggerBehaviorActivity : null;

    private void TakeDropDuringTheStory(LessonDragItem item, TriggerBehaviorActivity story)
    {
        if (_droppedEarly == null && AttachPieces.Judge(areas, item, item.Node.Position, out _) == AttachResult.Success)
        {
            // Set before the story is cut short, since that may start the game, and DoStart reads
            // this field.
            _droppedEarly = item;
            item.ToggleDrag(false);
            story.CutShort();
        }
        else
            AttachPieces.SendHome(item, onFullArea: false, OnItemFlyBack);
    }

    /// <summary>
    /// An item flying home matches too, so the caller first leaves out those still waiting to be
    /// placed.
    /// </summary>
    private static bool IsFlyingIn(LessonDragItem item) => !item.IsInArea && TweenerDestroyHelper.IsTweening(item.Node);

    private void JudgeDrop(LessonDragItem item)
    {
        switch (TryToAttach(item, out var area, () => HandleAttachFinish(item)))
        {
            case AttachResult.Success:
                ReportAnswer(area, true);
                item.ToggleDrag(false);
                itemsToAttach.Remove(item);
                DoCorrectInteract();
                break;
            case AttachResult.Failed:
                Refuse(item, area);
                break;
            case AttachResult.Full:
                AttachPieces.SendHome(item, onFullArea: true, OnItemFlyBack);
                break;
            default:
                AttachPieces.SendHome(item, onFullArea: false, OnItemFlyBack);
                break;
        }
    }

    private void Refuse(LessonDragItem item, LessonAttachArea? area)
    {
        _canShowInteractHint = true;
        ReportAnswer(area, false);
        DoWrongInteract();
        var isLost = playType == InteractPlayType.Once;
        if (isLost)
        {
            CloseQuestion();
            m_QuestionCallback?.Invoke(false);
        }
        // Looks for another visible item that would have been right here; there is none if the
        // area is unknown or full.
        var right = area == null ? null : itemsToAttach.FirstOrDefault(each => each != item && area.CanAttach(each) && !each.IsInArea && each.Node.ActiveInHierarchy);
        // After a lost game DoFinish is handed on here rather than called directly, although the
        // loss has already been reported.
        AttachPieces.Refuse(item, area, puffJamItem && IsJamItem(item), OnItemFlyBack, isLost ? DoFinish : null, right, speak: !playWrongVO);
    }

    private void ReportAnswer(LessonAttachArea? area, bool isRight) =>
        m_CharacterCallback?.Invoke(area?.CurrentCharacter ?? character, isRight);

    private void HandleAttachFinish(LessonDragItem item)
    {
        // Raised before the count falls and the check runs, so listeners hear of the last item
        // before its arrival can end the game.
        OnAnyItemAttached?.Invoke(item);
        leftAttachItemCount--;
        CheckIsFinished();
    }

    // Marked first, so that the drags cut short here are not judged as drops.
    private void CloseQuestion()
    {
        _questionAnswered = true;
        DoToggleEnable(false);
        allItems.ForEach(item => item.ForceStopDragging());
    }
}
