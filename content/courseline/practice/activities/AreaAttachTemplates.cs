/*
 * Builds the node trees for four kinds of drag-and-drop lesson module and registers each under its
 * activity type's prefab path. Every builder starts with Frame, which puts the activity, the
 * attach game, the question bar, the feedback page and the hints on the root. The builder then
 * fills originVisual with drop areas and draggable cards, using Area, Speaker and Draggable, and
 * hands them to the activity through choiceArea and choiceItem. Sentence, OneToOne and Classify
 * make one area and one card, while Order makes its full set and lists it in the game itself.
 * Pictures and texts are left empty here, apart from Order's number marks.
 */
using Lorvane.LessonModulize;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Hint;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using QV.WQ.Lesson.DataInjecterNS;
using QV.WQ.LessonModulize;
using Ravelin.Content.Lessons;
using EffectPlayer = QV.WQ.Utils.EffectPlayer;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The four card-dragging modules under the question bar: a row of sentence slots over a row of word cards; pictures
/// over their names; a scene whose cut-outs go into baskets beside it; and four numbered places for cards to be put in
/// order. At the end the game shrinks away and the feedback picture grows in its place.
/// </summary>
internal sealed class AreaAttachTemplates : IContentModule
{
    /// <summary>
    /// The width of a name card in OneToOne and also Draggable's default, so a change here alters
    /// the lift width of Classify's cut-outs and Order's cards too, though these are drawn at sizes
    /// of their own.
    /// </summary>
    private const float CardWidth = 2.1f;
    private const float CardHeight = 1.3f;

    /// <summary>A word card of a sentence: its picture at the left, and its word beside it, shrunk to fit its width.</summary>
    private const float WordCardWidth = 2.7f;
    /// <summary>
    /// The word is centred at .42 on its card, so it spans .42 - .75 = -.33 to .42 + .75 = 1.17,
    /// inside the card's right edge at 2.7 / 2 = 1.35 and clear of the picture's centre at -.75.
    /// </summary>
    private const float WordWidth = 1.5f;
    /// <summary>
    /// The base size of the drop targets: 2 for a sentence slot, 2.3 by 2.6 for a picture, 2.2 for
    /// a numbered place. Order's cards are 2 wide, which leaves .1 of the place showing on each
    /// side.
    /// </summary>
    private const float SlotSize = 2;
    /// <summary>
    /// Order's numbers array needs at least this many entries, or numbers[i] runs past its end.
    /// </summary>
    private const int PlaceCount = 4;

    /// <summary>
    /// The paths come from the same constants that name the activity types. TablePrefabPath can
    /// answer null for an unknown type, so each constant must be a type it knows.
    /// </summary>
    public void Register()
    {
        Packages.AddTemplate(LessonModule.TablePrefabPath(AreaItemAttachActivity.FillSentence)!, root => Sentence(root));
        Packages.AddTemplate(LessonModule.TablePrefabPath(AreaItemAttachActivity.OneToOne)!, root => OneToOne(root));
        Packages.AddTemplate(LessonModule.TablePrefabPath(AreaItemAttachActivity.Classify)!, root => Classify(root));
        Packages.AddTemplate(LessonModule.TablePrefabPath(AreaItemAttachActivity.Order)!, root => Order(root));
    }

    /// <summary>
    /// Both rows use the gap 2.7 + .25 = 2.95, taken from the card rather than the narrower slot,
    /// so slots and cards keep the same spacing; change the two together.
    /// </summary>
    public static AreaItemAttachActivity Sentence(Node root)
    {
        var (activity, game) = Frame(root);
        var row = activity.originVisual!.Child("Slots").At(0, 1.3f);
        row.Add<LayoutManager>(layout => layout.gap = new(WordCardWidth + .25f, 0));
        var slot = row.Child("Slot");
        var view = slot.Add<AutoResizeChoiceItem>();
        // Content is sorted one step above Blank, which has the same size, so its white panel
        // covers the blank while it is shown.
        var content = slot.Child("Content").Sorted(1);
        view.inBG = content.Panel(SlotSize, SlotSize, Palette.White, .3f).Get<SpriteRenderer>();
        view.icon = content.Picture((Sprite?)null).Named("icon").Scaled(1.5f);
        view.soundPlayButton = Speaker(content, .55f).At(.7f, -.7f).Get<SoundPlayButton>();
        view.AutoResize = false;
        slot.Child("Blank").Panel(SlotSize, SlotSize, Palette.Sand.WithAlpha(.6f), .3f);
        // A card settles on the blank itself: the drop zone lies a step behind it, which would draw the card smaller and low.
        slot.Child("Seat");
        // Area looks the seat up by name at once, so the Seat child has to exist before this call.
        Area(slot, SlotSize, "Seat");
        activity.choiceArea = slot;

        var cards = activity.originVisual!.Child("Cards").At(0, -2.3f);
        cards.Add<LayoutManager>(layout => layout.gap = new(WordCardWidth + .25f, 0));
        var card = cards.Child("Card");
        var cardView = card.Add<AutoResizeChoiceItem>();
        var look = card.Child("Visual");
        cardView.inBG = look.Panel(WordCardWidth, CardHeight, Palette.Cream, .3f).Get<SpriteRenderer>();
        cardView.icon = look.Picture((Sprite?)null).Named("icon").Scaled(.8f).At(-.75f, 0);
        cardView.text = look.Text("", .5f, Palette.Ink, WordWidth).Named("Text").At(.42f, 0);
        cardView.AutoResize = false;
        // These cards are wider than the default of 2.1, so their own width is passed.
        Draggable(card, WordCardWidth);
        activity.choiceItem = card;
        return activity;
    }

