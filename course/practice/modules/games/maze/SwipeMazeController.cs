using Lorvane.Util;
using QV.WQ.Core;
using QVCommon;

namespace QuoboWorld.Playables.CategoryGames.SwipeMaze;

/// <summary>
/// Runs one maze level: builds the board and its pictures, follows one finger at a time as it draws, bends, shortens and
/// erases paths, joins and breaks pairs, and says when every pair is joined.
/// </summary>
public sealed class SwipeMazeController : Component
{
    /// <summary>What the input system uses for no finger.</summary>
    private const int NoFinger = int.MinValue;

    internal SoundInfo? _droppedSound;
    internal Node _insectRoot = null!;
    internal Node _grid = null!;
    internal SwipeMazeConfig? _swipeMazeConfiguration;
    internal Template _swipeMazeItem = null!;
    internal Template[] _cellPrefabs = [];

    private int _fingerId = NoFinger;
    private Vector2Int? _startTouchIndex;
    private Vector2Int? _previousTouchIndex;
    private Insect? _completedInsect;
    private Insect? _previousInsect;
    private Cell?[,] _cells = new Cell?[0, 0];
    private GridBuilder? _gridBuilder;
    private GridDetector _gridDetector = new(new(0, 0));
    private CellBasicProperty[,] _cellProtertyTableFromConfig = new CellBasicProperty[0, 0];
    private bool[,] _cellPermissionTableFromConfig = new bool[0, 0];
    private InsectBuilder? _insectBuilder;
    private List<Insect> _insectsList = [];
    private Dictionary<int, bool> _gameGoalState = [];
    private Collider2D? _hintCollider;
    private Node? _hintTargetTransform;
    private int _goal;
    private int _score;

    /// <summary>The names of the pictures' voices heard so far, each once.</summary>
    public List<string> playedSoundList = [];

    public event Action? OnGameFinished;

    public event Action? OnConnected;

    public SwipeMazeConfig? swipeMazeConfiguration => _swipeMazeConfiguration;

    public Collider2D? HintCollider => _hintCollider;

    public Node? HintTargetTransform => _hintTargetTransform;

    public int Goal => _goal;

    public int Score => _score;

    public Cell?[,] Cells => _cells;

    public bool IsTracking => _fingerId != NoFinger;

    public void SetUpSwipeMazeConfig(SwipeMazeConfig config) => _swipeMazeConfiguration = config;

    public List<Insect>? GetInsectList() => _insectsList.Count == 0 ? null : _insectsList;

    public Insect? GetInsect(int clueId, int insectId) => _insectBuilder?.GetInsect(clueId, insectId);

    public void Setup()
    {
        var config = _swipeMazeConfiguration ?? throw new InvalidOperationException("The maze has no level.");
        playedSoundList = [];
        _gameGoalState = [];
        var size = new Vector2Int(config.Rows, config.Lines);
        _gridDetector = new GridDetector(size);
        _cellProtertyTableFromConfig = new CellBasicProperty[size.x, size.y];
        _cellPermissionTableFromConfig = new bool[size.x, size.y];
        for (var i = 0; i < size.x; i++)
        {
            for (var j = 0; j < size.y; j++)
            {
                var authored = j < config.CellsInfos[i].CellsProperties.Length ? config.CellsInfos[i].CellsProperties[j] : new() { CellState = CellStateEnum.Disable };
                _cellProtertyTableFromConfig[i, j] = new(new(i, j), authored.CellState, authored.ClueId, authored.InsectId, authored.ObstacleId);
                _cellPermissionTableFromConfig[i, j] = authored.CellState != CellStateEnum.Disable;
            }
        }

        var cellSize = new Vector2(config.CellWidth, config.CellHeight);
        _gridBuilder = new GridBuilder(_cellPrefabs, size, cellSize, _grid);
        _gridBuilder.Build(_cellPermissionTableFromConfig);
        _cells = new Cell?[size.x, size.y];
        for (var i = 0; i < size.x; i++)
        {
            for (var j = 0; j < size.y; j++)
            {
                if (_gridBuilder.CellsObject[i, j]?.Get<Cell>() is not { } cell)
                    continue;
                cell.Initialize();
                cell.Setup(_cellProtertyTableFromConfig[i, j]);
                cell.OnCellTouch += OnCellTouchDown;
                cell.OnCellTouching += OnCellTouching;
                cell.OnCellRelease += OnRelease;
                _cells[i, j] = cell;
            }
        }
        foreach (var cell in AllCells())
        {
            cell.RecordValidNeighbours(OpenSides(cell.Property.CellIndex));
            cell._bordersController?.Fade(true);
        }

        _insectBuilder = new InsectBuilder(_cells, _gridDetector, cellSize, _swipeMazeItem);
        _insectsList = [.. _insectBuilder.BuildInsect(_insectRoot)];
        foreach (var insect in _insectsList)
        {
            _gameGoalState.TryAdd(insect.ClueID, false);
            insect.OnAddSegment += OnAddSegment;
            insect.OnRemoveSegment += OnRemoveSegment;
        }
        _insectBuilder.GetRandomInsectTarget(out _hintCollider, out _hintTargetTransform);
        _goal = _gameGoalState.Count;
        _score = 0;
    }

