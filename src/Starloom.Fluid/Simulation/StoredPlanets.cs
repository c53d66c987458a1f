namespace Starloom.Fluid.Simulation;

/// <summary>
/// The set-up of the three fluid planets, kept in the preferences because every run starts with a reload of the scene.
/// Planets are numbered from 1. Whatever the preferences hold, what is read is within range.
/// </summary>
public static class StoredPlanets
{
    public const int Count = 3;
    public const float MinSize = 0.5f;
    public const float MaxSize = 4;
    public const int MinDensity = 1;
    public const int MaxDensity = 400;
    public const int DefaultDensity = 100;

    /// <summary>How far from the origin a planet may start, along each axis, and still be inside the box.</summary>
    private const float StartReach = 10;
    private const float TerminalReach = 30;

    private const string DensityKey = "particleSpawnDensity";

    private static readonly (float Size, Vector3 Start, Vector3 Terminal)[] Defaults =
    [
        (2, new(-6.1014166f, -0.00026845932f, -1.83f), new(-6.0014167f, -0.00026845932f, -1.83f)),
        (1.5f, new(1.2122995f, -0.0009422302f, 0.6342907f), new(-7.1594815f, 0.0011777878f, 7.103053f)),
        (3, new(-1.75f, -0.0009422302f, 8.39f), new(0.9916029f, 4.7683716e-07f, 8.1684885f)),
    ];

    /// <summary>Particles per unit volume.</summary>
    public static int Density
    {
        get => Math.Clamp(Preferences.GetInt(DensityKey, DefaultDensity), MinDensity, MaxDensity);
        set => Preferences.SetInt(DensityKey, value);
    }

    public static float Size(int planet) => Read($"planet{planet}Size", Defaults[planet - 1].Size, MinSize, MaxSize);

    public static Vector3 Start(int planet) => Read($"planet{planet}Start", Defaults[planet - 1].Start, StartReach);

    public static Vector3 Terminal(int planet) => Read($"planet{planet}Terminal", Defaults[planet - 1].Terminal, TerminalReach);

    public static void SetSize(int planet, float size) => Preferences.SetFloat($"planet{planet}Size", size);

    public static void SetMarkers(int planet, Vector3 start, Vector3 terminal)
    {
        Write($"planet{planet}Start", start);
        Write($"planet{planet}Terminal", terminal);
    }

    public static void Reset()
    {
        Density = DefaultDensity;
        for (int planet = 1; planet <= Count; planet++)
        {
            var (size, start, terminal) = Defaults[planet - 1];
            SetSize(planet, size);
            SetMarkers(planet, start, terminal);
        }
    }

    private static float Read(string key, float fallback, float min, float max)
    {
        float value = Preferences.GetFloat(key, fallback);
        return float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
    }

    private static Vector3 Read(string key, Vector3 fallback, float reach) => new(
        Read(key + "X", fallback.X, -reach, reach),
        Read(key + "Y", fallback.Y, -reach, reach),
        Read(key + "Z", fallback.Z, -reach, reach));

    private static void Write(string key, Vector3 position)
    {
        Preferences.SetFloat(key + "X", position.X);
        Preferences.SetFloat(key + "Y", position.Y);
        Preferences.SetFloat(key + "Z", position.Z);
    }
}
