/*
 * Builds five flowers with an answer in each head, and for each flower a bee with a pinyin tag
 * that is dragged onto it. Build goes through the beds and makes a flower, then its bee, then the
 * drop area that is given this bee. Flower and Bee share one HoneyBeeChoice: the first creates it
 * and the second fills in more of its fields, so they must run in this order. PlaysRounds follows
 * once ChoiceList is full.
 */
using QV.XJ.Core;
using QV.XJ.Minigame;
using Ravelin.Content.Lessons;

namespace Ravelin.Content.MiniGames;

/// <summary>A bed of five tall flowers, and a bee for each.</summary>
internal sealed class HoneyBeeGame() : MiniGameModule(
    MiniGameType.HoneyBee, "蜜蜂采蜜", "🌼@-.35,-.4*.6 honey-bee-wings@.15,.62*.36 honey-bee-body@.25,.25*.65", Palette.Sun)
{
    /// <summary>
    /// An even count lets the two shades alternate right round the ring; an odd one would put two
    /// equal petals side by side.
    /// </summary>
    private const int PetalCount = 8;

    /// <summary>No bee arrives above its own flower.</summary>
    private static readonly (Color Petals, Vector2 Flower, Vector2 Bee)[] Beds =
    [
        (Palette.Pink, new(-5.1f, -2.1f), new(-.7f, 3.5f)),
        (Palette.Orange, new(-2.8f, -3.05f), new(2.6f, 3.3f)),
        (Palette.Purple, new(-.5f, -2.1f), new(-3.9f, 3)),
        (Palette.Red, new(1.8f, -3.05f), new(-2.2f, 1.1f)),
        (Palette.Blue, new(4.1f, -2.1f), new(1.2f, 1.1f)),
    ];

    public override List<MiniGameDifficultyLevel> Levels => [Groups(1, 2, 3), Groups(2, 3, 4), Groups(3, 5, 5)];

    protected override void Build(Node root)
    {
        root.Backdrop("meadow");
        var scene = root.SceneControl<HoneyBeeSceneCtrl>("XJ_VO_HoneyBee_Intro", "XJ_SFX_BeeFly");
        scene.attachGame = root.Add<HoneyBeeAttachActivity>(game => game.playReward = game.enableInteractHint = false);
        // The bees fly in one after another, the one that comes to rest farthest right first: a later bee, bound for a
        // place left of the earlier ones, never overtakes them, so no two pinyin tags cross while they fly.
        foreach (var (index, bed) in Beds.OrderByDescending(bed => bed.Bee.X).Index())
        {
            // Sorted by resting place, the beds come as orange 2.6, blue 1.2, pink -.7, red -2.2
            // and purple -3.9, and ChoiceList gets that order rather than the order of Beds.
            var choice = Flower(scene, bed.Petals).At(bed.Flower);
            var bee = Bee(scene, choice);
            // The bee waits PlayDistance to the left of its resting place. Its z falls from -1 to
            // -5 with the index, so no two bees share a depth.
            bee.Node.LocalPosition = new(bed.Bee.X - HoneyBeeChoice.PlayDistance, bed.Bee.Y, -1 - index);
            // Part looks the head up by the name given in Flower, so the two strings have to
            // change together.
            choice.AttachArea = choice.Child("Area").AsDropArea(2.3f, bee).With(area => area.hintVisual = choice.Part("Head"));
            choice.AttachArea.attachPoint!.LocalPosition = new(0, 1.9f, -1);
            scene.ChoiceList.Add(choice);
        }
        root.PlaysRounds<HoneyBee>(scene, scene.attachGame);
    }

    private static HoneyBeeChoice Flower(HoneyBeeSceneCtrl scene, Color petals)
    {
        var choice = scene.Child<HoneyBeeChoice>("Flower");
        choice.board = choice.Child("Board");
        var stem = Palette.Green.Lip();
        choice.board.Slab(.2f, 3.6f, stem, .1f).At(0, -1.8f);
        foreach (var side in (int[])[-1, 1])
            choice.board.Oval(.95f, .42f, stem).At(side * .45f, -1.6f).Turned(side * 30);
        var head = choice.board.Child("Head");
        var ring = head.Child("Petals").Sways(6, 3);
        // Turning the parent and pushing the oval .8 out carries the petal round the centre: petal
        // 2 of 8 stands at 360 * 2 / 8 = 90 degrees.
        for (var petal = 0; petal < PetalCount; petal++)
            ring.Child("Petal").Turned(360f * petal / PetalCount).Oval(.85f, .9f, petals.Paler(petal % 2 * .25f)).At(0, .8f);
        head.Oval(1.75f, 1.75f, Palette.Cream);
        choice.svgCharacterTextMesh = head.Text("", 1.15f);
        // Despite its name, this field holds the hearts and the done mark; the flower itself is
        // under the board.
        choice.flower = head.Child("Thanks");
        choice.flower.Hearts();
        choice.flower.DoneMark(.65f).At(.8f, -.8f);
        return choice;
    }

    private static BeeDragItem Bee(HoneyBeeSceneCtrl scene, HoneyBeeChoice choice)
    {
        choice.bee = scene.Child("Bee").Liftable(2.3f);
        choice.bee.Add<TapChecker>();
        var hover = choice.bee.Child("Hover").Bobs(.09f, 1.1f);
        choice.beeBody = hover.Child("Body").At(0, .35f);
        // The picture sits .3 above the swaying node, so the wings beat about a point below their
        // middle.
        choice.beeBody.Child("Wings").At(-.15f, .4f).Sways(14, .16f).Picture("honey-bee-wings", 1.05f).At(0, .3f);
        choice.beeBody.Picture("honey-bee-body", 1.8f);
        choice.pinyinText = hover.Panel(2.1f, .9f, radius: Elements.Pill).At(0, -.62f).Text("", .66f, Palette.Orange, 1.9f, .85f).At(0, .05f);
        choice.honey = hover.Picture("🍯", .85f).At(1.1f, -.2f).Node;
        return choice.bee.Add<BeeDragItem>(bee =>
        {
            bee.showVisualHint = false;
            bee.onCorrectBehaviour = choice.Script(script => script.Call(choice.BeeGatherHoneyAndGoHome));
            // The animator sits on the hover node because the clip finds Body by its path from
            // there. With AutoPlay off, the full turn waits until it is asked for.
            bee.beeAnimator = hover.Add<Animator>(animator => animator.AutoPlay = false)
                .With(new AnimationClip("VeryHappy", 1).Turn("Body", (0, 0), (1, 360)).MoveY("Body", (0, 0), (.5, .6), (1, 0)));
        });
    }
}
