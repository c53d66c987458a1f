namespace Starloom.Transfers.Relative;

/// <summary>
/// A ship's motion in its target's local frame (x radial, y along the track, z the orbit's normal), and the two-burn
/// rendezvous of Clohessy and Wiltshire (1960). Make it once the bodies are in the engine.
/// </summary>
public sealed class RelativeMotion
{
    /// <summary>The target's angular rate when this was made.</summary>
    public readonly double n;

    private const double SecondsPerHour = 3600;

    private readonly NBody ship;
    private readonly NBody target;
    private readonly NBody planet;
    private readonly Orbivex ox = Orbivex.Instance();
    private readonly Vector3d omega_target;

    /// <summary>From world axes to local axes: its rows are the local axes.</summary>
    private readonly double[,] Q_Xx = new double[3, 3];

    /// <summary>The first burn, in world axes.</summary>
    private Vector3d burn0;

    /// <summary>The relative velocity on arrival, in local axes.</summary>
    private Vector3d burn1;

    private double timeToRdvs;

    public RelativeMotion(NBody ship, NBody target, NBody planet)
    {
        (this.ship, this.target, this.planet) = (ship, target, planet);
        var (r, v) = Between(planet, target);
        omega_target = Vector3d.Cross(r, v) / r.sqrMagnitude;
        n = v.magnitude / r.magnitude;
        Log.Info($"omega={omega_target.magnitude} (OX) v/r={n}");
        UpdateAxes();
    }

    /// <summary>From the ship to the target, in world axes.</summary>
    public static Vector3d TargetVector(NBody ship, NBody target, NBody planet) => Offset(planet, target) - Offset(planet, ship);

    /// <summary>Degrees between the line of sight and the target's vertical.</summary>
    public static double TargetAngle(NBody ship, NBody target, NBody planet) =>
        Vector3d.Angle(TargetVector(ship, target, planet), Offset(planet, target).normalized);

    public double GetN() => n;

    public Vector3d GetBurn0() => burn0;

    /// <summary>The ship's position in the target's local frame.</summary>
    public Vector3d ShipToLVLH()
    {
        UpdateAxes();
        return TransformToRelative(Offset(target, ship));
    }

    /// <summary>The elevation of the target as the ship sees it: 0 straight ahead, 90 overhead.</summary>
    public double TargetAngleDegrees() => Elevation(ShipToLVLH());

    /// <param name="time">The time of flight. Whole revolutions have no solution.</param>
    /// <param name="targetAngleAlign">Take the ship to be on a circle of its own, whatever its real velocity.</param>
    public void ComputeRendezvous(double time, bool targetAngleAlign)
    {
        timeToRdvs = time;
        UpdateAxes();
        var (offset, drift) = Between(target, ship);
        var r = TransformToRelative(offset);
        var measured = TransformToRelative(drift - Vector3d.Cross(omega_target, offset));
        var coCircular = new Vector3d(0, -1.5 * omega_target.magnitude * r.x, 0);
        Log.Info($"deltaV orig={measured} taylor={coCircular}");

        double tau = n * time, c = Math.Cos(tau), s = Math.Sin(tau);
        Log.Info($"t={time} n={n} c={c} s={s}");
        double[,] rr = { { 4 - 3 * c, 0, 0 }, { 6 * (s - tau), 1, 0 }, { 0, 0, c } };
        double[,] rv = { { s / n, 2 * (1 - c) / n, 0 }, { 2 * (c - 1) / n, (4 * s - 3 * tau) / n, 0 }, { 0, 0, s / n } };
        double[,] vr = { { 3 * n * s, 0, 0 }, { 6 * n * (c - 1), 0, 0 }, { 0, 0, -n * s } };
        double[,] vv = { { c, 2 * s, 0 }, { -2 * s, 4 * c - 3, 0 }, { 0, 0, c } };

        var before = targetAngleAlign ? coCircular : measured;
        var after = -Matrix3.Solve(rv, Matrix3.MatrixTimesVector(rr, r));
        burn0 = Matrix3.Solve(Q_Xx, after - before);
        burn1 = Matrix3.MatrixTimesVector(vr, r) + Matrix3.MatrixTimesVector(vv, after);
        LogPlan(r, before, after, Matrix3.MatrixTimesVector(rr, r) + Matrix3.MatrixTimesVector(rv, after));
    }

    /// <summary>New records of the last plan, starting now. The second is in local axes until the moment it is executed.</summary>
    public List<Maneuver> GetManeuvers()
    {
        double now = ox.GetPhysicalTime();
        Maneuver leave = Burn(burn0, now), stop = Burn(-burn1, now + (float)timeToRdvs);
        leave.relativeTo = planet;
        stop.dV = -stop.dV;
        stop.beforeExecuted = MapToXYZ;
        return [leave, stop];

        Maneuver Burn(Vector3d change, double time) => new()
        {
            mtype = Maneuver.Mtype.vector,
            nbody = ship,
            opaqueData = this,
            velChange = change.ToVector3(),
            dV = change.ToVector3().Length(),
            worldTime = time,
        };
    }

    private static void MapToXYZ(Maneuver m) => ((RelativeMotion)m.opaqueData!).RotateManeuver(m);

    private static Vector3d Offset(NBody from, NBody to) =>
        Orbivex.Instance().GetPositionDoubleV3(to) - Orbivex.Instance().GetPositionDoubleV3(from);

    private static double Elevation(Vector3d shipOffset) => Math.Atan2(-shipOffset.x, -shipOffset.y) * Circles.DegreesPerRadian;

    private static Vector3d PerSecond(Vector3d velocity) => GravityScaler.ScaleVelPhysToScene(velocity) / SecondsPerHour;

    private (Vector3d R, Vector3d V) Between(NBody from, NBody to) =>
        (Offset(from, to), ox.GetVelocityDoubleV3(to) - ox.GetVelocityDoubleV3(from));

    private void RotateManeuver(Maneuver m)
    {
        UpdateAxes();
        m.velChange = Matrix3.Solve(Q_Xx, new Vector3d(m.velChange)).ToVector3();
    }

    private Vector3d TransformToRelative(Vector3d v) => Matrix3.MatrixTimesVector(Q_Xx, v);

    private void UpdateAxes()
    {
        var (r, v) = Between(planet, target);
        Vector3d x_axis = r.normalized, z_axis = Vector3d.Cross(r, v).normalized, y_axis = Vector3d.Cross(z_axis, x_axis);
        for (int i = 0; i < 3; i++)
            (Q_Xx[0, i], Q_Xx[1, i], Q_Xx[2, i]) = (x_axis[i], y_axis[i], z_axis[i]);
    }

    private void LogPlan(Vector3d r, Vector3d before, Vector3d after, Vector3d miss)
    {
        var burn = after - before;
        Log.Info($"xyz pos angle = {Elevation(r)} vel angle={Elevation(-burn)} dx={r.x} dy={r.y}");
        Log.Info($"At rendezvous r={miss}");
        Log.Info($"xyz coords: deltaR={r} deltaV(scaled)={PerSecond(before)} km/sec deltaV={PerSecond(before)}");
        Log.Info($"Computed delta_v0plus={after} scaled={PerSecond(after)} km/sec delta_vt={PerSecond(after)} scaled={burn1} km/sec");
        Log.Info($"deltaV0={PerSecond(burn)} km/sec burn0={PerSecond(burn0)} km/sec"
            + $" angle={Math.Atan2(burn.y, burn.x) * Circles.DegreesPerRadian} deg.");
    }
}
