namespace QV.XJ.Utils;

/// <summary>Pins a node to a place in the viewport, whatever the screen's shape.</summary>
public sealed class AutoFitScreen : Component
{
    /// <summary>The widest aspect over which positions are spread.</summary>
    public const float MaxWidthRatio = 2.165f;

    private static float? _maxRatio;

    internal readonly Signal _onUpdatePositionFinish = new();
    internal Vector2 viewPosition;
    internal Camera? overrideCamera;
    internal bool _ignoreSafeArea;

    /// <summary>Ignores how the camera has moved since it was found.</summary>
    internal bool keepInOriginalPosition;

    private Camera? _camera;
    private Vector3 _cameraOriginalPosition;

    /// <summary>Keeps the node out of the screen's notches and rounded corners.</summary>
    internal bool useSafeArea { get => !_ignoreSafeArea; set => _ignoreSafeArea = !value; }

    public static void OverrideMaxRatio(float? ratio) => _maxRatio = ratio;

    public void UpdatePosition(Camera camera)
    {
        overrideCamera = camera;
        FindCamera();
        UpdatePosition();
    }

    public void UpdatePosition()
    {
        if (_camera.IsAlive())
        {
            var drift = keepInOriginalPosition ? _camera.Node.Position - _cameraOriginalPosition : Vector3.Zero;
            Node.Position = _camera.PointBeside(Node, GetViewPosition()) - drift;
        }
        _onUpdatePositionFinish.Raise();
    }

    /// <summary>Where in the viewport the node goes on this screen: inside the safe area if asked, and no wider than the widest aspect.</summary>
    public Vector2 GetViewPosition()
    {
        var point = VisibleArea.Clamp(viewPosition, _ignoreSafeArea);
        if (Screen.Aspect > 1)
            point.X = (point.X - 0.5f) * MathF.Min(1, (_maxRatio ?? MaxWidthRatio) / Screen.Aspect) + 0.5f;
        return point;
    }

    protected override void WhenCreated()
    {
        FindCamera();
        UpdatePosition();
        MonoEventHelper.Initialize();
        MonoEventHelper.OnScreenOrientationChanged += UpdatePosition;
    }

    // A camera of the same template may wake after this node does.
    protected override void WhenStarted()
    {
        if (_camera.IsAlive())
            return;
        FindCamera();
        UpdatePosition();
    }

    protected override void WhenDestroyed() => MonoEventHelper.OnScreenOrientationChanged -= UpdatePosition;

    private void FindCamera()
    {
        _camera = overrideCamera ?? Camera.Main;
        _cameraOriginalPosition = _camera?.Node.Position ?? default;
    }
}
