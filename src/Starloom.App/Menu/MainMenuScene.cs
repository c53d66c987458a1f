/*
 * Builds the menu from the scenes that the host knows, so a new scene gets its card without a
 * change here. Build creates the sidebar, the card list and the controller first, because the
 * masthead, sections and footer are then hung on them. Wire decides what a click on a card does:
 * open the scene directly, record the launch first, or ask in the warning window. The controller
 * and the footer's MenuGM take the clicks that are more than a plain change of scene.
 */
using Starloom.Science.SolarFlares;

namespace Starloom.App.Menu;

/// <summary>The hub: a card for every scene under its section's heading, beside a column of buttons.</summary>
public sealed class MainMenuScene : ISceneDefinition
{
    private const float SidebarWidth = 226;
    private const string HeavyScene = "GalaxyMergerHiRes";

    /// <summary>
    /// Unlisted keeps the menu from showing a card for itself.
    /// </summary>
    public SceneCard Card => new(SceneHost.MenuScene, "Starloom", Section.Unlisted, "Play with space and physics");

    public void Build(Scene scene)
    {
        scene.AddCamera(Vector3.Zero, Vector3.Forward);
        (scene.Sky.Bloom, scene.Sky.MilkyWay, scene.Sky.Stars) = (0, 0, 0.5f);

        var sidebar = scene.Canvas.Add(new Panel { Dock = Dock.Left, Width = SidebarWidth, Spacing = 1 }, "Sidebar");
        var list = scene.Canvas.Add(new CardList { Stretch = true, LeftMargin = SidebarWidth + Theme.Margin }, "Cards");
        // Sorts the list below the sidebar and the windows, which share its canvas.
        list.SortOrder = -1;

        // The controller's OnStart uses both the scrollbar and the warning window, so both must be
        // set while building.
        var controller = scene.Add("MainMenuController").Add(new MainMenuController { menuScroll = list.Scrollbar });
        controller.warningWindow = scene.AddModal("Before you go in", confirm: "Open anyway", cancel: "Back");
        // Added without a target: ShowWarningWindow looks up this transition and fills in the
        // scene's name before the player can confirm.
        controller.warningWindow.Confirm.Owner.Add<SceneTransition>();
        // Stores the position at each change, for the controller's OnStart to restore when the
        // menu is entered again.
        list.Scrollbar.Changed += _ => controller.SaveMenuScrollPos();

        AddMasthead(sidebar);
        AddSections(scene, sidebar, list, controller);
        AddFooter(scene, controller);
    }

    private void AddMasthead(Panel sidebar)
    {
        var masthead = sidebar.Add(new Widget { Padding = new Vector2(8, 6), Spacing = 2 }, "Masthead");
        var row = masthead.AddRow();
        row.AddGraphic(38, CardArt.PaintEmblem).Width = 38;
        row.AddLabel(Card.Title, size: 27).Bold = true;
        masthead.AddNote(Card.Blurb);
        sidebar.Add(new Widget { Height = 8 });
    }

    private static void AddSections(Scene scene, Panel sidebar, CardList list, MainMenuController controller)
    {
        var cards = scene.Host.Scenes.Select(definition => definition.Card).Where(card => card.Section != Section.Unlisted);
        // Headings follow the order of the Section values, and cards within one keep the host's
        // order. A section without cards gets no heading or shortcut.
        foreach (var section in cards.GroupBy(card => card.Section).OrderBy(section => section.Key))
        {
            var (title, line) = MenuTexts.Describe(section.Key);
            var shortcut = sidebar.Add(new Button { Text = title, Flat = true, Align = Align.Left, Height = 30 }, title);
            var grid = list.AddSection(title, line, shortcut);
            foreach (var card in section)
                Wire(list.AddCard(grid, card), controller);
        }
    }

