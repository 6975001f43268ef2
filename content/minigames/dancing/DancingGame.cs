/*
 * Builds a disco with swaying lights, two loudspeakers, a dancing panda, a screen and a desk of
 * answer buttons. Build places them on the scene control and stores in its fields the parts that a
 * round works with. Display stacks a heart, the figures of a countdown and the marks for right and
 * wrong on the same part of the screen, with the heart alone visible at first. The keys are
 * offered to the scene and the tap activity, which PlaysRounds then joins.
 */
using QV.XJ.Lesson;
using Ravelin.Content.Lessons;
using QV.XJ.Minigame;

namespace Ravelin.Content.MiniGames;

/// <summary>A dance floor with a screen, two loudspeakers and a desk of six buttons.</summary>
internal sealed class DancingGame() : MiniGameModule(MiniGameType.DancingMachine, "跳舞机", "stage-speaker@-.45,-.15*.7 pimbo@.3,-.05*.9 🎵@-.4,.7*.3", Palette.Purple)
{
    /// <summary>
    /// Keys take their colours from Palette.Bright by index, so that palette must hold at least
    /// this many.
    /// </summary>
    private const int ButtonCount = 6;
    /// <summary>
    /// Shifts the scene control itself, so the positions of the stage, screen and desk are measured
    /// from x -.4 and not from the middle of the picture.
    /// </summary>
    private const float Middle = -.4f;

    private static readonly Color Night = Color.Hex(0x43366B);

    public static Scenery Disco { get; } = new("disco", sky => sky.Gradient("#4B3B8F", "#B06FCF").Stars(),
        land => land.Floor("#8E6BD0", "#7A58BC", -1.2f).Bunting(5))
    {
        Floating = "🪩@-7.6,2.2*1.7 🪩@9.4,2.6*1.4 🎈@-10.2,0*1.6",
        Weather = new("twinkle", 14, .3f, new(0, -.3f)),
    };

    public override List<MiniGameDifficultyLevel> Levels => [Groups(1, 2, 3), Groups(2, 3, 4), Groups(3, 5, 5)];

    protected override void Build(Node root)
    {
        root.Backdrop(Disco);
        var scene = root.SceneControl<DancingSceneCtrl>("XJ_VO_Dancing_Intro", "XJ_SFX_DMClick*", "XJ_SFX_DancingMachineOn").At(Middle, 0);
        var taps = scene.gameActivity = scene.Node.Add<TapActivity>();
        // The index decides a lamp's place and lean. Beam repeats the number of colours as a 4, so
        // a fifth colour needs a change there too.
        scene.spotLights = [.. ((Color[])[Palette.Sun, Palette.Pink, Palette.Teal, Palette.Orange]).Select((color, index) => Beam(scene, color, index))];
        (scene.leftLoudSpeaker, scene.leftWaveShape) = Speaker(scene, -1);
        (scene.rightLoudSpeaker, scene.rightWaveShape) = Speaker(scene, 1);
        Display(scene, scene.Board(4.4f, 5.4f, Palette.Pink).At(1.35f, 1.35f));
        scene.Oval(3.4f, .9f, Palette.Sun.Lip()).At(-2.4f, -1.72f);
        scene.Oval(3.4f, .9f, Palette.Sun).At(-2.4f, -1.6f);
        scene.pimboHolder = scene.AnimalHolder(LessonAnimalType.Pimbo).At(-2.4f, -1.7f).Scaled(.9f);
        var desk = scene.Panel(11.6f, 2.3f, Night.Paler(.15f), 1.1f).At(0, -3.5f);
        for (var index = 0; index < ButtonCount; index++)
            Key(desk, Palette.Bright[index]).At(Placing.Spread(index, ButtonCount, 1.87f), .05f).Offer(scene, taps, 1.8f, 2).Reacting();
        root.PlaysRounds<ReloadableDancing>(scene, taps);
    }

    /// <summary>
    /// The two spreads have steps of opposite sign, so a lamp leans the other way from its side of
    /// the stage. The beam is .4 wide at the lamp and 3.4 wide at its far end, 8 below.
    /// </summary>
    private static Node Beam(DancingSceneCtrl scene, Color color, int index)
    {
        var lamp = scene.Child("Lamp").At(Placing.Spread(index, 4, 3.6f), 5.4f).Turned(Placing.Spread(index, 4, -11));
        return lamp.Shape(Shape.Polygon(new(-.2f, 0), new(.2f, 0), new(1.7f, -8), new(-1.7f, -8)), color.WithAlpha(.17f)).Sways(8).Node;
    }

    /// <summary>
    /// Side -1 puts the box at -5.1 and side 1 at 4.7. The waves above it start hidden, and the
    /// order of the pair must match the two assignments in Build.
    /// </summary>
    private static (Node Box, Node Waves) Speaker(DancingSceneCtrl scene, int side) =>
        (scene.Picture("stage-speaker", 2.5f).At(side * 4.9f - .2f, -.6f).Node, scene.Picture("icon-music", 1).Tinted(Palette.Sun)
            .At(side * 4.9f - .2f, 1.4f).Bobs(.2f, .8f).Hidden().Node);

    private static void Display(DancingSceneCtrl scene, Node screen)
    {
        scene.PinyinText = screen.Child("Pinyin").At(0, -1.6f).PinyinAndButton(scene);
        var head = screen.Slab(3.6f, 2.9f, Night, .35f).At(0, .8f).Node;
        var heart = head.Picture("💖", 2.2f);
        scene.heartTweenHolder = heart.Node.Add<QVCommon.TweenerHolder>();
        // Figures and marks start hidden and share the heart's place, so two shown at once would
        // cover each other.
        Node Figure(string text) => head.Text(text, 2, Palette.Sun).Playful().Hidden().Node;
        Node Mark(string picture) => head.Picture(picture, 2.3f).Hidden().Node;
        (scene.TextNum1, scene.TextNum2, scene.TextNum3, scene.TextGo) = (Figure("1"), Figure("2"), Figure("3"), Figure("Go"));
        (scene.FlagCorrect, scene.FlagWrong, scene.IconWin) = (head.DoneMark(2.1f).Hidden(), Mark("🤔"), Mark("🏆"));
    }

    private static ButtonChoice Key(Node desk, Color color)
    {
        var button = desk.Child<ButtonChoice>();
        // The text is a child of the face, so the shake turns both together, while the stars hang
        // on the button and stay out of it.
        var face = button.Medallion(1.72f, color);
        button.svgCharacterTextMesh = face.Text("", 1.05f);
        button.shakeTween = face.Add<TweenAnimation>(shake =>
            (shake.Make, shake.Duration, shake.AutoPlay) = ((node, seconds) => node.PunchRotation(new(0, 0, 20), seconds), .5f, false));
        // Showing this hidden effect is enough to start it, because it plays when enabled.
        button.starEffect = button.Effect(at => at.StarBurst(1.2f)).Hidden().With(stars => stars.autoPlayOnEnable = true);
        return button;
    }
}
