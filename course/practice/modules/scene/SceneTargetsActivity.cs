/*
 * Plays a scene with several targets in two forms, chosen by IsPick: pieces put back into the
 * picture, or captioned cards matched to targets. ReadScene clones one target for each entry from
 * TargetsOf, makes the cards and registers the drag handlers; StartPractice asks the question,
 * leads the teaching finger to a first pair and starts the game. Each right drop marks its card in
 * correctItems, may send the finger on to the next pair, and runs Succeed for sound, movement and
 * target feedback. The dictionaries filled in ReadScene are what the later handlers look things up
 * in, so the scene has to be read before play begins.
 */
using Lorvane.LessonModulize;
using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using QVCommon;
using QuestionTarget = Lorvane.LessonModulize.SceneActivityLessonModule.QuestionTarget;
using CommonUtils = QV.XJ.Utils.CommonUtils;

namespace QV.WQ.LessonModulize;

/// <summary>A scene with several targets, each taking the cards whose keys name it; the teaching finger leads from card to target.</summary>
public abstract class SceneTargetsActivity : SceneDragActivity
{
    /// <summary>
    /// Seconds in which a card that disappears after its drop shrinks away.
    /// </summary>
    private const float VanishSeconds = .2f;
    /// <summary>
    /// Seconds in which a piece slides into its target; Succeed waits as long before the feedback.
    /// </summary>
    private const float SettleSeconds = .2f;

    /// <summary>The target that is copied for each of the module's targets.</summary>
    internal Node targetTemplate = null!;

    private readonly Dictionary<AttachArea, QuestionTargetView> questionTargetViewDict = [];
    /// <summary>
    /// Keyed by node rather than area, because a tap reports only the tapped object, whose node
    /// leads back to the sound.
    /// </summary>
    private readonly Dictionary<Node, SoundInfo?> areaTapSound = [];
    /// <summary>
    /// Cards that have a key, with true once placed; FindTeachPair looks here for the next card to
    /// teach.
    /// </summary>
    private readonly Dictionary<AttachItem, bool> correctItems = [];
    private AttachItem? currentCorrectItem;
    private AttachArea? currentCorrectArea;

    public IReadOnlyDictionary<AttachArea, QuestionTargetView> Targets => questionTargetViewDict;

    /// <summary>The card and target that the teaching finger leads between.</summary>
    public (AttachItem? Card, AttachArea? Area) TeachPair => (currentCorrectItem, currentCorrectArea);

    /// <summary>Pieces put back into the scene, rather than captioned cards matched to targets.</summary>
    protected abstract bool IsPick { get; }

    protected abstract List<QuestionTarget> TargetsOf(SceneActivityLessonModule module);

    /// <summary>
    /// Either side is enough: with two targets for one card each and three cards, the game is over
    /// when both targets are full, though one card is left.
    /// </summary>
    private bool IsComplete => theGame.AreAllAreasFull() || theGame.AreAllItemsAttached();

    protected override void ReadScene(SceneActivityLessonModule module)
    {
        // Matching waits for the feedback of each success, while picking does not, so another
        // piece can be in hand while the last one settles. This is why the pick branches below ask
        // IsAnyAttachItemOnDrag.
        theGame.AddCallback(AttachResult.Success, OnSuccess, waitForFinish: !IsPick);
        theGame.AddCallback(AttachResult.DragStart, OnDragStart, waitForFinish: false);
        theGame.AddCallback(AttachResult.NoOverlap, OnNoOverlap, waitForFinish: false);
        theGame.AddCallback(AttachResult.Failed, OnFailed, waitForFinish: false);
        questionTargetViewDict.Clear();
        areaTapSound.Clear();
        foreach (var target in TargetsOf(module))
        {
            var node = targetTemplate.Clone(targetTemplate.Parent);
            // Set on the clone because the template is switched off below, and a clone of an
            // inactive template would be inactive too.
            node.Active = true;
            var area = node.Require<AttachArea>();
            theGame.areas.Add(area);
            area.attachKey = target.attachKey;
            // Only pieces take their target's room from the module; in matching, each target keeps
            // the count that came with the template.
            if (IsPick)
                area.maxItemCount = target.maxItemCount;
            areaTapSound[node] = target.sound;
            var view = node.Require<QuestionTargetView>();
            questionTargetViewDict[area] = view;
            view.SetData(target);
            if (IsPick)
                view.LayoutAllChlid();
        }
        // Switched off only after the cloning, so that the template itself is not seen as one more
        // target.
        targetTemplate.Active = false;
        foreach (var choice in module.choiceList)
        {
            var card = CreateCard(choice, choiceItem_TextUp, withCaption: !IsPick);
            if (IsPick)
                card.overrideDropFunc = OnItemDrop;
        }
        if (!IsPick)
        {
            LayoutCards(((SceneMatchLessonModule)module).isOptionTextBelow);
            // The cards have been made and laid out by now, so their templates can disappear.
            choiceItem_TextUp.Active = false;
            choiceItem_TextBelow?.SetActive(false);
        }
        correctItems.Clear();
        // Cards with an empty key fit no target and are left out, so the finger does not try to
        // lead one.
        foreach (var card in theGame.allItems.Where(card => card.AttachKeys.Length > 0))
            correctItems[card] = false;
    }

