/*
 * Flies a lander from a joystick, one fixed step at a time. Each step holds the lander under the
 * ceiling, moves the camera to it, then turns and pushes it as the stick says, and last fits the
 * field of view to its height. The rigid body that the steps use is fetched once in OnStart, so
 * the lander must be alive by then.
 */
namespace Starloom.Science.MoonLanding;

/// <summary>Flies the lander with one stick: its direction turns the lander, and its deflection fires the engine.</summary>
public sealed class MoonLanding_GameController : Component
{
    public const float Ceiling = 60;
    private const float CameraZ = -50;

    /// <summary>Its first child is the flame.</summary>
    public SceneObject? lunarLander;
    public RigidBody lunarLander_Rigidbody = null!;
    public float lunarLander_Thrust = 10;
    public float cameraVerticalOffset = 10;

    /// <summary>Seconds that a turn takes, roughly.</summary>
    public float smooth = 0.3f;
    public float rotVelocity;
    public Joystick joystick = null!;
    /// <summary>
    /// Compared with each axis on its own, so a stick at rest that reads a little off zero does not
    /// fire the engine.
    /// </summary>
    public float joystickTreshold = 0.01f;

    /// <summary>From 0 to 1.</summary>
    public float Throttle { get; private set; }

    protected override void OnStart()
    {
        if (!lunarLander.IsAlive())
            return;

        lunarLander_Rigidbody = lunarLander.Require<RigidBody>();
        lunarLander_Rigidbody.Velocity = new Vector3(Rng.Range(50f, 70f), 0, 0);
    }

    protected override void OnFixedStep()
    {
        if (!lunarLander.IsAlive())
            return;

        var lander = lunarLander.Transform;
        KeepBelowCeiling(lander);
        // Comes after the ceiling check, so that the camera takes the corrected height and does
        // not jump above it for a step.
        Camera.Main.Transform.Position = new Vector3(lander.Position.X, lander.Position.Y + cameraVerticalOffset, CameraZ);
        Fly(lander, flame: lunarLander.Children[0]);
        if (lander.Position.Y is > 15 and < 50)
            Camera.Main.FieldOfView = lander.Position.Y;
    }

    private void KeepBelowCeiling(Transform lander)
    {
        if (lander.Position.Y <= Ceiling)
            return;

        lander.Position = lander.Position.WithY(Ceiling);
        // Without this the lander would keep its climbing speed and push against the ceiling step
        // after step. The sideways speed stays.
        lunarLander_Rigidbody.Velocity = lunarLander_Rigidbody.Velocity.WithY(0);
    }

    private void Fly(Transform lander, SceneObject flame)
    {
        bool firing = MathF.Abs(joystick.Horizontal) >= joystickTreshold || MathF.Abs(joystick.Vertical) >= joystickTreshold;
        Throttle = firing ? joystick.Direction.Length() : 0;
        flame.SetActive(firing);
        // The flame is 1 long at no throttle and 6 at full throttle.
        flame.Transform.LocalScale = new Vector3(1, 5 * Throttle + 1, 1);
        if (!firing)
            return;

        float roll = lander.EulerAngles.Z;
        // Up on the stick is 90 degrees, and upright is a roll of 0, hence the 90 taken off.
        // DeltaAngle gives the short way round: from 350 to 10 the turn is 20, so the damping aims
        // at 370 and does not swing back through 340 degrees.
        float turn = Scalar.DeltaAngle(roll, MathF.Atan2(joystick.Vertical, joystick.Horizontal) * Scalar.Rad2Deg - 90);
        lander.EulerAngles = new Vector3(0, 0, Scalar.SmoothDamp(roll, roll + turn, ref rotVelocity, smooth, Time.FixedDelta));
        lunarLander_Rigidbody.AddForce(lander.Up * lunarLander_Thrust * Throttle * 5, ForceKind.Impulse);
    }
}
