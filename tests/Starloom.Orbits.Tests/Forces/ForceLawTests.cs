/*
 * Tests the selectable force laws and the custom force components that sit on the engine's own
 * object. One test reads single accelerations, one lets an oblate planet turn an orbit for ten
 * periods, and one changes the body list while a pair is excluded. Each builds its own World.
 */
using Starloom.Orbits.Tests.Engine;

namespace Starloom.Orbits.Tests.Forces;

public class ForceLawTests
{
    /// <summary>
    /// The expected values are for a unit mass at distance 10: 1/10, 1/1000, 10 and 100. The Custom
    /// figure equals 2 ln 10.
    /// </summary>
    [Theory]
    [InlineData(ForceChooser.Forces.InverseR, 0.1)]
    [InlineData(ForceChooser.Forces.InverseR3, 0.001)]
    [InlineData(ForceChooser.Forces.ForceR, 10)]
    [InlineData(ForceChooser.Forces.ForceR2, 100)]
    [InlineData(ForceChooser.Forces.Custom, 4.605170186)]
    public void EachLawPullsBodiesAndParticlesAlike(ForceChooser.Forces law, double pullAtTen)
    {
        using var w = new World(w =>
        {
            w.Ox.force = law;
            w.Ox.Owner.Add<CustomForce>();
            w.Body("Centre", 1);
            w.Circling("Probe");
        });

        // The probe stands at x = +10, so attraction towards the centre is negative. The delegate
        // below is given the separation and returns a pull along it, hence the opposite sign.
        Assert.Equal(-pullAtTen, w.Ox.GetAcceleration(w["Probe"].Owner).x, 1e-8);
        Assert.Equal(pullAtTen, w.Ox.GetForceDelegate()!.CalcAccelerationIPerParticle([10, 0, 0], 0, [])[0], 1e-8);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OblatenessTurnsTheNodeAtTheTextbookRate(bool planetFirst)
    {
        const double J2 = 0.002;
        using var w = new World(w =>
        {
            w.Ox.force = ForceChooser.Forces.Custom;
            w.Ox.Owner.Add<J2Gravity>();
            // Creation order is swapped between the cases, so the planet must be found whichever
            // of the two comes first.
            var (first, second) = (w.Body("A", 0), w.Body("B", 0));
            var (planet, satellite) = planetFirst ? (first, second) : (second, first);
            planet.mass = 1000;
            planet.Owner.Add(new J2ForceData { J2 = J2, R = 8 });
            satellite.Owner.At(10, 0, 0).Name = "Satellite";
            satellite.vel = new Vector3(0, 6, 8);
        });
        w.Advance(10 * Math.Tau);

        var h = Vector3d.Cross(w.R("Satellite"), w.V("Satellite"));
        // The start is circular with speed 10 at radius 10, so the mean motion is 1, (8/10)² is
        // the radius term and 6/10 the cosine of the inclination. Ten periods turn the node by
        // about -0.072 radians.
        double expected = -1.5 * J2 * 0.8 * 0.8 * 0.6 * w.Now;
        Assert.Equal(1, Math.Atan2(h.x, -h.y) / expected, 0.02);
    }

    [Fact]
    public void AnExcludedPairIgnoresEachOtherAsBodiesComeAndGo()
    {
        using var w = new World(w =>
        {
            w.Ox.force = ForceChooser.Forces.Custom;
            w.Ox.Owner.Add<SelectiveNewton>();
            w.Ox.Owner.Add<OXConsole>();
            w.Body("Gone", 0, new Vector3(0, 50, 0));
            // Star, Ghost and Faller follow Gone, so removing Gone moves them down to indices 0, 1
            // and 2, and the exclusion must move with them and survive the growth. Ghost then
            // stays at 10, while Faller drops by about ½ · 10 · 0.5² = 1.25.
            w.Ox.Owner.Add(new SelectiveForceTester { a = w.Star(), b = w.Body("Ghost", 0, new Vector3(10, 0, 0)) });
            w.Body("Faller", 0, new Vector3(-10, 0, 0));
        });
        w.Driver.Frames();
        w.Ox.RemoveBody(w["Gone"].Owner);
        w.Ox.worldState.GrowArrays(10);
        w.Advance(0.5);

        Assert.Equal(10, w.R("Ghost").x, 0.02);
        Assert.True(w.R("Faller").x > -9);
        Assert.Equal(
            "Selective Force State:\n  [0][1] = Exclude\n  [0][2] = Use Force\n  [1][2] = Use Force\n",
            OXConsole.Instance()!.RunCommand("sf"));
    }
}
