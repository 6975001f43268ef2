namespace QV.XJ.Utils;

/// <summary>
/// Shrinks a scene on a screen too narrow for it, so that its content stays clear of the pieces pinned to the screen's
/// edges. On a wide enough screen it leaves the scene as it was laid out.
/// </summary>
public sealed class NarrowScreenFit : Component
{
    /// <summary>The horizontal extent of the content, in the node's units.</summary>
    internal float left, right;

    /// <summary>The room kept free at each edge of the screen, in world units.</summary>
    internal float leftMargin, rightMargin;

    private Vector3 _laidOutPosition;
    private Vector3 _laidOutScale;
    private bool _isLaidOut;

    /// <summary>How much the scene is shrunk, 1 on a wide enough screen.</summary>
    public float Shrink { get; private set; } = 1;

    /// <summary>
    /// How much the scenes that hold a node are shrunk together, so that what is drawn for it apart, as a ripple over a
    /// thing to tap, keeps to its size.
    /// </summary>
    public static float ShrinkOf(Node node)
    {
        var shrink = 1f;
        for (var fit = node.GetInParent<NarrowScreenFit>(); fit != null; fit = fit.Node.Parent?.GetInParent<NarrowScreenFit>())
            shrink *= fit.Shrink;
        return shrink;
    }

    public void Fit()
    {
        if (Camera.Main is not { } camera)
            return;
        var halfWidth = camera.OrthographicSize * camera.Aspect;
        var (roomLeft, roomRight) = (camera.Node.Position.X - halfWidth + leftMargin, camera.Node.Position.X + halfWidth - rightMargin);
        var scale = Shrink = MathF.Min(1, (roomRight - roomLeft) / (right - left));
        Node.LocalScale = _laidOutScale * scale;
        Node.LocalPosition = scale < 1
            ? _laidOutPosition with { X = Node.Parent!.ToLocal(new((roomLeft + roomRight - scale * (left + right)) / 2, 0, 0)).X }
            : _laidOutPosition;
    }

    protected override void WhenStarted()
    {
        (_laidOutPosition, _laidOutScale, _isLaidOut) = (Node.LocalPosition, Node.LocalScale, true);
        Fit();

        // A lesson has nothing else that listens for the screen's changes, so nothing may have started the helper yet.
        MonoEventHelper.Initialize();
        MonoEventHelper.OnScreenOrientationChanged += Fit;
    }

    /// <summary>A scene made out of sight, and shown once it is moved on stage, is fitted again where it stands then.</summary>
    protected override void WhenEnabled()
    {
        // A scene taken off the stage on its way out is not fitted.
        if (_isLaidOut && Node.Parent != null)
            Fit();
    }

    protected override void WhenDestroyed() => MonoEventHelper.OnScreenOrientationChanged -= Fit;
}
