/*
 * Raises a signal for each pointer event that reaches its node. As a handler of down and click, it
 * also becomes the receiver for descendants that have none, so those events go no further up.
 */
namespace Ravelin.Engine;

/// <summary>Offers a node's presses as signals, for those who are not on the node themselves.</summary>
public sealed class PointerTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler
{
    public Signal<PointerEvent> Down { get; } = new();
    /// <summary>
    /// Raised before Clicked, and also when a drag of another node takes the press over, in which
    /// case no click follows.
    /// </summary>
    public Signal<PointerEvent> Up { get; } = new();
    public Signal<PointerEvent> Clicked { get; } = new();
    public Signal<PointerEvent> Entered { get; } = new();
    public Signal<PointerEvent> Exited { get; } = new();

    public void OnPointerDown(PointerEvent pointer) => Down.Raise(pointer);

    public void OnPointerUp(PointerEvent pointer) => Up.Raise(pointer);

    public void OnPointerClick(PointerEvent pointer) => Clicked.Raise(pointer);

    public void OnPointerEnter(PointerEvent pointer) => Entered.Raise(pointer);

    public void OnPointerExit(PointerEvent pointer) => Exited.Raise(pointer);
}
