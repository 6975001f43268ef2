/*
 * Builds the pattern from which a book's exercise is made: the places for cards, a card group, a
 * question frame, and the activities that open, ask and change over. The set-up component on the
 * root holds them all, and must be filled before it is used. The animations are trees of steps: a
 * step is a child of the one before it and is listed among its finish listeners, so it starts when
 * that one ends, and steps with the same parent start together. Renaming or moving a step breaks
 * the search for it.
 */
using QV.XJ.Core;
using QV.XJ.GradeReading;
using QV.XJ.Lesson;

namespace Ravelin.Content.Lessons;

/// <summary>The one authored question from which <see cref="BookExerciseSetUper"/> makes a book's exercise. It finds the steps by name.</summary>
internal sealed class BookExerciseTemplate : IContentModule
{
    public const string Key = "GradeReading/BookExercise";

    /// <summary>
    /// The pattern has three cards, and so three moves and three feedbacks wherever cards are
    /// counted. The rows of two are only places, for questions with two cards.
    /// </summary>
    private const int Cards = 3;
    /// <summary>
    /// The height at which cards rest. The bounce rows lie .8 above it, at .2.
    /// </summary>
    private const float ShownY = -.6f;
    private const float OutY = -9;
    private const float CoverSeconds = .35f;

    public void Register() => Packages.AddTemplate(Key, Build);

    private static void Build(Node root)
    {
        var chain = root.AsSector<BookExerciseLessonSector>(LessonBackgroundType.Library_01);
        var setUp = root.Require<BookExerciseLessonSector>()._bookExerciseSetUper = root.Add<BookExerciseSetUper>();
        (setUp.activityParent, setUp.assetParent, setUp.questionVisual) = (chain, root.Child("Cards"), root.Child("Questions"));
        setUp.exerciseSoundPlayer = root.Require<LessonUtilsHolder>().lessonSectorSoundPlayer;
        (setUp.cardDisplayThreePoints, setUp.cardDisplayTwoPoints) = (Row(3, ShownY), Row(2, ShownY));
        (setUp.cardThreeBouncePosition, setUp.cardTwoBouncePosition) = (Row(3, ShownY + .8f), Row(2, ShownY + .8f));
        (setUp.cardOutPosition, setUp.cardOutTwoPosition) = (Row(3, OutY), Row(2, OutY));
        // The group's cards start at the outside height, in the same spread as the rows of three,
        // so they can rise straight up to their places.
        setUp.cardGroupTemplate = setUp.assetParent.Child("CardGroup");
        for (var index = 0; index < Cards; index++)
            Card(setUp.cardGroupTemplate).At(Placing.Spread(index, Cards, 4), OutY);
        // Uses the question parent and the sound player assigned above, so it cannot be moved
        // before them.
        setUp.questionTextFrameTemplate = Frame(setUp.questionVisual, setUp.exerciseSoundPlayer);
        // Read from the inside out: FadeIn, PlayStartVo, TitleAndCardGroupOneMove,
        // CardMoveToPosition, and then the three MoveCard steps that Entrance adds.
        setUp.startActivity = Entrance(chain, "Start", "MoveCard", first => Step<CustomBehavior>(
            Step<CustomBehavior>(Step<CustomBehavior>(first, "PlayStartVo"), "TitleAndCardGroupOneMove"), "CardMoveToPosition"));
        setUp.tapActivityTemplate = Choosing(chain);
        // Here a single "If" step stands between FadeIn and the three cardFlyIn moves.
        setUp.changeGroupActivityTemplate = Entrance(chain, "ChangeGroup", "cardFlyIn", first => Step<IfBehaviour>(first, "If"));

        // Makes new place nodes on each call, so the six rows share none and one can be moved
        // without the others.
        Node[] Row(int count, float y) =>
            [.. Enumerable.Range(0, count).Select(index => root.Child("Place").At(Placing.Spread(index, count, 4), y))];
    }

    /// <summary>
    /// Adds the step below the one it follows and appends it to the listeners already there. It
    /// returns the new step, so nesting calls makes a sequence, while calling twice with the same
    /// first argument makes two branches.
    /// </summary>
    private static T Step<T>(FinishListener after, string name, Action<T>? setUp = null) where T : FinishListener
    {
        var step = after.Child(name, setUp);
        after.finishListeners = [.. after.finishListeners, step];
        return step;
    }

    private static MoveBehaviour Move(FinishListener after, string name, float seconds, Ease ease = Ease.InOutQuad) =>
        Step<MoveBehaviour>(after, name, move => (move.duration, move.ease) = (seconds, ease));

    /// <summary>
    /// Shows or hides the question's bubble, with no puff of smoke: the puff stood white over the room's picture while the
    /// last answer's confetti fell.
    /// </summary>
    private static void Toggle(FinishListener after, string name, string shown) => Step<CustomBehavior>(after, name, step =>
        step.ActionList = [new() { ActionType = CustomBehavior.CustomActionType.SetActive, Param = shown }]);

