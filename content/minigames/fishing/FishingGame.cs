/*
 * Builds an open sea with four fish, whose answers stand in bubbles, and a boat with a host, a
 * basket and a rod. Fish offers its choice to the scene and the tap activity, and the shuffler is
 * built afterwards from the scene's ChoiceList. Boat, Tackle and Bubbles hang their parts on the
 * ship node, so these travel with it between the berths. Build ends with PlaysRounds, once the
 * scene's fields are filled.
 */
using QV.XJ.Common;
using Ravelin.Content.Lessons;
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Minigame;
using static Ravelin.Content.MiniGames.Flipbook;

namespace Ravelin.Content.MiniGames;

/// <summary>A little boat over a sea of fish.</summary>
internal sealed class FishingGame() : MiniGameModule(MiniGameType.ClearSea, "钓小鱼", "🎣@.15,.3*.7 🐠@-.35,-.45*.55", Palette.Blue)
{
    /// <summary>
    /// The height of the water: the sky's gradient, the two upper waves and the berths are set by
    /// it, so boat and waterline move together.
    /// </summary>
    private const float Surface = 1.1f;

    private static readonly (string Picture, Vector2 Place)[] Shoal =
        [("🐠", new(-2.9f, -1.7f)), ("🐡", new(-.6f, -2.7f)), ("🦐", new(1.7f, -1.6f)), ("🐙", new(4, -2.6f))];

    private static readonly Scenery Sea = new("open-sea", sky => sky.Gradient("#8FD4FF", "#DDF2FF", Surface),
        land => land.Hills("#8ADBF5", Surface + .35f, .07f, 11).Hills("#5CC4F0", Surface - .1f, .1f, 9, .3f).Hills("#49B2E8", -1, .3f, 4)
            .Hills("#3AA0DC", -2.8f, .45f, 3, .2f).Hills("#F5DFA8", -4.4f, .2f, 3, .4f).Pebbles("#E3C688", -4.7f))
    {
        Drifting = "soft-cloud@-7,3.6*2.2 soft-cloud@-1,4.3*1.4 soft-cloud@4.4,4*1.8 soft-cloud@10,3.2*2.2",
        Swaying = "seaweed@-8,-4.9*3.2 seaweed@-6.1,-4.8*1.9 seaweed@6.4,-4.9*2.4 seaweed@10.6,-4.9*3.4",
        Standing = "🪸@-10.2,-4.9*2 🐚@1.4,-4.9*.6 🦀@-4,-4.95*.7 🪸@8,-4.9*1.5",
        Fixed = "🏝️@-7.6,2.1*1.9",
    };

    protected override void Build(Node root)
    {
        root.Backdrop(Sea);
        var scene = root.SceneControl<FishingSceneCtrl>("XJ_VO_ClearSea_Intro", "HideSeekSea_Amb", "XJ_SFX_Seagull", "XJ_SFX_ShipWhistle_Low",
            "XJ_SFX_SkateWater", "XJ_SFX_Gen_Tap_02", "XJ_SFX_FishingRod", "XJ_SFX_IntoDustbinFullVolume", "XJ_SFX_OutWater");
        var taps = scene.gameActivity = scene.Node.Add<TapActivity>(activity => activity.pauseGameWhenPlayFail = true);
        // The gull is a hidden template. The From and To points carry scales of 2 and .5, so the
        // far end of the flight has a quarter of the near end's size.
        scene.SeagullTemplate = scene.Child("Seagulls").Frames(
            Clip("Fly", Pictures.Get("sea-gull", 1), .6f, time => new(Squash: .3f * Hops(time)), loops: true))
            .With(gull => gull.playOnStart = true).Hidden().Node;
        (scene.SeagullP1, scene.SeagullP2) = (scene.Child("From").At(-17, 3).Scaled(2), scene.Child("To").At(15, 5).Scaled(.5f));
        foreach (var (picture, place) in Shoal)
            Fish(scene, taps, picture).At(place);
        // Must follow the loop over the fish: ConvertAll makes a new list of the nodes in
        // ChoiceList at this moment, so a fish added later would be left out of the shuffle.
        scene.switchPosition = scene.Child<SwitchPostionBehaviour>().With(shuffle => shuffle.targetList = scene.ChoiceList.ConvertAll(fish => fish.Node));
        // The ship is made in the same way as the three marks and starts on the left one, at -15.
        // Being a node of its own, it can move while the marks keep their places.
        Node Berth(float x) => scene.Child("Berth").At(x, Surface);
        (scene.shipLeftPos, scene.shipCenterPos, scene.shipRightPos, scene.ship) = (Berth(-15), Berth(-1.2f), Berth(15), Berth(-15).Named("Ship"));
        Boat(scene, scene.ship);
        Tackle(scene, scene.ship);
        Bubbles(scene, scene.ship);
        root.PlaysRounds<ReloadableTap>(scene, taps);
    }

