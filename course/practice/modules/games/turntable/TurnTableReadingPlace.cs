namespace QV.WQ.LessonModulize;

/// <summary>Where the wheel stands while an item is read, higher and smaller above the recorder's tray, and where it came from.</summary>
internal sealed class TurnTableReadingPlace
{
    /// <summary>Seconds the wheel takes to make room for the recorder's tray, and to come back.</summary>
    private const float WheelMoveSeconds = .4f;

    private (Vector3 Position, Vector3 Scale)? _wheelHome;

    /// <summary>The wheel makes room for the recorder's tray while an item is read, and comes back once it is over.</summary>
    public void MoveWheel(Node turnTable, Node? readingPlace, bool toReading, object owner)
    {
        if (readingPlace == null || turnTable.Parent is not { } wheel)
            return;
        _wheelHome ??= (wheel.LocalPosition, wheel.LocalScale);
        var (position, scale) = toReading ? (readingPlace.LocalPosition, readingPlace.LocalScale) : _wheelHome.Value;
        wheel.TweenLocalPosition(position, WheelMoveSeconds).WithEase(Ease.OutCubic).WithTarget(owner);
        wheel.TweenScale(scale, WheelMoveSeconds).WithEase(Ease.OutCubic).WithTarget(owner);
    }
}
