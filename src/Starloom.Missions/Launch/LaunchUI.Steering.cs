using Starloom.Missions.Rockets;

namespace Starloom.Missions.Launch;

// Turning the rocket, and choosing the view of it.
public sealed partial class LaunchUI
{
    public const float SHIP_AT_EARTH_SCALE = 7;
    public const float EARTH_LINE_SCALE = 300;
    public const float SHIP_LINE_SCALE = 0.25f;

    private const float DeadZone = 0.1f;

    /// <summary>Null for a rocket that flies itself.</summary>
    public Joystick? joystick;

    /// <summary>Tells camera code that a drag belongs to the joystick.</summary>
    public bool isJoystickDragged;

    /// <summary>Degrees for a key's release, or for a frame with the stick hard over.</summary>
    public float spinRate;
    public SpaceshipRV shipController = null!, shipModel = null!;
    public NBody earth = null!;

    /// <summary>Stands for the ship in the far view. It points along its +z.</summary>
    public SceneObject marker = null!;
    public SceneObject mainCameraBoom = null!, shipCameraBoom = null!;

    private LineScaler? lineScaler;
    private bool doLineScale;

    /// <summary>Steers by the joystick or the keys, and says whether the ship was turned.</summary>
    public bool UpdateThrustAxis()
    {
        var stick = joystick?.Direction ?? Vector2.Zero;
        if (Math.Abs(stick.X) >= DeadZone)
        {
            shipController.Rotate(stick.X * spinRate, Vector3.Right);
            isJoystickDragged = true;
            PlaceMarker();
            return true;
        }

        if (Math.Abs(stick.Y) < DeadZone && ReleasedSteeringKey() is var (sign, axis))
        {
            shipController.Rotate(sign * spinRate, axis);
            return true;
        }

        isJoystickDragged = Math.Abs(stick.Y) >= DeadZone;
        return false;
    }

    /// <summary>Lays the model level, square to the world's x axis.</summary>
    public void UpdateTrajectory()
    {
        var up = (ox.GetPhysicsPosition(shipNbody) - ox.GetPhysicsPosition(earth)).Normalized;
        shipModel.RotateToVector(Vector3.Cross(up, Vector3.Left).Normalized);
        ox.TrajectoryRestart();
    }

    public void SelectCamera()
    {
        if (Keyboard.Released(Key.F1))
            SwitchToEarthCam();
        else if (Keyboard.Released(Key.F2))
            SwitchToRocketCam();
    }

    public void SwitchToEarthCam() => UseCamera(mainCameraBoom, EARTH_LINE_SCALE, SHIP_AT_EARTH_SCALE);

    public void SwitchToRocketCam() => UseCamera(shipCameraBoom, SHIP_LINE_SCALE, 1);

    public void ToggleCamera()
    {
        if (shipCameraBoom.ActiveSelf)
            SwitchToEarthCam();
        else
            SwitchToRocketCam();
    }

    private static (float Sign, Vector3 Axis)? ReleasedSteeringKey() =>
        Keyboard.Released(Key.A) ? (1, Vector3.Forward)
        : Keyboard.Released(Key.D) ? (-1, Vector3.Forward)
        : Keyboard.Released(Key.W) ? (1, Vector3.Right)
        : Keyboard.Released(Key.S) ? (-1, Vector3.Right)
        : null;

    private void UseCamera(SceneObject boom, float lineZoom, float modelScale)
    {
        mainCameraBoom.SetActive(boom == mainCameraBoom);
        shipCameraBoom.SetActive(boom == shipCameraBoom);
        lineScaler?.SetZoom(lineZoom);
        shipController.Transform.LocalScale = new Vector3(modelScale);
    }

    private void PlaceMarker()
    {
        marker.Transform.Position = shipModel.Transform.Position;
        marker.Transform.Rotation = shipModel.Transform.Rotation * Quaternion.Euler(-90, 0, 0);
    }
}
