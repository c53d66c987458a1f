/*
 * Checks vector and scalar maths at the places where it easily goes wrong: tiny lengths,
 * handedness, damping over many steps, and parallel lines. Each test compares with a value worked
 * out by hand.
 */
using static Starloom.Orbits.Tests.Engine.World;

namespace Starloom.Orbits.Tests.Maths;

public class VectorTests
{
    [Fact]
    public void DegenerateVectorsGiveZeroNotNaN()
    {
        // The length below which a vector counts as zero lies between 1e-6 and 2e-5.
        Assert.Equal(Vector3d.zero, new Vector3d(1e-6, 0, 0).normalized);
        Assert.Equal(Vector3d.right, new Vector3d(2e-5, 0, 0).normalized);
        Assert.Equal(Vector3d.zero, Vector3d.Project(Vector3d.one, Vector3d.zero));
        // For parallel vectors, rounding can push the cosine just above 1, where an arc cosine
        // would give NaN.
        Assert.Equal(0, Vector3d.Angle(Vector3d.one, 3 * Vector3d.one), 1e-5);
    }

    [Fact]
    public void RotationAndCrossProductAreRightHanded()
    {
        AssertNear(Vector3d.up, Vector3d.RotateAxisAngleRadians(Vector3d.right, Vector3d.forward, Math.PI / 2), 1e-15);
        AssertNear(new Vector3d(-3, 6, -3), Vector3d.Cross(new Vector3d(1, 2, 3), new Vector3d(4, 5, 6)), 0);
    }

    [Fact]
    public void SmoothDampFollowsACriticallyDampedSpring()
    {
        double x = 1, speed = 0;
        Vector3d position = Vector3d.up, velocity = default;
        for (int i = 0; i < 100; i++)
        {
            x = Mathd.SmoothDamp(x, 0, ref speed, 1, Mathd.Infinity, 0.01);
            position = Vector3d.SmoothDamp(position, default, ref velocity, 1, Mathd.Infinity, 0.01);
        }

        // A smooth time of 1 means a rate of 2, so from rest x = (1 + 2t)e^(-2t), which is 3e^(-2)
        // at t = 1.
        Assert.Equal(3 * Math.Exp(-2), x, 1e-3);
        Assert.Equal(x, position.y, 1e-12);
    }

    [Fact]
    public void LinesMeetWhereTheirSegmentsMayNot()
    {
        // The lines y = x and x + y = 4 meet at (2, 2), beyond the end of segment ab at (1, 1).
        // The line from c to c + b is parallel to ab, so it gives no point.
        Vector2d a = new(0, 0), b = new(1, 1), c = new(4, 0), d = new(3, 1), point = default;

        Assert.False(Mathd.LineSegmentIntersection(a, b, c, d, ref point));
        Assert.False(Mathd.LineIntersection(a, b, c, c + b, ref point));
        Assert.True(Mathd.LineIntersection(a, b, c, d, ref point));
        Assert.Equal((2, 2), (point.x, point.y));
    }
}
