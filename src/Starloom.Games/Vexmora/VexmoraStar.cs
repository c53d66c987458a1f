namespace Starloom.Games.Vexmora;

/// <summary>What the player's star and its rivals share: a mass in solar masses, and a colour and label that tell it.</summary>
public abstract class VexmoraStar : Component
{
    /// <summary>A star of this mass or less has burnt out.</summary>
    public const float BurntOutMass = 0.01f;

    /// <summary>Flares strip a star no further, so that its mass stays positive and it still counts as burnt out.</summary>
    public const float LeastMass = 0.005f;

    /// <summary>The size of every star, whatever its mass.</summary>
    public const float Scale = 0.05f;

    public SceneObject gameController = null!;
    public RigidBody rb = null!;
    public MeshRenderer rend = null!;
    public Material[] starMaterials = [];
    public WorldLabel massText = null!;
    public float flareStarLowerMass = 0.08f;
    public float flareStarUpperMass = 0.5f;
    public float flareEnergyPercent = 0.05f;

    private float labelledMass = float.NaN;

    /// <summary>The corona and the glare, which take the star's colour.</summary>
    public Renderer[] Halo { get; set; } = [];

    public Color Color => rend.Material!.Color;

    protected Vexmora_GC Game => gameController.Require<Vexmora_GC>();

    public virtual void SetStarColor(float mass)
    {
        if (StarClass.Of(mass) is { } starClass)
            rend.Material = starMaterials[starClass.Band];
        foreach (var light in Halo)
            light.Color = Color;
        Require<TrailRenderer>().Color = Color.Brighter(0.1f).WithAlpha(1);

        if (mass != labelledMass)
            (massText.Text, labelledMass) = ((mass * 1000).ToString("N0"), mass);
    }

    /// <summary>Adds what a swallow brings or, with a negative change, takes what a flare strips.</summary>
    public void ChangeMass(float change)
    {
        rb.Mass = Math.Max(LeastMass, rb.Mass + change);
        SetStarColor(rb.Mass);
        Scene.Single<Ripples>()?.Add(Transform, change, told: change < 0 || this is Vexmora_Player);
    }

    public void StartTutorial() => Game.StartTutorial();

    protected override void OnStart()
    {
        Transform.LocalScale = new Vector3(Scale);
        SetStarColor(rb.Mass);
    }
}
