namespace Starloom.Galaxies.Patches.StarFormation;

/// <summary>A slowly turning cloud that collapses under its own weight, and to which more gas can be added.</summary>
public sealed class BirthOfSolarSystem_Controller() : PatchController(PatchRules.StarFormation)
{
    private const float CloudSize = 512;

    /// <summary>The gas turns like a solid body, by this many radians in a unit of time.</summary>
    private const float omega = 0.001f;

    private static readonly Color Hot = new(2, 0, 0);
    private static readonly Color Cool = new(0, 0, 2);

    protected override float Speed => 20;

    /// <summary>New gas joins the cloud's rotation, whatever velocity it was thrown with.</summary>
    public override void insertSquare(Vector3 center, float size, Vector3 vel)
    {
        if (!HasRoom())
        {
            return;
        }

        foreach (var point in PatchGrid.Annulus(center, size, particlePrefab.Scale))
        {
            World.Add(NewParticle(point, center, new Vector3(-point.Y, point.X, 0) * omega));
        }
    }

    protected override void OnStart() => AddCloud();

    protected override void HandleInput()
    {
        if (Keyboard.Pressed(Key.Space))
        {
            AddCloud();
        }

        if (!readyToSpawn || IsPointerOverUIElement())
        {
            return;
        }

        if (Mouse.Pressed())
        {
            BeginThrow();
        }

        if (startDrag && Mouse.Held())
        {
            trajectory[1] = PointerInWorld;
        }
        else if (startDrag && Mouse.Released())
        {
            EndThrow();
            trajectory[0] = trajectory[1];
        }
    }

    protected override void Paint(Span<Particle> particles)
    {
        foreach (ref var particle in particles)
        {
            particle.color = particle.IsHot ? Hot : Cool;
        }
    }

    private void AddCloud() => insertSquare(Vector3.Zero, CloudSize, Vector3.Zero);
}
