/*
 * Adds geometry to Vector2 and Vector3 through extension blocks, returning new values and leaving
 * the operands alone. Movement, length limits and projection rely on Normalized, which yields zero
 * rather than NaN for a vector too short to have a direction. The planar movement and angle
 * methods lift their operands to z = 0 and reuse the spatial versions, so both follow the same
 * rules.
 */
namespace Ravelin.Engine;

/// <summary>Conveniences on the standard vectors. Y is up, z points into the screen, and angles are in degrees.</summary>
public static class VectorExtensions
{
    /// <summary>
    /// At or below this length a vector counts as having no direction, which avoids dividing by
    /// almost nothing.
    /// </summary>
    private const float Tiny = 1e-5f;

    extension(Vector2 vector)
    {
        /// <summary>Zero for a vector without length.</summary>
        public Vector2 Normalized => vector.Length() > Tiny ? Vector2.Normalize(vector) : Vector2.Zero;

        /// <summary>The same point at z = 0.</summary>
        public Vector3 XYZ => new(vector, 0);

        public Vector2 WithX(float x) => new(x, vector.Y);

        public Vector2 WithY(float y) => new(vector.X, y);

        public Vector3 WithZ(float z) => new(vector, z);

        public Vector2 MoveTowards(Vector2 target, float maxStep) => vector.XYZ.MoveTowards(target.XYZ, maxStep).XY;

        // A shorter vector is returned as it is, never stretched to the limit.
        public Vector2 ClampLength(float max) => vector.Length() > max ? vector.Normalized * max : vector;

        public float AngleTo(Vector2 other) => vector.XYZ.AngleTo(other.XYZ);

        /// <summary>Positive when the turn is anticlockwise.</summary>
        public float SignedAngleTo(Vector2 other) => vector.XYZ.SignedAngleTo(other.XYZ, Vector3.UnitZ);

        // Positive degrees turn anticlockwise, matching SignedAngleTo: (1, 0) turned by 90 gives
        // about (0, 1).
        public Vector2 Rotated(float degrees) => Vector2.Transform(vector, Matrix3x2.CreateRotation(degrees * MathX.DegToRad));
    }

    extension(Vector3 vector)
    {
        /// <summary>Zero for a vector without length.</summary>
        public Vector3 Normalized => vector.Length() > Tiny ? Vector3.Normalize(vector) : Vector3.Zero;

        public Vector2 XY => new(vector.X, vector.Y);

        public Vector3 WithX(float x) => new(x, vector.Y, vector.Z);

        public Vector3 WithY(float y) => new(vector.X, y, vector.Z);

        public Vector3 WithZ(float z) => new(vector.X, vector.Y, z);

        // The distance test comes first so that the last step lands exactly on the target.
        public Vector3 MoveTowards(Vector3 target, float maxStep) =>
            Vector3.Distance(vector, target) <= maxStep ? target : vector + (target - vector).Normalized * maxStep;

        public Vector3 ClampLength(float max) => vector.Length() > max ? vector.Normalized * max : vector;

        // The direction may have any length because it is normalized here; a zero direction gives
        // a zero projection.
        public Vector3 ProjectOnto(Vector3 direction) => direction.Normalized * Vector3.Dot(vector, direction.Normalized);

        // A zero normal removes nothing, so the vector comes back unchanged.
        public Vector3 ProjectOntoPlane(Vector3 normal) => vector - vector.ProjectOnto(normal);

        // Both arguments of Atan2 scale with the two lengths, so neither vector needs normalizing.
        // The result runs from 0 to 180, stays precise near both ends, and is 0 when either vector
        // is zero.
        public float AngleTo(Vector3 other) => MathF.Atan2(Vector3.Cross(vector, other).Length(), Vector3.Dot(vector, other)) * MathX.RadToDeg;

        // The axis decides which side is positive: x to y about z gives 90, y to x gives -90. Sign
        // never returns 0, so an exact half turn keeps its 180.
        public float SignedAngleTo(Vector3 other, Vector3 axis) =>
            vector.AngleTo(other) * MathX.Sign(Vector3.Dot(axis, Vector3.Cross(vector, other)));
    }
}
