namespace Starloom.Science.GalaxyMerger;

/// <summary>What a galaxy looks like, and how to build it from a glowing core and rings of stars.</summary>
internal sealed record GalaxyDesign(string Name, float Mass, float Radius, string CoreColor, string RimColor)
{
    private const float StarsPerUnitRadius = 62;
    private const int RingsPerArm = 20, EllipticalRings = 14;

    /// <summary>0 for an elliptical galaxy.</summary>
    public int Arms { get; init; }

    /// <summary>Radians through which an arm turns while its radius grows by a factor e.</summary>
    public float Winding { get; init; }

    /// <summary>The radius of the bulge as a share of the whole.</summary>
    public float Bulge { get; init; } = 0.45f;

    /// <summary>An eccentricity that all orbits of an elliptical galaxy share.</summary>
    public float Lopsided { get; init; }

    /// <summary>The length of the jets from an active nucleus.</summary>
    public float Jet { get; init; }

    public GalaxyDesign? Companion { get; init; }

    private int Stars => (int)(StarsPerUnitRadius * MathF.Min(Radius, 110));

    public SceneObject Dress(SceneObject root)
    {
        root.Add(new NBody { mass = Mass, automaticParticleCapture = false, size = 2.5 });
        root.Add<GalaxyCore>();
        AddNucleus(root.AddChild("Nucleus"));
        if (Arms > 0)
            AddSpiral(root);
        else
            AddElliptical(root);
        Companion?.Dress(root.AddChild(Companion.Name));
        return root;
    }

    private void AddNucleus(SceneObject nucleus)
    {
        var color = Color.Hex(CoreColor);
        nucleus.AddGlow(color.WithAlpha(0.4f), 3.6f * Bulge * Radius);
        nucleus.AddGlow(color, 1.1f * Bulge * Radius).Shape = SpriteShape.Star;
        nucleus.AddLabel(Name, Theme.Muted, radius: 1.15f * Radius);
        if (Jet == 0)
            return;

        foreach (int side in (int[])[-1, 1])
        {
            var jet = nucleus.AddChild("Jet");
            jet.Transform.LocalRotation = Quaternion.LookRotation(side * new Vector3(0.5f, 0.7f, 0.4f));
            var gas = jet.Add(ParticlePresets.Jet(Jet, Color.Hex("#88B8FF").WithAlpha(0.5f)));
            (gas.Space, gas.Prewarm, gas.ConeAngle, gas.Size) = (ParticleSpace.Local, true, 2, 0.08f * Jet);
        }
    }

    /// <summary>
    /// The arms are kinematic density waves (Kalnajs 1973): nested ellipses, each turned a little from the last, crowd together
    /// along a spiral. Kepler ellipses do not precess, so the pattern lasts until another galaxy disturbs it.
    /// </summary>
    private void AddSpiral(SceneObject root)
    {
        const float Innermost = 0.2f;
        float eccentricity = 1 / MathF.Sqrt(1 + Winding * Winding);
        float step = -MathF.Log(Innermost) / RingsPerArm;
        AddRing(root, 0.17f, width: 1.1f, Stars / 30, eccentricity: 0, turn: 0);
        for (int arm = 0; arm < Arms; arm++)
        {
            for (int i = 0; i < RingsPerArm; i++)
            {
                float share = Innermost * MathF.Exp(step * i);
                float turn = 360f * arm / Arms - Winding * step * i * Scalar.Rad2Deg;
                AddRing(root, share, step, (int)(Stars * (2.1f * share - 0.12f) / (Arms * RingsPerArm)), eccentricity, turn);
            }
        }
    }

    private void AddElliptical(SceneObject root)
    {
        const float GoldenAngle = 137.5f;
        for (int i = 0; i < EllipticalRings; i++)
        {
            float share = 0.14f * MathF.Pow(0.75f / 0.14f, i / (EllipticalRings - 1f));
            var (eccentricity, turn) = Lopsided > 0 ? (Lopsided, 20 + 180 * (i % 3 / 2)) : (0.25f, GoldenAngle * i);
            AddRing(root, share, width: 0.6f, (int)(Stars * 2.6f * share / EllipticalRings), eccentricity, turn);
        }
    }

    private void AddRing(SceneObject root, float share, float width, int stars, float eccentricity, float turn)
    {
        var color = Color.Lerp(Color.Hex(CoreColor), Color.Hex(RimColor), Scalar.InverseLerp(0.12f, 0.55f, share));
        var ring = root.AddChild("Stars");
        ring.Add(ParticlePresets.Dust(stars, 1, color));
        ring.Add(new DustRing { a = share * Radius, ringWidthPercent = width, ecc = eccentricity, omega_lc = turn });
        ring.Add<GravityParticles>();
        ring.Add<StarMix>();
    }
}
