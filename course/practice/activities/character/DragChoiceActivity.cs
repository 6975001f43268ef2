using Lorvane.Activity.Practice;
using Lorvane.Core;
using Lorvane.LessonModulize;
using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Common;
using QV.WQ.Core;
using QV.WQ.Hint;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using QV.WQ.Lesson.DataInjecterNS;
using QV.WQ.SVGCharacter;
using QV.WQ.Utils;

namespace QV.WQ.LessonModulize;

/// <summary>
/// 拖图单选 and 拖图复选: options to drag into one answer area, which takes as many as are right. A tap on a card counts as
/// its drop in the area: a right card flies there, a wrong one is answered there. A first-timer is shown the drag by a hand
/// as soon as the question is spoken; others a few seconds into a wait without a right answer.
/// </summary>
public class DragChoiceActivity : PracticeActivity, ILessonModuleReader
{
    /// <summary>The colour of the strokes that the child is to complete, over the black of the others.</summary>
    public static readonly Color ShownStrokeColor = new(1, .58f, .49f, .5f);

    private const float WrongHintDelay = 4;
    private const float IdleHintDelay = HandWithin - 1;
    private const string FinishSound = "WQ_SFX_Right02";

    internal AttachGame? theGame;
    internal HintBehavior? hintBehavior;
    internal TeachHintBehavior? teachHintBehavior;
    internal PlayVoiceButton? voiceButton;
    internal TextRenderer? text;
    internal Node choiceItemPrefab = null!;
    internal SpriteRenderer? choiceFeedbackSvg;
    internal SpriteRenderer? backgroundSvg;
    internal SVGCharacterCreator? backgroundCharacter;
    internal LayoutManager choiceItemLayoutManager = null!;
    internal CheckPoint? checkPoint;
    internal EffectPlayer? finishEffectPlayer;
    internal Node? originVisual;
    internal Node? feedbackVisual;
    internal bool scaleItemWhenSuccessAttach = true;
    internal Character character;
    internal Node? areaCenter;

    protected AttachGameModule? attachLessonModule;
    protected List<Node> wrongItems = [];
    protected bool isMultipleChoiceActivity;
    protected bool isOneRow = true;
    protected Dictionary<AttachItem, bool> correctItems = [];

    private Task _reading = Task.CompletedTask;

    public virtual LessonModule? lessonModule => attachLessonModule;

    public virtual bool IsOneRow
    {
        get => isOneRow;
        set => isOneRow = value;
    }

    public AttachGame Game => theGame ??= Node.Require<AttachGame>();

    /// <summary>Done once the options are made; the glyph behind them may have to load first.</summary>
    public Task Reading => _reading;

    public IReadOnlyDictionary<AttachItem, bool> CorrectItems => correctItems;

    public IReadOnlyList<Node> WrongItems => wrongItems;

    public virtual void ReadLessonModule(LessonModule module) => _reading = Read(module);

    /// <summary>The options are made before the practice starts, so that the game finds them when it does.</summary>
    public override async Task PreInitialize()
    {
        await base.PreInitialize();
        await _reading;
    }

    public override void StartPractice()
    {
        // A step of a character practice first shows its glyph now, and the glyph takes its own colour when it wakes.
        ColourGlyph();
        base.StartPractice();
        StartGame();
    }

    public virtual void StartGame()
    {
        Utils?.ToggleStarSpot(true, Vector3.Zero, 0);
        Game.onGameEnd -= OnGameEnd;
        Game.onGameEnd += OnGameEnd;
        var wait = Math.Min(voiceButton?.PlaySound() ?? 0, HandWithin - 1);
        if (IsFirstTimeDoActivity())
            (showTeachHint, isFirstTimeDoActivity) = (true, true);
        else
            (showTeachHint, isFirstTimeDoActivity, wait) = (false, false, IdleHintDelay);
        SetTeachHintConfig();
        teachHintBehavior?.ShowActivityTeachHint(wait);
        Game.StartGame();
        hintBehavior?.StartHint(Game.GetOrderHintItemList<AttachItem>(), HintMode.Jump, isOneRow);
    }

