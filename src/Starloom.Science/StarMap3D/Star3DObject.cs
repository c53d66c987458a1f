namespace Starloom.Science.StarMap3D;

/// <summary>One row of the star catalogue.</summary>
public sealed class Star3DObject
{
    /// <summary>Empty for most stars.</summary>
    public string properName = "";

    /// <summary>The visual magnitude from the Earth, and B−V.</summary>
    public float magnitude, colorIndex;

    /// <summary>Parsecs from the Sun, with x towards the vernal equinox and z towards the north celestial pole.</summary>
    public float x, y, z;

    /// <summary>In visible light, in Suns.</summary>
    public float luminosity;
}
