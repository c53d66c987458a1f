/*
 * Pins down the conventions of the rotation and curve maths: axis order, handedness, the range of
 * angles read back, and results for degenerate input. Most checks turn a known vector and compare
 * where it lands, which avoids comparing quaternions component by component.
 */
namespace Starloom.Stage.Tests.Maths;

public class RotationTests
{
    [Fact]
    public void EulerAnglesTurnAboutZThenXThenYInLeftHandedSpace()
    {
        Near(Vector3.Right, Quaternion.Euler(0, 90, 0) * Vector3.Forward);
        Near(Vector3.Down, Quaternion.Euler(90, 0, 0) * Vector3.Forward);

        // Right goes up (z), then forward (x), then right again (y).
        Near(Vector3.Right, Quaternion.Euler(90, 90, 90) * Vector3.Right);
    }

    /// <summary>
    /// Angles come back between 0 and 360, so 300 does not become -60. At x = 90 the y and z turns
    /// share an axis and only their combination is defined; the expected reading puts it all in y.
    /// </summary>
    [Theory]
    [InlineData(10, 200, 340)]
    [InlineData(300, 0, 15)]
    [InlineData(90, 40, 0)]
    public void EulerAnglesReadBack(float x, float y, float z) =>
        Near(new Vector3(x, y, z), Quaternion.Euler(x, y, z).EulerAngles, 0.05f);

    [Fact]
    public void ZeroAndOppositeVectorsHaveDefinedRotations()
    {
        var v = new Vector3(1, 2, 3);
        Near(-v, Quaternion.FromTo(v, -v) * v);
        // A zero vector gives no direction, so this and the next two must yield the identity.
        Near(v, Quaternion.FromTo(Vector3.Zero, v) * v);
        Near(v, Quaternion.LookRotation(Vector3.Zero) * v);
        Near(v, Quaternion.AngleAxis(30, Vector3.Zero) * v);
        // Looking along the up hint leaves the roll undefined, but forward must still land on the
        // target.
        Near(Vector3.Up, Quaternion.LookRotation(Vector3.Up, Vector3.Up) * Vector3.Forward);
        // Squaring components this small leaves the normal range of float, so a plain length
        // calculation would lose the direction.
        Near(v.Normalized, Quaternion.LookRotation(v * 1e-20f) * Vector3.Forward);
        Assert.Equal(90, Vector3.Angle(v, Vector3.Slerp(v, -v, 0.5f)), 0.01);
        Assert.Equal(0, (Quaternion.LookRotation(v) * Vector3.Right).Y, 1e-6);
    }

    [Fact]
    public void CurvesPassThroughTheirKeysAndLevelOffBeyond()
    {
        var line = Curve.Linear((0, 1), (2, 5), (3, 0));
        // At 0.5 the line gives 1 + 0.5 * 2 = 2, and at 2.5 it is halfway from 5 to 0. Times -1
        // and 9 take the end values.
        Assert.Equal([1, 2, 5, 2.5f, 0], new[] { -1, 0.5f, 2, 2.5f, 9 }.Select(line.Evaluate));

        // With these slopes the cubic is exactly t².
        Assert.Equal(2.25, new Curve(new(0, 0, 0, 0), new(2, 4, 4, 4)).Evaluate(1.5f), 1e-6);
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"Expected {expected}, got {actual}");
}
