namespace Starloom.Stage.Rendering;

public static partial class Looks
{
    private static readonly string[] RockyMaps = ["terrain", "moon", "ice"];

    public static Look Mercury => Globe("mercury", Color.Hex("#B0A69C"));

    public static Look Venus => Globe("venus", Color.Hex("#EBCF9A"), Color.Hex("#FFDFA0").WithAlpha(0.7f));

    /// <summary>The real Earth by day and night: Greenwich on +x, 90° east on +z. Its material's "clouds" can be 0.</summary>
    public static Look Earth => new(Color.Hex("#4D9BFF"), model =>
    {
        var air = Color.Hex("#5AA2FF");
        var ground = LookCache.Get("earth", () => Ground("earth", Color.Hex("#5C92DB"), air)
            .Set("earth", 1f)
            .Set("nightAndClouds", Texture.LoadPair("planets/earth-night.jpg", "planets/earth-clouds.jpg"))
            .Set("clouds", 0.8f));
        model.AddMesh(Mesh.Sphere, ground);
        AddAir(model, air);
    });

    public static Look Moon => Globe("moon", Color.Hex("#BDBDBD"));

    public static Look Mars => Globe("mars", Color.Hex("#E0784A"), Color.Hex("#F0A880").WithAlpha(0.4f));

    public static Look Jupiter => Globe("jupiter", Color.Hex("#D9B48C"), Color.Hex("#E8D0B0").WithAlpha(0.3f));

    /// <summary>Saturn without its rings, for scenes that simulate them.</summary>
    public static Look SaturnGlobe => Globe("saturn", Color.Hex("#E3CE9A"), Color.Hex("#F0DDB0").WithAlpha(0.3f));

    public static Look Saturn => new(SaturnGlobe.Color, model =>
    {
        SaturnGlobe.Dress(model);

        // From the inner edge of the C ring to the outer edge of the A ring: 1.24 to 2.27 planet radii.
        var rings = LookCache.Get(
            "rings", () => new MeshBuilder { Segments = 96 }.Ring(default, Vector3.UnitY, 0.62f, 1.135f).Build());
        model.AddMesh(rings, LookCache.Get("rings", () => new Material
        {
            Surface = "RingSurface.glsl",
            Texture = Texture.Load("planets/rings.png"),
            Blend = BlendMode.Alpha,
            IsLit = false,
            DoubleSided = true,
        }));
    });

    public static Look Uranus => Globe("uranus", Color.Hex("#9FE0E6"), Color.Hex("#B0F0F5").WithAlpha(0.5f));

    public static Look Neptune => Globe("neptune", Color.Hex("#4F7BF0"), Color.Hex("#6C9CFF").WithAlpha(0.6f));

    public static Look Pluto => Globe("pluto", Color.Hex("#CDB196"));

    public static Look IcyMoon => Globe("ice", Color.Hex("#D5E2EA"));

    public static Look VolcanicMoon => Globe("volcanic", Color.Hex("#E5CF5E"));

    /// <summary>An imagined rocky world in any colour. Variants differ in their terrain.</summary>
    public static Look Planet(Color color, int variant = 0) => Tinted(RockyMaps[(uint)variant % RockyMaps.Length], color);

    /// <summary>An imagined banded world in any colour.</summary>
    public static Look GasGiant(Color color) => Tinted("bands", color);

    private static Look Globe(string map, Color color, Color? air = null) => new(color, model =>
    {
        model.AddMesh(Mesh.Sphere, LookCache.Get(map, () => Ground(map, color, air ?? default)));
        if (air is { A: > 0.35f } thick)
        {
            AddAir(model, thick);
        }
    });

    private static Look Tinted(string map, Color color) => new(color, model =>
    {
        var material = LookCache.Get(("tinted", map), () => Ground(map, new Color(0.8f, 0.8f, 0.8f, 1), White.WithAlpha(0.45f)));
        model.AddMesh(Mesh.Sphere, material).Color = color;
    });

    private static Material Ground(string map, Color distant, Color air)
    {
        // Only the Earth has a map of its lights by night and its clouds. Any other globe puts its own picture in its
        // place, never read, so that the graphics driver finds pictures of one kind wherever the program looks and makes
        // it into machine code once for every globe of the scene.
        var picture = Texture.Load($"planets/{map}.jpg");
        return new Material
        {
            Name = map,
            Surface = "PlanetSurface.glsl",
            Texture = picture,
            DistantColor = distant,
            Gloss = 0,
        }.Set("air", air).Set("nightAndClouds", picture);
    }

    /// <summary>The glow of the air beyond the limb, painted on a shell a little larger than the globe.</summary>
    private static void AddAir(SceneObject model, Color color)
    {
        var shell = LookCache.Get("air", Models.AirShell);
        model.AddMesh(shell, LookCache.Get("air", () => Material.Custom("AirSurface.glsl", BlendMode.Additive))).Color = color;
    }
}