    protected override void Initialize()
    {
        base.Initialize();
        if (SceneModule == null)
            return;
        foreach (var view in questionTargetViewDict.Values)
        {
            // In picking, each target with a tap object answers taps; in matching, the target's
            // own data must allow it as well.
            if ((IsPick || view.CanQuestionTargetTap()) && view.Node.Get<GeneralTapObject>() is { } tap)
            {
                tap.Setup(OnObjectTap);
                tap.ToggleTapCount(true);
            }
        }
        theGame.Init();
    }

    public override void StartPractice()
    {
        base.StartPractice();
        if (SceneModule == null)
            return;
        theGame.onGameEnd = OnGameEnd;
        var length = PlayQuestion();
        // The two flags start equal but part at the first success: showTeachHint is cleared there,
        // while isFirstTimeDoActivity keeps its value for the whole play.
        showTeachHint = isFirstTimeDoActivity = IsFirstTimeDoActivity();
        SetTeachHintConfig();
        // The question's length sets the first wait, capped at HandWithin, so the finger does not
        // come before a short question has ended nor too late after a long one.
        teachHintBehavior?.ShowActivityTeachHint(showTeachHint ? Math.Min(length, HandWithin) : LateHintWait);
        theGame.StartGame();
        if (!IsPick && SceneModule is SceneMatchLessonModule match)
            hintBehavior?.StartHint(theGame.GetOrderHintItemList<AttachItem>(), match.hintMode, isOneRow: true);
    }

    public override void SetTeachHintConfig()
    {
        FindTeachPair();
        // Without a target there is nowhere to lead the finger, so it is not armed.
        if (currentCorrectArea != null)
            ArmTeachHint(currentCorrectItem?.Node, currentCorrectArea.Node.Position);
    }

    /// <summary>
    /// The first card not yet placed, and its target: a piece goes where its whole key names, a captioned card to the first
    /// target with room that takes it. A card without such a target keeps the target found before.
    /// </summary>
    private void FindTeachPair()
    {
        // When no card is left, the default pair has a null key, and the method returns with the
        // target unchanged.
        currentCorrectItem = correctItems.FirstOrDefault(pair => !pair.Value).Key;
        if (currentCorrectItem == null)
            return;
        var card = currentCorrectItem;
        // A piece with key "2" goes to the target '2', full or not, and one with "12" finds none.
        // A captioned card with "12" goes to '1' or '2', whichever comes first in the list and
        // still has room.
        var area = IsPick
            ? theGame.areas.FirstOrDefault(area => area.AttachKey.ToString() == card.AttachKeys)
            : theGame.areas.FirstOrDefault(area => !area.IsFull() && card.AttachKeys.Contains(area.AttachKey));
        currentCorrectArea = area ?? currentCorrectArea;
    }

    /// <summary>A piece without an attach point stays where it was let go.</summary>
    private static void OnItemDrop(AttachItem card, Action callback) => callback();

    private void OnObjectTap(GeneralTapObject target) => PulseTarget(target.Node, areaTapSound.GetValueOrDefault(target.Node));

    private void ToggleOutlines(Func<AttachArea, bool> on)
    {
        foreach (var (area, view) in questionTargetViewDict)
            view.ToggleHint(on(area));
    }

    private void OnDragStart(AttachResult result, AttachArea? area, AttachItem card, Action? done)
    {
        StopTeachHintOnDrag(card);
        // Every target with room lights up, whether or not the card belongs there, so the outlines
        // do not give the answer away.
        ToggleOutlines(target => !target.IsFull());
        var choice = ChoiceOf(card);
        if (!IsPick && choice?.soundText.Length > 0)
            ToggleItemText(true, card);
        Play(choice?.sound);
    }

    private void OnNoOverlap(AttachResult result, AttachArea? area, AttachItem card, Action? done)
    {
        ShowTeachHintAfterWrongDrop(card);
        // Another piece may still be in hand when this one is let go; the outlines then stay on
        // for it.
        if (!IsPick || !theGame.IsAnyAttachItemOnDrag)
            ToggleOutlines(_ => false);
        if (!IsPick)
            ToggleItemText(false, card);
    }

    private void OnFailed(AttachResult result, AttachArea? area, AttachItem card, Action? done)
    {
        ShowTeachHintAfterWrongDrop(card);
        if (!IsPick)
        {
            hintBehavior?.ToggleHint(true);
            ToggleItemText(false, card);
        }
        // Played only for a refused drop; a card let go outside the targets makes no sound here.
        ActivitySoundManager.PlaySound(WrongSound);
        if (!IsPick || !theGame.IsAnyAttachItemOnDrag)
            ToggleOutlines(_ => false);
    }

