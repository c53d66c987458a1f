namespace Starloom.Science.Common;

/// <summary>The base of a scene controller that has one drop-down, whose list reopens where it was left.</summary>
public abstract class DropdownController : Component
{
    public Dropdown dropdownR = null!;
    public bool isDropdownRClosed;
    public float scrollRValue;

    /// <summary>False while the list is open.</summary>
    public bool isReadyToSpawn;

    /// <summary>The drop-down's handler; the scene binds it.</summary>
    public void SelectR(int i)
    {
        ScrollMemory.Remember(dropdownR, ref scrollRValue);
        OnSelected(i);
    }

    /// <summary>Call at start.</summary>
    protected void FillDropdown(params IEnumerable<string> options)
    {
        dropdownR.ClearOptions();
        dropdownR.AddOptions(options);
        isDropdownRClosed = isReadyToSpawn = true;
        scrollRValue = ScrollMemory.Top;
    }

    protected abstract void OnSelected(int i);

    protected override void OnFrame()
    {
        if (ScrollMemory.Track(dropdownR, ref isDropdownRClosed, scrollRValue))
            isReadyToSpawn = isDropdownRClosed;
    }
}
