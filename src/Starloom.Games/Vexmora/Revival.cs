namespace Starloom.Games.Vexmora;

/// <summary>What a script needs in order to revive the player.</summary>
public interface IReviveScript
{
    Vexmora_Player player { get; set; }

    /// <summary>How far the push round the revived star reaches.</summary>
    float radius { get; set; }

    float explosiveStr { get; set; }

    SceneObject blurBG { get; set; }

    Widget gameoverButtons { get; set; }

    SceneObject adText { get; set; }
}

/// <summary>The revive that the extra life and the rewarded ad share.</summary>
public static class Revival
{
    /// <summary>Where the game-over panel waits.</summary>
    public static readonly Vector2 OffScreen = new(0, 10000);

    /// <summary>Puts the player back in the middle, clears the neighbourhood and withdraws the offer.</summary>
    public static void Revive(this IReviveScript script, Button offer)
    {
        var player = script.player;
        Time.Scale = 1;
        (player.playerSpeed, player.Loss) = (Vexmora_Player.StartingSpeed, null);
        script.gameoverButtons.Offset = OffScreen;
        script.blurBG.SetActive(false);
        player.Transform.LocalPosition = Vector3.Zero;
        player.Require<TrailRenderer>().Clear();

        // A star that flares have burnt out would lose again at once.
        if (player.rb.Mass <= VexmoraStar.BurntOutMass)
        {
            player.rb.Mass = Vexmora_Player.StartingMass;
            player.SetStarColor(player.rb.Mass);
        }

        float strength = script.explosiveStr;
        Forces.Blast(player.Owner, script.radius, ref strength);
        script.explosiveStr = strength;
        script.adText.SetActive(false);
        offer.Visible = false;
    }
}
