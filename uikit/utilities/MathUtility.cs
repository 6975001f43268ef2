/*
 * Lerp holds its fraction to the range 0 to 1 before calling LerpUnclamped.
 */
namespace QuenbyTest.Utils.Runtime;

/// <summary>Float clamping and interpolation.</summary>
public static class MathUtility
{
    public static float Clamp01(float value) => Clamp(value, 0, 1);

    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static float Lerp(float a, float b, float l) => LerpUnclamped(a, b, Clamp01(l));

    /// <summary>
    /// A fraction of 1.2 between 0 and 10 gives 12.
    /// </summary>
    public static float LerpUnclamped(float a, float b, float l) => (b - a) * l + a;
}
