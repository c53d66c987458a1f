/*
 * Drives the main menu in this process through SceneDriver, which plays frames, clicks and keys
 * without a window of its own. The tests use Open with a made-up list of scenes whose order is
 * known, except the first, which lays out the real catalogue. Time.Scale, Settings and Shell are
 * reached as static state. A test that changes a setting or a service opens the menu scene again
 * before it looks, so that the menu is built with the change in place.
 */
using Starloom.App.Menu;
using Starloom.Science.SolarFlares;

namespace Starloom.App.Tests.Menu;

public sealed class MainMenuTests
{
    /// <summary>
    /// The section is 9 - i % 10, so the list runs against section order: Scene0 is in section 9,
    /// while Scene9, Scene19 and so on up to Scene79 are in section 0. A menu that kept the order
    /// of this list would be noticed.
    /// </summary>
    private static readonly ISceneDefinition[] Scenes =
    [
        .. Enumerable.Range(0, 80).Select(i => new StandIn($"Scene{i}", (Section)(9 - i % 10))),
        new StandIn("GalaxyMergerHiRes", Section.Galaxies),
        new StandIn("SPH", Section.Fluid),
        new StandIn("Hidden", Section.Unlisted),
    ];

    [Fact]
    public void TheRealCatalogueIsTidy()
    {
        using var d = SceneDriver.Open(new MainMenuScene(), new DriverOptions { Others = Catalogue.Scenes });
        d.Frames(2);

        d.AssertTidyLayout();
        // Unlisted scenes can be opened but get no card, so they are left out of the count.
        Assert.Equal(Catalogue.Scenes.Count(scene => scene.Card.Section != Section.Unlisted), d.Scene.FindAll<LevelCard>().Length);
        d.SavePicture();
    }

    [Fact]
    public void TheListPositionSurvivesASceneChangeAndARestartAndQuitResetsIt()
    {
        string home = TestFolder.Create();
        float position;
        // Each block is one run of the app. The driver is disposed before the next one opens on
        // the same folder, so what the second run knows can only have come from what the first one
        // saved.
        using (var d = Open(home))
        {
            Assert.Equal(0, Position(d));
            // Scene44 is in section 9 - 4 = 5, so reaching its card leaves the list somewhere in
            // the middle, well away from the 0 it started at.
            d.Click(d.Widget<LevelCard>("Scene44"));
            position = Position(d);
            Assert.InRange(position, 0.2f, 0.8f);
            d.Until(() => d.Scene.Name == "Scene44", 2);
            // Stands for a scene that is left while it holds time still. The way back must work
            // with time stopped, and the menu must set the scale to 1 again.
            Time.Scale = 0;
            d.Press(Key.Escape);
            d.Until(() => d.Scene.Name == SceneHost.MenuScene, 2);
            Assert.Equal((position, 1), (Position(d), Time.Scale));
        }

        using (var d = Open(home))
        {
            Assert.Equal(position, Position(d));
            d.ClickButton("Workshop");
            d.ClickButton("Quit");
            // Quitting in a test only raises this flag; the process goes on, and the block below
            // opens the menu once more.
            Assert.True(Shell.QuitRequested);
        }

        using (var d = Open(home))
            Assert.Equal(0, Position(d));
        Directory.Delete(home, recursive: true);
    }

    [Fact]
    public void TheKeyboardWalksTheGridInSectionOrderAndOpensACard()
    {
        using var d = Open();

        foreach (var key in new[] { Key.DownArrow, Key.RightArrow, Key.DownArrow, Key.DownArrow })
            d.Press(key);
        // The list gets half a second to bring the selected card into view, after which its
        // distance must be exactly 0.
        d.Seconds(0.5);
        d.SavePicture("../widgets/menu");
        Assert.Equal(0, d.Find<CardList>().DistanceTo(d.Find<CardList>().Selected!));
        d.Press(Key.Enter);

        // Scene18 is in section 9 - 8 = 1, the second there after Scene8, so the keys have walked
        // past the whole of section 0.
        d.Until(() => d.Scene.Name == "Scene18", 2);
    }

