namespace Starloom.Science.SpaceProgram;

/// <summary>Says whether the slider on its object is being dragged.</summary>
public sealed class SliderDragFlag : Component
{
    public bool IsBeingDragged { get; private set; }

    public void OnBeginDrag() => IsBeingDragged = true;

    public void OnEndDrag() => IsBeingDragged = false;

    protected override void OnCreate()
    {
        var slider = Owner.Require<Slider>();
        slider.DragStarted += OnBeginDrag;
        slider.DragEnded += OnEndDrag;
    }
}
