using QV.XJ.Common;
using QV.XJ.Utils;
using QVCommon;

namespace QV.XJ.Core.Dragging;

/// <summary>How a piece that a child drags is found, switched and flown, the same in the games of both lines.</summary>
public static class DragPieces
{
    /// <summary>Units per second of every flight.</summary>
    public const float FlightSpeed = 20;

    /// <summary>How long a piece takes to settle, and how far it sinks while it does.</summary>
    public const float SettleSeconds = 0.2f;
    private const float SettleDepth = 0.2f;
    private const float AreaGrowth = 1.1f;
    private const float AreaGrowthSeconds = 0.25f;

    /// <summary>Across the screen only: depth is left out.</summary>
    public static float FlightSeconds(Vector3 from, Vector3 to) => Vector2.Distance(from.XY, to.XY) / FlightSpeed;

    /// <summary>Flies back to a pose of the node's own space, cutting the node's tweens under way first.</summary>
    public static void FlyHome(this Node node, TransformInfo home, Action onArrival)
    {
        var seconds = FlightSeconds(node.LocalPosition, home.Position);
        TweenerDestroyHelper.KillTween(node);
        TweenerDestroyHelper.Record(node, node.TweenLocalRotation(home.EulerAngle, seconds));
        TweenerDestroyHelper.Record(node, node.TweenScale(home.Scale, seconds));
        TweenerDestroyHelper.Record(node, node.TweenLocalPosition(home.Position, seconds), onArrival);
    }

    /// <summary>Sinks a little where it was let go, as a piece settles.</summary>
    public static void Settle(this Node node, Action onSettled)
    {
        var sink = node.TweenLocalPositionY(node.LocalPosition.Y - SettleDepth, SettleSeconds).WithEase(Ease.InBack);
        TweenerDestroyHelper.Record(node, sink, onSettled);
    }

    /// <summary>An area swelling a tenth while a piece that may go on it is held, or going back to its rest.</summary>
    public static Tween AreaSwell(Node visual, bool on, ref Vector3? rest)
    {
        rest ??= visual.LocalScale;
        return visual.TweenScale(rest.Value * (on ? AreaGrowth : 1), AreaGrowthSeconds).WithEase(Ease.InOutQuad);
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
