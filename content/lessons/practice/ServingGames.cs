/*
 * Builds the closing games of a practice lesson as activities added to a chain, in the order in
 * which they are to be played. The public methods each lay out one step of the recipe, and the
 * private ones make the pieces: treats, dishes, guests, portions, letters and envelopes. The
 * pantry chooses between the cake classes and the candy classes, and a game, its pieces and its
 * sensing layers must come from the same choice. Texts and characters are left empty here for the
 * running game to fill, so hints and guides are lambdas that read them late.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Lesson.Practise;
using QVCommon;
using Ravelin.Content.Curriculum;

namespace Ravelin.Content.Lessons;

/// <summary>The games in which the treats are decorated, labelled and eaten.</summary>
internal static class ServingGames
{
    private const int Rounds = 3;
    /// <summary>
    /// Counts the dishes and also the points outside the view, so that there is one point for each
    /// dish.
    /// </summary>
    private const int Dishes = 4;
    private const int GuestsPerRound = 3;

    /// <summary>
    /// The order matters, because Feeding walks through this list from a start that depends on the
    /// lesson.
    /// </summary>
    private static readonly string[] GuestNames = ["Drumble", "Luvina", "Tazzo", "Wendrel", "Ysmera", "Peltrin", "Hobbet", "Zorvik", "Miravel", "Brannoc"];
    /// <summary>
    /// Three places for toppings, to match the three shapes that Dish gives to a decoration. They
    /// are relative to the treat's decorations root.
    /// </summary>
    private static readonly Vector2[] OnCake = [new(-.24f, .29f), new(.24f, .29f), new(0, .24f)];
    private static readonly Vector2[] OnCandy = [new(-.14f, .09f), new(.14f, .09f), new(0, -.13f)];

    public static void Decorating(Node chain, Pantry pantry, int firstRound)
    {
        var cook = chain.Cook();
        chain.Worktop(pantry.Cloth);
        // The rounds are numbered on from firstRound, so a start of 2 plays 2, 3 and 4. Only the
        // first of them is given the spoken instruction.
        foreach (var round in Enumerable.Range(firstRound, Rounds))
        {
            var game = pantry.IsCandy ? chain.Child<CandyDecoratingActivity>() : chain.Child<DecoratingActivity>();
            (game.currentRound, game.quoboHolder, game.fxWrong) = (round, cook, KitchenKit.Smoke);
            DecoratingRound(game, pantry);
            if (round == firstRound)
                game.PrecededBy(chain, KitchenKit.Line("Decorate"));
        }
        // Added after the loop, so that packing follows the last decorating round.
        CookingGames.Packing(chain, pantry);
    }

    /// <summary>Two rounds, which share the group's middle character.</summary>
    public static void Feeding(Node chain, Pantry pantry, int firstGuest)
    {
        // Order -2 puts the worktop in front of the guests' bodies, which Seat sorts at -3.
        chain.Worktop(pantry.Cloth, -1.9f).Sorted(-2);
        foreach (var round in Enumerable.Range(0, 2))
        {
            // The rounds start at characters 0 and 2 and seat three guests each, so they cover 0
            // to 2 and 2 to 4 of the group.
            var game = pantry.IsCandy ? chain.Child<CandyFeedingActivity>() : chain.Child<FeedingActivity>();
            (game.CharGroupIndexFrom, game.isLastRound) = (round * 2, round == 1);
            // Six guests in a row are taken from the ten names, going round at the end. A
            // firstGuest of 5 seats names 5, 6 and 7, then 8, 9 and 0. It must not be negative, or
            // the remainder could be a negative index.
            game.guests = [.. game.Node.Row(GuestsPerRound, -.6f, 4.1f).Select((place, index) =>
                Seat(place, pantry, GuestNames[(firstGuest + round * GuestsPerRound + index) % GuestNames.Length]))];
            game.cakes = [.. game.Node.Row(GuestsPerRound, -3.1f, 4.1f).Select(place => Portion(place, pantry))];
            game.pipingOutsidePoint = game.Child("Outside").At(14, -3.1f);
            // Looked up anew for each hint: the first guest still unserved and the cake for that
            // guest. When all are served it gives default, which leaves nothing to point at.
            game.Asking(KitchenKit.Line("Feed")).Guiding(() =>
                Array.Find(game.guests, guest => !guest.IsServed) is { } hungry ? (game.GetCorrectCake(hungry), hungry) : default);
        }
        chain.Child<TriggerBehaviorActivity>("Cheer").With(scene => scene.Trigger = scene.Script(script => script.Reward()));
    }

    /// <summary>Cards with characters come out of envelopes, and go to the balloons that bear their pinyin.</summary>
    public static DragMatchInLessonReview Letters(Node chain, int count)
    {
        var game = chain.Child<DragMatchInLessonReview>().Asking(KitchenKit.Line("Letters"));
        // Starts 11 units up, the height that tweenOut returns it to, and tweenIn brings it down
        // to 0. Change these heights together.
        game.visual = game.Child("Visual").At(0, 11);
        game._tweenIn = game.visual.Sliding("tweenIn", 0, Ease.OutBack);
        game._tweenOut = game.visual.Sliding("tweenOut", 11, Ease.InBack);
        game.cardPosList = [.. game.visual.Row(count, -3.2f).Select((place, index) => place.Turned(index % 2 == 0 ? 4 : -4))];
        game.dataRendererList = [.. game.visual.Row(count, 0).Select(Letter)];
        // Points at the first unmatched card that can be dragged already, and at nothing while
        // there is none.
        return game.Guiding(() => game.Unmatched.FirstOrDefault(card => card.CanDrag) is { } next ? (next.cardToDrag, next.attachArea) : default);
    }

    /// <summary>
    /// Adds a slide that does not play by itself: it waits to be started by its id. Only the local
    /// height changes, in .7 seconds.
    /// </summary>
    public static TweenAnimation Sliding(this Node node, string id, float toY, Ease ease) => node.Add<TweenAnimation>(slide =>
        (slide.Id, slide.AutoPlay, slide.Duration, slide.Make) = (id, false, .7f, (moved, seconds) => moved.TweenLocalPositionY(toY, seconds).WithEase(ease)));

    // The round itself says the character at once, so the instruction has to come before it.
    private static void PrecededBy(this Activity game, Node chain, SoundInfo line)
    {
        var scene = chain.Child<TriggerBehaviorActivity>("Instruction");
        scene.Trigger = scene.Script(script => script.Say(line));
        // The game is already in the chain when this scene is added behind it. Taking over the
        // game's index puts the instruction just before it.
        scene.Node.SiblingIndex = game.Node.SiblingIndex;
    }

    private static void DecoratingRound(DecoratingActivity game, Pantry pantry)
    {
        // The stage is built hidden and handed to the round as the object to enable, so that the
        // rounds, all built at once, do not show together.
        var stage = game.Child("Stage").Hidden();
        game.currentRoundEnableObjs = [stage];
        game.targetBubble = stage.Child("Order").At(-1.2f, 2.3f);
        game.targetBubble.Bubble(3.2f, 2);
        game.targetChar = game.targetBubble.Text("", .9f, width: 2.8f).At(0, .1f);
        game.targetBubble.IconFace("icon-speaker", .8f, Palette.Blue).At(1.45f, -.8f);
        game.targetCharTapChecker = game.targetBubble.TapArea(3.4f, 2.2f);
        game.decoratedCakes = [BareTreat(stage.Child("Cake").At(3, -.2f), pantry)];
        // The cake has no character yet, so the hint must ask for the id when it needs it. Reading
        // it here would fix the value from before the round.
        game.targetBubble.Child<HomophoneHint>().At(1.4f, .9f).characterId = () => game.decoratedCakes[0].charID;
        game.cakeOutsidePoint = stage.Child("Outside").At(15, -.2f);
        game.decorations = [.. stage.Row(Dishes, -3.3f, 3).Select(place => Dish(place, pantry))];
        // Same count and spacing as the dishes but at height -8, so each dish has its outside
        // point straight below it.
        game.decorationOutsidePoints = stage.Row(Dishes, -8, 3);
        game.Guiding(() => (game.GetCorrectDecoration(game.decoratedCakes[0]), game.decoratedCakes[0]));
    }

    private static DecoratedCake BareTreat(Node place, Pantry pantry)
    {
        var cake = pantry.IsCandy ? place.Add<DecoratedCandy>() : place.Add<DecoratedCake>();
        place.Shadow(4.2f).At(0, -1.55f);
        cake.decorationLoader = pantry.Treat(place, 4.6f);
        // The poses hang from the treat's decorations root, so the treat has to be built first.
        cake.decortaionPoses = [.. (pantry.IsCandy ? OnCandy : OnCake).Select(at => cake.decorationLoader.decorationsRoot.Child("Pose").At(at))];
        (cake.effectPlayer, cake.tapChecker) = (place.InFront(at => at.StarBurst()), place.TapArea(4, 3));
        // The layer name must belong to the same kind of treat as the decorations, candy with
        // candy and cake with cake.
        place.Sensing(4.8f, 4.2f, .3f, pantry.IsCandy ? CandyDecoration.DECORATED_CANDY : Decoration.DECORATED_CAKE);
        return cake;
    }

    private static Decoration Dish(Node place, Pantry pantry)
    {
        var dish = pantry.IsCandy ? place.Carried<CandyDecoration>(2.7f) : place.Carried<Decoration>(2.7f);
        dish.decorationShapes = [.. ((Vector2[])[new(-.65f, .55f), new(.65f, .55f), new(0, .8f)]).Select(at => pantry.Topping(place.Child("Topping").At(at), 1.05f))];
        place.Picture(FoodArt.Bowl).Scaled(2.6f).At(0, -.45f);
        place.WrittenLabel(dish, 1.55f, -.6f);
        return dish;
    }

    private static Guest Seat(Node place, Pantry pantry, string animal)
    {
        var guest = pantry.IsCandy ? place.Add<CandyGuest>() : place.Add<Guest>();
        guest.animator = place.Child("Body").Sorted(-3).Puppet(animal, 4.2f).At(0, -2);
        guest.mouth = place.Child("Mouth").At(0, .4f);
        var wish = place.Child("Wish").At(1.1f, 3.35f).Bobs(.06f);
        wish.Bubble(2, 1.9f);
        guest._targetCharacter = wish.StrokeCharacter(1.5f);
        (guest.tapChecker, guest.effectPlayer) = (place.TapArea(3, 3), guest.mouth.InFront(at => at.Hearts()));
        place.Sensing(3.8f, 5.4f, 1.7f, FeedingCake.GUEST_LAYER);
        return guest;
    }

    private static FeedingCake Portion(Node place, Pantry pantry)
    {
        var portion = pantry.IsCandy ? place.Carried<FeedingCandy>(2.6f) : place.Carried<FeedingCake>(2.6f);
        pantry.Treat(place, 2.6f);
        place.PinyinLabel(portion, -1.25f);
        return portion;
    }

    private static DragMatchDataRenderer Letter(Node place, int index) => place.Add<DragMatchDataRenderer>(letter =>
    {
        // The colour joins a sign to its basket. The index is not wrapped here, so a row may not
        // hold more letters than there are bright colours.
        var color = Palette.Bright[index];
        var sign = place.Child("Sign").At(0, 2.5f);
        sign.Slab(.06f, 1.4f, Palette.SoftInk, 0).At(0, -1.2f);
        sign.Oval(2.3f, 2.2f, color);
        sign.Card(1.95f, .9f);
        (letter.PinYinText, letter.PlaySoundBtn) = (sign.Text("", .58f, width: 1.8f).At(0, .06f), sign.Taps(2.2f).Patient());
        // The id is looked up from the card's text at the time of asking, and is 0 when the course
        // has no such character.
        sign.Child<HomophoneHint>().At(.7f, .85f).characterId = () => Course.FindCharacter(letter.CharacterText.Text)?.Id ?? 0;
        var basket = place.Child("Basket").At(0, -.1f);
        basket.Board(2.3f, 2.3f, color.Paler(.3f));

        letter.DragCard = place.Child("Card").At(0, -3.3f);
        letter.DragCard.Card(1.8f, 1.8f);
        letter.CharacterText = letter.DragCard.Text("", 1.35f).At(0, .05f);
        // Lies on the card's own spot with a higher order, so the card starts out covered.
        letter.Envelope = Envelope(place.Child("Envelope").At(0, -3.3f).Sorted(2));
        // The cast relies on Zone making a box collider. The box is made taller than the basket,
        // 3.4 against 2.3, so a card need not be dropped exactly on it.
        var area = basket.Zone(2.3f).With(zone => ((BoxCollider2D)zone).Size = new(2.4f, 3.4f));
        place.Add<DragMatchComponent>(card => (card.cardToDrag, card.attachArea) = (letter.DragCard.Liftable(2).Require<QVDrag2D>(), area));
    });

    private static DragMatchEnvelope Envelope(Node node) => node.Add<DragMatchEnvelope>(envelope =>
    {
        // A triangle on the envelope's upper edge. A positive tip points up, for the open lip, and
        // a negative one folds down over the front, for the closed lip.
        Node Flap(float tipY) => node.Child("Flap").At(0, 1).With(flap =>
            flap.Shape(Shape.Polygon(new(-1.1f, 0), new(1.1f, 0), new(0, tipY)), Palette.Red.Paler(.2f)));

        node.Panel(2.3f, 2.1f, Palette.Pink, .15f);
        node.Picture("icon-heart", .6f).At(0, -.55f);
        (envelope.upLip, envelope.downLip) = (Flap(.9f), Flap(-1.1f));
        // Needs both lips in place, so it comes last. The envelope starts closed.
        envelope.SetLip(up: false);
    });
}
