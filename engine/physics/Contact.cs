/*
 * Holds a touching pair of colliders, pushes the two apart and tells listeners about them.
 * PhysicsSystem builds the contacts after moving the bodies, calls Resolve on each, and then
 * Report with a phase found by comparing this step's contacts with the last step's. Equality
 * ignores the order of the pair for the sake of that comparison.
 */
namespace Ravelin.Engine;

/// <summary>The stage of a <see cref="Contact"/>.</summary>
internal enum ContactPhase { Entered, Stayed, Exited }

/// <summary>Two colliders that touch, in either order.</summary>
internal readonly record struct Contact(Collider A, Collider B)
{
    /// <summary>Units a second below which nothing rebounds, so that a bouncy body comes to rest.</summary>
    private const float RestingSpeed = 0.5f;

    public bool IsTrigger => A.IsTrigger || B.IsTrigger;

    public bool Equals(Contact other) => (A == other.A && B == other.B) || (A == other.B && B == other.A);

    /// <summary>
    /// Xor gives a swapped pair the same hash, as its equality demands.
    /// </summary>
    public override int GetHashCode() => A.GetHashCode() ^ B.GetHashCode();

    /// <summary>Parts the two, the lighter giving way more, and exchanges their momentum.</summary>
    public void Resolve()
    {
        var (a, b) = (A.Body, B.Body);
        // A missing body counts as immovable. Masses of 1 and 3 give 4/3, so the first takes 3/4
        // of the move and the second 1/4.
        var give = (a?.InverseMass ?? 0) + (b?.InverseMass ?? 0);
        if (IsTrigger || give == 0)
            return;
        var escape = A.Escape(B);
        var change = VelocityChange((a?.Motion ?? default) - (b?.Motion ?? default), escape.Normalized);
        Shove(a, escape / give, change / give);
        Shove(b, -escape / give, -change / give);
    }

    public void Report(ContactPhase phase)
    {
        Report(A, B, phase);
        Report(B, A, phase);
    }

    private static void Shove(RigidBody? body, Vector3 move, Vector3 impulse)
    {
        if (body is not { InverseMass: > 0 and var share })
            return;
        body.Node.Position += move * share;
        body.Motion += impulse * share;
    }

    private Vector3 VelocityChange(Vector3 relative, Vector3 normal)
    {
        // The normal is the way A leaves B, so this is positive while they approach; a pair
        // already parting keeps its speed.
        var closing = -Vector3.Dot(relative, normal);
        if (closing <= 0)
            return Vector3.Zero;
        // Closing at 4 with a bounciness of 0.5 gives 6: 4 to stop and 2 to rebound.
        var rebound = closing * (1 + (closing > RestingSpeed ? MathF.Max(A.Bounciness, B.Bounciness) : 0));
        var sliding = relative + normal * closing;
        // Friction can at most stop the sliding, not reverse it.
        var braking = MathF.Min(sliding.Length(), rebound * MathF.Sqrt(A.Friction * B.Friction));
        return normal * rebound - sliding.Normalized * braking;
    }

    private void Report(Collider own, Collider other, ContactPhase phase)
    {
        if (!own.IsAlive() || !other.IsAlive())
            return;
        Report(own.Node, other, phase);
        if (own.Body is { } body && body.Node != own.Node)
            Report(body.Node, other, phase);
    }

    private void Report(Node node, Collider other, ContactPhase phase)
    {
        // Count and activity are read anew each turn, since a listener may remove components or
        // switch the node off.
        for (var i = 0; i < node.Components.Count && node.ActiveInHierarchy; i++)
        {
            Tell<Collider2D>(node.Components[i], other, phase);
            Tell<Collider3D>(node.Components[i], other, phase);
        }
    }

    private void Tell<T>(Component component, Collider collider, ContactPhase phase) where T : Collider
    {
        // A listener for plain Collider matches both calls by contravariance, but the collider is
        // of one kind only, so it hears once.
        if (component is not IContactListener<T> listener || collider is not T other)
            return;
        try
        {
            if (IsTrigger && phase == ContactPhase.Stayed)
                listener.WhenTriggerStayed(other);
            else if (IsTrigger && phase == ContactPhase.Exited)
                listener.WhenTriggerExited(other);
            else if (IsTrigger)
                listener.WhenTriggerEntered(other);
            else if (phase == ContactPhase.Entered)
                listener.WhenCollided(other);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