    /// <summary>A side is open where a cell stands beside, whatever it holds; walls stand along the edge and along holes.</summary>
    public GridDirections OpenSides(Vector2Int index)
    {
        var open = GridDirections.None;
        foreach (var (direction, step) in _gridDetector.DirectionsDic)
        {
            if (CellAt(index + step) is { Property.CellState: not CellStateEnum.Disable })
                open |= direction;
        }
        return open;
    }

    public void FinishGame()
    {
        StopListening();
        OnGameFinished?.Invoke();
    }

    public void DecreaseScore() => _score--;

    public bool IsConnectedPair(int clueId) => _gameGoalState.GetValueOrDefault(clueId);

    public void OnAddSegment(Vector2Int index, int clueId, int insectId, int colourId) =>
        CellAt(index)?.UpdateCell(CellStateEnum.Occupied, clueId, insectId, colourId);

    public void OnRemoveSegment(Vector2Int index, int clueId, int insectId) =>
        CellAt(index)?.UpdateCell(CellStateEnum.Available, clueId, insectId, -1);

    public void OnCellTouchDown(QVTouch touch, Vector2Int index)
    {
        if (_fingerId != NoFinger)
            return;
        (_startTouchIndex, _previousTouchIndex, _previousInsect, _completedInsect) = (null, null, null, null);
        if (CellAt(index) is not { Property.CellState: CellStateEnum.Insect } cell)
            return;
        _fingerId = touch.fingerId;
        _startTouchIndex = index;
        UpdateGoalState(cell.Property.ClueId, false);
        foreach (var insect in _insectBuilder!.GetInsects(cell.Property.ClueId))
            insect.NeonRenderingLine.RemoveAllSegments();
        SayInsect(_insectBuilder.GetInsect(cell.Property.ClueId, cell.Property.InsectId));
    }

    public void OnCellTouching(QVTouch touch, Vector2Int current, Vector2 offset)
    {
        if (touch.fingerId != _fingerId || _startTouchIndex is not { } start)
            return;
        _previousTouchIndex ??= start;
        var prev = _previousTouchIndex.Value;
        var (dx, dy) = (current.x - prev.x, current.y - prev.y);
        Vector2Int target;
        if (Math.Abs(dx) == 1 && Math.Abs(dy) == 1)
        {
            var config = _swipeMazeConfiguration!;
            if (IsFree(new(current.x, prev.y)))
            {
                target = new(current.x, prev.y);
                offset.Y += config.CellHeight * dy;
            }
            else if (IsFree(new(prev.x, current.y)))
            {
                target = new(prev.x, current.y);
                offset.X += config.CellWidth * dx;
            }
            else
            {
                return;
            }
        }
        else if (Math.Abs(dx) > 1 || Math.Abs(dy) > 1)
        {
            ReleaseCell();
            return;
        }
        else
        {
            target = current;
        }
        Decide(prev, target, offset);
    }

    public void OnRelease(QVTouch touch)
    {
        if (touch.fingerId == _fingerId && _fingerId != NoFinger)
            ReleaseCell();
    }

    /// <summary>Grows the path of the picture on the start cell, bridging a corner through a free cell.</summary>
    public bool TryAddSegment(Vector2Int target, Vector2 offset)
    {
        if (_startTouchIndex is not { } start || _previousTouchIndex is not { } prev)
            return false;
        var line = Owner(CellAt(start))?.NeonRenderingLine;
        if (line == null)
            return false;
        if (prev.x != target.x && prev.y != target.y)
        {
            Vector2Int bridge;
            if (IsAvailable(new(prev.x, target.y)))
                bridge = new(prev.x, target.y);
            else if (IsAvailable(new(target.x, prev.y)))
                bridge = new(target.x, prev.y);
            else
                return false;
            line.AddSingleSegment(bridge);
            _previousTouchIndex = bridge;
        }
        if (!line.AddSingleSegment(target, offset))
            return false;
        _previousTouchIndex = target;
        return true;
    }

    protected override void WhenDestroyed() => StopListening();

