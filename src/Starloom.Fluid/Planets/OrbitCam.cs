using Starloom.Fluid.Simulation;

namespace Starloom.Fluid.Planets;

/// <summary>Follows the centre of the fluid while it runs; a right drag turns about it, a right double click goes back.</summary>
public sealed class OrbitCam : Component
{
    private const float DoubleClickSeconds = 0.2f;

    /// <summary>Degrees for a pointer travel of the screen's width.</summary>
    public float rotationSpeed = 220;
    public FluidSim sim = null!;

    private Vector3[] positions = [];
    private Vector2 mousePosOld;
    private bool hasFocusOld;
    private float lastLeftClickTime = float.MinValue;
    private Vector3 startPos;
    private Quaternion startRot;

    /// <summary>Before the simulation, which moves the camera as it starts, so that the pose kept is the scene's own.</summary>
    public override int Order => -1;

    protected override void OnStart() => (startPos, startRot) = (Transform.Position, Transform.Rotation);

    protected override void OnFrame()
    {
        // The pointer may have gone anywhere while another window had it.
        if (Screen.HasFocus != hasFocusOld)
            (hasFocusOld, mousePosOld) = (Screen.HasFocus, Mouse.Position);

        if (Mouse.Pressed(MouseButton.Right))
        {
            if (Time.SinceLoad - lastLeftClickTime < DoubleClickSeconds)
                (Transform.Position, Transform.Rotation) = (startPos, startRot);
            lastLeftClickTime = (float)Time.SinceLoad;
        }

        var travel = (Mouse.Position - mousePosOld) / Screen.Width;
        mousePosOld = Mouse.Position;
        bool turning = Mouse.Held(MouseButton.Right);
        if (!turning && sim.isPaused)
            return;

        var centre = sim.ReadCentre(ref positions);
        if (turning)
        {
            Transform.RotateAround(centre, Transform.Right, -rotationSpeed * travel.Y);
            Transform.RotateAround(centre, Vector3.Up, rotationSpeed * travel.X);
        }

        if (!sim.isPaused)
            Transform.Position = centre - FluidSim.ViewDistance * Transform.Forward;
    }
}
