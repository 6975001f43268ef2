/*
 * Builds the mixing, baking, shaping and packing games as children of a chain node, and wires
 * their drag items, drop areas and hints. Ingredients makes one activity per round around a shared
 * bowl. Oven and Shaping each lay out a row of movable pieces and a row of homes, then leave the
 * matching to Pair. Packing shows the treat that the Pantry describes and swaps it for a closed
 * gift. The Pantry passed in supplies the cloth and the look of the food, so one builder can serve
 * both kitchens.
 */
using QV.XJ.Lesson;
using QV.XJ.Lesson.Practise;

namespace Ravelin.Content.Lessons;

/// <summary>The games in which things are mixed, baked, shaped and packed.</summary>
internal static class CookingGames
{
    private const int Rounds = 3;
    private const float TrayY = -3;

    /// <summary>Three rounds, from the given character of the group on.</summary>
    public static void Ingredients(Node chain, Pantry pantry, string[] foods, int firstTarget)
    {
        var cook = chain.Cook();
        chain.Worktop(pantry.Cloth);
        var bowl = chain.Child("Bowl").At(2.8f, -.45f);
        bowl.Shadow(3.4f).At(0, -1.15f);
        bowl.Picture("🥄", 2.4f).At(1, 1.3f).Turned(10).Sways(4, 3);
        var mixture = bowl.Oval(3.6f, 1.5f, pantry.IsCandy ? Palette.Pink : FoodArt.Batter).At(0, .4f).Node;
        bowl.Picture(FoodArt.Bowl).Scaled(4.2f);
        for (var round = 0; round < Rounds; round++)
        {
            // A local of the loop body gives each round's callback its own number; capturing round
            // itself would share one variable between them. A firstTarget of 2 gives groups 2, 3
            // and 4.
            var target = firstTarget + round;
            chain.Game<DragFoodMaterialActivity>(KitchenKit.Line("Ingredient"), game =>
            {
                (game.characterGroupIndex, game.quoboHolder) = (target, cook);
                IngredientRound(game, bowl, foods);
                // The mixture belongs to the bowl, not to a round, so the rises add up: from .4 to
                // .65, .9 and 1.15.
                game.OnActivityEnd += () => mixture.TweenLocalPositionY(mixture.LocalPosition.Y + .25f, .4f);
            });
        }
    }

    public static void Oven(Node chain, Pantry pantry)
    {
        chain.Worktop(pantry.Cloth);
        chain.Game<DragBakewareActivity>(KitchenKit.Line("Oven"), game =>
        {
            var oven = OvenBody(game.Node);
            (game.emptywaresRoot, game.bakeingRoot, game.hideEmptywares) = (oven.Child("Slots"), oven.Child("Baking"), true);
            foreach (var place in game.bakeingRoot.Row(KitchenKit.GroupSize, -.9f, 2.25f))
                FillingGames.Muffin(place, Palette.Pink, 1.8f).Pulses(.07f);
            game.bakeDoor = OvenDoor(oven);
            // Both rows are made in the same order, because Pair joins them by index. Both must be
            // filled before Pair is called.
            game.bakewares = [.. game.Node.Row(KitchenKit.GroupSize, TrayY).Select(Mould)];
            game.emptywares = [.. game.emptywaresRoot.Row(KitchenKit.GroupSize, -.1f, 2.25f).Select(Slot)];
            // A slot at -.1 with a seat .8 lower puts the mould at -.9, the height of the row of
            // baking muffins.
            Pair(game, game.bakewares, game.emptywares, seatY: -.8f, seatScale: .8f);
        });
        chain.Child<TriggerBehaviorActivity>("Baking").With(scene => scene.Trigger = scene.Script(script =>
            script.Pause(1.2f).Sound("steam").Say(KitchenKit.Line("Baked")).Sound("ding").Pause(.8f)));
    }

    public static void Shaping(Node chain, Pantry pantry)
    {
        chain.Worktop(pantry.Cloth);
        chain.Game<CandyShapingActivity>(KitchenKit.Line("Shaping"), game =>
        {
            game.Slab(13, .35f, Palette.Wood, .15f).At(0, -.35f);
            game.shapingBoxes = [.. game.Node.Row(KitchenKit.GroupSize, 1.2f).Select(ShapingTin)];
            game.candyPots = [.. game.Node.Row(KitchenKit.GroupSize, TrayY - .3f).Select(FullPot)];
            Pair(game, game.candyPots, game.shapingBoxes, seatY: .75f, seatScale: .9f);
        });
    }

