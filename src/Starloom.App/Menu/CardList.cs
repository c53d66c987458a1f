/*
 * Keeps the cards in one list, in the order they were added, and their sections in another, and
 * turns keys and shortcut clicks into smooth scrolling. Select, the shortcuts and the page keys
 * only set pendingScroll, the distance still to go, and Glide works it off frame by frame. OnFrame
 * first lets the mouse cancel a glide or a selection, then reads the keys, moves the list and
 * marks the shortcut of the current section. Y grows upwards, so YMax is a frame's top edge.
 */
namespace Starloom.App.Menu;

/// <summary>The scrolling list of cards, with its keyboard control and its shortcuts to the sections.</summary>
public sealed class CardList : ScrollView
{
    private const float CardWidth = 236;
    private const float CardGap = 14;
    private const float Edge = 22;

    private readonly List<(Widget Section, Widget Grid, Button Shortcut)> sections = [];
    private readonly List<LevelCard> cards = [];
    private float pendingScroll;
    /// <summary>
    /// The section last jumped to by its shortcut. It stays marked wherever the reading line falls,
    /// until other scrolling or a selection clears it.
    /// </summary>
    private Widget? jumpedTo;

    public CardList() => (Padding, Spacing, WheelStep) = (new Vector2(0, Edge), 30, 110);

    /// <summary>The room kept free for the sidebar.</summary>
    public float LeftMargin { get; set; }

    public LevelCard? Selected { get; private set; }

    // Ahead of the windows, so that the Enter that closes one is not taken for opening a card.
    public override int Order => -1;

    private float SectionWidth => Canvas.Size.X - LeftMargin - 2 * Edge;

    /// <summary>Returns the grid that takes the section's cards.</summary>
    public Widget AddSection(string title, string line, Button shortcut)
    {
        var section = Add(new Widget { Spacing = 12, Padding = new Vector2(Edge, 0) }, title);
        section.AddLabel($"<b>{title}</b>   <size=14>{Theme.Tint(line, Theme.Muted)}</size>", size: 22);
        var grid = section.Add(new Widget { Flow = Flow.Grid, Spacing = CardGap }, "Grid");
        sections.Add((section, grid, shortcut));
        // Brings the section's top to Edge below the list's top: with the list's top at 700 and
        // the section's at 100, the distance is 700 - 22 - 100 = 578. The frames are read at the
        // click, when the layout is known.
        shortcut.Clicked += () => (pendingScroll, jumpedTo) = (Frame.YMax - Edge - section.Frame.YMax, section);
        return grid;
    }

    public LevelCard AddCard(Widget grid, SceneCard card)
    {
        cards.Add(grid.Add(new LevelCard { Card = card, Text = card.Title }, card.Name));
        return cards[^1];
    }

    protected override void OnStart()
    {
        Scrollbar.Width = 15;
        Fit();
        // Without sections the default tuple has a null Shortcut, hence the question mark.
        sections.FirstOrDefault().Shortcut?.Flat = false;
    }

    protected override void OnFrame()
    {
        Fit();
        if (Mouse.Wheel != 0 || Scrollbar.IsPressed || IsPressed)
            (pendingScroll, jumpedTo) = (0, null);
        // Runs before the keys are read, so a key pressed during a mouse movement can still select
        // a card.
        if (Mouse.Delta != Vector2.Zero)
            Select(null);
        // ReadKeys indexes the first and last card and so needs at least one. An open modal
        // window, found at the canvas corner, keeps the keys to itself.
        if (cards.Count > 0 && Scene.Canvas.WidgetAt(Vector2.Zero) is not ModalWindow)
            ReadKeys();
        Glide();
        MarkCurrentSection();
    }

