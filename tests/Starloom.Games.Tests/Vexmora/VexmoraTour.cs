/*
 * Plays whole matches of the game through a scene driver, with seeds so that the choices repeat.
 * One test follows a single match through its tutorial notices, three losses, the revivals and a
 * restart, each step starting from the state the last one left. The other steers at random for ten
 * simulated minutes and checks that object counts, masses and positions stay within limits.
 * HuntUntil and FlyUntilLost move the first match on: one plays well until a condition holds, the
 * other flies straight on until the player loses.
 */
using Starloom.Games.Vexmora;

namespace Starloom.Games.Tests.Vexmora;

public class VexmoraTour
{
    [Fact]
    public void GrowsThroughTheTutorialLosesRevivesTwiceAndRestarts()
    {
        using var match = new Match(tutorial: true, seed: 3);
        var (driver, game, player) = (match.Driver, match.Game, match.Player);
        foreach (string title in (string[])["Brown dwarfs", "Massive Stars", "Red Dwarfs"])
        {
            HuntUntil(match, () => game.myNotification.IsOpen);
            Assert.Equal(title, game.myNotification.Title);
            Assert.Equal(Vexmora_GC.TutorialTimeScale, Time.Scale);
            driver.AssertTidyLayout();
            if (title == "Brown dwarfs")
            {
                driver.SavePicture("Vexmora-tutorial");
                driver.ClickButton("Play on");
            }
            else
            {
                driver.Press(Key.X);
            }

            // The first notice is closed by its button and the others by the X key; either way the
            // slowed clock must be back at 1.
            Assert.Equal((false, 1f), (game.myNotification.IsOpen, Time.Scale));
        }

        HuntUntil(match, () => player.rb.Mass > 0.5f && Playfield.DistanceToRim(player.Transform.Position) > 3
            && driver.Scene.FindAll<Vexmora_CollisionDebris>().Count(piece => piece.rend?.Color.A > 0.9f) >= 32);
        driver.Frames(4);
        driver.SavePicture();

        FlyUntilLost(match);
        driver.SavePicture("Vexmora-lost");
        driver.ClickButton("Extra life");
        Assert.DoesNotContain("Game over", driver.VisibleText);

        // The extra life was spent on the first loss, so the second panel must offer only the ad.
        FlyUntilLost(match);
        Assert.DoesNotContain("Extra life", driver.VisibleText);
        driver.ClickButton("Watch an ad to revive");
        driver.ClickButton("Skip");
        // A skipped ad earns nothing: the player stays lost and can ask for another, which revives
        // only once its reward is collected.
        Assert.True(player.HasLost);
        driver.ClickButton("Watch an ad to revive");
        driver.ClickButton("Collect the reward");
        Assert.Equal((false, 2f), (player.HasLost, player.playerSpeed));
        Assert.DoesNotContain(driver.Log.Entries, entry => entry.Message.StartsWith("Error showing", StringComparison.Ordinal));

        FlyUntilLost(match);
        driver.ClickButton("?");
        driver.ClickToggle("Tutorial");
        driver.ClickButton("Restart");
        // The local player is still the one from before the restart, so a different match.Player
        // shows that the new match is in place. From here on match.Player has to be read afresh.
        driver.Until(() => match.Player != player, seconds: 2);
        driver.Seconds(1);
        Assert.Equal((1, false), (match.Game.tutorialChapter, match.Game.myNotification.IsOpen));
        Assert.Equal("50", match.Player.massText.Text);
    }

    [Fact]
    public void TenMinutesOfRandomSteeringStayBounded()
    {
        using var match = new Match();
        var (driver, random) = (match.Driver, new Random(5));
        // A pass runs 20 frames of 0.05 seconds, one simulated second, so 600 passes make the ten
        // minutes.
        for (int second = 0; second < 600; second++)
        {
            // Every other half minute is left to run on behind the game-over panel.
            if (match.Player.HasLost && second / 30 % 2 == 0)
                driver.Find<InterstitialAd_Vexmora>().ShowAd();
            if (random.Next(3) == 0)
                match.Player.ShotStellarFlare();

            // Past the tutorial and among red dwarfs is where the most objects are about.
            if (second == 120)
                (match.Player.rb.Mass, match.Game.tutorialChapter) = (0.3f, 3);

            driver.Push(match.Player.moveJoystick, Area.Bearing(random.Next(360)));
            for (int frame = 0; frame < 20; frame++)
                driver.Host.RunFrame(0.05);

            Assert.InRange(driver.Scene.Objects.Count(), 0, 500);
            Assert.Equal(8, match.Game.enemies.Length);
            Assert.All(match.Game.sortedEnemies, star =>
            {
                Assert.InRange(star.Require<RigidBody>().Mass, VexmoraStar.LeastMass, 1e4f);
                Assert.InRange(Playfield.DistanceToRim(star.Transform.Position), -5, 6);
            });
        }
    }

    private static void HuntUntil(Match match, Func<bool> done)
    {
        for (int frame = 0; !done(); frame++)
        {
            // The check comes before the move, so a loss or the 18,000th frame without success
            // ends the test with the mass and the cause of the loss.
            Assert.True(frame < 60 * 300 && !match.Player.HasLost, $"Frame {frame}, mass {match.Player.rb.Mass}: {match.Player.Loss}");
            match.Hunt();
        }

        match.Driver.MouseUp();
    }

    private static void FlyUntilLost(Match match)
    {
        match.Driver.KeyDown(Key.UpArrow);
        match.Driver.Until(() => match.Player.HasLost, seconds: 15);
        // The key is let go before the caller revives the player, who would otherwise fly on with
        // it held.
        match.Driver.KeyUp(Key.UpArrow);
        match.Driver.Frames(2);
        Assert.Contains("Game over", match.Driver.VisibleText);
        Assert.Equal(0, match.Player.playerSpeed);
    }
}
