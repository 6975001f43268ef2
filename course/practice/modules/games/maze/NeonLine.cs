namespace QuoboWorld.Playables.CategoryGames.SwipeMaze;

/// <summary>
/// The path drawn from one picture: the origin first, then each cell taken, and a tip from the last cell to the finger.
/// Both lines draw in cell units relative to the origin, so the line stands on the picture's cell and scales like a cell.
/// </summary>
public sealed class NeonLine : Component
{
    internal LineRenderer _lineBody = null!;
    internal LineRenderer _lineTip = null!;

    private Cell?[,] _cells = new Cell?[0, 0];
    private Vector2Int _originIndex;
    private List<Vector2Int> _pathGridIndexesList = [];
    private Vector2 _cellScale = Vector2.One;
    private float _distanceBetweenCells = 1;

    public event Action<Vector2Int>? OnAddSegment;

    public event Action<Vector2Int>? OnRemoveSegment;

    public IReadOnlyList<Vector2Int> Path => _pathGridIndexesList;

    public Vector2Int LastSegment => _pathGridIndexesList[^1];

    public bool IsRenderringLine => _pathGridIndexesList.Count > 1;

    public void Setup(Vector2Int origin, Node parent, Cell?[,] cells, Vector2 cellScale, float distanceBetweenCells)
    {
        _pathGridIndexesList = [];
        (_originIndex, _cells) = (origin, cells);
        Node.SetParent(parent, keepWorldPose: true);
        _lineBody.Points = [];
        (_lineBody.UseWorldSpace, _lineTip.UseWorldSpace) = (false, false);
        AddPathSegment(origin);
        _lineTip.Points = [Vector3.Zero, Vector3.Zero];
        (_cellScale, _distanceBetweenCells) = (cellScale, distanceBetweenCells);
    }

    public void AddPathSegment(Vector2Int index)
    {
        _pathGridIndexesList.Add(index);
        _lineBody.Points = [.. _lineBody.Points, Local(index)];
    }

    public void ResetTip(Vector2Int index) => _lineTip.Points = [Local(index), Local(index)];

    /// <summary>A path that has reached its partner has no tip: its round end would lie over the partner's picture.</summary>
    public void HideTip() => _lineTip.Points = [];

    /// <summary>Takes the cell at once, without asking how far the finger is.</summary>
    public void AddSingleSegment(Vector2Int index)
    {
        AddPathSegment(index);
        OnAddSegment?.Invoke(index);
        ResetTip(index);
    }

    /// <summary>
    /// Takes the cell once the finger, given by its offset from the cell's centre in world units, is more than the allowed
    /// distance from the last cell; until then the tip follows the finger.
    /// </summary>
    public bool AddSingleSegment(Vector2Int index, Vector2 fingerOffset)
    {
        var point = new Vector2(fingerOffset.X / _cellScale.X + index.x - _originIndex.x, fingerOffset.Y / _cellScale.Y + index.y - _originIndex.y);
        if (index == LastSegment || !IsFarFromLastCell(point))
        {
            _lineTip.Points = [_lineTip.Points.Count > 0 ? _lineTip.Points[0] : Local(LastSegment), new Vector3(point, 0)];
            return false;
        }
        AddSingleSegment(index);
        return true;
    }

    public bool IsFarFromLastCell(Vector2 point) => Vector2.Distance(GetOffsetPosition(LastSegment), point) > _distanceBetweenCells;

    /// <summary>Cuts the path back to <paramref name="keep"/>, announcing each cell removed, the last first.</summary>
    public void RemoveMultipleSegments(Vector2Int keep)
    {
        var at = _pathGridIndexesList.IndexOf(keep);
        if (at < 0)
            return;
        while (_pathGridIndexesList.Count > 1 && _pathGridIndexesList.Count > at + 1)
        {
            OnRemoveSegment?.Invoke(_pathGridIndexesList[^1]);
            _pathGridIndexesList.RemoveAt(_pathGridIndexesList.Count - 1);
        }
        _lineBody.Points = [.. _lineBody.Points.Take(at + 1)];
        ResetTip(keep);
    }

    public void RemoveAllSegments() => RemoveMultipleSegments(_originIndex);

    public bool IsContainIndex(Vector2Int index) => _pathGridIndexesList.Contains(index);

    public Vector2 GetOffsetPosition(Vector2Int index) => new(index.x - _originIndex.x, index.y - _originIndex.y);

    public Vector2 GetOffsetPosition(Vector2 point) => new(point.X - _originIndex.x, point.Y - _originIndex.y);

    public void PlayGlowEffect()
    {
        foreach (var index in _pathGridIndexesList)
            CellAt(index)?.PlayEffects();
    }

    public void StopGlowEffect()
    {
        foreach (var index in _pathGridIndexesList)
            CellAt(index)?.StopEffects();
    }

    private Cell? CellAt(Vector2Int index) =>
        index.x >= 0 && index.y >= 0 && index.x < _cells.GetLength(0) && index.y < _cells.GetLength(1) ? _cells[index.x, index.y] : null;

    private Vector3 Local(Vector2Int index) => new(GetOffsetPosition(index), 0);
}
