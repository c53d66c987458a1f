/*
 * Answers ComputeTransfer for the Lambert types, from the ship's present motion to a point, a
 * phase on an orbit or a moving body. BuildSolvers poses the same problem to both solvers, and the
 * burns come from the Battin one, except that LAMBERT_MINDVSQ is finished by the universal solver
 * alone. Flight time, error and direction stay in fields for the getters.
 */
namespace Starloom.Missions.Planning;

// The five Lambert types. The universal solver gives the time of least energy, and Battin's the transfer.
public sealed partial class TransferShip
{
    private OrbitTransfer? ComputeLambert()
    {
        var from = new OrbitData(shipOrbit);
        from.SetOrbitForVelocity(shipNbody, shipOrbit.centerNbody);
        if (BuildSolvers(from) is not var (universal, battin))
            return null;

        if (checkHit)
        {
            universal.SetPlanetRadius(planetRadius);
            battin.SetPlanetRadius(planetRadius);
        }

        // An explicit time wins. Otherwise a least-energy time of 4 and a factor of 1.5 give a
        // flight of 6.
        t_flight = double.IsNaN(transferTime) ? universal.GetTMin() * CheckedTimeFactor() : transferTime;
        if (transferType == Transfer.LAMBERT_MINDVSQ)
            return SolveForLeastBurn(universal);

        // The sense of the path shows only in a solved departure burn, hence a first solve and, if
        // that burn disagrees, a second. A solve that ends in an error is not tried in reverse.
        Solve(battin, reverse: false);
        if (error == 0 && RunsTheWrongWay(battin.GetManeuvers()[0]))
            Solve(battin, reverse: true);
        return battin;
    }

    private (LambertUniversal, LambertBattin)? BuildSolvers(OrbitData from)
    {
        if (transferType == Transfer.LAMBERT_POINT)
        {
            var start = ox.GetPositionDoubleV3(shipNbody);
            return (
                new LambertUniversal(from, start, targetPoint3d, shortPath: true),
                new LambertBattin(shipNbody, from.centralMass, start, targetPoint3d, from.GetAxis()));
        }

        if (GetTargetOrbitData() is not { } to)
            return null;

        // A snapshot without a body stands for the point at its phase.
        if (!IsRendezvousType())
            (to.nbody, to.phase) = (null!, targetPhase);
        return (new LambertUniversal(from, to, shortPath: true), new LambertBattin(from, to));
    }

    private float CheckedTimeFactor()
    {
        if (transferTimeFactor < 0)
        {
            Log.Warning("Negative time factor, reset to 1.0");
            transferTimeFactor = 1;
        }

        return transferTimeFactor;
    }

    private LambertUniversal? SolveForLeastBurn(LambertUniversal solver)
    {
        // A target body alone gets through BuildSolvers but stops here, since the arrival velocity
        // is read from the orbit at targetPhase.
        if (targetOrbit is null)
        {
            Log.Error("LAMBERT_MINDVSQ requires a target orbit");
            return null;
        }

        solver.ComputeMinDvSquared(
            ox.GetPositionDoubleV3(shipNbody),
            ox.GetVelocityDoubleV3(shipNbody),
            new Vector3d(targetOrbit.PositionForPhase(targetPhase)),
            new Vector3d(targetOrbit.VelocityForPhaseRelative(targetPhase)) + ox.GetVelocityDoubleV3(targetOrbit.centerNbody));
        return solver;
    }

    private void Solve(LambertBattin solver, bool reverse)
    {
        lambertIsReversed = reverse;
        error = IsRendezvousType()
            ? solver.ComputeXferWithPhasing(reverse, df: false, nrev: 0, t_flight, rendezvous: transferType == Transfer.LAMBERT_RDVS)
            : solver.ComputeXfer(reverse, df: false, nrev: 0, t_flight);
    }

    /// <summary>Compares the senses of the ship's orbit and of the transfer, both as seen from the centre.</summary>
    private bool RunsTheWrongWay(Maneuver departure)
    {
        // With r along x and the ship moving along y, its normal is z. A departure along -y has
        // the normal -z, so agreement is -1 and the path is reversed unless lambertReversePath is
        // set.
        var r = ox.GetPhysicsPosition(shipNbody) - ox.GetPhysicsPosition(shipOrbit.centerNbody);
        var v = ox.GetVelocity(shipNbody) - ox.GetVelocity(shipOrbit.centerNbody);
        float agreement = Vector3.Dot(Vector3.Cross(r, v).Normalized, Vector3.Cross(r, departure.velChange).Normalized);
        return lambertReversePath ? agreement > 0 : agreement < 0;
    }
}
