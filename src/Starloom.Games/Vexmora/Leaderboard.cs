/*
 * Draws the ranking as labelled bars measured against the heaviest star. AddRows must run once
 * before Show, which writes into the rows it made. Show fills the top rows from the ranking, then
 * fills the extra row for the player and decides whether it is seen.
 */
namespace Starloom.Games.Vexmora;

/// <summary>The five heaviest stars, and a sixth row for the player when it is not among them.</summary>
public sealed class Leaderboard : Widget
{
    private const int TopRows = 5;
    private const float BarHeight = 30;

    private readonly List<(Widget Row, Label Label, Picture Bar)> rows = [];

    public IReadOnlyList<(Widget Row, Label Label, Picture Bar)> Rows => rows;

    public void AddRows()
    {
        Spacing = 3;
        // The inclusive bound makes six rows: 0 to 4 for the ranking and 5 for the player.
        for (int i = 0; i <= TopRows; i++)
        {
            var row = AddRow();
            var label = row.Add(new Label { Width = 66, Size = 15, Align = Align.Right, MaxLines = 1 });
            rows.Add((row, label, row.Add(new Picture { Width = 0, Height = BarHeight, CornerRadius = 5 }, "Bar")));
        }
    }

    /// <summary>Takes the stars heaviest first.</summary>
    public void Show(SceneObject[] ranked, SceneObject player)
    {
        // The first entry sets the scale for the bars, so the array must hold at least one star.
        float topMass = ranked[0].Require<RigidBody>().Mass;
        for (int i = 0; i < Math.Min(TopRows, ranked.Length); i++)
            Fill(i, ranked[i]);

        // Sixth place, index 5, is the first that shows the extra row.
        rows[TopRows].Row.Visible = Array.IndexOf(ranked, player) >= TopRows;
        Fill(TopRows, player);

        void Fill(int index, SceneObject entry)
        {
            var star = entry.Require<VexmoraStar>();
            // A star of mass 1 under a top mass of 3 gets a bar 33 wide, as fractions are cut off.
            var (_, label, bar) = rows[index];
            (label.Text, label.Color) = entry == player ? ("<b>YOU</b>", Color.White) : (star.massText.Text, star.Color);
            (bar.Color, bar.Width) = (star.Color, MathF.Truncate(star.rb.Mass / topMass * 100));
        }
    }
}
