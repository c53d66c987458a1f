/*
 * Corrects the course with two nested secant searches. The outer one varies a factor on the ship's
 * velocity; for each factor the inner one finds when the ship meets the Moon's sphere, and the
 * state there gives the perilune. Correct must first store the present states, masses and sphere
 * radius in the fields, because the searched functions take one number and read the rest from
 * there.
 */
namespace Starloom.Missions.LunarTransfer;

/// <summary>On M, scales the ship's velocity so that it will pass the Moon at the planner's target perilune.</summary>
public sealed class FreeReturnCorrection : Component
{
    /// <summary>A search that ends further than this fraction from its target has found nothing.</summary>
    private const double Tolerance = 0.01;

    public ComputeTLIController tliController = null!;
    public double targetPerilune = 5;

    private Orbivex ox = null!;
    private NBody ship = null!, moon = null!;
    private OrbitPredictor shipOP = null!;
    private Vector3d rShip, vShip, rMoon, vMoon;
    private double earthMu, moonMu, soiDistance;
    private OrbitPropagator shipProp = null!, moonProp = null!;

    public void Correct()
    {
        // The search propagates the ship about the same centre as the Moon, which does not hold
        // once the ship orbits the Moon itself.
        if (shipOP.centerBody == moon.Owner)
        {
            Log.Warning("Not implemented inside SOI");
            return;
        }

        var center = shipOP.centerBody!.Require<NBody>();
        (earthMu, moonMu) = (ox.GetMass(center), ox.GetMass(moon));
        soiDistance = OrbitUtils.SoiRadius(center, moon);
        Log.Info($"Soi distance: {soiDistance}");
        (rShip, vShip) = (ox.GetPositionDoubleV3(ship), ox.GetVelocityDoubleV3(ship));
        (rMoon, vMoon) = (ox.GetPositionDoubleV3(moon), ox.GetVelocityDoubleV3(moon));

        double factor = SecantRootFind.Secant(ComputePerilune, 1, 1.01, 200, 1e-4);
        // The secant's result is tried again, since it need not be a root. With a target of 4.6
        // the miss must stay below 0.046, and the negated test also turns away NaN.
        if (!(factor > 0 && Math.Abs(ComputePerilune(factor)) < Tolerance * targetPerilune))
        {
            Log.Warning("No correction from here reaches the target perilune");
            return;
        }

        Log.Info($"On axis adjust = {factor} or delta={rShip * (1 - factor)}");
        // Only the length of the velocity changes, so the burn is along the present direction of
        // flight or against it.
        ox.SetVelocityDoubleV3(ship, factor * vShip);
    }

    /// <summary>By how much the perilune exceeds the target when the velocity is scaled; NaN if the sphere is missed.</summary>
    public double ComputePerilune(double adjust)
    {
        if (!(adjust > 0))
            return double.NaN;

        // Both propagators must be in place before the inner search, which reads them through
        // ShipMoonSeparation.
        shipProp = new OrbitPropagator(rShip, vShip * adjust, 0, earthMu);
        moonProp = new OrbitPropagator(rMoon, vMoon, 0, earthMu);
        double entry = SecantRootFind.Secant(ShipMoonSeparation, 100, 200, 200, 0.001);
        Log.Info($"Found SOI entry at {entry + ox.GetOXTime()}");
        // A negative time would be a crossing in the past.
        if (!(entry >= 0 && Math.Abs(ShipMoonSeparation(entry)) < Tolerance * soiDistance))
            return double.NaN;

        var (shipAt, moonAt) = (shipProp.PropagateToTime(entry), moonProp.PropagateToTime(entry));
        var elements = OrbitUtils.RVtoCOE(shipAt.r - moonAt.r, shipAt.v - moonAt.v, moon, moonMu, relativePos: true);
        double perilune = elements.GetPeriapsis();
        Log.Info($"{adjust}: Predicted perilune {perilune}");
        return perilune - targetPerilune;
    }

    /// <summary>How far outside the Moon's sphere the ship is, a time from now.</summary>
    public double ShipMoonSeparation(double time)
    {
        var (shipAt, moonAt) = (shipProp.PropagateToTime(time).r, moonProp.PropagateToTime(time).r);
        double distance = Vector3d.Distance(shipAt, moonAt);
        Log.Info($"At t={time} r={distance} rShip={shipAt} rMoon={moonAt}");
        return distance - soiDistance;
    }

    protected override void OnStart()
    {
        ox = Orbivex.Instance();
        (ship, moon) = (tliController.ship, tliController.moon);
        shipOP = ship.Owner.GetInChildren<OrbitPredictor>()!;
        targetPerilune = tliController.targetPeriluneKm * ox.lengthScale;
    }

    protected override void OnFrame()
    {
        if (Keyboard.Pressed(Key.M))
            Correct();
    }
}
