/*
 * Builds the three piping games on one common plan. Batter, Jam and Syrup each pass Lay an
 * activity type, a line to speak, and two functions that make a target and a bag for a place. Lay
 * sets five targets below and five bags above, adds labels, sensing and hints, and follows the
 * game with a cheering scene. The jam and syrup targets are also given the Pantry's shared assets,
 * from which the finished treat is drawn later.
 */
using QV.XJ.Lesson;
using QV.XJ.Lesson.Practise;

namespace Ravelin.Content.Lessons;

/// <summary>The games with piping bags: batter, jam and syrup.</summary>
internal static class FillingGames
{
    /// <summary>How far below a bag's middle its nozzle is.</summary>
    private const float NozzleDrop = 1.5f;
    private const float BagY = 1.9f;
    private const float TargetY = -2.6f;

    public static void Batter(Node chain, Pantry pantry) =>
        Lay<PipingActivity>(chain, pantry, "Batter", Mould, (place, _) => Bag<Piping>(place, Color.Hex(0xFFCF70)));

    /// <summary>
    /// Colour 0 is what the plain cake already wears, so the bags start one further on: bag 0 gets
    /// colour 1 and bag 4 gets colour 5. The filling and the enum value must shift together.
    /// </summary>
    public static void Jam(Node chain, Pantry pantry) => Lay<JamActivity>(chain, pantry, "Jam", PlainCake, (place, index) =>
        Bag<JamPiping>(place, FoodArt.Jams[index + 1]).With(bag => bag.jamColor = (JamPiping.eJamColor)(index + 1)));

    /// <summary>
    /// No shift is needed here, as the pots start without a candy: bags 0 to 4 take the five syrups
    /// in order.
    /// </summary>
    public static void Syrup(Node chain, Pantry pantry) => Lay<CandyInjectActivity>(chain, pantry, "Syrup", EmptyPot, (place, index) =>
        Bag<CandyPiping>(place, FoodArt.Syrups[index]).With(bag => bag.candyColor = (CandyPiping.eCandyColor)index));

    public static Node Muffin(Node parent, Color paper, float width)
    {
        var muffin = parent.Child("Muffin").Scaled(width);
        muffin.Picture(FoodArt.Dome).At(0, .42f);
        // The cup reaches up to about .25 and the dome down to .17, so the cup, added later,
        // covers the dome's lower edge.
        muffin.Picture(FoodArt.Cup(paper)).Scaled(.94f).At(0, -.05f);
        return muffin;
    }

    private static void Lay<T>(Node chain, Pantry pantry, string line, Func<Node, int, FillTarget> target, Func<Node, int, Piping> bag)
        where T : FillingActivity
    {
        chain.Worktop(pantry.Cloth);
        var game = chain.Child<T>().Asking(KitchenKit.Line(line));
        game.targets = [.. game.Node.Row(KitchenKit.GroupSize, TargetY).Select((place, index) =>
        {
            place.Shadow(2.1f).At(0, -.75f);
            // The target has to exist before its label, which is tied to it as the bearer of the
            // character.
            var made = target(place, index);
            place.PinyinLabel(made, -1.5f);
            place.Sensing(1.7f, 3.4f, -.4f);
            (made.tapChecker, made.effectPlayer) = (place.TapArea(2.2f, 3.4f), place.InFront(at => at.StarBurst(.7f)));
            return made;
        })];
        var rack = game.Child("Bags");
        game.pipings = [.. rack.Row(KitchenKit.GroupSize, BagY).Select(bag)];
        (game.pipingOutsidePoint, game.currentRoundEnableObjs) = (game.Child("Outside").At(0, 8), [rack]);
        // The hint leads from the bag that fits the first unfilled target to that target, and
        // stops when all are full.
        game.Guiding(() => Array.Find(game.targets, next => !next.isFull) is { } empty ? (game.GetPiping(empty), empty) : default);
        chain.Child<TriggerBehaviorActivity>("Cheer").With(scene => scene.Trigger = scene.Script(script => script.Reward()));
    }

    private static T Bag<T>(Node place, Color filling) where T : Piping => place.Carried<T>(2.4f).With(bag =>
    {
        var nozzle = place.Child<PipingCollision>("Spawer");
        // The bag is drawn 3.1 high, so its tip is 1.55 below the middle; a drop of 1.5 puts the
        // nozzle just inside it.
        nozzle.Node.LocalPosition = new(0, -NozzleDrop, 1);
        // As a trigger, the tip notices targets without pushing them.
        nozzle.Node.Add<CircleCollider2D>(tip => (tip.Radius, tip.IsTrigger) = (.2f, true));
        nozzle.stream = nozzle.Child("Stream").Hidden();
        nozzle.stream.Slab(.22f, .8f, filling, .11f).At(0, -.35f).Pulses(.2f, .25f);
        nozzle.stream.Oval(.6f, .35f, filling).At(0, -.75f).Pulses(.25f, .3f);
        place.Picture(FoodArt.Bag(filling)).Scaled(3.1f);
        place.WrittenLabel(bag, 1.5f, .3f);
    });

    private static Bakeware Mould(Node place, int index) => place.Add<Bakeware>(mould =>
    {
        place.Oval(1.95f, .6f, Palette.Bright[index].Lip().Lip()).At(0, .55f);
        (mould.emptyPos, mould.fullPos) = (place.Child("Empty").At(0, .05f), place.Child("Full").At(0, .7f));
        // The batter starts at the height of emptyPos, and fullPos lies .65 above it. The cup is
        // added last so that it hides the batter's lower part.
        mould.fillingObj = place.Oval(1.7f, .8f, FoodArt.Batter).At(0, .05f).Node;
        mould.overflowObj = place.Picture(FoodArt.Dome).Scaled(2.1f).At(0, .95f).Hidden().Node;
        place.Picture(FoodArt.Cup(Palette.Bright[index])).Scaled(2).At(0, -.1f);
    });

    private static Cake PlainCake(Node place, int index) => place.Add<Cake>(cake =>
    {
        (cake.colorCakeAssets, cake.jamInstancesAsset) = (FoodArt.Cakes, Pantry.Jam);
        cake.cakeFacadeRender = place.Picture(FoodArt.Cakes[0]).Scaled(2.35f);
    });

    private static CandyPot EmptyPot(Node place, int index) => place.Add<CandyPot>(pot =>
    {
        (pot.colorCandyAssets, pot.candyInstanceAsset, pot.colorizedCandyPot) = (FoodArt.Candies, Pantry.Syrup, FoodArt.Pot(Palette.Sun));
        // There is no sprite at first, so the pot looks empty until a candy is set.
        pot.candyFacadeRender = place.Picture(sprite: null).Scaled(1.7f).At(0, 1.05f);
        pot.potFacadeRender = place.Picture(FoodArt.Pot(Color.Hex(0xA9C3D4))).Scaled(2.3f);
        place.WrittenLabel(pot, 1.3f, -.08f);
    });
}