    private void Fit()
    {
        Align = Align.Right;
        foreach (var (section, grid, _) in sections)
        {
            section.Width = SectionWidth + 2 * Edge;
            // One gap is added because n cards have n - 1 gaps: a width of 986 gives 1000 / 250 =
            // 4 columns. A narrow window still gets one.
            grid.Columns = Math.Max(1, (int)((SectionWidth + CardGap) / (CardWidth + CardGap)));
        }
    }

    private void ReadKeys()
    {
        var step = new Vector2(Axis(Key.LeftArrow, Key.RightArrow), Axis(Key.DownArrow, Key.UpArrow));
        // Starts afresh from the cards in view if nothing is selected or the selected card was
        // left more than a view's height behind. During a glide the selection counts wherever it
        // is, so a held key keeps advancing.
        if (step != Vector2.Zero)
            Select(Selected is null || (pendingScroll == 0 && !Selected.Frame.Overlaps(Frame.Inset(0, -Frame.Height)))
                ? FirstInView()
                : Neighbour(Selected, step));
        if (Keyboard.Pressed(Key.Home))
            Select(cards[0]);
        if (Keyboard.Pressed(Key.End))
            Select(cards[^1]);
        if (Axis(Key.PageUp, Key.PageDown) is var pages and not 0)
        {
            Select(null);
            (pendingScroll, jumpedTo) = (pendingScroll + pages * 0.85f * Frame.Height, null);
        }

        if (Keyboard.Pressed(Key.Enter) || Keyboard.Pressed(Key.Space))
            Selected?.Click();
    }

    private static int Axis(Key negative, Key positive) =>
        (Keyboard.Raw.Repeated(positive) ? 1 : 0) - (Keyboard.Raw.Repeated(negative) ? 1 : 0);

    private LevelCard FirstInView() => cards.Find(card => card.Frame.YMax <= Frame.YMax) ?? cards[0];

    private LevelCard Neighbour(LevelCard from, Vector2 step)
    {
        // Sideways steps follow the list's order across rows and sections, and stop at its ends.
        if (step.X != 0)
            return cards[Math.Clamp(cards.IndexOf(from) + (int)step.X, 0, cards.Count - 1)];

        var origin = from.Frame.Center;
        // Rows outweigh columns by 100 to 1: a card 200 down and 250 aside scores 20250 and beats
        // one 400 straight down with 40000. The threshold of 1 leaves out the card's own row.
        return cards.Where(card => (card.Frame.Center.Y - origin.Y) * step.Y > 1)
            .MinBy(card => 100 * MathF.Abs(card.Frame.Center.Y - origin.Y) + MathF.Abs(card.Frame.Center.X - origin.X)) ?? from;
    }

    private void Select(LevelCard? card)
    {
        Selected?.IsSelected = false;
        Selected = card;
        if (card is null)
            return;

        card.IsSelected = true;
        (pendingScroll, jumpedTo) = (DistanceTo(card, margin: 70), null);
    }

    private void Glide()
    {
        // Quitting has just reset the stored position, and a further step would store it again.
        if (pendingScroll == 0 || Shell.QuitRequested)
            return;

        // The exponential makes the speed independent of the frame rate: at 1/60 s about 23% of
        // the rest is covered. Below 1 the whole rest is taken, so that pendingScroll reaches
        // exactly 0.
        float step = MathF.Abs(pendingScroll) < 1 ? pendingScroll : pendingScroll * (1 - MathF.Exp(-16 * Time.UnscaledDelta));
        ScrollOffset += step;
        pendingScroll -= step;
    }

    private void MarkCurrentSection()
    {
        // The reading line moves down the screen as the list scrolls, so that the last sections get their turn.
        float line = Frame.YMax - Frame.Height * (0.2f + 0.7f * MathF.Pow(Scrollbar.Value, 12));
        var current = jumpedTo;
        foreach (var (section, _, shortcut) in sections)
        {
            // Sections run from top to bottom, so the first whose lower edge is below the line is
            // the one being read.
            current ??= section.Frame.Y < line ? section : null;
            shortcut.Flat = section != current;
        }
    }
}
