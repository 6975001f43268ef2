/*
 * Turns touch events into strokes through a camera, with a separate painting handle for each
 * finger so that several can paint at once. A finger gets its handle on touching down, and Follow
 * uses it to pass moves and the end on to the base class.
 */
using QVCommon;

namespace QV.Painting;

/// <summary>Paints a stroke under each finger.</summary>
public class PaintingDrawerOnTouch : PaintingDrawer
{
    internal Camera? _cameraToUse;

    /// <summary>
    /// By finger id; a finger with no entry, such as one that came down on the UI, is ignored until
    /// it is lifted.
    /// </summary>
    private readonly Dictionary<int, int> _touchesPaintingHandles = [];
    private QVInput? _input;

    public Camera? CameraToUse { get => _cameraToUse; set => _cameraToUse = value; }

    public override void Initialize()
    {
        base.Initialize();
        // Detaches first, so that initializing again doesn't handle each touch twice.
        UnbindInputListener();
        _input = QVInput.Instance;
        _input.OnTouchDown += HandleTouchDown;
        _input.OnTouching += HandleTouching;
        _input.OnTouchUp += HandleTouchUp;
    }

    public override void UnbindInputListener()
    {
        _input?.OnTouchDown -= HandleTouchDown;
        _input?.OnTouching -= HandleTouching;
        _input?.OnTouchUp -= HandleTouchUp;
    }

    private void HandleTouchDown(QVTouch touch)
    {
        // A finger on a popup must not paint what lies under it.
        if (touch.isOverUI)
            return;
        _touchesPaintingHandles[touch.fingerId] = Utils.GetPaintingHandle();
        Follow(touch, OnPaintingStart);
    }

    private void HandleTouching(QVTouch touch) => Follow(touch, OnPainting);

    private void HandleTouchUp(QVTouch touch)
    {
        // Runs before the handle is removed, because Follow looks it up to end the stroke.
        Follow(touch, OnPaintingEnd);
        _touchesPaintingHandles.Remove(touch.fingerId);
    }

    private void Follow(QVTouch touch, Action<int, Node, Ray> step)
    {
        // The camera's node goes along because its right and up directions place the extra rays
        // around the touch.
        if (_cameraToUse is { } camera && _touchesPaintingHandles.TryGetValue(touch.fingerId, out var handle))
            step(handle, camera.Node, camera.ScreenPointToRay(touch.touchPosition));
    }
}