    private static FishingChoice Fish(FishingSceneCtrl scene, TapActivity taps, string picture)
    {
        var fish = scene.Child<FishingChoice>();
        fish.Bubble = fish.Picture("word-bubble", 2).At(0, -.6f);
        fish.svgCharacterTextMesh = fish.Bubble.Text("", 1.2f);
        fish.FishModel = fish.Child("Fish").At(0, .95f);
        fish.FishModel.Picture(picture, 1.5f).Sways(7).Bobs(.06f);
        var target = fish.Offer(scene, taps, 2.3f, 3.3f).Sounding("XJ_SFX_TapRight", "XJ_SFX_Click");
        // Right and wrong answers bounce the bubble alike, so the bounce tells the child nothing
        // about which it was.
        target.OnCorrectEvent.Add(() => InteractTweener.Bounce(fish.Bubble.Node));
        target.OnWrongEvent.Add(() => InteractTweener.Bounce(fish.Bubble.Node));
        return fish;
    }

    /// <summary>
    /// The deck bobs with the host, basket and hull, while the wakes hang on the ship and stay
    /// level. Mind the names: rightWaterFlower is the wake at -2, left of the boat, and
    /// leftWaterFlower the mirrored one at 2.
    /// </summary>
    private static void Boat(FishingSceneCtrl scene, Node ship)
    {
        var deck = ship.Child("Deck").Bobs(.04f);
        scene.fishman = deck.AnimalHolder(LessonAnimalType.Peltrin).At(.1f, .2f).Scaled(.68f);
        var basket = scene.basketFishPosList = deck.Child<TransformList>("Basket").At(-1.25f, .9f);
        basket.Picture("🧺", 1.1f);
        basket.TheList = [basket.Child("Place").Scaled(.4f)];
        scene.smokeEffect = basket.Effect(at => at.Puff(.7f));
        // Added after the host and the basket, so that the hull comes in front of them.
        deck.Picture("fishing-boat", 4).At(0, .05f);
        (scene.rightWaterFlower, scene.leftWaterFlower) = (Wake(ship).At(-2, -.2f), Wake(ship).At(2, -.2f).Mirrored());
    }

    /// <summary>
    /// The foam has three stages: it grows from nothing to full size in a sixth of a second,
    /// wobbles in a loop, then slides by .3 while its alpha falls to 0.
    /// </summary>
    private static SVGAnimator Wake(Node ship)
    {
        var foam = Pictures.Get("puff", 1);
        return ship.Frames(
            Clip("WaterFlowerStart", foam, 1 / 6f, time => new(Scale: time)),
            Clip("WaterFlower", foam, .3f, time => new(X: -.1f * Hops(time), Squash: .15f * Swings(time)), loops: true),
            Clip("WaterFlowerEnd", foam, .25f, time => new(X: -.3f * time, Alpha: 1 - time)));
    }

    private static void Tackle(FishingSceneCtrl scene, Node ship)
    {
        var tip = new Vector2(2.3f, 2.3f);
        ship.Shape(Shape.Line(.11f, new(.7f, .95f), new(1.45f, 1.85f), tip), Palette.Wood.Lip());
        ship.Medallion(.42f, Palette.Orange).At(.95f, 1.15f);
        // This node stands at the tip of the drawn stick and does not contain it, so its origin is
        // the point from which the line hangs.
        var rod = scene.fishingrod = ship.Child<Fishingrod>().At(tip);
        rod.fishLine = rod.Child("Line");
        // The line is 1 long and centred at -.5, so its top is at the node's origin and stretching
        // the node lengthens it downwards. The hook is a sibling at -1, the line's lower end: it
        // keeps its shape when the line is stretched, but has to be moved along with it.
        rod.fishLine.Slab(.04f, 1, Palette.White, 0).At(0, -.5f);
        rod.fishHook = rod.Child("Hook").At(0, -1);
        rod.fishHook.Picture("fish-hook", .7f).At(0, -.25f);
        rod.bait = rod.fishHook.Child("Bait").At(0, -.6f);
        (scene.fishHolder, scene.fishingPoint) = (rod.fishHook.Child("Catch"), rod.Node);
        var grip = ship.Child("Grip").At(1.1f, 1.4f);
        // The touch area of 4 by 3.4 is much larger than the glow, and it accepts taps of up to
        // 1.5 seconds that slide by up to .8.
        scene.fishingrodTap = grip.TakesSlowTaps(4, 3.4f);
        grip.Glow(2.4f).Pulses(.15f);
        grip.Effect(at => at.Sparkles(1.6f, 1.6f));
        grip.PointingHand().Sorted(30);
    }

    /// <summary>Each grows from a point near the host, and that point's side of the screen decides which one shows.</summary>
    private static void Bubbles(FishingSceneCtrl scene, Node ship)
    {
        (scene._leftPinyinBubble, scene._rightPinyinBubble) = (ship.Child("Left").At(-.6f, 2), ship.Child("Right").At(.9f, 2));
        var right = scene._rightPinyinBubble.PinyinPlate().Scaled(.85f).At(3.2f, .8f).PinyinAndButton(scene);
        // The right plate's button has to be saved here, before PinyinAndButton runs for the left
        // plate with the same scene and its playSoundBtn. That is why the right plate is built
        // first, although the list below puts the left text before the right.
        scene.rightSoundBtn = scene.playSoundBtn!;
        scene._pinYinTexts = [scene._leftPinyinBubble.PinyinPlate().Scaled(.85f).At(-2.1f, .4f).PinyinAndButton(scene), right];
    }
}