    public override void SetTeachHintConfig()
    {
        if (teachHintBehavior == null || NextRightItem() is not { } next)
            return;
        var config = new TeachHintBehavior.TeachHintConfig
        {
            teachState = TeachHintBehavior.TeachState.DragMove,
            originPos = QV.XJ.Utils.CommonUtils.GripPoint(next.Node),
            carried = next.Node,
            endPos = areaCenter?.Position ?? Vector3.Zero,
        };
        teachHintBehavior.SetHintConfig(config, CanShowTeachHint);
    }

    public override bool IsFirstTimeDoActivity()
    {
        WQLogger.Log("GetTypeName " + TypeName);
        return Prefs.GetInt(FirstTimeKey + TypeName) == 0;
    }

    public override void SetAlreadyDoActivity() => Prefs.SetInt(FirstTimeKey + TypeName, 1);

    public override int GetStarNum() => Game.wrongCount switch
    {
        0 => 3,
        1 => 2,
        _ => 1,
    };

    /// <summary>The rest of the first-time key: the type and the activity's name for its types, nothing for others.</summary>
    public string TypeName => attachLessonModule?.activityType switch
    {
        "拖图单选" or "拖图复选" => attachLessonModule.activityType + "DragChoiceActivity",
        "拼拼汉字" => attachLessonModule.activityType + "CombineCharacter",
        _ => "",
    };

    public virtual void OnAttachResultSuccess(AttachResult result, AttachArea? area, AttachItem item, Action? onFinish)
    {
        correctItems[item] = true;
        showTeachHint = false;
        teachHintBehavior?.StopTeachHint(canAwakeAgain: true);
        if (!isFirstTimeDoActivity && !(Game.AreAllAreasFull() && Game.AreAllItemsAttached()) && NextRightItem() is { } next && teachHintBehavior != null)
        {
            teachHintBehavior.SetCarried(next.Node);
            teachHintBehavior.ShowActivityTeachHint(IdleHintDelay);
        }
        WQLogger.Log("checkPoint OnAttachResultSuccess");
        if (attachLessonModule?.feedbackBackgroundSvg is { } feedbackBackground && backgroundSvg != null)
            backgroundSvg.Sprite = feedbackBackground;
        if (scaleItemWhenSuccessAttach)
        {
            // It no longer jumps with the others, nor goes back with them when the hints close.
            hintBehavior?.SetItemState(item.Node, HintItemState.Froze);
            var basket = areaCenter?.Position ?? Game.areas.FirstOrDefault()?.Node.Position ?? item.Node.Position;
            DragChoiceCards.IntoTheBasket(item.Node, basket, correctItems.Count(entry => entry.Value) - 1);
        }
        else
            item.Node.SetActive(false);
        checkPoint?.PlayNext();
        var option = OptionOf(item);
        if (option is { character.CharacterName: null or "" })
        {
            if (option.feedbackSvg is { } feedback && choiceFeedbackSvg != null)
                DragChoiceCards.ShowFound(choiceFeedbackSvg, feedback);
        }
        else if (option != null)
        {
            backgroundCharacter?.UpdateCharacterColor(Color.Black);
        }
        var wait = Math.Max(option?.dragSound is { audioClips: [{ } clip, ..] } ? clip.Length : 0, scaleItemWhenSuccessAttach ? DragChoiceCards.FlightSeconds : 0);
        DelayInvoker.Instance.Invoke(this, wait, () => onFinish?.Invoke());
    }

    public virtual IEnumerator corOnGameEnd()
    {
        hintBehavior?.CloseHint();
        Utils?.ToggleStarSpot(false, Vector3.Zero, 0);
        foreach (var wrong in wrongItems)
            wrong.SetActive(false);
        if (feedbackVisual != null)
        {
            GeneralSoundPlayer.PlaySound(FinishSound);
            finishEffectPlayer?.Play();
            RewardSystem.Instance.PlayRewardSound(GetStarNum(), out var length);
            yield return Wait.Seconds(length);
            yield return Wait.Seconds(DragChoiceCards.GrowAnswer(originVisual, feedbackVisual));
            Utils?.ToggleStarSpot(true, Vector3.Zero, 0);
        }
        if (attachLessonModule?.finalFeedbackSound is { } feedbackSound)
            yield return DragChoiceCards.ReadAlong(feedbackVisual, attachLessonModule.finalFeedbackText, ActivitySoundManager.PlaySound(feedbackSound.Name));
        Utils?.ToggleStarSpot(false, Vector3.Zero, 0);
        CheckRewardAndFinish();
    }