    /// <summary>
    /// One picture and one name card are built, each in a row that spreads its items over a width
    /// of 10.5.
    /// </summary>
    public static AreaItemAttachActivity OneToOne(Node root)
    {
        var (activity, game) = Frame(root);
        var row = activity.originVisual!.Child("Pictures").At(0, 1.3f);
        row.Add<LayoutManager>(layout => (layout.rectSize, layout.isHorizontal) = (new(10.5f, 3), true));
        var picture = row.Child("Picture");
        picture.Panel(SlotSize + .3f, SlotSize + .6f, Palette.White, .3f);
        picture.Picture((Sprite?)null).Named("icon").Scaled(1.6f).At(0, .25f);
        Speaker(picture, .5f).At(.85f, -1);
        // The seat is low on the picture so that the name leaves most of it in view: a card 1 high
        // centred at -.95 reaches from -1.45 to -.45, just over the panel's lower edge at -1.3.
        picture.Child("Seat").At(0, -.95f);
        Area(picture, SlotSize + .3f, "Seat");
        activity.choiceArea = picture;

        var cards = activity.originVisual!.Child("Names").At(0, -2.4f);
        cards.Add<LayoutManager>(layout => (layout.rectSize, layout.isHorizontal) = (new(10.5f, 2), true));
        var card = cards.Child("Name");
        card.Panel(CardWidth, 1, Palette.Cream, .3f);
        card.Picture((Sprite?)null).Named("icon").Scaled(.6f).At(-.7f, 0);
        card.Text("", .5f, Palette.Ink).Named("Text");
        Draggable(card);
        activity.choiceItem = card;
        return activity;
    }

    /// <summary>
    /// The baskets stand in a column, hence isHorizontal is false, and the cut-out is a child of
    /// the scene, so its position is measured from the scene's middle and not the screen's.
    /// </summary>
    public static AreaItemAttachActivity Classify(Node root)
    {
        var (activity, game) = Frame(root);
        var scene = activity.originVisual!.Child("Scene").At(-1.6f, .2f);
        scene.Panel(8.2f, 6.2f, Palette.Wood, .4f);
        scene.Panel(7.8f, 5.8f, Palette.Sky.Paler(.5f), .3f);
        activity.templateSvg = scene.Picture((Sprite?)null).Named("Layer").Scaled(7.6f);
        var baskets = activity.originVisual!.Child("Baskets").At(4.4f, .2f);
        baskets.Add<LayoutManager>(layout => (layout.rectSize, layout.isHorizontal) = (new(2.4f, 6), false));
        var basket = baskets.Child("Basket");
        basket.Panel(2.2f, 2.2f, Palette.Cream, .4f);
        basket.Picture((Sprite?)null).Named("icon").Scaled(1.3f).At(0, .2f);
        Speaker(basket, .5f).At(.75f, -.75f);
        basket.Child("AttachPoint");
        // A basket takes several cut-outs, up to three; the other builders leave maxItemCount as
        // it is.
        Area(basket, 2.2f, "AttachPoint").maxItemCount = 3;
        activity.choiceArea = basket;
        // Sorted above the scene's panels and Layer picture, which would otherwise compete with it
        // for the front.
        var cut = scene.Child("Cut").Sorted(6);
        cut.Picture((Sprite?)null).Named("icon");
        Draggable(cut);
        activity.choiceItem = cut;
        return activity;
    }