    /// <summary>The decorated treat goes into a gift box.</summary>
    public static void Packing(Node chain, Pantry pantry) => chain.Game<DragDecoratedCakeActivity>(KitchenKit.Line("Pack"), game =>
    {
        // Unlike a node from Stage(), this one is not hidden again when the activity ends, so the
        // closed gift is not hidden along with it.
        var stage = game.Child("Stage").Hidden();
        var box = stage.Child("Box").At(3.8f, -2.4f);
        var open = box.Child("Open");
        open.Picture("open-gift-box", 4.4f);
        var gift = box.Picture("🎁", 4.2f).Hidden();
        var treat = stage.Child("Carried").At(-1.2f, -2.6f);
        var toppings = pantry.Treat(treat, 3);
        // On success the open box and the treat vanish in the same step, and the closed gift takes
        // their place before it bounces.
        var item = treat.AsDragItem(3).With(it => it.onCorrectBehaviour = game.Script(script =>
            script.Hide(open, treat).Show(gift).Sound("magic").Bounce(gift)));
        (game.areas, game.OnFinishDisableObjs) = ([box.AsDropArea(4, item)], [treat]);
        game.Guiding(() => (treat, box)).OnActivityStart += () =>
        {
            stage.Active = true;
            // Toppings are loaded when the game starts, not while it is being built, so that the
            // treat shows what has been put on it by then.
            toppings.LoadDecoration();
        };
    });

    private static void IngredientRound(DragFoodMaterialActivity game, Node bowl, string[] foods)
    {
        // Every round has its own stage, seen only while that round runs; otherwise the trays of
        // all three would lie on top of one another.
        var stage = game.Stage();
        game.targetBubble = stage.Child("Order").At(-1.1f, 2.1f);
        game.targetBubble.Bubble(2.8f, 2.6f);
        game._targetCharacter = game.targetBubble.StrokeCharacter(2);
        game.foodMaterials = [.. stage.Row(foods.Length, TrayY, 3).Select(place => place.Add<FoodMaterial>(food =>
        {
            place.Shadow(1.8f).At(0, -.8f);
            // Every place holds a picture of every food, so four foods make sixteen pictures. The
            // index in facades follows the order of foods, which must be the same at each place.
            food.facades = [.. foods.Select(picture => place.Picture(picture, 1.9f).At(0, .15f).Node)];
            place.PinyinLabel(food, -1.2f);
        }))];
        LessonDragItem[] items = [.. game.foodMaterials.Select(food => food.Node.AsDragItem(2.7f))];
        // The first item is the right answer: it alone is allowed in the drop area and has a
        // success script, while the rest become jamItems. At least one food is needed, or this
        // index fails.
        items[0].onCorrectBehaviour = game.Script(script =>
            script.Sound("drip").Together(a => a.Scale(items[0], 0), b => b.Move(items[0], bowl, .4f)).Bounce(bowl));
        // The drop area shares the bowl's x but belongs to the stage, so it comes and goes with
        // the round.
        var mouth = stage.Child("Mouth").At(bowl.LocalPosition.X, 1);
        (game.areas, game.jamItems) = ([mouth.AsDropArea(4.4f, items[0])], items[1..]);
        (game.foodOutsidePos, game.fxCorrectPos) = (stage.Child("Outside").At(14, TrayY), mouth);
        (game.fxCorrect, game.fxWrong, game.rewardType) = (KitchenKit.Stars, KitchenKit.Smoke, LessonUtils.RewardFXType.Middle);
        game.Guiding(() => (items[0], mouth));
    }

