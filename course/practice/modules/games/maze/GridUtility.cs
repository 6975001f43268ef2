/*
 * Turns row and line indices into local positions one cell size apart, with z at 0.
 */
namespace QuoboWorld.Playables.CategoryGames.SwipeMaze;

/// <summary>Where each cell stands: the board is centred on its root.</summary>
public static class GridUtility
{
    /// <summary>
    /// With cells 2 wide, five rows stand at x -4, -2, 0, 2 and 4, and four rows at -3, -1, 1 and
    /// 3.
    /// </summary>
    public static Vector3 CalculateLocalPositionByIndex(int row, int line, Vector2Int gridSize, Vector2 cellSize) =>
        new(cellSize.X * (row - (gridSize.x - 1) * .5f), cellSize.Y * (line - (gridSize.y - 1) * .5f), 0);

    public static Vector3[,] GetCellsLocalPositions(Vector2Int gridSize, Vector2 cellSize)
    {
        var positions = new Vector3[gridSize.x, gridSize.y];
        for (var row = 0; row < gridSize.x; row++)
        {
            for (var line = 0; line < gridSize.y; line++)
                positions[row, line] = CalculateLocalPositionByIndex(row, line, gridSize, cellSize);
        }
        return positions;
    }
}
