/*
 * Tests the rules of a game of stars that swallow, flare at and pull one another. Most tests begin
 * with Match.Staged, whose rivals have lit up, sit far off and pull nothing; Place then moves
 * chosen rivals into an encounter, and a short run of frames lets it happen. Masses are shown in
 * thousandths, so the player's starting mass of 0.05 reads as 50.
 */
using Starloom.Games.Vexmora;

namespace Starloom.Games.Tests.Vexmora;

public class VexmoraRulesTests
{
    [Fact]
    public void ASwallowBringsATenthScattersDebrisAndMovesTheRival()
    {
        using var match = Match.Staged();
        var rival = match.Place(0, 0.04f, 0.39f);
        match.Driver.Frames(4);

        // A tenth of 0.04 is added to 0.05.
        Assert.Equal(0.054f, match.Player.rb.Mass, 1e-6f);
        Assert.Equal(32, match.Driver.Scene.FindAll<Vexmora_CollisionDebris>().Length);
        // The rival came from the right, so the player is thrown to the left.
        Assert.True(match.Player.rb.Velocity.X < -0.5f);
        // The rival was staged at y = 0 with 0.04, so both values must differ once it has been
        // moved and given a new mass.
        Assert.NotEqual(0, rival.Transform.Position.Y);
        Assert.NotEqual(0.04f, rival.rb.Mass);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void TheNumberOfAGainStaysClearOfTheStarsOwnMassAsItMoves(float heading)
    {
        using var match = Match.Staged();
        var (driver, label) = (match.Driver, match.Player.massText);
        // The meal lies behind the player, which moves away from it; a tenth of 0.031 appears as
        // +3.1.
        match.Place(0, 0.031f, 0, -0.39f * heading);
        driver.Push(match.Player.moveJoystick, new Vector2(0, heading));
        int seen = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            driver.Frames(1);
            foreach (var (text, place) in Hud.ImmediateLabels.Where(immediate => immediate.Text == "+3.1"))
            {
                seen++;
                Assert.True(label.IsShown && !place.Overlaps(label.Frame), $"In frame {frame} the gain covers the mass {label.Text}.");
            }
        }

        // Without this the test would pass even if the number were never drawn.
        Assert.True(seen > 30);
    }

    [Fact]
    public void TheLossOfAStarThatIsSpentStaysWhereItWasWhenTheStarComesBackElsewhere()
    {
        using var match = Match.Staged();
        var spot = new Vector3(3, -2, 0);
        var rival = match.Place(0, 0.055f, spot.X, spot.Y);
        // Only 0.005 remains, which is too little for a star, so the rival is spent and reappears
        // elsewhere.
        rival.ChangeMass(-0.05f);
        var places = new List<Vector2>();
        for (int frame = 0; frame < 40; frame++)
        {
            match.Driver.Frames(1);
            places.AddRange(Hud.ImmediateLabels.Where(immediate => immediate.Text == "−50").Select(immediate => immediate.Frame.Center));
        }

        Assert.True(Vector3.Distance(rival.Transform.Position, spot) > 1, "The spent star came back on the spot.");
        // Division by the canvas scale turns screen pixels into the units of the label frames.
        // Only the horizontal place is compared, which leaves the number free to move vertically.
        float below = Camera.Main.WorldToScreen(spot).X / Canvas.Scale;
        Assert.True(places.Count > 30);
        Assert.All(places, place => Assert.InRange(place.X, below - 1, below + 1));
    }

    [Theory]
    [InlineData(0.03f, 0.063f)]
    [InlineData(0.06f, 0.06f)]
    public void ARivalSwallowsOnlyALighterOne(float otherMass, float massAfter)
    {
        using var match = Match.Staged();
        var rival = match.Place(0, 0.06f, 3);
        match.Place(1, otherMass, 3.35f);
        match.Driver.Frames(4);
        Assert.Equal(massAfter, rival.rb.Mass, 1e-6f);
    }

    [Fact]
    public void ARivalFeelsNewtonsPullTwiceInEachStep()
    {
        using var match = Match.Staged();
        match.Player.rb.Mass = 100;
        // Until stops at the first change of velocity, so just one step is measured. One pull is
        // 0.02 × 100 / 2² = 0.5 and two make 1, with no drag to lessen it.
        var rival = match.Place(0, 0.02f, 2);
        (rival.gravitationalConstant, rival.rb.Drag) = (0.02f, 0);
        match.Driver.Until(() => rival.rb.Velocity != Vector3.Zero);
        Assert.Equal(-2 * 0.02f * 100 / 4, rival.rb.Velocity.X, 1e-3f);
    }

    [Fact]
    public void AStarThatAppearsOnThePlayerIsHarmlessUntilItHasLitUp()
    {
        using var match = Match.Staged();
        // At 0.06 the rival outweighs the player and already touches it, so only the restarted
        // ignition holds the defeat back. It must end between 0.6 and 1 second.
        match.Place(0, 0.06f, 0.1f).Require<Ignition>().Restart();
        match.Driver.Seconds(0.6);
        Assert.False(match.Player.HasLost);
        match.Driver.Until(() => match.Player.HasLost, seconds: 0.4);
    }

