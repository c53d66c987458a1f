namespace Starloom.Missions.Porkchop;

// The transfer that was clicked: its display, its numbers and its burns.
public sealed partial class LambertPorkchop
{
    private readonly List<Maneuver> maneuvers = [];
    private string velUnits = "km/s", c3Units = "km^2/s^2";

    /// <summary>The two burns of the selected transfer; empty before the first click.</summary>
    public IReadOnlyList<Maneuver> Burns => maneuvers;

    /// <summary>A burn has been made since the plot, which therefore no longer describes the departing body.</summary>
    public bool HasLeftPlottedOrbit { get; private set; }

    /// <summary>Burn times are single precision, so a departure at this very moment may have been rounded into the past.</summary>
    public bool CanFly => maneuvers.Count > 0 && !HasLeftPlottedOrbit && maneuvers[0].worldTime >= (float)ox.GetPhysicalTimeDouble();

    /// <summary>Kilometres a second, or lengths a second when dimensionless, to one physics unit of speed.</summary>
    public double SpeedScale => GravityScaler.PositionScaletoSIUnits() / ox.GetLengthScale()
        / (ox.units == GravityScaler.Units.DIMENSIONLESS ? 1 : 1000) / GravityScaler.GetGameSecondPerPhysicsSecond();

    public void GridClicked(int x, int y)
    {
        double departure = departureStart + x * departureStep, arrival = arrivalStart + y * arrivalStep;
        var (r1, fromVelocity) = fromPropagator.PropagateToTime(departure);
        var (r2, toVelocity) = toPropagator.PropagateToTime(arrival);
        var (status, v1, v2) = PorkchopGrids.SolvePrograde(r1, fromVelocity, r2, fromPropagator.mu, arrival - departure);
        if (arrival <= departure + minFlightTime || status != 0)
        {
            HideTransfer();
            Log.Info("No transfer at that point");
            return;
        }

        ShowTransfer(r1, v1, r2);
        Report(fromVelocity, toVelocity, v1, v2, arrival - departure);
        maneuvers.Clear();
        maneuvers.Add(Burn("LPC.1", departure, r1, fromVelocity, v1));
        maneuvers.Add(Burn("LPC.2", arrival, r2, v2, toVelocity));
    }

    private void Fly()
    {
        // Burns planned for another orbit or for the past would miss, and two plans at once would spoil each other.
        if (CanFly)
        {
            foreach (var pending in ox.GetManeuvers(fromNbody))
                ox.RemoveManeuver(pending);
            ox.AddManeuvers(maneuvers);
        }

        ox.SetEvolve(true);
        HideTransfer();
    }

    private Maneuver Burn(string label, double time, Vector3d position, Vector3d before, Vector3d after) => new()
    {
        label = label,
        mtype = Maneuver.Mtype.setv,
        nbody = fromNbody,
        relativeTo = fromOrbit.centerNbody,
        worldTime = (float)time,
        physPosition = position,
        relativePos = position,
        velChange = after.ToVector3(),
        relativeVel = after,
        dV = (float)(after - before).magnitude,
        onExecuted = _ => HasLeftPlottedOrbit = true,
    };

    private void ShowTransfer(Vector3d r1, Vector3d v1, Vector3d r2)
    {
        fromPredictor.Transform.Position = ox.MapPhyPosToWorld(r1.ToVector3());
        fromPredictor.SetVelocity(v1);
        fromPredictor.SetPosition(r1);
        if (!fromPredictor.Owner.ActiveSelf)
        {
            fromPredictor.Owner.SetActive(true);
            fromPredictor.Init();
        }

        fromPredictor.UpdateOrbitU(firstTime: true);
        toMarker.Transform.Position = ox.MapPhyPosToWorld(r2.ToVector3());
        toMarker.SetActive(true);
    }

    /// <summary>A transfer picked from an earlier plot starts from an orbit that the body is no longer on.</summary>
    private void DropSelection()
    {
        maneuvers.Clear();
        flightInfoText?.Text = "";
        HideTransfer();
    }

    private void HideTransfer()
    {
        fromPredictor.Owner.SetActive(false);
        toMarker.SetActive(false);
    }

    private void Report(Vector3d fromVelocity, Vector3d toVelocity, Vector3d v1, Vector3d v2, double flightTime)
    {
        double dv1 = (v1 - fromVelocity).magnitude * SpeedScale, dv2 = (v2 - toVelocity).magnitude * SpeedScale;
        string info = $"c3depart={dv1 * dv1:0.000}({c3Units})\n|dV1|={dv1:0.000} ({velUnits})\n|dV2|={dv2:0.000} ({velUnits})\n"
            + $"dT={flightTime:0.00}\nv1={Text(v1)}\nv2={Text(v2)}\ndepart={Text(fromVelocity)}\nX to execute maneuver";
        flightInfoText?.Text = info;
        Log.Info(info);
        Log.Info($"departVel (km/sec) = {fromVelocity.magnitude * SpeedScale}");
        Log.Info($"arrivalVel (km/sec) = {toVelocity.magnitude * SpeedScale}");
        Log.Info($"Transfer Time = {GravityScaler.GetWorldTimeFormatted(flightTime, GravityScaler.Units.SOLAR)}");

        static string Text(Vector3d v) => $"({v.x:0.00},{v.y:0.00},{v.z:0.00})";
    }
}
