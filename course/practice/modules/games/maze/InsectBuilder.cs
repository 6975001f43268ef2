/*
 * Scans the grid of cells for end points, makes a picture from the template on each, and keeps the
 * pictures in one list that all the lookups search. BuildInsect has to run first, since until then
 * the lookups find nothing. The two random pickers join a picture's cell collider with a node to
 * drag towards, reading the cells' current states where they need a free place.
 */
using Lorvane.Util;

namespace QuoboWorld.Playables.CategoryGames.SwipeMaze;

/// <summary>Stands a picture on every end point of the board and finds them again by pair and member.</summary>
public sealed class InsectBuilder
{
    private readonly Template _swipeMazeItem;
    private readonly List<Insect> _insectsList = [];
    private readonly Cell?[,] _cells;
    private readonly GridDetector _gridDetector;
    private readonly Vector2 _cellSize;

    public InsectBuilder(Cell?[,] cells, GridDetector gridDetector, Vector2 cellSize, Template swipeMazeItem) =>
        (_cells, _gridDetector, _cellSize, _swipeMazeItem) = (cells, gridDetector, cellSize, swipeMazeItem);

    public IReadOnlyList<Insect> Insects => _insectsList;

    /// <summary>
    /// Meant for a single call: the list is not emptied first, so a second call would add another
    /// picture for each end point. The list returned is the builder's own, not a copy.
    /// </summary>
    public List<Insect> BuildInsect(Node insectRoot)
    {
        for (var row = 0; row < _cells.GetLength(0); row++)
        {
            for (var line = 0; line < _cells.GetLength(1); line++)
            {
                // The pattern also passes over places where no cell was built, as null does not
                // match it.
                if (_cells[row, line] is not { Property.CellState: CellStateEnum.Insect } cell)
                    continue;
                WQLogger.Log($"insect at {row}, {line}");
                var made = _swipeMazeItem.Instantiate(insectRoot);
                // Set in world space, so the picture lands on its cell even if the two have
                // different parents.
                made.Position = cell.Node.Position;
                made.LocalScale = new Vector3(_cellSize.X, _cellSize.Y, 1);
                if (made.Get<Insect>() is not { } insect)
                    continue;
                insect.Setup(cell.Property.InsectId, cell.Property.ClueId, new(row, line), _cells, _cellSize, 1);
                _insectsList.Add(insect);
            }
        }
        return _insectsList;
    }

    public Insect? GetInsect(int clueId, int insectId) => _insectsList.Find(insect => insect.ClueID == clueId && insect.InsectID == insectId);

    public List<Insect> GetInsects(int clueId) => _insectsList.FindAll(insect => insect.ClueID == clueId);

    /// <summary>
    /// The member of the pair whose line is being drawn, or null when neither is; MazeDrag uses it
    /// to decide whether an earlier path must be wiped.
    /// </summary>
    public Insect? GetRenderringInsect(int clueId) => _insectsList.Find(insect => insect.ClueID == clueId && insect.NeonRenderingLine.IsRenderringLine);

    /// <summary>A picture chosen at random, and its partner: where the drag hint starts and ends.</summary>
    public void GetRandomInsectTarget(out Collider2D? collider, out Node? target)
    {
        (collider, target) = (null, null);
        if (_insectsList.Count == 0)
            return;
        var insect = _insectsList[Rng.Range(0, _insectsList.Count)];
        collider = CellOf(insect.OriginIndex)?.CellCollider2d;
        // Null when the picture has no partner in the list, though the collider may still be set.
        target = _insectsList.Find(other => other != insect && other.ClueID == insect.ClueID)?.Node;
    }

    /// <summary>A picture chosen at random, and its first free side neighbour.</summary>
    public void GetRandomInsectNearestPath(out Collider2D? collider, out Node? target)
    {
        (collider, target) = (null, null);
        if (_insectsList.Count == 0)
            return;
        var insect = _insectsList[Rng.Range(0, _insectsList.Count)];
        collider = CellOf(insect.OriginIndex)?.CellCollider2d;
        // Tried in the order left, right, up, down. If no side is free, the target stays null
        // while the collider is kept, so check both results.
        foreach (var step in _gridDetector.DirectionsDic.Values)
        {
            if (CellOf(insect.OriginIndex + step) is { Property.CellState: CellStateEnum.Available } free)
            {
                target = free.Node;
                return;
            }
        }
    }

    /// <summary>
    /// Null both off the board and where no cell was built, which lets callers step past the edge
    /// without a check of their own.
    /// </summary>
    private Cell? CellOf(Vector2Int index) => _gridDetector.IsValidIndex(index) ? _cells[index.x, index.y] : null;
}
