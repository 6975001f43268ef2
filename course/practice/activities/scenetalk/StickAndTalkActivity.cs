/*
 * Runs a sticking game followed by a recorded talk. ReadLessonModule builds one sticker per option
 * and has to come before corStartPractice, which hooks the game's callbacks and starts it. From
 * there control moves through callbacks and routines: ShowEndGameButton brings the button, its tap
 * runs EndGame, and the game's onGameEnd starts Talk, which swaps in the second question and
 * begins recording. RestartGame goes straight to Talk, so the sticking is not repeated.
 */
using Lorvane.Activity.Practice;
using Lorvane.Core;
using Lorvane.LessonModulize;
using QV.WQ.Common;
using QV.WQ.Core;
using QV.WQ.Hint;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using EffectPlayer = QV.WQ.Utils.EffectPlayer;
using TapChecker = QV.WQ.Core.TapChecker;
using TapInfo = QV.XJ.Core.TapInfo;
using CommonUtils = QV.XJ.Utils.CommonUtils;

namespace QV.WQ.LessonModulize;

/// <summary>
/// Stick and talk: the child sticks pictures onto a scene wherever they like, says "done" with the end button, and then
/// talks freely about the picture made. Nothing is judged, so it always has three stars; a retry asks the talk again.
/// </summary>
public sealed class StickAndTalkActivity : NewOpenVoiceActivity, ILessonModuleReader
{
    public const string StickerKey = "1";
    public const string FinishSound = "WQ_SFX_Right02";
    private const float EndButtonSeconds = .5f;
    private const float EndButtonHandAfter = 3;
    private static readonly Vector3 StarSpotAt = new(0, 1.2f, 0);

    internal StickGame? theGame;
    internal HintBehavior? hintBehavior;
    internal LayoutManager? itemNode;
    internal Node? dragItemPrefab;
    internal TapChecker? endGameButton;
    internal Node? endGameButtonPos;
    internal Node? recordButtonPos;
    internal Node? openVoiceQuoboView;
    internal Node? feedbackQuoboView;
    internal EffectPlayer? finishEffect;

    private StickAndTalkLessonModule? tarLessonModule;
    private CardPlacesHand? hand;

    public LessonModule? lessonModule => tarLessonModule;

    public StickGame? Game => theGame;

    public bool IsTalking { get; private set; }

    /// <summary>
    /// Turns true when the button's travel time is over, in the same step that gives the button its
    /// tap handler.
    /// </summary>
    public bool IsEndButtonReady { get; private set; }

    /// <summary>
    /// The activity type is part of the key, so each type keeps its own first-time flag. Before a
    /// module is read the type is simply left out of the key.
    /// </summary>
    private string ActivityFirstTimeKey => FirstTimeKey + tarLessonModule?.activityType + nameof(StickAndTalkActivity);

    public void ReadLessonModule(LessonModule module)
    {
        // The cast throws for any other kind of module. The field is set in the same statement
        // because Talk needs the module's second question later.
        var stick = tarLessonModule = (StickAndTalkLessonModule)module;
        (questionStr, questionSound, finalFeedbackSound, backgroundPic) = (stick.questionText, stick.questionSound, stick.feedbackSound, stick.backgroundPic);
        theGame ??= Node.Get<StickGame>();
        if (theGame == null || dragItemPrefab == null || itemNode == null)
            return;
        // The list is emptied first, so items that were in it before do not count as stickers of
        // this lesson.
        theGame.allItems.Clear();
        foreach (var option in stick.optionList)
        {
            var sticker = dragItemPrefab.Clone(itemNode.Node);
            sticker.Active = true;
            var item = sticker.Require<AttachItem>();
            // Stickers all share one key, so the key cannot tell one picture from another and no
            // picture is wrong for an area.
            item.attachKeys = StickerKey;
            if (sticker.Find("Visual/Icon")?.Get<SpriteRenderer>() is { } icon)
            {
                icon.Node.LocalPosition = Vector3.Zero;
                icon.Sprite = option.icon;
                CommonUtils.LayoutByChildBounds(sticker, icon, sticker.Get<BoxCollider2D>());
            }
            theGame.allItems.Add(item);
        }
        itemNode.LayoutChildren(shuffle: false);
        // The first area gets room for the full set: with 5 options it may hold 5 stickers.
        if (theGame.areas.FirstOrDefault() is { } area)
            area.maxItemCount = stick.optionList.Count;
        // The prefab is hidden after the cloning; each clone was switched on by itself above, so
        // it stays visible.
        dragItemPrefab.SetActive(false);
    }

    protected override void Initialize()
    {
        base.Initialize();
        theGame?.Init();
    }

    public override bool IsFirstTimeDoActivity() => Prefs.GetInt(ActivityFirstTimeKey) == 0;

    public override void SetAlreadyDoActivity() => Prefs.SetInt(ActivityFirstTimeKey, 1);

    /// <summary>Whatever was said: the number only chooses the finish's reward sound.</summary>
    public override int GetStarNum() => 3;

    public override void PlayStarSpot() => Utils?.ToggleStarSpot(true, StarSpotAt, 0);

