/*
 * Fails with both vectors in the message when they lie too far apart or the distance is NaN; 2D
 * vectors are compared at Z = 0.
 */
namespace Starloom.Galaxies.Tests;

/// <summary>Assertions that two vectors agree to within a distance.</summary>
internal static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected} but found {actual}.");

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Equal(new Vector3(expected, 0), new Vector3(actual, 0), tolerance);
}
