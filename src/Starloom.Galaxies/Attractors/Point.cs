namespace Starloom.Galaxies.Attractors;

/// <summary>A point of the plane that stands for a scene object.</summary>
public sealed class Point(float x, float y, SceneObject? data)
{
    public float x = x;
    public float y = y;
    public SceneObject? userData = data;

    public float SqDistanceFrom(Point other) => (other.x - x) * (other.x - x) + (other.y - y) * (other.y - y);

    public float DistanceFrom(Point other) => MathF.Sqrt(SqDistanceFrom(other));
}
