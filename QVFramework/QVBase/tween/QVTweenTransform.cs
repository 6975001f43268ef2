/*
 * Offers the motions as extension methods on nodes and rectangles. Each packs its arguments into a
 * QVTweenMotionParams and passes it to Queue, which hands it to the node's QVTweenObjManager.
 * Calls on one node therefore play in turn and not together: a move followed by a scale takes the
 * sum of both durations. A duration of zero reaches the target in the first step.
 */
using QV.SimpleTween;
using static QV.Base.Tween.QVTweenMotionSpace;
using static QV.Base.Tween.QVTweenMotionTransformType;
using static QV.Base.Tween.QVTweenMotionType;

namespace QV.Base.Tween;

/// <summary>Queues motions for the framework's own screens. Given a rectangle, they drive its anchored position or its size.</summary>
public static class QVTweenTransform
{
    public const float DEFAULT_DURATION = 1;

    public static void QVMove(
        this Node node, Vector3 target, float duration = DEFAULT_DURATION, STEaseType ease = default, Action? finished = null) =>
        Queue(node, new(MOVE, GLOBAL, GENERAL, target, duration, ease, finished));

    public static void QVMoveLocal(
        this Node node, Vector3 target, float duration = DEFAULT_DURATION, STEaseType ease = default, Action? finished = null) =>
        Queue(node, new(MOVE, LOCAL, GENERAL, target, duration, ease, finished));

    /// <summary>
    /// Drives the anchored position; the zero added as a third coordinate is dropped again when the
    /// value is set.
    /// </summary>
    public static void QVMoveLocal(
        this NodeRect rect, Vector2 target, float duration = DEFAULT_DURATION, STEaseType ease = default, Action? finished =
            null) =>
        Queue(rect.Node, new(MOVE, LOCAL, RECT, new(target, 0), duration, ease, finished));

    /// <summary>
    /// The enum is written out because NONE exists in all three statically imported enums. A
    /// scaling motion does not read the space.
    /// </summary>
    public static void QVScale(
        this Node node, Vector3 target, float duration = DEFAULT_DURATION, STEaseType ease = default, Action? finished = null) =>
        Queue(node, new(SCALE, QVTweenMotionSpace.NONE, GENERAL, target, duration, ease, finished));

    /// <summary>
    /// The target is the rectangle's SizeDelta, not a scale factor.
    /// </summary>
    public static void QVScale(
        this NodeRect rect, Vector2 size, float duration = DEFAULT_DURATION, STEaseType ease = default, Action? finished =
            null) =>
        Queue(rect.Node, new(SCALE, QVTweenMotionSpace.NONE, RECT, new(size, 0), duration, ease, finished));

    /// <summary>
    /// The angles are interpolated as numbers: from 350 to 10 the node turns back through 340
    /// degrees and not on through 20.
    /// </summary>
    public static void QVRotate(
        this Node node, Vector3 angles, float duration = DEFAULT_DURATION, STEaseType ease = default, Action? finished = null) =>
        Queue(node, new(ROTATE, QVTweenMotionSpace.NONE, node.HasRect ? RECT : GENERAL, angles, duration, ease, finished));

    /// <summary>
    /// Target and ease stay at their defaults, because a shake works from axis and magnitude and
    /// ends where it began.
    /// </summary>
    public static void QVShake(
        this Node node, QVTweenAxis axis, float magnitude, float duration = DEFAULT_DURATION, Action? finished = null) =>
        Queue(node, new(SHAKE, LOCAL, GENERAL, default, duration, default, finished, axis, magnitude));

    public static void QVShake(
        this NodeRect rect, QVTweenAxis axis, float magnitude, float duration = DEFAULT_DURATION, Action? finished = null) =>
        Queue(rect.Node, new(SHAKE, LOCAL, RECT, default, duration, default, finished, axis, magnitude));

    /// <summary>
    /// Drops the running and the waiting motions without their callbacks. A null node, or one that
    /// never had a motion, is left alone.
    /// </summary>
    public static void StopAll(Node? node) => node.OrNull()?.Get<QVTweenObjManager>()?.StopAll(fireOnFinishedEvent: false);

    /// <summary>
    /// Drops the running motion without its callback; the next one in the queue then starts.
    /// </summary>
    public static void StopCurrent(Node? node) => node.OrNull()?.Get<QVTweenObjManager>()?.StopCurrent(fireOnFinishedEvent: false);

    private static void Queue(Node node, QVTweenMotionParams motion) => node.GetOrAdd<QVTweenObjManager>().RunMotion(motion);
}
