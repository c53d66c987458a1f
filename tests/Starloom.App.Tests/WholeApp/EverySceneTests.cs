using System.Text.RegularExpressions;

namespace Starloom.App.Tests.WholeApp;

public partial class EverySceneTests
{
    /// <summary>Long enough for an order that varies from run to run, as of atomic counters, to grow into a changed pixel.</summary>
    private const int RepeatFrames = 90;

    /// <summary>For a long run: STARLOOM_ABUSE=1000 STARLOOM_SEED=2 ./test --filter BearsAbuse</summary>
    private static readonly int AbuseActions = FromEnvironment("STARLOOM_ABUSE", 30);
    private static readonly int AbuseSeed = FromEnvironment("STARLOOM_SEED", 1);

    /// <summary>
    /// These have a thread of their own, use the network, or show the wall clock or the processor's load. The two GPU
    /// galaxies print the load beside their stars, which their own tests hold to the same seed.
    /// </summary>
    private static readonly string[] Unrepeatable =
        ["SolarSystemSPH", "SolarFlares", "FrameRate", "GalaxyMerger3D", "ProtoplanetaryDisk"];

    public static TheoryData<string> Scenes => [.. AllScenes.Names];

    public static TheoryData<string> Exhibits => [.. AllScenes.Names.Except([SceneHost.MenuScene])];

    public static TheoryData<string> RepeatableScenes => [.. AllScenes.Names.Except(Unrepeatable)];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void BearsAbuse(string name)
    {
        using var driver = Abuse(name, AbuseSeed, AbuseActions);
        driver.Resize(320, 180);
        driver.Draw();
        Assert.Null(Harm(driver));

        // Refusing nonsense with an error on the log is a scene's right.
        driver.TakeErrors();
    }

    /// <summary>Runs of the abuse test with other seeds that once showed NaN on the screen, played again.</summary>
    [Theory]
    [InlineData("ShipRails", 1234, 220)]
    [InlineData("SatelliteAdd", 98765, 115)]
    [InlineData("SatelliteAdd", 4242, 668)]
    [InlineData("ShipRails", 2027, 596)]
    [InlineData("SatelliteAdd", 50505, 215)]
    public void BearsTheRunsThatOnceShowedNotANumber(string name, int seed, int actions)
    {
        using var driver = Abuse(name, seed, actions);
        driver.TakeErrors();
    }

    [Theory]
    [MemberData(nameof(Exhibits))]
    public void HasATidyFrameWhoseHelpListsTheKeysThatItReads(string name)
    {
        using var driver = AllScenes.Open(name);
        var read = new HashSet<Key>();
        Keyboard.Polled = read;
        driver.Frames(5);
        Keyboard.Polled = null;

        Assert.NotEmpty(driver.Chrome.About);
        Assert.Empty(read.Except(driver.Chrome.Controls.SelectMany(control => control.Keys)));
        foreach (var (width, height) in new[] { (960, 540), (3840, 2160) })
        {
            driver.Resize(width, height);
            driver.AssertTidyLayout();
        }
    }

    [Theory]
    [MemberData(nameof(RepeatableScenes))]
    public void TheSameSeedGivesTheSamePicture(string name)
    {
        Assert.True(Picture().SequenceEqual(Picture()));

        byte[] Picture()
        {
            using var driver = AllScenes.Open(name, seed: 5, width: 320, height: 180);
            driver.Frames(RepeatFrames);
            return driver.Pixels();
        }
    }

    [Fact]
    public void EveryCardHasItsOwnPicture()
    {
        var cards = Catalogue.Scenes.Select(scene => scene.Card).Where(card => card.Section != Section.Unlisted);
        Assert.Distinct(cards.Select(card => Convert.ToBase64String(Assets.ReadBytes($"cards/{card.Name}.jpg"))));
    }

    /// <summary>Opens the scene and lets the monkey use it, failing at the first harm it does.</summary>
    private static SceneDriver Abuse(string name, int seed, int actions)
    {
        var driver = AllScenes.Open(name, seed);
        var monkey = new Monkey(driver, seed + name.Sum(letter => letter));
        for (int i = 0; i < actions; i++)
        {
            monkey.Act();
            if (Harm(driver) is { } harm)
            {
                driver.TakeErrors();
                driver.Dispose();
                Assert.Fail($"{harm}\nAfter action {i}: {monkey.Story}");
            }
        }

        return driver;
    }

    private static string? Harm(SceneDriver driver)
    {
        if (driver.Log.Entries.FirstOrDefault(entry => entry.Fault is not null) is { } fault)
            return fault.ToString();
        if (driver.Scene.Objects.FirstOrDefault(item => item.ActiveInHierarchy && !IsFinite(item.Transform)) is { } lost)
            return $"\"{lost.Parent?.Name}/{lost.Name}\" is at {lost.Transform.Position}, turned by {lost.Transform.Rotation}.";
        return NotANumber().Match(driver.VisibleText) is { Success: true } text ? $"The screen reads \"{text.Value}\"." : null;
    }

    private static bool IsFinite(Transform transform) =>
        transform.Position.IsFinite() && transform.LocalScale.IsFinite() && transform.Rotation.IsFinite;

    private static int FromEnvironment(string variable, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), out int value) ? value : fallback;

    // The console's dump of an element record shows as NaN the angles that the orbit's type leaves undefined.
    [GeneratedRegex("(?m)^(?!PKEPLER COE0: .* ecc=[0-9]).*(NaN|Infinity).*")]
    private static partial Regex NotANumber();
}
