namespace QuenbyTest.Utils.Runtime;

/// <summary>
/// Measures a large grid against its viewport and owns its cells. It takes drags, but neither places cells nor scrolls.
/// </summary>
public class UIGridLoopScroller : Component, IDragHandler
{
    internal NodeRect _viewport = null!;
    [Transient] internal Vector2 _gridSize;
    [Transient] internal Vector2 _viewSize;
    [Transient] internal List<IUILoopCell>? _cells;

    public void Initialize(Configs configs)
    {
        _viewSize = _viewport.Size;
        var spacing = new Vector2(configs.XSpacing, configs.YSpacing);
        var pitch = new Vector2(configs.CellWidth, configs.CellHeight) + spacing;
        var padding = new Vector2(configs.LeftPadding + configs.RightPadding, configs.TopPadding + configs.BottomPadding);
        _gridSize = Vector2.Max(padding + new Vector2(configs.X, configs.Y) * pitch - spacing, _viewSize);
        _cells = [];
    }

    public void Dispose()
    {
        _cells?.ForEach(cell => cell.Dispose());
        _cells = null;
    }

    public void OnDrag(PointerEvent pointer) => Move(pointer.Delta);

    public void Move(Vector2 delta) { }

    public void MoveTo(Vector2 normalizedPosition, float? duration = null) { }

    public void MoveTo(int x, int y, float? duration = null) { }

    /// <summary>A grid of <paramref name="X"/> columns and <paramref name="Y"/> rows.</summary>
    public readonly record struct Configs(
        int X, int Y, float CellWidth, float CellHeight, float XSpacing = 0, float YSpacing = 0,
        float TopPadding = 0, float BottomPadding = 0, float LeftPadding = 0, float RightPadding = 0, IUILoopCell? Template = null);
}
