namespace Starloom.Science.ConvectionZone;

/// <summary>Lets the pointer pick up a body and drag it across the view. It sits on the rigid body that holds them all.</summary>
public sealed class SolarGranulation_Controller : Component, IPickListener
{
    public const float DragPlaneZ = -5;

    public SceneObject? selectedObject;

    public void PointerDragged()
    {
        if (selectedObject is not null)
            MoveToPointer(selectedObject.Transform);
    }

    protected override void OnFrame()
    {
        if (Mouse.Pressed() && selectedObject is null && !Hud.PressBeganOnWidget && PointerRay.Cast() is { } hit)
        {
            selectedObject = hit.Collider.Owner;
            Log.Info(selectedObject.Name);
            Mouse.CursorVisible = false;
        }

        if (Mouse.Released() && selectedObject is not null)
        {
            MoveToPointer(selectedObject.Transform);
            selectedObject = null;
            Mouse.CursorVisible = true;
        }
    }

    private static void MoveToPointer(Transform body)
    {
        // A body dropped outside the window could not be picked up again.
        var pointer = Vector2.Clamp(Mouse.Position, Vector2.Zero, Screen.Size);
        body.Position = Camera.Main.ScreenToWorld(pointer, Camera.Main.WorldToScreen(body.Position).Z).WithZ(DragPlaneZ);
    }
}