    /// <summary>
    /// One step of the finger onto the cell at <see cref="Target"/>, from a cell of <see cref="Owner"/>'s picture or
    /// path: whether the target touches the end of the owner's path, and whether the owner has just reached its partner.
    /// </summary>
    private readonly record struct Step(Vector2Int From, Vector2Int Target, Vector2 Offset, Cell ToCell, Insect Owner, bool Adjacent, bool PairCompleted)
    {
        public CellBasicProperty To => ToCell.Property;

        public NeonLine Line => Owner.NeonRenderingLine;
    }

    /// <summary>The finger moves from one cell to the next: it draws from a free cell, and otherwise goes on from a picture or along a path.</summary>
    private void Decide(Vector2Int prev, Vector2Int target, Vector2 offset)
    {
        var p = CellAt(prev);
        var t = CellAt(target);
        if (p == null || t == null)
            return;
        var owner = Owner(p);
        _previousInsect = owner;
        if (p.Property.CellState == CellStateEnum.Available)
        {
            TryAddSegment(target, offset);
            return;
        }
        if (owner == null)
            return;
        switch (p.Property.CellState)
        {
            case CellStateEnum.Insect:
                StartAgainFrom(p.Property.ClueId);
                FromPicture(StepOf(prev, target, offset, t, owner));
                break;
            case CellStateEnum.Occupied:
                FromPath(StepOf(prev, target, offset, t, owner));
                break;
        }
    }

    private Step StepOf(Vector2Int prev, Vector2Int target, Vector2 offset, Cell to, Insect owner) =>
        new(prev, target, offset, to, owner, _gridDetector.IsNeighbor(owner.NeonRenderingLine.LastSegment, target),
            _completedInsect != null && _completedInsect.ClueID == owner.ClueID);

    /// <summary>A finger that sets off from a picture again wipes the path that its pair had been drawing, unless that path has just been joined.</summary>
    private void StartAgainFrom(int clueId)
    {
        if (_insectBuilder!.GetRenderringInsect(clueId) is { } drawing && (_completedInsect == null || _completedInsect.ClueID != clueId))
        {
            UpdateGoalState(drawing.ClueID, false);
            drawing.NeonRenderingLine.RemoveAllSegments();
            _completedInsect = null;
        }
    }

    /// <summary>From a picture: onto a free cell, back onto itself, onto its partner, or onto a path, its own or another's.</summary>
    private void FromPicture(Step step)
    {
        var (to, owner) = (step.To, step.Owner);
        switch (to.CellState)
        {
            case CellStateEnum.Available when !step.Adjacent:
                TryAddSegment(step.Target, step.Offset);
                break;
            case CellStateEnum.Available when !step.PairCompleted:
                Extend(step);
                break;
            case CellStateEnum.Insect when to.ClueId != owner.ClueID:
                break;
            case CellStateEnum.Insect when to.InsectId == owner.InsectID:
                if (step.Line.AddSingleSegment(step.Line.LastSegment, step.Offset))
                    _previousTouchIndex = step.Target;
                break;
            case CellStateEnum.Insect when step.Adjacent && !step.PairCompleted:
                // The pair counts as reached once the partner's cell is taken, not when the finger first touches it.
                if (step.Line.AddSingleSegment(step.Target, step.Offset))
                    (_completedInsect, _previousTouchIndex) = (owner, step.Target);
                break;
            case CellStateEnum.Occupied when to.ClueId == owner.ClueID:
                CutBack(step);
                break;
            case CellStateEnum.Occupied:
                CrossOther(step);
                break;
            case CellStateEnum.Blocker:
                ReleaseCell();
                break;
        }
    }

    /// <summary>
    /// From a cell of a path: onto a free cell, back onto its own picture, which wipes the path, onto its partner, which
    /// joins the pair and lets go, or onto a path, its own or another's.
    /// </summary>
    private void FromPath(Step step)
    {
        var (to, owner) = (step.To, step.Owner);
        switch (to.CellState)
        {
            case CellStateEnum.Available when !step.Adjacent || step.PairCompleted:
                TryAddSegment(step.Target, step.Offset);
                break;
            case CellStateEnum.Available:
                Extend(step);
                break;
            case CellStateEnum.Insect when to.ClueId != owner.ClueID:
                break;
            case CellStateEnum.Insect when to.InsectId == owner.InsectID:
                UpdateGoalState(owner.ClueID, false);
                step.Line.RemoveAllSegments();
                _completedInsect = null;
                _previousTouchIndex = step.Target;
                SayInsect(Owner(step.ToCell));
                break;
            case CellStateEnum.Insect:
                if (step.Adjacent && !step.PairCompleted)
                {
                    step.Line.AddSingleSegment(step.Target);
                    _previousTouchIndex = step.Target;
                    _completedInsect = owner;
                    SayInsect(Owner(step.ToCell));
                    ReleaseCell();
                }
                else
                {
                    TryAddSegment(step.Target, step.Offset);
                    SayInsect(Owner(step.ToCell));
                }
                break;
            case CellStateEnum.Occupied when to.ClueId == owner.ClueID && step.Target == step.From:
                if (step.Line.AddSingleSegment(step.Target, step.Offset))
                    _previousTouchIndex = step.Target;
                break;
            case CellStateEnum.Occupied when to.ClueId == owner.ClueID:
                CutBack(step);
                break;
            case CellStateEnum.Occupied:
                CrossOther(step);
                break;
            case CellStateEnum.Blocker:
                ReleaseCell();
                break;
        }
    }

