/*
 * Plays a scene question with a single target, onto which one right card among several has to be
 * brought. ReadScene builds the cards, gives the game's first area the key of the right card and
 * registers a handler for each outcome of a drag; StartPractice asks the question, arms the
 * teaching finger and starts the game. A right drop goes through OnSuccess to Succeed, which shows
 * the target's feedback and then reports back to the game, and OnGameEnd closes with the module's
 * feedback. The flag showTeachHint ties the handlers together: it decides whether a drag stops or
 * recalls the finger.
 */
using Lorvane.LessonModulize;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;

namespace QV.WQ.LessonModulize;

/// <summary>One target in a scene and one right card among others: the child drags the right one onto it, or taps it.</summary>
public sealed class SceneSelectActivity : SceneDragActivity
{
    /// <summary>The key of the one target; the right card's keys are exactly this.</summary>
    public const char TargetKey = '1';
    /// <summary>
    /// Seconds for the right card's move and its shrinking, which run side by side.
    /// </summary>
    private const float VanishSeconds = .3f;
    /// <summary>
    /// Factor on the card's own scale, not a fixed size: a card at .5 ends at .35.
    /// </summary>
    private const float InTheTarget = .7f;

    internal QuestionTargetView questionTargetView = null!;

    private SceneSelectLessonModule? tarLessonModule;
    private Node? correctItem;

    public Node? CorrectItem => correctItem;

    protected override string FirstTimeSuffix => nameof(SceneSelectActivity);

    protected override void ReadScene(SceneActivityLessonModule module)
    {
        var select = tarLessonModule = (SceneSelectLessonModule)module;
        var area = theGame.areas[0];
        (area.attachKey, area.maxItemCount) = (TargetKey, 1);
        // A tap on a card takes it to the target, as a drop there does.
        theGame.placesATappedItem = true;
        // Success alone is waited for: its done callback is passed on to Succeed, which calls it
        // once the target's feedback is over.
        theGame.AddCallback(AttachResult.Success, OnSuccess, waitForFinish: true);
        theGame.AddCallback(AttachResult.DragStart, OnDragStart, waitForFinish: false);
        theGame.AddCallback(AttachResult.NoOverlap, OnNoOverlap, waitForFinish: false);
        theGame.AddCallback(AttachResult.Failed, OnFailed, waitForFinish: false);
        // Emptied before the new cards are made, because the search for the right card below and
        // the later search for distractors go through this whole list.
        theGame.allItems.Clear();
        // The mark for a wrong card comes from isCorrect, while the right card is recognised by
        // its key, so a module's choices have to agree in both.
        foreach (var choice in select.choiceList)
            CreateCard(choice, choiceItem_TextUp, withCaption: true).isJameItem = !choice.isCorrect;
        LayoutCards(select.isOptionTextBelow);
        if (select.questionTarget != null)
            questionTargetView.SetData(select.questionTarget);
        // Found only after the cards exist; it is null when no card has exactly the target's key.
        correctItem = theGame.allItems.FirstOrDefault(IsRightCard)?.Node;
    }

    protected override void Initialize()
    {
        base.Initialize();
        // The target answers taps only if its data allows it and its node has a tap object;
        // otherwise it is just a place to drop on.
        if (questionTargetView.CanQuestionTargetTap() && questionTargetView.Node.Get<GeneralTapObject>() is { } tap)
        {
            tap.Setup(OnObjectTap);
            tap.ToggleTapCount(true);
        }
        theGame.Init();
    }

    public override void StartPractice()
    {
        base.StartPractice();
        if (tarLessonModule == null)
            return;
        theGame.onGameEnd = OnGameEnd;
        var length = PlayQuestion();
        // True on a first play only, and cleared by the first success.
        showTeachHint = IsFirstTimeDoActivity();
        SetTeachHintConfig();
        // On a first play the finger waits for the question to end, but no longer than HandWithin:
        // a question shorter than that gives its own length, a longer one is cut to the limit.
        // Later plays use the fixed LateHintWait.
        teachHintBehavior?.ShowActivityTeachHint(showTeachHint ? Math.Min(length, HandWithin) : LateHintWait);
        theGame.StartGame();
        hintBehavior?.StartHint(theGame.GetOrderHintItemList<AttachItem>(), tarLessonModule.hintMode, isOneRow: true);
    }

    public override void SetTeachHintConfig() => ArmTeachHint(correctItem, questionTargetView.Node.Position);

