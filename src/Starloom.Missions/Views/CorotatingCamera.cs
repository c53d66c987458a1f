namespace Starloom.Missions.Views;

/// <summary>Keeps a camera fixed in the frame that turns with a planet's orbit, over the place where an anchor began.</summary>
public sealed class CorotatingCamera : Component
{
    /// <summary>After the callbacks that put the anchors in their places.</summary>
    private const int StartPriority = 100;

    public NBody planet = null!;
    public SceneObject[] anchors = [];

    private Orbivex ox = null!;
    private Camera corotatingCamera = null!;
    private CorotatingFrame? frame;
    private Vector3[] initialCameraPos = [];
    private Vector3 cameraOffset;
    private Quaternion initialRotation;
    private float time0;

    public int selectedAnchor { get; private set; }

    public void SetAnchor(int index)
    {
        selectedAnchor = index;
        corotatingCamera.Transform.SetParent(anchors[index].Transform, keepWorldPose: true);
    }

    protected override void OnStart()
    {
        ox = Orbivex.Instance();
        corotatingCamera = Owner.Require<Camera>();
        cameraOffset = Transform.Position;
        SetAnchor(0);
        ox.AddOXStartCallback(JoinFrame, StartPriority);
    }

    protected override void OnFrame()
    {
        if (FunctionKeys.Pressed(anchors.Length) is { } index)
            SetAnchor(index);

        if (Keyboard.Pressed(Key.V))
        {
            SetAnchor((selectedAnchor + 1) % anchors.Length);
            Log.Info("V " + selectedAnchor);
        }
    }

    protected override void OnFixedStep() => Place();

    // An engine that steps with the frames has moved the anchor, and the camera with it, since the fixed step.
    protected override void OnLateFrame()
    {
        if (ox.updateMode != Orbivex.UpdateMode.FIXED_UPDATE)
            Place();
    }

    private void JoinFrame()
    {
        frame = new CorotatingFrame(planet);
        var center = ox.MapPhyPosToWorld(frame.Origin);
        initialRotation = Transform.Rotation;
        initialCameraPos = [.. anchors.Select(anchor => anchor.Transform.Position - center)];
        time0 = ox.GetPhysicalTime();
        Log.Info($"{Name}: pos={string.Join(", ", initialCameraPos)}");
    }

    private void Place()
    {
        if (frame is null)
            return;

        var turn = frame.TurnIn(ox.GetPhysicalTime() - time0);
        Transform.Position = ox.MapPhyPosToWorld(frame.Origin) + turn * initialCameraPos[selectedAnchor] + cameraOffset;
        Transform.Rotation = turn * initialRotation;
    }
}
