namespace Starloom.Science.Krovane;

/// <summary>A planet or moon, with its mass and radius in Earths.</summary>
internal sealed record World(string Name, float Mass, float Radius, Look Look);

/// <summary>Builds bodies that shatter on a heavier one and take craters from a lighter one.</summary>
internal sealed class SmashTemplates(Scene scene, float earthRadius)
{
    private readonly Texture cleanMask = new(1024, 512, new Color(0, 1, 0, 1));
    private readonly Texture brush = Texture.Generate(96, 96, Crater);

    public SceneObject Dress(SceneObject root, World world)
    {
        // The survivor of a collision grows by a tenth of the other's root scale, so small bodies get a small one.
        float radius = earthRadius * world.Radius, rootScale = world.Radius * world.Radius;
        root.Transform.LocalScale = new Vector3(rootScale);
        root.Add(new NBody { mass = world.Mass, automaticParticleCapture = false, size = radius });

        var collision = root.AddChild("Collision");
        collision.Transform.LocalScale = new Vector3(2 * radius / rootScale);
        collision.Add(new SphereCollider { IsTrigger = true });
        collision.Add(new NBodyCollision { collisionType = NBodyCollision.CollisionType.EXPLODE, explosionTemplate = Debris(world) });
        collision.Add<MyCleanContainer>();

        var planet = root.AddLook(world.Look.Turned(Quaternion.Euler(0, 105, 0)), radius / rootScale, name: "Planet");
        var globe = planet.Require<MeshRenderer>();
        globe.Material = globe.Material!.Clone();
        globe.Material.Surface = "ScarredPlanet.glsl";
        planet.Add(new MeshCollider { Mesh = Mesh.Sphere, QueryOnly = true });
        planet.Add(new MyClean { _dirtMaskBase = cleanMask, _brush = brush });
        planet.Add<ImpactHeat>();
        return root;
    }

    /// <summary>Green is 0 on the crater's floor and rises to 1 through a ragged blanket of ejecta.</summary>
    private static Color Crater(float u, float v)
    {
        var offset = new Vector3(2 * u - 1, 2 * v - 1, 0);
        float rays = Noise.Value(offset.Normalized * 5 + new Vector3(9)), rough = Noise.Value(offset * 7 + new Vector3(20));
        float reach = offset.Length() * (1 + 0.3f * rays * offset.Length() + 0.14f * rough);
        return new Color(0, Scalar.InverseLerp(0.22f, 1, reach), 0, 1);
    }

    private SceneObject Debris(World world)
    {
        int count = (int)(1500 + 5000 * world.Radius);
        var debris = scene.AddTemplate($"{world.Name} debris");
        var effect = debris.Add(ParticlePresets.Dust(count, 0.08f + 0.06f * world.Radius, Color.White));
        (effect.Lifetime, effect.Duration, effect.DestroyWhenDone, effect.Brightness) = (new(3, 9), 1, true, 1.2f);
        effect.ColorOverLife = new(
            (0, new Color(1, 0.9f, 0.65f, 0.9f)),
            (0.15f, new Color(1, 0.55f, 0.16f, 0.9f)),
            (0.55f, new Color(0.85f, 0.22f, 0.06f, 0.8f)),
            (1, new Color(0.3f, 0.1f, 0.08f, 0)));
        debris.Add(new ExplosionFromNBody { coneWidth = 89, explosionSize = 5.6f + 3 * world.Radius, velocitySpread = 0.9f });
        debris.Add<GravityParticles>();
        debris.AddChild("Fireball").Add(ParticlePresets.Explosion(1.5f * earthRadius * world.Radius));
        return debris;
    }
}
