namespace Starloom.Transfers.Lambert;

/// <summary>A Lambert transfer solved by <see cref="UniversalSolver"/>, with the time of least energy as a guide to the flight time.</summary>
public sealed partial class LambertUniversal : LambertTransfer
{
    public const int G_NOT_CONVERGED = 1;
    public const int Y_NEGATIVE = 2;
    public const int XFER_180 = 3;

    private Vector3d v1;
    private Vector3d v2;
    private double t_min;

    /// <summary>From the start body to the target body; a snapshot without a body stands for the point at its phase.</summary>
    public LambertUniversal(OrbitData _fromOrbit, OrbitData _toOrbit, bool shortPath)
        : base(_fromOrbit, _toOrbit)
    {
        name = "LambertUniversal";
        (innerOrbit, outerOrbit) = _fromOrbit.a < _toOrbit.a ? (_fromOrbit, _toOrbit) : (_toOrbit, _fromOrbit);
        ComputeMinTime(r1, r2, shortPath);
    }

    /// <summary>Between two absolute physics positions.</summary>
    public LambertUniversal(OrbitData _fromOrbit, Vector3d r_from, Vector3d r_to, bool shortPath)
        : base(_fromOrbit, r_from, r_to)
    {
        name = "LambertUniversal";
        innerOrbit = _fromOrbit;
        ComputeMinTime(r1, r2, shortPath);
    }

    public OrbitData innerOrbit { get; }

    public OrbitData? outerOrbit { get; }

    /// <summary>The semi-major axis of the transfer of least energy.</summary>
    public double a_min { get; private set; }

    private protected override int NotConverged => G_NOT_CONVERGED;

    /// <summary>The time of flight of the transfer of least energy.</summary>
    public double GetTMin() => t_min;

    public Vector3d GetR2() => r2;

    public Vector3d GetTransferPositionDouble() => r1;

    public Vector3 GetTransferVelocity() => v1.ToVector3();

    public Vector3d GetTransferVelocityDouble() => v1;

    public Vector3 GetFinalVelocity() => v2.ToVector3();

    public Vector3d GetFinalVelocityDouble() => v2;

    public string Log() => $"from.go={fromBody?.Owner} r1={r1} r2={r2}";

    /// <summary>Does nothing: <see cref="LambertTransfer.ComputeXferWithPhasing"/> plans intercepts.</summary>
    public void ComputeIntercept()
    {
    }

    private protected override int ComputeXferInternal(bool reverse, bool df, int nrev, double dtsec, ComputeMode mode)
    {
        (int status, v1, v2) = UniversalSolver.Solve(r1, r2, mu, dtsec, reverse, df, nrev);
        if (status != 0)
            return status;

        var departure = Depart("Lam.1", v1);
        if (mode != ComputeMode.INTERCEPT && toOrbit is not null)
            Arrive("Lam.2", departure, dtsec, mode);
        return ImpactStatus(v1, v2);
    }

    /// <summary>The target coasts on its present conic about its own centre.</summary>
    private protected override (Vector3d R, Vector3d V) PredictTarget(OrbitData target, double dtsec)
    {
        var (r, v) = StateOf(target.nbody, target.centralMass);
        (r, v) = new OrbitPropagator(r, v, 0, ox.GetMass(target.centralMass) + ox.GetMass(target.nbody)).PropagateToTime(dtsec);
        var (offset, drift) = StateOf(target.centralMass, centerBody);
        return (r + offset, v + drift);
    }

    private void ComputeMinTime(Vector3d r0, Vector3d r, bool shortPath)
    {
        double chord = (r - r0).magnitude, s = (r0.magnitude + r.magnitude + chord) / 2;
        double beta = 2 * Math.Asin(Math.Sqrt(Math.Max(s - chord, 0) / s)), lune = beta - Math.Sin(beta);
        a_min = s / 2;
        t_min = (Math.PI + (shortPath ? -lune : lune)) / Circles.MeanMotion(mu, a_min);
    }
}
