namespace QV.Base;

/// <summary>Moves the strip of test-mode buttons: it follows a drag, docks to the top or a side, and avoids the console.</summary>
/// <param name="strip">Anchored to, and turning about, the middle of its top edge.</param>
internal sealed class TestModeStrip(Node strip)
{
    /// <summary>The console covers the top of the screen, down to its height divided by this.</summary>
    private const float ConsoleHeightFactor = 2.3f;

    private const float PixelsPerSecond = 500;
    private const float ShortestMove = 2;
    private const float QuarterTurn = 90;

    private Vector2 _dragPositionOffset;
    private Dock _lastDock;
    private bool _isConsoleVisible;
    private bool _hasConsoleMovedContent;

    private Rect Panel => strip.Parent!.Rect.Area;

    private Vector2 Position => strip.Rect.AnchoredPosition;

    private float HalfWidth => strip.Rect.Width / 2;

    private float ConsoleHeight => Panel.Height / ConsoleHeightFactor;

    private bool IsContentCoveredByConsole =>
        _isConsoleVisible && (_lastDock.Degrees == 0 || MathF.Abs(_lastDock.Position.Y) < ConsoleHeight + HalfWidth);

    public void BeginDrag(PointerEvent pointer)
    {
        strip.KillTweens();
        _dragPositionOffset = (Canvas.ScreenToLocal(strip.Parent!, pointer.PressPosition, null) ?? Vector2.Zero) - Position;
    }

    public void Drag(PointerEvent pointer) =>
        strip.Rect.AnchoredPosition = pointer.LocalPoint(strip.Parent!) - _dragPositionOffset;

    public void Drop()
    {
        var isUpright = strip.LocalRotation.IsIdentity;
        var toSide = Panel.Width / 2 - MathF.Abs(Position.X) - (isUpright ? HalfWidth : strip.Rect.Height / 2);
        var toTop = MathF.Abs(Position.Y) - (isUpright ? 0 : HalfWidth);
        _lastDock = toSide < toTop ? SideDock(clearance: 0) : TopDock();
        _hasConsoleMovedContent = IsContentCoveredByConsole;
        MoveContent(IsContentCoveredByConsole ? SideDock(ConsoleHeight) : _lastDock);
    }

    public void HandleOnConsoleToggled(bool isVisible)
    {
        _isConsoleVisible = isVisible;
        if (IsContentCoveredByConsole)
        {
            _hasConsoleMovedContent = true;
            MoveContent(SideDock(ConsoleHeight));
        }
        else if (!isVisible && _hasConsoleMovedContent)
        {
            MoveContent(_lastDock);
        }
    }

    // Where the strip is too long for the room, the lower bound wins and keeps its end on the screen.
    private static float Clamp(float value, float min, float max) => MathF.Max(MathF.Min(value, max), min);

    private Dock TopDock() => new(new Vector2(Clamp(Position.X, HalfWidth - Panel.Width / 2, Panel.Width / 2 - HalfWidth), 0), 0);

    private Dock SideDock(float clearance)
    {
        var side = Position.X > 0 ? 1 : -1;
        var y = Clamp(Position.Y, HalfWidth - Panel.Height, -clearance - HalfWidth);
        return new Dock(new Vector2(side * Panel.Width / 2, y), -side * QuarterTurn);
    }

    private void MoveContent(Dock dock)
    {
        strip.KillTweens();
        strip.LocalEulerAngles = new Vector3(0, 0, dock.Degrees);
        var seconds = MathF.Max(Vector2.Distance(Position, dock.Position) / PixelsPerSecond, ShortestMove);
        strip.TweenAnchoredPosition(dock.Position, seconds).WithEase(Ease.OutElastic).InRealTime();
    }

    private readonly record struct Dock(Vector2 Position, float Degrees);
}
