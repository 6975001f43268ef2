using Lorvane.Activity.Practice;
using Lorvane.Core;
using Lorvane.LessonModulize;
using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Common;
using QV.WQ.Core;
using QV.WQ.Hint;
using QV.WQ.Lesson.AttachGameNS;
using QV.WQ.Utils;
using QVCommon;
using Area = Lorvane.LessonModulize.AreaItemAttachLessonModule.Area;
using Item = Lorvane.LessonModulize.AreaItemAttachLessonModule.Item;

namespace QV.WQ.LessonModulize;

/// <summary>
/// Cards dragged onto areas by their keys, in four kinds: words into the blanks of a heard sentence (听句填句), a word to
/// its picture (一一匹配), cut-outs of a scene sorted into groups (抠图分类), and cards put in order (排列顺序). The attach
/// engine judges each drop; this builds the areas and cards, answers each result, hints, ends and counts the stars.
/// </summary>
public sealed class AreaItemAttachActivity : PracticeActivity, ILessonModuleReader
{
    public const string FillSentence = "听句填句";
    public const string OneToOne = "一一匹配";
    public const string Classify = "抠图分类";
    public const string Order = "排列顺序";

    private const float FirstTimeExtraSeconds = 1;
    private const float LaterHintSeconds = HandWithin;
    private const float AfterMissHintSeconds = 4;

    internal AttachGame? theGame;
    internal HintBehavior? hintBehavior;
    internal TeachHintBehavior? teachHintBehavior;
    internal PlayVoiceButton? voiceButton;
    internal TextRenderer? questionText;
    internal SoundInfo? questionSound;
    internal Node? originVisual;
    internal TextRenderer? feedbackText;
    internal SoundInfo? feedbackSound;
    internal SpriteRenderer? feedbackSvg;
    internal Node? feedbackVisual;
    internal InteractBehaviourTrigger? feedbackBehavior;
    internal Node? choiceArea;
    internal Node? choiceItem;
    internal SpriteRenderer? templateSvg;
    internal Node? jamObject;
    internal EffectPlayer? finishEffectPlayer;

    private readonly Dictionary<AttachItem, bool> correctItems = [];
    private AreaItemAttachLessonModule? areaItemAttachLessonModule;
    private AttachItem? currentCorrectItem;
    private AttachArea? currentCorrectArea;

    public LessonModule? lessonModule => areaItemAttachLessonModule;

    public AttachGame? Game => theGame;

    public IReadOnlyDictionary<AttachItem, bool> CorrectItems => correctItems;

    public AttachItem? TeachItem => currentCorrectItem;

    public AttachArea? TeachArea => currentCorrectArea;

    public bool ShowsTeachHint => showTeachHint;

    public bool IsEnded { get; private set; }

    private string Type => areaItemAttachLessonModule?.activityType ?? "";

    private string? FirstTimeSuffix => Type switch
    {
        FillSentence => "TJTJActivity",
        OneToOne or Classify => "YYPPActivity",
        Order => "PLSXActivity",
        _ => null,
    };

    /// <summary>Three stars for no wrong drop (for ordering up to three), two for one (four to six), one for more.</summary>
    public static int StarsFor(string type, int wrong) => type == Order
        ? wrong <= 3 ? 3 : wrong <= 6 ? 2 : 1
        : wrong == 0 ? 3 : wrong == 1 ? 2 : 1;

    /// <summary>The number after the last '_' of a picture's name, or 0.</summary>
    public static int SortingOrderOf(string? name) =>
        name is { } written && written.LastIndexOf('_') is var at and >= 0 && int.TryParse(written[(at + 1)..], out var order) ? order : 0;

