/*
 * Plays strokes on a maze built from rows of text, by calling the controller's touch handlers cell
 * by cell instead of moving a pointer. A stroke begins with Down, goes on through Move and ends
 * with OnRelease, unless the controller stops tracking first because the pair has joined or a cell
 * was skipped. Results are read back from the cells' states, the path held by an insect's line,
 * and the score.
 */
using QuoboWorld.Playables.CategoryGames.SwipeMaze;
using QVCommon;
using Ravelin.Content.CourseLine;

namespace Ravelin.Tests.CourseLine;

/// <summary>The maze's board and the paths a finger draws, bends, shortens and erases on it.</summary>
public sealed class SwipeMazeTests : EngineTest
{
    /// <summary>
    /// The same touch goes into Down, Move and OnRelease, so the controller sees one finger through
    /// a whole stroke.
    /// </summary>
    private readonly QVTouch _finger = new() { fingerId = 1 };

    [Fact]
    public void TheBoardIsCentredAndItsTemplatesAlternateAsACheckerboard()
    {
        // With three columns 2 wide and two rows 1 high, the middle lies at index (1, .5): cell
        // (0, 0) is at (0 - 1) * 2 = -2 and (0 - .5) * 1 = -.5.
        var size = new Vector2Int(3, 2);
        Assert.Equal(new Vector3(-2, -.5f, 0), GridUtility.CalculateLocalPositionByIndex(0, 0, size, new(2, 1)));
        Assert.Equal(new Vector3(2, .5f, 0), GridUtility.CalculateLocalPositionByIndex(2, 1, size, new(2, 1)));
        Assert.Equal([0, 1, 1, 0], new[] { (0, 0), (1, 0), (0, 1), (1, 1) }.Select(cell => GridBuilder.PrefabNumber(cell.Item1, cell.Item2, 2)));
        // Cells that meet at a corner are not neighbours.
        Assert.False(new GridDetector(size).IsNeighbor(new(0, 0), new(1, 1)));
    }

    [Fact]
    public void WallsStandAlongTheEdgeAndAlongHolesButNeverBetweenCells()
    {
        // The last string is row 0, so (0, 0) is the first dot of "..a" and the hole is at (2, 1).
        // The blocked cell # still counts as a cell: (1, 0) is open upwards to it, and no wall
        // stands between them.
        var maze = Maze("A#_", "..a");
        Assert.Equal(GridDirections.Right | GridDirections.Up, maze.OpenSides(new(0, 0)));
        Assert.Equal(GridDirections.Left | GridDirections.Right | GridDirections.Up, maze.OpenSides(new(1, 0)));
        var walls = maze.Cells[0, 0]!._bordersController!.Borders.Where(wall => wall.Node.Active).Select(wall => wall.Direction);
        Assert.Equal([GridDirections.Left, GridDirections.Down], walls);
        Assert.Null(maze.Cells[2, 1]);
    }

    [Fact]
    public void AStraightPathToThePartnerJoinsThePairAndLightsItsCells()
    {
        var maze = Maze("A...a");
        var joined = 0;
        maze.OnConnected += () => joined++;
        Down(maze, 0, 0);
        foreach (var x in new[] { 1, 2, 3, 4 })
            Move(maze, x, 0, 1, 0);
        // Reaching the partner scores at once and ends the tracking, with no release needed.
        Assert.Equal((1, 1, 1), (joined, maze.Score, maze.Goal));
        Assert.False(maze.IsTracking);
        var line = maze.GetInsect(0, 0)!.NeonRenderingLine;
        var path = line.Path;
        Assert.Equal(5, path.Count);
        // The tip that followed the finger goes: its round end lay over the partner's picture.
        Assert.Empty(line._lineTip.Points);
        // The path holds five cells, both insects' own included. The three between them are the
        // ones checked as occupied in the pair's colour.
        Assert.All(path.Skip(1).Take(3), index => Assert.Equal((CellStateEnum.Occupied, 0), (maze.Cells[index.x, index.y]!.Property.CellState, maze.Cells[index.x, index.y]!.Property.colorId)));
        Assert.True(maze.Cells[2, 0]!._effectPlayerList[0].IsPlaying);
    }

    [Fact]
    public void APathLiftedHalfwayOrThatSkipsACellIsErased()
    {
        var maze = Maze("A...a", ".....");
        Down(maze, 0, 1);
        Move(maze, 1, 1, 1, 0);
        Move(maze, 2, 1, 1, 0);
        maze.OnRelease(_finger);
        // An erased path keeps its first cell, the insect's own, so a count of one means nothing
        // is drawn.
        Assert.Single(maze.GetInsect(0, 0)!.NeonRenderingLine.Path);
        Assert.Equal(CellStateEnum.Available, maze.Cells[1, 1]!.Property.CellState);

        Down(maze, 0, 1);
        Move(maze, 1, 1, 1, 0);
        // From (1, 1) to (3, 1) the finger passes over (2, 1) without reporting it, which ends the
        // stroke before any release.
        Move(maze, 3, 1, 1, 0);
        Assert.False(maze.IsTracking);
        Assert.Single(maze.GetInsect(0, 0)!.NeonRenderingLine.Path);
        Assert.Equal(0, maze.Score);
    }

