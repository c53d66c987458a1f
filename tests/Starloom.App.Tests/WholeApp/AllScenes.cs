namespace Starloom.App.Tests.WholeApp;

/// <summary>Opens any scene of the catalogue with all the others within reach, and off the network.</summary>
internal static class AllScenes
{
    public static IEnumerable<string> Names => Catalogue.Scenes.Select(scene => scene.Card.Name);

    public static SceneDriver Open(string name, int seed = 1, int width = Screen.DefaultWidth, int height = Screen.DefaultHeight) =>
        SceneDriver.Open(
            Catalogue.Scenes.First(scene => scene.Card.Name == name),
            new DriverOptions { Others = Catalogue.Scenes, Seed = seed, Width = width, Height = height, Prepare = StayOffline });

    /// <summary>The settings that point the app's downloads at a closed port of this machine.</summary>
    public static Dictionary<string, string> OfflineSettings { get; } = new()
    {
        ["spaceWeatherHost"] = "http://127.0.0.1:9",
        ["solarImageHost"] = "http://127.0.0.1:9",
    };

    private static void StayOffline()
    {
        foreach (var (key, value) in OfflineSettings)
            Settings.Set(key, value);
    }
}
