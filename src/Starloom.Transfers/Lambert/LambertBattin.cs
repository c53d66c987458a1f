namespace Starloom.Transfers.Lambert;

/// <summary>
/// A Lambert transfer solved by <see cref="BattinSolver"/>. A satellite on a perturbed model flies the transfer as a plain
/// conic and gets its own model back on arrival.
/// </summary>
public sealed class LambertBattin : LambertTransfer
{
    public const int NOT_CONVERGED = 2;

    /// <summary>The unit normal of the start orbit: the plane of a transfer whose ends are in line with the centre.</summary>
    private readonly Vector3d r1crossv1;

    private Vector3d v1t;
    private Vector3d v2t;

    /// <summary>From the start body to the target body; a snapshot without a body stands for the point at its phase.</summary>
    public LambertBattin(OrbitData _fromOrbit, OrbitData _toOrbit)
        : base(_fromOrbit, _toOrbit)
    {
        name = "LambertBattin";
        r1crossv1 = _fromOrbit.GetAxis();
    }

    /// <summary>Between two absolute physics positions.</summary>
    public LambertBattin(NBody fromBody, NBody centerNBody, Vector3d r_from, Vector3d r_to, Vector3d fromAxis)
        : base(fromBody, centerNBody, r_from, r_to)
    {
        name = "LambertBattin";
        r1crossv1 = fromAxis;
    }

    private protected override int NotConverged => NOT_CONVERGED;

    public Vector3d GetTransferVelocity() => v1t;

    public Vector3d GetFinalVelocity() => v2t;

    public string Log() => "TODO";

    private protected override int ComputeXferInternal(bool reverse, bool df, int nrev, double dtsec, ComputeMode mode)
    {
        var solution = BattinSolver.Solve(r1, r2, r1crossv1, mu, dtsec, reverse, df, nrev);
        if (solution.Status != 0)
            return solution.Status;
        (v1t, v2t) = (solution.V1, solution.V2);

        var ownModel = fromBody?.Get<OrbitUniversal>()?.evolveMode switch
        {
            OrbitUniversal.EvolveMode.SGP4_PROPAGATOR => Maneuver.RailsTransferMode.SGP4,
            OrbitUniversal.EvolveMode.PKEPLER_J2 => Maneuver.RailsTransferMode.PKEPLER,
            _ => Maneuver.RailsTransferMode.NONE,
        };
        bool perturbed = ownModel != Maneuver.RailsTransferMode.NONE;
        var departure = Depart("LamB.1", v1t);
        if (perturbed)
            departure.railsXferMode = Maneuver.RailsTransferMode.KEPLER;
        if (perturbed || (mode != ComputeMode.INTERCEPT && toOrbit is not null))
            Arrive("LamB.2", departure, dtsec, mode).railsXferMode = ownModel;
        return ImpactStatus(v1t, v2t);
    }

    /// <summary>A target on rails is asked where it will be; any other coasts on its present conic.</summary>
    private protected override (Vector3d R, Vector3d V) PredictTarget(OrbitData target, double dtsec)
    {
        IFixedOrbit? rails = target.nbody.Get<KeplerSequence>();
        rails ??= target.nbody.Get<OrbitUniversal>();
        if (rails is null || !rails.IsOnRails())
        {
            var (r, v) = StateOf(target.nbody, centerBody);
            return new OrbitPropagator(r, v, 0, target.mu).PropagateToTime(dtsec);
        }

        double[] position = new double[3], velocity = new double[3];
        rails.Evolve(ox.GetPhysicalTime() + dtsec, ox.GetWorldState(), ref position, ref velocity, isQuery: true);
        return (new Vector3d(position) - ox.GetPositionDoubleV3(centerBody), new Vector3d(velocity) - ox.GetVelocityDoubleV3(centerBody));
    }
}
