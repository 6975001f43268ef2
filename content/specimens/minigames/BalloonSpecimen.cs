/*
 * Builds a tapping game in which balloons drift inside a bouncy border and carry characters to
 * choose from. Build creates the scene control and one shared TapActivity, adds the pinyin bubble
 * with its tweens, then gives each balloon to both. SpecimenSeries calls Build and afterwards
 * requires a MiniGameActivity on the same root, so the rounds must be attached before Build
 * returns.
 */
using QV.XJ.Minigame;
using Ravelin.Content.MiniGames;

namespace Ravelin.Content.Specimens;

/// <summary>The game of bouncing balloons.</summary>
internal sealed class BalloonSpecimen : IContentModule
{
    /// <summary>
    /// Also bounds the index into Palette.Bright, which needs at least this many colours.
    /// </summary>
    private const int BalloonCount = 4;

    public void Register() => SpecimenSeries.Register("Balloons", Build);

    private static void Build(Node root)
    {
        root.Backdrop("playground");
        var scene = root.SceneControl<BalloonSceneCtrl>("XJ_VO_Balloons_Intro");
        var taps = scene.Node.Add<TapActivity>();
        scene.border = scene.Child("Box").With(box => box.LocalPosition = Vector3.UnitZ);
        scene.borderCol = scene.border.Add<EdgeCollider2D>(edge => (edge.Bounciness, edge.Friction) = (1, 0));
        scene.Puppet("Hobbet", 3.6f).At(4.3f, -4.4f).Mirrored();
        // Starts at scale 0, out of sight, which is the value ScaleUp begins from and ScaleDown
        // returns to.
        var bubble = scene.Child("Pinyin").At(4.3f, .8f).Scaled(0);
        scene.PinYinText = bubble.Bubble(3.9f, 1.6f, tail: 0).PinyinAndButton(scene);
        (scene.BalloonScaleUp, scene.BalloonScaleDown) = (Scaling(bubble, "ScaleUp", 0, 1), Scaling(bubble, "ScaleDown", 1, 0));
        for (var index = 0; index < BalloonCount; index++)
            Balloon(scene, taps, index);
        root.PlaysRounds<ReloadableTap>(scene, taps);
    }

    /// <summary>
    /// Both tweens live on the same node, so the id tells them apart; neither plays by itself.
    /// </summary>
    private static TweenAnimation Scaling(Node bubble, string id, float from, float to) => bubble.Add<TweenAnimation>(animation =>
    {
        (animation.Id, animation.Duration, animation.AutoPlay) = (id, .4f, false);
        animation.Make = (node, seconds) => Tween.Value(from, to, seconds, scale => node.Scaled(scale)).WithTarget(node);
    });

    private static void Balloon(BalloonSceneCtrl scene, TapActivity taps, int index)
    {
        var balloon = scene.Child<BalloonChoice>();
        // Starts run leftwards in steps of 1.8: x 0.4, -1.4, -3.2 and -5. Upward speed falls from
        // 1.8 to 0.9, and odd balloons drift right while even ones drift left.
        balloon.BalloonStartPos = scene.Child("Start").At(.4f - index * 1.8f, -3.2f);
        balloon.balloonStartVelocity = new(index % 2 == 0 ? -.7f : .6f, 1.8f - index * .3f);
        balloon.balloonSVG = balloon.Balloon(Palette.Bright[index], 2.2f).Part<SpriteRenderer>("Skin");
        balloon.Oval(1.7f, 1.7f, Palette.Cream);
        balloon._svgCharacter = balloon.Node.StrokeCharacter(1.25f);
        balloon.resultGO = balloon.DoneMark(.8f).At(.8f, -.8f);
        balloon.rig = balloon.Node.Add<RigidBody2D>(body => (body.GravityScale, body.FreezeRotation) = (0, true));
        var target = balloon.Offer(scene, taps, 2.1f, 2.3f).Reacting().Sounding("XJ_SFX_TapRight", "BalloonExplode");
        target.OnCorrectEvent.Add(() => balloon.resultGO.Active = true);
        // Fetched after Offer, which receives the tap size; this method adds no collider itself,
        // so keep the order. Full bounce without friction or gravity keeps the balloon moving.
        balloon.col = balloon.Node.Require<Collider2D>().With(skin => (skin.Bounciness, skin.Friction) = (1, 0));
    }
}
