/*
 * Turns a level's configuration into a grid of cells and paired pictures, then keeps the score as
 * pairs are joined and broken. Setup must run first, because it fills the tables and subscribes to
 * the cells' touch events. A touch on a picture claims the finger, moves of that finger go to
 * MazeDrag, and the release decides whether the path is joined or dropped. The drag's state lives
 * in MazeDrag, but this class resets it at each touch and release. UpdateGoalState is where
 * joining or breaking a pair changes the score.
 */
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
    private Cell?[,] _cells = new Cell?[0, 0];
    private GridBuilder? _gridBuilder;
    internal GridDetector _gridDetector = new(new(0, 0));
    private CellBasicProperty[,] _cellProtertyTableFromConfig = new CellBasicProperty[0, 0];
    private bool[,] _cellPermissionTableFromConfig = new bool[0, 0];
    internal InsectBuilder? _insectBuilder;
    private List<Insect> _insectsList = [];
    /// <summary>
    /// Keyed by clue id and true while that pair is joined; the number of keys becomes the goal.
    /// </summary>
    private Dictionary<int, bool> _gameGoalState = [];
    private Collider2D? _hintCollider;
    private Node? _hintTargetTransform;
    private int _goal;
    private int _score;
    private readonly MazeDrag _drag;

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

    /// <summary>
    /// Built here because a field initialiser cannot pass this.
    /// </summary>
    public SwipeMazeController() => _drag = new(this);

    // The drag under way, kept by the drag itself.
    private Vector2Int? _startTouchIndex { get => _drag.Start; set => _drag.Start = value; }
    private Vector2Int? _previousTouchIndex { get => _drag.Previous; set => _drag.Previous = value; }
    private Insect? _completedInsect { get => _drag.Completed; set => _drag.Completed = value; }
    private Insect? _previousInsect { get => _drag.PreviousInsect; set => _drag.PreviousInsect = value; }

    public void SetUpSwipeMazeConfig(SwipeMazeConfig config) => _swipeMazeConfiguration = config;

    /// <summary>
    /// Gives null rather than an empty list before any picture is built; otherwise it is the live
    /// list, not a copy.
    /// </summary>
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
                // The board's second dimension comes from the first row, so a shorter row is
                // padded with disabled places. With 5 places in the first row and 3 in another,
                // that row's places 3 and 4 are disabled; places beyond the first row's length are
                // ignored.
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
                // A place without a cell object stays null in _cells, which later lookups treat as
                // a hole.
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
        // Needs its own pass: OpenSides reads a cell's neighbours, and they are all in _cells only
        // after the loop above has finished.
        foreach (var cell in AllCells())
        {
            cell.RecordValidNeighbours(OpenSides(cell.Property.CellIndex));
            cell._bordersController?.Fade(true);
        }

        _insectBuilder = new InsectBuilder(_cells, _gridDetector, cellSize, _swipeMazeItem);
        _insectsList = [.. _insectBuilder.BuildInsect(_insectRoot)];
        foreach (var insect in _insectsList)
        {
            // Pictures of one pair share a clue id, and TryAdd ignores the second. Six pictures
            // with ids 0, 0, 1, 1, 2, 2 give three entries and so a goal of 3.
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
            // CellAt gives null past the edge and at a hole, so neither counts as open; a cell
            // holding a picture or a path does.
            if (CellAt(index + step) is { Property.CellState: not CellStateEnum.Disable })
                open |= direction;
        }
        return open;
    }

    /// <summary>
    /// Ends the level whatever the score is, unlike the ending in UpdateGoalState, which needs the
    /// goal reached.
    /// </summary>
    public void FinishGame()
    {
        StopListening();
        OnGameFinished?.Invoke();
    }

    /// <summary>
    /// Changes the number alone; the pair's entry in _gameGoalState stays as it was.
    /// </summary>
    public void DecreaseScore() => _score--;

    /// <summary>
    /// An unknown clue id reads as not connected.
    /// </summary>
    public bool IsConnectedPair(int clueId) => _gameGoalState.GetValueOrDefault(clueId);

    public void OnAddSegment(Vector2Int index, int clueId, int insectId, int colourId) =>
        CellAt(index)?.UpdateCell(CellStateEnum.Occupied, clueId, insectId, colourId);

    public void OnRemoveSegment(Vector2Int index, int clueId, int insectId) =>
        CellAt(index)?.UpdateCell(CellStateEnum.Available, clueId, insectId, -1);

    public void OnCellTouchDown(QVTouch touch, Vector2Int index)
    {
        // A second finger is ignored until the first is released, so one drag's state is not
        // overwritten by another.
        if (_fingerId != NoFinger)
            return;
        (_startTouchIndex, _previousTouchIndex, _previousInsect, _completedInsect) = (null, null, null, null);
        // A touch off a picture leaves _fingerId unset, so the moves that follow are not tracked.
        if (CellAt(index) is not { Property.CellState: CellStateEnum.Insect } cell)
            return;
        _fingerId = touch.fingerId;
        _startTouchIndex = index;
        // Touching a picture of a joined pair breaks the pair and takes its point back; for an
        // unjoined pair this returns without effect. The paths of both members are then cleared,
        // so drawing restarts from the touched picture.
        UpdateGoalState(cell.Property.ClueId, false);
        foreach (var insect in _insectBuilder!.GetInsects(cell.Property.ClueId))
            insect.NeonRenderingLine.RemoveAllSegments();
        SayInsect(_insectBuilder.GetInsect(cell.Property.ClueId, cell.Property.InsectId));
    }

    public void OnCellTouching(QVTouch touch, Vector2Int current, Vector2 offset)
    {
        if (touch.fingerId == _fingerId)
            _drag.MoveTo(current, offset);
    }

    public void OnRelease(QVTouch touch)
    {
        // The second test matters when no drag is under way, since a touch whose id equals
        // NoFinger would otherwise pass the first.
        if (touch.fingerId == _fingerId && _fingerId != NoFinger)
            ReleaseCell();
    }

    /// <summary>Grows the path of the picture on the start cell, bridging a corner through a free cell.</summary>
    public bool TryAddSegment(Vector2Int target, Vector2 offset) => _drag.TryAddSegment(target, offset);

    protected override void WhenDestroyed() => StopListening();

    internal void ReleaseCell()
    {
        // The pair counts as joined when the completed path ends on a picture with the same clue
        // id but another insect id. A path of clue 2, insect 0 ending on clue 2, insect 1 joins;
        // one still on its own picture does not.
        if (_completedInsect is { } completed && CellAt(completed.NeonRenderingLine.LastSegment) is { Property: var last }
            && last.CellState == CellStateEnum.Insect && last.ClueId == completed.ClueID && last.InsectId != completed.InsectID)
        {
            UpdateGoalState(completed.ClueID, true);
            completed.NeonRenderingLine.HideTip();
        }
        // A finger resting on the partner it has just reached owns no unfinished path: nothing is dropped.
        var joined = _completedInsect != null && _previousInsect?.ClueID == _completedInsect.ClueID && IsConnectedPair(_completedInsect.ClueID);
        // Runs after UpdateGoalState because joined reads the state written there. A path that was
        // under way and is not the completed one is erased, with the dropped sound if one is set.
        if (_previousInsect != null && _previousInsect != _completedInsect && !joined)
        {
            if (_droppedSound != null)
                ActivitySoundManager.PlaySound(_droppedSound.Name, Node);
            _previousInsect.NeonRenderingLine.RemoveAllSegments();
        }
        (_startTouchIndex, _previousTouchIndex, _completedInsect, _previousInsect) = (null, null, null, null);
        _fingerId = NoFinger;
    }

    internal void UpdateGoalState(int clueId, bool connected)
    {
        // Repeated reports and unknown clue ids stop here, so the score moves by one per real
        // change of state.
        if (!_gameGoalState.TryGetValue(clueId, out var known) || known == connected)
            return;
        _gameGoalState[clueId] = connected;
        var pair = _insectBuilder!.GetInsects(clueId);
        if (connected)
        {
            WQLogger.Log("OnInsectsConnected");
            _score++;
            // With a goal of 3, the join that lifts the score from 2 to 3 ends the level.
            // OnGameFinished is raised before the pair's success effect and OnConnected, so its
            // listeners run ahead of those for the last pair.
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

    internal void SayInsect(Insect? insect)
    {
        if (insect?.sound is not { } voice)
            return;
        // Cuts off the voice still playing, so quick touches do not overlap; a picture without a
        // sound returns earlier and is not listed.
        ActivitySoundManager.PlaySound(voice.Name, stopOldSound: true);
        if (!playedSoundList.Contains(voice.Name))
            playedSoundList.Add(voice.Name);
    }

    /// <summary>
    /// Finds the picture through the clue and insect ids the cell carries; null when there is no
    /// cell or nothing has been built.
    /// </summary>
    internal Insect? Owner(Cell? cell) => cell == null ? null : _insectBuilder?.GetInsect(cell.Property.ClueId, cell.Property.InsectId);

    /// <summary>
    /// Can run more than once, for instance at the win and again on destruction, because removing a
    /// handler that is not attached does nothing.
    /// </summary>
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

    /// <summary>
    /// The index is checked before the array is read, so callers may pass a neighbour's index
    /// beyond the edge.
    /// </summary>
    internal Cell? CellAt(Vector2Int index) => _gridDetector.IsValidIndex(index) ? _cells[index.x, index.y] : null;

    /// <summary>
    /// Counts cells already under a path as well, whereas IsAvailable leaves them out; a picture's
    /// cell passes neither.
    /// </summary>
    internal bool IsFree(Vector2Int index) => CellAt(index) is { Property.CellState: CellStateEnum.Available or CellStateEnum.Occupied };

    internal bool IsAvailable(Vector2Int index) => CellAt(index) is { Property.CellState: CellStateEnum.Available };
}
