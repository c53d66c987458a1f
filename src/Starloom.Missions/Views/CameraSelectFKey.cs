/*
 * Switches between camera objects by activating one and deactivating the one before it, starting
 * with the first.
 */
namespace Starloom.Missions.Views;

/// <summary>Keeps one of several camera objects active; a function key picks which.</summary>
public sealed class CameraSelectFKey : Component
{
    public SceneObject[] cameras = [];

    public SceneObject? selectedCamera { get; private set; }

    public void Select(int index)
    {
        // Off comes before on, so choosing the camera already in use leaves it active.
        selectedCamera?.SetActive(false);
        selectedCamera = cameras[index];
        selectedCamera.SetActive(true);
    }

    protected override void OnStart()
    {
        // `Select` turns off only the previous choice, so the others must be off beforehand.
        foreach (var camera in cameras)
            camera.SetActive(false);
        Select(0);
    }

    protected override void OnFrame()
    {
        if (FunctionKeys.Pressed(cameras.Length) is { } index)
            Select(index);
    }
}
