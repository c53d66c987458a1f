/*
 * Carries a camera from anchor to anchor by making it a child of the chosen one. `Attach` records
 * the choice and reparents without moving the camera, so each caller in `OnFrame` must then set
 * the position from `relativePos`, the offset taken at the start.
 */
namespace Starloom.Missions.Views;

/// <summary>Hangs a camera on one of several anchors: a function key picks one, V the next.</summary>
public sealed class CameraAnchorSelect : Component
{
    public SceneObject[] anchors = [];
    public Camera myCamera = null!;

    private Vector3 relativePos;

    public int selectedAnchor { get; private set; }

    protected override void OnStart()
    {
        Attach(0);
        // Read after `Attach(0)`, so it is measured from the first anchor.
        relativePos = myCamera.Transform.LocalPosition;
    }

    protected override void OnFrame()
    {
        if (FunctionKeys.Pressed(anchors.Length) is { } index)
        {
            Attach(index);
            myCamera.Transform.Position = anchors[index].Transform.Position + relativePos;
        }

        if (Keyboard.Pressed(Key.V))
        {
            // The remainder wraps round: of 3 anchors, index 2 is followed by 0.
            Attach((selectedAnchor + 1) % anchors.Length);
            myCamera.Transform.LocalPosition = relativePos;
        }
    }

    private void Attach(int index)
    {
        selectedAnchor = index;
        myCamera.Transform.SetParent(anchors[index].Transform, keepWorldPose: true);
    }
}
