/*
 * Gives the base class four local corners to outline.
 */
namespace Ravelin.Engine;

/// <summary>A rectangle, centred on the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    private protected override int PointCount => 4;

    /// <summary>
    /// Anticlockwise from the corner where both are negative.
    /// </summary>
    private protected override Vector2 LocalPoint(int index) =>
        Size / 2 * new Vector2(index is 0 or 3 ? -1 : 1, index < 2 ? -1 : 1);
}
