/*
 * Sorts a ship and target by the shape, tilt and size of their orbits and returns planners already
 * worked out for that case. FindTransfers takes fresh snapshots and tests eccentricity before
 * tilt, since the later branches treat both orbits as circles. An empty list means that no planner
 * here fits.
 */
namespace Starloom.Transfers.Planners;

/// <summary>Lists the transfers that suit a ship and a target as they are now.</summary>
public sealed class TransferCalc(NBody ship, NBody target, NBody centralMass)
{
    /// <summary>Degrees.</summary>
    public const float DELTA_INCL = 0.01f;

    public const float DELTA_ECC = 0.01f;
    /// <summary>
    /// An absolute difference, in the same length unit as the semi-major axis.
    /// </summary>
    public const float DELTA_RADIUS = 0.01f;

    private const float OvershootPercent = 50;

    public OrbitTransfer Circularize() => new CircularizeXfer(Snapshot(ship));

    /// <param name="rendezvous">Changes nothing: a Hohmann candidate is always a rendezvous, a plane change never.</param>
    public List<OrbitTransfer> FindTransfers(bool rendezvous)
    {
        OrbitData from = Snapshot(ship), to = Snapshot(target);
        // Written as a negation so that a NaN eccentricity is turned away along with open orbits.
        if (!(from.ecc < 1 && to.ecc < 1))
        {
            Log.Info("Not transfer between ellipses.");
            return [];
        }

        if (from.ecc >= DELTA_ECC || to.ecc >= DELTA_ECC)
        {
            Log.Info("TODO: Transfer between co-planar ellipses.");
            // An eccentric ship is only offered a circular orbit first; if just the target is
            // eccentric, nothing is offered.
            return from.ecc >= DELTA_ECC ? [new CircularizeXfer(from)] : [];
        }

        if (Circles.TiltBetween(from, to) <= DELTA_INCL)
            return BetweenCoplanarCircles(from, to);
        if (MathF.Abs(from.a - to.a) < DELTA_RADIUS)
            return [new HohmannGeneral(from, to, rendezvous: false)];

        Log.Info("TODO: transfer between non-coplaner circles");
        return [];
    }

    private List<OrbitTransfer> BetweenCoplanarCircles(OrbitData from, OrbitData to)
    {
        List<OrbitTransfer> transfers = [new HohmannXfer(from, to, rendezvous: true)];
        // The patched conic sizes the sphere of influence from the target's mass, which would be
        // zero for a massless target.
        if (target.mass > 0)
            transfers.Add(new PatchedConicXfer(from, to, PatchedConicXfer.LAMBDA1_DEFAULT));
        if (BiellipticXfer.HasLowerDv(from, to))
            transfers.Add(new BiellipticXfer(from, to, OvershootPercent));
        return transfers;
    }

    private OrbitData Snapshot(NBody body)
    {
        var orbit = new OrbitData();
        orbit.SetOrbit(body, centralMass);
        return orbit;
    }
}
