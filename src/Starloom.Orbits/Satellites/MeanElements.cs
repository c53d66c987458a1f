namespace Starloom.Orbits.Satellites;

/// <summary>A satellite's elements on their way through one propagation: radians, Earth radii and minutes.</summary>
internal struct MeanElements
{
    public double SemiMajorAxis;
    public double MeanMotion;
    public double Eccentricity;
    public double Inclination;
    public double Node;
    public double Perigee;
    public double MeanAnomaly;
}
