namespace Starloom.Missions.Tests.Lunar;

/// <summary>Measurements of the ship that the lunar and planetary tours share.</summary>
internal static class FlightRecorder
{
    public static NBody Body(this SceneDriver d, string name) => d.Find(name).Require<NBody>();

    public static LunarFlight Flight(this SceneDriver d) => d.Find<LunarFlight>();

    /// <summary>Flies on until the ship has been past the Earth, and leaves the whole flight in view.</summary>
    public static void FlyHome(this SceneDriver d)
    {
        d.Slide("Speed", 2);
        d.ClickToggle("Follow the ship");
        var flight = d.Flight();
        d.Until(() => flight.NearestEarth < 100 && flight.DistanceTo(flight.Earth) > 1.5 * flight.NearestEarth);
    }

    /// <summary>Steps across each change of centre on the ship's timeline: the state must carry straight on.</summary>
    public static void AssertContinuousCrossings(this SceneDriver d, int expected)
    {
        const double instant = 1e-6;
        var (ox, ship) = (Orbivex.Instance(), d.Body("Ship"));
        var legs = ship.Owner.Require<KeplerSequence>().Elements;
        double now = ox.GetOXTime();
        var crossings = legs.Zip(legs.Skip(1))
            .Where(pair => pair.First.orbit!.centerNbody != pair.Second.orbit!.centerNbody).ToList();
        Assert.Equal(expected, crossings.Count);
        foreach (var (_, leg) in crossings)
        {
            var (before, after) = (StateAt(leg.timeStart - instant), StateAt(leg.timeStart + instant));
            Assert.InRange((after.R - before.R).magnitude / before.R.magnitude, 0, 2e-5);
            Assert.InRange((after.V - before.V).magnitude / before.V.magnitude, 0, 2e-5);
        }

        ox.SetPhysicalTime(now);

        (Vector3d R, Vector3d V) StateAt(double time)
        {
            ox.SetPhysicalTime(time);
            return (ox.GetPositionDoubleV3(ship), ox.GetVelocityDoubleV3(ship));
        }
    }

    public static void AssertWithin(double fraction, double expected, double actual) =>
        Assert.Equal(expected, actual, Math.Abs(expected) * fraction);

    public static Vector2 OnScreen(this SceneDriver d, string name) =>
        Camera.Main.WorldToScreen(d.Find(name).Transform.Position).XY;
}
