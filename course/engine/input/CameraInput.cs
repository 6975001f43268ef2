/*
 * Turns QVInput's touch events into Start, Touching and End moments of one drag, sent to a single
 * callback. AddInputEvent hooks the three events and CleanInputEvent unhooks them; in between,
 * fingerID names the finger that owns the drag.
 */
using QVCommon;

namespace QV.WQ.Core;

/// <summary>The phases of a camera drag.</summary>
public enum CameraInputEventPhase
{
    Start = 0,
    Touching = 1,
    End = 2,
}

/// <summary>One moment of a camera drag, in screen pixels.</summary>
public readonly record struct CameraInputInfo(CameraInputEventPhase Phase, Vector2 Position, Vector2 DeltaPosition);

/// <summary>Where a camera controller hears of drags.</summary>
public interface ICameraInputEventBridge
{
    void AddInputEvent(Action<CameraInputInfo> callback);

    void CleanInputEvent();
}

/// <summary>Turns the touches of one finger at a time into camera drags.</summary>
public sealed class QVInputEventBridge : ICameraInputEventBridge
{
    private Action<CameraInputInfo>? InputDelegate;
    private int? fingerID;

    public void AddInputEvent(Action<CameraInputInfo> callback)
    {
        // One callback is held at a time: another is silently ignored until CleanInputEvent clears
        // the first, so the handlers are not hooked twice.
        if (InputDelegate != null)
            return;
        InputDelegate = callback;
        QVInput.Instance.OnTouchDown += OnTouchDown;
        QVInput.Instance.OnTouching += OnTouching;
        QVInput.Instance.OnTouchUp += OnTouchUp;
    }

    public void CleanInputEvent()
    {
        if (!GameLoop.IsQuitting)
        {
            QVInput.Instance.OnTouchDown -= OnTouchDown;
            QVInput.Instance.OnTouching -= OnTouching;
            QVInput.Instance.OnTouchUp -= OnTouchUp;
        }
        InputDelegate = null;
    }

    private void OnTouchDown(QVTouch touch)
    {
        // With finger 0 dragging, finger 1 landing is ignored, and stays so after 0 lifts, because
        // its own touch-down has passed.
        if (fingerID != null)
            return;
        fingerID = touch.fingerId;
        InputDelegate?.Invoke(new(CameraInputEventPhase.Start, touch.touchPosition, touch.deltaPosition));
    }

    private void OnTouching(QVTouch touch)
    {
        // Between drags fingerID is null and matches no finger, so no Touching goes out without a
        // Start.
        if (touch.fingerId == fingerID)
            InputDelegate?.Invoke(new(CameraInputEventPhase.Touching, touch.touchPosition, touch.deltaPosition));
    }

    private void OnTouchUp(QVTouch touch)
    {
        if (touch.fingerId != fingerID)
            return;
        fingerID = null;
        InputDelegate?.Invoke(new(CameraInputEventPhase.End, touch.touchPosition, touch.deltaPosition));
    }
}
