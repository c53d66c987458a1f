/*
 * Rewrites its label each frame from the predictor's orbit, with angles in degrees.
 */
namespace Starloom.Missions.Displays;

/// <summary>Writes the classical elements of a predicted orbit into a label.</summary>
public sealed class COEDisplay : Component
{
    public OrbitPredictor orbitPredictor = null!;
    public Label textArea = null!;

    protected override void OnFrame()
    {
        var orbit = orbitPredictor.orbitU;
        // Until the orbit has been set from position and velocity, the label keeps its earlier
        // text.
        if (!orbit.initFromRVT)
            return;

        // A circular orbit has no periapsis to measure from, so only the sum counts: ω = 300 and ν
        // = 100 give 40.
        textArea.Text = "Classical Orbit Elements\n"
            + $"a = {orbit.GetMajorAxis():###.000}\n"
            + $"e = {orbit.eccentricity:0.0000}\n"
            + $"i = {orbit.inclination:###.0000}\n"
            + $"raan Ω = {orbit.omega_uc:###.00}\n"
            + $"argp ω = {orbit.omega_lc % 360:###.00}\n"
            + $"phase ν = {orbit.phase:###.00}\n"
            + $"Type = {orbit.PredictedOrbitType()}"
            + $"\nWhen e ≈ 0:\n(ω + ν) ={(orbit.omega_lc + orbit.phase) % 360:###.00}"
            + $"\nWhen i ≈ 0:\nϖ = (Ω + ω) ={(orbit.omega_uc + orbit.omega_lc) % 360:###.00}";
    }
}
