using QV.XJ.Common;
using QV.XJ.Utils;
using QVCommon;

namespace QV.XJ.Core.Dragging;

/// <summary>How a piece that a child drags is found, switched and flown, the same in the games of both lines.</summary>
public static class DragPieces
{
    /// <summary>Units per second of every flight.</summary>
    public const float FlightSpeed = 20;

    /// <summary>Across the screen only: depth is left out.</summary>
    public static float FlightSeconds(Vector3 from, Vector3 to) => Vector2.Distance(from.XY, to.XY) / FlightSpeed;

    /// <summary>
    /// Flies back to a pose of the node's own space. The node's tweens under way are cut first, unless
    /// <paramref name="cutRunning"/> is false, which leaves them running beside the flight.
    /// </summary>
    public static void FlyHome(this Node node, TransformInfo home, Action onArrival, bool cutRunning = true)
    {
        var seconds = FlightSeconds(node.LocalPosition, home.Position);
        if (cutRunning)
            TweenerDestroyHelper.KillTween(node);
        TweenerDestroyHelper.Record(node, node.TweenLocalRotation(home.EulerAngle, seconds));
        TweenerDestroyHelper.Record(node, node.TweenScale(home.Scale, seconds));
        TweenerDestroyHelper.Record(node, node.TweenLocalPosition(home.Position, seconds), onArrival);
    }

    /// <summary>The drag that moves a piece: its own or one below it, even if hidden.</summary>
    public static QVDrag2D? FindDrag(this Node piece) => piece.GetInChildren<QVDrag2D>(includeInactive: true);

    /// <summary>Switches the drag and the collider that catches its touches together.</summary>
    public static void ToggleWithCollider(this QVDrag2D drag, bool on)
    {
        drag.Enabled = on;
        drag.Node.GetInChildren<Collider2D>(includeInactive: true)?.Enabled = on;
    }
}