    [Fact]
    public void ADiagonalStepBendsThroughAFreeCornerAndGoingBackShortensThePath()
    {
        var maze = Maze(".....", ".....", ".A...", ".....", "....a");
        Down(maze, 1, 2);
        Move(maze, 2, 2, 1, 0);
        // From (2, 2) to (3, 3) is a diagonal. The path may turn only along sides, so it takes the
        // free corner (3, 2) and does not yet hold (3, 3).
        Move(maze, 3, 3, 0, 0);
        var line = maze.GetInsect(0, 0)!.NeonRenderingLine;
        Assert.Equal([new(1, 2), new(2, 2), new(3, 2)], line.Path);

        Move(maze, 4, 2, 1, 0);
        Move(maze, 3, 2, 0, 0);
        // Touching a cell already in the path cuts off what lies beyond it, and the cells given up
        // become available again.
        Move(maze, 2, 2, 0, 0);
        Assert.Equal([new(1, 2), new(2, 2)], line.Path);
        Assert.Equal(CellStateEnum.Available, maze.Cells[4, 2]!.Property.CellState);
    }

    [Fact]
    public void NeighboursJoinOnAFingerPastTheMiddleAndTouchingAJoinedPairBreaksIt()
    {
        var maze = Maze("Aa.");
        Down(maze, 0, 0);
        // The finger is over the partner's cell but short of its middle, which is not enough to
        // join.
        Move(maze, 1, 0, -.4f, 0);
        Assert.Single(maze.GetInsect(0, 0)!.NeonRenderingLine.Path);
        Move(maze, 1, 0, 1, 0);
        maze.OnRelease(_finger);
        Assert.Equal(1, maze.Score);
        Assert.True(maze.GetInsect(0, 1)!.IsConnected);

        // The pair was drawn from (0, 0), but touching the partner at its far end breaks it too:
        // the score falls and the first insect's path shrinks to its own cell.
        Down(maze, 1, 0);
        Assert.Equal(0, maze.Score);
        Assert.False(maze.IsConnectedPair(0));
        Assert.False(maze.GetInsect(0, 0)!.IsConnected);
        Assert.Single(maze.GetInsect(0, 0)!.NeonRenderingLine.Path);
    }

    [Fact]
    public void ANeonLineTakesACellOnlyOnceTheFingerIsMoreThanACellAway()
    {
        var maze = Maze("A.a");
        maze.Cells[0, 0]!.Node.Parent!.LocalScale = Vector3.One;
        var line = maze.GetInsect(0, 0)!.NeonRenderingLine;
        var removed = new List<Vector2Int>();
        line.OnRemoveSegment += removed.Add;
        // The offset is measured from the middle of the cell offered. At -.8 the finger is only .2
        // from the line's end and the cell is refused; at .3 it is 1.3 away and the cell is taken.
        Assert.False(line.AddSingleSegment(new(1, 0), new Vector2(-.8f, 0)));
        Assert.True(line.AddSingleSegment(new(1, 0), new Vector2(.3f, 0)));
        // The cell (2, 2) is not in the path, so nothing is cut.
        line.RemoveMultipleSegments(new(2, 2));
        Assert.Equal(2, line.Path.Count);
        // Removing everything reports (1, 0) alone, since the insect's own cell stays in the path.
        line.RemoveAllSegments();
        Assert.Equal([new Vector2Int(1, 0)], removed);
    }

    [Fact]
    public void TheSolversPathsJoinEveryPairWhenDrawnOnTheBoard()
    {
        string[] board = ["A.#..B", "..#...", ".C...b", "..##..", "a..c._"];
        var paths = MazeSolver.Solve(MazeLevel.Parse("Test", 1, board))!;
        var maze = Maze(board);
        Assert.Equal(3, paths.Count);
        // The solver works on the parsed level alone, so drawing its paths on the controller
        // checks each against the other. The difference between two successive cells gives the
        // direction in which the finger leads.
        foreach (var path in paths)
        {
            Down(maze, path[0].x, path[0].y);
            foreach (var (from, to) in path.Zip(path.Skip(1)))
                Move(maze, to.x, to.y, to.x - from.x, to.y - from.y);
            maze.OnRelease(_finger);
        }
        Assert.Equal((3, 3), (maze.Score, maze.Goal));
        // The blocked cells fill the middle column, so neither pair can meet and the solver gives
        // null.
        Assert.Null(MazeSolver.Solve(MazeLevel.Parse("Test", 1, ["A#a", "B#b"])));
    }

    /// <summary>
    /// The first string is the top row and y counts from the bottom. A capital and its small letter
    /// are a pair, a dot is free, # is blocked and _ is a hole whose cell is null. The level must
    /// be given before Setup is called.
    /// </summary>
    private SwipeMazeController Maze(params string[] level)
    {
        var root = new Node("Game");
        ConnectGameTemplate.Build(root);
        var maze = root.GetInChildren<SwipeMazeController>(includeInactive: true)!;
        maze.SetUpSwipeMazeConfig(MazeLevel.Parse("Test", 1, level));
        maze.Setup();
        return maze;
    }

    private void Down(SwipeMazeController maze, int x, int y) => maze.OnCellTouchDown(_finger, new(x, y));

    /// <summary>The finger over a cell, ahead of its middle by a share of a cell in the direction given.</summary>
    private void Move(SwipeMazeController maze, int x, int y, float aheadX, float aheadY) =>
        maze.OnCellTouching(_finger, new(x, y), new Vector2(aheadX, aheadY) * .2f);
}
