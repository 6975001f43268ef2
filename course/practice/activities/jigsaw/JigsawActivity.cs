using Lorvane.Activity.Jigsaw;
using Lorvane.Core;
using Lorvane.LessonModulize;
using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Common;
using QV.WQ.Hint;
using CommonUtils = QV.XJ.Utils.CommonUtils;

namespace QV.WQ.LessonModulize;

/// <summary>
/// The poem jigsaw built from its module: a frame of four slots, two by two, or six, three by two, and one piece for each
/// of the module's pictures, laid at random on the tray. The pieces jump in turn to be picked up, and the first time a
/// hand shows the way. A right board fades into the whole picture, the reward is said, and the poem line is read.
/// </summary>
public sealed class JigsawActivity : WQJigsawActivity
{
    public const int SmallFrame = 4;
    public const string TemplateName = "WQJigsawActivity";

    private const float FadeSeconds = 1;
    private const float SlideSeconds = .5f;
    private const float PoemAndPicX = 3.33f;

    /// <summary>Past the right edge of the widest window, where the emptied tray goes.</summary>
    private const float TrayAwayX = 16;
    private const float LaterHintSeconds = HandWithin;
    private const float AfterDropHintSeconds = 5;
    private const float AfterMissHintSeconds = 4;
    private static readonly Vector3 StarSpotPosition = new(0, -.56f, 0);

    internal PlayVoiceButton? VerseVoiceButton_2X2;
    internal PlayVoiceButton? VerseVoiceButton_3X2;
    internal TextRenderer? poemText_2X2;
    internal TextRenderer? poemText_3X2;
    internal Node? poemAndPic;

    /// <summary>Where the pieces lie, which leaves once the last is placed.</summary>
    internal Node? tray;
    internal Node? cardBG_2X2;
    internal Node? cardBG_3X2;
    internal Node? questionPanel_2X2;
    internal Node? questionPanel_3X2;
    internal Node? areaLayOut_2X2;
    internal Node? areaLayOut_3X2;
    internal Node? areaPrefab;
    internal Node? itemPrefab;
    internal HintBehavior? hintBehavior;
    internal TeachHintBehavior? teachHintBehavior;
    internal Node? correctItem;
    internal Node? areaCenter;
    internal bool alreadyPlaced;

    private readonly List<SpriteRenderer> allSvgRendererList = [];
    private List<Node> hintItems = [];
    private TeachHintBehavior.TeachHintConfig teachHintConfig = new();

    public IReadOnlyList<Node> HintItems => hintItems;

    public Node? CorrectItem => correctItem;

    public Node? AreaCenter => areaCenter;

    public bool ShowsTeachHint => showTeachHint;

    private bool IsSmall => jigsawGameModule?.correctCount == SmallFrame;

    private string ActivityFirstTimeKey => FirstTimeKey + jigsawGameModule?.activityType + TemplateName;

    /// <summary>The frame, its slots and the pieces, from the module; the pieces take their places on the tray here and only here.</summary>
    public override void ReadLessonModule(LessonModule module)
    {
        var jigsaw = jigsawGameModule = (JigsawGameModule)module;
        allSvgRendererList.Clear();
        var small = jigsaw.correctCount == SmallFrame;
        var large = jigsaw.correctCount == 6;
        (VerseVoiceButton, poemText) = small ? (VerseVoiceButton_2X2, poemText_2X2) : (VerseVoiceButton_3X2, poemText_3X2);
        QuestionSound = jigsaw.questionSound;
        poemText?.Text = jigsaw.poemText;
        SoundInfo = jigsaw.poemSound;
        FullJigsaw?.Sprite = jigsaw.finalFeedbackSvg;
        foreach (var (node, shown) in new[] { (poemText_2X2?.Node, small), (VerseVoiceButton_2X2?.Node, small), (cardBG_2X2, small), (questionPanel_2X2, small),
            (poemText_3X2?.Node, large), (VerseVoiceButton_3X2?.Node, large), (cardBG_3X2, large), (questionPanel_3X2, large) })
            node?.SetActive(shown);

        areas = [];
        var slots = small ? areaLayOut_2X2 : areaLayOut_3X2;
        if (areaPrefab != null)
        {
            for (var i = 0; i < jigsaw.correctCount; i++)
            {
                var slot = areaPrefab.Clone(areaPrefab.Parent!);
                slot.Active = true;
                areas.Add(slot.Require<WQJigsawArea>());
            }
            areaPrefab.SetActive(false);
        }
        if (slots != null)
            CommonUtils.LayoutAsChildTransform(areas, slots, doShuffle: false, setSortingOrder: false);

        (items, jamItems) = ([], []);
        if (itemPrefab != null)
        {
            foreach (var (index, picture) in jigsaw.itemSvgAssetList.Index())
            {
                var piece = itemPrefab.Clone(itemPrefab.Parent!);
                piece.Active = true;
                if (piece.Find("Icon")?.Get<SpriteRenderer>() is { } icon)
                {
                    icon.Sprite = picture;
                    allSvgRendererList.Add(icon);
                }
                (index < jigsaw.correctCount ? items : jamItems).Add(piece.Require<WQJigsawItem>());
            }
            itemPrefab.SetActive(false);
        }
        foreach (var (area, piece) in areas.Zip(items))
            area.hintPicture?.Sprite = Icon(piece)?.Sprite;
        var all = AllPieces.ToList();
        if (layoutParents.ElementAtOrDefault(all.Count - SmallFrame) is { } layout)
            CommonUtils.LayoutAsChildTransform(all, layout, doShuffle: true, setSortingOrder: true);
        hintItems = [.. all.Select(piece => piece.Node).OrderByDescending(piece => piece.Position.Y).ThenBy(piece => piece.Position.X)];
        correctItem = items.FirstOrDefault()?.Node;
        areaCenter = areas.FirstOrDefault()?.Node;
    }

