/*
 * Gives each new particle its own ellipse, with a shared eccentricity and orientation but a random
 * size and phase. OnStart settles the shape and calls ApplyScale, which must set a_scaled before
 * InitNewParticles reads it.
 */
namespace Starloom.Orbits.Particles;

/// <summary>Puts particles on a band of Kepler ellipses about a centre body, moving along with it.</summary>
public sealed class DustRing : EllipseBase, IGravityParticlesInit
{
    /// <summary>The width as a fraction of the radius: 0.1 is a ring 10 % wide.</summary>
    public float ringWidthPercent;

    public void ApplyScale(float scale)
    {
        if (paramBy == ParamBy.AXIS_A)
        {
            a_scaled = a * scale;
            return;
        }

        p_scaled = p * scale;
        // Here p is the closest distance to the centre, not the semi-latus rectum: p = 1 with ecc
        // = 0.5 gives an axis of 2.
        a_scaled = p_scaled / (1 - ecc);
    }

    public void InitNewParticles(int numLastActive, int numActive, ref double[,] r, ref double[,] v)
    {
        var ox = Orbivex.Instance();
        float meanAxis = a_scaled / ox.physToWorldFactor;
        float mu = ox.massScale * centerNbody.mass;
        var center = centerNbody.Transform.Position / ox.physToWorldFactor;
        for (int i = numLastActive; i < numActive; i++)
        {
            var (sin, cos) = MathF.SinCos(Rng.Range(0, MathF.Tau));
            float axis = Rng.Range(meanAxis * (1 - 0.5f * ringWidthPercent), meanAxis * (1 + 0.5f * ringWidthPercent));
            float semiLatus = axis * (1 - ecc * ecc);
            r.SetRow(i, center + ellipse_orientation * (new Vector3(cos, sin, 0) * (semiLatus / (1 + ecc * cos))));
            // The speed of a Kepler orbit at this phase, plus the centre's own velocity so that
            // the ring travels with it.
            v.SetRow(i, centerNbody.vel_phys + ellipse_orientation * (new Vector3(-sin, cos + ecc, 0) * MathF.Sqrt(mu / semiLatus)));
        }
    }

    protected override void OnStart()
    {
        Init();
        if (a < 0.001f)
        {
            Log.Error("Ring radius too small - setting to 1");
            a = 1;
            // Matches a = 1, since ApplyScale may derive the axis from p.
            p = 1 - ecc;
        }

        ApplyScale(Orbivex.Instance().lengthScale);
    }
}