    public void ReadLessonModule(LessonModule module)
    {
        var read = areaItemAttachLessonModule = (AreaItemAttachLessonModule)module;
        theGame ??= Node.Get<AttachGame>();
        questionText?.Text = read.questionText;
        questionSound = read.questionSound;
        if (questionSound != null)
            voiceButton?.SoundInfo = questionSound;
        feedbackText?.Text = read.feedbackText;
        feedbackSound = read.feedbackSound;
        feedbackSvg?.Sprite = read.feedbackPic;
        if (theGame == null)
            return;
        switch (read.activityType)
        {
            case FillSentence:
                AreaAttachDeal.Sentence(this, read, theGame);
                break;
            case OneToOne:
                AreaAttachDeal.OneToOne(this, read, theGame);
                break;
            case Classify:
                AreaAttachDeal.Classify(this, read, theGame);
                break;
            case Order:
                AreaAttachDeal.Order(this, read, theGame);
                // A tap puts a card in the next open place: tapping the pictures in the poem's order orders them.
                theGame.tapFillsAreasInOrder = true;
                break;
        }
        // A tap on a card takes it where it belongs, as a drop there would; a card that belongs nowhere is answered as a miss.
        theGame.placesATappedItem = true;
        theGame.AddCallback(AttachResult.DragStart, AttachCallback, waitForFinish: false);
        theGame.AddCallback(AttachResult.NoOverlap, AttachCallback, waitForFinish: false);
        theGame.AddCallback(AttachResult.Failed, AttachCallback, waitForFinish: false);
        theGame.AddCallback(AttachResult.Success, AttachCallback, waitForFinish: true);
        theGame.AddCallback(AttachResult.Full, AttachCallback, waitForFinish: true);
        correctItems.Clear();
        foreach (var card in theGame.allItems.Where(card => !card.isJameItem))
            correctItems[card] = false;
    }

    public override bool IsFirstTimeDoActivity() => FirstTimeSuffix is not { } suffix || Prefs.GetInt(FirstTimeKey + Type + suffix) == 0;

    public override void SetAlreadyDoActivity()
    {
        if (FirstTimeSuffix is { } suffix)
            Prefs.SetInt(FirstTimeKey + Type + suffix, 1);
    }

    public override int GetStarNum() => StarsFor(Type, theGame?.wrongCount ?? 0);

    public override void StartPractice()
    {
        base.StartPractice();
        if (theGame != null)
        {
            theGame.onGameEnd -= OnGameEnd;
            theGame.onGameEnd += OnGameEnd;
        }
        Utils?.ToggleStarSpot(true, Vector3.Zero, 0);
        var length = voiceButton?.PlaySound() ?? 0;
        float wait;
        if (IsFirstTimeDoActivity())
        {
            WQLogger.Log("FirstTimeDo", "orange");
            (showTeachHint, isFirstTimeDoActivity, wait) = (true, true, Math.Min(length + FirstTimeExtraSeconds, HandWithin));
        }
        else
        {
            (showTeachHint, isFirstTimeDoActivity, wait) = (false, false, LaterHintSeconds);
        }
        SetTeachHintConfig();
        teachHintBehavior?.ShowActivityTeachHint(wait);
        theGame?.StartGame();
        if (theGame != null)
            hintBehavior?.StartHint(Type == Classify ? theGame.GetOrderHintItemList<AttachArea>() : theGame.GetOrderHintItemList<AttachItem>(), HintMode.Jump, isOneRow: true);
    }

    public override void SetTeachHintConfig()
    {
        SetCorrectAreaAndItem();
        WQLogger.Log("SetTeachHintConfig " + (currentCorrectItem == null ? "True" : "False"), "orange");
        WQLogger.Log("SetTeachHintConfig " + (currentCorrectArea == null ? "True" : "False"), "orange");
        if (currentCorrectItem == null || currentCorrectArea == null)
            return;
        teachHintBehavior?.SetHintConfig(new TeachHintBehavior.TeachHintConfig
        {
            teachState = TeachHintBehavior.TeachState.DragMove,
            originPos = QV.XJ.Utils.CommonUtils.GripPoint(currentCorrectItem.Node),
            carried = currentCorrectItem.Node,
            endPos = currentCorrectArea.Node.Position,
        }, CanShowTeachHint);
    }

