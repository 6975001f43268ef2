namespace QVCommon;

/// <summary>While Alt is held, a second finger mirrors the mouse about the point where Alt went down.</summary>
public sealed class QVDoubleTouchSimulator : TouchSimulator
{
    private Vector2 startPosition;

    protected override void Simulate()
    {
        var currentPosition = Input.PointerPosition;
        if (Input.WasPressed(Key.Alt))
            startPosition = currentPosition;
        var isButtonHeld = Input.Touches.Any(finger => finger is { FingerId: Input.MouseFinger, IsLifted: false });
        UpdateTouch(Input.IsHeld(Key.Alt) && isButtonHeld, 2 * startPosition - currentPosition);
    }
}
