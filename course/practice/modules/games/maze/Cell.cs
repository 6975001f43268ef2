/*
 * Turns raycast hits on one board place into events carrying the place's index, and shows its
 * state through an obstacle picture, borders and a colour effect. Initialize makes the
 * subscriptions, so no touch is reported before it has run. Setup supplies the record that the
 * handlers read at each touch, and UpdateCell rewrites that record as paths cover or leave the
 * place, so the next touch is judged by the new state.
 */
using Lorvane.Util;
using QV.WQ.Utils;
using QVCommon;

namespace QuoboWorld.Playables.CategoryGames.SwipeMaze;

/// <summary>
/// One place of the board. A touch that begins on an end point or on a path tells the maze; a finger moving over any cell
/// tells it where the finger is, relative to the cell's centre; every touch-up anywhere is passed on.
/// </summary>
public sealed class Cell : Component
{
    internal QVRaycastReceiver _raycastReceiver = null!;
    internal SpriteRenderer? _backgroundRenderer;
    internal SwipeMazeBorderController? _bordersController;
    internal SpriteRenderer? _contentAssetRenderer;
    internal List<Sprite> _contentAsetLib = [];
    internal List<EffectPlayer> _effectPlayerList = [];

    private Collider2D? _collider2d;
    private CellBasicProperty _property = new();
    private Sprite? _contentAssetEntry;
    private QVInput? _listened;

    /// <summary>
    /// Held apart from the record's colorId, which is the one the effects go by.
    /// </summary>
    public int colorId = -1;

    public event Action<QVTouch, Vector2Int>? OnCellTouch;

    public event Action<QVTouch, Vector2Int, Vector2>? OnCellTouching;

    public event Action<QVTouch>? OnCellRelease;

    public bool IsInitialized { get; private set; }

    public Collider2D? CellCollider2d => _collider2d;

    public CellBasicProperty Property => _property;

    public void Initialize()
    {
        // A second pass would subscribe the handlers again, and each touch would then be reported
        // twice.
        if (IsInitialized)
            return;
        IsInitialized = true;
        _bordersController?.Initialize();
        _collider2d = _raycastReceiver.Node.Get<Collider2D>();
        _raycastReceiver.OnTouch += HandleTouch;
        _raycastReceiver.OnTouching += HandleTouching;
        _listened = QVInput.Instance;
        _listened.OnTouchUp += HandleTouchUp;
    }

    public void Setup(CellBasicProperty property)
    {
        // The record is kept by reference, so what UpdateCell writes also shows in the object the
        // caller passed in.
        _property = property;
        SetupContentAsset(property);
    }

    /// <summary>An obstacle shows its picture, the index kept within the pictures there are.</summary>
    public void SetupContentAsset(CellBasicProperty property)
    {
        var blocker = property.CellState == CellStateEnum.Blocker;
        if (blocker && _contentAsetLib.Count > 0)
        {
            // With three pictures, an id of -1 shows the first and an id of 7 the last.
            _contentAssetEntry = _contentAsetLib[Math.Clamp(property.ObstacleId, 0, _contentAsetLib.Count - 1)];
            if (_contentAssetRenderer != null)
                (_contentAssetRenderer.Sprite, _contentAssetRenderer.Color) = (_contentAssetEntry, Color.White);
        }
        // Reached for every state, so a cell set up again as anything but an obstacle hides its
        // picture.
        _contentAssetRenderer?.Node.SetActive(blocker);
    }

    public void RecordValidNeighbours(GridDirections open) => _bordersController?.SetBorders(open);

    public void PlayEffects() => EffectOfColour()?.Play();

    /// <summary>
    /// The effect is looked up at the moment of the call, so stop it while the record still holds
    /// the colour it was started with.
    /// </summary>
    public void StopEffects() => EffectOfColour()?.Stop();

    /// <summary>Only free and covered cells change; end points and obstacles keep their record.</summary>
    public void UpdateCell(CellStateEnum state, int clueId, int insectId, int colourId)
    {
        if (_property.CellState is not (CellStateEnum.Available or CellStateEnum.Occupied))
            return;
        (_property.CellState, _property.ClueId, _property.InsectId, _property.colorId) = (state, clueId, insectId, colourId);
    }

    public void SetUpColorId(int id) => colorId = id;

    protected override void WhenDestroyed()
    {
        if (!IsInitialized)
            return;
        _raycastReceiver.OnTouch -= HandleTouch;
        _raycastReceiver.OnTouching -= HandleTouching;
        _listened?.OnTouchUp -= HandleTouchUp;
    }

    private EffectPlayer? EffectOfColour()
    {
        // The colour of a covering path comes first, and an uncovered cell falls back on its pair:
        // colorId -1 with ClueId 1 picks effect 1, and -1 in both picks none.
        var index = _property.colorId == -1 ? _property.ClueId : _property.colorId;
        return index >= 0 && index < _effectPlayerList.Count ? _effectPlayerList[index] : null;
    }

    private void HandleTouch(QVRaycastHit hit)
    {
        WQLogger.Log(_property.CellState.ToString());
        if (_property.CellState is CellStateEnum.Insect or CellStateEnum.Occupied)
            OnCellTouch?.Invoke(hit.touch, _property.CellIndex);
    }

    private void HandleTouching(QVRaycastHit hit)
    {
        // Obstacles are let through on purpose: MazeDrag lets go of the path when the finger
        // reaches one.
        if (_property.CellState == CellStateEnum.Disable)
            return;
        // In world units, not scaled by the cell's size: a hit at (2.3, 0.9) on a cell at (2, 1)
        // gives (0.3, -0.1).
        var offset = hit.worldPosition - Node.Position;
        OnCellTouching?.Invoke(hit.touch, _property.CellIndex, new Vector2(offset.X, offset.Y));
    }

    /// <summary>
    /// Not tied to this cell's place, so a listener on several cells hears the same lift once from
    /// each.
    /// </summary>
    private void HandleTouchUp(QVTouch touch) => OnCellRelease?.Invoke(touch);
}
