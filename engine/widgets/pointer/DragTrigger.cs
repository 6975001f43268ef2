namespace Ravelin.Engine;

/// <summary>Offers a node's drags as signals. It takes them away from any scroll view further up.</summary>
public sealed class DragTrigger : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Signal<PointerEvent> Began { get; } = new();
    public Signal<PointerEvent> Moved { get; } = new();
    public Signal<PointerEvent> Ended { get; } = new();

    public void OnBeginDrag(PointerEvent pointer) => Began.Raise(pointer);

    public void OnDrag(PointerEvent pointer) => Moved.Raise(pointer);

    public void OnEndDrag(PointerEvent pointer) => Ended.Raise(pointer);
}
