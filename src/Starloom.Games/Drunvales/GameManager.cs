namespace Starloom.Games.Drunvales;

/// <summary>Spawns and names the enemies, and keeps the list of living planets.</summary>
public sealed class GameManager : Manager<GameManager>
{
    public const int Enemies = 7;
    public const float OpeningSeconds = 3;

    private const int PlacesTried = 20;

    /// <summary>The room left between a new planet and the surface of any other.</summary>
    private const float Clearance = 60;

    public SceneObject? StartCam;
    public List<Planet> AllPlanets = [];
    public SceneObject planetPrefab = null!;
    public GalaxyZoneSpawner? galaxyZone;
    public string[] planetNames = ["Zeron", "Klyra", "Vortus", "Nexus", "Drako", "Eclipse"];

    public void SpawnEnemyPlanets(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var planet = planetPrefab.Instantiate(FreePlace(), Quaternion.Identity);
            planet.Require<Planet>().PlanetName = $"{Rng.Pick(planetNames)}_{Rng.Range(100, 999)}";
        }
    }

    public void SpawnNewPlanet() => SpawnEnemyPlanets(1);

    public void RegisterPlanet(Planet planet)
    {
        if (!AllPlanets.Contains(planet))
            AllPlanets.Add(planet);
    }

    public void UnregisterPlanet(Planet planet) => AllPlanets.Remove(planet);

    public List<Planet> GetLeaderboard() => [.. AllPlanets.OrderByDescending(planet => planet.mass)];

    public void MakeLevelFail() => UIManager.Instance?.LevelFail();

    public void disablestartCam() => StartCam?.SetActive(false);

    protected override void OnStart()
    {
        SpawnEnemyPlanets(Enemies);
        Delay(OpeningSeconds, disablestartCam);
    }

    /// <summary>
    /// A planet that appeared inside a giant would be swallowed and replaced in every step, and feed it without end.
    /// When the zone has no room left, the newcomer starts well outside the giant and has to travel in.
    /// </summary>
    private Vector3 FreePlace()
    {
        var zone = GalaxyZoneSpawner.Instance!;
        for (int tries = 0; tries < PlacesTried; tries++)
        {
            var place = zone.GetRandomPointInZone();
            if (AllPlanets.TrueForAll(planet => Vector3.Distance(place, planet.Transform.Position) > planet.mass / 2 + Clearance))
                return place;
        }

        var giant = AllPlanets.MaxBy(planet => planet.mass)!;
        var outward = Quaternion.Euler(0, Rng.Range(0f, 360), 0) * Vector3.Forward;
        return giant.Transform.Position + outward * (giant.mass + zone.zoneSize.X) / 2;
    }
}