    [Theory]
    [InlineData(3, 0.08f, 3, 1f)]
    [InlineData(3, 0.079f, 3, null)]
    [InlineData(3, 0.5f, 3, null)]
    [InlineData(2, 0.4f, 0.9f, 0.5f)]
    [InlineData(2, 0.4f, 1.1f, null)]
    [InlineData(1, 0.4f, 0.9f, null)]
    public void OnlyRedDwarfsFlareAndTheTutorialHoldsThemBack(int chapter, float mass, float distance, float? impulse)
    {
        using var match = Match.Staged();
        match.Game.tutorialChapter = chapter;
        match.Place(0, mass, distance);
        match.Driver.Frames(3);
        Assert.Equal(impulse, match.Driver.Scene.Find<Vexmora_SolarFlare>()?.forceStr);
    }

    [Theory]
    [InlineData(0.05f, 0.03f)]
    [InlineData(0.015f, VexmoraStar.LeastMass)]
    public void AFlareStripsATwentiethOfItsStarButNeverAll(float before, float after)
    {
        using var match = Match.Staged();
        (match.Player.rb.Mass, match.Game.tutorialChapter) = (before, 3);
        // A twentieth of 0.4 is 0.02: 0.05 falls to 0.03, while 0.015 would turn negative and is
        // held at LeastMass, which counts as a defeat.
        match.Place(0, 0.4f, 1);
        match.Driver.Seconds(0.8);
        Assert.Equal(after, match.Player.rb.Mass, 1e-6f);
        Assert.Equal(after < 0.01f, match.Player.HasLost);
    }

    [Fact]
    public void AReviveAfterBurningOutRestoresTheMassAndClearsTheNeighbourhood()
    {
        using var match = Match.Staged();
        match.Player.ChangeMass(-1);
        var neighbour = match.Place(0, 0.06f, 2);
        match.Driver.Frames(2);
        match.Driver.ClickButton("Extra life");
        match.Driver.Frames(3);

        Assert.Equal((false, "50"), (match.Player.HasLost, match.Player.massText.Text));
        // The neighbour was placed at rest on the right, so this speed is the push away from the
        // revived player.
        Assert.True(neighbour.rb.Velocity.X > 2);
    }

    [Fact]
    public void ALoadThatSucceedsAfterAFailureRevivesNobody()
    {
        using var match = Match.Staged();
        match.Player.ChangeMass(-1);
        match.Driver.Find<InterstitialAd_Vexmora>().OnAdsFailedToLoad("Interstitial_Android", AdError.Unavailable, "");
        match.Driver.Seconds(1);
        // The offer must still stand after a second, since a later successful load is no reason to
        // revive anyone.
        Assert.Contains("Extra life", match.Driver.VisibleText);
    }

    [Fact]
    public void TheShotHitsTheNearestHeavierStarInReach()
    {
        using var match = Match.Staged();
        // The lighter star is the closest at 0.8 but no target; of the two heavier ones, that at
        // 1.2 is hit before that at 1.6 and loses 0.05.
        var (light, near, far) = (match.Place(0, 0.03f, 0, 0.8f), match.Place(1, 0.7f, -1.2f), match.Place(2, 0.7f, 1.6f));
        match.Driver.ClickButton("Fire flare");
        match.Driver.Seconds(0.4);
        Assert.Equal((0.03f, 0.7f - 0.05f, 0.7f), (light.rb.Mass, near.rb.Mass, far.rb.Mass));

        // With both heavier stars at distance 3 only the light one is near, so the key must launch
        // nothing and say why.
        match.Place(1, 0.7f, -3);
        match.Place(2, 0.7f, 3);
        match.Driver.Press(Key.Space);
        match.Driver.Frames(2);
        Assert.Null(match.Driver.Scene.Find<Vexmora_StellarFlareProjectile>());
        Assert.Contains("No red star in reach", match.Driver.VisibleText);
    }

    [Fact]
    public void TheLeaderboardNamesThePlayerOnceEvenBesideARivalOfEqualMass()
    {
        using var match = Match.Staged();
        var twin = match.Place(0, 0.05f, 3);
        match.Place(1, 2, -3);
        match.Driver.Frames(2);
        // Bars are percentages of the heaviest: 50 of 2,000 is 2.5, cut to 2 by the cast. The twin
        // has the same mass, so only the label tells the player's row from its own.
        Assert.Equal([("2,000", 100), ("50", 2), ("<b>YOU</b>", 2)], Rows().Take(3));
        Assert.Equal(5, Rows().Count);
        Assert.Equal(StarClass.Heavier, twin.massText.Color);

        match.Player.rb.Mass = 0.015f;
        match.Driver.Frames(2);
        // Now lighter than every rival, the player falls out of the top five and gets a sixth row.
        Assert.Equal(5, Rows().FindIndex(row => row.Text == "<b>YOU</b>"));

        List<(string Text, int Width)> Rows() =>
            [.. match.Game.leaderboard.Rows.Where(row => row.Row.Visible).Select(row => (row.Label.Text, (int)row.Bar.Width!))];
    }
}