    private static void Wire(LevelCard card, MainMenuController controller)
    {
        string name = card.Card.Name;
        // These scenes go through a launcher, which records the launch before the transition. The
        // strings must equal the scenes' card names, or the card falls through to a plain opening.
        LevelCardLauncher? launcher = name switch
        {
            "GalaxyMerger3D" => new NewGalaxyMergerOnclick(),
            "SaturnsRings" => new SaturnsRingsOnclick(),
            "SPH" => new SPHOnclick(),
            _ => null,
        };

        if (launcher is not null)
        {
            // Set before the launcher is added, since its OnStart subscribes to this button. The
            // launcher also requires the transition and the analytics on the same owner.
            launcher.levelCard = card;
            card.Owner.Add(new SceneTransition { TargetScene = name });
            card.Owner.Add<LevelAnalytics>();
            card.Owner.Add(launcher);
        }
        else if (name == HeavyScene)
        {
            // Both handlers run on the one click, in this order, so the window opens and then
            // receives its text.
            card.Clicked += () => controller.ShowWarningWindow(name);
            card.Clicked += () => controller.LoadWarningMsg(name);
        }
        else
        {
            card.Opens(name);
        }
    }

    private static void AddFooter(Scene scene, MainMenuController controller)
    {
        var footer = scene.AddPanel(Dock.BottomLeft, width: SidebarWidth);
        // With no cancel button, Escape is tied to the confirm button, whose click hides the
        // tutorial.
        var tutorial = scene.AddModal("Finding your way", MenuTexts.Tutorial, "Got it", cancel: null);
        (tutorial.Owner.Name, tutorial.EscapeButton) = ("Tutorial Screen", tutorial.Confirm);
        var handlers = scene.Add("MenuGM").Add(new MenuGM { tutorialScreen = tutorial.Owner });
        tutorial.Confirm.Clicked += handlers.HideTutorial;

        AddLink(footer, "Desktop edition", MenuLinks.Store, handlers.PCDownload);
        AddLink(footer, "Chat", MenuLinks.Chat, handlers.OpenChat);
        AddLink(footer, "Survey", MenuLinks.Survey, handlers.Survey);
        AddLink(footer, "Support us", MenuLinks.Support, controller.SupportUs);
        // One label serves both the MenuGM and the controller, since links are opened from either.
        // It starts hidden.
        var linkProblem = footer.Add(
            new Label { Color = Theme.Bad, Size = Theme.SmallTextSize, Plain = true, Padding = new Vector2(11, 2) }, "Link Problem");
        (linkProblem.Visible, handlers.linkProblem, controller.linkProblem) = (false, linkProblem, linkProblem);

        var buttons = footer.AddGrid(2);
        buttons.AddButton("Tutorial", handlers.ShowTutorial);
        // The text takes the host names from the solar flare controller's own constants, so it
        // stays true if they change.
        string about = MenuTexts.About(SolarFlare_Controller.FeedHost, SolarFlare_Controller.ImageHost);
        // Both panels exist before the first button is made, because each button's MenuGM needs
        // the whole array.
        NotificationPanel[] panels =
            [AddNotification(scene, "Start here", MenuTexts.StartHere), AddNotification(scene, "About", about)];
        foreach (var panel in panels)
        {
            // Listing a panel among its own "others" is what lets a second press close it.
            var button = buttons.AddButton(panel.Title);
            // Each button carries a MenuGM of its own, which ties the toggle to that button's
            // panel.
            button.Clicked +=
                button.Owner.Add(new MenuGM { myNotification = panel, otherNotifications = panels }).ToggleNotification;
        }

        buttons.AddButton("Quit", handlers.QuitGame);
    }

    private static void AddLink(Panel footer, string text, string setting, Action open)
    {
        // A link whose setting holds no web address gets no button at all. The setting is read
        // while the menu is built, so a change shows the next time it is built.
        if (Shell.IsWebAddress(Settings.Get(setting)))
            footer.Add(new Button { Text = text + " ↗", Flat = true, Align = Align.Left, Height = 22 }, text).Clicked += open;
    }

    private static NotificationPanel AddNotification(Scene scene, string title, string text)
    {
        // The panels share one place just right of the sidebar and would cover each other if open
        // together.
        var panel = scene.AddNotification(title, text);
        (panel.Anchor, panel.Offset) = (Vector2.Zero, new Vector2(SidebarWidth + Theme.Margin + Theme.Gap, Theme.Margin));
        (panel.Width, panel.Background, panel.BorderColor, panel.SortOrder) = (400, Theme.Solid, Theme.Accent.WithAlpha(0.6f), 10);
        return panel;
    }
}
