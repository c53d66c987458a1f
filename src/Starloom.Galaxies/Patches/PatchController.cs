namespace Starloom.Galaxies.Patches;

/// <summary>Runs a <see cref="PatchWorld"/> in a scene, and lets the user throw patches of particles into it.</summary>
public abstract class PatchController(PatchRules rules) : Component
{
    /// <summary>No patch is added beyond this many particles: none is ever removed, and a frame would soon take seconds.</summary>
    public const int Crowded = 30_000;

    private const float PointerDepth = 10;
    private const float VelocityPerDrag = 0.05f;

    public ParticleTemplate[] planetPrefabs = [];
    public ParticleTemplate particlePrefab = null!;

    /// <summary>The diameter of the next patch.</summary>
    public float planetesimalSize;

    /// <summary>The two-point line that shows a throw.</summary>
    public LineRenderer trajectory = null!;

    public bool readyToSpawn = true;
    public bool startDrag;
    public Vector3 insertStart;

    public PatchWorld World { get; } = new(rules, r: 8);

    public int N => World.N;

    /// <summary>Simulated seconds to a real one. It scales the motion but not the kicks of gravity.</summary>
    protected abstract float Speed { get; }

    protected static Vector3 PointerInWorld => Camera.Main.ScreenToWorld(Mouse.Position, PointerDepth);

    public static bool IsPointerOverUIElement() => Hud.IsOver(Mouse.Position);

    /// <summary>Spawns one patch from the current template.</summary>
    public abstract void insertSquare(Vector3 center, float size, Vector3 vel);

    protected override void OnCreate()
    {
        particlePrefab = planetPrefabs[0];
        trajectory.SetPoints(Vector3.Zero, Vector3.Zero);
    }

    protected override void OnFrame()
    {
        HandleInput();
        World.Interact(Time.Delta);
        World.Drift(Time.Delta * Speed);
        Paint(World.particles);
        if (DebugLines.Visible)
        {
            World.Tree.DrawDebug();
        }
    }

    protected abstract void HandleInput();

    /// <summary>Brings the particles' colours up to date.</summary>
    protected virtual void Paint(Span<Particle> particles)
    {
    }

    protected bool HasRoom()
    {
        if (N >= Crowded)
        {
            Scene.Find<Chrome>()?.Announce("There is no room for more particles", Theme.Warning);
        }

        return N < Crowded;
    }

    protected void BeginThrow()
    {
        insertStart = PointerInWorld;
        trajectory.SetPoints(insertStart, insertStart);
        startDrag = true;
    }

    /// <summary>The patch appears where the drag began and moves along it.</summary>
    protected void EndThrow()
    {
        var end = PointerInWorld;
        insertSquare(insertStart, planetesimalSize, (end - insertStart) * VelocityPerDrag);
        trajectory[1] = end;
        startDrag = false;
    }

    protected Particle NewParticle(Vector2 point, Vector3 center, Vector3 vel) => new(point, vel.XY)
    {
        startPos = center.XY,
        scale = particlePrefab.Scale.X,
        texturedColor = particlePrefab.Color,
        color = particlePrefab.Color,
    };
}
