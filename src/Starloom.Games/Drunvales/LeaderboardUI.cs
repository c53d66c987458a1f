/*
 * Rebuilds the standings text in every frame from GameManager's sorted copy of its list, and
 * leaves the text as it stands while there is no manager.
 */
namespace Starloom.Games.Drunvales;

/// <summary>Lists the living planets, heaviest first.</summary>
public sealed class LeaderboardUI : Component
{
    public Label leaderboardText = null!;

    protected override void OnFrame()
    {
        if (GameManager.Instance is { } game)
        {
            leaderboardText.Text = "🏆 Leaderboard 🏆\n"
                + string.Concat(game.GetLeaderboard().Select((planet, i) => $"{i + 1}. {planet.PlanetName} - {planet.mass:F1}\n"));
        }
    }
}
