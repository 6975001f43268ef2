/*
 * Runs a drag game in which one area accepts several cards. ReadScene registers the drop handlers
 * and builds the cards, Initialize wires the target's tap and the game, and StartPractice asks the
 * question and starts play. A right drop goes through OnSuccess, which does the instant work, to
 * the coroutine Succeed, which plays the feedback and only then calls done. correctItems tells
 * which cards are still to be placed and so where the teaching finger starts, while
 * curFeedbackIndex picks the target's next feedback. OnGameEnd hands the scene over to the shared
 * ending.
 */
using Lorvane.LessonModulize;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using Choice = Lorvane.LessonModulize.SceneActivityLessonModule.Choice;
using CommonUtils = QV.XJ.Utils.CommonUtils;

namespace QV.WQ.LessonModulize;

/// <summary>
/// One target in a scene that takes several right cards. Each right card may bring a picture of its own into the scene,
/// and each drop changes the target's picture and voice in turn.
/// </summary>
public sealed class SceneMultiSelectActivity : SceneDragActivity
{
    private const float VanishSeconds = .2f;

    /// <summary>The picture a right card brings into the scene.</summary>
    internal Node choiceItem_T = null!;
    internal QuestionTargetView questionTargetView = null!;

    private readonly Dictionary<AttachArea, QuestionTargetView> questionTargetViewDict = [];
    /// <summary>
    /// Holds the cards that have attach keys, with true once placed; distractors are left out in
    /// ReadScene, so the finger is never armed from one.
    /// </summary>
    private readonly Dictionary<AttachItem, bool> correctItems = [];

    // Each picture keeps the choice it came from, so that a later drop hides exactly the pictures whose own choice asks for it.
    private readonly List<(Node Picture, Choice Choice)> feedbackChoices = [];
    private SceneMultiSelectLessonModule? tarLessonModule;
    /// <summary>
    /// Counts right drops since StartPractice and may run past the end of the feedback list.
    /// </summary>
    private int curFeedbackIndex;

    public IReadOnlyList<(Node Picture, Choice Choice)> FeedbackChoices => feedbackChoices;

    public int CurFeedbackIndex => curFeedbackIndex;

    protected override string FirstTimeSuffix => nameof(SceneMultiSelectActivity);

    private AttachArea Area => theGame.areas[0];

    /// <summary>
    /// The game can be complete with room left in the area, once the items are all attached.
    /// </summary>
    private bool IsComplete => theGame.AreAllAreasFull() || theGame.AreAllItemsAttached();

    protected override void ReadScene(SceneActivityLessonModule module)
    {
        // Without a target in the module the area takes one card.
        var multi = tarLessonModule = (SceneMultiSelectLessonModule)module;
        (Area.attachKey, Area.maxItemCount) = (SceneSelectActivity.TargetKey, multi.questionTarget?.maxItemCount ?? 1);
        // Only success waits: Succeed calls done at its end, while the other handlers never call
        // it.
        theGame.AddCallback(AttachResult.Success, OnSuccess, waitForFinish: true);
        theGame.AddCallback(AttachResult.DragStart, OnDragStart, waitForFinish: false);
        theGame.AddCallback(AttachResult.NoOverlap, OnNoOverlap, waitForFinish: false);
        theGame.AddCallback(AttachResult.Failed, OnFailed, waitForFinish: false);
        // Cleared before the cards are made, because ChoiceOf matches a card to its choice by
        // index, and leftover cards would shift that match.
        theGame.allItems.Clear();
        questionTargetViewDict[Area] = questionTargetView;
        foreach (var choice in multi.choiceList)
            CreateCard(choice, choiceItem_TextUp, withCaption: true);
        LayoutCards(multi.isOptionTextBelow);
        if (multi.questionTarget != null)
            questionTargetView.SetData(multi.questionTarget);
        correctItems.Clear();
        foreach (var card in theGame.allItems.Where(card => !card.isJameItem))
            correctItems[card] = false;
    }

    protected override void Initialize()
    {
        base.Initialize();
        // With no module read there are no cards or callbacks, so the tap and the game are left
        // alone.
        if (tarLessonModule == null)
            return;
        if (questionTargetView.Node.Get<GeneralTapObject>() is { } tap)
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
        curFeedbackIndex = 0;
        theGame.onGameEnd = OnGameEnd;
        // The length is needed below: on a first try the finger waits for the question to end, but
        // no longer than HandWithin. A child who has done this before gets the full LateHintWait.
        var length = PlayQuestion();
        SetTeachHintConfig();
        showTeachHint = isFirstTimeDoActivity = IsFirstTimeDoActivity();
        teachHintBehavior?.ShowActivityTeachHint(showTeachHint ? Math.Min(length, HandWithin) : LateHintWait);
        theGame.StartGame();
        hintBehavior?.StartHint(theGame.GetOrderHintItemList<AttachItem>(), tarLessonModule.hintMode, isOneRow: true);
    }

    public override void SetTeachHintConfig() => ArmTeachHint(PendingCard()?.Node, questionTargetView.Node.Position);

    /// <summary>
    /// When no card is left, FirstOrDefault gives an empty pair whose Key is null, so ArmTeachHint
    /// returns without arming.
    /// </summary>
    private AttachItem? PendingCard() => correctItems.FirstOrDefault(pair => !pair.Value).Key;

    /// <summary>
    /// Compares the whole key text, so a card with further keys beside the target's does not count
    /// here.
    /// </summary>
    private static bool IsRightCard(AttachItem card) => card.AttachKeys == SceneSelectActivity.TargetKey.ToString();

