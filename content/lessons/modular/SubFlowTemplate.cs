/*
 * Builds the nodes for one character's part of a lesson: a riddle with three choices, teaching on
 * a board, a puzzle with reading and words, and a little book of sentences. SubFlow adds these
 * modules to one chain in that order, with the steps that move the board between them, and stores
 * each in the flow. The title cards are made first because the little book's opening uses them.
 * Teaching is also called from outside, for the view of a single radical.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Lesson.Modularized;

namespace Ravelin.Content.Lessons;

/// <summary>All that is done with one character of a modular lesson. The flow fills it from the character's records.</summary>
internal static class SubFlowTemplate
{
    private const int Choices = 3;
    private const float IllustrationWidth = 6.4f;

    public static LessonModularizedSubFlow SubFlow(this Node parent, LessonUtilsHolder holder)
    {
        var flow = parent.Child<LessonModularizedSubFlow>("SubFlow");
        flow.Backdrop("garden");
        flow.loadingScreenHelper = TitleCards(flow.Node);
        var pages = flow.Child<LessonTeachingBoardAssets>("BoardPages");
        flow.activityManager = flow.Child<ActivityManager>("Activities");
        var chain = flow.activityManager.Node;
        flow.interaction = Question(chain);
        chain.MoveBoard(TeachingBoardActivity.SwapType.ShowBoard);
        flow.teaching = chain.Teaching(holder);
        chain.MoveBoard(TeachingBoardActivity.SwapType.Next);
        // The puzzle's page is made under the board's pages and added to boardPages, while the
        // module stays in the chain. The Next step just before it turns the board to a new page.
        flow.readWrite = ReadWrite(chain, pages.Child("Puzzle").Sorted(-1).With(pages.boardPages.Add));
        chain.MoveBoard(TeachingBoardActivity.SwapType.HideBoard);
        flow.miniReading = LittleBook(chain, holder, flow.loadingScreenHelper);
        return flow;
    }

    /// <summary>
    /// The timeline's player sits on the teaching's own node but sounds through the holder's
    /// player, so the holder must already have one.
    /// </summary>
    public static ModularizedTeaching Teaching(this Node chain, LessonUtilsHolder holder) =>
        chain.Child<ModularizedTeaching>().With(teaching =>
        (teaching.holder, teaching.soundPlayer) =
            (holder, teaching.Node.Add<TimelineSoundPlayer>(player => player.soundPlayer = holder.lessonSectorSoundPlayer)));

    private static LoadingScreenHelper TitleCards(Node flow)
    {
        // Over the transition that hides the loading.
        var cards = flow.Child<LoadingScreenHelper>().Sorted(10, SortingLayer.Overlay);
        cards.logos =
        [
            TitleCard(cards, LoadingScreenHelper.Type.QuestTime, "🔍", "猜一猜", Palette.Sky),
            TitleCard(cards, LoadingScreenHelper.Type.StoryTime, "📖", "读一读", Palette.Pink.Paler()),
        ];
        cards.whiteCover = cards.Sheet(Palette.White).Hidden();
        return cards.OnLayer(LessonScene.FrontLayer);
    }

    private static LoadingScreenHelper.ScreenLogo TitleCard(IHasNode parent, LoadingScreenHelper.Type type, string picture,
        string title, Color color)
    {
        const int Frames = 12;
        var logo = parent.Child($"{type}").Hidden();
        logo.Sheet(color).Color = color;
        logo.Sunburst(11).At(0, 1);
        var badge = logo.Medallion(4.4f, Palette.Orange).At(0, 1);
        // The sprite has to be set here, because the clip below copies the reference to it.
        var icon = badge.PictureSlot(2.6f).Sways(8, .9f).With(slot => slot.Sprite = Pictures.Get(picture));
        // The clip repeats one sprite 12 times, so the animator has frames to run through while
        // the picture stays the same. The visible motion comes from Sways.
        var animator =
            icon.Node.Add<SVGAnimator>(book => book.clips = [new() { Frames = [.. Enumerable.Repeat(icon.Sprite!, Frames)] }]);
        logo.Sign(title, 4.8f, 1.5f, Palette.Orange).At(0, -2.5f);
        // The sound's name is made from the enum member: QuestTime gives
        // XJ_VO_Modular_QuestTime_Quobo. Renaming a member therefore changes which sound is looked
        // up.
        return new(type, logo, animator, logo.Script(script => script.Sound($"XJ_VO_Modular_{type}_Quobo").Bounce(badge)));
    }

    private static ModularizedInteraction Question(Node chain)
    {
        var module = chain.Child<ModularizedInteraction>();
        var visual = module.Child("Visual");
        // The frame is 7 by 5.4 around a picture of 6.4 by 4.8, which leaves a border of .3.
        var frame = visual.Board(IllustrationWidth + .6f, IllustrationWidth * .75f + .6f).At(.9f, 1.7f);
        module.backgroundQuestion = frame.PictureSlot(IllustrationWidth);
        // The scale of 1 / 6.4, about .156, undoes that of the picture slot, so the sizes 2.6 and
        // 1.5 are in plain units.
        module.backgroundQuestion.Child("Riddle").Scaled(1 / IllustrationWidth).Medallion(2.6f, Palette.Orange).Bobs(.15f)
            .Picture("icon-question", 1.5f).Tinted(Palette.Orange);
        module.backgroundAnswer = frame.PictureSlot(IllustrationWidth).Hidden();
        var choices = visual.Child("Choices").At(.9f, -2.9f);
        module.showWord = WordCard(visual.Child("Word").At(.9f, -2.9f).Scaled(2.4f));
        module.questionVO = module.Child<PlayVOBehaviour>("Question");
        module.answerVO = module.Child<PlayVOBehaviour>("Answer");
        // One script shared by the choices, so it is built after all it refers to and before they
        // are made. It swaps the riddle for the answer, and hides the choices before the word
        // appears, because both occupy the same spot.
        var answered =
            module.Script(script => script.Pause(.5f).Hide(module.backgroundQuestion).Poof(module.backgroundAnswer, show: true)
            .Then(module.answerVO).Hide(choices).Then(module.showWord));
        // The query runs once, here. The lists below take the same three objects from this one, so
        // no choice is built twice.
        module.tapObjects = [.. Enumerable.Range(0, Choices).Select(index => Choice(choices, index, answered))];
        module.showUiBehaviour = module.Child<ShowUIBehaviour>("ShowChoices", show =>
            show.uiVisuals = [.. module.tapObjects.Select(tap => tap.Node)]);

        module.Node.Scene("Ask", script =>
            script.Quobo(AnimalGeneralAnimation.JumpIn).Pause(.8f).Then(module.questionVO).Then(module.showUiBehaviour));
        module.activity = module.Child<InteractionActivity>("Choose", game =>
        {
            game.tapObjects = [.. module.tapObjects];
            (game.playHintVoOnStart, game.playReward, game.disableTapWhileInteracting) = (false, false, true);
        });
        // The frame, the choices and the word all hang under Visual, so hiding it clears the whole
        // question. The two voices hang on the module and are not affected.
        module.Node.Scene("PutAway", script => script.Hide(visual));
        return module;
    }

    private static InteractionObject Choice(Node row, int index, InteractBehaviourTrigger answered)
    {
        var place = row.Child($"Choice{index}").At(Placing.Spread(index, Choices, 3), 0);
        var card = place.Board(2.6f, 2.6f, Palette.Bright[index]);
        var choice = place.AsTapObject<InteractionObject>(2.7f, card);
        choice.item = card.PictureSlot(1.8f);
        choice.onCorrectBehaviour =
            place.Script(script => script.Play(place.InFront(at => at.StarBurst())).Bounce(card).Then(answered));
        return choice;
    }

    private static InteractionShowWordBehaviour WordCard(Node place)
    {
        var word = place.Add<InteractionShowWordBehaviour>();
        word.visual = place.Child("Card");
        // Drawn one unit wide because the place is scaled by 2.4: the card comes out at 2.4, the
        // grid at about 1.49 and the text at 1.44.
        word.background = word.visual.Shape(Shape.Rectangle(1, 1, .2f) with
        {
            Fill = Palette.Cream,
            Stroke = Palette.Wood,
            StrokeWidth = .07f
        }, Color.White);
        word.grid = word.visual.WritingGrid(.62f);
        word.text = word.visual.Text("", .6f);
        return word;
    }

    private static ModularizedReadWrite ReadWrite(Node chain, Node page)
    {
        var module = chain.Child<ModularizedReadWrite>();
        // The activity goes on a node of the module and its card and pieces on the board's page,
        // which is passed as the stage.
        module.radical = module.Child("Puzzle").AsCharacterPuzzle<RadicalActivity>(page);
        // Finds the card by the name AsCharacterPuzzle gave it, so the puzzle must be built first.
        // It moves from -2.25, .85 to 0, .45.
        module.Node.Scene("CenterCard", script => script.Move(page.Part("Card"), 0, .45f));
        module.read = module.Child<ReadActivityLoader>("Reading", loader => loader.holder = ReadingTemplates.Reading);
        module.connect = module.Child<ConnectActivityLoader>("Words", loader => loader.holder = WordTemplates.Envelopes);
        return module;
    }

    private static ModularizedMiniReading LittleBook(Node chain, LessonUtilsHolder holder, LoadingScreenHelper titleCards)
    {
        var module = chain.Child<ModularizedMiniReading>();
        var room = module.Child("Room").Hidden();
        room.Backdrop("bedroom").Sorted(1, SortingLayer.Background);
        // This scale must match the 2.1 in Closing, which widens the book again after Opening has
        // narrowed it to 0.
        var closed = room.Child("Closed").Scaled(2.1f);
        (module.bookRenderer, module.bookTextures) = ([closed.BookBody()], ModularProps.Bindings);
        (module.cover, module.bookCharacter) = closed.Child("Label").BookLabel();
        var open = room.Child("Open").At(0, -.35f).Hidden();
        open.Board(11.8f, 8.8f, Palette.Orange);
        open.Slab(.5f, 1.5f, Palette.Red, .08f).At(-4.2f, 3.6f);
        // The turner hangs on the module and not on a page, so hiding a page does not hide it.
        var turner = module.Node.PageTurner();

        // The room is shown a pause into the loading step rather than after it, so that it can
        // come up behind the title card. The closed book then narrows to nothing before it is
        // hidden and the open one takes its place, like a cover seen edge-on.
        module.Node.Scene("Opening", script => script
            .Meanwhile(behind => behind.Pause(1).Show(room))
            .Step<LoadingWithLogoBehaviour>(logo =>
                (logo.utilsHolder, logo.loadingScreenHelper, logo.logoTypeToShow) =
                    (holder, titleCards, LoadingScreenHelper.Type.StoryTime))
            .Pause(.5f).Bounce(closed).Pause(.7f).Sound("Books_PageTurn")
            .Act(CustomBehavior.CustomActionType.ScaleX, closed, $"0 0.25").Hide(closed).Show(open));
        // A hidden page that the module keeps as its reference; the turner is attached to it on
        // the next line.
        module.activityReference = module.Child("Pages").Child("Page").Hidden().AsSentencePage<SentenceActivity>();
        module.activityReference.changePage = turner;
        module.Node.Scene("Closing", script => script.Hide(open).Show(closed).Scale(closed, 2.1f, .3f).Pause(.5f));
        return module;
    }
}