    private void OnSuccess(AttachResult result, AttachArea? area, AttachItem card, Action? done)
    {
        // Marked before FindTeachPair runs, or the finger would be led to the card just placed.
        correctItems[card] = true;
        showTeachHint = false;
        teachHintBehavior?.StopTeachHint(canAwakeAgain: true);
        // On a first play the finger does not return after a success. On later plays it moves to
        // the next pair, as long as the game is not complete.
        if (!isFirstTimeDoActivity && !IsComplete)
        {
            FindTeachPair();
            if (currentCorrectItem != null && currentCorrectArea != null)
            {
                // Only the two ends of the finger's path change; the rest of its setup stays as
                // SetTeachHintConfig left it.
                teachHintBehavior?.SetOriginPos(currentCorrectItem.Node.Position);
                teachHintBehavior?.SetEndPos(currentCorrectArea.Node.Position);
                teachHintBehavior?.ShowActivityTeachHint(LateHintWait);
            }
        }
        if (IsPick)
        {
            WQLogger.Log("theGame.IsAnyAttachItemOnDrag " + (theGame.IsAnyAttachItemOnDrag ? "True" : "False"));
            if (!theGame.IsAnyAttachItemOnDrag)
                ToggleOutlines(_ => false);
        }
        else
        {
            ToggleItemText(false, card);
        }
        if (area != null)
            StartRoutine(Succeed(area, card, done));
    }

    private IEnumerator Succeed(AttachArea area, AttachItem card, Action? done)
    {
        ActivitySoundManager.PlaySound(CorrectSound);
        PlayStarSpot(area);
        var view = questionTargetViewDict[area];
        if (ChoiceOf(card)?.disappearAfterDrop == true)
        {
            // Started as a routine of its own and not awaited, so the target's feedback begins
            // while the card shrinks.
            StartRoutine(ScaleAway(card.Node, VanishSeconds, Ease.OutQuad));
        }
        else if (IsPick && card.Node.Find(IconPath)?.Get<SpriteRenderer>() is { } icon)
        {
            // Into the target's indicator, as near as it fits to where the piece was let go.
            var indicator = view.IndicatorBounds with { Center = view.IndicatorBounds.Center + view.Node.Position };
            var inside = CommonUtils.EncapsuleBounds(indicator, icon.Bounds);
            // The offset from the icon's centre to the place found inside the indicator: a centre
            // at x 5 with a place at x 4 gives -1. Z stays 0, so the piece keeps its depth.
            var shift = new Vector3(inside - icon.Bounds.Center.XY, 0);
            var tween = card.Node.TweenLocalPosition(card.Node.LocalPosition + shift, SettleSeconds).WithEase(Ease.InQuad);
            TweenerDestroyHelper.Record(card.Node, tween);
            // The feedback waits until the piece lies still.
            yield return Wait.Seconds(SettleSeconds);
        }
        if (!IsPick)
            ToggleOutlines(_ => false);
        // Targets stay open to taps and drops until the last success, then close before the final
        // feedback.
        if (IsComplete)
            SetColliders(questionTargetViewDict.Values, on: false);
        yield return view.ShowFeedback(null);
        // In matching the game waits for this call, so it has to follow the feedback.
        done?.Invoke();
    }

    /// <summary>
    /// Pieces put back in a scene that stays in sight read along with the feedback: each lights in its place as its line is
    /// said, so that the child has something to watch while the poem is heard again.
    /// </summary>
    protected override IEnumerator WhileFeedbackSaid(float length)
    {
        var said = SceneModule?.feedbackSoundText ?? "";
        // Matched cards, or feedback without a text to follow, are left to the base class.
        if (!IsPick || said.Length == 0)
            return base.WhileFeedbackSaid(length);
        int Place(string word)
        {
            // An empty word needs its own case, because IndexOf finds it at 0 and would put it
            // first. In "abc def" the word "def" gives 4, while an empty or missing word gets the
            // largest number and goes last.
            var at = word.Length == 0 ? -1 : said.IndexOf(word, StringComparison.Ordinal);
            return at < 0 ? int.MaxValue : at;
        }
        // Inactive cards are dropped, since their lighting could not be seen. The sort is stable,
        // so pieces with the same place keep the order Row gave them.
        var row = OrderReadAlong.Row(theGame, card => ChoiceOf(card)?.soundText ?? "")
            .Where(each => each.Card.ActiveInHierarchy).OrderBy(each => Place(each.Word)).ToList();
        return OrderReadAlong.Light(row, said, length);
    }

    private void OnGameEnd()
    {
        if (!IsPick)
            hintBehavior?.CloseHint();
        // Behind a cover all cards and targets go. In the open, pieces stay where they were put,
        // so that WhileFeedbackSaid can light them, and matching only loses the background of its
        // cards.
        StartRoutine(EndWithFeedback(
            hideBehindCover: () =>
            {
                itemsBg?.SetActive(false);
                theGame.allItems.ForEach(item => item.Node.Active = false);
                foreach (var view in questionTargetViewDict.Values)
                    view.Node.Active = false;
            },
            hideWithoutCover: () =>
            {
                if (!IsPick)
                    itemsBg?.SetActive(false);
            }));
    }
}