    private static void Pair(PairingActivity game, FoodMaterial[] items, CharacterBearer[] homes, float seatY, float seatScale)
    {
        // Home and item with the same index belong together, and each area allows just that one
        // item. Zip stops at the shorter row, so a piece without a partner would get no area.
        game.areas = [.. homes.Zip(items, (home, item) => home.Node.AsDropArea(2.2f, item.Node.AsDragItem(2.3f)))];
        foreach (var area in game.areas)
        {
            // At 2.2 wide, the areas leave a gap of .05 between neighbours in the oven, whose
            // slots are 2.25 apart, so they do not overlap.
            area.attachPoint!.At(0, seatY).Scaled(seatScale);
            ((BoxCollider2D)area.colliderArea!).Size = new(2.2f, 3.6f);
        }
        // Evaluated anew whenever a hint is wanted: it offers the first home that is not yet full
        // and its item. Once all are full, the default pair of nulls means no hint.
        game.Guiding(() => Array.Find(game.areas, area => !area.IsFull) is { } next ? (next.allowedItems[0], next) : default);
    }

    private static Node OvenBody(Node parent)
    {
        var oven = parent.Child("Oven").At(0, .75f);
        oven.Shadow(13).At(0, -2.35f);
        oven.Panel(12.4f, 5.2f, Palette.Teal, .6f).At(0, .3f);
        oven.Slab(11.7f, 3.9f, Color.Hex(0x6B4A38), .4f).At(0, -.1f);
        foreach (var x in (float[])[-4.8f, -3.8f, 3.8f, 4.8f])
        {
            oven.Oval(.62f, .62f, Palette.Cream).At(x, 2.38f);
            // Turning by x makes the knobs mirror each other: -4.8 gives -43.2 and 4.8 gives 43.2.
            oven.Slab(.12f, .4f, Palette.Red, .06f).At(x, 2.4f).Turned(x * 9);
        }
        oven.Slab(2.6f, .55f, Palette.Sun, .25f).At(0, 2.38f);
        return oven;
    }

    private static Node OvenDoor(Node oven)
    {
        // The door's origin is near its lower edge, since the panel is 3.7 high and raised by
        // 1.95. Scaling or turning this node therefore works from the bottom, not the middle.
        var door = oven.Child("Door").At(0, -2.05f).Sorted(5).Hidden();
        door.Shape(Shape.Rectangle(11.5f, 3.7f, .4f) with { Fill = Palette.Orange.WithAlpha(.35f), Stroke = Palette.Cream, StrokeWidth = .3f },
            Palette.White).At(0, 1.95f);
        door.Slab(4, .3f, Palette.Cream, .15f).At(0, 3.3f);
        return door;
    }

    /// <summary>
    /// The moving mould carries the pinyin and the waiting slot the written character, so the child
    /// matches sound to writing.
    /// </summary>
    private static Bakeware Mould(Node place, int index) => place.Add<Bakeware>(mould =>
    {
        FillingGames.Muffin(place, Palette.Bright[index], 2);
        place.PinyinLabel(mould, -.95f);
    });

    private static Emptyware Slot(Node place) => place.Add<Emptyware>(slot =>
    {
        place.Slab(2.05f, 1.9f, Color.Hex(0x8A6248), .3f).At(0, -.85f);
        place.WrittenLabel(slot, 1.6f, 1);
    });

    /// <summary>
    /// Here the roles are the other way round from the oven: the tin that stays shows the pinyin,
    /// and the pot that moves shows the character.
    /// </summary>
    private static ShapingBox ShapingTin(Node place, int index) => place.Add<ShapingBox>(box =>
    {
        place.Board(2.3f, 2.3f, Palette.Bright[index].Paler(.25f)).At(0, .6f);
        // The tint leaves only a faint shape of a candy, marking where the pot's candy belongs.
        place.Picture(FoodArt.Candies[0]).Scaled(1.7f).At(0, .6f).Tinted(Palette.Ink.WithAlpha(.18f));
        place.PinyinLabel(box, -.85f);
        box.tapChecker = place.TapArea(2.2f, 3);
    });

    private static CandyPot FullPot(Node place, int index) => place.Add<CandyPot>(pot =>
    {
        place.Picture(FoodArt.Candies[index]).Scaled(1.7f).At(0, .9f);
        place.Picture(FoodArt.Pot(Palette.Sun)).Scaled(2.3f).At(0, -.15f);
        place.WrittenLabel(pot, 1.4f, -.22f);
    });
}