    public override bool IsFirstTimeDoActivity() => Prefs.GetInt(ActivityFirstTimeKey) == 0;

    public override void SetAlreadyDoActivity() => Prefs.SetInt(ActivityFirstTimeKey, 1);

    public override void SetTeachHintConfig()
    {
        if (teachHintBehavior == null || correctItem == null || areaCenter == null)
            return;
        teachHintConfig = new TeachHintBehavior.TeachHintConfig
        {
            teachState = TeachHintBehavior.TeachState.DragMove,
            originPos = correctItem.Position,
            endPos = areaCenter.Position,
        };
        teachHintBehavior.SetHintConfig(teachHintConfig, CanShowTeachHint);
    }

    public override void OnItemDragEnd(WQJigsawItem item)
    {
        if (showTeachHint)
            teachHintBehavior?.ShowActivityTeachHint(AfterDropHintSeconds);
        if (!RefuseIfWrong(item))
            TryPlaceItem(item, CheckIsFinished);
    }

    public void OnItemDragStart(WQJigsawItem item)
    {
        WQLogger.Log("OnItemDragStart", "orange");
        StopJump(item);
        hintBehavior?.SetItemState(item.Node, HintItemState.Idle);
        if (showTeachHint)
            teachHintBehavior?.StopTeachHint(true);
    }

    /// <summary>Every slot holds its own piece.</summary>
    public bool CheckIsAllCorrect() => areas.All(IsAreaCorrect);

    /// <summary>The first slot that is not both full and right, or -1.</summary>
    public int GetNextEmptyAreaIndex() => areas.FindIndex(area => !IsAreaFull(area) || !IsAreaCorrect(area));

    public override void SetAreaItem(WQJigsawArea? area, WQJigsawItem? item, Action? callback, bool jumpBack)
    {
        if (area == null)
        {
            if (item == null)
            {
                callback?.Invoke();
                return;
            }
            void Home()
            {
                hintBehavior?.SetItemState(item.Node, HintItemState.Hint);
                PointAgainFrom(item);
                callback?.Invoke();
            }
            if (jumpBack)
                item.JumpBack(Home);
            else
                item.MoveBack(Home);
            return;
        }
        jigsawDic[area] = item;
        if (item != null && IsAreaCorrect(area))
        {
            showTeachHint = false;
            var allRight = CheckIsAllCorrect();
            teachHintBehavior?.StopTeachHint(!isFirstTimeDoActivity && !allRight);
            if (!allRight && !isFirstTimeDoActivity && GetNextEmptyAreaIndex() is var next and >= 0 && next < items.Count)
            {
                (correctItem, areaCenter) = (items[next].Node, areas[next].Node);
                teachHintBehavior?.SetOriginPos(correctItem.Position);
                teachHintBehavior?.SetEndPos(areaCenter.Position);
                teachHintBehavior?.ShowActivityTeachHint(LaterHintSeconds);
            }
        }
        if (item == null)
        {
            callback?.Invoke();
            return;
        }
        if (!IsAreaCorrect(area))
            PointAgainFrom(item);
        area.AttachItem(item, callback);
    }

