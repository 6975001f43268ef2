/*
 * Sets up the surfing minigame: its difficulty levels, sea backdrop, two stages, surfer and four
 * answer rings. Build makes the scene controller first and then fills its fields, with the
 * characters from SeaAttractions as content templates and two stages that each accept some of the
 * content types. Its order matters: StageLayer must exist before Surfer hangs the rider in it, and
 * tapActivity before the rings are added to it as choices. Last, the tap game is tied to the scene
 * and that activity.
 */
using QV.XJ.Lesson;
using QV.XJ.Minigame;
using QV.XJ.Minigame.Surfing;
using QV.XJ.Utils;
using Ravelin.Content.Lessons;
using static QV.XJ.Minigame.Surfing.GameContentType;

namespace Ravelin.Content.MiniGames;

/// <summary>The open sea, where characters bob up in swimming rings.</summary>
internal sealed class SurfingGame() : MiniGameModule(
    MiniGameType.Surfing, "海上冲浪", "🌊@-.3,-.1*.8 surfboard@.1,-.62*.85 pimbo@.15,.05*.7", Palette.Blue)
{
    private const float StageWidth = 20;
    /// <summary>
    /// Resting heights of an answer ring: MoveUp glides from Sunk to Afloat, and MoveDown goes
    /// back.
    /// </summary>
    private const float Afloat = -3.15f;
    private const float Sunk = -7;

    /// <summary>
    /// The number of colors sets the number of answer rings, because Build makes one ring per entry
    /// and Ring spaces them by the array's length.
    /// </summary>
    private static readonly Color[] Rings = [Palette.Red, Palette.Sun, Palette.Pink, Palette.Green];

    private static readonly Scenery OpenSea = new("open-sea", sky => sky.Gradient("#8FD4FF", "#E3F6FF", .6f),
        land => land.Band("#8ADBF5", .6f).Hills("#6FCDF3", -.3f, .12f, 9).Hills("#5CC4F0", -1.7f, .16f, 7).Ripples("#A5E4F8", 0, -3.5f))
    {
        Drifting = "soft-cloud@-4.5,3.6*2 soft-cloud@7.4,3.9*1.6 soft-cloud@-9.5,2.4*1.5",
    };

    public override List<MiniGameDifficultyLevel> Levels => [Singles(5, 2, 1), Singles(5, 3, 2), Singles(10, 3, 3)];

    protected override void Build(Node root)
    {
        root.Backdrop(OpenSea);
        var scene = root.SceneControl<PimboSurfingSceneCtrl>("XJ_VO_Surfing_Intro");
        scene.Child("Greeting").GeneralSounds("XJ_VO_Hi_01_Pimbo");
        // The characters are built under a hidden parent because they serve as templates and are
        // not meant to be seen there.
        scene.contentTemplates = SeaAttractions.Build(scene.Child("Attractions").Hidden());
        // The types are flags joined into a mask. The eight types that SeaAttractions builds are
        // split four and four with no overlap, so a new character type also needs a place in one
        // of these masks.
        scene.stageTemplateA = Stage(scene, Whale | FlyingFish | DriftBottle | BalloonCandy, "🏝️");
        scene.stageTemplateB = Stage(scene, BigOctopus | Squid | CrabBillborad | BigBalloon, "⛵");
        scene.StageLayer = scene.Child("Stages");
        Surfer(scene);
        scene.tapActivity = scene.Node.Add<TapActivity>(question => question.pauseGameWhenPlayFail = question.noRepeatClick = true);
        foreach (var (index, color) in Rings.Index())
            scene.AddChoice(scene.tapActivity, Ring(scene, color, index), 2.2f, 2.2f);
        // Sorting order 3 puts this front wave over the rings at 2 and the surfer at 1, so a ring
        // rises from behind the water and sinks behind it again.
        scene.Picture(Sprite.FromSvg(new Terrain().Hills("#3FA9F5", -4.2f, .16f, 10).ToSvg())).Sorted(3).Bobs(.1f, 2.6f);
        scene.miniGame = root.PlaysRounds<PimboSurfingTap>(scene, scene.tapActivity).With(game => game.useConfigWrongAnswerNum = true);
    }

    private static GameStage Stage(PimboSurfingSceneCtrl scene, GameContentType accepted, string landmark)
    {
        var stage = scene.Child<GameStage>("Stage").Hidden();
        stage.Picture(landmark, 1.9f).At(-7.2f, 1.3f);
        stage.Picture("🐬", 1.6f).At(StageWidth / 2 - 1.8f, -.4f).Bobs(.25f);
        var place = stage.Child<GameScene>("Scene", place => place.AcceptableType = accepted);
        // The collider is added disabled: it records an extent of 20 by 10 without taking part in
        // physics.
        place.Node.Add<BoxCollider2D>(extent => (extent.Size, extent.Enabled) = (new(StageWidth, 10), false));
        stage.SceneList = [place];
        return stage;
    }

    private static void Surfer(PimboSurfingSceneCtrl scene)
    {
        scene.pimboFollower = scene.StageLayer.Child<TransformFollower>("Surfer", follower => follower.FollowPosition = true);
        // Bobbing and swaying sit on separate nested nodes, so the two motions combine, and
        // neither disturbs the position of the follower above them. The start at x -14 lies beyond
        // the left edge of a stage 20 wide, which reaches 10 to either side of its center.
        var rider = scene.pimboFollower.At(-14, -1.3f).Sorted(1).Child("Rider").Bobs(.1f, 1.5f).Child("Lean").Sways(3, 1.9f);
        rider.Picture("surf-foam", 4).At(-.35f, 0).Pulses(.04f, .6f);
        rider.Picture("surfboard", 3.5f).At(.15f, -.05f);
        scene.pimbo = rider.AnimalHolder(LessonAnimalType.Pimbo).Scaled(.78f);
    }

    private static SurfingChoice Ring(PimboSurfingSceneCtrl scene, Color color, int index)
    {
        var choice = scene.Child<SurfingChoice>("Ring").At(Placing.Spread(index, Rings.Length, 2.45f) + .3f, Sunk).Sorted(2);
        // The bob acts on this child while the glides move the choice's own node, so they do not
        // fight over one height. The last argument grows with the index (1.5, 1.7, 1.9, 2.1),
        // which keeps the rings from bobbing in step.
        var ring = choice.Child("Float").Bobs(.08f, 1.5f + .2f * index);
        choice.svgCharacterTextMesh = ring.Medallion(2.25f, color).Text("", 1.25f);
        choice.FX_Success = choice.RightAnswerStars();
        choice.MoveUp = Glide(nameof(choice.MoveUp), Sunk, Afloat, Ease.OutBack);
        choice.MoveDown = Glide(nameof(choice.MoveDown), Afloat, Sunk, Ease.InBack);
        return choice;

        TweenAnimation Glide(string id, float from, float to, Ease ease) => choice.Node.Add<TweenAnimation>(glide =>
        {
            (glide.Id, glide.AutoPlay, glide.Duration) = (id, false, .4f);
            // Only y is animated. X is read from the node at every step, so the ring keeps the
            // column it was given by Spread.
            glide.Make = (node, seconds) => Tween.Value(from, to, seconds, y => node.At(node.LocalPosition.X, y)).WithEase(ease);
        });
    }
}
