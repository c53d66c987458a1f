namespace Starloom.Science.CometStructure;

/// <summary>On the nucleus: a click opens a jet where it lands, and the jet's recoil nudges the nucleus.</summary>
public sealed class Comet_Controller : Component
{
    private const float Recoil = 0.1f;

    public SceneObject? selectedObject;
    public SceneObject cometJet = null!;
    public CursorImage? mouse;
    public Vector3 raycastDir;

    protected override void OnStart() => Mouse.Cursor = mouse;

    protected override void OnFrame()
    {
        if (Mouse.Pressed() && selectedObject is null && !Hud.PressBeganOnWidget)
            Pick(Camera.Main.ScreenRay(Mouse.Position));

        if (Mouse.Released() && selectedObject is not null)
        {
            selectedObject = null;
            Mouse.CursorVisible = true;
        }
    }

    private void Pick(Ray ray)
    {
        raycastDir = ray.Direction;
        if (!Scene.Physics.Raycast(ray, out var hit))
            return;

        selectedObject = hit.Collider.Owner;
        var jet = cometJet.Instantiate(hit.Point, Quaternion.LookRotation(raycastDir, hit.Normal));
        jet.Transform.SetParent(Transform, keepWorldPose: true);
        jet.Require<CometJet>().Aim(hit.Normal);

        // The blast is centred one unit out along the normal, and just reaches the ground under it.
        Owner.Require<RigidBody>().AddForceAtPosition(-hit.Normal * Recoil, hit.Point, ForceKind.Impulse);
        Mouse.CursorVisible = false;
    }
}
