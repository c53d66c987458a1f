/*
 * Lets pairs and triples of spheres meet along the x axis and checks who survives, with what mass
 * and what velocity. Ball gives each body a child Hull that holds the collider and the
 * NBodyCollision, and Explosion builds the template for debris. Masses are scaled by Unit on the
 * way in and divided by it again in the checks.
 */
using Starloom.Orbits.Tests.Engine;
using static Starloom.Orbits.Collisions.NBodyCollision;

namespace Starloom.Orbits.Tests.Collisions;

public class CollisionTests
{
    /// <summary>Light enough for gravity not to matter.</summary>
    private const float Unit = 1e-5f;

    [Theory]
    [InlineData(CollisionType.ABSORB_IMMEDIATE, 0)]
    [InlineData(CollisionType.ABSORB_ENVELOP, 0)]
    [InlineData(CollisionType.EXPLODE, 20)]
    [InlineData(CollisionType.EXPLODE_OR_BOUNCE, 20)]
    public void TheSurvivorTakesTheMassAndMomentum(CollisionType type, int debris)
    {
        using var w = new World(w =>
        {
            // Big is given precedence 2 and is the one that must remain; the debris template hangs
            // on Small, which goes.
            Ball(w, "Big", 3, x: 0, speed: 0, diameter: 4, type).collisionPrecedence = 2;
            Ball(w, "Small", 1, x: -4, speed: 4, diameter: 1, type).explosionTemplate = Explosion(w);
        });
        w.Driver.Seconds(1);

        Assert.False(w["Small"].Owner.ActiveSelf);
        Assert.Equal(4, w.Ox.GetMass(w["Big"]) / Unit, 1e-4);
        // Momentum is kept: (3 · 0 + 1 · 4) / (3 + 1) = 1.
        Assert.Equal(1, w.V("Big").x, 1e-3);
        // Absorbing makes no ParticleEffect at all, which counts as 0.
        Assert.Equal(debris, w.Scene.Find<ParticleEffect>()?.Count ?? 0);
    }

    /// <summary>
    /// The centre of mass moves at 1, so Small comes in at +3 and Big at −1 relative to it. Each is
    /// turned round and scaled by the factor: with 1 they leave at 1 − 3 = −2 and 1 + 1 = 2, with
    /// 0.5 at −0.5 and 1.5.
    /// </summary>
    [Theory]
    [InlineData(CollisionType.BOUNCE, 1f, -2, 2)]
    [InlineData(CollisionType.EXPLODE_OR_BOUNCE, 0.5f, -0.5, 1.5)]
    public void BodiesBounceOnceAboutTheirCentreOfMass(CollisionType type, float bounce, double small, double big)
    {
        using var w = new World(w =>
        {
            // The closing speed of 4 is below the 5 set here, so EXPLODE_OR_BOUNCE takes the
            // bounce.
            foreach (var ball in new[] { Ball(w, "Big", 3, 0, 0, 4, type), Ball(w, "Small", 1, -4, 4, 1, type) })
                (ball.bounceFactor, ball.explodeOrBounceVelocity) = (bounce, 5);
        });
        w.Driver.Seconds(1);

        Assert.Equal(small, w.V("Small").x, 1e-3);
        Assert.Equal(big, w.V("Big").x, 1e-3);
    }

    [Fact]
    public void ThreeBodiesMeetingInOneStepKeepTheirTotalMass()
    {
        using var w = new World(w =>
        {
            // Centres at 0, 0.3 and 0.6 with diameter 2 overlap from the start, so all three pairs
            // touch at once. The masses 1 + 2 + 3 must end as 6 in one body.
            for (int i = 0; i < 3; i++)
                Ball(w, $"B{i}", 1 + i, x: 0.3f * i, speed: 0, diameter: 2, CollisionType.ABSORB_IMMEDIATE);
        });
        w.Driver.Frames(5);

        Assert.Equal(6, w.Ox.GetMass(Assert.Single(w.Scene.FindAll<NBody>())) / Unit, 1e-4);
    }

    [Theory]
    [InlineData("Rocks", 1)]
    [InlineData("Ships", 2)]
    public void OnlyTheNamedLayerCounts(string layer, int survivors)
    {
        using var w = new World(w =>
        {
            Ball(w, "A", 1, 0, 0, 2, CollisionType.ABSORB_IMMEDIATE).collisionLayer = "Rocks";
            // The layer is set on the hull, which is the Owner of the collision component, and not
            // on the body above it.
            Ball(w, "B", 1, 1, 0, 2, CollisionType.ABSORB_IMMEDIATE).Owner.Layer = w.Scene.LayerNamed(layer);
        });
        w.Driver.Frames(5);

        Assert.Equal(survivors, w.Scene.FindAll<NBody>().Length);
    }

    private static NBodyCollision Ball(World w, string name, float mass, float x, float speed, float diameter, CollisionType type)
    {
        // The diameter goes into the scale of the child, which leaves the body's own transform
        // alone.
        var hull = w.Body(name, mass * Unit, new Vector3(x, 0, 0), new Vector3(speed, 0, 0)).Owner.AddChild("Hull");
        hull.Transform.LocalScale = new Vector3(diameter);
        hull.Add(new SphereCollider { IsTrigger = true });
        return hull.Add(new NBodyCollision { collisionType = type });
    }

    private static SceneObject Explosion(World w)
    {
        var template = w.Scene.AddTemplate("Explosion");
        template.Add(ParticlePresets.Dust(20, 0.1f, Theme.Warning));
        template.Add<GravityParticles>();
        template.Add<ExplosionFromNBody>();
        return template;
    }
}
