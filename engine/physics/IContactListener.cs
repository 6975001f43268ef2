namespace Ravelin.Engine;

/// <summary>
/// Lets a component beside a collider, or beside its body, hear of contacts with colliders of one kind
/// (<see cref="Collider2D"/> or <see cref="Collider3D"/>). At least one of the two needs a rigid body.
/// </summary>
public interface IContactListener<in TCollider> where TCollider : Collider
{
    void WhenTriggerEntered(TCollider other) { }

    /// <summary>Comes on each physics step after the first.</summary>
    void WhenTriggerStayed(TCollider other) { }

    void WhenTriggerExited(TCollider other) { }

    /// <summary>Two colliders have met, and neither is a trigger.</summary>
    void WhenCollided(TCollider other) { }
}
