/*
 * Drives buttons, sliders, dropdowns, input fields, dialogs and joysticks with simulated pointer
 * and keys, and checks both their state and the callbacks they raise. Most tests collect callbacks
 * in a list or counter captured by the scene-building lambda, so an event too many fails as surely
 * as a missing one. Several add the chrome as well, because Escape can then leave for the menu,
 * and they check that a field or dialog takes the key first. The last two tests need no scene:
 * they call RichText and TextBlock directly.
 */
namespace Starloom.Stage.Tests.Ui;

public sealed class WidgetTests
{
    [Fact]
    public void AButtonNeedsPressAndReleaseOnItselfAndToBeInteractable()
    {
        int clicks = 0;
        using var d = SceneDriver.Open(scene => scene.AddPanel(Dock.Right).AddButton("Go", () => clicks++));
        var button = d.Widget<Button>("Go");

        d.ClickButton("Go");
        Assert.True(Hud.PointerIsOver);
        // The click leaves the pointer on the button, and the list runs from the front widget to
        // the panel behind it.
        Assert.Equal([button, d.Find<Panel>()], Hud.WidgetsAt(Mouse.Position));
        // Three attempts that must not count: released off the button, pressed off the button, and
        // clicked while the panel is not interactable. Only the first click remains in the total.
        d.Drag(button.ScreenRect.Center, d.At(0.5f, 0.5f));
        Assert.False(Hud.PointerIsOver);
        d.Drag(d.At(0.5f, 0.5f), button.ScreenRect.Center);
        d.Find<Panel>().Interactable = false;
        d.ClickButton("Go");

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ASliderClampsAndReportsChangesFromCodeAndFromDrags()
    {
        var events = new List<string>();
        using var d = SceneDriver.Open(scene =>
            scene.AddPanel(Dock.Right).AddSlider("Mass", 1, 10, 3, value => events.Add($"{value}"), "kg", whole: true));
        var slider = d.Widget<Slider>("Mass");
        slider.DragStarted += () => events.Add("start");
        slider.DragEnded += () => events.Add("end");

        // 99 is clamped to 10 and reported once. Setting 10 again changes nothing, and NaN is
        // ignored, so neither adds an event.
        slider.Value = 99;
        slider.Value = 10;
        slider.Value = float.NaN;
        d.Slide(slider, 9);

        // The drag's own change falls between its start and end, and is reported once, as the
        // whole number 9.
        Assert.Equal(["10", "start", "9", "end"], events);
        Assert.Contains("Mass 9 kg", d.VisibleText);
    }

    [Fact]
    public void LogarithmicAndRadialSlidersFollowThePointer()
    {
        using var d = SceneDriver.Open(scene =>
        {
            scene.AddPanel(Dock.Right).AddSlider("Size", 1, 10_000, 1, logarithmic: true);
            scene.AddPanel(Dock.Left).AddRadialSlider("Angle", 0, 90, 0);
        });
        var size = d.Widget<Slider>("Size").ScreenRect;
        var dial = d.Widget<Slider>("Angle").ScreenRect;

        d.Click(size.PointAt(0.5f, 0.2f));
        d.Click(dial.PointAt(0.5f, 0.9f));

        // Halfway along a logarithmic track is the geometric mean: the square root of 1 × 10,000
        // is 100.
        Assert.Equal(100, d.Widget<Slider>("Size").Value, 0.1);
        // The point straight above the dial's centre is halfway through its range, 45 of 90.
        Assert.Equal(45, d.Widget<Slider>("Angle").Value, 0.1);
    }

    [Fact]
    public void ADropdownsListIsAChildThatIsStillOpenWhenTheChoiceIsReported()
    {
        float? scrollAtPick = null;
        using var d = SceneDriver.Open(scene =>
        {
            var dropdown = scene.AddPanel(Dock.BottomRight).AddDropdown("Body", Enumerable.Range(0, 30).Select(i => $"Body {i}"));
            // Looks up the scrollbar while the choice is being reported. Had the list already
            // closed, the lookup would give null and the range check below would fail.
            dropdown.Changed += _ => scrollAtPick = dropdown.Owner.Find("Dropdown List/Scrollbar")?.Get<Scrollbar>()?.Value;
        });
        var dropdown = d.Widget<Dropdown>();

        d.Click(dropdown);
        // A scrollbar value of 1 is the top of the list, where it opens; 0 is the bottom, where
        // Body 29 has to be picked.
        Assert.Equal(1, dropdown.Owner.Find("Dropdown List/Scrollbar")!.Require<Scrollbar>().Value);
        // A press away from the list closes it without choosing anything.
        d.Click(d.At(0.1f, 0.9f));
        Assert.Null(dropdown.Owner.Find("Dropdown List"));
        d.Pick(dropdown, "Body 29");

        Assert.Equal(29, dropdown.Value);
        Assert.InRange(scrollAtPick!.Value, 0, 0.01f);
        Assert.Null(dropdown.Owner.Find("Dropdown List"));
    }

    [Fact]
    public void TypingEditsTheFieldAndReachesNeitherTheSceneNorTheMenuKey()
    {
        var ended = new List<string>();
        using var d = SceneDriver.Open(scene =>
        {
            scene.AddChrome();
            scene.AddPanel(Dock.Right).AddInputField("Depth", "5", ended.Add, InputKind.Integer);
        });
        var field = d.Widget<InputField>();

        d.TypeInto(field, "123", enter: false);
        // The caret moves between 2 and 3, so Backspace removes the 2 and 123 becomes 13.
        d.Press(Key.LeftArrow);
        d.Press(Key.Backspace);
        d.KeyDown(Key.W);
        d.Frames();
        // A focused field captures the keyboard, so the scene must not see W as held; nor does W
        // get into the number.
        Assert.False(Keyboard.Held(Key.W));
        d.Press(Key.Enter);
        d.TypeInto(field, "7", enter: false);
        // Escape restores 13 and still reports the end of the edit, which is why 13 appears twice
        // below. The second that follows would be enough to reveal an unwanted move to the menu.
        d.Press(Key.Escape);
        d.Seconds(1);

        Assert.Equal(["13", "13"], ended);
        Assert.False(Keyboard.Captured);
        Assert.Equal("Test", d.Scene.Name);
    }

    // A letter dropped would change the number as much as a separator: 1e5 would be 15.
    [Theory]
    [InlineData(InputKind.Integer, "5", "2030,5", "Enter", "5", "whole numbers only")]
    [InlineData(InputKind.Integer, "5", "1.5", "a press elsewhere", "5", "whole numbers only")]
    [InlineData(InputKind.Decimal, "2.5", "1,5", "Enter", "2.5", "decimals take a point")]
    [InlineData(InputKind.Integer, "5", "20,\b3", "Enter", "203", "")]
    [InlineData(InputKind.Integer, "5", "1e5", "Enter", "5", "digits only")]
    [InlineData(InputKind.Integer, "5", "20 26", "a press elsewhere", "5", "digits only")]
    [InlineData(InputKind.Decimal, "2.5", "1x5", "Enter", "2.5", "numbers only")]
    [InlineData(InputKind.Decimal, "2.5", "-1.5e+3", "Enter", "-1.5e+3", "")]
    public void ANumberFieldRefusesACharacterItCannotTakeAndKeepsItsValue(
        InputKind kind, string old, string typed, string ending, string kept, string reason)
    {
        var ended = new List<string>();
        using var d = SceneDriver.Open(scene =>
        {
            scene.AddChrome();
            var panel = scene.AddPanel(Dock.Right);
            panel.AddInputField("Year", old, ended.Add, kind);
            panel.AddButton("Elsewhere");
        });
        var field = d.Widget<InputField>();

        // A backspace character in the row stands for a press of that key. For "20,\b3" the pieces
        // are "20," and "3": the comma is refused, then removed, and the edit carries on to 203.
        string[] pieces = typed.Split('\b');
        for (int i = 0; i < pieces.Length; i++)
        {
            if (i > 0)
                d.Press(Key.Backspace);
            d.TypeInto(field, pieces[i], enter: false);
        }

        // Read before the edit ends, to show that the refusal appears while typing and not only on
        // commit.
        bool refusedWhileTyping = field.ShowsRefusal;
        if (ending == "Enter")
            d.Press(Key.Enter);
        else
            d.ClickButton("Elsewhere");

        // A refused edit still reports its end, exactly once, with the old value.
        Assert.Equal((kept, kept), (field.Text, Assert.Single(ended)));
        // This works because no accepted row ends on its old value. A new row that did so would be
        // taken for a refusal.
        bool refused = kept == old;
        Assert.Equal((refused, refused), (refusedWhileTyping, field.ShowsRefusal));
        // While refused, the caption keeps the typed text and adds the reason, as in "Year 2030,5
        // whole numbers only", although Text is already back at 5.
        Assert.Equal(refused ? $"Year {typed} {reason}" : $"Year {kept}", field.Caption);
        // For accepted rows the right side is false whatever is on the screen, so the reason is
        // looked for only after a refusal.
        Assert.Equal(refused, refused && d.VisibleText.Contains(reason));
        if (typed == "2030,5")
            d.SavePicture("../widgets/refused-number");
        // The refusal is temporary and must have gone by itself after four seconds.
        d.Seconds(4);
        Assert.False(field.ShowsRefusal);
    }

    [Theory]
    [InlineData("2030,5", "whole numbers only")]
    [InlineData("13", "months run 1 to 12")]
    public void ARefusedEditShowsInRedWithItsReasonUntilTheOldValueIsBack(string typed, string reason)
    {
        using var d = SceneDriver.Open(scene =>
        {
            scene.AddChrome();
            var month = scene.AddPanel(Dock.Right).AddInputField("Month", "1", kind: InputKind.Integer);
            month.EditEnded += text =>
            {
                // Two routes to a refusal meet here. The field itself rejects 2030,5 and passes on
                // the old value, 1, which parses; 13 is a valid integer, so this handler has to
                // refuse it.
                if (int.Parse(text, System.Globalization.CultureInfo.InvariantCulture) > 12)
                    month.Refuse(reason);
            };
        });
        var field = d.Widget<InputField>();
        d.TypeInto(field, typed);
        Assert.Equal("1", field.Text);

        var frames = new List<(bool Typed, bool Red, bool Old)>();
        for (int frame = 0; frame < 240; frame++)
        {
            bool red = d.VisibleText.Contains(reason);
            // The old caption is compared whole, because "Month 13" also begins with "Month 1".
            frames.Add((field.Caption.StartsWith($"Month {typed}"), red, field.Caption == "Month 1"));
            Assert.Equal(field.ShowsRefusal, red);
            d.Frames(1);
        }

        // On every frame the typed text and the reason appear together, and the old value shows
        // exactly when they do not, so no frame is blank or mixes the two.
        Assert.All(frames, seen => Assert.Equal(seen.Typed, seen.Red));
        Assert.All(frames, seen => Assert.NotEqual(seen.Red, seen.Old));
        Assert.Equal((true, false), (frames[0].Red, frames[^1].Red));

        d.TypeInto(field, typed);
        // Clicking into the field while a refusal is showing clears it at once, without waiting
        // for it to time out.
        d.Click(field);
        Assert.Equal((false, "Month 1"), (field.ShowsRefusal, field.Caption));
    }

    [Fact]
    public void AModalWindowKeepsThePointerAndEscapeToItself()
    {
        int clicks = 0;
        using var d = SceneDriver.Open(scene =>
        {
            scene.AddModal("Sure?").Open();
            scene.AddChrome();
            scene.AddPanel(Dock.Right).AddButton("Go", () => clicks++);
        });

        // The modal swallows this click, and the Escape after it closes the modal instead of
        // leaving the scene. The single click counted comes from the later ClickButton.
        d.Click(d.Widget<Button>("Go").ScreenRect.Center);
        d.Press(Key.Escape);
        d.Seconds(1);
        d.ClickButton("Go");

        Assert.Equal(1, clicks);
        Assert.Equal("Test", d.Scene.Name);
    }

    [Fact]
    public void EscClosesTheTopmostOpenDialogFirstAndLeavesTheSceneOnlyWhenNoneIsOpen()
    {
        using var d = SceneDriver.Open(scene =>
        {
            var chrome = scene.AddChrome();
            scene.AddNotification("Note", "A panel that the user may close.", open: true);
            var verdict = scene.AddModal("Verdict", confirm: "Fly again", cancel: "Menu");
            // Cancel leads to the menu here, so the loop below also proves that Escape closes
            // Verdict without raising Cancel's click.
            verdict.Cancel.Clicked += chrome.GoToMenu;
            verdict.Open();
            scene.AddModal("Briefing", confirm: "Accept", cancel: null).Open();
        });
        // Joins the names in the order of Canvas.Shown; the expected strings depend on that order.
        string OpenDialogs() => string.Join(',', d.Scene.Canvas.Shown
            .Where(widget => widget is ModalWindow or NotificationPanel).Select(widget => widget.Owner.Name));

        // The dialogs were opened as Note, Verdict, Briefing and must close in reverse. Each entry
        // is what remains after one Escape.
        foreach (string left in (string[])["Note,Verdict", "Note", ""])
        {
            d.Press(Key.Escape);
            d.Seconds(1);
            Assert.Equal(("Test", left), (d.Scene.Name, OpenDialogs()));
        }

        // With no dialog left, the same key now starts the move to the menu, which has two seconds
        // to finish.
        d.Press(Key.Escape);
        d.Until(() => d.Scene.Name == SceneHost.MenuScene, 2);
    }

    [Fact]
    public void EscInsideADialogFirstClosesItsOpenListOrUndoesItsFieldsEditAndOnlyThenTheDialog()
    {
        var ended = new List<string>();
        using var d = SceneDriver.Open(scene =>
        {
            scene.AddChrome();
            var window = scene.AddModal("Settings", confirm: "Done", cancel: null);
            window.Body.AddDropdown("Body", ["Earth", "Mars"]);
            window.Body.AddInputField("Depth", "5", ended.Add, InputKind.Integer);
            window.Open();
        });
        var window = d.Find<ModalWindow>();
        var (dropdown, field) = (d.Widget<Dropdown>("Body"), d.Widget<InputField>("Depth"));

        d.Click(dropdown);
        Assert.NotNull(dropdown.Owner.Find("Dropdown List"));
        d.Press(Key.Escape);
        // The first Escape goes to the open list, and the window around it stays open.
        Assert.Equal((null, true), (dropdown.Owner.Find("Dropdown List"), window.IsOpen));

        d.TypeInto(field, "12", enter: false);
        d.Press(Key.Escape);
        // The second undoes 12 back to 5 and takes the focus from the field, again leaving the
        // window open.
        Assert.Equal(("5", false, true), (field.Text, field.IsFocused, window.IsOpen));

        d.Press(Key.Escape);
        d.Seconds(1);
        Assert.Equal((false, "Test", 0), (window.IsOpen, d.Scene.Name, dropdown.Value));
        // The undone edit reports its end once with the old value, and closing the window adds no
        // second report.
        Assert.Equal(["5"], ended);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AJoystickGivesAtMostAUnitVectorAndRecentres(bool floating)
    {
        using var d = SceneDriver.Open(scene => _ = floating ? scene.AddFloatingJoystick() : scene.AddJoystick());
        var stick = d.Find<Joystick>();

        d.Push(stick, new Vector2(0.5f, 0));
        Assert.Equal(0.5f, stick.Horizontal, 1e-3);
        // The push has length 5, so it is scaled down to (0.6, 0.8); the shorter push above keeps
        // its 0.5.
        d.Push(stick, new Vector2(3, 4));
        Assert.Equal(0.8f, stick.Vertical, 1e-3);
        // Push leaves the button held, so it is this release that recentres the stick.
        d.MouseUp();
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    /// <summary>
    /// Known tags are removed even when they close in the wrong order or were never opened. An
    /// unknown name, a malformed colour such as #12, or a lone bracket stays as text.
    /// </summary>
    [Theory]
    [InlineData("<b><color=#FF6B6B>12</b></color> m/s", "12 m/s")]
    [InlineData("<color=yellow>open</i></size>", "open")]
    [InlineData("a < b > c <unknown> <color=#12>", "a < b > c <unknown> <color=#12>")]
    public void TagsMayBeNestedWronglyAndOtherBracketsAreText(string markup, string plain) =>
        Assert.Equal(plain, RichText.Strip(markup));

    [Fact]
    public void TextWrapsAtSpacesAndTheFontsHaveTheSymbols()
    {
        var block = new TextBlock();
        var style = new TextStyle(10, Mono: true);

        // The monospaced face is 0.6 em wide.
        Assert.Equal(66, block.Set("aaa bbb ccc", style).X, 0.01);
        Assert.Equal(42, block.Set("aaa bbb ccc", style, 50).X, 0.01);
        Assert.Equal(2, block.LineCount);
        block.Set("⚙⏸▶∞🏆☉⊕←→↔↗ΔΩαμωϖ⁰⁴⁻ⁿ₀₁₊°±×÷−√≈≠≤≥∂∇…′★✓", new TextStyle(10, Bold: true));
        Assert.False(block.HasMissingGlyphs);
        // A character the fonts lack shows that the flag can turn true, without which the check
        // above would prove little.
        block.Set("漢", style);
        Assert.True(block.HasMissingGlyphs);
    }
}
