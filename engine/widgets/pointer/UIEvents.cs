namespace Ravelin.Engine;

/// <summary>Finds what a finger is on among the canvases, delivers events to handlers and keeps the selection.</summary>
public static class UIEvents
{
    private const float DefaultDragThreshold = 10;

    private static readonly List<Graphic> Hits = [];
    private static Node? _selected;

    /// <summary>While false, no widget hears a finger, and presses under way end without a click.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>How many pixels a finger may slip before its press becomes a drag.</summary>
    public static float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>The control that was last pressed or chosen, which has the keyboard.</summary>
    public static Node? Selected => _selected.OrNull();

    public static void Select(Node? node)
    {
        var former = Selected;
        if (former == node)
            return;
        _selected = node;
        Send<IDeselectHandler>(former, static handler => handler.OnDeselect());
        if (_selected == node)
            Send<ISelectHandler>(node, static handler => handler.OnSelect());
    }

    /// <summary>The node of the frontmost graphic that takes touches at a point of the screen.</summary>
    public static Node? Raycast(Vector2 screenPoint) =>
        FromGraphicsAt(screenPoint, static hits => hits is [var front, ..] ? front.Node : null);

    /// <summary>The nodes of all graphics that take touches at a point of the screen, front first.</summary>
    public static List<Node> RaycastAll(Vector2 screenPoint) =>
        FromGraphicsAt(screenPoint, static hits => hits.ConvertAll(static graphic => graphic.Node));

    public static bool IsOverUI(Vector2 screenPoint) => Raycast(screenPoint) != null;

    /// <summary>Whether a finger of this frame was over a graphic before any handler had the chance to hide it.</summary>
    public static bool IsOverUI(int fingerId) => PointerSystem.IsOverUI(fingerId);

    /// <summary>The node, or its nearest ancestor, that has a running handler of the kind.</summary>
    public static Node? FindHandler<T>(Node? node) where T : class
    {
        for (; node.IsAlive(); node = node.Parent)
        {
            if (node.Components.Any(static component => component is T && component.IsActiveAndEnabled))
                return node;
        }
        return null;
    }

    /// <summary>Calls every running handler on the node itself. One that throws is logged, and the rest are still called.</summary>
    public static void Send<T>(Node? node, Action<T> call) where T : class
    {
        if (!node.IsAlive())
            return;
        foreach (var handler in node.Components.Where(static component => component.IsActiveAndEnabled).OfType<T>().ToArray())
            Log.Guard(() => call(handler));
    }

    /// <summary>Calls the handlers of the nearest node, upwards from this one, that has any, and answers that node.</summary>
    public static Node? SendUp<T>(Node? node, Action<T> call) where T : class
    {
        var receiver = FindHandler<T>(node);
        Send(receiver, call);
        return receiver;
    }

    internal static void Reset()
    {
        Hits.Clear();
        (Enabled, DragThreshold, _selected) = (true, DefaultDragThreshold, null);
    }

    // The list is emptied after each use: the last graphics hit would otherwise keep the scene they were in alive after it is left.
    private static T FromGraphicsAt<T>(Vector2 screenPoint, Func<List<Graphic>, T> read)
    {
        Canvas.GraphicsAt(screenPoint, Hits);
        try
        {
            return read(Hits);
        }
        finally
        {
            Hits.Clear();
        }
    }
}
