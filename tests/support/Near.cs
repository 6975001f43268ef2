/*
 * Compares floats and vectors within a tolerance; the Vector2 form passes its points on as
 * Vector3, where the straight-line distance between them, and not the gap on one axis, must stay
 * within it.
 */
namespace Ravelin.Tests;

/// <summary>Assertions that allow for rounding.</summary>
public static class Near
{
    private const float Tolerance = 1e-3f;

    public static void Equal(float expected, float actual, float tolerance = Tolerance) =>
        Assert.Equal(expected, actual, tolerance);

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = Tolerance) =>
        Equal(expected.XYZ, actual.XYZ, tolerance);

    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, but found {actual}.");
}
