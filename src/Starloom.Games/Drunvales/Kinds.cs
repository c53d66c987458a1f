namespace Starloom.Games.Drunvales;

public enum AsteroidType
{
    Small,
    Medium,
    Large,
    Rare,
}

public enum BoosterType
{
    Speed,
    Magnet,
    Shield,
    Attack,
}

public enum BulletType
{
    Normal,
    Fast,
    Special,
    ExtraFast,
}

/// <summary>The tags by which the things of the game know one another.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Asteroid = "Asteroid";
    public const string Booster = "Booster";
}
