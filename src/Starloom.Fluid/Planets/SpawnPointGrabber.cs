/*
 * Lets the pointer move a planet's markers, found by casting a ray from the camera. A press in
 * OnFrame selects the marker that was hit, PointerDragged moves it and turns its planet's terminal
 * marker, and a release lets it go. PointerDragged does nothing until a marker is selected, and
 * reads the planet's number from the marker's name.
 */
using Starloom.Fluid.Simulation;

namespace Starloom.Fluid.Planets;

/// <summary>Drags a planet's markers over the ground plane, and keeps each terminal marker pointing the way of flight.</summary>
public sealed class SpawnPointGrabber : Component, IPickListener
{
    public Spawner3D gc = null!;

    private SceneObject? selectedObject;

    public void PointerDragged()
    {
        if (selectedObject is null)
            return;

        selectedObject.Transform.Position = UnderPointer(selectedObject).WithY(0);
        string name = selectedObject.Name;
        SetHeading(name.Contains("planet3") ? 3 : name.Contains("planet2") ? 2 : 1);
    }

    protected override void OnStart()
    {
        for (int planet = StoredPlanets.Count; planet >= 1; planet--)
            SetHeading(planet);
    }

    protected override void OnFrame()
    {
        if (Mouse.Pressed() && selectedObject is null && !Hud.PointerIsOver
            && PhysicsWorld.Current.Raycast(Camera.Main.ScreenRay(Mouse.Position), out var hit)
            && hit.Collider.Name.Contains("planet"))
        {
            selectedObject = hit.Collider.Owner;
        }

        if (Mouse.Released() && selectedObject is not null)
        {
            selectedObject.Transform.Position = UnderPointer(selectedObject);
            selectedObject = null;
        }
    }

    /// <summary>
    /// Keeps the marker at its present depth from the camera and takes only the screen position
    /// from the pointer.
    /// </summary>
    private static Vector3 UnderPointer(SceneObject marker) =>
        Camera.Main.ScreenToWorld(Mouse.Position, Camera.Main.WorldToScreen(marker.Transform.Position).Z);

    /// <summary>Markers on one spot give a heading along +z.</summary>
    private void SetHeading(int planet)
    {
        // Only x and z count: a flight of (1, 0, 0) gives Atan2(1, 0), a turn of 90 degrees from
        // +z to +x.
        var (start, terminal) = gc.Markers(planet);
        var flight = terminal.Position - start.Position;
        terminal.Rotation = Quaternion.Euler(0, MathF.Atan2(flight.X, flight.Z) * Scalar.Rad2Deg, 0);
    }
}
