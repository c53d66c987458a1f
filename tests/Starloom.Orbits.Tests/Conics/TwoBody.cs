/*
 * Steps a body around a centre of gravity numerically, giving tests an expected position and
 * velocity that owe nothing to orbit formulas. Integrate does the work, and AssertClose measures
 * the distance between two vectors.
 */
namespace Starloom.Orbits.Tests.Conics;

/// <summary>Two-body motion worked out without the code under test.</summary>
internal static class TwoBody
{
    public static Vector3d V(double x, double y, double z = 0) => new(x, y, z);

    /// <summary>Runge–Kutta in steps that shrink near the centre.</summary>
    public static (Vector3d R, Vector3d V) Integrate(Vector3d r, Vector3d v, double mu, double time)
    {
        Vector3d Pull(Vector3d at) => -mu / Math.Pow(at.magnitude, 3) * at;

        while (time > 0)
        {
            // A circular orbit of any size gets steps of 0.004 radians, about 1571 a turn. The
            // square root keeps the step finite for a body at rest.
            double dt = Math.Min(time, 0.004 * r.magnitude / Math.Max(v.magnitude, Math.Sqrt(mu / r.magnitude)));
            var a1 = Pull(r);
            var a2 = Pull(r + dt / 2 * v);
            var a3 = Pull(r + dt / 2 * v + dt * dt / 4 * a1);
            var a4 = Pull(r + dt * v + dt * dt / 2 * a2);
            // Position goes first because it needs the velocity from the start of the step.
            r += dt * v + dt * dt / 6 * (a1 + a2 + a3);
            v += dt / 6 * (a1 + 2 * a2 + 2 * a3 + a4);
            time -= dt;
        }

        return (r, v);
    }

    public static void AssertClose(Vector3d expected, Vector3d actual, double tolerance) =>
        Assert.True(Vector3d.Distance(expected, actual) <= tolerance, $"Expected {expected} but got {actual}");

    public static void AssertClose(Vector3d expected, Vector3 actual, double tolerance) =>
        AssertClose(expected, new Vector3d(actual), tolerance);
}
