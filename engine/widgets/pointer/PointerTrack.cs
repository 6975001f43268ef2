/*
 * Holds the state of one finger's press in a single PointerEvent that every handler receives.
 * Press enters the target and picks the nodes for press, click and drag; Move updates the entered
 * nodes and then any drag; Release ends whatever is still open. The nodes picked at the press stay
 * the receivers until the end, wherever the finger goes, while Target follows the finger.
 */
namespace Ravelin.Engine;

/// <summary>Turns one finger's touches into enter, down, drag, up, click and exit events.</summary>
internal sealed class PointerTrack
{
    private readonly PointerEvent _pointer;

    /// <summary>The target and its ancestors, outermost first.</summary>
    private readonly List<Node> _entered = [];

    /// <summary>
    /// The click receiver found at the press; a click needs the finger to lift over the same one.
    /// </summary>
    private Node? _clickable;

    private PointerTrack(Touch touch) =>
        _pointer =
            new() { FingerId = touch.FingerId, Position = touch.Position, PressPosition = touch.Position, EligibleForClick = true };

    public static PointerTrack Press(Touch touch, Node? target)
    {
        var track = new PointerTrack(touch);
        track.Enter(target);
        track.PressOn(target);
        return track;
    }

    public void Move(Touch touch, Node? target)
    {
        (_pointer.Position, _pointer.Delta) = (touch.Position, touch.Delta);
        // The position is still updated above, for the handlers that the coming release calls.
        if (!UIEvents.Enabled)
            return;
        Enter(target);
        if (touch.Delta != Vector2.Zero && _pointer.Dragged.IsAlive())
            Drag();
    }

    public void Release(bool mayClick)
    {
        // Decided before the up handlers run, since they may hide or disable the node. If neither
        // end has a click handler the two nulls match, and Send then does nothing.
        var clicked =
            mayClick && _pointer.EligibleForClick && UIEvents.FindHandler<IPointerClickHandler>(_pointer.Target) == _clickable;
        EndPress();
        if (clicked)
            UIEvents.Send<IPointerClickHandler>(_clickable, handler => handler.OnPointerClick(_pointer));
        if (_pointer.IsDragging)
            UIEvents.Send<IEndDragHandler>(_pointer.Dragged, handler => handler.OnEndDrag(_pointer));
        Enter(null);
    }

    private void PressOn(Node? target)
    {
        // Pressing anything outside the selected control deselects it. This comes before the down
        // handlers, so a selection that they make stays.
        if (UIEvents.FindHandler<Control>(target) != UIEvents.Selected)
            UIEvents.Select(null);

        _clickable = UIEvents.FindHandler<IPointerClickHandler>(target);
        _pointer.Dragged = UIEvents.FindHandler<IDragHandler>(target);
        // Without a down handler, the node to be clicked holds the press, or else the nearest one
        // that listens for the up.
        _pointer.Pressed =
            UIEvents.FindHandler<IPointerDownHandler>(target) ?? _clickable ?? UIEvents.FindHandler<IPointerUpHandler>(target);
        UIEvents.Send<IPointerDownHandler>(_pointer.Pressed, handler => handler.OnPointerDown(_pointer));
        UIEvents.Send<IDragHandler>(_pointer.Dragged, handler => handler.OnDragPossible(_pointer));
    }

    private void Drag()
    {
        if (!_pointer.IsDragging)
        {
            // The straight distance from the press counts, not the path: at a threshold of 10, a
            // move of 6 across and 8 down starts the drag. The same move then goes to OnDrag too.
            if (_pointer.UseDragThreshold && Vector2.Distance(_pointer.Position, _pointer.PressPosition) < UIEvents.DragThreshold)
                return;
            _pointer.IsDragging = true;
            UIEvents.Send<IBeginDragHandler>(_pointer.Dragged, handler => handler.OnBeginDrag(_pointer));

            // Scrolling a list by one of its buttons must not press that button.
            if (_pointer.Pressed != _pointer.Dragged)
            {
                _pointer.EligibleForClick = false;
                EndPress();
            }
        }
        UIEvents.Send<IDragHandler>(_pointer.Dragged, handler => handler.OnDrag(_pointer));
    }

    private void EndPress()
    {
        UIEvents.Send<IPointerUpHandler>(_pointer.Pressed, handler => handler.OnPointerUp(_pointer));
        _pointer.Pressed = null;
    }

    /// <summary>
    /// Leaves nodes from the innermost outwards until one contains the target, then enters the new
    /// ones. A null target leaves them all.
    /// </summary>
    private void Enter(Node? target)
    {
        if (target == _pointer.Target)
            return;
        _pointer.Target = target;
        while (_entered is [.., var innermost] && target?.IsWithin(innermost) != true)
        {
            _entered.RemoveAt(_entered.Count - 1);
            UIEvents.Send<IPointerExitHandler>(innermost, handler => handler.OnPointerExit(_pointer));
        }

        var known = _entered.Count;
        for (var node = target; node != null && !_entered.Contains(node); node = node.Parent)
        {
            // The walk goes upwards, so inserting at a fixed index keeps the list outermost first:
            // to [root, panel] it adds label, then button before it, giving [root, panel, button,
            // label].
            _entered.Insert(known, node);
            UIEvents.Send<IPointerEnterHandler>(node, handler => handler.OnPointerEnter(_pointer));
        }
    }
}
