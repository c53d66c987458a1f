namespace Starloom.Galaxies.SolarSystemSPH;

/// <summary>A disc of matter, in units where the gravitational constant is 1.</summary>
public struct Body(Vector2 pos, Vector2 vel, float mass, float radius)
{
    public Vector2 pos = pos;
    public Vector2 vel = vel;
    public Vector2 acc;
    public float mass = mass;
    public float radius = radius;

    /// <summary>One step of semi-implicit Euler.</summary>
    public void Integrate(float dt)
    {
        vel += acc * dt;
        pos += vel * dt;
    }
}
