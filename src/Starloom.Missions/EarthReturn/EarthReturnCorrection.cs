/*
 * Changes the ship's velocity on the spot so that its orbit about the Earth has the planned
 * perigee. Correct turns position and velocity into orbital elements, replaces the eccentricity
 * and semi-latus rectum, and turns them back into a velocity. It needs the engine and the scaled
 * perigee that OnStart fetches.
 */
namespace Starloom.Missions.EarthReturn;

/// <summary>On C, puts the ship on the orbit that has the planner's target perigee and the same line of apsides.</summary>
public sealed class EarthReturnCorrection : Component
{
    public ComputeTEIController teiController = null!;

    private Orbivex ox = null!;
    private double targetPerigee;

    public void Correct()
    {
        var (ship, earth) = (teiController.ship, teiController.earth);
        var (position, velocity) = (ox.GetPositionDoubleV3(ship), ox.GetVelocityDoubleV3(ship));
        var elements = OrbitUtils.RVtoCOE(position, velocity, earth, relativePos: true);
        double r = position.magnitude;
        // Solves r = p / (1 + e cos f) and p = perigee * (1 + e) for e, holding r and the phase f.
        // With r = 300000, f = 180 degrees and perigee 6500, e = 293500 / 306500 = 0.958.
        elements.ecc = (targetPerigee - r) / (r * Math.Cos(elements.GetPhase()) - targetPerigee);
        elements.p = targetPerigee * (1 + elements.ecc);
        Log.Info($"Target orbit e={elements.ecc} p={elements.p}");
        // A zero divisor gives infinity or NaN, and e is negative when both r and r cos f exceed
        // the perigee. Returning here leaves the ship's velocity as it was.
        if (!double.IsFinite(elements.ecc) || elements.ecc < 0)
        {
            Log.Warning("No correction from here reaches the target perigee");
            return;
        }

        OrbitUtils.COEtoRV(elements, earth, out _, out var corrected, relativePos: true);
        Log.Info($"New Velocity = {corrected} dV={(velocity - corrected).magnitude}");
        ox.SetVelocityDoubleV3(ship, corrected);
    }

    protected override void OnStart()
    {
        ox = Orbivex.Instance();
        targetPerigee = teiController.targetPerigeeKM * ox.lengthScale;
    }

    protected override void OnFrame()
    {
        if (Keyboard.Pressed(Key.C))
            Correct();
    }
}