    /// <summary>The first correct card not yet attached (in order, the first open place's), and the first area with room that takes it.</summary>
    public void SetCorrectAreaAndItem()
    {
        currentCorrectItem = correctItems.FirstOrDefault(entry => !entry.Value).Key;
        if (currentCorrectItem == null || theGame == null)
            return;
        // Cards in order are shown going in the order of their places.
        if (Type == Order && theGame.areas.FirstOrDefault(area => !area.IsFull()) is { } next
            && correctItems.FirstOrDefault(entry => !entry.Value && entry.Key.AttachKeys.Contains(next.AttachKey)).Key is { } fits)
            currentCorrectItem = fits;
        var card = currentCorrectItem;
        if (theGame.areas.FirstOrDefault(area => !area.IsFull() && card.AttachKeys.Contains(area.AttachKey)) is { } area)
            currentCorrectArea = area;
    }

    /// <summary>Every result of the engine; a success or a full area holds the engine until <paramref name="done"/> is called.</summary>
    public void AttachCallback(AttachResult result, AttachArea? area, AttachItem card, Action? done)
    {
        switch (result)
        {
            case AttachResult.DragStart:
                if (!card.isJameItem && showTeachHint)
                    teachHintBehavior?.StopTeachHint(true);
                if (ItemOf(card)?.sound is { } sound)
                    ActivitySoundManager.PlaySound(sound.Name);
                done?.Invoke();
                Caption(card)?.SetActive(false);
                break;
            case AttachResult.NoOverlap:
                HintAgain(card);
                Caption(card)?.SetActive(true);
                break;
            case AttachResult.Failed:
                HintAgain(card);
                Caption(card)?.SetActive(true);
                // The game has said its kind line; the companions only look puzzled.
                Utils?.PlayWrongFeedback(false);
                break;
            case AttachResult.Success when area != null:
                StartRoutine(Attached(area, card, done));
                break;
            default:
                done?.Invoke();
                break;
        }
    }

    protected override void Initialize()
    {
        theGame ??= Node.Get<AttachGame>();
        base.Initialize();
        feedbackBehavior?.DoInitialize();
        theGame?.Init();
    }

    private void HintAgain(AttachItem card)
    {
        if (!card.isJameItem && showTeachHint)
            teachHintBehavior?.ShowActivityTeachHint(AfterMissHintSeconds);
    }

    private IEnumerator Attached(AttachArea area, AttachItem card, Action? done)
    {
        correctItems[card] = true;
        showTeachHint = false;
        teachHintBehavior?.StopTeachHint(true);
        if (!isFirstTimeDoActivity && theGame != null && !(theGame.AreAllAreasFull() || theGame.AreAllItemsAttached()))
        {
            SetCorrectAreaAndItem();
            if (currentCorrectItem != null && currentCorrectArea != null)
            {
                teachHintBehavior?.SetCarried(currentCorrectItem.Node);
                teachHintBehavior?.SetEndPos(currentCorrectArea.Node.Position);
                teachHintBehavior?.ShowActivityTeachHint(LaterHintSeconds);
            }
        }
        GeneralSoundPlayer.PlaySound("WQ_SFX_Right02");
        area.Node.Find("FinishEffectPlayer")?.Get<EffectPlayer>()?.Play();
        var moduleArea = AreaOf(area);
        switch (Type)
        {
            case OneToOne:
                if (moduleArea?.feedbackSound is { } feedback)
                    ActivitySoundManager.PlaySound(feedback.Name);
                if (moduleArea?.feedbackIcon is { } icon && area.Node.Find("icon")?.Get<SpriteRenderer>() is { } shown)
                    shown.Sprite = icon;
                card.Node.Find("Text")?.SetActive(true);
                break;
            case Classify:
                if (area.Node.Find("AttachPoint") is { } point && moduleArea != null)
                {
                    if (point.Children.Count == moduleArea.maxItemCount)
                        hintBehavior?.SetItemState(area.Node, HintItemState.Froze);
                    if (card.Node.Find("icon")?.Get<SpriteRenderer>() is { } piece && card.Node.Parent == point)
                        SortedPieces.Settle(card.Node, point, piece, point.Children.Count - 1, moduleArea.maxItemCount);
                }
                break;
            case Order:
                card.Node.Find("TextBorder")?.SetActive(true);
                break;
            case FillSentence:
                card.Node.Find("Visual/Text")?.SetActive(true);
                break;
        }
        var pause = (Type == OneToOne ? moduleArea?.feedbackSound : moduleArea?.sound) ?? ItemOf(card)?.sound;
        if (pause is { audioClips.Count: > 0 })
            yield return Wait.Seconds(pause.audioClips[0].Length);
        done?.Invoke();
    }

