namespace Starloom.Science.ReplacedSun;

/// <summary>A star that can take the Sun's place.</summary>
public sealed class Object_ReplacedSun
{
    public string name = "";

    /// <summary>Any unit: only the ratio to the first star is used.</summary>
    public float radius;

    /// <summary>Kelvin.</summary>
    public float surfaceTemperature;
}
