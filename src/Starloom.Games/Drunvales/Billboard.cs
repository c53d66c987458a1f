namespace Starloom.Games.Drunvales;

/// <summary>Keeps an object square to the camera however its parent turns.</summary>
public sealed class Billboard : Component
{
    private Camera? cam;

    protected override void OnEnable() => cam = Camera.Main;

    protected override void OnLateFrame()
    {
        if (cam.IsAlive())
            Transform.Rotation = cam.Transform.Rotation;
    }
}
