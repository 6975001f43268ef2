/*
 * Builds a kitchen where a panda shows a pinyin in its bubble and one of four buns is dragged from
 * the steamer to its mouth. The buns are children of the steamer and the steamer of the container,
 * so turning the container carries them along. The mouth is the one drop area, shared by the judge
 * of the drags and by the game that PlaysRounds returns. Each bun reports being picked up or being
 * wrong back to the scene through a script.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Minigame;
using Ravelin.Content.Lessons;

namespace Ravelin.Content.MiniGames;

/// <summary>A steamer of four buns in the kitchen, and a hungry panda. Every level must have three wrong answers.</summary>
internal sealed class EatingBunGame() : MiniGameModule(MiniGameType.EatingBun, "吃包子", "pimbo-face@-.25,.3*.75 pleated-bun@.4,-.4*.6", Palette.Orange)
{
    /// <summary>The steamer swings round a point this far below it, out of the picture and back.</summary>
    private const float Swing = 6;

    private static readonly Vector2[] Places = [new(-1.2f, 1.55f), new(1.2f, 1.55f), new(-1.3f, -.5f), new(1.3f, -.5f)];

    protected override ActivityHolder Reward => Rewards.Sweets;

    protected override void Build(Node root)
    {
        root.Backdrop("kitchen");
        var scene = root.SceneControl<EatBaoziSceneCtrl>("XJ_VO_EatingBun_Intro", "XJ_SFX_PickupBun", "XJ_SFX_PimboEat", "XJ_SFX_SteamerRotate");
        scene.holder = scene.AnimalHolder(LessonAnimalType.Pimbo).At(-4.2f, -4.3f).Scaled(1.25f);
        scene.pinyinText = scene.Bubble(3.9f, 1.6f, tail: 0).At(-3.3f, 2.95f).PinyinAndButton(scene);
        // This point is separate from the drop area made further down at -4, -.9, so moving the
        // panda means moving both.
        scene._mouthPosition = scene.Child("Mouth").At(-4.1f, -.65f);
        scene._SuccesFX = scene.Hearts(1.3f).OnDemand().Sorted(20).Hidden();
        Table(scene.Child("Table").At(1.7f, -3.3f));
        // The container's pivot is at -6.9 and the steamer 6 above it, so at rest the steamer
        // stands at -.9; half a turn takes it down to -12.9.
        scene._container = scene.Child("Turntable").At(1.7f, -.9f - Swing);
        var steamer = scene._container.Child("Steamer").At(0, Swing);
        steamer.Picture("bamboo-steamer", 6.9f);
        // The middle puff stands at 3.5 and the outer two at 3.5 - 1.9 * .2 = 3.12, in a shallow
        // arch.
        foreach (var x in (float[])[-1.9f, 0, 1.9f])
            steamer.Picture("puff", 1.1f).Tinted(Palette.White.WithAlpha(.7f)).At(x, 3.5f - MathF.Abs(x) * .2f).Bobs(.2f);
        scene.ChoiceList = [.. Places.Select(place => Bun(scene, steamer, place))];

        var mouth = scene.Child<DynamicAttachArea>().At(-4, -.9f);
        mouth.attachPoint = mouth.Child("Seat").At(1, 0);
        // Require relies on the collider that Touchable has brought, so the zone must be made
        // touchable first.
        mouth.colliderArea = mouth.Child("Zone").Touchable(4, 5).With(zone => zone.LocalPosition = Vector3.UnitZ).Require<Collider2D>();
        // With playWrongVO off, the answer to a wrong bun comes from that bun's own
        // onWrongBehaviour, which calls PlayIncorrect.
        var judge = scene.Child<DynamicAttach>().With(activity => (activity.areas, activity.playReward, activity.playWrongVO) = ([mouth], false, false));
        root.PlaysRounds<EatBaozi>(scene, judge).attachArea = mouth;
    }

    /// <summary>
    /// Drawn from back to front: the leg, a darker oval, then the red top .25 higher, which leaves
    /// the lower rim of the darker one in sight.
    /// </summary>
    private static void Table(Node table)
    {
        table.Slab(1.4f, 3, Palette.Wood.Lip(), .2f).At(0, -1.5f);
        table.Oval(8, 3, Palette.Red.Lip()).At(0, .1f);
        table.Oval(8, 3, Palette.Red).At(0, .35f);
    }

    private static BaoziChoice Bun(EatBaoziSceneCtrl scene, Node steamer, Vector2 place)
    {
        var bun = steamer.Child<BaoziChoice>().At(place);
        bun.Picture("pleated-bun", 2.4f);
        bun.svgCharacterTextMesh = bun.Text("", 1.15f).At(0, -.17f);
        var item = bun.DragItem = bun.Node.AsDragItem(2);
        item.showVisualHint = false;
        item.onDragBehaviour = bun.Script(script => script.Call(scene.PlayPickUpSound));
        item.onWrongBehaviour = bun.Script(script => script.Call(scene.PlayIncorrect));
        return bun;
    }
}
