/*
 * Adds discs of particles to the world and chooses each particle's colour. A preset sets the
 * template and size for the next throw; ToggleLightsDelayed later stores a picture colour in each
 * new particle, and Paint shows that colour or one for its heat. Template, name and size are
 * matched by index, so planetPrefabs must be in the order of PlanetPresets.All.
 */
namespace Starloom.Galaxies.Patches.Protoplanet;

/// <summary>Throws planets made of particles, which wear their planet's picture until collisions melt them.</summary>
public sealed class NbodySPH_Controller() : PresetPatchController(PatchRules.Protoplanet)
{
    private const float SpreadAboveSize = 128;
    private const float HeavyFromSize = 512;

    private static readonly Color Molten = new(2, 0.2f, 0, 2);
    private static readonly Color Cold = new(0, 0.2f, 2, 2);

    public readonly float[] planetesimalSizes = [.. PlanetPresets.All.Select(preset => preset.Size)];
    public Switch thermalViewSwitch = null!;
    public bool isThermalView;
    public bool isTexturedColor = true;

    protected override IEnumerable<string> PresetNames => PlanetPresets.All.Select(preset => preset.Name);

    protected override bool ShowsDragLine => true;

    public void SetThermalViewSwitch()
    {
        isThermalView = !isThermalView;
        thermalViewSwitch.SetSilently(isThermalView);
        isTexturedColor = !isThermalView;
    }

    public override void insertSquare(Vector3 center, float size, Vector3 vel)
    {
        if (!HasRoom())
        {
            return;
        }

        // One unit serves the whole world, so a throw with another particle scale also changes the
        // contact distance and gravity cut-off of the particles already there.
        World.r = 2 * particlePrefab.Scale.X;
        int first = N;
        // At size 100 the particles weigh 1 and the spread below is 1; at 1024 they are heavy and
        // the spread is 2.
        float mass = planetesimalSize >= HeavyFromSize ? Particle.HeavyMass : 1;
        foreach (var point in PatchGrid.Disc(center, size, particlePrefab.Scale, planetesimalSize > SpreadAboveSize ? 2 : 1))
        {
            World.Add(NewParticle(point, center, vel) with { mass = mass });
        }

        // The routine's wait divides by the speed, so it is started only when that is above 0.
        if (mainSimTimeScale > 0)
        {
            StartRoutine(ToggleLightsDelayed(first..N, particlePrefab));
        }
    }

    protected override void UsePreset(int index)
    {
        particlePrefab = planetPrefabs[index];
        particlePrefab.textureRes = planetesimalSize = planetesimalSizes[index];
    }

    protected override void HandleKeys()
    {
        if (Keyboard.Pressed(Key.Q) || Keyboard.Pressed(Key.W))
        {
            isTexturedColor = !Keyboard.Pressed(Key.W);
        }

        if (Keyboard.Pressed(Key.Z) || Keyboard.Pressed(Key.X))
        {
            planetesimalSize = Keyboard.Pressed(Key.X) ? 100 : 1024;
        }

        if (Keyboard.Pressed(Key.Space))
        {
            Scene.Reload();
        }
    }

    protected override void Paint(Span<Particle> particles)
    {
        foreach (ref var particle in particles)
        {
            if (!isTexturedColor)
            {
                // Red is heat / 75, so a heat of 150 gives 2.
                particle.color = particle.IsHot ? new Color(particle.heat / 150 * 2, 0.2f, 0) : Cold;
                continue;
            }

            // A particle that has melted once stays molten in this view.
            if (particle.IsHot)
            {
                particle.texturedColor = Molten;
            }

            particle.color = particle.texturedColor;
        }
    }

    /// <summary>Lays the picture over a patch after one simulated second, by when it has swollen to its settled size.</summary>
    private IEnumerable<Wait> ToggleLightsDelayed(Range patch, ParticleTemplate template)
    {
        foreach (ref var particle in World.particles[patch])
        {
            // Moves the reference point on by one second of flight, so that the offset taken after
            // the wait leaves out the throw's own motion.
            particle.startPos += particle.vel;
        }

        yield return Wait.Seconds(1 / mainSimTimeScale);

        // The span is taken afresh because Add may have moved storage to a larger array during the
        // wait; the range still fits, as particles are only appended.
        foreach (ref var particle in World.particles[patch])
        {
            particle.texturedColor = template.PixelAt(particle.pos - particle.startPos) * 2;
        }
    }
}
