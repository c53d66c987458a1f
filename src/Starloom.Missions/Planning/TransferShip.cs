namespace Starloom.Missions.Planning;

/// <summary>
/// The transfer computer of a ship: plans a transfer of the chosen type from where the ship is now, and queues it on request.
/// The ship needs an <see cref="NBody"/> and, on itself or a child, an <see cref="OrbitPredictor"/> that follows it.
/// </summary>
public sealed partial class TransferShip : Component
{
    public Transfer transferType = Transfer.HOHMANN;

    /// <summary>Outranks <see cref="targetNbody"/>, except in a rendezvous.</summary>
    public OrbitUniversal? targetOrbit;

    /// <summary>Degrees.</summary>
    public float targetPhase;
    public NBody? targetNbody;

    /// <summary>A physics position.</summary>
    public Vector3 targetPoint;

    /// <summary>The time of flight as a multiple of that of least energy.</summary>
    public float transferTimeFactor = 1;

    /// <summary>The time of flight in physics time; NaN leaves it to <see cref="transferTimeFactor"/>.</summary>
    public double transferTime = double.NaN;

    /// <summary>Prefer the path that runs against the ship's orbit.</summary>
    public bool lambertReversePath;

    /// <summary>Report a Lambert path that passes within <see cref="planetRadius"/>.</summary>
    public bool checkHit;
    public double planetRadius = 5;

    private Vector3d targetPoint3d;
    private double t_flight;
    private bool lambertIsReversed;
    private int error;
    private NBody shipNbody = null!;
    private OrbitUniversal shipOrbit = null!;
    private Orbivex ox = null!;
    private OrbitTransfer? orbitTransfer;
    private List<Maneuver> maneuvers = [];

    public enum Transfer
    {
        CIRCULARIZE,
        HOHMANN,
        HOHMANN_RDVS,
        LAMBERT_POINT,
        LAMBERT_ORBIT,
        LAMBERT_INTERCEPT,
        LAMBERT_RDVS,
        LAMBERT_MINDVSQ,
    }

    /// <summary>Ahead of the controllers, which may plan as they start.</summary>
    public override int Order => -1;

    public void Init()
    {
        ox = Orbivex.Instance();
        targetPoint3d = new Vector3d(targetPoint);
        shipNbody = Get<NBody>()!;
        if (shipNbody is null)
            Log.Error("Did not find attached NBody");

        var predictors = Owner.GetAllInChildren<OrbitPredictor>(includeInactive: true);
        if (predictors.Length == 0)
            Log.Error("Script requires an attached OrbitPredictor component");
        shipOrbit = predictors.FirstOrDefault(predictor => !predictor.velocityFromScript)?.orbitU!;
    }

    public void SetTargetPoint(Vector3d point) => targetPoint3d = point;

    public void SetTargetPoint(Vector3 point) => (targetPoint, targetPoint3d) = (point, new Vector3d(point));

    public Vector3 GetTargetPoint() => targetPoint3d.ToVector3();

    public void SetTargetPhase(float phase) => targetPhase = phase;

    public float GetTargetPhase() => targetPhase;

    public void SetTargetOrbit(OrbitUniversal? ou) => targetOrbit = ou;

    public OrbitUniversal? GetTargetOrbit() => targetOrbit;

    public void SetTransferType(Transfer transferType) => this.transferType = transferType;

    public Transfer GetTransferType() => transferType;

    /// <summary>Also forgets an explicit time of flight.</summary>
    public void SetTransferTimeFactor(float time) => (transferTimeFactor, transferTime) = (time, double.NaN);

    public float GetTransferTimeFactor() => transferTimeFactor;

    public void SetTransferTime(double t)
    {
        if (transferType is Transfer.CIRCULARIZE or Transfer.HOHMANN or Transfer.HOHMANN_RDVS)
            Log.Warning("transfer type does not use SetTransferTime");
        transferTime = t;
    }

    public double GetTransferTime() => transferTime;

    public void SetLambertReversePath(bool path) => lambertReversePath = path;

    public bool GetLambertReversePath() => lambertReversePath;

    /// <summary>Whether the last Lambert transfer goes the long way round.</summary>
    public bool LambertIsReversed() => lambertIsReversed;

