namespace Starloom.Games.Drunvales;

/// <summary>Spawns and names the enemies, and keeps the list of living planets.</summary>
public sealed class GameManager : Manager<GameManager>
{
    public const int Enemies = 7;
    public const float OpeningSeconds = 3;

    public SceneObject? StartCam;
    public List<Planet> AllPlanets = [];
    public SceneObject planetPrefab = null!;
    public GalaxyZoneSpawner? galaxyZone;
    public string[] planetNames = ["Zeron", "Klyra", "Vortus", "Nexus", "Drako", "Eclipse"];

    public void SpawnEnemyPlanets(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var planet = planetPrefab.Instantiate(GalaxyZoneSpawner.Instance!.GetRandomPointInZone(), Quaternion.Identity);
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
}
