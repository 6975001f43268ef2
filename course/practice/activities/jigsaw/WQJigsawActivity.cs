using Lorvane.Activity.Practice;
using Lorvane.LessonModulize;
using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Common;
using QV.WQ.Core;
using QV.WQ.Hint;
using QV.WQ.Utils;
using MistakeAnswer = QV.XJ.Common.MistakeAnswer;
using QVCommon;

namespace Lorvane.Activity.Jigsaw;

/// <summary>
/// A poem line rebuilt from picture pieces: the child drops the four right pieces, among distractors, into the frame's
/// slots. A piece dropped on a slot not its own is refused at once and goes back to the tray. A full board shakes; a
/// right one ends in a firework, a wrong one sends its misplaced pieces back to the tray.
/// </summary>
public class WQJigsawActivity : PracticeActivity, ILessonModuleReader
{
    public const int SlotCount = JigsawPieces.SlotCount;

    private const float ShakeSeconds = 0.3f;
    private const int Shakes = 3;

    /// <summary>Slot i belongs to piece i of <see cref="items"/>.</summary>
    internal List<WQJigsawArea> areas = [];
    internal List<WQJigsawItem> items = [];
    internal List<WQJigsawItem> jamItems = [];
    internal FinishListener? onAllDone;
    internal Node? jigsawArea;
    internal TextRenderer? QuestionText;
    internal SoundInfo? QuestionSound;
    internal SoundInfo? SoundInfo;
    internal SpriteRenderer? FullJigsaw;
    internal PlayVoiceButton? VerseVoiceButton;
    internal EffectPlayer? whiteEffect;
    internal EffectPlayer? fireworkEffect;
    internal TextRenderer? poemText;

    /// <summary>The hand that drags the next right piece to its slot, while the board waits; the module's jigsaw keeps its own.</summary>
    internal TeachHintBehavior? pieceHand;

    /// <summary>Layout j has a child for each place of the four right pieces and j distractors.</summary>
    internal List<Node> layoutParents = [];

    protected readonly Dictionary<WQJigsawArea, WQJigsawItem?> jigsawDic = [];

    protected JigsawGameModule? jigsawGameModule;

    public LessonModule? lessonModule => jigsawGameModule;

    public IReadOnlyList<WQJigsawArea> Areas => areas;

    public IReadOnlyList<WQJigsawItem> Items => items;

    public IReadOnlyList<WQJigsawItem> JamItems => jamItems;

    public bool BoardIsChecking { get; private set; }

    protected IEnumerable<WQJigsawItem> AllPieces => items.Concat(jamItems);

    public virtual void ReadLessonModule(LessonModule module)
    {
        if (module is not JigsawGameModule jigsaw)
            return;
        jigsawGameModule = jigsaw;
        ReadJigsaw(jigsaw.questionSound, jigsaw.poemText, jigsaw.poemSound, jigsaw.finalFeedbackSvg, jigsaw.itemSvgAssetList);
    }

    /// <summary>
    /// Fills the board from a jigsaw's data: pictures 0 to 3 are the right pieces', the rest the distractors'. Distractors
    /// left without a picture are put away, and the shown pieces take the layout for their number.
    /// </summary>
    public void ReadJigsaw(SoundInfo? question, string poem, SoundInfo? poemSound, Sprite? whole, IReadOnlyList<Sprite?> pictures)
    {
        QuestionSound = question;
        poemText?.Text = JigsawPieces.Couplets(poem);
        SoundInfo = poemSound;
        FullJigsaw?.Sprite = whole;
        JigsawPieces.Deal(items, areas, jamItems, layoutParents, pictures);
    }

    public override void StartPractice()
    {
        base.StartPractice();
        StartRoutine(Opening());
    }

    /// <summary>What is heard as play begins: the question, then the poem line; the hand shows within a few seconds.</summary>
    protected virtual IEnumerator Opening()
    {
        JigsawPieces.PointAtNext(pieceHand, areas, items, IsAreaCorrect, HandWithin);
        return PlaySound();
    }

