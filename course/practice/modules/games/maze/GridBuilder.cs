namespace QuoboWorld.Playables.CategoryGames.SwipeMaze;

/// <summary>Makes the cell objects of a board from its templates, which alternate as a checkerboard does.</summary>
public sealed class GridBuilder
{
    private readonly Template[] _cellObjectsPrefabs;
    private readonly Vector2 _cellSize;
    private readonly Vector2Int _gridSize;
    private readonly Node _cellRoot;

    public GridBuilder(Template[] cellObjectsPrefabs, Vector2Int gridSize, Vector2 cellSize, Node cellRoot)
    {
        (_cellObjectsPrefabs, _gridSize, _cellSize, _cellRoot) = (cellObjectsPrefabs, gridSize, cellSize, cellRoot);
        CellsObject = new Node?[gridSize.x, gridSize.y];
    }

    /// <summary>The built objects by row and line; empty where no cell was built.</summary>
    public Node?[,] CellsObject { get; }

    /// <summary>Builds every place, or only those whose entry of <paramref name="permission"/> is true.</summary>
    public void Build(bool[,]? permission = null)
    {
        for (var row = 0; row < _gridSize.x; row++)
        {
            for (var line = 0; line < _gridSize.y; line++)
            {
                var allowed = permission == null
                    || (row < permission.GetLength(0) && line < permission.GetLength(1) && permission[row, line]);
                CellsObject[row, line] = allowed ? InstantiateCells(row, line) : null;
            }
        }
    }

    public Node InstantiateCells(int row, int line)
    {
        var cell = GetPrefabByIndex(row, line).Instantiate(_cellRoot);
        cell.Name = $"Cell_{row}_{line}";
        cell.LocalPosition = GridUtility.CalculateLocalPositionByIndex(row, line, _gridSize, _cellSize);
        cell.LocalScale = new Vector3(_cellSize.X, _cellSize.Y, 1);
        return cell;
    }

    public Template GetPrefabByIndex(int row, int line) => _cellObjectsPrefabs[PrefabNumber(row, line, _cellObjectsPrefabs.Length)];

    public static int PrefabNumber(int row, int line, int count) => (row % count + line % count) % count;
}
