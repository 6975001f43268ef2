/*
 * Moves the content sideways from two sides that meet in a few fields: the drag handlers only
 * record the finger and its latest x, and Tick hands that x to the scroller each frame and shifts
 * the container by the answer. The scroller is built on the first Tick and again when the screen
 * size changes, so a drag that begins earlier is only recorded.
 */
namespace QVCommon;

/// <summary>Scrolls one rectangle of a canvas sideways inside another, with a glide.</summary>
public class UIScrollView : Component, IBeginDragHandler, IEndDragHandler, IDragHandler
{
    private const string UnsupportedScaler =
        "ScrollView only support canvas scaler with Scale With Screen Size option and matchWidthOrHeight set to 0 or 1.";

    // Screen pixels a second, and the same lost each second.
    private const float MaxReleaseSpeed = 2000;
    private const float Deceleration = 300;

    internal NodeRect _viewport = null!;
    internal NodeRect _container = null!;

    /// <summary>The canvas's own camera when unset.</summary>
    internal Camera? _camera;

    private Scroller? _scroller;
    private Vector2 _screenSize;
    private float _unitsPerPixel;
    /// <summary>
    /// Null while no finger holds the content. The latest finger to begin a drag takes over, and
    /// moves or releases of other fingers are ignored.
    /// </summary>
    private int? _touchId;
    private float _touchX;

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        _touchId = pointer.FingerId;
        _touchX = pointer.Position.X;
        _scroller?.DoTouch(new(_touchX, 0));
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        if (pointer.FingerId != _touchId)
            return;
        _touchId = null;
        _scroller?.DoUntouch();
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (pointer.FingerId == _touchId)
            _touchX = pointer.Position.X;
    }

    protected override void Tick()
    {
        if (_scroller is null || _screenSize != Screen.Size)
            _scroller = Measure();
        // The scroller answers in pixels while the anchored position is in canvas units: at a
        // scale factor of 2, 10 pixels move the container by 5 units.
        _container.AnchoredPosition += _scroller.DoUpdate(new(_touchX, 0), GameTime.Delta) * _unitsPerPixel;
    }

    // The scroller works in pixels, so it is made anew whenever the window changes size.
    private Scroller Measure()
    {
        var canvas = _viewport.Node.GetInParent<Canvas>()!.Root;
        canvas.Fit();
        _screenSize = Screen.Size;
        ConsiderCanvasScaler(canvas);
        var camera = _camera.OrNull() ?? canvas.EventCamera;
        return new(ConvertRectToBound(_viewport, camera), ConvertRectToBound(_container, camera), MaxReleaseSpeed, Deceleration);
    }

    private void ConsiderCanvasScaler(Canvas canvas)
    {
        // A blended match only logs the error and leaves _unitsPerPixel as it was, 0 at first,
        // which keeps the container still.
        if (canvas.Node.Get<CanvasScaler>() is { Match: ScreenMatch.WidthOrHeight, MatchWidthOrHeight: > 0 and < 1 })
            Log.Error(UnsupportedScaler);
        else
            _unitsPerPixel = 1 / canvas.ScaleFactor;
    }

    private static Bounds ConvertRectToBound(NodeRect rect, Camera? camera)
    {
        var corners = rect.WorldCorners;
        return Bounds.FromMinMax(Canvas.WorldToScreen(corners[0], camera).XYZ, Canvas.WorldToScreen(corners[2], camera).XYZ);
    }
}
