namespace Starloom.Stage.Rendering;

/// <summary>The shared looks. Poles are on +y; ships and arrows point along +z.</summary>
public static partial class Looks
{
    private static readonly Color White = new(1, 1, 1, 1);

    /// <summary>The Sun, which also lights the scene.</summary>
    public static Look Sun => Star(Color.Hex("#FFB640")).WithLight();

    /// <summary>A black horizon of the given radius, in a ring of bent light and a hot disc.</summary>
    public static Look BlackHole => new(Color.Hex("#FF9A3C"), model =>
    {
        model.AddMesh(Mesh.Sphere, LookCache.Get("horizon", () => Material.Unlit(new Color(0, 0, 0, 1))));
        var disc = LookCache.Get("accretion", () => new MeshBuilder { Segments = 64 }.Ring(default, Vector3.UnitY, 0.66f, 2).Build());
        model.AddMesh(disc, LookCache.Get("accretion", () => Luminous("AccretionDiscSurface.glsl")));
        model.AddMesh(Halo(1.3f), LookCache.Get("photon ring", () => Luminous("PhotonRingSurface.glsl"))).Billboard = true;
    });

    public static Look Rock => Asteroid(0);

    public static Look Ship => ShipIn(Color.Hex("#00AAFF"));

    public static Look Satellite => Model(Color.Hex("#E8C468"), "satellite", Models.Satellite);

    public static Look Rocket => Model(Color.Hex("#E9EDF2"), "rocket", Models.Rocket);

    /// <summary>The Sun, a planet or the Moon by its English name; null for any other.</summary>
    public static Look? Named(string name) => name.Trim().ToLowerInvariant() switch
    {
        "sun" => Sun,
        "mercury" => Mercury,
        "venus" => Venus,
        "earth" => Earth,
        "moon" => Moon,
        "mars" => Mars,
        "jupiter" => Jupiter,
        "saturn" => Saturn,
        "uranus" => Uranus,
        "neptune" => Neptune,
        "pluto" => Pluto,
        _ => null,
    };

    public static Look Star(float kelvin) => Star(StarColor.FromTemperature(kelvin));

    /// <summary>A seething globe in its corona and glare. To recolour it, set the colour of each <see cref="Renderer"/>.</summary>
    public static Look Star(Color color) => new(color, model =>
    {
        model.AddMesh(Mesh.Sphere, LookCache.Get("star", Photosphere)).Color = color;
        var corona = model.AddMesh(Halo(1.5f), LookCache.Get("corona", () => Luminous("CoronaSurface.glsl")));
        (corona.Color, corona.Billboard) = (color, true);

        // A distant star is mostly glare; a near one outgrows it.
        model.Add(new Glow { Color = color, Intensity = 0.6f, Shape = SpriteShape.Star, Size = 9, MaxPixels = 190 });
    });

    /// <summary>One of eight lumpy rocks.</summary>
    public static Look Asteroid(int seed) => new(Color.Hex("#A09484"), model =>
    {
        var mesh = LookCache.Get(("rock", seed & 7), () => Models.Rock(seed & 7));
        model.AddMesh(mesh, LookCache.Get("rock", () => new Material { Color = Color.Hex("#B0A496"), Gloss = 0 }));
    });

    /// <summary>A plain lit sphere: the cheapest look, for thousands of bodies.</summary>
    public static Look Ball(Color color) => new(color, model => model.AddMesh(Mesh.Sphere).Color = color);

    public static Look ShipIn(Color livery) => Model(livery, ("ship", livery), () => Models.Ship(livery));

    /// <summary>A ring round a dot, the same size on screen at any distance.</summary>
    public static Look Marker(Color color) => new(color, model =>
    {
        model.Add(new Glow { Color = color, Shape = SpriteShape.Ring, Size = 18, SizeInPixels = true, Blend = BlendMode.Alpha });
        model.Add(new Glow { Color = color, Shape = SpriteShape.Disc, Size = 6, SizeInPixels = true, Blend = BlendMode.Alpha });
    });

    /// <summary>A point of light.</summary>
    public static Look Dot(Color color) =>
        new(color, model => model.Add(new Glow { Color = color, Shape = SpriteShape.Star, Size = 3, MinPixels = 12 }));

    /// <summary>An arrow from the object along +z, twice as long as the radius given.</summary>
    public static Look Arrow(Color color) => new(color, model =>
    {
        var material = LookCache.Get("arrow", () => Material.Custom("SignSurface.glsl"));
        model.AddMesh(LookCache.Get("arrow", Models.Arrow), material).Color = color;
    });

    private static Look Model(Color color, object key, Func<Mesh> build) => new(color, model =>
    {
        var hull = LookCache.Get("hull", () => new Material { Surface = "HullSurface.glsl", Gloss = 0.5f });
        model.AddMesh(LookCache.Get(key, build), hull);
    });

    private static Material Photosphere() => new()
    {
        Surface = "StarSurface.glsl",
        Texture = Texture.Load("planets/star.jpg"),
        IsLit = false,
        DistantColor = new Color(1.6f, 1.6f, 1.6f, 1),
    };

    private static Material Luminous(string surface) =>
        new() { Surface = surface, Blend = BlendMode.Additive, IsLit = false, DoubleSided = true };

    /// <summary>A flat ring for light that surrounds a globe, with a hole where the globe would hide it anyway.</summary>
    private static Mesh Halo(float radius) =>
        LookCache.Get(("halo", radius), () => new MeshBuilder { Segments = 20 }.Ring(default, -Vector3.UnitZ, 0.45f, radius).Build());
}
