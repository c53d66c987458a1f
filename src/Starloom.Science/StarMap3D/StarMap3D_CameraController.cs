/*
 * Flies the camera to a picked star and leaves turning and zooming to the base class.
 * StarMap3D_Star sets target and isWarping on a press; OnFrame then calls Fly while the flag
 * holds, and Fly clears it on arrival. TargetCentring reads the same flag to begin turning the
 * view towards the target.
 */
namespace Starloom.Science.StarMap3D;

/// <summary>Flies to the picked star, turns about it with the left button and zooms with the wheel.</summary>
public sealed class StarMap3D_CameraController : ZoomingDragCamera
{
    public Vector3 previousPos;
    public SceneObject theSun = null!;
    public bool isWarping;

    /// <summary>Scene units a second.</summary>
    public float spaceshipSpeed = 10;
    public float orbitDistance = 5;
    public StarMap3D_Controller canvas = null!;
    public Vector3 playerVelocity;
    public bool groundedPlayer;
    public float playerSpeed = 10;
    public float jumpHeight = 1;
    public float gravityValue = -9.81f;

    public StarMap3D_CameraController() => (minFOV, maxFOV) = (30, 50);

    protected override bool PinchZooms => false;

    protected override bool WantsToTurn => Touchscreen.Count != 2 && Mouse.Held();

    public void ReturnToSun()
    {
        (Transform.Position, Transform.Rotation) = (Vector3.Zero, Quaternion.Identity);
        (target, isWarping) = (theSun, false);
    }

    protected override void OnFrame()
    {
        if (isWarping)
            Fly(target!.Transform.Position);
        if (Mouse.Pressed())
            previousPos = new Vector3(Mouse.Position / Screen.Size, 0);
        base.OnFrame();
    }

    private void Fly(Vector3 destination)
    {
        // Distance is tested before the step, so the flight ends on the first frame that begins
        // within orbitDistance. At speed 10 and a 0.02 s frame a step is 0.2, so the camera halts
        // between 4.8 and 5 units away.
        isWarping = Vector3.Distance(Transform.Position, destination) > orbitDistance;
        if (isWarping)
            Transform.Position = Vector3.MoveTowards(Transform.Position, destination, spaceshipSpeed * Time.Delta);
    }
}
