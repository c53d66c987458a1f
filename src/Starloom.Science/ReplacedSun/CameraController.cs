namespace Starloom.Science.ReplacedSun;

/// <summary>Turns about the star with the left button, except while the list of stars is open, and zooms.</summary>
public sealed class CameraController : ZoomingDragCamera
{
    public Vector3 previousPos;
    public ReplacedSun_Controller canvas = null!;

    public CameraController() => (speed, minFOV, maxFOV) = (2, 10, 80);

    protected override bool WantsToTurn => Touchscreen.Count != 2 && Mouse.Held() && canvas.isDropdownRClosed;

    protected override void OnFrame()
    {
        if (Mouse.Pressed())
            previousPos = new Vector3(Mouse.Position / Screen.Size, 0);
        base.OnFrame();
    }
}
