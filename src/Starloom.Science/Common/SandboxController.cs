namespace Starloom.Science.Common;

/// <summary>The base of a scene where the user picks a body from a list and double-taps to add it.</summary>
public abstract class SandboxController : DropdownController
{
    /// <summary>One template for each option, in the same order.</summary>
    public SceneObject[] projectiles = [];
    public SceneObject projectilePrefab = null!;
    public Slider magnitudeSlider = null!;

    private bool pressBeganOnList;

    protected SandboxController() => Taps = new DoubleTapDetector(this, OnTapWindowClosed);

    public DoubleTapDetector Taps { get; }

    public float doubleTapThreshold
    {
        get => Taps.doubleTapThreshold;
        set => Taps.doubleTapThreshold = value;
    }

    public int tapCount => Taps.tapCount;

    protected abstract IEnumerable<string> Options { get; }

    /// <summary>The time slider's handler; the scene binds it.</summary>
    public void UpdateTimeSpeed() => Orbivex.Instance().SetTimeZoom(magnitudeSlider.Value);

    /// <summary>Holds spawning off, in the scenes that ask whether they may spawn, until the list next closes.</summary>
    public void NO() => isReadyToSpawn = false;

    protected override void OnStart()
    {
        FillDropdown(Options);
        if (projectiles.Length > 0)
            projectilePrefab = projectiles[0];
    }

    protected override void OnSelected(int i) => projectilePrefab = projectiles[i];

    protected override void OnFrame()
    {
        base.OnFrame();
        ReadInput();
    }

    /// <summary>Runs each frame after the drop-down has been looked at. Taps count on the scene and on the open list.</summary>
    protected virtual void ReadInput()
    {
        if (Touchscreen.Touches is [{ Phase: TouchPhase.Began }])
            pressBeganOnList = !isDropdownRClosed;
        Taps.Poll(evenOnWidgets: pressBeganOnList);
    }

    protected virtual void OnTapWindowClosed(int taps)
    {
        if (taps == 2)
            OnDoubleTap();
    }

    protected abstract void OnDoubleTap();
}
