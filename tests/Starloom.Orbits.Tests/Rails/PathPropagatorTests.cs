/*
 * Checks a propagator that follows a table of timed positions and velocities, with each of three
 * ways to fill in between rows. SampledCircle fills the table from OnCircle, and At queries the
 * result through the rig.
 */
using static Starloom.Orbits.Tests.Conics.TwoBody;

namespace Starloom.Orbits.Tests.Rails;

public sealed class PathPropagatorTests : IDisposable
{
    private readonly RailsRig rig = new((_, _) => { });

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(PathPropagator.Interpolate.LINEAR, 0.02)]
    [InlineData(PathPropagator.Interpolate.HERMITE, 1e-4)]
    [InlineData(PathPropagator.Interpolate.KEPLER, 1e-5)]
    public void A_sampled_circle_is_followed_to_its_last_interval_and_after_a_transform(PathPropagator.Interpolate method, double tolerance)
    {
        var path = SampledCircle(method);
        // The rows run from 0 to 0.9, so this tries a moment just before the first, and the last
        // interval. Straight chords miss the circle by up to 10 * (1 - cos 0.05) = 0.0125, hence
        // the loose linear tolerance.
        foreach (double time in new[] { -0.01, 0.05, 0.43, 0.85 })
            AssertClose(OnCircle(time), At(path, 100 + time), tolerance);

        // The flip comes first, so the move acts along the scene's Y axis; the other way round it
        // would end up on Z.
        path.FlipYZ();
        path.Move(Vector3.UnitY);
        AssertClose(XZPlane.PhysicsToScene(OnCircle(0.85)) + V(0, 1), At(path, 100.85), tolerance);
    }

    [Fact]
    public void Beyond_the_table_is_an_error()
    {
        AssertClose(Vector3d.zero, At(SampledCircle(PathPropagator.Interpolate.HERMITE), 102), 0);
        Assert.StartsWith("time beyond path", Assert.Single(rig.Driver.TakeErrors()));
    }

    private static Vector3d OnCircle(double time) => 10 * V(Math.Cos(time), Math.Sin(time));

    /// <summary>
    /// The answer is in the table's own coordinates, so the Origin that Query takes off is added
    /// back.
    /// </summary>
    private Vector3d At(PathPropagator path, double time) => rig.Query(path, time).R + RailsRig.Origin;

    private PathPropagator SampledCircle(PathPropagator.Interpolate method)
    {
        var path = rig.Driver.Scene.Add("Path").Add(new PathPropagator { centerBody = rig.Center, interpolate = method });
        path.Init(10, 0.1);
        path.SetStartTime(100);
        // The velocity of this circle is the position a quarter turn ahead.
        for (int row = 0; row < 10; row++)
            path.AddPoint(row * 0.1, OnCircle(row * 0.1), OnCircle(row * 0.1 + Math.PI / 2));
        return path;
    }
}
