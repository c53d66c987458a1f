/*
 * Puts a probe on a circle around a pinned Earth and gives it an IonRocketEngine that pushes along
 * its velocity until engine time 48. The exhaust and the readouts are delegates over the same
 * motor and engine clock, so they follow the push and change when it ends.
 */
using Starloom.Missions.Rockets;

namespace Starloom.Missions.IonEngine;

/// <summary>The slow spiral of a craft that never stops pushing.</summary>
public sealed class IonEngineScene : ISceneDefinition
{
    /// <summary>
    /// Used for the body and again for the starting speed in "Speed lost", so both must keep using
    /// this one value.
    /// </summary>
    private const float EarthMass = 4000;
    private const float StartRadius = 9;

    public SceneCard Card => new("IonEngine", "Ion engine", Section.Spacecraft,
        "A whisper of thrust, kept up for long enough, spirals a probe far out.");

    public void Build(Scene scene)
    {
        var engine = scene.AddEngine();
        var earth = scene.AddBody("Earth", EarthMass, Looks.Earth, radius: 5).Pinned().Spinning(period: 40);
        var probe = scene.AddShip("Probe", Palette.ThirdLeg, radius: 1.5f, Looks.Satellite).InOrbit(earth, StartRadius);
        probe.WithTrail(seconds: 90, Palette.Ship).AddPredictor(color: Palette.Guide, dashed: true);
        var motor = probe.Owner.Add(new IonRocketEngine { thrust = 0.2, thrustTime = 48 });

        var beam = ParticlePresets.Jet(7, Color.Hex("#6FC8FF"));
        beam.Space = ParticleSpace.Local;
        // The same test as in the motor's acceleration, so the jet has a direction just as long as
        // there is thrust.
        probe.AddExhaust(beam, () => engine.GetOXTime() <= motor.thrustTime ? engine.GetVelocity(probe) : Vector3.Zero);

        engine.timeZoom = 2;
        scene.AddOrbitView(earth, reach: 33, elevation: 60);
        scene.AddPauseKey();
        scene.AddChrome(
            "The engine pushes forwards all the time, yet the probe slows down: every bit of energy goes into climbing. "
            + "On a slow spiral the speed that the engine gives equals the speed that the probe loses.");

        var panel = scene.AddPanel(Dock.Right, "Probe");
        panel.AddClock();
        panel.AddReadout("Engine", () => engine.GetOXTime() <= motor.thrustTime ? "thrusting" : "finished");
        panel.AddReadout("Distance", () => Measures.Length(engine.GetPositionDoubleV3(probe).magnitude));
        // Thrust is an acceleration, so thrust × time is the speed given. The Min stops the count
        // at the cut-off, at 0.2 × 48 = 9.6 engine units.
        panel.AddReadout("Speed given", () => Measures.Speed(motor.thrust * Math.Min(engine.GetOXTime(), motor.thrustTime)));
        // The speed on the starting circle is √(mass / radius), here √(4000 / 9) ≈ 21.08, less the
        // present speed. The Earth is pinned, so the probe's own velocity serves as its orbital
        // speed.
        panel.AddReadout("Speed lost", () =>
            Measures.Speed(Math.Sqrt(EarthMass / StartRadius) - engine.GetVelocityDoubleV3(probe).magnitude));
        panel.AddSpeedSlider();
        panel.AddButton("Start again", Scene.Reload);
    }
}
