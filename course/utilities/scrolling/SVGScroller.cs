using QVCommon;

namespace QV.WQ.Common;

/// <summary>Drags a content container inside a view window with the pointer, with fling and roll-back at the ends.</summary>
public sealed class SVGScroller : Component
{
    private const float MaxReleaseSpeed = 100;
    private const float Deceleration = 100;

    internal BoxCollider3D _scrollerView = null!;
    internal BoxCollider3D _container = null!;
    internal Camera? _camera;
    internal Vector2 ChildBound;
    internal Vector2 ChildGap;
    internal bool VerticalScroll = true;
    internal bool HorizontalScroll = true;
    internal bool scrollerEnable = true;

    private Scroller? _scroller;
    private bool _wasDown;

    private Camera? TheCamera => _camera ??= Camera.Main;

    /// <summary>
    /// How far the content is scrolled from its left edge; set beyond the scrollable width, it stops at the right end. Setting it
    /// also rebuilds the kinetic scroller, which otherwise would measure the ends from where the content was before.
    /// </summary>
    public float DeltaX
    {
        get => -_container.Node.LocalPosition.X - WindowHalfWidth;
        set
        {
            _container.Node.LocalPosition = _container.Node.LocalPosition with
            {
                X = -Math.Clamp(value, 0, MathF.Max(_container.Size.X - 2 * WindowHalfWidth, 0)) - WindowHalfWidth,
            };
            if (_scroller != null)
                Refresh();
        }
    }

    private float WindowHalfWidth => _scrollerView.Bounds.Extents.X;

    /// <summary>A new kinetic scroller from the colliders as they are now.</summary>
    public void Refresh()
    {
        var content = new Bounds(_container.Center + _container.Node.LocalPosition, _container.Size);
        _scroller = new Scroller(_scrollerView.Bounds, content, MaxReleaseSpeed, Deceleration);
    }

    public void SetScrollerEnable(bool enable)
    {
        if (enable)
            Refresh();
        scrollerEnable = enable;
    }

    /// <summary>Fits the view collider to the view of a camera centred on the origin.</summary>
    public void ResetScrollerViewToCamera()
    {
        if (TheCamera is not { } camera)
            return;
        var corner = camera.ViewportToWorldPoint(Vector3.Zero);
        (_scrollerView.Center, _scrollerView.Size) = (Vector3.Zero, new Vector3(-2 * corner.X, -2 * corner.Y, 0));
    }

    public void ResetHoriontalWidth()
    {
        var n = _container.Node.Children.Count;
        var width = ChildBound.X * n + ChildGap.X * (n - 1);
        (_container.Center, _container.Size) = (new Vector3(width / 2, 0, 0), new Vector3(width, 0, 0));
    }

    public void ResetChildPosition()
    {
        foreach (var (i, child) in _container.Node.Children.Index())
            child.LocalPosition = new Vector3(i * (ChildBound.X + ChildGap.X), 0, 0);
    }

    protected override void WhenStarted()
    {
        if (!VerticalScroll && !HorizontalScroll)
            Log.Warning("VerticalScroll and HorizontalScroll shall at least select one!");
        Refresh();
    }

    protected override void Tick()
    {
        var down = Input.Touches.Any(touch => !touch.IsLifted);
        var (pressed, released) = (down && !_wasDown, !down && _wasDown);
        _wasDown = down;
        if (TheCamera is not { } camera || _scroller == null || !scrollerEnable)
            return;
        var point = camera.ScreenToWorldPoint(Input.PointerPosition).XY;
        if (pressed)
            _scroller.DoTouch(point);
        else if (released)
            _scroller.DoUntouch();
        var move = _scroller.DoUpdate(point, GameTime.Delta);
        var position = _container.Node.LocalPosition;
        _container.Node.LocalPosition = position with
        {
            X = HorizontalScroll ? position.X + move.X : position.X,
            Y = VerticalScroll ? position.Y + move.Y : position.Y,
        };
    }
}
