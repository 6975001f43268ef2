/*
 * Runs a drag-the-answer game with spoken and pointed hints. ReadLessonModule picks the answer
 * area and builds the cards, Initialize prepares the game, and StartPractice starts it along with
 * the first hint. The game reports each drag to OnAttach, which stops or restarts the hint
 * routines; a right drop goes through Succeed, whose done callback hands control back to the game,
 * and onGameEnd then runs GameEnd to show the answer and finish. The routine fields let one step
 * cancel what another started, and isGameEnd tells waiting routines to give up.
 */
using Lorvane.Core;
using Lorvane.LessonModulize;
using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Hint;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using Option = Lorvane.LessonModulize.VideoAttachGameLessonModule.GameOption;
using CommonUtils = QV.XJ.Utils.CommonUtils;

namespace QV.WQ.LessonModulize;

/// <summary>
/// A one-answer question about a story video: the child drags the right card onto the answer target, a plain area marked
/// by a ripple or, over a see-through picture, a target that can be tapped to hear it. Wrong cards fall away and each
/// costs a star; the first right drop ends the game, and the answer replaces the question.
/// </summary>
public sealed class VideoAttachGameActivity : VideoOptionsAttachActivity, ILessonModuleReader
{
    public const string HintSound = "DragMoveHintSound";
    /// <summary>
    /// Used twice: as the pause between two spoken prompts and as the quiet time after a dropped
    /// card before hints return.
    /// </summary>
    public const float HintAgainAfter = 4;
    private const float PulseScale = 1.08f;
    private const float DragScale = 1.2f;

    internal HintBehavior? hintBehavior;
    internal TextRenderer? questionText;
    internal TextRenderer? feedbackText;
    internal Node? itemsBg;
    internal Node choiceItem_TextBelow = null!;
    internal Node choiceItem_TextUp = null!;
    internal QuestionTargetView? questionTargetView;
    internal Node? rippleEffect;

    private VideoAttachGameLessonModule? attachLessonModule;
    private List<Node> wrongItems = [];
    private bool isGameEnd;
    private Routine? corShowFirstActivityHint;
    private Routine? corPlayHintSound;
    private Routine? corHintTimer;
    private Tween? areaScaleTweener;

    public LessonModule? lessonModule => attachLessonModule;

    public VideoAttachGameLessonModule? Module => attachLessonModule;

    public bool IsGameEnd => isGameEnd;

    /// <summary>How often the drag prompt has been said.</summary>
    public int HintSoundsPlayed { get; private set; }

    public bool IsFeedbackShown => FeedbackHolder?.ActiveInHierarchy == true;

    /// <summary>The feedback label with the bar it is written on.</summary>
    private Node? FeedbackHolder => feedbackText?.Node.Parent ?? feedbackText?.Node;

    public void ReadLessonModule(LessonModule module)
    {
        var attach = attachLessonModule = (VideoAttachGameLessonModule)module;
        questionText?.Text = attach.questionText;
        voiceButton?.soundInfo = attach.questionSound;
        theGame.areas.ForEach(area => area.attachKey = AreaKey);
        // The order of the areas matters: the plain area has to be first and the target last. The
        // one this lesson does not use is hidden and also taken out of the list, so no card can be
        // dropped on it.
        var (plain, target) = (theGame.areas[0], theGame.areas[^1]);
        var gone = attach.useTransparentPic ? plain : target;
        gone.Node.SetActive(false);
        theGame.areas.Remove(gone);
        if (attach.useTransparentPic && attach.questionTarget != null)
        {
            target.Node.SetActive(true);
            questionTargetView?.SetData(attach.questionTarget);
        }
        ListenToTheGame();
        wrongItems = [];
        // Cards are added in the order of the options, which OptionOf relies on to get from a card
        // back to its option.
        foreach (var option in attach.gameOptionList)
        {
            var item = AddOption(attach.isOptionTextBelow ? choiceItem_TextBelow : choiceItem_TextUp, option.isCorrect, option.icon, option.text);
            if (!attach.isOptionTextBelow)
                item.Node.Find("Visual/Text")?.SetActive(false);
            // Kept aside so that GameEnd can clear the wrong cards and leave the right one.
            if (!option.isCorrect)
                wrongItems.Add(item.Node);
        }
        if (attach.isChoiceItemPosFixed)
        {
            itemsBg?.SetActive(true);
            choiceItemLayoutManager?.DoLayout(theGame.allItems, shuffle: true);
        }
        else
        {
            itemsBg?.SetActive(false);
            foreach (var item in theGame.allItems)
            {
                if (item.Node.Find("Visual/Icon")?.Get<SpriteRenderer>() is { } icon)
                    CommonUtils.LayoutByChildBounds(item.Node, icon, item.Node.Get<BoxCollider2D>(), resetParentPos: true);
            }
        }
        // The two templates are hidden last, once the cards have been made from them.
        choiceItem_TextBelow.Active = false;
        choiceItem_TextUp.Active = false;
    }

