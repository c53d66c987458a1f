namespace Starloom.Games.Vexmora;

/// <summary>The tags by which the game's bodies know what they have touched.</summary>
public static class Tags
{
    /// <summary>Also the name of the player's object.</summary>
    public const string Player = "Player";
    public const string Rival = "MainSequenceStar";
    public const string Deadly = "Finish";
}
