/*
 * Places ghost moons and ghost ships that stand for the later stages of the flight, and works the
 * plan out from them. AddGhostBodies runs once, when the engine has started; after that
 * ComputeTransfer rebuilds the plan on each planning frame. It locks the first moon at its arrival
 * time, holds ships at the departure and entry points, joins these with a Lambert arc, and passes
 * the result to PassTheMoon for the hyperbola and the way home. HasPlan, t_soiExit and the ghost
 * orbits are what the launch code reads afterwards.
 */
namespace Starloom.Missions.FreeReturn;

// The ghost bodies, and the plan that places them.
public sealed partial class FreeReturnGeneric
{
    private NBody[] ghostMoon = [], ghostShip = [];
    private OrbitUniversal[] ghostMoonOrbit = [], ghostShipOrbit = [];
    private OrbitPredictor[] ghostShipOrbitPredictor = [];
    private OrbitPredictor ghostMoonSoiEnterOrbitPredictor = null!;
    private LambertBattin lambertB = null!;

    /// <summary>Raised once the ghosts stand, with the moons and the ships in the order of their index constants.</summary>
    public event Action<NBody[], NBody[]>? GhostsAdded;

    private void AddGhostBodies()
    {
        var arrival = Ghost.OfMoon(moonBody, "GhostMoon (SOI enter)", toMoonMaterial);
        ghostMoon = [arrival, Ghost.OfMoon(moonBody, "GhostMoon (SOI exit)", fromMoonMaterial)];
        // The order must match the constants TLI to EXIT_SOI, which index this array and the two
        // built from it. The entry marker and the hyperbola are centred on the arrival moon, the
        // rest on the planet.
        ghostShip =
        [
            NewGhostShip("Ghost TLI", planet, toMoonMaterial),
            NewGhostShip("Ghost To Moon", planet, toMoonMaterial),
            NewGhostShip("Ghost SOI Enter", arrival, toMoonMaterial),
            NewGhostShip("Ghost SOI Hyper", arrival, aroundMoonMaterial),
            NewGhostShip("Ghost SOI Exit", planet, fromMoonMaterial),
        ];
        ghostMoonOrbit = [.. ghostMoon.Select(ghost => ghost.Orbit)];
        ghostShipOrbit = [.. ghostShip.Select(ghost => ghost.Orbit)];
        ghostShipOrbitPredictor = [.. ghostShip.Select(ghost => ghost.Owner.GetInChildren<OrbitPredictor>()!)];
        ghostMoonSoiEnterOrbitPredictor = arrival.Owner.GetInChildren<OrbitPredictor>()!;

        // Replaces the sphere-sized orbit from NewGhostShip: these two start from the ship's own
        // orbit.
        ghostShipOrbit[TLI].p_inspector = ghostShipOrbit[TO_MOON].p_inspector = shipOrbit.p_inspector;
        ghostShipOrbitPredictor[SOI_HYPER].hyperDisplayRadius = soiRadius;
        // The entry ghost only marks a point, so its orbit line goes. Its slot in the predictor
        // array must not be used after this.
        ghostShipOrbitPredictor[ENTER_SOI].Owner.Destroy();

        // The two ships inside the sphere are children of the first moon and come in with it.
        foreach (var ghost in new[] { arrival, ghostShip[TLI], ghostShip[TO_MOON], ghostShip[EXIT_SOI], ghostMoon[MOON_SOI_EXIT] })
            ox.AddBody(ghost.Owner);
        ghostMoonSoiEnterOrbitPredictor.Init();
        GhostsAdded?.Invoke(ghostMoon, ghostShip);
    }

    private NBody NewGhostShip(string name, NBody center, Material material)
    {
        var ghost = Ghost.OfShip(shipSOIPrefab, name, center, parent: center, material, lineWidth);
        ghost.Orbit.evolveMode = OrbitUniversal.EvolveMode.KEPLERS_EQN;
        ghost.Orbit.p_inspector = soiRadius / ox.lengthScale;
        return ghost;
    }

    private void RemoveGhostBodies() => Ghost.RemoveAll([.. ghostShip, .. ghostMoon]);

