namespace QV.Base;

/// <summary>Tells when the slider is taken hold of and let go.</summary>
public sealed class QVParentsLockSliderListener : Component, IPointerDownHandler, IPointerUpHandler
{
    public Signal OnPointerDownEvent { get; } = new();
    public Signal OnPointerUpEvent { get; } = new();

    public void OnPointerDown(PointerEvent pointer) => OnPointerDownEvent.Raise();

    public void OnPointerUp(PointerEvent pointer) => OnPointerUpEvent.Raise();
}
