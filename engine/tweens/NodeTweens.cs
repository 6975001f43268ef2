/*
 * Gives nodes methods that start tweens of their position, rotation, scale, anchored position and
 * size. Many go through a private Property, which pairs a getter and a setter with the node, and
 * whose methods build the tween and set its target. Rotation, size and path tweens are built
 * directly instead. As the node is the target of them all, KillTweens can end them together.
 */
namespace Ravelin.Engine;

/// <summary>Tweens of a node's place, turn and size. Each has the node as its target.</summary>
public static class NodeTweens
{
    /// <summary>
    /// Indices into a Vector3, with which Property.To reads and replaces one element.
    /// </summary>
    private const int X = 0;
    private const int Y = 1;
    private const int Z = 2;

    extension(Node node)
    {
        public Tweener TweenPosition(Vector3 end, float duration) => node.Positions.To(end, duration);

        public Tweener TweenPositionX(float end, float duration) => node.Positions.To(X, end, duration);

        public Tweener TweenPositionY(float end, float duration) => node.Positions.To(Y, end, duration);

        public Tweener TweenPositionZ(float end, float duration) => node.Positions.To(Z, end, duration);

        public Tweener TweenLocalPosition(Vector3 end, float duration) => node.LocalPositions.To(end, duration);

        public Tweener TweenLocalPositionX(float end, float duration) => node.LocalPositions.To(X, end, duration);

        public Tweener TweenLocalPositionY(float end, float duration) => node.LocalPositions.To(Y, end, duration);

        public Tweener TweenLocalPositionZ(float end, float duration) => node.LocalPositions.To(Z, end, duration);

        public Tweener TweenScale(Vector3 end, float duration) => node.Scales.To(end, duration);

        // One number serves for all three axes, so 2 scales towards (2, 2, 2).
        public Tweener TweenScale(float end, float duration) => node.Scales.To(new Vector3(end), duration);

        public Tweener TweenScaleX(float end, float duration) => node.Scales.To(X, end, duration);

        public Tweener TweenScaleY(float end, float duration) => node.Scales.To(Y, end, duration);

        // Property works in Vector3, so z is filled with 0 here and dropped again by the setter in
        // AnchoredPositions.
        public Tweener TweenAnchoredPosition(Vector2 end, float duration) =>
            node.AnchoredPositions.To(new Vector3(end, 0), duration);

        public Tweener TweenAnchoredPositionX(float end, float duration) => node.AnchoredPositions.To(X, end, duration);

        public Tweener TweenAnchoredPositionY(float end, float duration) => node.AnchoredPositions.To(Y, end, duration);

        public Tweener TweenSizeDelta(Vector2 end, float duration) =>
            Tween.To(() => node.Rect.SizeDelta, size => node.Rect.SizeDelta = size, end, duration).WithTarget(node);

        // From 350 degrees to 10 about one axis, Shortest turns by 20, while Beyond360 turns by 10
        // - 350 = -340. AddLocal and AddWorld take the degrees as a turn to add, not as a goal.
        public Tweener TweenRotation(Vector3 degrees, float duration, TurnMode mode = TurnMode.Shortest) =>
            new RotationTweener(() => node.Rotation, value => node.Rotation = value, degrees, duration, mode).WithTarget(node);

        public Tweener TweenLocalRotation(Vector3 degrees, float duration, TurnMode mode = TurnMode.Shortest) =>
            new RotationTweener(() => node.LocalRotation, value => node.LocalRotation = value, degrees, duration, mode)
                .WithTarget(node);

        public Tweener TweenJump(Vector3 end, float height, int jumps, float duration) =>
            node.Positions.Jump(end, height, jumps, duration);

        public Tweener TweenLocalJump(Vector3 end, float height, int jumps, float duration) =>
            node.LocalPositions.Jump(end, height, jumps, duration);

        // PathTweener sets its own target, and its type is kept so that callers can chain
        // LookAhead and Closed. The way points are copied at once, but the path begins at the
        // node's position as read when the tween starts.
        public PathTweener TweenPath(IEnumerable<Vector3> wayPoints, float duration, PathType type = PathType.Linear) =>
            new(node, wayPoints, duration, type, local: false);

        public PathTweener TweenLocalPath(IEnumerable<Vector3> wayPoints, float duration, PathType type = PathType.Linear) =>
            new(node, wayPoints, duration, type, local: true);

        // Acts on the local position, so the swing is relative to the parent.
        public Tweener PunchPosition(Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
            node.LocalPositions.Punch(punch, duration, vibrato, elasticity);

        // Works on local Euler angles, since Punch takes a Vector3 and not a quaternion.
        public Tweener PunchRotation(Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
            node.LocalAngles.Punch(punch, duration, vibrato, elasticity);

        public Tweener PunchScale(Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
            node.Scales.Punch(punch, duration, vibrato, elasticity);

        public Tweener ShakePosition(
            float duration, Vector3 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
            node.LocalPositions.Shake(duration, strength, vibrato, randomness, fadeOut);

        public Tweener ShakeRotation(
            float duration, Vector3 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
            node.LocalAngles.Shake(duration, strength, vibrato, randomness, fadeOut);

        public Tweener ShakeScale(float duration, Vector3 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
            node.Scales.Shake(duration, strength, vibrato, randomness, fadeOut);

        // With complete, a finite tween first jumps to its end and runs its callbacks. An endless
        // one has no end, so it is killed where it stands.
        public void KillTweens(bool complete = false) => Tween.KillAll(node, complete);

        // Made anew on each access. The lambdas read the node when called, so a tween starts from
        // the value at its first move, not from the one at its creation.
        private Property Positions => new(node, () => node.Position, value => node.Position = value);
        private Property LocalPositions => new(node, () => node.LocalPosition, value => node.LocalPosition = value);
        private Property LocalAngles => new(node, () => node.LocalEulerAngles, value => node.LocalEulerAngles = value);
        private Property Scales => new(node, () => node.LocalScale, value => node.LocalScale = value);

        private Property AnchoredPositions =>
            new(node, () => new(node.Rect.AnchoredPosition, 0), value => node.Rect.AnchoredPosition = new(value.X, value.Y));
    }

    /// <summary>
    /// Looks for the component itself as target, as the tweens in LookTweens have it, and not for
    /// its node.
    /// </summary>
    public static void KillTweens(this Component component, bool complete = false) => Tween.KillAll(component, complete);

    private sealed record Property(Node Node, Func<Vector3> Get, Action<Vector3> Set)
    {
        public Tweener To(Vector3 end, float duration) => Tween.To(Get, Set, end, duration).WithTarget(Node);

        /// <summary>
        /// Rereads the whole vector at each write and replaces one element, so tweens of different
        /// axes can run together. With the node at (1, 2, 3) and X at 5, it writes (5, 2, 3).
        /// </summary>
        public Tweener To(int axis, float end, float duration) =>
            Tween.To(() => Get()[axis], value => Set(Get().WithElement(axis, value)), end, duration).WithTarget(Node);

        public Tweener Jump(Vector3 end, float height, int jumps, float duration) =>
            new JumpTweener(Get, Set, end, height, jumps, duration).WithTarget(Node);

        public Tweener Punch(Vector3 punch, float duration, int vibrato, float elasticity) =>
            Tween.Punch(Get, Set, punch, duration, vibrato, elasticity).WithTarget(Node);

        public Tweener Shake(float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut) =>
            Tween.Shake(Get, Set, duration, strength, vibrato, randomness, fadeOut).WithTarget(Node);
    }
}
