namespace Starloom.Stage.Physics;

/// <summary>Lets a body turn about one axis only, freely or driven. The axis and anchor are read in its first step.</summary>
public sealed class HingeJoint : Joint
{
    /// <summary>In this object's own space.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    public bool UseMotor { get; set; }

    /// <summary>In degrees a second about the axis.</summary>
    public float MotorSpeed { get; set; }

    /// <summary>The most torque the motor gives.</summary>
    public float MotorTorque { get; set; } = 1000;
}
