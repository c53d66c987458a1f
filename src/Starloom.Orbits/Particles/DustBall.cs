/*
 * Fills the slots from numLastActive up to, but not including, numActive with random positions and
 * one shared velocity.
 */
namespace Starloom.Orbits.Particles;

/// <summary>Spreads particles evenly through a sphere about this object.</summary>
public sealed class DustBall : Component, IGravityParticlesInit
{
    public float radius = 1;
    public Vector3 velocity;

    public void InitNewParticles(int numLastActive, int numActive, ref double[,] r, ref double[,] v)
    {
        float f = Orbivex.Instance().physToWorldFactor;
        for (int i = numLastActive; i < numActive; i++)
        {
            // Centre and offset are added in scene length, then divided into engine units.
            r.SetRow(i, (Transform.Position + Rng.InsideUnitSphere * radius) / f);
            v.SetRow(i, velocity);
        }
    }
}
