/*
 * Flies the approach as a chain of engine callbacks. OnStart registers OXCallback, which computes
 * the trigger elevation and adds AngleTrigger; when that fires, Initiate makes the first burn and
 * schedules a correction. Correct replans from the current motion, twice, and then PrepareArrival
 * sets up either the braking gates or one last burn. The state field records how far the chain has
 * come and tells Correct which step it is on.
 */
namespace Starloom.Missions.Rendezvous;

/// <summary>
/// Terminal phase initiation: waits until the target stands at the trigger elevation, burns towards it, corrects twice
/// and stops beside it.
/// </summary>
public sealed partial class TPIBurn : Component
{
    /// <summary>
    /// The window is 0.02° wide in all, so the elevation must change by less than that between two
    /// tests, or the trigger could step over it.
    /// </summary>
    private const double TriggerToleranceDegrees = 0.01;
    /// <summary>
    /// Both corrections must come before the arrival. In an orbit of 6871 km radius, 130° takes
    /// about 2050 s, so the second correction, at 1800 s, leaves some 250 s.
    /// </summary>
    private const double SecondsBetweenCorrections = 900;

    public NBody ship = null!, target = null!, planet = null!;

    /// <summary>Degrees of orbit that the target sweeps between the first burn and the arrival.</summary>
    public double transferAngle = 130;

    /// <summary>Finish with braking gates in place of one last burn.</summary>
    public bool useBraking = true;
    public HorizonSextant? sextant;

    private OrbitUniversal shipOrbit = null!, targetOrbit = null!;
    private Orbivex ox = null!;
    private float correctionInterval, rdvsTime;
    private double transferTime;

    public enum State
    {
        WAIT_FOR_TRIGGER,
        TPI_BURN_DONE,
        CORRECTION1_DONE,
        CORRECTION2_DONE,
        BRAKING,
        COMPLETE,
    }

    /// <summary>
    /// Begins at WAIT_FOR_TRIGGER without being set, because that is the enum's zero value.
    /// </summary>
    public State state { get; private set; }

    /// <summary>The trigger elevation, in degrees.</summary>
    public double targetAngle { get; private set; }

    /// <summary>
    /// Null until the engine's start callback has run, and kept afterwards for the elevation
    /// read-out; corrections use a fresh plan of their own.
    /// </summary>
    public RelativeMotion relMotion { get; private set; } = null!;

    public static bool AngleTrigger(GravityState gs, object triggerData)
    {
        var tpi = (TPIBurn)triggerData;
        // Copied states are ignored because Initiate acts on the live engine, not on gs.
        if (gs.isCopy || !(Math.Abs(tpi.targetAngle - tpi.relMotion.TargetAngleDegrees()) < TriggerToleranceDegrees))
            return false;

        tpi.Initiate();
        return true;
    }

    public static void PerformCorrectionBurn(Maneuver m) => ((TPIBurn)m.opaqueData!).Correct();

    /// <summary>
    /// Works as a timer: the maneuver carries no velocity change, and its callback does the work.
    /// The callback is static, so opaqueData has to carry the instance.
    /// </summary>
    public void AddCorrectionBurn(TPIBurn tpiBurn) => ox.AddManeuver(new Maneuver
    {
        mtype = Maneuver.Mtype.none,
        nbody = ship,
        worldTime = ox.GetPhysicalTime() + correctionInterval,
        opaqueData = tpiBurn,
        beforeExecuted = PerformCorrectionBurn,
    });

    protected override void OnStart()
    {
        ox = Orbivex.Instance();
        (shipOrbit, targetOrbit) = (ship.Orbit, target.Orbit);
        ox.AddOXStartCallback(OXCallback);
    }

    private static void LogBurn(string title, Maneuver burn)
    {
        double metresPerSecond = GravityScaler.ScaleVelPhysToScene(burn.velChange).Length() * GravityScaler.VelocityScaletoSIUnits();
        Log.Info($"{title}: {burn.LogString()} dV={burn.velChange} ({metresPerSecond} m/s) ");
    }

    private void OXCallback()
    {
        // z0 is how far the ship's apogee lies below the target's, positive for a lower ship. The
        // default 130° becomes 2.269 radians.
        double z0 = targetOrbit.GetApogee() - shipOrbit.GetApogee(), radians = transferAngle * 0.01745329;
        targetAngle = TriggerAngleTargeting.ComputeAngleRadians(z0, radians, 0) * 57.29578;
        Log.Info($"angle={targetAngle} omega={targetOrbit.GetAngularVelocity()} z0={z0}");
        relMotion = new RelativeMotion(ship, target, planet);
        sextant?.SetAngle((float)targetAngle);
        transferTime = radians / relMotion.n;
        correctionInterval = (float)GravityScaler.WorldSecsToPhysTime(SecondsBetweenCorrections);
        // Added last, because AngleTrigger reads targetAngle and relMotion.
        ox.AddTrigger(new OXTriggerMgr.Trigger(AngleTrigger, this));
    }

    private void Initiate()
    {
        relMotion.ComputeRendezvous(transferTime, targetAngleAlign: true);
        // Only the first burn of the pair is flown. The arrival burn is planned afresh after the
        // corrections.
        var burn = relMotion.GetManeuvers()[0];
        ox.AddManeuver(burn);
        state = State.TPI_BURN_DONE;
        LogBurn("TPI burn", burn);
        rdvsTime = (float)transferTime + ox.GetPhysicalTime();
        AddCorrectionBurn(this);
        sextant?.Owner.SetActive(false);
    }

    private void Correct()
    {
        var plan = new RelativeMotion(ship, target, planet);
        // Plans for the time that is left, so the moment of arrival set by Initiate stays fixed
        // while the path is corrected.
        plan.ComputeRendezvous(rdvsTime - ox.GetPhysicalTime(), targetAngleAlign: false);
        var burns = plan.GetManeuvers();
        ox.SetVelocity(ship, ox.GetVelocity(ship) + burns[0].velChange);
        switch (state)
        {
            case State.TPI_BURN_DONE:
                AddCorrectionBurn(this);
                state = State.CORRECTION1_DONE;
                Log.Info("Correction burn 1");
                break;
            case State.CORRECTION1_DONE:
                PrepareArrival(burns[1]);
                state = State.CORRECTION2_DONE;
                break;
            default:
                Log.Error("Unexpected state " + state);
                break;
        }
    }

    /// <summary>
    /// With braking on, lastBurn is dropped and the gates finish the approach; otherwise it is
    /// scheduled, and its callback marks the end.
    /// </summary>
    private void PrepareArrival(Maneuver lastBurn)
    {
        if (useBraking)
        {
            AddBrakeTrigger(this);
            return;
        }

        lastBurn.onExecuted = RdvsCompleteCallback;
        ox.AddManeuver(lastBurn);
        Log.Info("Correction burn 2");
    }

    private void RdvsCompleteCallback(Maneuver m)
    {
        state = State.COMPLETE;
        var (deltaR, deltaV) = ox.StateOf(ship, target);
        Log.Info($"Arrival: deltaR={deltaR} |deltaR|={deltaR.magnitude} deltaV={deltaV.magnitude}");
    }
}