    protected override void Initialize()
    {
        theGame ??= Node.Get<AttachGame>();
        base.Initialize();
        Game.Init();

        // The glyph takes its own colour again when it first wakes, which is after the module was read.
        ColourGlyph();
    }

    private void ColourGlyph()
    {
        if (backgroundCharacter == null || attachLessonModule == null)
            return;
        WriteCharacterUtility.UpdateStrokeColor(backgroundCharacter.Node, ShownStrokeColor, Color.Black, attachLessonModule.shownStrokes);
    }

    protected GameOption? OptionOf(AttachItem item) =>
        Game.AllItems is var items && items.ToList().IndexOf(item) is var index and >= 0 && index < (attachLessonModule?.gameOptionList.Count ?? 0)
            ? attachLessonModule!.gameOptionList[index]
            : null;

    private AttachItem? NextRightItem() => correctItems.FirstOrDefault(entry => !entry.Value).Key;

    private void OnGameEnd() => StartRoutine(corOnGameEnd());

    private void OnOtherResult(AttachResult result, AttachArea? area, AttachItem item, Action? onFinish)
    {
        var right = correctItems.ContainsKey(item);
        switch (result)
        {
            case AttachResult.Failed:
                ShowWord(item);
                if (right && showTeachHint)
                    teachHintBehavior?.ShowActivityTeachHint(WrongHintDelay);
                // The game has said its kind line; the companions only look puzzled.
                Utils?.PlayWrongFeedback(false);
                break;
            case AttachResult.NoOverlap:
                ShowWord(item);
                if (right && showTeachHint)
                    teachHintBehavior?.ShowActivityTeachHint(WrongHintDelay);
                break;
            case AttachResult.DragStart:
                if (right && showTeachHint)
                    teachHintBehavior?.StopTeachHint(canAwakeAgain: true);
                ShowWord(item, false);
                if (OptionOf(item)?.dragSound is { } sound)
                    ActivitySoundManager.PlaySound(sound.Name);
                break;
        }
        onFinish?.Invoke();
    }

    /// <summary>A card carries its picture alone; its word shows again as it goes back to its place.</summary>
    private static void ShowWord(AttachItem item, bool shown = true) => item.Node.Get<AutoResizeChoiceItem>()?.text?.Node.SetActive(shown);

    private async Task Read(LessonModule module)
    {
        attachLessonModule = module as AttachGameModule;
        if (attachLessonModule is not { } data)
            return;
        if (checkPoint != null)
        {
            checkPoint.Node.SetActive(data.correctOptionCount > 1);
            checkPoint.Setup(data.correctOptionCount);
        }
        text?.Text = data.questionText;
        voiceButton?.soundInfo = data.questionSound;
        var game = Game;
        if (game.areas is [var answer, ..])
            (answer.maxItemCount, answer.attachKey) = (data.correctOptionCount, '0');
        game.AddCallback(AttachResult.Success, OnAttachResultSuccess, waitForFinish: true);
        foreach (var other in new[] { AttachResult.DragStart, AttachResult.NoOverlap, AttachResult.Failed })
            game.AddCallback(other, OnOtherResult, waitForFinish: false);
        backgroundSvg?.Sprite = data.backgroundSvg;

        // The practices that build a module set the glyph's character; a module of its own brings it.
        if (string.IsNullOrEmpty(character.CharacterName))
            character = data.character;
        if (backgroundCharacter != null && !string.IsNullOrEmpty(character.CharacterName))
        {
            await backgroundCharacter.Setup(character.CharacterName, customStrokes: null, queue: false);
            ColourGlyph();
        }
        game.allItems = [];
        foreach (var option in data.gameOptionList)
            game.allItems.Add(await DragChoiceCards.Make(choiceItemPrefab, option));
        wrongItems = [.. game.allItems.Where(card => card.isJameItem).Select(card => card.Node)];
        game.Init();
        choiceItemLayoutManager.DoLayout(game.allItems, shuffle: true);
        choiceItemPrefab.SetActive(false);
        if (feedbackVisual != null && !DragChoiceCards.DressAnswer(feedbackVisual, data))
            feedbackVisual = null;
        correctItems = game.allItems.Where(item => !item.isJameItem).ToDictionary(item => item, _ => false);
        isMultipleChoiceActivity = data.correctOptionCount > 1;
    }
}
