namespace Ravelin.Engine;

/// <summary>Hears a finger come down on the node or on a descendant that doesn't handle it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>Hears the end of its press, wherever the finger is: lifted, cancelled, or taken over by a drag further up.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}

/// <summary>Hears a finger that came down on it lift while still on it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>Hears a finger arrive over the node or any descendant.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent pointer);
}

/// <summary>Hears a finger leave the node and all its descendants, or lift.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer);
}

/// <summary>Hears each move of a finger that came down on it and has passed <see cref="UIEvents.DragThreshold"/>.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);

    /// <summary>A finger came down that may turn into a drag of this node.</summary>
    void OnDragPossible(PointerEvent pointer)
    {
    }
}

/// <summary>Hears a drag start; needs an <see cref="IDragHandler"/> on the same node.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent pointer);
}

/// <summary>Hears a drag end; needs an <see cref="IDragHandler"/> on the same node.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent pointer);
}

/// <summary>Hears the mouse wheel turn over it.</summary>
public interface IWheelHandler
{
    void OnWheel(Vector2 notches);
}

/// <summary>Hears its node become <see cref="UIEvents.Selected"/>.</summary>
public interface ISelectHandler
{
    void OnSelect();
}

/// <summary>Hears its node stop being <see cref="UIEvents.Selected"/>.</summary>
public interface IDeselectHandler
{
    void OnDeselect();
}