    [Fact]
    public void TheHeavySceneOpensOnlyThroughTheWarningWindow()
    {
        using var d = Open();
        var controller = d.Find<MainMenuController>();
        // The name is given in lower case, unlike the card's own, and must still find its text.
        controller.LoadWarningMsg("galaxymergerhires");
        Assert.Contains("black loading screen", controller.warningWindow.Description);

        d.Click(d.Widget<LevelCard>("GalaxyMergerHiRes"));
        Assert.Contains("low- and medium-end devices.\n\nHigh-end devices", d.VisibleText);
        d.SavePicture("../widgets/warning");
        d.ClickButton("Back");
        // A second is time enough for a scene change to show itself, so that the check below would
        // catch one set off by Back or by Esc.
        d.Seconds(1);
        d.Click(d.Widget<LevelCard>("GalaxyMergerHiRes"));
        d.Press(Key.Escape);
        d.Seconds(1);
        Assert.Equal((SceneHost.MenuScene, false), (d.Scene.Name, controller.warningWindow.IsOpen));
        d.Click(d.Widget<LevelCard>("GalaxyMergerHiRes"));
        d.ClickButton("Confirm");

        d.Until(() => d.Scene.Name == "GalaxyMergerHiRes", 2);
    }

    [Fact]
    public void ALauncherRecordsEachClickAndOpensItsSceneEvenIfAnalyticsFailedToStart()
    {
        using var d = Open();
        // The menu is opened again after this, so it starts with an initialisation that has
        // already failed.
        d.Host.Service<AnalyticsService>().Initialization = Task.FromException(new IOException("no analytics"));
        d.Host.Open(SceneHost.MenuScene);

        var card = d.Widget<LevelCard>("SPH");
        d.Click(card);
        // The second click lands when the first has already chosen the scene. Both must be
        // recorded, while the failure is reported once and not once a click.
        d.Click(card);
        d.Until(() => d.Scene.Name == "SPH", 2);

        Assert.Equal(2, d.Log.Entries.Count(entry => entry.Message == "Analytics event: SPH"));
        Assert.Contains("no analytics", Assert.Single(d.TakeErrors()));
    }

    [Fact]
    public void OnePanelIsOpenAtATimeAndTheTutorialHoldsTime()
    {
        using var d = Open();
        // Titles are joined, so two panels open together give "Start here,About" or the like and
        // fail the comparison with a single title.
        string OpenPanels() => string.Join(',', d.Scene.FindAll<NotificationPanel>().Select(panel => panel.Title));

        d.ClickButton("Start here");
        d.ClickButton("About");
        Assert.Equal("About", OpenPanels());
        d.ClickButton("About");
        Assert.Equal("", OpenPanels());
        d.ClickButton("Tutorial");
        // Time is slowed to a thousandth rather than stopped, so a check for 0 would fail here.
        Assert.Equal(0.001f, Time.Scale);
        d.ClickButton("Got it");
        Assert.Equal(1, Time.Scale);
    }

    [Fact]
    public void EscClosesTheAboutBoxAndTheTutorialBeforeAnythingElse()
    {
        using var d = Open();
        d.ClickButton("About");
        // The panel is fetched while it is open, so that it can still be asked about its state
        // after Esc.
        var about = d.Widget<NotificationPanel>("About");
        d.Press(Key.Escape);
        Assert.False(about.IsOpen);

        d.ClickButton("Tutorial");
        var tutorial = d.Widget<ModalWindow>("Tutorial Screen");
        d.Press(Key.Escape);
        Assert.Equal((false, 1), (tutorial.IsOpen, Time.Scale));

        // Nothing is open now, and a card clicked after it still opens.
        d.Press(Key.Escape);
        d.Seconds(1);
        Assert.Equal(SceneHost.MenuScene, d.Scene.Name);
        d.Click(d.Widget<LevelCard>("Scene9"));
        d.Until(() => d.Scene.Name == "Scene9", 2);
    }

