namespace Ravelin.Engine;

/// <summary>One finger on the canvases, from coming down to lifting. Positions are screen pixels.</summary>
public sealed class PointerEvent
{
    public int FingerId { get; set; }
    public Vector2 Position { get; set; }
    public Vector2 PressPosition { get; set; }

    /// <summary>The movement in this frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>The node of the frontmost graphic under the finger now.</summary>
    public Node? Target { get; set; }

    /// <summary>The node that holds the press.</summary>
    public Node? Pressed { get; set; }

    /// <summary>The node that is dragged, or would be if the finger moved far enough.</summary>
    public Node? Dragged { get; set; }

    public bool IsDragging { get; set; }
    public bool EligibleForClick { get; set; }

    /// <summary>A drag handler clears this when the finger comes down, to follow even the smallest move.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Where the finger is in the space of a node on a canvas.</summary>
    public Vector2 LocalPoint(Node node) => ToLocal(node, Position);

    /// <summary>This frame's movement in the space of a node on a canvas.</summary>
    public Vector2 LocalDelta(Node node) => LocalPoint(node) - ToLocal(node, Position - Delta);

    private static Vector2 ToLocal(Node node, Vector2 screenPoint) =>
        Canvas.ScreenToLocal(node, screenPoint, node.GetInParent<Canvas>()?.EventCamera) ?? Vector2.Zero;
}