    private void OnObjectTap(GeneralTapObject target) => PulseTarget(target.Node, tarLessonModule?.questionTarget?.sound);

    private void OnDragStart(AttachResult result, AttachArea? area, AttachItem card, Action? done)
    {
        if (IsRightCard(card) && showTeachHint)
            teachHintBehavior?.StopTeachHint(canAwakeAgain: true);
        // A full area can take no more, so its outline is not lit.
        if (!Area.IsFull())
            questionTargetView.ToggleHint(true);
        var choice = ChoiceOf(card);
        if (choice?.soundText.Length > 0)
            ToggleItemText(true, card);
        Play(choice?.sound);
    }

    private void OnNoOverlap(AttachResult result, AttachArea? area, AttachItem card, Action? done)
    {
        // Only a right card's drag stopped the finger in OnDragStart, so only that card's return
        // brings it back, after 4 s.
        if (IsRightCard(card) && showTeachHint)
            teachHintBehavior?.ShowActivityTeachHint(HintAfterWrongDrop);
        hintBehavior?.CloseHint();
        questionTargetView.ToggleHint(false);
        ToggleItemText(false, card);
    }

    private void OnFailed(AttachResult result, AttachArea? area, AttachItem card, Action? done)
    {
        if (IsRightCard(card) && showTeachHint)
            teachHintBehavior?.ShowActivityTeachHint(HintAfterWrongDrop);
        ActivitySoundManager.PlaySound(WrongSound);
        questionTargetView.ToggleHint(false);
        ToggleItemText(false, card);
    }

    private void OnSuccess(AttachResult result, AttachArea? area, AttachItem card, Action? done)
    {
        // Marked first, so that PendingCard below passes over this card.
        correctItems[card] = true;
        // From here on, drags and missed drops neither stop nor restart the finger.
        showTeachHint = false;
        teachHintBehavior?.StopTeachHint(canAwakeAgain: true);
        // For a returning child the finger moves on to the next unplaced card; a first-timer who
        // has just placed one needs no more showing.
        if (!isFirstTimeDoActivity && !IsComplete && PendingCard() is { } next)
        {
            teachHintBehavior?.SetOriginPos(next.Node.Position);
            teachHintBehavior?.ShowActivityTeachHint(LateHintWait);
        }
        questionTargetView.ToggleHint(false);
        ToggleItemText(false, card);
        ActivitySoundManager.PlaySound(CorrectSound);
        PlayStarSpot(Area);
        StartRoutine(Succeed(card, done));
    }

    private IEnumerator Succeed(AttachItem card, Action? done)
    {
        var distractors = theGame.allItems.Where(item => item.isJameItem).ToList();
        // Once the last place is taken, the target and distractors stop reacting before the
        // feedback plays, and the strip goes.
        if (Area.IsFull())
        {
            SetColliders([questionTargetView], on: false);
            if (tarLessonModule?.wrongOptionsDisappear == true)
                distractors.ForEach(item => item.Node.Active = false);
            SetColliders(distractors, on: false);
            itemsBg?.SetActive(false);
        }
        ToggleItemText(false, card);
        var choice = ChoiceOf(card);
        // Runs as a routine of its own, so the card shrinks while the feedback below goes on.
        if (choice?.disappearAfterDrop == true)
            StartRoutine(ScaleAway(card.Node, VanishSeconds, Ease.OutQuad));
        // Copied before the new picture joins the list, so a picture is never hidden by the drop
        // that brought it. If card A's choice asks to disappear after a new drop, dropping A
        // leaves its picture up, and dropping B next hides it once B's sound has been waited out.
        var earlier = feedbackChoices.ToList();
        if (choice?.choiceFeedback is { } feedback)
        {
            var picture = choiceItem_T.Clone(choiceItem_T.Parent);
            picture.Active = true;
            feedbackChoices.Add((picture, choice));
            if (picture.Find(IconPath)?.Get<SpriteRenderer>() is { } icon)
            {
                icon.Sprite = feedback.svg;
                picture.LocalPosition = Vector3.Zero;
                var collider = picture.Get<BoxCollider2D>();
                CommonUtils.LayoutByChildBounds(picture, icon, collider, resetParentPos: true);
                // The layout is given the collider first; then it is switched off, as this picture
                // is only for show.
                collider?.Enabled = false;
            }
            yield return Wait.Seconds(Play(feedback.sound));
        }
        foreach (var (picture, from) in earlier)
        {
            if (from.choiceFeedback?.disappearAfterNewDrop == true)
                picture.Active = false;
        }
        var entries = tarLessonModule?.feedbackList ?? [];
        // With two entries, the third right drop gets null, and ShowFeedback falls back on the
        // target's own pictures and sound.
        var entry = curFeedbackIndex < entries.Count ? entries[curFeedbackIndex] : null;
        curFeedbackIndex++;
        yield return questionTargetView.ShowFeedback(entry);
        // Called last, so the game hears of the finished drop only after the voices and the least
        // wait.
        done?.Invoke();
    }

    private void OnGameEnd()
    {
        hintBehavior?.ToggleHint(false);
        StartRoutine(EndWithFeedback(
            hideBehindCover: () =>
            {
                // An end picture replaces the scene, so brought pictures, cards and target all go.
                // Without one only the cards are hidden, and the target and brought pictures stay
                // up during the closing voice.
                feedbackChoices.ForEach(pair => pair.Picture.Active = false);
                theGame.allItems.ForEach(item => item.Node.Active = false);
                questionTargetView.Node.Active = false;
            },
            hideWithoutCover: () => theGame.allItems.ForEach(item => item.Node.Active = false)));
    }
}