    private void OnGameEnd() => StartRoutine(GameEnd());

    private IEnumerator GameEnd()
    {
        IsEnded = true;
        if (Type == FillSentence && theGame != null)
        {
            foreach (var card in theGame.allItems.Where(card => card.AttachKeys.Length == 0))
            {
                hintBehavior?.SetItemState(card.Node, HintItemState.Froze);
                card.Node.SetActive(false);
            }
        }
        // The groups stay, each holding what was sorted into it, while the feedback is said.
        hintBehavior?.CloseHint();
        yield return EndFeedback();
        if (feedbackBehavior != null)
            feedbackBehavior.StartInteract(_ => CheckRewardAndFinish());
        else
            CheckRewardAndFinish();
    }

    private IEnumerator EndFeedback()
    {
        Utils?.ToggleStarSpot(false, Vector3.Zero, 0);
        if (feedbackSvg?.Sprite != null)
        {
            yield return Wait.Seconds(RewardSystem.Instance.PlayRewardSound(GetStarNum(), out _));
            if (feedbackVisual != null)
            {
                feedbackVisual.SetActive(true);
                if (originVisual != null)
                    TweenerDestroyHelper.Record(originVisual, originVisual.TweenScale(0, .3f));
                TweenerDestroyHelper.Record(feedbackVisual, feedbackVisual.TweenScale(1, .7f));
                yield return Wait.Seconds(.8f);
                Utils?.ToggleStarSpot(true, Vector3.Zero, 0);
            }
        }
        else
        {
            version = 0;
            // Without a feedback page, the question bar says what is heard.
            if (feedbackSound != null && feedbackText is { Text.Length: > 0 } said)
                questionText?.Text = said.Text;
        }
        if (feedbackSound != null)
        {
            var length = ActivitySoundManager.PlaySound(feedbackSound.Name);
            // The sorted row reads along: each card lights as its line is said.
            yield return Type == Order && feedbackSvg?.Sprite == null ? OrderReadAlong.Light(SortedRow(), feedbackText?.Text ?? "", length) : Wait.Seconds(length);
            Utils?.ToggleStarSpot(false, Vector3.Zero, 0);
        }
    }

    /// <summary>Each place, in order, with the card it holds and that card's word.</summary>
    private List<(AttachArea Place, Node Card, string Word)> SortedRow() => theGame is not { } game ? [] :
        [.. game.areas.Select(area => (area, card: game.allItems.FirstOrDefault(area.ContainItem)))
            .Where(each => each.card != null)
            .Select(each => (each.area, each.card!.Node, ItemOf(each.card)?.text ?? ""))];

    private Node? Caption(AttachItem card) => Type switch
    {
        OneToOne => card.Node.Find("Text"),
        FillSentence => card.Node.Find("Visual/Text"),
        Order => card.Node.Find("TextBorder"),
        _ => null,
    };

    private Item? ItemOf(AttachItem card) =>
        theGame is { } game && areaItemAttachLessonModule is { } module ? module.itemList.ElementAtOrDefault(game.allItems.IndexOf(card)) : null;

    private Area? AreaOf(AttachArea area) =>
        theGame is { } game && areaItemAttachLessonModule is { } module ? module.areaList.ElementAtOrDefault(game.areas.IndexOf(area)) : null;
}
