/*
 * Lays out the bounded field round the origin, in the plane where z is 0. AddTo sets the sky, adds
 * the nebula and the motes behind the field, then four walls tagged Deadly and the glow along
 * their inner faces. The walls, the glow, DistanceToRim and the map all work from HalfSize, so
 * changing it moves them together; the nebula and the motes have their own fixed extents.
 */
namespace Starloom.Games.Vexmora;

/// <summary>The nebula in which the game is played, its deadly rim and its map.</summary>
public static class Playfield
{
    public static readonly Vector2 HalfSize = new(10.5f, 5.4f);

    /// <summary>So thick that no star, however hard it is flung, steps through.</summary>
    private const float WallThickness = 1000;
    private const float RimGlowWidth = 2.4f;
    private const int Motes = 900;

    /// <summary>
    /// The nearest side counts: positive inside, zero on the rim, negative beyond. At (9, 1) the
    /// sides are 1.5 and 4.4 away, so the result is 1.5.
    /// </summary>
    public static float DistanceToRim(Vector3 position) =>
        Math.Min(HalfSize.X - Math.Abs(position.X), HalfSize.Y - Math.Abs(position.Y));

    internal static void AddTo(Scene scene)
    {
        (scene.Sky.MilkyWay, scene.Sky.Stars) = (0, 0.5f);
        AddNebula(scene);
        AddMotes(scene);
        foreach (var outward in (Vector2[])[Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY])
        {
            var wall = scene.Add("Rim");
            wall.Tag = Tags.Deadly;
            // The centre sits half a thickness beyond the rim, which puts the inner face on it:
            // the right wall is centred at 510.5 and starts at 10.5. The walls overlap past the
            // corners, so no gap is left there.
            wall.Transform.Position = new Vector3(outward * (HalfSize + new Vector2(WallThickness / 2)), 0);
            wall.Add(new BoxCollider { Size = new Vector3(WallThickness) });
        }

        AddRimGlow(scene);
    }

    internal static void PaintMap(Painter painter, Rect frame, Vexmora_GC game, Vexmora_Player player)
    {
        painter.Box(frame, Theme.Well, 5);
        painter.Outline(frame, StarClass.Heavier.WithAlpha(0.55f), 5);
        foreach (var enemy in game.enemies)
            painter.Disc(Place(enemy), 3, enemy.Require<WorldLabel>().Color);
        // The player is painted after the enemies, so its dot stays on top.
        painter.Disc(Place(player.Owner), 3, Color.White);
        painter.Ring(Place(player.Owner), 6, Theme.Accent, 1.5f);

        // Positions become shares of the half-size, and the clamp holds a star beyond the rim at
        // the map's edge. An x of 5.25 is a share of 0.5, which lands 50 from the centre of a
        // frame 200 wide.
        Vector2 Place(SceneObject star) =>
            frame.Center + Vector2.Clamp(star.Transform.Position.XY / HalfSize, -Vector2.One, Vector2.One)
            * new Vector2(frame.Width, frame.Height) / 2;
    }

    private static void AddNebula(Scene scene)
    {
        var (teal, violet) = (Color.Hex("#0E4E6E"), Color.Hex("#43206E"));
        var clouds = Texture.Generate(320, 180, (u, v) =>
        {
            // The span of 8 by 4.5 matches the texture's 16:9 shape, so the clouds are not
            // stretched in it.
            var place = new Vector3(8 * u, 4.5f * v, 3.3f);
            // Noise up to 0.32 gives no density, and from about 0.75 it is full. The tint below
            // samples another slice of noise, so colour does not simply follow density.
            float density = Scalar.Clamp01(2.3f * (Noise.Fractal(place, octaves: 5, roughness: 0.58f) - 0.32f));
            return Color.Lerp(teal, violet, 2.4f * Noise.Value(0.6f * place.WithZ(9)) - 0.7f).Brighter(0.12f + density * density);
        });

        var nebula = scene.Add("Nebula");
        (nebula.Transform.Position, nebula.Transform.LocalScale) = (new Vector3(0, 0, 14), new Vector3(60, 34, 1));
        nebula.AddMesh(Mesh.Quad, new Material { Texture = clouds, IsLit = false, Blend = BlendMode.Additive, Order = -1 });
    }

    /// <summary>Specks at many depths, whose parallax shows the player's motion.</summary>
    private static void AddMotes(Scene scene)
    {
        var motes = scene.Add("Motes").Add(new SpriteCloud { Size = 0.07f }).Resize(Motes, colors: true);
        for (int i = 0; i < Motes; i++)
        {
            // The depths lie behind the stars' plane and in front of the nebula at 14.
            motes.Positions[i] = new Vector3(Rng.Range(-22f, 22f), Rng.Range(-11f, 11f), Rng.Range(0.5f, 12f));
            motes.Colors![i] = Color.Hex("#A9CCFF").WithAlpha(Rng.Range(0.2f, 0.9f));
        }
    }

    private static void AddRimGlow(Scene scene)
    {
        // The corners go round the rectangle in order; the triangles and the closed edge line
        // depend on that.
        Vector2[] signs = [new(1, 1), new(1, -1), new(-1, -1), new(-1, 1)];
        Vector3[] inner = [.. signs.Select(sign => new Vector3(sign * HalfSize, 0))];
        Vector3[] outer = [.. signs.Select(sign => new Vector3(sign * (HalfSize + new Vector2(RimGlowWidth)), 0))];
        // Vertices 0 to 3 are the inner corners and 4 to 7 the outer. Each side takes two
        // triangles, and the remainder joins the last corner to the first: side 3 gives 3, 7, 0
        // and 0, 7, 4.
        int[] triangles = [.. Enumerable.Range(0, 4).SelectMany(i => new[] { i, i + 4, (i + 1) % 4, (i + 1) % 4, i + 4, (i + 1) % 4 + 4 })];
        // Zero at the rim and one at the outer border, so the surface can tell how far out a point
        // lies.
        Vector2[] depths = [.. inner.Select(_ => Vector2.Zero), .. outer.Select(_ => Vector2.One)];

        var rim = scene.Add("Rim Glow");
        var fire = new Material { Surface = "VexmoraRimSurface.glsl", IsLit = false, Blend = BlendMode.Additive, DoubleSided = true };
        rim.AddMesh(new Mesh([.. inner, .. outer], triangles, uvs: depths), fire);
        var edge = rim.AddLine(Color.Hex("#FF7A4A"), width: 2.5f);
        edge.Loop = true;
        edge.SetPoints(inner);
    }
}
