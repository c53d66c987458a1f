/*
 * Assembles the player's star, and the templates for rivals, debris and the two kinds of
 * projectile, from shared parts. Player and Rival both go through Dress, which builds the body,
 * collider, look, trail and mass label and wires them into the star; each then adds its own ring.
 * Flare and Shot go through Bolt in the same way. The ring texture and the star materials are made
 * once for each instance of this class and handed to the stars it dresses.
 */
namespace Starloom.Games.Vexmora;

/// <summary>Builds the player's star and the templates of everything else that moves.</summary>
internal sealed class BodyTemplates(Scene scene)
{
    /// <summary>In a star's own units, which are <see cref="VexmoraStar.Scale"/> of the world's.</summary>
    public const float StarRadius = 4, RingSize = 16;

    /// <summary>A thin ring with a soft edge.</summary>
    public static Texture RingTexture() => Texture.Generate(128, 128, (u, v) =>
    {
        // The distance is 0 in the middle and 1 at the middle of an edge. Opacity peaks at 0.88
        // and has dropped to about 0.003 at 1, so the texture's border cuts off nothing visible.
        float fromRing = (2 * new Vector2(u - 0.5f, v - 0.5f).Length() - 0.88f) / 0.05f;
        return Color.White.WithAlpha(MathF.Exp(-fromRing * fromRing));
    });

    private readonly Texture ring = RingTexture();
    private readonly Material[] starMaterials =
        [.. StarClass.All.Select(type => new Material { Surface = "VexmoraStarSurface.glsl", IsLit = false, Color = type.Color })];

    public Vexmora_Player Player()
    {
        var body = scene.Add(Tags.Player);
        body.Tag = Tags.Player;

        // The heavy drag turns the blast of a swallow into a short recoil.
        var player = Dress(body, new Vexmora_Player { stellarFlarePrefab = Shot() }, drag: 14);
        (player.massText.Color, player.massText.Size) = (Color.White, 18);
        AddRing(body).Color = Theme.Accent;
        return player;
    }

    public SceneObject Rival()
    {
        var body = scene.AddTemplate("Rival");
        body.Tag = Tags.Rival;
        // Each call also adds a debris and a flare template to the scene.
        var star = new Vexmora_MainSequenceStar { collisionDebrisPrefab = Debris(), solarFlarePrefab = Flare() };
        Dress(body, star, drag: 0.9f);
        // Ignition requires a SphereCollider and a WorldLabel on the same body, which Dress has
        // added by now.
        body.Add(new Ignition { Globe = star.rend.Transform, Ring = AddRing(body) });
        return body;
    }

    /// <summary>
    /// Locking depth and rotation keeps the bodies in the plane of play and stops collisions from
    /// spinning them.
    /// </summary>
    private static RigidBody AddBody(SceneObject body, float mass, float drag) =>
        body.Add(new RigidBody { Mass = mass, Drag = drag, UseGravity = false, Locks = AxisLocks.PositionZ | AxisLocks.Rotation });

    private T Dress<T>(SceneObject body, T star, float drag) where T : VexmoraStar
    {
        star.rb = AddBody(body, Vexmora_Player.StartingMass, drag);
        body.Add(new SphereCollider { Radius = StarRadius });

        // The globe's renderer is kept apart from the rest of the look, which becomes the halo
        // below.
        var look = body.AddLook(Looks.Star(Color.White), StarRadius);
        (star.rend, star.starMaterials) = (look.Require<MeshRenderer>(), starMaterials);
        star.rend.Material = starMaterials[^1];
        star.Halo = [.. look.GetAll<Renderer>().Where(part => part != star.rend)];

        var wake = body.AddTrail(Color.Black, seconds: 1.6f, width: 30);
        (wake.Additive, wake.EndWidth, wake.MinDistance) = (true, 2, 0.08f);

        // Half the ring's size, converted to world units, puts the label's radius at the ring's
        // outer edge.
        star.massText = body.AddLabel("", radius: RingSize * VexmoraStar.Scale / 2);
        (star.massText.Size, star.massText.Bold, star.massText.Declutter) = (16, true, false);
        // The star joins the body last, with its fields already filled.
        return body.Add(star);
    }

    /// <summary>
    /// The bright line lies at 0.88 of the half-size 8, about 7 units out, clear of the star's
    /// radius of 4.
    /// </summary>
    private Glow AddRing(SceneObject body) =>
        body.Add(new Glow { Texture = ring, Size = RingSize, Blend = BlendMode.Alpha, DepthTest = false });

    private SceneObject Debris()
    {
        var piece = scene.AddTemplate("Debris");
        piece.Transform.LocalScale = new Vector3(0.015f);
        AddBody(piece, mass: 0.03f, drag: 5);

        // A blast finds it, but it bumps into nothing.
        piece.Add(new SphereCollider { QueryOnly = true });
        piece.Add(new Glow { Color = Color.Hex("#FFC978"), Shape = SpriteShape.Star, Size = 22, Intensity = 2 });
        piece.Add(new Vexmora_CollisionDebris());
        return piece;
    }

    // With this mass the launch impulse gives a flare the player's own speed, so it can be dodged.
    private SceneObject Flare() => Bolt("Solar Flare", Color.Hex("#FF7A2E"), mass: 0.5f, 0.06f).Add(new Vexmora_SolarFlare()).Owner;

    private SceneObject Shot() =>
        Bolt("Flare Shot", Color.Hex("#7FDBFF"), mass: 1, 0.14f).Add(new Vexmora_StellarFlareProjectile()).Owner;

    /// <summary>
    /// Without drag a bolt keeps its launch speed, and as a trigger it reports contacts without
    /// pushing. The caller adds the component that gives it its behaviour.
    /// </summary>
    private SceneObject Bolt(string name, Color color, float mass, float radius)
    {
        var bolt = scene.AddTemplate(name);
        AddBody(bolt, mass, drag: 0);
        bolt.Add(new SphereCollider { Radius = radius, IsTrigger = true });
        bolt.Add(new Glow { Color = color, Shape = SpriteShape.Star, Size = 0.6f, Intensity = 2.5f });
        var tail = bolt.AddTrail(color, seconds: 0.3f, width: 6);
        (tail.Additive, tail.EndWidth) = (true, 1);
        return bolt;
    }
}
