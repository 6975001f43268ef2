/*
 * Runs one drag-and-attach exercise from its lesson module to the star reward. ReadLessonModule
 * has to come first: it fills the template, hands the game to AreaAttachDeal.Deal and registers
 * AttachCallback for the game's results. StartPractice then speaks the question, sets up the hints
 * and starts the game. A successful drop runs the Attached routine, which marks the card in
 * correctItems and may pick the next card to teach. When the game raises onGameEnd, GameEnd gives
 * the feedback and finishes the practice.
 */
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
    /// <summary>
    /// These texts are compared with the module's activityType and also go into the stored
    /// first-time key, so they must match the lesson data exactly. An unmatched type takes the
    /// default branches.
    /// </summary>
    public const string FillSentence = "听句填句";
    public const string OneToOne = "一一匹配";
    public const string Classify = "抠图分类";
    public const string Order = "排列顺序";

    private const float FirstTimeExtraSeconds = 1;
    private const float LaterHintSeconds = HandWithin - 1;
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

    /// <summary>
    /// Holds every card that is not a jam card, false until Attached sets it true. NextRight gets
    /// it to choose the next card to teach.
    /// </summary>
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

    /// <summary>
    /// Last part of the preference key that IsFirstTimeDoActivity reads and SetAlreadyDoActivity
    /// writes. Changing a suffix makes learners who have done the activity count as new again.
    /// </summary>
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

    /// <summary>
    /// The cast throws for any other kind of module. Type reads the field set here, so it is an
    /// empty string until this has run.
    /// </summary>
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
        // The deal comes before correctItems is filled, because the cards are read from the game's
        // allItems below.
        AreaAttachDeal.Deal(this, read, theGame);
        theGame.AddCallback(AttachResult.DragStart, AttachCallback, waitForFinish: false);
        theGame.AddCallback(AttachResult.NoOverlap, AttachCallback, waitForFinish: false);
        theGame.AddCallback(AttachResult.Failed, AttachCallback, waitForFinish: false);
        // The engine waits after these two results, so each path through AttachCallback for them
        // has to end in a call of done, or the game stays held.
        theGame.AddCallback(AttachResult.Success, AttachCallback, waitForFinish: true);
        theGame.AddCallback(AttachResult.Full, AttachCallback, waitForFinish: true);
        correctItems.Clear();
        foreach (var card in theGame.allItems.Where(card => !card.isJameItem))
            correctItems[card] = false;
    }

    /// <summary>
    /// A type without a suffix has no key, so it counts as a first time on every visit, and
    /// SetAlreadyDoActivity stores nothing for it.
    /// </summary>
    public override bool IsFirstTimeDoActivity() => FirstTimeSuffix is not { } suffix || Prefs.GetInt(FirstTimeKey + Type + suffix) == 0;

    public override void SetAlreadyDoActivity()
    {
        if (FirstTimeSuffix is { } suffix)
            Prefs.SetInt(FirstTimeKey + Type + suffix, 1);
    }

    /// <summary>
    /// Four wrong drops give two stars in an ordering but one in the other kinds. Without a game
    /// the count is zero, which gives three.
    /// </summary>
    public override int GetStarNum() => StarsFor(Type, theGame?.wrongCount ?? 0);

    public override void StartPractice()
    {
        base.StartPractice();
        if (theGame != null)
        {
            // Removing the handler before adding it keeps a second StartPractice from running
            // GameEnd twice for one end.
            theGame.onGameEnd -= OnGameEnd;
            theGame.onGameEnd += OnGameEnd;
        }
        Utils?.ToggleStarSpot(true, Vector3.Zero, 0);
        var length = voiceButton?.PlaySound() ?? 0;
        float wait;
        // A first visit waits for the question plus one second, but no longer than HandWithin - 1:
        // a question of 2 seconds gives 3 if that limit allows. Later visits wait LaterHintSeconds
        // whatever the question's length, and start with showTeachHint false, so HintAgain does
        // nothing after a miss.
        if (IsFirstTimeDoActivity())
        {
            WQLogger.Log("FirstTimeDo", "orange");
            (showTeachHint, isFirstTimeDoActivity, wait) = (true, true, Math.Min(length + FirstTimeExtraSeconds, HandWithin - 1));
        }
        else
        {
            (showTeachHint, isFirstTimeDoActivity, wait) = (false, false, LaterHintSeconds);
        }
        // The card and target are set before the teaching hint is scheduled, so that it has a drag
        // to show.
        SetTeachHintConfig();
        teachHintBehavior?.ShowActivityTeachHint(wait);
        theGame?.StartGame();
        // The jumping hint goes through the areas when sorting into groups, and through the cards
        // in the other kinds.
        if (theGame != null)
            hintBehavior?.StartHint(Type == Classify ? theGame.GetOrderHintItemList<AttachArea>() : theGame.GetOrderHintItemList<AttachItem>(), HintMode.Jump, isOneRow: true);
    }

    public override void SetTeachHintConfig()
    {
        SetCorrectAreaAndItem();
        // Both logs print True when the card or the area is missing, not when it was found.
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
        // The previous area is passed in as well, so the choice can depend on the last one taught.
        if (theGame != null)
            (currentCorrectItem, currentCorrectArea) = AreaAttachDeal.NextRight(theGame, correctItems, Type == Order, currentCorrectArea);
    }

    /// <summary>Every result of the engine; a success or a full area holds the engine until <paramref name="done"/> is called.</summary>
    public void AttachCallback(AttachResult result, AttachArea? area, AttachItem card, Action? done)
    {
        // A success without an area, and a full area, both reach the default branch, which only
        // releases the engine. NoOverlap and Failed never call done, which works because they are
        // registered without waiting.
        switch (result)
        {
            case AttachResult.DragStart:
                if (!card.isJameItem && showTeachHint)
                    teachHintBehavior?.StopTeachHint(true);
                if (ItemOf(card)?.sound is { } sound)
                    ActivitySoundManager.PlaySound(sound.Name);
                done?.Invoke();
                AreaAttachDeal.HideCaptionWhileCarried(Type, card);
                break;
            case AttachResult.NoOverlap:
                HintAgain(card);
                AreaAttachDeal.Caption(Type, card)?.SetActive(true);
                break;
            case AttachResult.Failed:
                HintAgain(card);
                AreaAttachDeal.Caption(Type, card)?.SetActive(true);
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

    /// <summary>
    /// With a jam card or the hint switched off the receiver is null, so the call is skipped.
    /// </summary>
    private void HintAgain(AttachItem card) =>
        (!card.isJameItem && showTeachHint ? teachHintBehavior : null)?.ShowActivityTeachHint(AfterMissHintSeconds);

    private IEnumerator Attached(AttachArea area, AttachItem card, Action? done)
    {
        // The card is marked before SetCorrectAreaAndItem runs below; otherwise the card just
        // attached could be chosen again as the next to teach.
        correctItems[card] = true;
        showTeachHint = false;
        teachHintBehavior?.StopTeachHint(true);
        // The next hint is prepared only on later visits, and only while an area has room and a
        // card is still loose.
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
        AreaAttachDeal.Settle(Type, area, card, moduleArea, hintBehavior);
        // One-to-one waits for the area's feedback sound, the other kinds for the area's own
        // sound, and either falls back to the card's sound. Only the length is used here; this
        // line plays nothing.
        var pause = (Type == OneToOne ? moduleArea?.feedbackSound : moduleArea?.sound) ?? ItemOf(card)?.sound;
        // With no sound or no clips there is no pause and the engine is released at once.
        // Otherwise the first clip's length holds it, so a clip of 1.5 seconds delays done by 1.5
        // seconds.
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
            // Cards without keys fit no blank, so they are frozen in the hint and hidden, leaving
            // the finished sentence.
            foreach (var card in theGame.allItems.Where(card => card.AttachKeys.Length == 0))
            {
                hintBehavior?.SetItemState(card.Node, HintItemState.Froze);
                card.Node.SetActive(false);
            }
        }
        // The groups stay, each holding what was sorted into it, while the feedback is said.
        hintBehavior?.CloseHint();
        yield return EndFeedback();
        // The practice finishes through one of two paths: after the feedback interaction reports
        // its end, or directly when the template has none.
        if (feedbackBehavior != null)
            feedbackBehavior.StartInteract(_ => CheckRewardAndFinish());
        else
            CheckRewardAndFinish();
    }

    private IEnumerator EndFeedback()
    {
        Utils?.ToggleStarSpot(false, Vector3.Zero, 0);
        // A feedback picture decides the ending: with one, the reward sound plays and the feedback
        // page may replace the original view; without one, the cards stay in sight and can be read
        // along.
        if (feedbackSvg?.Sprite != null)
        {
            yield return Wait.Seconds(RewardSystem.Instance.PlayRewardSound(GetStarNum(), out _));
            if (feedbackVisual != null)
            {
                feedbackVisual.SetActive(true);
                if (originVisual != null)
                    TweenerDestroyHelper.Record(originVisual, originVisual.TweenScale(0, .3f));
                TweenerDestroyHelper.Record(feedbackVisual, feedbackVisual.TweenScale(1, .7f));
                // Both tweens start together, so 0.8 seconds covers the longer one of 0.7.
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
            // The voice's length times what follows. Cards light only when no feedback picture is
            // set and the kind is ordering or sorting; otherwise, or when the row is empty, the
            // routine simply waits out the voice.
            var length = ActivitySoundManager.PlaySound(feedbackSound.Name);
            // The sorted row, or the sorted groups, read along: each lights as its line is said.
            var row = feedbackSvg?.Sprite != null || theGame == null ? null
                : Type == Order ? OrderReadAlong.Row(theGame, card => ItemOf(card)?.text ?? "") : Type == Classify ? OrderReadAlong.Groups(theGame) : null;
            yield return row is { Count: > 0 } ? OrderReadAlong.Light(row, feedbackText?.Text ?? "", length) : Wait.Seconds(length);
            Utils?.ToggleStarSpot(false, Vector3.Zero, 0);
        }
    }

    /// <summary>
    /// A card finds its module entry by position, so allItems must keep the order of itemList. A
    /// card not in the game has index -1, which gives null.
    /// </summary>
    private Item? ItemOf(AttachItem card) =>
        theGame is { } game && areaItemAttachLessonModule is { } module ? module.itemList.ElementAtOrDefault(game.allItems.IndexOf(card)) : null;

    /// <summary>
    /// The same rule ties the game's areas to areaList: reordering either list alone would pair
    /// areas with the wrong sounds.
    /// </summary>
    private Area? AreaOf(AttachArea area) =>
        theGame is { } game && areaItemAttachLessonModule is { } module ? module.areaList.ElementAtOrDefault(game.areas.IndexOf(area)) : null;
}
