namespace Starloom.Games.Vexmora;

/// <summary>Words the prompt, and cheers when the player's star reaches a new spectral class.</summary>
internal sealed class Coach(Vexmora_GC game, Vexmora_Player player, Chrome chrome)
{
    private const float RimWarning = 1;

    private int bestBand = StarClass.All.Count - 1;
    private bool helpFolded;

    public string Advise()
    {
        if (player.HasLost || game.myNotification.IsOpen)
            return "";

        // After the first swallow the help has done its work, and would only hide stars.
        if (!helpFolded && game.tutorialChapter > 1)
            (chrome.HelpOpen, helpFolded) = (false, true);

        if (StarClass.Of(player.rb.Mass) is { } type && type.Band < bestBand)
        {
            bestBand = type.Band;
            chrome.Announce($"You have grown: <b>{type.Title}</b>", type.Color, seconds: 4);
        }

        if (Playfield.DistanceToRim(player.Transform.Position) < RimWarning)
            return "<color=#FF453A><b>Turn back: the rim burns</b></color>";
        return game.tutorialChapter <= 1 ? "Drag the joystick or press the arrows, and run into a <b>green</b> ring" : "";
    }
}
