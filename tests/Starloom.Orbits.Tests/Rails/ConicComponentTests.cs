/*
 * Tests the components that set bodies on conic orbits: ellipses, hyperbolas, binaries, decaying
 * orbits and Lagrange points. Most compare a body with a second description of the same motion,
 * either a universal orbit flown beside it or elements recovered from its state. RailsRig supplies
 * a scene with a central body, while tests that need another layout open a SceneDriver themselves.
 * Several run both integrated and on Kepler's equation, and the longest times are used only for
 * the latter.
 */
using static Starloom.Orbits.Tests.Conics.TwoBody;
using static Starloom.Orbits.Tests.Rails.RailsRig;

namespace Starloom.Orbits.Tests.Rails;

public class ConicComponentTests
{
    [Theory]
    [InlineData(OrbitEllipse.evolveType.ORBIVEX, 5)]
    [InlineData(OrbitEllipse.evolveType.KEPLERS_EQN, 5)]
    [InlineData(OrbitEllipse.evolveType.KEPLERS_EQN, 1000)]
    public void An_ellipse_flies_like_the_universal_orbit(OrbitEllipse.evolveType mode, float time)
    {
        using var rig = new RailsRig((scene, center) =>
        {
            // The reference takes the semi-latus rectum and the ellipse below its closest
            // distance: 10 · (1 + 0.5) = 15. The other angles match one for one.
            Add(scene, "Reference").OnRails(center, p: 15, e: 0.5, i: 25, node: 40, argument: 110, phase: 200);
            Add(scene, "Body", parent: center.Owner).Owner.Add(new OrbitEllipse
            {
                evolveMode = mode,
                paramBy = EllipseBase.ParamBy.CLOSEST_P,
                p = 10,
                ecc = 0.5f,
                inclination = 25,
                omega_uc = 40,
                omega_lc = 110,
                phase = 200,
            });
        });

        rig.Engine.FastForward(time);

        AssertClose(rig.State("Reference").R, rig.State("Body").R, 0.005);
        AssertClose(rig.State("Reference").V, rig.State("Body").V, 0.005);
        Assert.Empty(rig.Driver.Log.Warnings);
    }

    [Theory]
    [InlineData(OrbitHyper.EvolveType.ORBIVEX, 4)]
    [InlineData(OrbitHyper.EvolveType.KEPLERS_EQN, 4)]
    [InlineData(OrbitHyper.EvolveType.KEPLERS_EQN, 200)]
    public void A_hyperbola_made_from_an_inbound_snapshot_follows_its_source(OrbitHyper.EvolveType mode, float time)
    {
        // A negative phase lies before the closest approach, so the source is still coming in when
        // the snapshot is taken. Losing the sign would send the copy outwards.
        using var rig = new RailsRig((scene, center) => Add(scene, "Source").OnRails(center, p: 25, e: 1.5, i: 20, phase: -80));
        var snapshot = new OrbitData();
        snapshot.SetOrbit(rig["Source"], rig.Center);
        var body = Add(rig.Driver.Scene, "Body").Owner;
        // The orbit must be set from the snapshot before AddBody hands the body to the engine,
        // which is already running.
        body.Add(new OrbitHyper { evolveMode = mode, centerObject = rig.Center.Owner }).InitFromOrbitData(snapshot);
        rig.Engine.AddBody(body);

        rig.Engine.FastForward(time);

        // The tolerance grows with distance, because by time 200 the source is far out and a fixed
        // one would mean something else in each case.
        AssertClose(rig.State("Source").R, rig.State("Body").R, 1e-4 * rig.State("Source").R.magnitude);
        Assert.Empty(rig.Driver.Log.Warnings);
    }

