namespace Starloom.Science.SpaceProgram;

/// <summary>Says whether the slider on its object is being dragged.</summary>
public sealed class SliderDragFlag : Component
{
    public bool isBeingDragged;

    public bool IsBeingDragged => isBeingDragged;

    public void OnBeginDrag() => isBeingDragged = true;

    public void OnEndDrag() => isBeingDragged = false;

    protected override void OnCreate()
    {
        var slider = Owner.Require<Slider>();
        slider.DragStarted += OnBeginDrag;
        slider.DragEnded += OnEndDrag;
    }
}
