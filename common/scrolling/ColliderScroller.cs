/*
 * Feeds touches and frame time to a Scroller and moves the node by what it returns. Each Tick
 * first makes sure that the scroller fits the screen, then applies the touches, then moves. One
 * finger is followed until it lifts, and others are ignored meanwhile.
 */
namespace QVCommon;

/// <summary>Scrolls its node, whose extent is its box collider, across a camera's view with the first finger.</summary>
public sealed class ColliderScroller : Component
{
    // World units a second, and the same lost each second.
    private const float MaxReleaseSpeed = 30;
    private const float Deceleration = 30;

    /// <summary>
    /// Must be set before the first Tick, which reads its view.
    /// </summary>
    internal Camera _camera = null!;

    private Scroller _scroller = null!;
    private Vector2 _screenSize;
    private Touch? _finger;

    protected override void Tick()
    {
        // Also true on the first Tick with a real screen size, which creates the scroller before
        // Follow needs it.
        if (_screenSize != Screen.Size)
        {
            _screenSize = Screen.Size;
            _scroller = new(GetScreenBounds(), Node.Require<BoxCollider3D>().Bounds, MaxReleaseSpeed, Deceleration);
        }
        foreach (var touch in Input.Touches)
            Follow(touch);
        // The default position is harmless: without a finger the scroller is not in its Scrolling
        // state and ignores the position.
        Node.Position += _scroller.DoUpdate(GetWorldPosition(_finger?.Position ?? default), GameTime.Delta).XYZ;
    }

    protected override void WhenDisabled()
    {
        // A finger is held only after a Tick, so the scroller exists here.
        if (_finger is not null)
            _scroller.DoUntouch();
        _finger = null;
    }

    private void Follow(Touch touch)
    {
        if (_finger is null && touch.Phase == TouchPhase.Began)
            _scroller.DoTouch(GetWorldPosition(touch.Position));
        else if (_finger?.FingerId != touch.FingerId)
            return;
        // Stored anew on each call, so Tick reads the finger's latest position.
        _finger = touch.IsLifted ? null : touch;
        if (touch.IsLifted)
            _scroller.DoUntouch();
    }

    private Bounds GetScreenBounds() => Bounds.FromRect(_camera.View);

    private Vector2 GetWorldPosition(Vector2 screenPoint) => _camera.ScreenToWorldPoint(screenPoint).XY;
}
