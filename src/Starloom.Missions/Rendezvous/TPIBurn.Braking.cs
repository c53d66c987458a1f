/*
 * Slows the ship in steps as it nears the target. PrepareArrival calls AddBrakeTrigger after the
 * second correction; BrakeTrigger then compares the range with the next gate, and BurnNow gives
 * the engine an immediate burn. BrakingData carries the progress between calls.
 */
namespace Starloom.Missions.Rendezvous;

// The range gates of the final approach.
public sealed partial class TPIBurn
{
    /// <summary>
    /// Pairs by index with GateFeetPerSecond, so both need the same length, with ranges falling.
    /// The final speed of 0 is not used: the last gate cancels the drift instead.
    /// </summary>
    private static ReadOnlySpan<double> GateFeet => [6000, 3000, 1500, 600, 100];

    private static ReadOnlySpan<double> GateFeetPerSecond => [12, 9.8, 4.8, 4.7, 0];

    public static void AddBrakeTrigger(TPIBurn tpiBurn)
    {
        // Feet become metres, kilometres, then physics units; 6000 ft are 1.8288 km before the
        // length scale.
        double foot = tpiBurn.ox.GetLengthScale() * GravityScaler.FT_TO_M / 1000.0;
        float footPerSecond = GravityScaler.velocityScale * GravityScaler.FTSEC_TO_KMHR;
        tpiBurn.ox.AddTrigger(new OXTriggerMgr.Trigger(BrakeTrigger, new BrakingData
        {
            tpiBurn = tpiBurn,
            brakingDistances = [.. GateFeet.ToArray().Select(feet => feet * foot)],
            brakingBurn = [.. GateFeetPerSecond.ToArray().Select(speed => speed * footPerSecond)],
        }));
        Log.Info("Added brake trigger");
    }

    /// <summary>
    /// Passes at most one gate a call. From 2000 ft, the 6000 ft gate fires first, the 3000 ft gate
    /// on the next call, and then it waits for 1500 ft.
    /// </summary>
    public static bool BrakeTrigger(GravityState gs, object triggerData)
    {
        var data = (BrakingData)triggerData;
        var tpi = data.tpiBurn;
        var (toTarget, drift) = tpi.ox.StateOf(tpi.target, tpi.ship);
        double ds = toTarget.magnitude;
        if (gs.isCopy || !(ds < data.brakingDistances[data.brakingIndex]))
            return false;

        // At the last gate this gives 4 and leaves brakingIndex at 5, the number of gates, so the
        // stop burn follows.
        int gate = data.brakingIndex++;
        Log.Info($"Brake {gate} triggered at {ds}");
        if (data.brakingIndex < data.brakingDistances.Length)
        {
            float dV = tpi.BurnNow(-toTarget.ToVector3().Normalized * (float)data.brakingBurn[gate], null).dV;
            Log.Info($"Brake {gate}: dV={dV} ({dV / GravityScaler.velocityScale * 1000 / 3600} m/s) at ds={ds}");
            return false;
        }

        LogBurn("Stop burn", tpi.BurnNow(drift.ToVector3(), tpi.RdvsCompleteCallback));
        tpi.state = State.COMPLETE;
        return true;
    }

    /// <summary>Having a callback keeps a burn from being turned into a segment of a ship on rails.</summary>
    private static void DummyCallback(Maneuver m)
    {
    }

    private Maneuver BurnNow(Vector3 change, Maneuver.OnExecuted? done)
    {
        var burn = new Maneuver
        {
            mtype = Maneuver.Mtype.vector,
            nbody = ship,
            worldTime = ox.GetPhysicalTime(),
            velChange = change,
            dV = change.Length(),
            relativeTo = planet,
            beforeExecuted = DummyCallback,
            onExecuted = done,
        };
        ox.AddManeuver(burn);
        return burn;
    }

    /// <summary>The gates' ranges and burns in physics units, and which gate comes next.</summary>
    public sealed class BrakingData
    {
        public TPIBurn tpiBurn = null!;
        public double[] brakingDistances = [];
        public double[] brakingBurn = [];
        /// <summary>
        /// Lasts from call to call because this is a class: a struct would be unboxed as a copy and
        /// lose the step.
        /// </summary>
        public int brakingIndex;
    }
}
