namespace Starloom.Orbits.Particles;

/// <summary>Spreads particles evenly through a turned box about this object. The sizes are half extents.</summary>
public sealed class DustBox : Component, IGravityParticlesInit
{
    public float x_size;
    public float y_size;
    public float z_size;
    public Vector3 velocity;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 rotation;

    /// <summary>Need not be set: the box uses the scene's engine.</summary>
    public Orbivex? nbodyEngine;

    public void InitNewParticles(int fromParticle, int toParticle, ref double[,] r, ref double[,] v)
    {
        float f = Orbivex.Instance().physToWorldFactor;
        var turn = Quaternion.Euler(rotation);
        for (int i = fromParticle; i < toParticle; i++)
        {
            var offset = new Vector3(Rng.Range(-x_size, x_size), Rng.Range(-y_size, y_size), Rng.Range(-z_size, z_size));
            r.SetRow(i, (Transform.Position + turn * offset) / f);
            v.SetRow(i, velocity);
        }
    }
}
