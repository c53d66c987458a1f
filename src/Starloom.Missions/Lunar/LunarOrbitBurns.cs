namespace Starloom.Missions.Lunar;

/// <summary>The two burns on offer during a free return: stop at the Moon, and climb to a higher circle.</summary>
public static class LunarOrbitBurns
{
    /// <summary>How much larger each higher circle is.</summary>
    public const float RaiseFactor = 1.3f;

    /// <summary>The ship's sequence; null, with an error, if it has none.</summary>
    public static KeplerSequence? SequenceOf(NBody ship)
    {
        var sequence = ship.Get<KeplerSequence>();
        if (sequence == null)
            Log.Error("Could not find a KeplerSequence on " + ship.Name);
        return sequence;
    }

    /// <summary>The ship's own orbit, with an error if it is missing or not on rails.</summary>
    public static OrbitUniversal? RailsOf(NBody ship)
    {
        var orbit = ship.Get<OrbitUniversal>();
        if (orbit == null)
            Log.Error("Require that the ship have an OrbitU");
        else if (orbit.evolveMode != OrbitUniversal.EvolveMode.KEPLERS_EQN)
            Log.Error("Controller requires ship on-rails but spaceship is off-rails");
        return orbit;
    }

    public static void CircularizeOnRails(NBody ship, NBody moon)
    {
        if (ship.Get<KeplerSequence>() is { } sequence && sequence.GetCurrentOrbit().centerNbody == moon)
            Replace(sequence, new CircularizeXfer(new OrbitData(sequence.GetCurrentOrbit())));
    }

    public static void RaiseOnRails(NBody ship, float factor)
    {
        if (ship.Get<KeplerSequence>() is { } sequence && sequence.GetCurrentOrbit() is { eccentricity: < 0.01 } orbit)
            Replace(sequence, Raise(ship, orbit.centerNbody, factor));
    }

    /// <summary>Starts from the ship's present state: a segment's own phase is where the ship was when it began.</summary>
    public static HohmannXfer Raise(NBody ship, NBody center, float factor)
    {
        var from = PresentOrbit(ship, center);
        return new HohmannXfer(from, new OrbitData(from) { a = from.a * factor }, rendezvous: false);
    }

    public static OrbitData PresentOrbit(NBody ship, NBody center)
    {
        var orbit = new OrbitData();
        orbit.SetOrbitForVelocity(ship, center);
        return orbit;
    }

    private static void Replace(KeplerSequence sequence, OrbitTransfer transfer)
    {
        sequence.RemoveFutureSegments();
        sequence.AddManeuvers(transfer.GetManeuvers());
    }
}
