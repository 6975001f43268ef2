/*
 * Builds a claw machine in layers: the inside with its toys, the claw, the casing with bulbs,
 * buttons and outlet, and in front of these the visitors and a shower of sweets. Build passes one
 * scene control to most of the helpers, which store in it the nodes that a round works with. The
 * drawing orders declared below keep the layers apart. The buttons are the answers, and they are
 * offered to scene and taps before PlaysRounds joins the two.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Minigame;
using QV.XJ.Utils;
using Ravelin.Content.Lessons;

namespace Ravelin.Content.MiniGames;

/// <summary>A claw machine at the fair, as tall as the screen, so that its claw can cross unseen.</summary>
internal sealed class PrizeClawGame() : MiniGameModule(MiniGameType.PrizeClaw, "抓娃娃", "🐷@-.4,-.35*.55 🐸@.4,-.35*.55 🕹️@0,.4*.6", Palette.Teal)
{
    private const float Width = 8.6f;
    /// <summary>
    /// Chute, resting point and claw share this x, so the claw at rest hangs straight above the
    /// chute.
    /// </summary>
    private const float ChuteX = 2.85f;
    private const int ButtonCount = 4;
    private const int ToyCount = 10;
    private const float VisitorX = 4.75f;

    // Drawing orders: the toys lie between the back wall and the casing.
    private const int FarToys = 1;
    private const int NearToys = 8;
    /// <summary>
    /// The chute shares this order with the claw. Visitors take CasingOrder + 1 and sweets
    /// CasingOrder + 2, so the orders from 8 to 12 are taken.
    /// </summary>
    private const int ClawOrder = 9;
    private const int CasingOrder = 10;

    private static readonly LessonAnimalType[] Visitors = [LessonAnimalType.Wendrel, LessonAnimalType.Ysmera, LessonAnimalType.Tazzo];

    protected override ActivityHolder Reward => Rewards.Sweets;

    protected override void Build(Node root)
    {
        root.Backdrop("theme-park");
        var scene = root.SceneControl<PrizeClawSceneCtrl>("XJ_VO_PrizeClaw_Intro",
            "XJ_SFX_ColorLight_*", "XJ_SFX_DMClick*", "XJ_SFX_GripperCatch", "XJ_SFX_FrogCroak", "XJ_SFX_PiggyOink");
        var taps = scene.gameActivty = scene.Node.Add<TapActivity>(activity => activity.pauseGameWhenPlayFail = true);
        var machine = scene.Child("Machine").At(-.5f, 0);
        Inside(scene, machine);
        // A second node on the claw's starting place: it keeps the place when the claw moves away.
        scene.catcherOriginPos = machine.Child("Rest").At(ChuteX, 1.7f);
        scene.catcherClaw = Grabber(machine).At(ChuteX, 1.7f);
        var casing = machine.Child("Casing").Sorted(CasingOrder);
        Casing(scene, casing);
        for (var index = 0; index < ButtonCount; index++)
            Key(casing, Palette.Bright[index]).At(Placing.Spread(index, ButtonCount, 2.1f), -2.1f).Offer(scene, taps, 2, 2);
        Outlet(scene, casing);
        scene.roleList = [.. Visitors.Select(animal => Visitor(scene, animal))];
        scene.splasher = scene.Child<CandySplasher>().With(Sweets);
        root.PlaysRounds<ReloadableTap>(scene, taps);
    }

    private static void Sweets(CandySplasher shower)
    {
        shower.Node.Sorted(CasingOrder + 2);
        shower.CandyAssetList = [.. ((string[])["🍬", "🍭", "🍩", "🧁"]).Select(sweet => Pictures.Get(sweet, 1))];
        (shower.SplashInterval, shower.ScaleMinMax, shower.MoveTimeMinMax) = (.04f, new(.8f, 2), new(.8f, 1.2f));
    }

    private static void Inside(PrizeClawSceneCtrl scene, Node machine)
    {
        machine.Shadow(Width * 1.3f).At(0, -4.8f);
        machine.Slab(Width, 5, Color.Hex(0xC9F1F0), 0).At(0, 1.2f);
        machine.Glow(6, Palette.White.WithAlpha(.7f)).At(0, 1.3f);
        machine.Slab(Width, 1.3f, Palette.Teal.Paler(.3f), 0).At(0, -.4f);
        // Near toys get order 8 at height -.5, far ones order 1 at .8. Sorted has to come before
        // the Require calls, which look for a SortingGroup on the same two nodes.
        var sorting = scene.zSorting = machine.Child<ZSortingManager>();
        (sorting.nearPoint, sorting.farPoint) = (sorting.Child("Near").At(0, -.5f).Sorted(NearToys), sorting.Child("Far").At(0, .8f).Sorted(FarToys));
        (sorting.nearSortingGroup, sorting.farSortingGroup) = (sorting.nearPoint.Require<SortingGroup>(), sorting.farPoint.Require<SortingGroup>());
        scene.toyTran = machine.Child("Toys");
        for (var index = 0; index < ToyCount; index++)
        {
            // Gives frog, pig, pig, frog, over and over: for index 2, 2 / 2 % 2 = 1 differs from 2
            // % 2 = 0, so it is a pig. Even toys lie in the lower row and odd ones in the upper,
            // so within a row the two kinds alternate.
            var isFrog = index / 2 % 2 == index % 2;
            // The toys' centres run from -3.3 to -3.3 + 9 * .52 = 1.38, left of the chute, whose
            // edge is at 2. More toys at this spacing would lie in the chute.
            var toy = scene.toyTran.Child(isFrog ? "ToyFrog" : "ToyPig").At(-3.3f + index * .52f, index % 2 == 0 ? -.3f : .45f).Sorted(0);
            // The tilts look random but come out the same each time, between -12 and 11 degrees:
            // index 3 gives 21 - 12 = 9, index 4 gives 28 % 24 - 12 = -8.
            toy.Picture(isFrog ? "🐸" : "🐷", 1.25f).Turned(index * 7 % 24 - 12);
            toy.Add<TransformFollower>();
        }
        scene.toyHole = machine.Child("Chute").At(ChuteX, -.3f).Sorted(ClawOrder);
        scene.toyHole.Slab(1.7f, 1.5f, Palette.Blue.WithAlpha(.45f), .2f);
        scene.toyHole.Picture("icon-down", .7f).Bobs(.08f);
    }

    /// <summary>Its origin is the middle of its grip, where a toy hangs.</summary>
    private static Claw Grabber(Node machine)
    {
        var claw = machine.Child<Claw>();
        // The cable is 8 long and centred at 4.8, so it starts at .8, behind the medallion, and
        // runs up to 8.8.
        claw.Node.Sorted(ClawOrder).Slab(.1f, 8, Color.Hex(0x8E9BB8), 0).At(0, 4.8f);
        (claw.LeftClaw, claw.RightClaw) = (claw.Child("Left").At(0, .7f), claw.Child("Right").At(0, .7f));
        claw.LeftClaw.Picture("claw-finger", 2.4f);
        claw.RightClaw.Picture("claw-finger", 2.4f).Mirrored();
        claw.Medallion(.7f, Palette.Sun).At(0, .8f);
        // The fingers must still be unturned here, and spread by 26 degrees when recordLoose is
        // called, so turning them earlier or swapping the calls would mix up the two poses.
        claw.recordTight();
        claw.LeftClaw.Turned(-26);
        claw.RightClaw.Turned(26);
        claw.recordLoose();
        return claw;
    }

    private static void Casing(PrizeClawSceneCtrl scene, Node casing)
    {
        const int BulbsPerPost = 6;
        casing.Panel(Width + .5f, 3, Palette.Sky, .3f).At(0, -3.25f);
        foreach (var side in (int[])[-1, 1])
        {
            casing.Slab(.6f, 5, Palette.Pink, .1f).At(side * Width / 2, 1.2f);
            // The sign of side reverses the order of the bulbs, so bubbleList goes along the left
            // post in one direction and comes back along the right post in the other.
            for (var index = 0; index < BulbsPerPost; index++)
                scene.bubbleList.Add(Bulb(casing).At(side * Width / 2, 1.1f - side * Placing.Spread(index, BulbsPerPost, .68f)));
        }
        // The posts reach from -1.3 to 3.7. This panel covers them up to -.95 and the next one
        // down to 3.25, which hides both ends.
        casing.Panel(Width + .9f, 2.2f, Palette.Pink, .5f).At(0, -2.05f);
        casing.Panel(Width + .9f, 2.6f, Palette.Pink, .5f).At(0, 4.55f);
        scene.pinyinText = casing.Slab(4, 1.45f, Color.Hex(0x5D4A8C), .72f).At(0, 4.13f).Node.PinyinAndButton(scene);
        // Three bulbs stand on either side of the pinyin sign, whose edges are at -2 and 2. They
        // have a list of their own, apart from the bulbs of the posts.
        scene.centerBubbleList = [.. ((float[])[-3.7f, -3.1f, -2.5f, 2.5f, 3.1f, 3.7f]).Select(x => Bulb(casing).At(x, 4.13f))];
    }

    private static SVGSwitchTriger Bulb(Node casing)
    {
        List<Sprite> looks = [.. ((string[])["FFC4D6", "FFE45C", "8A6BE0"]).Select(color => Pictures.Get("dot#" + color, .42f))];
        return casing.Picture(looks[0]).Node.Add<SVGSwitchTriger>(bulb => bulb.svgAssetList = looks);
    }

    private static PrizeClawChoice Key(Node casing, Color color)
    {
        var button = casing.Child<PrizeClawChoice>();
        button.Medallion(1.85f, color);
        button.whiteCircleSVG = button.Picture("glow", 2.6f);
        button.svgCharacterTextMesh = button.Text("", 1.15f);
        // Hidden but set to play when enabled, so showing the node is enough to fire the stars.
        button.FX_Succ = button.Effect(at => at.StarBurst(1.2f)).Hidden().With(stars => stars.autoPlayOnEnable = true).Node;
        return button;
    }

    private static void Outlet(PrizeClawSceneCtrl scene, Node casing)
    {
        casing.Slab(1.6f, 1.25f, Color.Hex(0x5D4A8C), .45f).At(.6f, -4.05f);
        casing.Panel(4.8f, .22f, Palette.Sun).At(2, -4.65f);
        casing.Picture("🧸", 1).At(-3, -4.05f);
        casing.Picture("gold-star", .6f).At(-1.8f, -4.05f);
        // The scale of 2.4 stretches the children's offsets too: End at .9 lies 2.16 from the
        // outlet, at x 2.76 in the casing, above the yellow shelf.
        scene.toyOutPos = casing.Child("Outlet").At(.6f, -4).Scaled(2.4f);
        scene.toyEndPosList = scene.toyOutPos.Child<TransformList>().With(tray => tray.TheList = [tray.Child("End").At(.9f, 0)]);
    }

    private static IcecreamSceneCtrl.Role Visitor(PrizeClawSceneCtrl scene, LessonAnimalType animal)
    {
        var door = scene.Child("Door").At(13.5f, -4.9f).Sorted(CasingOrder + 1);
        var holder = door.AnimalHolder(animal).Scaled(.53f);
        // The holder is what walks, while the door stays at 13.5. Beside lies 4.75 - 13.5 = -8.75
        // from the door, so the first walk ends at VisitorX in the scene and the second leads back
        // to the door. Each call makes a component of its own, so the two walks keep separate
        // goals.
        WalkBehaviour WalkTo(Node goal) => door.Child<WalkBehaviour>().With(walk =>
        {
            (walk.controlledTransform, walk.targetPosition, walk.duration) = (holder.Node, goal, .95f);
            (walk.applyScale, walk.applyRotation, walk.animationType) = (false, false, WalkBehaviour.AnimationType.Run);
        });
        // The visitor takes the toy from beside the machine, right of its buttons and under the column of stars, which
        // a 4:3 view brings close.
        return new(holder, WalkTo(door.Child("Beside").At(VisitorX - 13.5f, 0)), WalkTo(door), holder.Child("Hand").At(1.3f, .9f).Scaled(.7f).Sorted(5));
    }
}
