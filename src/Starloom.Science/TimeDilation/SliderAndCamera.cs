/*
 * Listens to the drag events of the slider on its own object and sets the main camera's turning
 * speed to zero between them, so that one gesture does not do both.
 */
namespace Starloom.Science.TimeDilation;

/// <summary>Holds the main camera still while the slider that it sits on is dragged.</summary>
public sealed class SliderAndCamera : Component
{
    public bool isBeingDragged;

    public bool IsBeingDragged() => isBeingDragged;

    public void OnBeginDrag() => SetDragging(true);

    public void OnEndDrag() => SetDragging(false);

    protected override void OnCreate()
    {
        var slider = Owner.Require<Slider>();
        slider.DragStarted += OnBeginDrag;
        slider.DragEnded += OnEndDrag;
    }

    private void SetDragging(bool dragging)
    {
        // The end of a drag sets a fixed speed, 0.5 or 1, whatever it was before.
        if (Camera.Main.Get<ZoomingDragCamera>() is { } trackball)
            trackball.speed = dragging ? 0 : 0.5f;
        else
            Camera.Main.Owner.Require<OrbitCamera>().Speed = dragging ? 0 : 1;
        isBeingDragged = dragging;
    }
}
