/*
 * Tests particles that move under the engine's gravity: their timing, capture, reordering,
 * starting velocities and the shapes they are born in. AddDust puts an initialiser,
 * GravityParticles and a ParticleEffect on one object, and frames run by the driver then carry the
 * particles along. Particles are read either from the effect or, in double precision, from the
 * cloud. Where particles can change places, tests follow them by Seed.
 */
using Starloom.Orbits.Tests.Engine;
using static Starloom.Orbits.Tests.Engine.World;

namespace Starloom.Orbits.Tests.Particles;

public class GravityParticleTests
{
    [Theory]
    [InlineData(false, ForceChooser.Forces.Gravity)]
    [InlineData(true, ForceChooser.Forces.Gravity)]
    [InlineData(false, ForceChooser.Forces.Custom)]
    public void DustKeepsPaceWithTheClockOnAndOffRails(bool onRails, ForceChooser.Forces force)
    {
        using var w = new World(w =>
        {
            (w.Ox.force, w.Ox.timeZoom) = (force, 3);
            w.Ox.Owner.Add<NewtonForce>();
            w.Star(anchored: onRails);
        });
        // The engine runs for a while first, so the dust joins a clock that is well past zero.
        w.Driver.Seconds(1);
        var effect = AddDust(w, 7, new DustBall { radius = 0, velocity = new Vector3(0, 10, 0) }, new Vector3(10, 0, 0));
        w.Driver.Frames();
        // The expected angle counts only from registration, so the time is read just before it.
        double start = w.Now;
        w.Ox.RegisterParticles(effect.Require<GravityParticles>());
        w.Driver.Seconds(1);

        var expected = 10 * new Vector3d(Math.Cos(w.Now - start), Math.Sin(w.Now - start), 0);
        Assert.Equal(7, effect.Count);
        // The dust moves at speed 10, so 0.12 allows a timing slip of about 0.012 between
        // particles and engine.
        Assert.All(effect.Particles.ToArray(), particle => AssertNear(expected, new Vector3d(particle.Position), 0.12));
    }

    [Fact]
    public void CapturedParticlesGoAndTheSurvivorsKeepTheirPaths()
    {
        using var w = new World(w =>
        {
            // The sink has no mass, so it captures particles without bending the paths of the
            // others, which keep a speed of 1 along x.
            w.Body("Sink", 0);
            AddDust(w, 200, new DustBox { x_size = 4, velocity = Vector3.UnitX });
        });
        w.Driver.Frames(3);
        var effect = w.Driver.Find<ParticleEffect>();
        // Capture shifts the remaining particles within the array, so an index would not name the
        // same particle later.
        var before = effect.Particles.ToArray().ToDictionary(particle => particle.Seed, particle => particle.Position.X);
        double start = w.Now;
        w.Driver.Seconds(1);

        double travel = w.Now - start;
        Assert.InRange(effect.Count, 100, 150);
        // Captured and living particles must add up to the 200 that were born.
        Assert.Equal(200 - effect.Count, effect.Require<GravityParticles>().inactiveCount);
        Assert.All(effect.Particles.ToArray(), particle => Assert.Equal(before[particle.Seed] + travel, particle.Position.X, 0.011));
    }

    [Fact]
    public void ParticlesThatTheEffectReordersKeepTheirPaths()
    {
        using var w = new World(w =>
        {
            w.Body("Sink", 0);
            // At y = 50 the box is clear of the sink, so the one particle ended below is the only
            // loss, leaving 199.
            AddDust(w, 200, new DustBox { x_size = 4, velocity = Vector3.UnitX }, new Vector3(0, 50, 0));
        });
        w.Driver.Frames(3);
        var effect = w.Driver.Find<ParticleEffect>();
        var before = effect.Particles.ToArray().ToDictionary(particle => particle.Seed, particle => particle.Position.X);
        double start = w.Now;

        // Written back in reverse, as any component may, with one of them ended.
        var reversed = effect.Particles.ToArray().Reverse().ToArray();
        // Ending a particle in the middle of the reversed array closes a gap as well, so the new
        // places are not a plain mirror of the old ones. State kept by index would give a particle
        // another one's position.
        reversed[7].RemainingLifetime = 0;
        effect.SetParticles(reversed, reversed.Length);
        w.Driver.Seconds(1);

        double travel = w.Now - start;
        Assert.Equal(199, effect.Count);
        Assert.All(effect.Particles.ToArray(), particle => Assert.Equal(before[particle.Seed] + travel, particle.Position.X, 0.011));
    }

