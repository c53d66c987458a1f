/*
 * Covers how the engine starts, registers bodies and copes with an incomplete setup, along with
 * its scaling, units and time text. Tests arrange the scene in World's lambda; what they do after
 * the constructor meets an engine that has already started, so bodies need AddBody and callbacks
 * run at once. Reports are read from the driver's log, and TakeErrors also empties its list, so
 * each check sees new errors alone.
 */
using static Starloom.Orbits.Tests.Engine.World;

namespace Starloom.Orbits.Tests.Engine;

public class SetupTests
{
    [Fact]
    public void StartCallbacksRunOnceByPriorityAndLateOnesAtOnce()
    {
        var order = new List<int>();
        using var w = new World(w =>
        {
            w.Ox.AddOXStartCallback(() => order.Add(5), 5);
            // The inner callback runs at once despite its priority of 9, because start is already
            // under way. Had it been queued, -1 would follow 5.
            w.Ox.AddOXStartCallback(() => w.Ox.AddOXStartCallback(() => order.Add(-1), 9), -1);
            w.Ox.AddOXStartCallback(() => order.Add(0));
        });
        w.Ox.AddOXStartCallback(() => order.Add(7));
        w.Driver.Frames(3);

        Assert.Equal([-1, 0, 5, 7], order);
        Assert.Contains("No NBodies in scene at start", w.Driver.Log.Infos);
    }

    [Fact]
    public void CentresAreRegisteredBeforeTheirSatellites()
    {
        using var w = new World(w =>
        {
            // Moon is created before the two bodies it depends on and gets its centre afterwards,
            // so creation order would be the wrong order to register in.
            var moon = w.OnRails("Moon", null!, p: 2);
            moon.Require<OrbitUniversal>().centerNbody = w.OnRails("Planet", w.Star(), p: 50, mass: 1);
        });

        Assert.Equal(["Star", "Planet", "Moon"], w.Ox.gameNBodies[..3].Select(body => body.Name));
        AssertNear(new Vector3d(52, 0, 0), w.R("Moon"), 1e-6);
    }

    [Fact]
    public void BodiesKeepTheirStateThroughGrowthAndRemoval()
    {
        using var w = new World(w => w.Body("First", 1));
        for (int i = 1; i <= 510; i++)
            w.Ox.AddBody(w.Body($"B{i}", 0, new Vector3(i, 0, 0)).Owner);
        w.Ox.RemoveBody(w["First"].Owner);

        Assert.Equal(1001, w.Ox.arraySize);
        Assert.Null(w["First"].engineRef);
        Assert.Null(w.Ox.gameNBodies[510]);
        // B1 to B510 have x equal to their first index. Removing First, at index 0, moves each
        // down by one, so x must now be index + 1; state that failed to move along would break the
        // match.
        Assert.All(w.Ox.gameNBodies[..510], body => Assert.Equal(body.engineRef!.index + 1, w.Ox.GetPositionDoubleV3(body).x));
    }

    [Fact]
    public void AfterClearTheClockGoesOnAndNoTimeIsOwed()
    {
        using var w = new World(w => w.Body("Drifter", 1, velocity: Vector3.UnitX));
        w.Driver.Seconds(2);
        w.Ox.Clear();
        w.Driver.Seconds(1);

        // Clear keeps both the drifter and the elapsed time: 2 + 1 seconds at speed 1.
        Assert.Equal(3, w.Now, 0.05);
        Assert.Equal(3, w.R("Drifter").x, 0.05);
    }

    [Fact]
    public void TheEngineFoundBySearchStaysTheInstanceUntilDestroyed()
    {
        using var w = new World(w => w.Scene.Add("Spare").Add<Orbivex>());
        Assert.Equal(["More than one Orbivex in Scene"], w.Driver.Log.Warnings);
        w.Ox.Owner.Destroy();
        w.Driver.Frames();
        var spare = w.Driver.Find("Spare").Require<Orbivex>();
        Assert.Same(spare, Orbivex.instance);

        // An inactive engine is not a destroyed one, so it stays the instance.
        spare.Owner.SetActive(false);
        Assert.Same(spare, Orbivex.instance);
    }

    [Fact]
    public void OrbitLinesInASceneWithoutAnEngineReportItAndDrawNothing()
    {
        using var d = SceneDriver.Open(scene =>
        {
            var star = scene.Add("Star").Add(new NBody { mass = 1000 });
            var planet = scene.Add("Planet").Add(new NBody { mass = 1 });
            planet.Owner.Add(new OrbitUniversal { centerNbody = star, p_inspector = 10, inputMode = OrbitUniversal.InputMode.DOUBLE });
            var line = planet.Owner.AddChild("Line");
            line.AddLine(Color.Hex("#FFFFFF"));
            line.Add<OrbitRenderer>();
        });
        d.Frames(3);

        Assert.Equal(0, d.Find<OrbitUniversal>().GetPeriod());
        // Two reports after three frames show that the message is not repeated each frame.
        Assert.Equal(["Need Orbivex in the scene", "Need Orbivex in the scene"], d.TakeErrors());
        Assert.Equal(0, d.Find<LineRenderer>().Count);
    }

    [Fact]
    public void AZeroScaleLeavesTheEngineInert()
    {
        using var w = new World(w =>
        {
            w.Ox.timeScale = 0;
            w.Star();
        });
        w.Driver.Frames(3);

        Assert.Equal(["Cannot evolve with timeScale = 0"], w.Driver.TakeErrors());
        Assert.False(w.Ox.IsSetup());
    }