    /// <summary>Shared by every activity of this kind, without a suffix: new while not yet 1.</summary>
    public override bool IsFirstTimeDoActivity() => Prefs.GetInt(FirstTimeKey) != 1;

    public override void SetAlreadyDoActivity() => Prefs.SetInt(FirstTimeKey, 1);

    protected override void Initialize()
    {
        (FinishWithTransitionIn, FinishWithQuoboHead) = (false, false);
        // Found before base.Initialize runs, so the base setup already has a game to work with.
        theGame ??= Node.Require<AttachGame>();
        base.Initialize();
        if (questionTargetView?.Node.Get<GeneralTapObject>() is { } tap)
        {
            tap.Setup(OnObjectTap);
            tap.ToggleTapCount(true);
        }
        theGame.Init();
    }

    public override void StartPractice()
    {
        base.StartPractice();
        var module = attachLessonModule!;
        if (!module.useTransparentPic)
            rippleEffect?.SetActive(true);
        // Removed before it is added, so a second start does not make GameEnd run twice for one
        // game.
        theGame.onGameEnd -= onGameEnd;
        theGame.onGameEnd += onGameEnd;
        // Without a voice button the length is 0 and the first hint comes at once.
        var length = voiceButton?.PlaySound() ?? 0;
        theGame.StartGame();
        // The hint is said and the hand shows the way once the question is asked, and within seconds however long it is.
        if (!isGameEnd)
            corShowFirstActivityHint = StartRoutine(ShowFirstTimeHint(Math.Min(length, HandWithin - 1)));
        hintBehavior?.StartHint(theGame.GetOrderHintItemList<AttachItem>(), HintMode.Jump, isOneRow: true);
    }

    /// <summary>The question target says its sound and pulses.</summary>
    public void OnObjectTap(GeneralTapObject target)
    {
        if (attachLessonModule?.questionTarget?.sound is { } sound)
            ActivitySoundManager.PlaySound(sound.Name);
        // A quick second tap would otherwise start from a half-grown scale, and the yoyo would
        // return to that size instead of 1. One pulse grows for 0.2 seconds and shrinks for 0.2.
        areaScaleTweener?.Kill();
        target.Node.LocalScale = Vector3.One;
        areaScaleTweener = target.Node.TweenScale(Vector3.One * PulseScale, .2f).WithLoops(2, LoopType.Yoyo);
        TweenerDestroyHelper.Record(target.Node, areaScaleTweener);
    }

    /// <summary>
    /// Matches by position, so allItems and gameOptionList have to run in the same order. A card
    /// not in the list has index -1, for which ElementAtOrDefault gives null.
    /// </summary>
    private Option? OptionOf(AttachItem item) => attachLessonModule?.gameOptionList.ElementAtOrDefault(theGame.allItems.IndexOf(item));

    private IEnumerator ShowFirstTimeHint(float delay)
    {
        WQLogger.Log("ShowFirstTimeDoActivityHint 111");
        yield return Wait.Seconds(delay);
        ActivitySoundManager.StopSound(HintSound);
        // The right card may have been dropped during the wait, and then no prompt should start.
        if (isGameEnd)
            yield break;
        WQLogger.Log("ShowFirstTimeDoActivityHint 222");
        // An earlier prompt loop is stopped first, or two loops would speak over each other.
        if (corPlayHintSound != null)
            StopRoutine(corPlayHintSound);
        corPlayHintSound = StartRoutine(PlayHintSound());
        // The hand needs both a right card and a target view to move between; if either is
        // missing, the spoken prompt is the whole hint.
        if (Utils is { } utils && theGame.allItems.FirstOrDefault(IsRight) is { } right && questionTargetView != null)
            yield return utils.CorHintFingerMove(new() { originPos = QV.XJ.Utils.CommonUtils.GripPoint(right.Node), carried = right.Node, endPos = questionTargetView.Node.Position });
    }

