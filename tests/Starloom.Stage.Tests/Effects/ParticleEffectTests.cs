/*
 * Exercises the particle effect's emission, bursts, buffer access and contacts by running a small
 * scene for a set time and inspecting the live particles. The expected numbers follow from rate,
 * lifetime, speed and elapsed time. The contact test relies on the recorder that Place attaches to
 * each collider.
 */
using Starloom.Stage.Tests.Physics;

namespace Starloom.Stage.Tests.Effects;

public class ParticleEffectTests
{
    [Fact]
    public void AConeHoldsRateTimesLifetimeAndEmptiesWhenStopped()
    {
        var effect = new ParticleEffect { Rate = 200, Lifetime = 1.5f, Speed = 2, ConeAngle = 10, DestroyWhenDone = true };
        // The quarter turn about Y points the jet, which fires along forward, at positive X, the
        // axis the angles are measured from.
        using var d = SceneDriver.Open(scene => scene.Add("Jet").Add(effect).Transform.Rotation = Quaternion.Euler(0, 90, 0));
        d.Seconds(3);

        // After 3 seconds, twice the lifetime, births and deaths balance at 200 * 1.5 = 300.
        Assert.InRange(effect.Count, 298, 302);
        var particles = effect.Particles.ToArray();
        Assert.InRange(particles.Max(particle => Vector3.Angle(particle.Velocity, Vector3.UnitX)), 9, 10.01f);
        // A particle's age is 1.5 minus its remaining lifetime, and at speed 2 its distance from
        // the origin must be twice that.
        Assert.All(particles, p => Assert.Equal(2 * (1.5f - p.RemainingLifetime), p.Position.Length(), 1e-3f));

        effect.Stop();
        // Just longer than one lifetime, so even the last particle emitted has died and
        // DestroyWhenDone can take effect.
        d.Seconds(1.6f);
        Assert.True(effect.IsDestroyed);
    }

    /// <summary>
    /// In 2.3 seconds a looping effect bursts at 0, 0.5, 1, 1.5 and 2, giving 30 + 20 + 30 + 20 +
    /// 30 = 130. A limit of 100 is full after four bursts, and without looping the total is 50. The
    /// infinite lifetime makes the live count equal the number emitted.
    /// </summary>
    [Theory]
    [InlineData(false, 1000, 50)]
    [InlineData(true, 1000, 130)]
    [InlineData(true, 100, 100)]
    public void BurstsFireOnceACycleUpToTheLimit(bool looping, int limit, int expected)
    {
        var effect = new ParticleEffect
        {
            Rate = 0,
            Duration = 1,
            Looping = looping,
            MaxParticles = limit,
            Lifetime = float.PositiveInfinity,
            Bursts = [new(0, 30), new(0.5f, 20)],
        };
        using var d = SceneDriver.Open(scene => scene.Add("Puffs").Add(effect));
        d.Seconds(2.3f);

        Assert.Equal(expected, effect.Count);
        Assert.Equal(expected, effect.Particles.ToArray().DistinctBy(particle => particle.Seed).Count());
    }

    [Fact]
    public void WrittenParticlesMoveOnAndSurvivorsCloseUpInOrder()
    {
        var effect = new ParticleEffect { PlayOnStart = false, Speed = 0 };
        using var d = SceneDriver.Open(scene => scene.Add("Dust").Add(effect));
        effect.Emit(5);
        var seeds = effect.Particles.ToArray().Select(particle => particle.Seed).ToArray();
        var buffer = new Particle[3];

        Assert.Equal(3, effect.GetParticles(buffer));
        // Kills the first and third of five particles. The buffer holds three, so the last two
        // must be left as they were by the write.
        buffer[0].RemainingLifetime = buffer[2].RemainingLifetime = 0;
        buffer[1].Velocity = new(0, 6, 0);
        effect.SetParticles(buffer, 3);
        d.Frames(10);

        Assert.Equal([seeds[1], seeds[3], seeds[4]], effect.Particles.ToArray().Select(particle => particle.Seed));
        // Ten frames at 60 a second and speed 6 make one unit.
        Props.AssertNear(Vector3.UnitY, effect.Particles[0].Position);
    }

    /// <summary>
    /// The particles reach the wall's face at z = 4.5 after 0.45 seconds and come back at half
    /// speed. The gun stands at x = 7, so confusing local with world positions would miss both
    /// colliders.
    /// </summary>
    [Theory]
    [InlineData(ParticleSpace.World)]
    [InlineData(ParticleSpace.Local)]
    public void ParticlesPassThroughTriggersAndBounceOffObstacles(ParticleSpace space)
    {
        var effect = new ParticleEffect { Rate = 0, Bursts = [new(0, 5)], ConeAngle = 0, Speed = 10, Space = space };
        using var d = SceneDriver.Open(scene =>
        {
            scene.Add("Gun").Add(effect).Transform.Position = new(7, 0, 0);
            effect.Triggers.Add(scene.Place("Gate", new(7, 0, 2), new SphereCollider { IsTrigger = true }));
            effect.Obstacles.Add(scene.Place("Wall", new(7, 0, 5), new BoxCollider()));
        });
        d.Seconds(0.6f);

        // Five particles enter together, but the recorder folds equal neighbours into one line.
        Assert.Equal(["particles entered"], effect.Triggers[0].Recorder().Heard);
        Assert.Equal(["particles collided"], effect.Obstacles[0].Recorder().Heard);
        Props.AssertNear(new(0, 0, -5), effect.Particles[0].Velocity);
    }
}