    [Fact]
    public void OperationsOnAnUnregisteredBodyReportAndDoNothing()
    {
        using var w = new World(w => w.Star());
        // Built after the start and not passed to AddBody, so it has no engineRef.
        var stray = w.Body("Stray", 1);
        Action[] operations =
        [
            () => w.Ox.ApplyImpulse(stray, Vector3.One),
            () => w.Ox.UpdateMass(stray),
            () => w.Ox.UpdateSize(stray),
            () => w.Ox.InactivateBody(stray.Owner),
            () => w.Ox.SetNoUpdateFlag(stray.Owner, true),
            () => w.Ox.GetAcceleration(stray.Owner),
            () => w.Ox.BodyOnRails(stray, w["Star"]),
            () => w.Ox.BodyOffRails(stray, default, default),
            () => w.Ox.ApplyPastChange(stray, 0, default, default),
            () => w.Ox.AddManeuver(new Maneuver { nbody = stray }),
        ];

        foreach (var operation in operations)
        {
            operation();
            Assert.Equal(["Either Nbody or Nbody.engineRef is null"], w.Driver.TakeErrors());
        }
    }

    [Fact]
    public void TheCentreOfMassIsPutWhereAsked()
    {
        using var w = new World(w =>
        {
            w.Ox.setCenterOfMass = true;
            w.Body("A", 1, new Vector3(4, 0, 0), new Vector3(0, 4, 0));
            w.Body("B", 3, new Vector3(8, 0, 0));
        });

        // The centre of mass is at (1 × 4 + 3 × 8) / 4 = 7 and moves at (0, 1). Both are
        // subtracted from each body, so A goes from 4 to -3 and B's y velocity from 0 to -1.
        AssertNear(new Vector3d(-3, 0, 0), w.R("A"), 1e-12);
        AssertNear(new Vector3d(0, -1, 0), w.V("B"), 1e-12);
    }

    [Fact]
    public void TheEngineObjectsTransformMapsTheWorldIntoTheScene()
    {
        using var w = new World(w =>
        {
            w.Ox.useTransform = true;
            w.Ox.Owner.At(0, 0, 5);
            w.Ox.Transform.Rotation = Quaternion.AngleAxis(90, Vector3.Forward);
            w.Ox.Transform.LocalScale = new Vector3(2, 3, 4);
            w.Body("A", 0, Vector3.UnitX);
        });

        // Scale, then rotation, then translation: (1, 0, 0) becomes (2, 0, 0), turns to (0, 2, 0)
        // and moves to (0, 2, 5). Turning first would apply the y scale and give 3.
        AssertNear(new Vector3d(0, 2, 5), new Vector3d(w["A"].Transform.Position), 1e-5);
        AssertNear(Vector3d.right, new Vector3d(w.Ox.UnmapFromScene(w["A"].Transform.Position)), 1e-5);
    }

    // The geostationary orbit and the Earth's own, each a quarter of the way round.
    [Theory]
    [InlineData(GravityScaler.Units.SI, 5.972e24f, 42164e3f, 3074.6f, 86164, 1e-6f, 1e-4f)]
    [InlineData(GravityScaler.Units.ORBITAL, 5.972f, 42164f, 11068.7f, 86164, 1e-3f, 0.5f)]
    [InlineData(GravityScaler.Units.SOLAR, 1.9885e6f, 1f, 29.785f, 31558150, 20f, 10f)]
    public void KnownOrbitsKeepTheirPeriodsInEveryUnitSystem(
        GravityScaler.Units units, float mass, float radius, float speed, double period, float lengthScale, float timeScale)
    {
        using var w = new World(w =>
        {
            (w.Ox.units, w.Ox.lengthScale, w.Ox.timeScale) = (units, lengthScale, timeScale);
            w.Body("Centre", mass);
            w.Body("Satellite", 0, velocity: new Vector3(0, speed, 0)).initialPos = new Vector3(radius, 0, 0);
        });
        // The period is in world seconds, while Advance counts in engine time.
        w.Advance(GravityScaler.WorldSecsToPhysTime(period / 4));

        // A quarter turn from the x axis ends on the y axis. Dividing by the radius lets one
        // tolerance fit every unit system.
        AssertNear(Vector3d.up, GravityScaler.ScaleVector3dPhyToScene(w.R("Satellite")) / radius, 3e-3);
        Assert.Equal(1, w.Ox.GetScaledVelocity(w["Satellite"]).Length() / speed, 1e-3);
    }

    /// <summary>
    /// ORBITAL time is in hours, so 1.5 reads as 01:30. Year 20000 is past the 9999 that DateTime
    /// can hold and NaN is no date at all, yet both must still give text.
    /// </summary>
    [Theory]
    [InlineData(GravityScaler.Units.SI, 12.34, "0012.3")]
    [InlineData(GravityScaler.Units.ORBITAL, 1.5, "00:01:30:00")]
    [InlineData(GravityScaler.Units.ORBITAL, 32 * 24, "01:00:00:00")]
    [InlineData(GravityScaler.Units.ORBITAL, -1.5, "-00:01:30:00")]
    [InlineData(GravityScaler.Units.SOLAR, 0, "0:01:01:00:00")]
    [InlineData(GravityScaler.Units.SOLAR, 20000, "20000:05:31:00:00")]
    [InlineData(GravityScaler.Units.SOLAR, double.NaN, "NaN")]
    public void WorldTimeIsFormattedEvenOutsideTheCalendar(GravityScaler.Units units, double time, string expected)
    {
        using var w = new World(w => w.Ox.units = units);
        Assert.Equal(expected, GravityScaler.GetWorldTimeFormatted(time, units));
    }
}
