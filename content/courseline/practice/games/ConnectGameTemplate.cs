/*
 * Builds the connect game's nodes and hands them to its activity and maze controller. Build sets
 * up the title and the board directly, while the tiles, the discs and the hint hand are only
 * described as templates, whose callbacks Cell, Insect and Hand each fill the root node given to
 * them. The disc pictures, the line colours and the glows are all lists in the order of
 * PairColours, so one colour index fits all three.
 */
using QuoboWorld.Playables.CategoryGames.SwipeMaze;
using QV.WQ.Hint;
using QV.WQ.LessonModulize;
using QV.WQ.Utils;
using QVCommon;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The connect game's template: a board of cream and sand tiles with wooden walls around its edge and its holes, stones for
/// obstacles, and for each picture a coloured disc whose path is a thick line of the same colour.
/// </summary>
internal static class ConnectGameTemplate
{
    public const string DroppedSound = "WQ_SFX_MazeDropped";
    public const string JoinedSound = "WQ_SFX_MazeJoined";
    public const string BrokenSound = "WQ_SFX_MazeBroken";

    /// <summary>The colours of the pairs, by colour index.</summary>
    public static readonly Color[] PairColours = [Palette.Orange, Palette.Blue, Palette.Green, Palette.Purple, Palette.Red, Palette.Teal];

    private static readonly string[] Obstacles = ["🪨", "🌵", "🌲"];

    private const string Title = "连一连";

    public static IEnumerable<SoundInfo> Sounds() =>
        [.. Ravelin.Content.Sound.Sounds.Infos(DroppedSound, JoinedSound, BrokenSound, "WQ_SFX_Right02"), TitleBoard.Voice(Title)];

    public static void Build(Node root)
    {
        var game = root.Add<ConnectGameActivity>();
        var visual = root.Child("Visual");
        game.visual = visual;
        game.FinishWithTransitionIn = true;
        TitleBoard.Build(visual, Title, 3.6f, 1, sound => sound).At(0, 4.3f);
        var maze = visual.Child<SwipeMazeController>("Maze").At(0, -.45f);
        // Lunch's seven columns and five rows, at 1.45 each, come to 10.15 by 7.25, which this
        // board exceeds by .45 each way.
        maze.Node.Slab(10.6f, 7.7f, Palette.Wood, .35f).Named("Board");
        maze._grid = maze.Node.Child("Grid");
        maze._insectRoot = maze.Node.Child("Insects").Sorted(20);
        maze._cellPrefabs = [new Template("CellLight", cell => Cell(cell, Palette.Cream)), new Template("CellDark", cell => Cell(cell, Palette.Sand))];
        maze._swipeMazeItem = new Template("Insect", Insect);
        maze._droppedSound = Ravelin.Content.Sound.Sounds.Info(DroppedSound);
        game.swipeMazeController = maze;
        game.finishEffect = visual.Child<EffectPlayer>("Finish").With(effect => effect.particleTemplate = new Template("Confetti", confetti => confetti.ConfettiPop()));
        game._hint = new HintSystem.Hint { waitTime = 3, hintDragVisual = new Template("DragHint", Hand) };
    }

    private static void Cell(Node root, Color colour)
    {
        var cell = root.Add<Cell>();
        // The tile is .96 wide in a cell of 1, which leaves a thin gap between neighbours, while
        // the touch area fills the whole cell, so that a finger dragged across meets no gap.
        root.Slab(.96f, .96f, colour, .14f).Named("Tile");
        cell._raycastReceiver = root.Add<QVRaycastReceiver>();
        root.Touchable(1, 1);
        cell._contentAssetRenderer = root.Picture("🪨", .8f).Named("Obstacle");
        cell._contentAsetLib = [.. Obstacles.Select(name => Pictures.Get(name, .8f))];
        var borders = root.Child<SwipeMazeBorderController>("Walls");
        cell._bordersController = borders;
        // Each wall is centred on its cell's edge, half a unit from the middle. Its length of 1.1
        // reaches .05 past both corners, so walls that meet there overlap instead of leaving a
        // notch.
        foreach (var (side, x, y, w, h) in new[] { (GridDirections.Left, -.5f, 0f, .12f, 1.1f), (GridDirections.Right, .5f, 0f, .12f, 1.1f), (GridDirections.Up, 0f, .5f, 1.1f, .12f), (GridDirections.Down, 0f, -.5f, 1.1f, .12f) })
        {
            var wall = borders.Child<SwipeMazeBorder>(side.ToString()).At(x, y);
            wall._directions = side;
            wall._renderer = (Renderer)wall.Slab(w, h, Color.Lerp(Palette.Wood, Palette.Ink, .25f), .06f);
        }
        // One glow for each pair colour, in the same order; the sparkles themselves are alike.
        cell._effectPlayerList = [.. PairColours.Select((_, index) => root.Child<EffectPlayer>($"Glow{index}").With(glow =>
            glow.particleTemplate = new Template("Sparkles", sparkles => sparkles.Sparkles(.9f, .9f))))];
    }

    private static void Insect(Node root)
    {
        var insect = root.Add<WQInsect>();
        // The order of -5 puts the line behind the disc of its own insect.
        var line = root.Child<NeonLine>("NeonLine").Sorted(-5);
        line._lineBody = line.Node.Child<LineRenderer>("Body").With(body => body.Width = .3f);
        line._lineTip = line.Node.Child<LineRenderer>("Tip").With(tip => tip.Width = .3f);
        insect._neonLine = line;
        (insect.line, insect.tip) = (line._lineBody, line._lineTip);
        // Ring, disc and icon hang under Look, the node given to the animator, so the line beside
        // it does not move with them. The ring is .1 wider than the disc and shows as a white rim
        // of .05.
        var look = root.Child("Look");
        insect._animator = look;
        look.Oval(.86f, .86f, Palette.White).Named("Ring");
        insect.background = look.Picture("dot", .76f).Named("Disc");
        insect.icon = look.Picture("🐰", .56f).Named("Icon");
        insect.backgroundSvgAssets = [.. PairColours.Select(colour => Pictures.Get($"dot#{colour.ToHex()}", .76f))];
        insect.lineMaterials = [.. PairColours];
        insect._loveSound = Ravelin.Content.Sound.Sounds.Info(JoinedSound);
        insect._sadSound = Ravelin.Content.Sound.Sounds.Info(BrokenSound);
    }

    private static void Hand(Node root)
    {
        var visual = root.Add<HintDragVisual>();
        visual._finger = root.PointingHand(tapping: false).Hidden();
    }
}
