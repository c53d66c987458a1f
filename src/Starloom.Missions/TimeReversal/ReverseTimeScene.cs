/*
 * Sets 36 massless moons in a ring round a pinned planet and sends a heavy intruder across them on
 * an eccentric orbit. ReverseTime turns the engine's clock round on R or the button, while
 * FasterSlowerTester changes its speed. The zoom is kept between 1/8 and 16 in two ways: a refusal
 * function gives the engine a reason to turn a value down, and a check on each frame clamps
 * whatever is in force.
 */
using static System.FormattableString;

namespace Starloom.Missions.TimeReversal;

/// <summary>A neat ring of moons, scrambled by an intruder and put back by running time backwards.</summary>
public sealed class ReverseTimeScene : ISceneDefinition
{
    private const float PlanetMass = 1500;
    private const int MoonCount = 36;
    private const float RingRadius = 18;

    /// <summary>Every step is integrated, so beyond these the app would only stall or stand still.</summary>
    private const float SlowestZoom = 1 / 8f, FastestZoom = 16;

    public SceneCard Card => new("ReverseTime", "Running time backwards", Section.Orbits,
        "An intruder scatters a ring of moons. Reverse time, and the mess tidies itself.");

    public void Build(Scene scene)
    {
        // Rewind mode has to be on for ReverseTime to work.
        var engine = scene.AddEngine(engine =>
            (engine.rewindModeEnabled, engine.rewindControl) = (true, "press R or the Reverse time button"));
        var planet = scene.AddBody("Planet", PlanetMass, Looks.Neptune, radius: 4).Pinned();
        var intruder = scene.AddBody("Intruder", mass: 45, Looks.VolcanicMoon, radius: 1.6f)
            .InOrbit(planet, apsides: (21, 34), argument: 200, phase: 280).WithTrail(seconds: 4).WithLabel();
        // The orbit is reckoned from the planet's mass of 1500 alone, without the intruder's 45.
        intruder.Orbit.SetMu(PlanetMass);
        for (int i = 0; i < MoonCount; i++)
        {
            // Hue and phase both follow i / 36, so moon 9 has hue 0.25 and stands at 90 degrees.
            // The colours thus show how far the ring has been mixed.
            var color = Color.FromHsv((float)i / MoonCount, 0.6f, 1);
            // With mass 0 the moons pull on nothing, so only the planet and the intruder shape
            // their paths.
            scene.AddBody("Moon", mass: 0, Looks.Ball(color), radius: 0.55f)
                .InOrbit(planet, RingRadius, phase: 360.0 * i / MoonCount)
                .WithTrail(seconds: 1.2f, color);
        }

        planet.Owner.AddRing(RingRadius);
        var clock = scene.Add("Clock");
        clock.Add<SpaceToPause>();
        var reverse = clock.Add<ReverseTime>();
        var speed = clock.Add<FasterSlowerTester>();
        scene.EachFrame(() => KeepWithinBounds(engine, speed));
        // Null means that the zoom is allowed. Both bounds themselves pass.
        engine.outsideTimeZoomRefusal = zoom =>
            zoom > FastestZoom ? Invariant($"Timezoom too large: {zoom}. The most here is {FastestZoom}.")
            : zoom < SlowestZoom ? Invariant($"Timezoom too small: {zoom}. The least here is {SlowestZoom}.")
            : null;

        scene.AddOrbitView(planet, reach: 33, elevation: 60);
        var chrome = scene.AddChrome(
            "Gravity works the same in both directions of time. Nothing here is recorded: every velocity is turned round, "
            + "and the same law leads each moon back to its place.",
            ReverseTime.Help,
            FasterSlowerTester.Help,
            SpaceToPause.Help);
        // Reversed but not evolving means that the rewind reached the beginning or was paused. R
        // then clears the flag, and Flip sets the engine going again.
        chrome.PromptSource = () => !reverse.reversed ? "Let the ring scatter, then press <b>R</b>"
            : engine.evolve ? "Running backwards. <b>R</b> turns time round again"
            : "Stopped. Press <b>R</b> to run forwards";

        var panel = scene.AddPanel(Dock.Right, "Clock");
        panel.AddClock();
        panel.AddReadout("Direction", () => reverse.reversed ? "← backwards" : "forwards →");
        panel.AddReadout("Speed", () => engine.GetTimeZoom(), "0.###", "×");
        panel.AddButton("Reverse time", reverse.Flip, primary: true);
    }

    /// <summary>Holds the zoom in force within the bounds, however it was set, and lets F and S go on from it.</summary>
    private static void KeepWithinBounds(Orbivex engine, FasterSlowerTester speed)
    {
        // If F is pressed at 16, the field becomes 32. This brings engine and field back to 16, so
        // the next S gives 8 and not 16 again.
        float zoom = engine.GetTimeZoom(), bounded = Math.Clamp(zoom, SlowestZoom, FastestZoom);
        if (bounded != zoom)
            engine.SetTimeZoom(bounded);
        // Copied even when nothing was clamped, so that a zoom set elsewhere becomes the starting
        // point for F and S.
        speed.timeZoom = bounded;
    }
}