    [Fact]
    public void A_hyperbola_of_eccentricity_one_is_nudged_open()
    {
        // At eccentricity 1 the axis p/(e - 1) has no finite value, so the component opens the
        // orbit slightly. The body must still start close to distance 10.
        using var rig = new RailsRig((scene, center) => Add(scene, "Body", parent: center.Owner).Owner.Add(new OrbitHyper { ecc = 1 }));

        Assert.Contains("Detected ecc < 1. Set to 1.01", rig.Driver.Log.Warnings);
        AssertClose(V(10, 0), rig.State("Body").R, 0.02);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_binary_keeps_its_centre_of_mass_and_its_relative_orbit(bool onRails)
    {
        using var d = SceneDriver.Open(scene =>
        {
            scene.AddEngine();
            var pair = scene.Add("Pair");
            if (onRails)
            {
                pair.Add<NBody>();
                pair.Add(new BinaryOrbit
                {
                    evolveMode = OrbitUniversal.EvolveMode.KEPLERS_EQN,
                    p_inspector = 18,
                    eccentricity = 0.2,
                    inclination = 30,
                    phase = 60,
                });
            }
            else
            {
                // Here p is the closest distance, while the rails case gives the semi-latus
                // rectum: 15 · (1 + 0.2) = 18. Both cases therefore expect a periapsis of 15.
                pair.Add(new BinaryPair { paramBy = EllipseBase.ParamBy.CLOSEST_P, p = 15, ecc = 0.2f, inclination = 30, phase = 60 });
            }

            Add(scene, "A", 300, pair);
            Add(scene, "B", 100, pair);
        });
        var engine = Orbivex.Instance();
        var (a, b) = (d.Find("A").Require<NBody>(), d.Find("B").Require<NBody>());

        d.Seconds(3);

        // The motion of one body relative to the other is governed by the sum of the masses, 300 +
        // 100 = 400, and not by b's mass alone.
        var relative = OrbitUtils.RVtoCOE(engine.GetPositionDoubleV3(a), engine.GetVelocityDoubleV3(a), b, 400, relativePos: false);
        AssertClose(Vector3d.zero, OrbitUtils.CenterOfMass(a, b), 1e-3);
        Assert.Equal(15, relative.GetPeriapsis(), 1e-3);
        Assert.Equal(0.2, relative.ecc, 1e-4);
        Assert.Equal(30, relative.incl * OXMath.RAD2DEG, 1e-3);
    }

    [Fact]
    public void Decay_takes_energy_from_an_orbit()
    {
        using var rig = new RailsRig((scene, center) =>
            Add(scene, "Ship", parent: center.Owner).InOrbit(center, 10).Owner.Add<OrbitSimpleDecay>());

        // The circular orbit starts with energy 10²/2 - 1000/10 = -50, and 100 steps of 0.01 bring
        // it to -51.
        rig.Driver.Seconds(2);

        // Each of 100 steps takes 1e-4 of a speed of 10, and so v dv = 0.01 of the energy.
        Assert.Equal(-51, rig["Ship"].Orbit.GetEnergy(), 0.05);
    }

    [Theory]
    [InlineData(LagrangePoint.Type.L1, false, 0, 0)]
    [InlineData(LagrangePoint.Type.L2, true, 0, 180)]
    [InlineData(LagrangePoint.Type.L3, false, 0, 180)]
    [InlineData(LagrangePoint.Type.L4, true, 0, 70)]
    [InlineData(LagrangePoint.Type.L5, false, 35, 120)]
    public void A_body_released_at_a_Lagrange_point_goes_round_with_it(LagrangePoint.Type point, bool xz, double i, double phase)
    {
        using var d = SceneDriver.Open(scene =>
        {
            scene.AddEngine(engine => engine.xzOrbits = xz);
            // The earth is off the origin and moving, so the points have to be found relative to
            // it and carry its velocity.
            var earth = Add(scene, "Earth", 1000).At(new Vector3(5, 6, 7), velocity: new Vector3(1, 0, 2));
            var moon = Add(scene, "Moon", 12.3f).OnRails(earth, 30, i: i, phase: phase);
            // Probe is a body released with the velocity of the point. Marker has no NBody of its
            // own and shows where the point is.
            Add(scene, "Probe").AtLagrangePoint(moon, point);
            scene.Add("Marker").AtLagrangePoint(moon, point);
        });

        // L1, L2 and L3 are unstable, so small errors grow with time. Five seconds is about a
        // sixth of the moon's period, 2π√(30³/1012.3) ≈ 32.
        d.Seconds(5);

        AssertClose(new Vector3d(d.Find("Marker").Transform.Position), d.Find("Probe").Transform.Position, 0.06);
    }
}