    /// <summary>The sticking first: the question, the game, and the hint jumping over the stickers.</summary>
    public override IEnumerator corStartPractice()
    {
        PlayQuestionSound();
        if (theGame != null)
        {
            // Both callbacks are in place before StartGame, so nothing the game reports from its
            // start on is missed.
            theGame.gameCanEndCallback = ShowEndGameButton;
            theGame.onGameEnd = () => StartRoutine(Talk());
            theGame.StartGame();
            PlayStarSpot();
            hintBehavior?.StartHint(theGame.GetOrderHintItemList<AttachItem>(), HintMode.Jump, isOneRow: true);
            (hand ??= new(this, theGame)).Show(HandWithin - 1);
        }
        yield return null;
    }

    public override IEnumerator ChangeVisualForFeedback()
    {
        openVoiceQuoboView?.SetActive(false);
        feedbackQuoboView?.SetActive(true);
        yield return null;
    }

    public override IEnumerator PlayRestartGameTransition()
    {
        Utils?.Mask?.Show();
        yield return base.PlayRestartGameTransition();
        Utils?.Mask?.Hide();
    }

    /// <summary>The talk is asked again; the stickers stay as they were stuck.</summary>
    public override IEnumerator RestartGame(Action? callback)
    {
        yield return PlayRestartGameTransition();
        openVoiceQuoboView?.SetActive(true);
        feedbackQuoboView?.SetActive(false);
        // The old retry data is dropped here and set up again below, after the caller's callback
        // and the recorder's new start.
        retryUIData = null;
        callback?.Invoke();
        recordManager?.Initialize();
        SetUpRetryUIData();
        PlayStarSpot();
        StartRoutine(Talk());
    }

    /// <summary>After a stick, the end button comes to its place, and can be taken once it is there.</summary>
    private void ShowEndGameButton()
    {
        // The button's own active state is the guard: a further stick while it is on its way or in
        // place starts no second routine.
        if (endGameButton == null || endGameButtonPos == null || endGameButton.Node.Active)
            return;
        endGameButton.Node.SetActive(true);
        StartRoutine(BringEndButton(endGameButton, endGameButtonPos.Position));
    }

    private IEnumerator BringEndButton(TapChecker button, Vector3 place)
    {
        TweenerDestroyHelper.Record(button.Node, button.Node.TweenPosition(place, EndButtonSeconds).WithEase(Ease.InQuad));
        // The handler is set after the same time the tween takes, so a tap on the moving button
        // does nothing.
        yield return Wait.Seconds(EndButtonSeconds);
        IsEndButtonReady = true;
        button.OnTap = OnEndGameButtonTap;
        StartRoutine(PointAtEndButton(button));
    }

    /// <summary>Once every picture is stuck and nothing has been touched for a while, a hand taps 好了.</summary>
    private IEnumerator PointAtEndButton(TapChecker button)
    {
        var waitedSince = GameTime.Now;
        // OnEndGameButtonTap clears OnTap, and that is what ends this loop.
        while (button.OnTap != null)
        {
            // A touch, or an active sticker still under the tray, sets the clock back. If the last
            // sticker leaves the tray and the finger lifts at second 10, the hand comes just after
            // second 13. Without a game the comparison with false also holds, so the clock keeps
            // being set back and no hand comes.
            if (QVCommon.QVInput.TouchCount > 0 || theGame?.AllItems.Any(item => item.Node.Parent == itemNode?.Node && item.Node.ActiveInHierarchy) != false)
                waitedSince = GameTime.Now;
            else if (GameTime.Now - waitedSince > EndButtonHandAfter && Utils is { } utils)
            {
                yield return utils.CorHintFingerClick(new TeachHintBehavior.TeachHintConfig
                {
                    teachState = TeachHintBehavior.TeachState.TapScale,
                    originPos = button.Node.Position,
                    originScale = new(.7f),
                    duration = .5f,
                    loopTimes = -1,
                });
            }
            yield return null;
        }
    }

    private void OnEndGameButtonTap(TapInfo tap)
    {
        // Cleared before anything else, so a second tap cannot start EndGame twice.
        endGameButton!.OnTap = null;
        Utils?.HideHintFinger();
        StartRoutine(EndGame());
    }

    private IEnumerator EndGame()
    {
        // This is still the sticking question, as Talk replaces questionSound later; it is cut off
        // so it does not run into the finish sounds.
        if (questionSound != null)
            ActivitySoundManager.StopSound(questionSound.Name);
        endGameButton?.Node.SetActive(false);
        hand?.Stop();
        GeneralSoundPlayer.PlaySound(FinishSound);
        finishEffect?.Play(0);
        RewardSystem.Instance.PlayRewardSound(3, out var length);
        // The reward sound is waited out before the game ends, because onGameEnd starts the talk
        // and its question would sound over it.
        yield return Wait.Seconds(length);
        theGame?.DoEndGame();
    }

    private IEnumerator Talk()
    {
        IsTalking = true;
        if (theGame != null && itemNode != null)
        {
            // Stickers never taken from the tray are hidden, while stuck ones have another parent
            // and stay. On a retry this runs again and changes nothing more.
            foreach (var left in theGame.allItems.Where(item => item.Node.Parent == itemNode.Node))
                left.Node.SetActive(false);
        }
        // Sound and text are swapped before PlayQuestionSound below, so the voice button and the
        // label already belong to the talk when recording starts.
        if (tarLessonModule is { } module)
        {
            voiceButton?.SoundInfo = module.openVoiceQuestionSound;
            questionSound = module.openVoiceQuestionSound;
            questionText?.Text = module.openVoiceQuestionText;
        }
        yield return Wait.Seconds(PlayQuestionSound());
        StartRecord();
    }
}