    private static GeneralTapObject Card(Node group)
    {
        var card = group.Child<GeneralTapObject>("Card");
        card.hintVisual = card.Board(3.6f, 4.2f);
        // Left without a sprite, as the text below is left empty: these are slots for the
        // question's content, known by their node names.
        card.hintVisual.Picture((Sprite?)null).Named("BackgroundInjector").Scaled(2.9f).At(0, .55f);
        card.hintVisual.Picture((Sprite?)null).Named("ForegroundInjector").Scaled(2.2f).At(0, .55f);
        card.hintVisual.Text("", .6f, width: 3, height: 1).Named("Text").At(0, -1.3f);
        card.tapChecker = card.TapArea(3.6f, 4.2f);
        card.InFront(at => at.StarBurst());
        return card;
    }

    /// <summary>
    /// A question in its bubble, with its speaker. Each time it is shown its cover fades away and it is read aloud; the
    /// speaker reads it again.
    /// </summary>
    private static QuestionTextFrame Frame(Node parent, QVCommon.SoundPlayer player)
    {
        var frame = parent.Child<QuestionTextFrame>("Question").At(0, 3.1f).Hidden();
        frame._charTxtMesh = frame.Panel(10, 1.6f).Text("", .75f, width: 8, height: 1.4f).At(.6f, 0);
        frame.btnRead = frame.IconFace("icon-speaker", 1.15f, Palette.Blue).At(-4.2f, 0).TapArea(1.3f, 1.3f);
        frame.soundPlayer = player;
        frame.Node.Add<PlayVOBehaviour>();
        frame.Node.Add<ExerciseVOTrigger>();

        // The same size as the question's panel, so that it hides the whole of it until the fade.
        var cover = frame.Panel(10, 1.6f).Named("Cover");
        var mask = frame.Node.Add<ExerciseMask>();
        mask.maskFadeOut = Fade(frame.Node, cover, "MaskFadeOut", 1, 0);
        mask.maskFadeIn = Fade(frame.Node, cover, "MaskFadeIn", 0, 1);
        return frame;
    }

    private static ChangeAlphaBehaviour Fade(Node frame, Node cover, string name, float from, float to) =>
        frame.Child<ChangeAlphaBehaviour>(name, fade =>
        {
            // Inactive nodes must be included, because the frame is hidden while it is being
            // built. For the same reason the cover has to be finished before this is called: a
            // renderer added later would not fade.
            fade.svgs = [.. cover.GetAllInChildren<Renderer>(includeInactive: true)];
            fade._svgImages = [.. cover.GetAllInChildren<Graphic>(includeInactive: true)];
            fade.curve = Curve.Linear(0, from, CoverSeconds, to);
        });

    private static TriggerBehaviorActivity Entrance(Node chain, string name, string moveName, Func<FinishListener,
        FinishListener> cardSteps)
    {
        var activity = chain.Child<TriggerBehaviorActivity>(name);
        // FadeIn is both the activity's trigger and the root of its steps, so whatever must run
        // has to hang from it.
        var first = activity.Trigger = activity.Child<CustomBehavior>("FadeIn");
        var cards = cardSteps(first);
        // The moves start together but last .6, .75 and .9 seconds, so the cards arrive one after
        // another.
        for (var index = 0; index < Cards; index++)
            Move(cards, moveName, .6f + index * .15f, Ease.OutBack);
        // Hangs from FadeIn and not from the last card step, so the question appears while the
        // cards' steps are still running.
        Toggle(first, "EnableQuestion", "true");
        return activity;
    }

    private static GeneralTapActivity Choosing(Node chain)
    {
        // Every question's game is a copy of this one, and the copy's hand points at the copy's cards.
        var activity = chain.Child<GeneralTapActivity>("Choose").PointingAtTheNextTap();
        (activity.playReward, activity.puffWrongObject, activity.disableTapWhileInteracting) = (false, false, true);
        var (correct, wrong) = (activity.Child("CorrectFeedBacks"), activity.Child("WrongFeedBacks"));
        // One right and one wrong feedback for each card, in the order of the cards. The wrong one
        // shakes and then moves the card for half a second.
        for (var index = 0; index < Cards; index++)
        {
            Praise(correct.Child<CustomBehavior>("Feedback"));
            Move(Step<BounceBehaviour>(wrong.Child<CustomBehavior>("Feedback"), "Shake"), "MoveCard", .5f, Ease.InBack);
        }
        return activity;
    }

    private static void Praise(FinishListener first)
    {
        // This step, the effect and the bounce all follow the first one directly, so they start at
        // the same moment.
        Step<EventProxyBehaviour>(first, "DisableSound");
        Step<PlayEffectBehaviour>(first, "PlayEffect");
        // Up, down and back to size take .25, .25 and .1 seconds, so the reward begins about .6
        // seconds after the feedback does.
        var settled = Move(Move(Move(first, "Bounce", .25f), "BounceDown", .25f), "ChangeScale", .1f);
        var flyOut = Step<CustomBehavior>(Step<PlayRewardBehaviour>(settled, "PlayReward"), "CardsFlyOut");
        for (var index = 0; index < Cards; index++)
            Move(flyOut, "CardFlyOut", .5f, Ease.InBack);
        // Branches off beside the three card flights, so the question goes away as the cards leave
        // and does not wait for them.
        Toggle(Step<CustomBehavior>(flyOut, "HideQuestionVisual"), "Hide", "false");
    }
}
