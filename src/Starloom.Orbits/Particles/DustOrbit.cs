namespace Starloom.Orbits.Particles;

/// <summary>Spreads particles along the <see cref="OrbitUniversal"/> on this object. The centre must rest at the origin.</summary>
public sealed class DustOrbit : Component, IGravityParticlesInit
{
    /// <summary>The width of the band, in percent of the orbit's size.</summary>
    public float ringWidthPercent = 10;

    private OrbitUniversal orbitU = null!;

    public void OxStart()
    {
        orbitU.mu = Orbivex.Instance().GetMass(orbitU.centerNbody);
        orbitU.Init();
    }

    public void InitNewParticles(int numLastActive, int numActive, ref double[,] r, ref double[,] v)
    {
        double p = orbitU.p;
        float halfWidth = ringWidthPercent * 0.5f / 100;
        for (int i = numLastActive; i < numActive; i++)
        {
            orbitU.p = Rng.Range((1 - halfWidth) * (float)p, (1 + halfWidth) * (float)p);
            float phase = RandomPhase(orbitU.eccentricity);
            r.SetRow(i, orbitU.GetPositionDForThetaRadians(phase * Scalar.Deg2Rad, relative: true).ToVector3());
            v.SetRow(i, orbitU.VelocityForPhaseRelative(phase));
        }

        orbitU.p = p;
    }

    protected override void OnStart()
    {
        orbitU = Require<OrbitUniversal>();
        if (orbitU.p < 0.001)
        {
            Log.Error("Ring radius too small - setting to 1");
            orbitU.p = 1;
        }

        Orbivex.Instance().AddOXStartCallback(OxStart);
    }

    /// <summary>A true anomaly in degrees. Even in time on an ellipse, so that the band keeps its look as it turns.</summary>
    private static float RandomPhase(double e)
    {
        if (e >= 1)
            return Rng.Range(-89f, 89f);

        double eccentricAnomaly = OrbitUtils.ConvertMeanAnomolyToE(Rng.Range(-MathF.PI, MathF.PI), e);
        return (float)OrbitUtils.ConvertEtoTrueAnomoly(eccentricAnomaly, e) * Scalar.Rad2Deg;
    }
}