    /// <summary>The path grows onto the target.</summary>
    private void Extend(Step step)
    {
        if (step.Line.AddSingleSegment(step.Target, step.Offset))
            _previousTouchIndex = step.Target;
        UpdateGoalState(step.Owner.ClueID, false);
        _completedInsect = null;
    }

    /// <summary>The path is cut back to the target, a cell of its own.</summary>
    private void CutBack(Step step)
    {
        UpdateGoalState(step.Owner.ClueID, false);
        step.Line.RemoveMultipleSegments(step.Target);
        _completedInsect = null;
        _previousTouchIndex = step.Target;
    }

    /// <summary>The path crosses another pair's path next to its end, which wipes that path, and grows on.</summary>
    private void CrossOther(Step step)
    {
        if (!step.Adjacent || step.PairCompleted)
            return;
        UpdateGoalState(step.To.ClueId, false);
        Owner(step.ToCell)?.NeonRenderingLine.RemoveAllSegments();
        Extend(step);
    }

    private void ReleaseCell()
    {
        if (_completedInsect is { } completed && CellAt(completed.NeonRenderingLine.LastSegment) is { Property: var last }
            && last.CellState == CellStateEnum.Insect && last.ClueId == completed.ClueID && last.InsectId != completed.InsectID)
        {
            UpdateGoalState(completed.ClueID, true);
            completed.NeonRenderingLine.HideTip();
        }
        // A finger resting on the partner it has just reached owns no unfinished path: nothing is dropped.
        var joined = _completedInsect != null && _previousInsect?.ClueID == _completedInsect.ClueID && IsConnectedPair(_completedInsect.ClueID);
        if (_previousInsect != null && _previousInsect != _completedInsect && !joined)
        {
            if (_droppedSound != null)
                ActivitySoundManager.PlaySound(_droppedSound.Name, Node);
            _previousInsect.NeonRenderingLine.RemoveAllSegments();
        }
        (_startTouchIndex, _previousTouchIndex, _completedInsect, _previousInsect) = (null, null, null, null);
        _fingerId = NoFinger;
    }

    private void UpdateGoalState(int clueId, bool connected)
    {
        if (!_gameGoalState.TryGetValue(clueId, out var known) || known == connected)
            return;
        _gameGoalState[clueId] = connected;
        var pair = _insectBuilder!.GetInsects(clueId);
        if (connected)
        {
            WQLogger.Log("OnInsectsConnected");
            _score++;
            if (_score >= _goal)
            {
                StopListening();
                OnGameFinished?.Invoke();
            }
            pair.ForEach(insect => insect.PlaySuccessfulInsect());
            OnConnected?.Invoke();
        }
        else
        {
            WQLogger.Log("OnInsectsDisconnected");
            _score--;
            pair.ForEach(insect => insect.PlayFailedInsect());
        }
    }

    private void SayInsect(Insect? insect)
    {
        if (insect?.sound is not { } voice)
            return;
        ActivitySoundManager.PlaySound(voice.Name, stopOldSound: true);
        if (!playedSoundList.Contains(voice.Name))
            playedSoundList.Add(voice.Name);
    }

    private Insect? Owner(Cell? cell) => cell == null ? null : _insectBuilder?.GetInsect(cell.Property.ClueId, cell.Property.InsectId);

    private void StopListening()
    {
        foreach (var cell in AllCells())
        {
            cell.OnCellTouch -= OnCellTouchDown;
            cell.OnCellTouching -= OnCellTouching;
            cell.OnCellRelease -= OnRelease;
        }
    }

    private IEnumerable<Cell> AllCells() => _cells.Cast<Cell?>().OfType<Cell>();

    private Cell? CellAt(Vector2Int index) => _gridDetector.IsValidIndex(index) ? _cells[index.x, index.y] : null;

    private bool IsFree(Vector2Int index) => CellAt(index) is { Property.CellState: CellStateEnum.Available or CellStateEnum.Occupied };

    private bool IsAvailable(Vector2Int index) => CellAt(index) is { Property.CellState: CellStateEnum.Available };
}
