/*
 * Builds four apples, each with a signboard, and the recipe for the caterpillar that belongs in
 * them. Apple makes a choice with an empty holder inside the apple and a sign that hangs head down
 * from its billboard node. Caterpillar is not called here but handed over as WormModel; it leaves
 * its hand and animator in an AttachPointModel, where they can be reached. Node names matter
 * throughout, since the clips find their parts by path.
 */
using QV.XJ.Minigame;

namespace Ravelin.Content.MiniGames;

/// <summary>Four apples in a garden, each with a caterpillar inside.</summary>
internal sealed class CaterpillarGame() : MiniGameModule(MiniGameType.Caterpillar, "毛毛虫", "worm-apple@0,-.35*.7 grub-head@0,.4*.55 grub-smile@0,.4*.55", Palette.Green)
{
    private const int Apples = 4;
    /// <summary>
    /// The sign hangs this far below the pivot of its billboard, upside down, so half a turn of the
    /// billboard brings it this far above the pivot and upright.
    /// </summary>
    private const float SignReach = 1.75f;

    public override List<MiniGameDifficultyLevel> Levels => [Singles(5, 2, 1), Singles(5, 3, 2), Singles(10, 3, 3)];

    protected override void Build(Node root)
    {
        root.Backdrop("garden");
        var scene = root.SceneControl<CaterpillarSceneCtrl>("XJ_VO_Caterpillar_Intro", "XJ_SFX_ButterflyParticle", "XJ_SFX_CartoonDizzy");
        var taps = scene.Node.Add<TapActivity>(activity => activity.noRepeatClick = true);
        scene.PinYinText = scene.PinyinPlate().Scaled(1.15f).At(-.4f, 3.7f).PinyinAndButton(scene);
        scene.WormModel = new("Caterpillar", Caterpillar);
        // Even apples stand at -3.4 and odd ones at -3, and the whole row is shifted half a unit
        // to the left.
        for (var index = 0; index < Apples; index++)
            Apple(scene, Placing.Spread(index, Apples, 2.8f) - .5f, index % 2 == 0 ? -3.4f : -3).Offer(scene, taps, 2.6f, 6.4f).Reacting();
        root.PlaysRounds<ReloadableTap>(scene, taps).useConfigWrongAnswerNum = true;
    }

    private static CaterpillarChoice Apple(CaterpillarSceneCtrl scene, float x, float y)
    {
        // The choice stands at the middle of its tall target, well above the apple.
        const float Middle = 2;
        // For y = -3.4 the choice stands at -1.4, and its target, 6.4 tall, reaches from -4.6 to
        // 1.8. The apple then goes back down by 2.2, to -3.6.
        var choice = scene.Child<CaterpillarChoice>().At(x, y + Middle);
        var apple = choice.Child("Apple").At(0, -Middle - .2f);
        apple.Shadow(2.6f).At(0, -1);
        apple.Picture("worm-apple", 2.4f).At(0, .15f);
        choice.animalHolder = apple.Child("Holder").At(0, CaterpillarChoice.StartHeight);
        // The animator is on the apple so that the path Holder resolves. The clip rocks the holder
        // 10 degrees each way and ends at 0, where it began.
        choice.animation = apple.Add<Animator>(animator => animator.AutoPlay = false)
            .With(new AnimationClip("JumpUp", .25f).Turn("Holder", (0, 0), (.08f, 10), (.17f, -10), (.25f, 0)));
        choice.startEffect = apple.Effect(at => at.StarBurst(1.5f)).At(0, 5);
        choice.Billboard = choice.Child("Billboard");
        choice.Billboard.Slab(.14f, 1.2f, Palette.Wood.Lip(), .07f).At(0, -.45f);
        var sign = choice.Billboard.Board(2.15f, 2.05f).At(0, -SignReach).Turned(180);
        choice._svgCharacterTextMesh = sign.Text("", 1.45f);
        return choice;
    }

    private static void Caterpillar(Node root)
    {
        var body = root.Child("Body");
        // The sway is on the trunk and the clips move the body above it, so the idle motion and
        // the animation do not overwrite each other.
        var trunk = body.Child("Trunk").Sways(2.5f);
        // This turn and RaisedDegrees add up to 180, the half turn that a sign needs to be read
        // upright.
        var hand = trunk.Child("Hand").At(0, 1.95f).Turned(180 - CaterpillarChoice.RaisedDegrees);
        for (var ring = 0; ring < 3; ring++)
        {
            var segment = trunk.Child("Ring").At(ring % 2 * .1f - .03f, .2f + ring * .42f);
            segment.Oval(1.22f, .16f, Palette.Orange);
            segment.Oval(.92f, .66f, ring % 2 == 0 ? Color.Hex(0xC5E85C) : Color.Hex(0x3FA55A));
        }
        var head = trunk.Child("Head").At(0, 1.8f);
        head.Picture("grub-head", 1.6f);
        head.Picture("grub-smile", 1.6f).Named("Smile");
        // Head and two faces are pictures of one size on one spot; the dizzy clip swaps the faces
        // by the names given here.
        head.Picture("grub-dizzy", 1.6f).Named("Dizzy").Hidden();
        // Body grows from its origin at the foot: appear overshoots to 1.1 at .3 seconds before it
        // settles at 1, and fallback swells to 1.06 before it shrinks to nothing.
        var animator = root.Add<Animator>().With(
            new AnimationClip("hide", .1f).Scale("Body", (0, 0)),
            new AnimationClip("appear", .5f).Scale("Body", (0, 0), (.3f, 1.1f), (.5f, 1)),
            Dizzy("dizzy", 1).Turn("Body", (0, 0), (.15f, 12), (.4f, -12), (.65f, 9), (.85f, -5), (1, 0)),
            new AnimationClip("fallback", .4f).Scale("Body", (0, 1), (.1f, 1.06f), (.4f, 0)));
        root.Add<AttachPointModel>(model => (model.HandTran, model.animator) = (hand, animator));
    }

    /// <summary>
    /// The paths start at the animator's node, so Body, Trunk and Head must keep their names and
    /// their nesting.
    /// </summary>
    private static AnimationClip Dizzy(string name, float seconds) =>
        new AnimationClip(name, seconds).Hide("Body/Trunk/Head/Smile").Show("Body/Trunk/Head/Dizzy");
}
