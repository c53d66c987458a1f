/*
 * Puts the Moon on rails around the Earth, marks the Lagrange points of the pair and releases two
 * free ships, one at L4 and one slightly off L2. The markers are kept by point, so that the panel
 * can measure each ship against the point it left. Those gaps are worked out anew at each reading,
 * which shows one ship staying and the other leaving.
 */
using Point = Starloom.Orbits.Rails.LagrangePoint.Type;

namespace Starloom.Missions.LagrangePoints;

/// <summary>The five points that keep station with the Earth and the Moon.</summary>
public sealed class LagrangePointsScene : ISceneDefinition
{
    /// <summary>
    /// The two masses share one scale, at a ratio of about 81 to 1. That ratio sets where L1, L2
    /// and L3 lie, so change them together.
    /// </summary>
    private const float EarthMass = 5.972f;
    private const float MoonMass = 0.07346f;
    private const float MoonDistanceKm = 384_400;

    public SceneCard Card => new("LagrangePoints", "Lagrange points", Section.Orbits,
        "Five places where a spacecraft can ride along with the Moon.");

    public void Build(Scene scene)
    {
        // The Moon circles 38 units out, once in about half a minute. Both globes are drawn far larger than life.
        scene.AddEngine(GravityScaler.Units.ORBITAL, unitLength: 10_000, unitTime: 20, engine => engine.setCenterOfMass = true);
        var earth = scene.AddBody("Earth", EarthMass, Looks.Earth, radius: 5).Spinning(period: 240).WithLabel();
        var moon = scene.AddBody("Moon", MoonMass, Looks.Moon, radius: 1.8f)
            .OnRails(earth, p: MoonDistanceKm)
            .WithOrbitLine(Palette.Natural)
            .WithLabel();

        // One marker for each value of the enum, so the lookups of L4 and L2 below find their
        // keys.
        var markers = Enum.GetValues<Point>().ToDictionary(
            point => point,
            point => scene.AddMarker(point.ToString(), ColorOf(point)).AtLagrangePoint(moon, point));
        scene.Add("Contours").Add(new PotentialContours { Center = earth, Planet = moon });

        var keeper = scene.AddShip("Keeper", Palette.Plan, radius: 2)
            .AtLagrangePoint(moon, Point.L4)
            .WithTrail();
        // The small offset gives the instability something to grow from; exactly on L2 the pulls
        // would balance.
        var drifter = scene.AddShip("Drifter", Palette.SecondLeg, radius: 2)
            .AtLagrangePoint(moon, Point.L2, offset: new Vector3(0.0005f, 0, 0))
            .WithTrail();

        scene.AddOrbitView(target: null, reach: 50, elevation: 68);
        scene.AddPauseKey();
        scene.AddChrome(
            "At five points the pulls of the Earth and the Moon add up to just what it takes to circle in step with them. "
            + "A ship released at L4 stays there; one released at L2 soon slides off.");

        var panel = scene.AddPanel(Dock.Right, "Engines off");
        panel.AddClock();
        panel.AddReadout("Keeper from L4", () => Gap(keeper, markers[Point.L4]));
        panel.AddReadout("Drifter from L2", () => Gap(drifter, markers[Point.L2]));
        panel.AddLegend(("Keeper", keeper.Color), ("Drifter", drifter.Color));
        // L4 stands here for L5 as well, and L1 for L2 and L3, since ColorOf gives each group one
        // colour.
        panel.AddLegend(("Stable point", ColorOf(Point.L4)), ("Unstable point", ColorOf(Point.L1)));
        panel.AddNote("Contours join places of equal potential, as felt by someone turning with the Moon.");
        panel.AddSpeedSlider();
        panel.AddButton("Release again", Scene.Reload);
    }

    /// <summary>
    /// L4 and L5 are stable only when the larger mass is over about 25 times the smaller, which 81
    /// satisfies. The other three are unstable at any ratio.
    /// </summary>
    private static Color ColorOf(Point point) => point is Point.L4 or Point.L5 ? Palette.Target : Palette.Burn;

    private static string Gap(NBody ship, SceneObject marker)
    {
        // The point is computed on each call because it circles with the Moon. The marker must
        // carry a LagrangePoint, as those built above do.
        var point = marker.Require<LagrangePoint>().ComputeLagrangePosition();
        return Measures.Length(Vector3d.Distance(Orbivex.Instance().GetPositionDoubleV3(ship), point));
    }
}