    public IEnumerator PlaySound()
    {
        if (QuestionSound != null)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(QuestionSound.Name));
        VerseVoiceButton?.PlaySound();
    }

    public virtual void OnItemDragEnd(WQJigsawItem item)
    {
        if (!RefuseIfWrong(item))
            TryPlaceItem(item, CheckIsFinished);
        JigsawPieces.PointAtNext(pieceHand, areas, items, IsAreaCorrect, HandWithin);
    }

    /// <summary>
    /// A piece dropped on a slot that is not its own, a distractor on any, is refused at once: it shakes where it was
    /// dropped while a worried face looks up from it and the kind line is said, then goes back to the tray, and the slot's
    /// own piece, if it is still on the tray, breathes to be found. The slot it came from, if any, is left empty.
    /// </summary>
    protected bool RefuseIfWrong(WQJigsawItem item)
    {
        if (DropPlace(item) is not { } to || areas.IndexOf(to) == items.IndexOf(item))
            return false;
        if (GetAreaFromItem(item) is { } from)
            jigsawDic[from] = null;
        var right = items.ElementAtOrDefault(areas.IndexOf(to));
        item.ToggleEnable(false);
        MistakeAnswer.Show(item.Node, right != null && GetAreaFromItem(right) == null ? right.Node : null,
            () => SetAreaItem(null, item, null, jumpBack: false));
        return true;
    }

    /// <summary>Decides the new filling at once; <paramref name="onMoved"/> runs when every piece has stopped moving.</summary>
    public void TryPlaceItem(WQJigsawItem item, Action? onMoved)
    {
        var from = GetAreaFromItem(item);
        var to = DropPlace(item);
        if (to == null)
        {
            HandleAreaItem(from, null, null, item, onMoved, jumpBack: false);
            return;
        }
        var other = GetItemFromArea(to);
        if (other == null || other == item)
            HandleAreaItem(to, item, other == item ? null : from, null, onMoved, jumpBack: false);
        else
            HandleAreaItem(to, item, from, other, onMoved, jumpBack: false);
    }

    /// <summary>
    /// The slot a piece was let go on; for a piece on the tray that was tapped, not dragged, the slot that tapped cards go
    /// to in every card game (<see cref="TappedDrop"/>): its own if it is open, else the first open one, where it is refused.
    /// </summary>
    protected WQJigsawArea? DropPlace(WQJigsawItem item) =>
        areas.FirstOrDefault(area => area.IsOverlap(item.Node.Position))
        ?? (GetAreaFromItem(item) == null && TappedDrop.WasTapped(item.dragComp)
            ? TappedDrop.Target(areas, area => !IsAreaFull(area), area => areas.IndexOf(area) == items.IndexOf(item))
            : null);

    public WQJigsawArea? GetAreaFromItem(WQJigsawItem item) => areas.FirstOrDefault(area => GetItemFromArea(area) == item);

    public WQJigsawItem? GetItemFromArea(WQJigsawArea area) => jigsawDic.GetValueOrDefault(area);

    public bool IsAreaFull(WQJigsawArea area) => GetItemFromArea(area) != null;

    /// <summary>Distractors are right nowhere.</summary>
    public bool IsAreaCorrect(WQJigsawArea area) => GetItemFromArea(area) is { } item && areas.IndexOf(area) == items.IndexOf(item);

    public void HandleAreaItem(WQJigsawArea? areaA, WQJigsawItem? itemA, WQJigsawArea? areaB, WQJigsawItem? itemB, Action? onAllFinished, bool jumpBack)
    {
        var pending = 2;
        void One()
        {
            if (--pending == 0)
                onAllFinished?.Invoke();
        }
        SetAreaItem(areaA, itemA, One, jumpBack);
        SetAreaItem(areaB, itemB, One, jumpBack);
    }

    /// <summary>With a slot, the piece goes into it (none empties it); without one, the piece goes back to the tray.</summary>
    public virtual void SetAreaItem(WQJigsawArea? area, WQJigsawItem? item, Action? callback, bool jumpBack)
    {
        if (area != null)
        {
            jigsawDic[area] = item;
            if (item != null)
                area.AttachItem(item, callback);
            else
                callback?.Invoke();
        }
        else if (item != null)
        {
            if (jumpBack)
                item.JumpBack(callback);
            else
                item.MoveBack(callback);
        }
        else
        {
            callback?.Invoke();
        }
    }

    /// <summary>A full board shakes three times, then it is judged.</summary>
    public void CheckIsFinished()
    {
        if (BoardIsChecking || areas.Any(area => !IsAreaFull(area)))
            return;
        BoardIsChecking = true;
        var allRight = areas.All(IsAreaCorrect);
        DoToggleEnable(false);
        whiteEffect?.Play();
        GeneralSoundPlayer.PlaySound("WQ_SFX_PourSprinkle");
        JigsawPieces.Shake(jigsawArea, Shakes, ShakeSeconds, () =>
        {
            BoardIsChecking = false;
            DoToggleEnable(true);
            if (allRight)
                PlayFinish();
            else
                PlayWrong();
        });
    }

    public void PlayWrong()
    {
        GeneralSoundPlayer.PlaySound("WQ_SFX_Wrong02");
        foreach (var area in areas.Where(area => !IsAreaCorrect(area)))
            SetAreaItem(null, GetItemFromArea(area), null, jumpBack: true);
        foreach (var area in areas.Where(area => !IsAreaCorrect(area)))
            jigsawDic[area] = null;
        whiteEffect?.Stop();
    }

    public virtual void PlayFinish()
    {
        WQLogger.Log("PlayFinish", "orange");
        DoToggleEnable(false);
        whiteEffect?.Stop();
        GeneralSoundPlayer.PlaySound("WQ_SFX_Right02");
        ReleaseAllDragingItem();
        fireworkEffect?.Play();
        if (onAllDone == null)
        {
            Done();
            return;
        }
        onAllDone.StartInteract(_ => Done());

        void Done()
        {
            fireworkEffect?.Stop();
            CheckRewardAndFinish();
        }
    }

    public void ReleaseAllDragingItem()
    {
        foreach (var piece in AllPieces)
            piece.ForceStopDragging();
    }

    public override float GetScore() => 1;

    protected override void Initialize()
    {
        base.Initialize();
        onAllDone?.DoInitialize();
        ShufflePieces();
        SetupPieces();
        jigsawDic.Clear();
        VerseVoiceButton?.SoundInfo = SoundInfo;
    }

    /// <summary>The authored pieces swap places at random, each keeping the parent of the place it takes.</summary>
    protected virtual void ShufflePieces() => CommonUtils.SwitchPosition([.. AllPieces.Select(piece => piece.Node)], resetParent: true);

    protected virtual void SetupPieces()
    {
        foreach (var piece in AllPieces)
            piece.Setup(OnItemDragEnd, _ => pieceHand?.StopTeachHint(canAwakeAgain: true));
    }

    protected override void DoToggleEnable(bool enable)
    {
        base.DoToggleEnable(enable);
        foreach (var piece in AllPieces)
            piece.ToggleEnable(enable);
    }
}