    /// <summary>
    /// The whole key has to match: "1" is right, while "12" or an empty key is not.
    /// </summary>
    private static bool IsRightCard(AttachItem card) => card.AttachKeys == TargetKey.ToString();

    private void OnObjectTap(GeneralTapObject target) => PulseTarget(target.Node, tarLessonModule?.questionTarget?.sound);

    private void OnDragStart(AttachResult result, AttachArea? area, AttachItem card, Action? done)
    {
        if (IsRightCard(card) && showTeachHint)
            teachHintBehavior?.StopTeachHint(canAwakeAgain: true);
        questionTargetView.ToggleHint(true);
        var choice = ChoiceOf(card);
        // A card without a choice gives null here, which compares as false, so it shows no
        // caption, just like one with an empty text.
        if (choice?.soundText.Length > 0)
            ToggleItemText(true, card);
        Play(choice?.sound);
    }

    private void OnNoOverlap(AttachResult result, AttachArea? area, AttachItem card, Action? done)
    {
        // Only the right card's drag stopped the finger, so only that card's drop outside the
        // target brings it back.
        if (IsRightCard(card) && showTeachHint)
            teachHintBehavior?.ShowActivityTeachHint(HintAfterWrongDrop);
        questionTargetView.ToggleHint(false);
        ToggleItemText(false, card);
    }

    /// <summary>
    /// Unlike a drop outside the target, a refused one also turns the order hint on and plays the
    /// wrong sound.
    /// </summary>
    private void OnFailed(AttachResult result, AttachArea? area, AttachItem card, Action? done)
    {
        if (IsRightCard(card) && showTeachHint)
            teachHintBehavior?.ShowActivityTeachHint(HintAfterWrongDrop);
        hintBehavior?.ToggleHint(true);
        questionTargetView.ToggleHint(false);
        ToggleItemText(false, card);
        ActivitySoundManager.PlaySound(WrongSound);
    }

    private void OnSuccess(AttachResult result, AttachArea? area, AttachItem card, Action? done)
    {
        showTeachHint = false;
        teachHintBehavior?.StopTeachHint(canAwakeAgain: true);
        ToggleItemText(false, card);
        if (area != null)
            PlayStarSpot(area);
        // The right card, tapped where it lies or dropped, is seen in the target, a little smaller, while the answer is said.
        if (ChoiceOf(card)?.disappearAfterDrop == true)
        {
            var target = questionTargetView.Node.Position;
            // The card keeps its own Z, so it moves across the picture without changing its depth
            // among the other sprites.
            TweenerDestroyHelper.Record(card.Node, card.Node.TweenPosition(target with { Z = card.Node.Position.Z }, VanishSeconds).WithEase(Ease.OutQuad));
            TweenerDestroyHelper.Record(card.Node, card.Node.TweenScale(card.Node.LocalScale * InTheTarget, VanishSeconds));
        }
        // The tweens are not awaited, so the sound and feedback begin while the card is still on
        // its way.
        StartRoutine(Succeed(card, done));
    }

    private IEnumerator Succeed(AttachItem card, Action? done)
    {
        ActivitySoundManager.PlaySound(CorrectSound);
        ToggleItemText(false, card);
        hintBehavior?.CloseHint();
        questionTargetView.ToggleHint(false);
        var distractors = theGame.allItems.Where(item => item.isJameItem).ToList();
        if (tarLessonModule?.wrongOptionsDisappear == true)
            distractors.ForEach(item => item.Node.Active = false);
        itemsBg?.SetActive(false);
        // Distractors and target stop taking touches before the feedback is awaited, so that
        // nothing else can be picked up or tapped while it runs.
        SetColliders(distractors, on: false);
        SetColliders([questionTargetView], on: false);
        yield return questionTargetView.ShowFeedback(null);
        // Comes last because the game waits on this callback after a success; without it the game
        // would not go on to its end.
        done?.Invoke();
    }

    /// <summary>
    /// Behind a cover all cards and the target can go, since the picture changes; in the open only
    /// the wrong cards go, and the right one stays in view during the feedback.
    /// </summary>
    private void OnGameEnd() => StartRoutine(EndWithFeedback(
        hideBehindCover: () =>
        {
            theGame.allItems.ForEach(item => item.Node.Active = false);
            questionTargetView.Node.Active = false;
        },
        hideWithoutCover: () => theGame.allItems.Where(item => item.isJameItem).ToList().ForEach(item => item.Node.Active = false)));
}
