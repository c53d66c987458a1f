namespace Starloom.Orbits.Integrators;

/// <summary>Counts and extreme distances of a regularised three-body run. The integration never reads them.</summary>
public struct TripleStatistics()
{
    private const double Far = 100;

    /// <summary>Steps taken, switches of the reference body, and evaluations of the derivatives.</summary>
    public int nsteps, nreg, nfn;

    /// <summary>The orbital time scale at set-up, and its sum over the steps.</summary>
    public double torb, tnext;

    /// <summary>The least distance to the reference body in the last step, and the least and greatest in the run.</summary>
    public double rm, rmin = Far, rmax;

    /// <summary>The closest approach of the pair that was not regularised.</summary>
    public double r12min = Far;

    /// <summary>The last step's two distances from the reference body, then the distance between the other two.</summary>
    public Vector3d rk;

    /// <summary>The closest approach of each pair, indexed by the body left out of it, in the order of adding.</summary>
    public Vector3d rij = new(Far, Far, Far);

    internal void RecordStep(double r1, double r2, double r)
    {
        nsteps++;
        tnext += torb;
        rm = Math.Min(r1, r2);
        rmin = Math.Min(rmin, rm);
        rmax = Math.Max(rmax, Math.Max(r1, r2));
        r12min = Math.Min(r12min, r);
        rk = new Vector3d(r1, r2, r);
    }
}