    private void ComputeTransfer()
    {
        double now = ox.GetPhysicalTimeDouble();
        // The moon has to be locked before its phase is read, since both held points are measured
        // from it. With the moon arriving at phase 30 and shipTLIAngleDeg at 10, the ship departs
        // at 30 + 180 + 10 = 220.
        ghostMoonOrbit[MOON_SOI_ENTER].LockAtTime(now + FlightTime);
        double moonPhase = ghostMoonSoiEnterOrbitPredictor.GetCurrentPhase();
        var rTLI = HoldGhost(TLI, moonPhase + 180 + shipTLIAngleDeg, ghostMoonOrbit[MOON_SOI_ENTER].inclination);
        var rEnter = HoldGhost(ENTER_SOI, moonPhase + soiAngleDeg, shipOrbit.inclination + soiInclination);

        // Cleared first, so that each early return, here or in PassTheMoon, leaves no plan to
        // launch.
        HasPlan = false;
        if (!SolveOutboundArc(rTLI, rEnter))
            return;

        StartGhost(TO_MOON, rTLI, lambertB.GetTransferVelocity(), planet);
        ghostShipOrbitPredictor[TO_MOON].UpdateOrbitU(firstTime: false);
        PassTheMoon(rEnter, lambertB.GetFinalVelocity());
    }

    /// <summary>Fixes a ghost ship at a phase of its circle and returns its position.</summary>
    private Vector3d HoldGhost(int ghost, double phase, double inclination)
    {
        var (orbit, plane) = (ghostShipOrbit[ghost], ghostMoonOrbit[MOON_SOI_ENTER]);
        (orbit.phase, orbit.inclination, orbit.omega_uc, orbit.omega_lc) = (phase, inclination, plane.omega_uc, plane.omega_lc);
        orbit.Init();
        orbit.LockAtTime(0);
        return ox.GetPositionDoubleV3(ghostShip[ghost]);
    }

    /// <summary>
    /// With relativePos false, r and v are in the world frame even when the center is a moon.
    /// </summary>
    private void StartGhost(int ghost, Vector3d r, Vector3d v, NBody center) =>
        ghostShipOrbit[ghost].InitFromRVT(r, v, ox.GetPhysicalTimeDouble(), center, relativePos: false, updateState: false);

    private bool SolveOutboundArc(Vector3d rTLI, Vector3d rEnter)
    {
        lambertB = new LambertBattin(ghostShip[TO_MOON], planet, rTLI, rEnter, shipOrbit.GetAxis());
        if (!Solve(reverse: !shortPath, "Lambert failed to find solution. error="))
            return false;

        // Both products are velocity cross position, so only their agreement counts. A negative
        // dot product means the arc runs against the ship's present motion, and the other way
        // round is solved instead: with shortPath true, reverse is false at first and true on the
        // second try.
        var shipSense = Vector3.Cross(ox.GetVelocity(spaceship), ox.StateOf(spaceship, planet).R.ToVector3()).Normalized;
        var arcSense = Vector3.Cross(lambertB.GetTransferVelocity().ToVector3(), rTLI.ToVector3()).Normalized;
        return Vector3.Dot(shipSense, arcSense) >= 0
            || Solve(reverse: shortPath, "Lambert failed to find solution for reverse path. error=");

        bool Solve(bool reverse, string failure)
        {
            int error = lambertB.ComputeXfer(reverse, df: false, nrev: 0, FlightTime);
            if (error != 0)
                Log.Warning(failure + error);
            return error == 0;
        }
    }

    private void PassTheMoon(Vector3d rEnter, Vector3d vEnter)
    {
        var (arrival, departure) = (ghostMoon[MOON_SOI_ENTER], ghostMoon[MOON_SOI_EXIT]);
        var passage = ghostShipOrbit[SOI_HYPER];
        StartGhost(SOI_HYPER, rEnter, vEnter, arrival);
        var elements = OrbitUtils.RVtoCOE(rEnter, vEnter, arrival, relativePos: false);
        // The passage is symmetric about its closest point, so the exit state is the mirror image
        // of the entry state. It comes out relative to the moon, which is why the departure moon's
        // position and velocity are added below.
        OrbitUtils.COEtoRVMirror(elements, arrival, out var rOut, out var vOut, relativePos: true);
        double timeInside = passage.TimeOfFlight(passage.r0, rOut);
        if (!double.IsFinite(timeInside))
            return;

        t_soiExit = ox.GetPhysicalTimeDouble() + FlightTime + timeInside;
        // The second moon must stand at its exit-time place before its position and velocity are
        // read on the next line.
        ghostMoonOrbit[MOON_SOI_EXIT].LockAtTime(t_soiExit);
        StartGhost(EXIT_SOI, rOut + ox.GetPositionDoubleV3(departure), vOut + ox.GetVelocityDoubleV3(departure), planet);
        (PlannedPerilune, PlannedPerigee) = (passage.GetPerigee(), ghostShipOrbit[EXIT_SOI].GetPerigee());

        // An arc that reaches the entry point from inside has its mirror image behind it, and the ship would jump there.
        HasPlan = Vector3d.Dot(passage.r0, passage.v0) < 0;
    }
}
