namespace Starloom.Galaxies.StarDiscs;

/// <summary>Spawns a disc of star objects from a list of sliders. A subclass says how the stars move.</summary>
public abstract class StarDiscSimulation : Component
{
    public SceneObject starPrefab = null!;
    public List<Slider> sliders = [];

    /// <summary>Each slider's value at the last spawn, by the name of its object.</summary>
    public Dictionary<string, float> UiValues { get; private set; } = [];

    public Galaxy? galaxy { get; private set; }

    public bool simulationStarted { get; private set; }

    /// <summary>Replaces the galaxy with a new one, made from the sliders as they are now.</summary>
    public void Spawn()
    {
        Delete();
        UiValues = sliders.ToDictionary(slider => slider.Name, slider => slider.Value);
        float radius = UiValues["GalaxyRadius"];
        float thickness = UiValues["GalaxyThickness"];
        float speed = UiValues["StarInitialVelocity"];
        float wanted = UiValues["StarCount"];

        var stars = new List<Star>();
        int count = float.IsFinite(wanted) ? WholeCount(wanted) : 0;
        while (stars.Count < count)
        {
            stars.Add(SpawnStar(radius, thickness, speed));
        }

        galaxy = new Galaxy(stars, radius, thickness, speed);
        OnSpawned(galaxy);
        simulationStarted = true;
    }

    public virtual void Delete()
    {
        galaxy?.Stars.ForEach(star => star.Owner.Destroy());
        galaxy?.Stars.Clear();
        galaxy = null;
        simulationStarted = false;
    }

    protected override void OnFrame()
    {
        if (simulationStarted && galaxy is not null)
        {
            Step(galaxy);
        }
    }

    protected abstract int WholeCount(float count);

    /// <summary>The upward part of a new star's direction, before that is normalised.</summary>
    protected abstract float StartingRise();

    protected virtual void OnSpawned(Galaxy spawned)
    {
    }

    protected abstract void Step(Galaxy current);

    /// <summary>The distance from the axis is uniform, so the stars crowd towards the centre.</summary>
    private Star SpawnStar(float radius, float thickness, float speed)
    {
        var direction = Rng.OnUnitCircle;
        float height = Rng.Range(-thickness, thickness);
        var inPlane = direction * Rng.Range(-radius, radius);
        var position = new Vector3(inPlane.X, height, inPlane.Y);
        var heading = NinetyRadians.Turn(inPlane.X, inPlane.Y);

        var star = starPrefab.Instantiate(position, starPrefab.Transform.Rotation, Owner).Require<Star>();
        star.Position = position;
        star.velocity = new Vector3(heading.X, StartingRise(), heading.Y).Normalized * speed;
        return star;
    }
}