    public override void PlayFinish()
    {
        WQLogger.Log("PlayFinish", "orange");
        hintBehavior?.ToggleHint(false);
        Utils?.ToggleStarSpot(false, StarSpotPosition, 0);
        DoToggleEnable(false);
        whiteEffect?.Stop();
        GeneralSoundPlayer.PlaySound("WQ_SFX_Right02");
        ReleaseAllDragingItem();
        fireworkEffect?.Play();
        StartRoutine(PlayFeedback(CheckRewardAndFinish));
    }

    /// <summary>The pieces fade into the whole picture, the reward is said, and the picture and its line slide over to be read.</summary>
    public IEnumerator PlayFeedback(Action? callback)
    {
        foreach (var renderer in allSvgRendererList)
            CommonUtils.TweenColor(renderer, renderer.Color.WithAlpha(0), FadeSeconds, autoRecord: true);
        if (FullJigsaw != null)
        {
            FullJigsaw.Node.SetActive(true);
            FullJigsaw.Color = FullJigsaw.Color.WithAlpha(0);
            CommonUtils.TweenColor(FullJigsaw, FullJigsaw.Color.WithAlpha(1), FadeSeconds, autoRecord: true);
        }
        yield return Wait.Seconds(FadeSeconds);
        fireworkEffect?.Stop();
        yield return Wait.Seconds(RewardSystem.Instance.PlayRewardSound(GetStarNum(), out _));
        foreach (var distractor in jamItems)
            distractor.Node.SetActive(false);
        // The emptied tray goes as the picture comes to the middle: no bare board stands beside it while its line is said.
        if (tray != null)
            TweenerDestroyHelper.Record(tray, tray.TweenPositionX(TrayAwayX, SlideSeconds).WithEase(Ease.InQuad));
        if (poemAndPic != null)
            TweenerDestroyHelper.Record(poemAndPic, poemAndPic.TweenPositionX(PoemAndPicX, SlideSeconds));
        yield return Wait.Seconds(SlideSeconds);
        if (SoundInfo != null && VerseVoiceButton != null)
        {
            var settle = FullJigsaw == null ? null : JigsawPieces.Breathe(FullJigsaw.Node);
            yield return Wait.Seconds(VerseVoiceButton.PlaySound());
            settle?.Invoke();
        }
        callback?.Invoke();
    }

    /// <summary>The star spot, the poem line, the teaching hand (as the line ends the first time, else within a few seconds) and the jumping pieces.</summary>
    protected override IEnumerator Opening()
    {
        Utils?.ToggleStarSpot(true, StarSpotPosition, 0);
        var length = VerseVoiceButton?.PlaySound() ?? 0;
        SetTeachHintConfig();
        showTeachHint = isFirstTimeDoActivity = IsFirstTimeDoActivity();
        teachHintBehavior?.ShowActivityTeachHint(isFirstTimeDoActivity ? Math.Min(length, HandWithin) : LaterHintSeconds);
        hintBehavior?.StartHint(hintItems, HintMode.Jump, isOneRow: true);
        yield break;
    }

    /// <summary>The pieces lie where the module put them.</summary>
    protected override void ShufflePieces() { }

    protected override void SetupPieces()
    {
        foreach (var area in areas)
            area.Setup();
        foreach (var piece in items)
            piece.Setup(OnItemDragEnd, OnItemDragStart);
        foreach (var piece in jamItems)
            piece.Setup(OnItemDragEnd, StopJump);
    }

    /// <summary>A piece picked up while it jumps lands at once, so that the jump does not pull it from under the finger.</summary>
    private static void StopJump(WQJigsawItem item) => TweenerDestroyHelper.KillTween(item.Node, complete: true);

    private static SpriteRenderer? Icon(WQJigsawItem piece) => piece.Node.Find("Icon")?.Get<SpriteRenderer>();

    /// <summary>While the hand is shown, it starts again from where its piece now lies.</summary>
    private void PointAgainFrom(WQJigsawItem item)
    {
        if (!showTeachHint || item.Node != correctItem)
            return;
        teachHintConfig.originPos = item.Node.Position;
        teachHintBehavior?.SetOriginPos(item.Node.Position);
        teachHintBehavior?.ShowActivityTeachHint(AfterMissHintSeconds);
    }
}
