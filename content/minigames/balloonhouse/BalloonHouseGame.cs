/*
 * Builds the game of the flying cottage: a meadow below, a second sky above it, a house, and four
 * balloons that carry the answers. Build makes the scene control first, because House and Balloon
 * hang their nodes on it and fill in the references it works with. The balloons are offered to the
 * scene and the tap activity before PlaysRounds ties these two together. The reward is made last,
 * and scene and game share the one instance.
 */
using QV.XJ.Lesson;
using Ravelin.Content.Lessons;
using QV.XJ.Minigame;
using static Ravelin.Content.MiniGames.Flipbook;

namespace Ravelin.Content.MiniGames;

/// <summary>A cottage on the meadow that wants to fly, and the sky that it flies into.</summary>
internal sealed class BalloonHouseGame() : MiniGameModule(MiniGameType.BalloonHouse, "气球飞屋", "🎈@-.3,.5*.5~15 🎈@.15,.55*.5~-12 flying-house@.05,-.35*.7", Palette.Pink)
{
    private const float BalloonWidth = 2.1f;
    private const float StringLength = 2.5f;
    /// <summary>
    /// The upper sky is centred at this height and the point of flying out lies one below it, at
    /// 11, so both move together when it changes.
    /// </summary>
    private const float HighUp = 12;

    /// <summary>
    /// Place, colour and prize share an index, so a fifth place without a fifth colour and prize
    /// would run past the ends of those arrays.
    /// </summary>
    private static readonly Vector2[] Places = [new(-1.5f, .2f), new(.45f, -2.2f), new(2.1f, .5f), new(4, -1.9f)];
    private static readonly Color[] Colors = [Palette.Red, Palette.Sun, Palette.Purple, Palette.Blue];
    private static readonly string[] Prizes = ["🐷", "🐯", "🐸", "🐼"];

    protected override void Build(Node root)
    {
        root.Backdrop("meadow");
        UpperSky(root.Child("UpperSky").At(0, HighUp));
        var scene = root.SceneControl<BalloonHouseSceneCtrl>("XJ_VO_BalloonHouse_Intro", "BalloonExplode", "XJ_SFX_ButterflyParticle", "XJ_SFX_BirdFlyaway");
        var taps = scene.Node.Add<TapActivity>(activity => activity.noRepeatClick = activity.pauseGameWhenPlayFail = true);
        House(scene, scene.BalloonHouse = scene.Child("House").At(-4.4f, -2.9f));
        (scene.BalloonRisePoint, scene.BalloonFlyOutPoint) = (scene.Child("Risen").At(-4.4f, -.8f), scene.Child("Away").At(0, HighUp - 1));
        (scene.StartPoint, scene.ShowPoint, scene.OutPoint) = (scene.Child("Below").At(0, -8), scene.Child("Shown"), scene.Child("Out").At(-18, 11));
        foreach (var (index, place) in Places.Index())
            Balloon(scene, Colors[index], Prizes[index]).At(place).Offer(scene, taps, BalloonWidth, 2.4f);
        scene.PinYinGroup = scene.Child("Pinyin").At(.9f, 3.75f);
        scene.PinYinText = scene.PinYinGroup.PinyinPlate().Scaled(1.1f).PinyinAndButton(scene);
        var game = root.PlaysRounds<ReloadableTap>(scene, taps);
        scene.rewardActivity = Reward.activityTemplate!.Instantiate(root);
        game.rewardActivity = scene.rewardActivity.Require<RewardActivity>();
    }

    private static void UpperSky(Node sky)
    {
        sky.Slab(30, 14, Palette.Sky, 0);
        sky.Picture("🌈", 5).At(-5, .2f);
        foreach (var place in (Vector2[])[new(-6.4f, -2.2f), new(-2.5f, 1.9f), new(-2.3f, .9f), new(4.6f, 1), new(2, -4.6f), new(8.4f, -2.6f)])
            sky.Picture("soft-cloud", 3).At(place).Bobs(.1f, 4);
    }

    private static void House(BalloonHouseSceneCtrl scene, Node house)
    {
        var roof = new Vector2(-.4f, 1.3f);
        foreach (var degrees in (float[])[0, 24, -24, 12, -12])
        {
            // 0, 24 and -24 divide evenly by 24 and get .62, while 12 and -12 get .8.
            var scale = degrees % 24 == 0 ? .62f : .8f;
            // AttachPointList keeps the order of the degrees above, whatever MoveToFirst does to
            // the order of the children.
            scene.AttachPointList.Add(house.Child("Knot").At(roof).Turned(degrees).Scaled(scale).With(knot => knot.MoveToFirst()));
        }
        house.Picture("flying-house", 4);
        scene.AnimalHolder = house.AnimalHolder(LessonAnimalType.Luvina).At(1.3f, -1.42f).Scaled(.45f);
        var bird = house.Picture("🐦", .7f).At(-1, 1.75f).Sways(6);
        scene.birdFlyAway = house.Script(script => script.Move(bird, -14, 5, 2.5f, arc: 1));
    }

    private static BalloonHouseChoice Balloon(BalloonHouseSceneCtrl scene, Color color, string prize)
    {
        var choice = scene.Child<BalloonHouseChoice>();
        var wave = choice.waveNode = choice.Child("Wave");
        choice.balloon = wave.Balloon(color, BalloonWidth);
        choice.gridForPhoto = wave.Oval(1.6f, 1.6f, Palette.Cream).Node;
        choice._svgCharacterTextMesh = choice.gridForPhoto.Text("", 1.15f);
        // The pivot is the lower end of the string, 2.5 + .8 = 3.3 below the balloon. The prize
        // stands 3.3 above this pivot, which brings it back to the balloon's own centre, yet
        // turning this node swings it along with the string.
        var tied = choice.bottomWaveNode = wave.Child("Tied").At(0, -StringLength - .8f);
        choice.stringStraight = tied.Shape(Shape.Line(.05f, Vector2.Zero, new(0, StringLength)), Palette.White).Node;
        // Steps 0 to 16 give seventeen points, whose height runs from 0 to StringLength just as
        // the straight string's does.
        choice.stringCurve = tied.Shape(Shape.Line(.05f, [.. Enumerable.Range(0, 17).Select(step =>
            new Vector2(.12f * Swings(step / 16f, 2), StringLength * step / 16))]), Palette.White).Node;
        choice.specialBalloon = tied.Child("Prize").At(0, StringLength + .8f);
        choice.specialBalloon.Oval(2.1f, 2.2f, color);
        choice.specialBalloon.Picture(prize, 1.6f);
        // At time 0 the puff has scale .7 and full alpha, at time 1 scale 1.7 and alpha 0, so
        // nothing of it is left at the end.
        choice.explodeAnimator = wave.Frames(
            Clip("BalloonExplode", Pictures.Get("puff", 1.6f), .35f, time => new(Scale: .7f + time, Alpha: 1 - time))).Tinted(color);
        choice.effectPlayer = wave.Effect(at => at.StarBurst(1.3f));
        return choice;
    }
}
