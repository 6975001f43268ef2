namespace Ravelin.Engine;

/// <summary>Rotations in degrees. Euler angles turn about z, then x, then y.</summary>
public static class QuaternionExtensions
{
    extension(Quaternion rotation)
    {
        /// <summary>Each angle in 0 to 360.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                var m = Matrix4x4.CreateFromQuaternion(rotation);
                var level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
                var x = MathF.Atan2(-m.M32, level);

                // Looking straight up or down, y and z turn about the same axis; y takes the whole turn.
                return level < 1e-4f
                    ? new(Wrap(x), Wrap(MathF.Atan2(-m.M13, m.M11)), 0)
                    : new(Wrap(x), Wrap(MathF.Atan2(m.M31, m.M33)), Wrap(MathF.Atan2(m.M12, m.M22)));
            }
        }

        public static Quaternion FromEuler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * MathX.DegToRad, x * MathX.DegToRad, z * MathX.DegToRad);

        public static Quaternion FromEuler(Vector3 angles) => FromEuler(angles.X, angles.Y, angles.Z);

        public static Quaternion FromAxisDegrees(Vector3 axis, float degrees) =>
            axis == Vector3.Zero ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(axis.Normalized, degrees * MathX.DegToRad);

        /// <summary>The shortest rotation that takes one direction to another.</summary>
        public static Quaternion FromTo(Vector3 from, Vector3 to)
        {
            var axis = Vector3.Cross(from.Normalized, to.Normalized).Normalized;
            if (axis == Vector3.Zero)
                axis = Vector3.UnitZ.ProjectOntoPlane(from).Normalized;
            return FromAxisDegrees(axis == Vector3.Zero ? Vector3.UnitY : axis, from.AngleTo(to));
        }

        /// <summary>The rotation whose z axis is <paramref name="forward"/>.</summary>
        public static Quaternion LookAlong(Vector3 forward, Vector3 up) =>
            Vector3.Cross(forward, up).Normalized == Vector3.Zero
                ? FromTo(Vector3.UnitZ, forward)
                : Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, -forward, up));

        public Vector3 Rotate(Vector3 vector) => Vector3.Transform(vector, rotation);

        public float AngleTo(Quaternion other) => 2 * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(rotation, other)), 1)) * MathX.RadToDeg;
    }

    // Rounding noise just below zero must read as 0, not as 360.
    private static float Wrap(float radians)
    {
        var degrees = radians * MathX.RadToDeg;
        return degrees < -1e-4f ? degrees + 360 : MathF.Max(degrees, 0);
    }
}
