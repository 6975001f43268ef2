/*
 * Keeps flags and timers of presses and drags, set by the pointer events and advanced in Tick, for
 * other code to read.
 */
namespace QV.WQ.Utils;

/// <summary>Whether an interface widget is pressed or dragged, and for how long.</summary>
public sealed class UiEventHandler : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IEndDragHandler
{
    public Action? onRectTransformDimensionsChange;

    public bool IsPointerDown { get; set; }
    public bool IsDragging { get; set; }
    public bool IsTouching { get; set; }

    /// <summary>Seconds, as are the other timers.</summary>
    public float DraggingTimer { get; set; }
    public float PointerDownTimer { get; set; }
    public float TouchingTimer { get; set; }

    public void OnPointerDown(PointerEvent eventData) => (IsPointerDown, IsTouching, PointerDownTimer, TouchingTimer) = (true, true, 0, 0);

    public void OnPointerUp(PointerEvent eventData) => (IsPointerDown, IsTouching, PointerDownTimer, TouchingTimer) = (false, false, 0, 0);

    /// <summary>
    /// The touch timer restarts here but the press timer runs on: a drag begun 0.5 seconds into a
    /// press leaves them at 0 and 0.5.
    /// </summary>
    public void OnBeginDrag(PointerEvent eventData) => (IsDragging, IsTouching, DraggingTimer, TouchingTimer) = (true, true, 0, 0);

    public void OnEndDrag(PointerEvent eventData) => (IsDragging, IsTouching, DraggingTimer, TouchingTimer) = (false, false, 0, 0);

    protected override void Tick()
    {
        // The timers advance whatever the flags say, so each holds the time since its last reset,
        // and measures a press or drag only while its flag is true. A scale of 0 holds them still.
        var step = GameTime.Delta * GameTime.Scale;
        (DraggingTimer, PointerDownTimer, TouchingTimer) = (DraggingTimer + step, PointerDownTimer + step, TouchingTimer + step);
    }

    protected override void WhenRectChanged() => onRectTransformDimensionsChange?.Invoke();
}
