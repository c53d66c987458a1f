namespace Starloom.Games.Drunvales;

/// <summary>A planet of the game. Its mass is a plain number, and also its diameter.</summary>
public abstract class Planet : Component
{
    /// <summary>The share of a swallowed planet's mass that is gained.</summary>
    public const float Yield = 0.8f;

    public float mass = 10;
    public float speed = 5;
    public string PlanetName = "";
    public WorldLabel Planetnametext = null!;
    public SceneObject Magnet = null!;
    public SceneObject ShieldObject = null!;
    public Transform firepoint = null!;

    /// <summary>A shielded planet is neither swallowed nor chased.</summary>
    public bool shield;

    /// <summary>Contacts are judged by this, so that the order in which a step reports them decides nothing.</summary>
    private float massBeforeStep;

    public RigidBody rb { get; private set; } = null!;

    public virtual void Grow(float addedMass)
    {
        mass += addedMass;
        UpdateScale();
    }

    /// <param name="percentage">The share lost, from 0 to 1. The mass never falls below 1.</param>
    public virtual void ReduceMass(float percentage)
    {
        mass = MathF.Max(mass - mass * percentage, 1);
        UpdateScale();
    }

    public virtual void UpdateScale() => Transform.LocalScale = new Vector3(mass);

    protected abstract void Move();

    protected override void OnCreate()
    {
        rb = Require<RigidBody>();
        massBeforeStep = mass;
    }

    protected override void OnFixedStep()
    {
        massBeforeStep = mass;
        Move();
    }

    protected override void OnDestroy() => GameManager.Instance?.UnregisterPlanet(this);

    protected void Enlist()
    {
        Planetnametext.Text = PlanetName;
        GameManager.Instance?.RegisterPlanet(this);
    }

    /// <summary>Settles a contact for both sides at once: planets of equal mass swallow each other.</summary>
    protected void Meet(Planet other)
    {
        if (Owner.IsDoomed || other.Owner.IsDoomed)
            return;
        TrySwallow(other);
        other.TrySwallow(this);
    }

    protected void TurnTowards(Vector3 direction, float rate) =>
        rb.MoveRotation(Quaternion.SlerpClamped(rb.Rotation, Quaternion.LookRotation(direction), rate * Time.FixedDelta));

    private void TrySwallow(Planet prey)
    {
        if (massBeforeStep < prey.massBeforeStep || prey.shield)
            return;

        Grow(Yield * prey.massBeforeStep);
        GameManager.Instance?.SpawnEnemyPlanets(1);
        if (prey is PlayerPlanet)
            GameManager.Instance?.MakeLevelFail();
        prey.Owner.Destroy();
    }
}