    [Fact]
    public void AStreamWithoutAnInitialiserLeavesWithItsBodysVelocity()
    {
        using var w = new World(w =>
        {
            // Particles are born at the comet's centre. Capture is turned off and the size set to
            // 0 on the next line so that it doesn't swallow its own tail.
            var comet = w.Body("Comet", 0, velocity: new Vector3(0, 3, 0));
            (comet.automaticParticleCapture, comet.size) = (false, 0);
            var tail = comet.Owner.AddChild("Tail");
            tail.Add(new ParticleEffect { Rate = 50, Lifetime = 0.5f, Speed = 0, Radius = 0 });
            tail.Add(new GravityParticles { addNBodyVelocity = true, initialVelocity = new Vector3(4, 0, 0) });
        });
        w.Driver.Seconds(2);

        // The oldest particle has lived about 0.5, and 4 · 0.5 = 2 is its lead along x. It shares
        // the comet's velocity along y, so no offset arises there.
        var oldest = w.Driver.Find<ParticleEffect>().Particles[0];
        AssertNear(w.R("Comet") + new Vector3d(2, 0, 0), new Vector3d(oldest.Position), 0.25);
    }

    /// <summary>
    /// All three cases describe one ellipse with eccentricity 0.5: semi-major axis 20, closest
    /// distance 20 · 0.5 = 10, farthest 30, and semi-latus rectum 20 · 0.75 = 15.
    /// </summary>
    [Theory]
    [InlineData("axis")]
    [InlineData("pericentre")]
    [InlineData("orbit")]
    public void RingsPutEveryParticleOnTheGivenEllipse(string givenBy)
    {
        using var w = new World(w =>
        {
            var star = w.Star();
            var paramBy = givenBy == "axis" ? EllipseBase.ParamBy.AXIS_A : EllipseBase.ParamBy.CLOSEST_P;
            if (givenBy != "orbit")
            {
                // In the pericentre case the axis of 5 contradicts the ellipse on purpose: it must
                // be ignored in favour of p.
                float a = givenBy == "axis" ? 20 : 5;
                AddDust(w, 20, new DustRing { centerObject = star.Owner, paramBy = paramBy, a = a, p = 10, ecc = 0.5f });
                return;
            }

            var orbit = new OrbitUniversal { centerNbody = star, p = 15, eccentricity = 0.5 };
            orbit.inputMode = OrbitUniversal.InputMode.DOUBLE;
            // Zero ring width removes the spread, so each particle lies on the orbit itself.
            AddDust(w, 20, new DustOrbit { ringWidthPercent = 0 }).Owner.Add(orbit);
        });
        w.Driver.Frames();
        Assert.All(w.Driver.Find<ParticleEffect>().Particles.ToArray(), born => Assert.InRange(born.Position.Length(), 9.9, 30.1));
        w.Driver.Frames(10);

        var cloud = w.Driver.Find<GravityParticles>().Cloud!;
        Assert.Equal(20, cloud.Count);
        for (int i = 0; i < cloud.Count; i++)
        {
            var (r, v) = (cloud.PositionOf(i), cloud.VelocityOf(i));
            // Energy depends only on the axis, -1000/40 = -25, and angular momentum only on the
            // semi-latus rectum, √15000. Together they fix the ellipse's size and shape wherever a
            // particle is on it.
            Assert.Equal(-1000 / (2 * 20.0), v.sqrMagnitude / 2 - 1000 / r.magnitude, 0.01);
            Assert.Equal(Math.Sqrt(1000 * 15), Vector3d.Cross(r, v).z, 0.01);
        }
    }

    [Fact]
    public void ATinyRingIsReportedAndReallyResized()
    {
        using var w = new World(w => AddDust(w, 1, new DustRing { centerObject = w.Star().Owner, a = 0 }));

        // The report alone is not enough: the radius in use must change as well, which the next
        // check reads from a_scaled.
        Assert.Equal(["Ring radius too small - setting to 1"], w.Driver.TakeErrors());
        Assert.Equal(1, w.Driver.Find<DustRing>().a_scaled);
    }

    /// <summary>
    /// Energy sets the speed: v²/2 = 1000/10 - 1000/20 = 50 gives 10. A start at 30 is already
    /// beyond the size of 20, so the speed is 0.
    /// </summary>
    [Theory]
    [InlineData(10, 10)]
    [InlineData(30, 0)]
    public void DebrisIsThrownJustFastEnoughToReachTheExplosionsSize(float startRadius, double speed)
    {
        using var w = new World(w => w.Star());
        // A cone width of 0 leaves only the radial direction, which makes the result exact enough
        // to compare as a vector.
        var explosion = w.Scene.Add("Explosion").Add(new ExplosionFromNBody { coneWidth = 0, explosionSize = 20 });
        explosion.Init(w["Star"], new Vector3(0, startRadius, 0));
        double[,] r = new double[1, 3], v = new double[1, 3];
        explosion.InitNewParticles(0, 1, ref r, ref v);

        AssertNear(new Vector3d(0, speed, 0), v.Row(0), 1e-4);
    }

    /// <summary>
    /// Returns the effect, from which Require reaches the other components, since they share one
    /// owner.
    /// </summary>
    private static ParticleEffect AddDust(World w, int count, Component initialiser, Vector3 position = default)
    {
        var dust = w.Scene.Add("Dust").At(position);
        dust.Add(initialiser);
        dust.Add<GravityParticles>();
        return dust.Add(ParticlePresets.Dust(count, 0.1f, Theme.Accent));
    }
}
