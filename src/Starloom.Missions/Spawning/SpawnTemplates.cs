namespace Starloom.Missions.Spawning;

/// <summary>Builds the templates that a <see cref="BodySpawner"/> copies, and tells the copies apart by colour.</summary>
/// <param name="size">The radius of an ordinary planet's model; everything else is in proportion.</param>
public sealed class SpawnTemplates(NBody star, float size)
{
    /// <summary>The eight kinds that every spawner makes, as the user sees them.</summary>
    public static readonly IReadOnlyList<Kind> Kinds =
    [
        new(BodySpawner.MASSIVE, "Massive", Palette.Burn, "A planet that pulls on all the others."),
        new(BodySpawner.MASSLESS, "Massless", Palette.Ship, "Feels every pull and has none of its own."),
        new(BodySpawner.KEPLER, "On rails", Palette.Target, "Keeps to its ellipse whatever pulls on it."),
        new(BodySpawner.BINARY, "Binary", Palette.SecondLeg, "Two planets that circle each other."),
        new(BodySpawner.MOON, "Moon", Theme.Text, "Circles the newest massive planet."),
        new(BodySpawner.HYPER, "Hyperbolic", Palette.ThirdLeg, "Too fast for the star to hold."),
        new(BodySpawner.FIXED, "Fixed", Palette.Danger, "A dwarf star that pulls but never moves."),
        new(BodySpawner.DUST, "Dust", Color.Hex("#F0D9A8"), "A cloud that shears out along its orbit."),
    ];

    /// <summary>Ambient light that keeps a small planet visible when the star is behind it.</summary>
    public static readonly Color NightSide = new(0.3f, 0.3f, 0.33f, 1);

    private const float SmallestPixels = 4;

    /// <summary>Few enough for a couple of hundred orbits to be drawn at once.</summary>
    private const int OrbitPoints = 128;

    /// <summary>Gives the spawner its star and its five templates. Its ranges and mass must be set already.</summary>
    public void Equip(BodySpawner spawner)
    {
        spawner.star = star.Owner;
        spawner.orbitingPrefab = Orbiting("Planet");
        spawner.binaryPrefab = Binary(spawner.mass);
        spawner.hyperPrefab = Hyperbolic(reach: 3 * spawner.maxRadius);
        spawner.fixedObject = Fixed(2 * spawner.mass);
        spawner.dustBallPrefab = Dust();
        spawner.Added += Dress;
    }

    /// <summary>A plain planet, which takes the colour of its kind.</summary>
    public SceneObject Orbiting(string name, bool predicted = true) =>
        Orbiting(name, Looks.Ball(Color.White), size, predicted: predicted);

    public SceneObject Orbiting(string name, Look look, float radius, double phase = 0, bool predicted = true)
    {
        var body = Traveller(star.Scene.AddTemplate(name), look, radius).InOrbit(star, p: 30 * size, phase: phase);
        if (predicted)
            Predict(body, reach: 0);
        return body.Owner;
    }

    private static Color ColorOf(string kind) => Kinds.First(entry => entry.Word == kind).Color;

    private NBody Traveller(SceneObject owner, Look look, float radius)
    {
        var body = owner.AddBody(0, look.WithMinPixels(SmallestPixels * MathF.Sqrt(radius / size)), radius);
        owner.Find("Look")!.AddTrail(Color.White, seconds: 0.7f).MinDistance = size;
        return body;
    }

    private void Predict(NBody body, float reach)
    {
        var predictor = body.AddPredictor(star, body.Color.WithAlpha(0.45f));
        (predictor.numPoints, predictor.hyperDisplayRadius, predictor.Line.Width) = (OrbitPoints, reach, 1.4f);
    }

    private SceneObject Binary(float planetMass)
    {
        var pair = star.Scene.AddTemplate("Binary");
        foreach (string name in (string[])["First", "Second"])
        {
            var member = Traveller(pair.AddChild(name), Looks.Ball(Color.White), 0.7f * size);

            // Light enough for the eye to follow them round their tiny orbit.
            member.mass = planetMass / 100;
            member.Owner.Find("Look")!.Add(new DrawnApart { Distance = 1.4f * size });
        }

        pair.Add(new BinaryOrbit { evolveMode = OrbitUniversal.EvolveMode.KEPLERS_EQN });
        pair.Add(new OrbitUniversal { evolveMode = OrbitUniversal.EvolveMode.KEPLERS_EQN });
        Predict(pair.Add(new NBody { automaticParticleCapture = false }), reach: 0);
        return pair;
    }

    private SceneObject Hyperbolic(float reach)
    {
        var body = Traveller(star.Scene.AddTemplate("Visitor"), Looks.Ball(Color.White), 0.8f * size);
        body.Owner.Add<OrbitHyper>();
        Predict(body, reach);
        return body.Owner;
    }

    private SceneObject Fixed(float mass) =>
        star.Scene.AddTemplate("Dwarf Star").AddBody(mass, Looks.Dot(ColorOf(BodySpawner.FIXED)), 1.5f * size).Pinned().Owner;

    private SceneObject Dust()
    {
        var ball = star.Scene.AddTemplate("Dust Ball");
        ball.Add(ParticlePresets.Dust(count: 250, 0.45f * size, ColorOf(BodySpawner.DUST)));
        ball.Add<GravityParticles>();
        ball.Add(new DustBall { radius = 2.5f * size });
        return ball;
    }

    private void Dress(string kind, SceneObject body)
    {
        if (Kinds.FirstOrDefault(entry => entry.Word == kind) is not { Color: var color })
            return;

        foreach (var globe in body.GetAllInChildren<MeshRenderer>())
            globe.Color = color;
        body.GetInChildren<OrbitPredictor>()?.Line.Color = color.WithAlpha(0.45f);
        if (kind != BodySpawner.MOON)
            return;

        var model = body.Find("Look")!;
        model.Transform.LocalScale /= 2;
        model.Require<MeshRenderer>().MinPixels /= 2;
        model.Add(new DrawnApart { Distance = 2.5f * size });
    }

    /// <summary>A kind's word for the spawner, and its name, colour and description for the user.</summary>
    public sealed record Kind(string Word, string Title, Color Color, string About);
}
