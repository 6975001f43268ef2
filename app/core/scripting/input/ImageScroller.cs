/*
 * Shifts a row of images sideways with one finger's movement, and carries an image that passes one
 * border over to the other. ListenTouchEvent attaches three QVInput handlers: touch down picks the
 * finger, touching feeds its pixel delta through speedFactor into MoveImages, and touch up lets
 * the finger go. The handlers stay attached until the component is destroyed.
 */
using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.Utils;

/// <summary>A row of pictures that one finger drags, and that wraps round between two borders.</summary>
public sealed class ImageScroller : Component, IInputBlocker
{
    /// <summary>World units for each pixel dragged.</summary>
    internal float speedFactor;
    internal Node[] images = [];
    internal Node scrollLeftBorder = null!;
    internal Node scrollRightBorder = null!;

    private int? _fingerId;
    private QVInput? _input;

    public float SpeedFactor => speedFactor;
    public bool BlockTap => true;
    public bool BlockSwap => true;

    public void ListenTouchEvent()
    {
        // Detaching first keeps a second call from attaching the handlers twice, which would move
        // the images double.
        StopListening();
        _input = QVInput.Instance;
        _input.OnTouchDown += HandleTouchDown;
        _input.OnTouching += HandleTouching;
        _input.OnTouchUp += HandleTouchUp;
    }

    public void MoveImages(float distance, bool isLocal)
    {
        foreach (var image in images)
        {
            var axis = isLocal ? image.Right : Vector3.UnitX;
            var position = image.Position + axis * distance;
            var (left, right) = (scrollLeftBorder.Position, scrollRightBorder.Position);
            // An image past a border keeps its overshoot: along the world axis, with borders at -5
            // and 5, one at -5.5 lands at 4.5. It also takes on that border's height and depth.
            if (position.X < left.X)
                position = right + axis * (position.X - left.X);
            else if (position.X > right.X)
                position = left + axis * (position.X - right.X);
            image.Position = position;
        }
    }

    protected override void WhenDestroyed() => StopListening();

    private void StopListening()
    {
        _input?.OnTouchDown -= HandleTouchDown;
        _input?.OnTouching -= HandleTouching;
        _input?.OnTouchUp -= HandleTouchUp;
    }

    private void HandleTouchDown(QVTouch touch)
    {
        if (InputBlocker.AllowSwap && QVInput.GetTouch(touch.fingerId) != null)
            _fingerId ??= touch.fingerId;
    }

    private void HandleTouching(QVTouch touch)
    {
        if (touch.fingerId == _fingerId && InputBlocker.AllowSwap)
            MoveImages(touch.deltaPosition.X * speedFactor, isLocal: false);
    }

    private void HandleTouchUp(QVTouch touch)
    {
        if (touch.fingerId == _fingerId)
            _fingerId = null;
    }
}
