/*
 * Gives Node and NodeRect extension methods that describe a motion as an STMotionParams and queue
 * it. The shorter overloads fill in a linear ease and the default duration, and the longest builds
 * the record and passes it to Run. Run finds the node's STObjManager, or adds one, and that plays
 * the queue. The space and transform type set here decide which property is animated. StopCurrent
 * and StopAll act on the same manager.
 */
using static QV.SimpleTween.STMotionSpace;
using static QV.SimpleTween.STMotionTransformType;
using static QV.SimpleTween.STMotionType;

namespace QV.SimpleTween;

/// <summary>Queues motions on a node; they run one after another. Given its rectangle, they work on that instead.</summary>
public static class STTransform
{
    /// <summary>
    /// STMotion divides GameTime.Delta by the duration, so both are in the same unit.
    /// </summary>
    public const float DEFAULT_DURATION = 1;

    /// <summary>
    /// Only the position is given, so the call passes through two overloads and arrives as
    /// position, 1, LinearNone.
    /// </summary>
    public static void SimpleMove(this Node node, Vector3 position, Action? done = null) =>
        node.SimpleMove(position, STEaseType.LinearNone, done);

    public static void SimpleMove(this Node node, Vector3 position, STEaseType ease, Action? done = null) =>
        node.SimpleMove(position, DEFAULT_DURATION, ease, done);

    /// <summary>
    /// GLOBAL makes STMoveMotion animate Node.Position. The start is read when the motion begins
    /// and not when it is queued, so a queued move sets out from where the one before it ended.
    /// </summary>
    public static void SimpleMove(this Node node, Vector3 position, float duration, STEaseType ease, Action? done = null) =>
        Run(node, new(MOVE, GLOBAL, GENERAL, position, duration, ease, done));

    public static void SimpleMoveLocal(this Node node, Vector3 position, Action? done = null) =>
        node.SimpleMoveLocal(position, STEaseType.LinearNone, done);

    public static void SimpleMoveLocal(this Node node, Vector3 position, STEaseType ease, Action? done = null) =>
        node.SimpleMoveLocal(position, DEFAULT_DURATION, ease, done);

    /// <summary>
    /// LOCAL together with GENERAL leads through LocalPlace to Node.LocalPosition.
    /// </summary>
    public static void SimpleMoveLocal(this Node node, Vector3 position, float duration, STEaseType ease, Action? done = null) =>
        Run(node, new(MOVE, LOCAL, GENERAL, position, duration, ease, done));

    public static void SimpleScale(this Node node, Vector3 scale, Action? done = null) =>
        node.SimpleScale(scale, STEaseType.LinearNone, done);

    public static void SimpleScale(this Node node, Vector3 scale, STEaseType ease, Action? done = null) =>
        node.SimpleScale(scale, DEFAULT_DURATION, ease, done);

    /// <summary>
    /// The target is the final scale and not a factor: a node at 2 that is given 3 ends at 3. NONE
    /// needs its type name because all three imported enums have a member of that name.
    /// </summary>
    public static void SimpleScale(this Node node, Vector3 scale, float duration, STEaseType ease, Action? done = null) =>
        Run(node, new(SCALE, STMotionSpace.NONE, GENERAL, scale, duration, ease, done));

    public static void SimpleRotate(this Node node, Vector3 angles, Action? done = null) =>
        node.SimpleRotate(angles, STEaseType.LinearNone, done);

    public static void SimpleRotate(this Node node, Vector3 angles, STEaseType ease, Action? done = null) =>
        node.SimpleRotate(angles, DEFAULT_DURATION, ease, done);

    /// <summary>
    /// Each angle is interpolated as a plain number, so a node at 350 that is given 10 turns back
    /// by 340.
    /// </summary>
    public static void SimpleRotate(this Node node, Vector3 angles, float duration, STEaseType ease, Action? done = null) =>
        Run(node, new(ROTATE, STMotionSpace.NONE, GENERAL, angles, duration, ease, done));

    public static void SimpleMove(this NodeRect rect, Vector3 position, Action? done = null) =>
        rect.SimpleMove(position, STEaseType.LinearNone, done);

    public static void SimpleMove(this NodeRect rect, Vector3 position, STEaseType ease, Action? done = null) =>
        rect.SimpleMove(position, DEFAULT_DURATION, ease, done);

    /// <summary>
    /// GENERAL is enough even for a rectangle, because a GLOBAL move works on Node.Position
    /// whatever the transform type.
    /// </summary>
    public static void SimpleMove(this NodeRect rect, Vector3 position, float duration, STEaseType ease, Action? done = null) =>
        Run(rect.Node, new(MOVE, GLOBAL, GENERAL, position, duration, ease, done));

