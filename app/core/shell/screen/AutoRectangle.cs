namespace QV.XJ.Utils;

/// <summary>The visible part of the world, with its corners offset, from which to draw random points.</summary>
public sealed class AutoRectangle : Component
{
    private const int MaxAttempts = 100;

    internal Vector2 leftBottomOffset;
    internal Vector2 rightTopOffset;
    internal bool ignoreSafeArea;
    internal Camera? overrideCamera;

    private Vector2 _leftButtonPosition;
    private Vector2 _rightTopPosition;

    public void UpdateSize()
    {
        if ((overrideCamera ?? Camera.Main) is not { } camera)
            return;
        _leftButtonPosition = camera.PointBeside(Node, VisibleArea.Clamp(Vector2.Zero, ignoreSafeArea)).XY + leftBottomOffset;
        _rightTopPosition = camera.PointBeside(Node, VisibleArea.Clamp(Vector2.One, ignoreSafeArea)).XY + rightTopOffset;
    }

    public Vector2 GetRandomPosition() =>
        new(Rng.Range(_leftButtonPosition.X, _rightTopPosition.X), Rng.Range(_leftButtonPosition.Y, _rightTopPosition.Y));

    /// <summary>A point clear of the others; or, when none turns up, the last one tried.</summary>
    public Vector2 GetRandomPosition(List<Vector2> excludeList, float excludeRadius)
    {
        var point = GetRandomPosition();
        for (var attempt = 1; attempt < MaxAttempts && excludeList.Exists(taken => Vector2.Distance(taken, point) < excludeRadius); attempt++)
            point = GetRandomPosition();
        return point;
    }

    protected override void WhenCreated() => UpdateSize();

    protected override void WhenStarted() => UpdateSize();
}