    /// <summary>The status of the last Battin solve.</summary>
    public int GetError() => error;

    public double GetTimeOfFlight() => t_flight;

    public bool IsRendezvousType() => transferType is Transfer.HOHMANN_RDVS or Transfer.LAMBERT_INTERCEPT or Transfer.LAMBERT_RDVS;

    /// <summary>Plans afresh. Without a destination there is then no transfer, so that a stale one cannot be flown.</summary>
    public void ComputeTransfer()
    {
        switch (transferType)
        {
            case Transfer.CIRCULARIZE:
                orbitTransfer = new CircularizeXfer(new OrbitData(shipOrbit));
                break;
            case Transfer.HOHMANN or Transfer.HOHMANN_RDVS:
                orbitTransfer = GetTargetOrbitData() is { } to
                    ? new HohmannGeneral(new OrbitData(shipOrbit), to, IsRendezvousType())
                    : null;
                break;
            case >= Transfer.LAMBERT_POINT and <= Transfer.LAMBERT_MINDVSQ:
                orbitTransfer = ComputeLambert();
                break;
            default:
                Log.Error("Unsupported type: " + transferType);
                break;
        }
    }

    public void ShipMoved() => ComputeTransfer();

    public OrbitTransfer? GetTransfer() => orbitTransfer;

    /// <summary>The transfer's own list; it is planned first if there is none.</summary>
    public List<Maneuver> GetManeuvers()
    {
        if (orbitTransfer is null)
            ComputeTransfer();
        return orbitTransfer?.GetManeuvers() ?? [];
    }

    /// <summary>The velocity just after the first burn. That of a Lambert transfer is relative to the centre.</summary>
    public Vector3 GetTransferVelocity()
    {
        switch (orbitTransfer?.GetManeuvers().FirstOrDefault())
        {
            case null:
                Log.Warning("No maneuvers. Either failed to find transfer or did not call ComputeTransfer()");
                return Vector3.Zero;
            case { mtype: Maneuver.Mtype.setv } burn:
                return burn.velChange;
            case { mtype: Maneuver.Mtype.vector } burn:
                return burn.velChange + ox.GetVelocity(shipNbody);
            default:
                Log.Error("Unsupported type");
                return Vector3.Zero;
        }
    }

    /// <summary>The sum of the burns' sizes; 0 before there is a transfer.</summary>
    public float GetDV()
    {
        maneuvers = orbitTransfer?.GetManeuvers() ?? [];
        return maneuvers.Sum(burn => Math.Abs(burn.dV));
    }

    public bool DoTransfer(Maneuver.OnExecuted? maneuverCallback) => DoTransferCommonCallback(null, maneuverCallback, null);

    /// <summary>Plans afresh and queues the burns, even those of a path through the planet: see <see cref="GetError"/>.</summary>
    /// <param name="commonCallback">Runs after every burn but the last.</param>
    /// <param name="lastCallback">Runs after the last.</param>
    /// <param name="beforeCallback">Runs before every burn.</param>
    public bool DoTransferCommonCallback(
        Maneuver.OnExecuted? commonCallback, Maneuver.OnExecuted? lastCallback, Maneuver.OnExecuted? beforeCallback)
    {
        ComputeTransfer();
        maneuvers = orbitTransfer?.GetManeuvers() ?? [];
        if (maneuvers.Count == 0)
        {
            Log.Error("No manuevers - cannot do transfer");
            return false;
        }

        foreach (var burn in maneuvers)
            (burn.onExecuted, burn.beforeExecuted) = (commonCallback, beforeCallback);
        maneuvers[^1].onExecuted = lastCallback;
        ox.AddManeuvers(maneuvers);
        return true;
    }

    protected override void OnStart() => Init();

    private OrbitData? GetTargetOrbitData()
    {
        if (targetOrbit is not null && !IsRendezvousType())
            return new OrbitData(targetOrbit);

        if (targetNbody is null)
        {
            Log.Error(IsRendezvousType() ? "No target body to rendezvous with" : "No target orbit or target Nbody provided as destination");
            return null;
        }

        var orbit = new OrbitData();
        orbit.SetOrbit(targetNbody, shipOrbit.centerNbody);
        return orbit;
    }
}