    [Fact]
    public void OnlyLinksWithAWebAddressAreShownAndOneThatCannotOpenSaysWhy()
    {
        using var d = Open();
        Settings.Set(MenuLinks.Chat, "https://chat.example/invite");
        Settings.Set(MenuLinks.Support, "https://support.example/");
        // An address that is no web page: this link must get no button, just like one with no
        // setting at all.
        Settings.Set(MenuLinks.Survey, "file:///etc/passwd");
        d.Host.Open(SceneHost.MenuScene);
        var opened = new List<Uri>();
        // The opener answers null when the page was opened, and otherwise the reason it was not,
        // which the menu shows after the address.
        Shell.WebPageOpener = page =>
        {
            opened.Add(page);
            return page.Host == "support.example" ? "no browser was found" : null;
        };

        try
        {
            d.ClickButton("Chat");
            Assert.DoesNotContain("Could not open", d.VisibleText);
            d.ClickButton("Support us");
            d.SavePicture("../widgets/menu-link");
        }
        finally
        {
            // The opener is static and would otherwise stay in place for the tests that follow.
            Shell.WebPageOpener = null;
        }

        Assert.Equal([new Uri("https://chat.example/invite"), new Uri("https://support.example/")], opened);
        Assert.Contains("Could not open https://support.example/: no browser was found.", d.VisibleText);
        Assert.DoesNotMatch("Survey|Desktop", d.VisibleText);
    }

    [Fact]
    public void TheAboutBoxNamesTheHostsThatTheSolarFlaresAsk()
    {
        using var d = Open();
        Settings.Set(SolarFlare_Controller.ImageHostSetting, "https://pictures.example:8443");
        d.Host.Open(SceneHost.MenuScene);
        d.ClickButton("About");
        d.SavePicture("../widgets/about");

        // A dot in the pattern does not match a line feed, so line breaks become spaces first and
        // the text may wrap anywhere between the names.
        Assert.Matches("Solar flares.*services\\.swpc\\.noaa\\.gov.*pictures\\.example", d.VisibleText.ReplaceLineEndings(" "));
        Assert.DoesNotContain("Nothing about your use of the app leaves this machine.", d.VisibleText);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(12)]
    [InlineData(30)]
    public void EscAfterACardIsClickedAlwaysComesBackToTheMenu(int framesAfterClick)
    {
        using var d = Open();
        var left = new List<string>();
        d.Host.SceneClosed += scene => left.Add(scene.Name);
        // The click is made by hand, because Esc has to follow the release by an exact number of
        // frames. With 0, the release and Esc are both waiting when the next frame runs.
        d.MoveTo(d.Widget<LevelCard>("Scene9").ScreenRect.Center);
        InputQueue.MouseButton(MouseButton.Left, down: true);
        d.Frames();
        InputQueue.MouseButton(MouseButton.Left, down: false);
        d.Frames(framesAfterClick);
        d.KeyDown(Key.Escape);
        d.Frames();
        d.KeyUp(Key.Escape);
        d.Seconds(2);

        // During the fade the scene is called off; once it is open, Esc leaves it.
        Assert.Equal(SceneHost.MenuScene, d.Scene.Name);
        // After 0, 2 or 12 frames the fade is still going and Scene9 never opens, so it is never
        // left. After 30 it has opened, and Esc closes it.
        Assert.Equal(framesAfterClick > 15, left.Contains("Scene9"));
        d.Click(d.Widget<LevelCard>("Scene19"));
        d.Until(() => d.Scene.Name == "Scene19", 2);
    }

    private static SceneDriver Open(string? home = null) =>
        SceneDriver.Open(new MainMenuScene(), new DriverOptions { Others = Scenes, Home = home });

    private static float Position(SceneDriver d) => d.Find<MainMenuController>().menuScroll.Value;

    /// <summary>
    /// A scene with nothing but the chrome. The same name fills the first two values of its card,
    /// so a test finds the card and the scene by one name.
    /// </summary>
    private sealed class StandIn(string name, Section section) : ISceneDefinition
    {
        public SceneCard Card => new(name, name, section, "Five places where a spacecraft can ride along with the Moon.");

        public void Build(Scene scene) => scene.AddChrome();
    }
}
