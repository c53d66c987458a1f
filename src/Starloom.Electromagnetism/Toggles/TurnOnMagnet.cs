namespace Starloom.Electromagnetism.Toggles;

/// <summary>A click starts the turntable and warms two lamps; once they are half bright the electromagnet powers up.</summary>
public sealed class TurnOnMagnet : Component, IPickListener
{
    // Each is found by name at start when empty.
    public SceneObject? light1;
    public SceneObject? light2;
    public SceneObject? externalFieldSolenoid;
    public SceneObject? magneticDipole;

    public ExternalFieldSolenoidScript externalFieldSolenoidScript = null!;
    public MagneticDipoleScript magneticDipoleScript = null!;

    /// <summary>The lamps, from 0 (not switched on) to 1.</summary>
    public float level;

    /// <summary>The magnet, from 0 to 1.</summary>
    public float level2;

    public void PointerClicked()
    {
        level = 1e-9f;
        Scene.Find("RotatingPlane")!.Require<HingeJoint>().UseMotor = true;
    }

    protected override void OnStart()
    {
        light1 ??= Scene.Find("Light-1");
        light2 ??= Scene.Find("Light-2");
        externalFieldSolenoid ??= Scene.Find("ExternalFieldSolenoid");
        magneticDipole ??= Scene.Find("MagneticDipole");
        externalFieldSolenoidScript = externalFieldSolenoid!.Require<ExternalFieldSolenoidScript>();
        magneticDipoleScript = magneticDipole!.Require<MagneticDipoleScript>();
    }

    protected override void OnFixedStep()
    {
        if (level == 0)
        {
            return;
        }

        level = Rise(level);
        if (level > 0.5f)
        {
            level2 = Rise(level2);
        }

        light1!.Require<Light>().Intensity = light2!.Require<Light>().Intensity = 2 * level;
        externalFieldSolenoidScript.strength = level2 * 3e8f;
        magneticDipoleScript.strength = level2 * 3e3f;
    }

    private static float Rise(float value) => 1 - 0.999f * (1 - value);
}
