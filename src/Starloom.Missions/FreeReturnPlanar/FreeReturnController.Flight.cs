namespace Starloom.Missions.FreeReturnPlanar;

// Flying the plan.
public sealed partial class FreeReturnController
{
    /// <summary>The moon's angular rate, in radians per unit of engine time.</summary>
    public float MoonOmega => MathF.Sqrt((float)ox.GetMass(planet)) / MathF.Sqrt(moonRadius * moonRadius * moonRadius);

    /// <summary>Flies the plan. Without one, planning goes on.</summary>
    public void Launch()
    {
        if (running || !HasPlan)
            return;

        ExecuteTransfer();
        instructions?.Visible = false;
        toMoonOrbit.Owner.SetActive(true);
        toMoonOrbit.velocityFromScript = false;
    }

    public void EnterMoonSoi(OrbitUniversal orbitU)
    {
        Log.Info("Enter SOI");
        toMoonOrbit.SetCenterObject(moonBody.Owner);
    }

    public void ExitMoonSoi(OrbitUniversal orbitU)
    {
        Log.Info("Exit SOI");
        toMoonOrbit.SetCenterObject(planet.Owner);
    }

    public void CircularizeAroundMoon()
    {
        if (onRails)
            LunarOrbitBurns.CircularizeOnRails(spaceship, moonBody);
        else
            Queue(new CircularizeXfer(LunarOrbitBurns.PresentOrbit(spaceship, moonBody)));
    }

    public void NewCircularOrbit(float percentRaise)
    {
        if (onRails)
            LunarOrbitBurns.RaiseOnRails(spaceship, percentRaise);
        else
            Queue(LunarOrbitBurns.Raise(spaceship, moonBody, percentRaise));
    }

    private static Vector3d Turn(Vector3d vector, double radians) =>
        Vector3d.RotateAxisAngleRadians(vector, Vector3d.forward, radians);

    /// <summary>An open orbit has no Hohmann transfer, and its burns come out as NaN.</summary>
    private void Queue(OrbitTransfer transfer)
    {
        if (transfer.GetManeuvers().TrueForAll(burn => double.IsFinite(burn.worldTime + burn.dV)))
            ox.AddManeuvers(transfer.GetManeuvers());
        else
            Log.Warning($"{transfer} cannot be made from this orbit");
    }

    /// <summary>Turns the whole plan ahead by what the moon moves during the flight, and starts the ship on it.</summary>
    private void ExecuteTransfer()
    {
        double theta = FlightTime * MoonOmega;
        Log.Info($"t={FlightTime} theta={theta * Degrees} deg. omega={MoonOmega} rad");
        var position = Turn(ox.GetPositionDoubleV3(spaceship), theta).ToVector3();
        var velocity = Turn(lambertU.GetTransferVelocityDouble(), theta).ToVector3();
        if (onRails)
        {
            TransferOnRails(FlightTime, position, velocity, MoonOmega);
        }
        else
        {
            Log.Info($"tli NBody mode r={position} v={velocity}");
            ox.UpdatePositionAndVelocity(spaceship, position, velocity);

            // Or the first step would kick the ship with the pull at its old place, and move the perilune by a fifth.
            ox.worldState.integrator.PreEvolve(ox.worldState);
        }

        foreach (var marker in new[] { shipExitSOI.Owner, shipEnterSOI.Owner })
        {
            ox.RemoveBody(marker);
            marker.SetActive(false);
        }

        SetOrbitDisplays(false);
        ox.SetEvolve(true);
        running = true;
    }

    private void TransferOnRails(double transferTime, Vector3 shipPos, Vector3 shipVel, float moonOmega)
    {
        if (LunarOrbitBurns.SequenceOf(spaceship) is not { } sequence)
            return;

        float now = ox.GetPhysicalTime();
        sequence.AppendElementRVT(new Vector3d(shipPos), new Vector3d(shipVel), now, relativePos: false, spaceship, planet, null);

        double toEntry = transferTime * moonOmega;
        var (moonPosition, moonVelocity) = (ox.GetPositionDoubleV3(moonBody), ox.GetVelocityDoubleV3(moonBody));
        var rIn = Turn(targetPoint - moonPosition, toEntry);
        var vIn = Turn(lambertU.GetFinalVelocityDouble() - moonVelocity, toEntry);
        var passage = sequence.AppendElementRVT(rIn, vIn, now + transferTime, relativePos: true, spaceship, moonBody, EnterMoonSoi);
        if (passage == null)
            return;

        var elements = OrbitUtils.RVtoCOE(rIn, vIn, moonBody, relativePos: true);
        Log.Info("oe=" + elements);
        OrbitUtils.COEtoRVMirror(elements, moonBody, out var rOut, out var vOut, relativePos: true);
        double timeInside = passage.TimeOfFlight(rIn, rOut);

        // The hyperbola keeps its direction in space while the moon moves on, so the exit state is not turned with it.
        double toExit = toEntry + timeInside * moonOmega;
        (moonPosition, moonVelocity) = (Turn(moonPosition, toExit), Turn(moonVelocity, toExit));
        Log.Info($"Ellipse2: soiExitV={vOut} moonV={moonVelocity} net={moonVelocity + vOut}");
        sequence.AppendElementRVT(moonPosition + rOut, moonVelocity + vOut, now + transferTime + timeInside, relativePos: true,
            spaceship, planet, ExitMoonSoi);
    }
}
