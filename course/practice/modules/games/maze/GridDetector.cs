/*
 * Finds the places beside a given one by adding four fixed steps to its index and dropping the
 * results that fall off the board.
 */
namespace QuoboWorld.Playables.CategoryGames.SwipeMaze;

/// <summary>The four side neighbours of a place; diagonal places are never neighbours.</summary>
public sealed class GridDetector
{
    private readonly Vector2Int _gridSize;
    private readonly Dictionary<GridDirections, Vector2Int> _directionsDic = [];

    public GridDetector(Vector2Int gridSize)
    {
        _gridSize = gridSize;
        _directionsDic[GridDirections.Left] = new(-1, 0);
        _directionsDic[GridDirections.Right] = new(1, 0);
        _directionsDic[GridDirections.Up] = new(0, 1);
        _directionsDic[GridDirections.Down] = new(0, -1);
    }

    /// <summary>Left, right, up and down, in that order.</summary>
    public IReadOnlyDictionary<GridDirections, Vector2Int> DirectionsDic => _directionsDic;

    public List<Vector2Int> GetNeighbors(Vector2Int index) =>
        [.. _directionsDic.Values.Select(step => index + step).Where(IsValidIndex)];

    /// <summary>
    /// Only the target has to be on the board, and a place is not its own neighbour.
    /// </summary>
    public bool IsNeighbor(Vector2Int current, Vector2Int target) => GetNeighbors(current).Contains(target);

    /// <summary>
    /// Checks bounds alone: a valid index may still be a place without a cell.
    /// </summary>
    public bool IsValidIndex(Vector2Int index) => index.x >= 0 && index.y >= 0 && index.x < _gridSize.x && index.y < _gridSize.y;
}
