/*
 * Turns a change of a node's position, angles or scale into a float tween from 0 to 1, whose
 * fraction blends between two vectors. The public methods differ only in the property they read
 * and set; Plan does the rest and also hands the tween to a TweenKiller on the node.
 */
using QuenbyTest.Utils.Runtime.Tweener.Core;
using Tween = QuenbyTest.Utils.Runtime.Tweener.Core.Tween;

namespace QuenbyTest.Utils.Runtime.Tweener;

/// <summary>Node tweens on the shared <see cref="TweenUtility"/>; null when there is none.</summary>
/// <remarks>Plain static calls, because the engine's node extensions have the same names.</remarks>
public static class TweenExtension
{
    public static Tween? TweenPosition(Node node, Vector3 target, float duration) =>
        Plan(node, node.Position, target, duration, value => node.Position = value);

    public static Tween? TweenLocalPosition(Node node, Vector3 target, float duration) =>
        Plan(node, node.LocalPosition, target, duration, value => node.LocalPosition = value);

    /// <summary>
    /// Angles are blended as plain numbers, so going from 350 to 10 passes through 180 and does not
    /// cross 360.
    /// </summary>
    public static Tween? TweenEulerAngles(Node node, Vector3 target, float duration) =>
        Plan(node, node.EulerAngles, target, duration, value => node.EulerAngles = value);

    public static Tween? TweenLocalEulerAngles(Node node, Vector3 target, float duration) =>
        Plan(node, node.LocalEulerAngles, target, duration, value => node.LocalEulerAngles = value);

    public static Tween? TweenScale(Node node, Vector3 target, float duration) =>
        Plan(node, node.LocalScale, target, duration, value => node.LocalScale = value);

    /// <summary>
    /// The start is read when the tween is planned, so a change made to the node during a delay is
    /// overwritten.
    /// </summary>
    private static Tween? Plan(Node node, Vector3 start, Vector3 target, float duration, Action<Vector3> set)
    {
        var tween = TweenUtility.Instance?.TweenLerp(duration, fraction => set(Vector3.Lerp(start, target, fraction)));
        if (tween is not null)
            node.Add<TweenKiller>().AddTween(tween);
        return tween;
    }
}
