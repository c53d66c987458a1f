/*
 * Works out the burn afresh at each call of ComputeTransfer. FindShipTEIPoint searches for the
 * time at which the ship passes behind the moon, ComputeTransfer makes the escape orbit from
 * there, and LeaveTheSphere carries it to the edge of the sphere of influence and on to an orbit
 * about the planet. The results stay in the ghost orbits, timeToBurn and timeToSoi, which the
 * launch reads.
 */
namespace Starloom.Missions.MoonToEarth;

// Finding the burn point and following the flight from it.
public sealed partial class OnrailsMoonToEarth
{
    private OrbitPropagator shipProp = null!, moonProp = null!;
    private double lastTeiTime = -1;
    private double timeToBurn, timeToSoi;

    private void ComputeTransfer()
    {
        // Cleared first, so that each early return below leaves Launch blocked; only the end of
        // LeaveTheSphere sets it.
        HasPlan = false;
        double now = ox.GetPhysicalTimeDouble();
        var (time, r, _) = FindShipTEIPoint();
        if (double.IsNaN(time))
        {
            Log.Warning("Could not find ship TEI position (root find failed)");
            return;
        }

        timeToBurn = time - now;
        ghostMoonOrbit[MOON_TEI].LockAtTime(now + timeToBurn);
        // Axis × radius lies in the orbital plane at right angles to the radius, so the ship
        // leaves along the tangent, at the chosen fraction of escape speed.
        var burnVelocity = Vector3d.Cross(shipOrbit.GetAxis(), r.normalized).normalized * escapeVelocity * escapeVelFraction;
        var escape = ghostShipOrbit[TEI];
        escape.InitFromRVT(r, burnVelocity, now, ghostMoon[MOON_TEI], relativePos: true, updateState: false);

        // An ellipse can still get out if its apogee reaches the sphere's edge. From a circular
        // orbit e = 2f² − 1: a fraction of 0.9 gives 0.62 and an apogee 4.3 times the burn radius,
        // while 1.12 gives 1.51, a hyperbola.
        bool staysInside = escape.eccentricity < 1 && escape.GetApogee() < soiRadius;
        GhostSoiConfig(!staysInside);
        if (staysInside)
            periapsisInfo?.Text = "TEI burn does not reach moon/planet SOI";
        else
            LeaveTheSphere(r, burnVelocity, now);
    }

    private void LeaveTheSphere(Vector3d r, Vector3d burnVelocity, double now)
    {
        var (escape, atSoi, home) = (ghostShipOrbit[TEI], ghostShipOrbit[AT_SOI], ghostShipOrbit[AFTER_SOI]);
        double theta = escape.GetPhaseDegForRadius(soiRadius) * 0.01745329;
        var exit = escape.GetPositionDForThetaRadians(theta, relative: true);
        timeToSoi = escape.TimeOfFlight(r, exit);
        if (!double.IsFinite(timeToSoi))
            return;

        // The moon moves on during the climb, so the exit point is added to its place at the exit
        // time; the lock must come before that place is read.
        ghostMoonOrbit[MOON_CROSS_SOI].LockAtTime(now + timeToBurn + timeToSoi);
        atSoi.InitFromRVT(r, burnVelocity, now, ghostMoon[MOON_CROSS_SOI], relativePos: true, updateState: false);
        var position = exit + ox.GetPositionDoubleV3(ghostMoon[MOON_CROSS_SOI]);
        var velocity = atSoi.GetVelocityDForThetaRadians(theta, relative: false);
        home.InitFromRVT(position, velocity, now, planet, relativePos: false, updateState: false);
        HasPlan = true;

        double total = timeToBurn + timeToSoi + home.TimeOfFlight(position, home.GetPositionDForThetaRadians(0, relative: true));
        double burn = GravityScaler.ScaleVelPhysMagnitudeToScene(burnVelocity.magnitude - shipvelocity)
            * GravityScaler.VelocityScaletoSIUnits();
        periapsisInfo?.Text = $"Periapsis: {home.GetPerigee():0.00}\n"
            + $"deltaT={GravityScaler.GetWorldTimeFormatted(total, ox.units)}\nburn={(float)burn} m/s";
    }

    /// <summary>When the ship is next behind the moon (NaN if the search fails), and its state about the moon then.</summary>
    private (double Time, Vector3d R, Vector3d V) FindShipTEIPoint()
    {
        // A predictor's routine refit keeps its first epoch, and the propagator needs the time that goes with the state.
        moonPredictor.UpdateOrbitU(firstTime: true);
        (shipProp, moonProp) = (OrbitPropagator.GetPropagator(shipOrbit), OrbitPropagator.GetPropagator(moonOrbit));
        double now = ox.GetPhysicalTimeDouble();
        double start = Math.Max(now, lastTeiTime);
        double period = shipOrbit.GetPeriod();

        double time = CrossingNear(start);
        // Written as a negation so that NaN counts as a miss, like a crossing already past; the
        // next try starts a full turn later.
        if (!(time >= now))
            time = CrossingNear(start += period);
        // The ship crosses the plane twice in each turn; from the near side, the far crossing is
        // about half a period on.
        if (time >= now && IsOnPlanetSide(time))
            time = CrossingNear(start + period / 2);
        if (!(time >= now))
            return (double.NaN, default, default);

        lastTeiTime = time;
        var (r, v) = shipProp.PropagateToTime(time);
        return (time, r, v);
    }

    private double CrossingNear(double time) => SecantRootFind.Secant(DistanceFromTeiPlane, time, time + 0.1, 200, 1e-8);

    /// <summary>
    /// Compares distances from the planet: with the moon at 10, a ship at −1 from it gives 9 &lt;
    /// 10, the near side, and one at +1 gives 11.
    /// </summary>
    private bool IsOnPlanetSide(double time)
    {
        var moon = moonProp.PropagateToTime(time).r;
        return (shipProp.PropagateToTime(time).r + moon).magnitude < moon.magnitude;
    }

    /// <summary>The ship's signed distance from the plane that holds the planet-moon line and the ship's orbit axis.</summary>
    private double DistanceFromTeiPlane(double time)
    {
        var ship = shipProp.PropagateToTime(time).r;
        if (double.IsNaN(ship.x))
            return double.NaN;

        var moon = moonProp.PropagateToTime(time).r;
        var normal = Vector3d.Cross(shipOrbit.GetAxis(), moon).ToVector3().Normalized;
        return Vector3.Dot(normal, (ship + moon).ToVector3()) - Vector3.Dot(normal, moon.ToVector3());
    }
}