    public static void SimpleMoveLocal(this NodeRect rect, Vector2 position, Action? done = null) =>
        rect.SimpleMoveLocal(position, STEaseType.LinearNone, done);

    public static void SimpleMoveLocal(this NodeRect rect, Vector2 position, STEaseType ease, Action? done = null) =>
        rect.SimpleMoveLocal(position, DEFAULT_DURATION, ease, done);

    /// <summary>
    /// The added z of 0 only fills the vector; LocalPlace writes just x and y to the anchored
    /// position.
    /// </summary>
    public static void SimpleMoveLocal(this NodeRect rect, Vector2 position, float duration, STEaseType ease, Action? done = null) =>
        Run(rect.Node, new(MOVE, LOCAL, RECT, new(position, 0), duration, ease, done));

    public static void SimpleScale(this NodeRect rect, Vector2 size, Action? done = null) =>
        rect.SimpleScale(size, STEaseType.LinearNone, done);

    public static void SimpleScale(this NodeRect rect, Vector2 size, STEaseType ease, Action? done = null) =>
        rect.SimpleScale(size, DEFAULT_DURATION, ease, done);

    /// <summary>
    /// RECT makes STScaleMotion animate SizeDelta, so the argument is a final size and not a
    /// multiple of the present one.
    /// </summary>
    public static void SimpleScale(this NodeRect rect, Vector2 size, float duration, STEaseType ease, Action? done = null) =>
        Run(rect.Node, new(SCALE, STMotionSpace.NONE, RECT, new(size, 0), duration, ease, done));

    public static void SimpleRotate(this NodeRect rect, Vector3 angles, Action? done = null) =>
        rect.SimpleRotate(angles, STEaseType.LinearNone, done);

    public static void SimpleRotate(this NodeRect rect, Vector3 angles, STEaseType ease, Action? done = null) =>
        rect.SimpleRotate(angles, DEFAULT_DURATION, ease, done);

    /// <summary>
    /// STRotateMotion does not look at the transform type, so this turns the node just as the Node
    /// overload does.
    /// </summary>
    public static void SimpleRotate(this NodeRect rect, Vector3 angles, float duration, STEaseType ease, Action? done = null) =>
        Run(rect.Node, new(ROTATE, STMotionSpace.NONE, RECT, angles, duration, ease, done));

    /// <summary>
    /// In the longer overload the duration comes before the magnitude. Both are floats, so the
    /// compiler will not notice a swap.
    /// </summary>
    public static void SimpleShake(this Node node, Axis axis, float magnitude, Action? done = null) =>
        node.SimpleShake(axis, DEFAULT_DURATION, magnitude, done);

    /// <summary>
    /// STShakeMotion does not read the target vector, so zero is passed. The linear ease makes the
    /// jitter grow: halfway through, a magnitude of 10 allows at most 5 either way.
    /// </summary>
    public static void SimpleShake(this Node node, Axis axis, float duration, float magnitude, Action? done = null) =>
        Run(node, new(SHAKE, LOCAL, GENERAL, Vector3.Zero, duration, STEaseType.LinearNone, done, axis, magnitude));

    public static void SimpleShake(this NodeRect rect, Axis axis, float magnitude, Action? done = null) =>
        rect.SimpleShake(axis, DEFAULT_DURATION, STEaseType.LinearNone, magnitude, done);

    /// <summary>
    /// The ease shapes how the jitter grows over time and not a path to a target.
    /// </summary>
    public static void SimpleShake(
        this NodeRect rect, Axis axis, float duration, STEaseType ease, float magnitude, Action? done = null) =>
        Run(rect.Node, new(SHAKE, LOCAL, RECT, Vector3.Zero, duration, ease, done, axis, magnitude));

    /// <summary>
    /// The stopped motion's callback is not called, and the next queued motion starts at once.
    /// </summary>
    public static void StopCurrent(Node? node) => ManagerOf(node)?.StopCurrent(false);

    /// <summary>
    /// Waiting motions are discarded too, and no callback is called.
    /// </summary>
    public static void StopAll(Node? node) => ManagerOf(node)?.StopAll(false);

    /// <summary>
    /// Null for a node that is not alive or has had no motion, which makes both stop methods do
    /// nothing.
    /// </summary>
    private static STObjManager? ManagerOf(Node? node) => node.IsAlive() ? node.Get<STObjManager>() : null;

    /// <summary>
    /// The manager is added with the first motion and then found again, so later motions join the
    /// same queue.
    /// </summary>
    private static void Run(Node node, STMotionParams motion) => (ManagerOf(node) ?? node.Add<STObjManager>()).RunMotion(motion);
}
