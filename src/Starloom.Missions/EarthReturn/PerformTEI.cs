/*
 * Times and queues the burn that leaves lunar orbit. DoTEI turns the planner's angles into a point
 * on the ship's orbit, measures how far off that point is, and divides by the closing rate to get
 * the wait. When the sphere of influence is left, SOIexitCallback hands the ship over to the
 * Earth.
 */
namespace Starloom.Missions.EarthReturn;

/// <summary>Makes the trans-Earth injection when the ship reaches the planned point of its lunar orbit.</summary>
public sealed class PerformTEI : InjectionBurn
{
    private const double FullTurn = 6.283186;

    public ComputeTEIController teiController = null!;

    private double teiAngle;

    protected override LunarPlanner Planner => teiController;

    /// <summary>Returns whether a burn was queued.</summary>
    public bool DoTEI()
    {
        if (!teiController.HasPlan)
            return Refuse("TEI Burn: there is no plan to fly");

        var (earth, moon) = (teiController.earth, teiController.moon);
        lineToMoon = ox.StateOf(moon, earth).R.normalized;
        var (_, theta) = teiController.GetTEIAnglesPhi0Theta();
        teiAngle = Forwards(FullTurn - theta - teiController.GetMoonShift());

        FollowShipAbout(moon);
        // Swapping the two vectors and negating the axis cancel out, so this is the angle from the
        // Earth-Moon line to the ship about shipOrbitAxis.
        double angleNow = NUtils.AngleFullCircleRadians(shipProp.r0, lineToMoon, -shipOrbitAxis);
        Log.Info($"rShip={shipProp.r0} ltoM={lineToMoon}, axis={shipOrbitAxis}");

        // The ship circles against the turning of the Earth-Moon line, so the two rates add.
        double moonRate = Math.Sqrt(ox.GetMass(earth) / Math.Pow(ox.GetPositionDoubleV3(moon).magnitude, 3));
        double shipRate = Math.Sqrt(shipProp.mu / Math.Pow(shipProp.magro, 3));
        // A point already passed is met on the next lap: with teiAngle 1 and angleNow 2, the ship
        // has -1 + 6.283 = 5.283 radians to go.
        return BurnAfter(Forwards(teiAngle - angleNow) / (shipRate + moonRate), "TEI Burn", relativeTo: moon);
    }

    public override void PrepareSOIManeuver(Maneuver m) =>
        MarkCrossing(m.nbody, teiController.GetComputeTEI().GetTimeToSOI(), teiController.earth, SOIexitCallback);

    public void SOIexitCallback(Maneuver m)
    {
        // The centre changes first, so that the perigee logged below is the one about the Earth.
        ChangeCenter(m);
        double distance = ox.StateOf(m.nbody, teiController.earth).R.magnitude;
        Log.Info($"soiDistance at SOI exit={distance} perigee={m.nbody.Orbit.GetPerigee()}");
    }

    protected override bool QueueBurn() => DoTEI();

    /// <summary>
    /// Adds one turn at most, so the input must lie above -FullTurn. The difference of two angles
    /// between 0 and a turn does.
    /// </summary>
    private static double Forwards(double angle) => angle < 0 ? angle + FullTurn : angle;
}