    private IEnumerator PlayHintSound()
    {
        while (!isGameEnd)
        {
            HintSoundsPlayed++;
            // The pause counts from the end of the sound: a 2 second prompt starts again every 6
            // seconds.
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(HintSound) + HintAgainAfter);
        }
    }

    /// <summary>
    /// Stops the timer, the prompt loop, its sound and the hand, but not corShowFirstActivityHint.
    /// Callers stop that routine themselves, otherwise a hint still in its delay would start later.
    /// </summary>
    private void StopHint()
    {
        if (corHintTimer != null)
            StopRoutine(corHintTimer);
        if (corPlayHintSound != null)
            StopRoutine(corPlayHintSound);
        (corHintTimer, corPlayHintSound) = (null, null);
        ActivitySoundManager.StopSound(HintSound);
        Utils?.HideHintFinger();
    }

    /// <summary>A card let go, outside the target or wrong: the prompt comes back after a while, unless a card is picked up again.</summary>
    private void RestartHintTimer()
    {
        // The old timer is dropped, so the quiet time counts from the latest drop.
        if (corHintTimer != null)
            StopRoutine(corHintTimer);
        corHintTimer = StartRoutine(HintTimer());
    }

    private IEnumerator HintTimer()
    {
        for (var time = 0f; time < HintAgainAfter; time += GameTime.Delta)
            yield return null;
        // The field is cleared because this routine is about to end, so StopHint does not try to
        // stop a finished timer.
        corHintTimer = null;
        if (corShowFirstActivityHint != null)
            StopRoutine(corShowFirstActivityHint);
        corShowFirstActivityHint = StartRoutine(ShowFirstTimeHint(0));
    }

    private void SetItemText(AttachItem item, bool dragging)
    {
        var below = attachLessonModule?.isOptionTextBelow == true;
        // Text below the picture shows at rest and hides during a drag; the other layout does the
        // reverse. For example, below = false and dragging = true gives true, so the text appears.
        item.Node.Find("Visual/Text")?.SetActive(below != dragging);
    }

    /// <summary>
    /// Handles the stages of one drag. A card picked up silences the hints, and a card let go
    /// without success brings them back through the timer. The done callback is passed on for a
    /// right drop alone.
    /// </summary>
    protected override void OnAttach(AttachResult result, AttachArea? area, AttachItem item, Action? done)
    {
        switch (result)
        {
            case AttachResult.DragStart:
                questionTargetView?.ToggleHint(true);
                StopHint();
                if (corShowFirstActivityHint != null)
                    StopRoutine(corShowFirstActivityHint);
                SetItemText(item, dragging: true);
                // Multiplies the current scale, so the failed and missed cases set it back to 1;
                // without that a second drag would reach 1.44.
                item.Node.LocalScale *= DragScale;
                if (OptionOf(item)?.dragSound is { } drag)
                    ActivitySoundManager.PlaySound(drag.Name);
                break;
            case AttachResult.NoOverlap:
                questionTargetView?.ToggleHint(false);
                SetItemText(item, dragging: false);
                RestartHintTimer();
                item.Node.LocalScale = Vector3.One;
                break;
            case AttachResult.Failed:
                questionTargetView?.ToggleHint(false);
                item.Node.LocalScale = Vector3.One;
                // A wrong card loses its text in both layouts, unlike a missed drop, which
                // restores the resting state.
                item.Node.Find("Visual/Text")?.SetActive(false);
                RestartHintTimer();
                // The game has said its kind line; the companions only look puzzled.
                Utils?.PlayWrongFeedback(false);
                break;
            case AttachResult.Success:
                StartRoutine(Succeed(item, done));
                break;
        }
    }

    private IEnumerator Succeed(AttachItem item, Action? done)
    {
        // Set before the first wait, so the prompt loop and any delayed hint see the end of the
        // game at their next check.
        isGameEnd = true;
        if (corShowFirstActivityHint != null)
            StopRoutine(corShowFirstActivityHint);
        StopHint();
        questionTargetView?.ToggleHint(false);
        var option = OptionOf(item);
        if (option?.disappearAfterDrop == true)
            TweenerDestroyHelper.Record(item.Node, item.Node.TweenScale(Vector3.Zero, .2f).WithEase(Ease.OutQuad));
        // The card's own sound is allowed to finish before the game is told to go on. An option
        // without a sound skips the wait.
        while (option?.dragSound is { } drag && ActivitySoundManager.IsSoundPlaying(drag.Name))
            yield return null;
        done?.Invoke();
    }

    private void onGameEnd() => StartRoutine(GameEnd());

    private IEnumerator GameEnd()
    {
        var module = attachLessonModule!;
        if (module.useTransparentPic && questionTargetView != null)
        {
            questionTargetView.ToggleHint(false);
            // The collider goes off before the feedback is shown, so taps no longer reach the
            // target while the answer plays.
            questionTargetView.Node.Get<BoxCollider2D>()?.Enabled = false;
            yield return questionTargetView.ShowFeedback(null);
        }
        else
        {
            rippleEffect?.SetActive(false);
        }
        voiceButton?.Node.SetActive(false);
        questionText?.Node.SetActive(false);
        if (feedbackText != null)
        {
            // The bar is switched on along with the label, since text under an inactive parent
            // would not be seen.
            FeedbackHolder?.SetActive(true);
            feedbackText.Text = module.feedbackText;
        }
        // The first-time flag is stored on completion, so leaving midway keeps the activity new.
        SetAlreadyDoActivity();
        itemsBg?.SetActive(false);
        hintBehavior?.CloseHint();
        Utils?.ToggleStarSpot(false, Vector3.Zero, 0);
        wrongItems.ForEach(item => item.SetActive(false));
        Utils?.GeneralSoundPlayer?.Play(RightSound);
        finishEffectPlayer?.Play(0);
        // The reward sound and then the spoken feedback are each waited out, so finishing does not
        // cut either short. Without a feedback sound the activity finishes right after the reward.
        yield return Wait.Seconds(RewardSystem.Instance.PlayRewardSound(GetStarNum(), out _));
        if (module.feedbackSound is { } sound)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(sound.Name));
        CheckRewardAndFinish();
    }
}
