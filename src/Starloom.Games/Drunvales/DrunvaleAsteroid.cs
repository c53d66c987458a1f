namespace Starloom.Games.Drunvales;

/// <summary>What a kind of asteroid is worth, and its spin in degrees a second.</summary>
public sealed record DrunvaleAsteroidData(AsteroidType type, float growValue, float rotationSpeed);

/// <summary>A spinning morsel.</summary>
public sealed class DrunvaleAsteroid : Component
{
    public DrunvaleAsteroidData data = null!;
    public float rotationSpeed;
    public float scaleIncrease;

    private Vector3 baseScale;

    public float GetGrowValue() => data.growValue;

    protected override void OnCreate()
    {
        baseScale = Transform.LocalScale;
        rotationSpeed = data?.rotationSpeed ?? rotationSpeed;
    }

    protected override void OnEnable() => Transform.LocalScale = baseScale;

    protected override void OnFrame() => Transform.Rotate(Vector3.Up, rotationSpeed * Time.Delta);
}