    /// <summary>
    /// Unlike the other builders, this one makes all the places and cards itself and adds them to
    /// game.areas and game.allItems, in index order. Its choiceArea and choiceItem are therefore
    /// the two whole rows, not a single place and card.
    /// </summary>
    public static AreaItemAttachActivity Order(Node root)
    {
        var (activity, game) = Frame(root);
        var places = activity.originVisual!.Child("Places").At(0, 1.2f);
        var layout = places.Add<LayoutManager>(each => (each.rectSize, each.isHorizontal) = (new(10, 3), true));
        var cards = activity.originVisual!.Child("Cards").At(0, -2.4f);
        cards.Add<LayoutManager>(each => (each.rectSize, each.isHorizontal) = (new(10, 2), true));
        string[] numbers = ["1️⃣", "2️⃣", "3️⃣", "4️⃣"];
        for (var i = 0; i < PlaceCount; i++)
        {
            var place = places.Child($"Place{i}");
            place.Panel(SlotSize + .2f, SlotSize + .2f, Palette.Sand.WithAlpha(.7f), .3f);
            // The place's number stays in sight on the corner of the card put there, under a card being carried.
            place.Picture(numbers[i], .6f).Named("icon").At(-.95f, .95f).Sorted(3);
            // A card dropped or tapped into a place settles in its middle.
            place.Child("Seat");
            game.areas.Add(Area(place, SlotSize + .2f, "Seat"));
            var card = cards.Child($"Card{i}");
            card.Panel(SlotSize, SlotSize, Palette.White, .3f);
            card.Picture((Sprite?)null).Named("icon").Scaled(1.3f).At(0, .2f);
            var border = card.Child("TextBorder").At(0, -.7f);
            border.Panel(1.8f, .5f, Palette.Cream, .2f);
            border.Text("", .36f, Palette.Ink).Named("Text");
            Draggable(card);
            // Draggable has just added the AttachItem, so it must run before this lookup.
            game.allItems.Add(card.Get<AttachItem>()!);
        }
        layout.itemCount = PlaceCount;
        (activity.choiceArea, activity.choiceItem) = (places, cards);
        return activity;
    }

    /// <summary>The activity, the question bar over the game, and the feedback page that grows in at the end.</summary>
    private static (AreaItemAttachActivity Activity, AttachGame Game) Frame(Node root)
    {
        var activity = root.Add<AreaItemAttachActivity>();
        var visual = activity.visual = root.Child("Visual").Hidden();
        // Origin and FeedbackVisual are siblings under Visual, so scaling one away leaves the
        // other untouched; the finish effect also hangs on Visual and does not shrink with the
        // game.
        var origin = activity.originVisual = visual.Child("Origin");
        SceneActivityTemplates.QuestionBar(origin, out var text, out var voice);
        (activity.questionText, activity.voiceButton) = (text, voice);
        var feedback = activity.feedbackVisual = visual.Child("FeedbackVisual").At(0, .3f);
        // Scale zero, not Hidden, keeps the page out of sight: it is active along with Visual and
        // only has to grow.
        feedback.LocalScale = Vector3.Zero;
        feedback.Panel(8, 6.4f, Palette.Sun.Paler(.5f), .6f);
        activity.feedbackSvg = feedback.Picture((Sprite?)null).Named("FeedbackPicture").Scaled(3.6f).At(0, .6f);
        activity.feedbackText = feedback.Text("", .6f, Palette.Ink, 7.2f).Named("FeedbackText").At(0, -2.3f);
        var game = activity.theGame = root.Add<AttachGame>();
        // The game and the activity share this one HintBehavior, so a setting changed through
        // either holds for both.
        game.hintBehavior = activity.hintBehavior = root.Add<HintBehavior>();
        activity.teachHintBehavior = root.Add<TeachHintBehavior>();
        activity.finishEffectPlayer = visual.Child<EffectPlayer>("Finish").With(effect => effect.particleTemplate = new Template("AreaAttachFinish", at => at.ConfettiPop(2)));
        return (activity, game);
    }

    /// <summary>
    /// Makes the node a square drop zone with sparkles of the same size, and returns the AttachArea
    /// for the caller to limit or list. The seat is the name of an existing child where a card
    /// settles; without one, attachPoint stays null.
    /// </summary>
    private static AttachArea Area(Node node, float size, string? seat = null)
    {
        node.Child<EffectPlayer>("FinishEffectPlayer").With(effect => effect.particleTemplate = new Template("AreaAttachRight", at => at.Sparkles(size, size)));
        return node.Add<AttachArea>(area => (area.colliderArea, area.attachPoint) = (node.Zone(size), seat is null ? null : node.Find(seat)));
    }

    /// <summary>
    /// The tap zone is a tenth larger than the drawn button, so a size of .5 answers taps over .55.
    /// The SoundPlayButton sits on the returned node, where Sentence fetches it for its slot's
    /// view.
    /// </summary>
    private static Node Speaker(Node parent, float size)
    {
        var button = parent.WorldButton("icon-speaker", size, Palette.Blue).Named("Speaker");
        button.Tappable(size * 1.1f);
        var checker = button.Add<TapChecker>();
        button.Add<SoundPlayButton>(play => play.tapChecker = checker);
        return button;
    }

    /// <summary>
    /// The width is that of the lift zone and does not resize the card's picture or panel, so a
    /// card drawn wider than the default must pass its own.
    /// </summary>
    private static void Draggable(Node card, float width = CardWidth)
    {
        card.Liftable(width);
        card.Add<DragItemViewHelper>();
        card.Add<AttachItem>();
    }
}
