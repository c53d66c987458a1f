/*
 * Turns a panel and a single touch into throws, leaving the presets and keys to subclasses.
 * HandleInput first runs the subclass's keys, then lets the preset list decide readyToSpawn, and
 * only then follows the touch. The panel's widgets must be assigned before OnStart, which fills
 * the list and picks preset 0.
 */
namespace Starloom.Galaxies.Patches;

/// <summary>A patch scene with a list of presets, a speed slider, a spawn switch and a one-finger throw.</summary>
public abstract class PresetPatchController(PatchRules rules) : PatchController(rules)
{
    private const float LeastMovePixels = 3;

    public Slider simTimeScaleSlider = null!;
    public Dropdown dropdownR = null!;
    public Switch mySwitch = null!;
    public NotificationPanel? myNotification;
    public ProgressBar? myBar;

    public float mainSimTimeScale = 1;

    /// <summary>Whether spawning is switched on.</summary>
    public bool isClicked = true;

    public bool isDropdownRClosed = true;

    /// <summary>Where the preset list was scrolled to at the last choice; 1 is the top.</summary>
    public float scrollRValue = 1;

    protected override float Speed => mainSimTimeScale;

    /// <summary>
    /// Must follow the indices that UsePreset takes, since SelectR passes the list's choice on
    /// unchanged.
    /// </summary>
    protected abstract IEnumerable<string> PresetNames { get; }

    protected abstract bool ShowsDragLine { get; }

    private Scrollbar? ListScrollbar => dropdownR.Owner.Find("Dropdown List/Scrollbar")?.Get<Scrollbar>();

    public void UpdateSimSpeed() => mainSimTimeScale = simTimeScaleSlider.Value;

    public void SetSpawnSwitch()
    {
        // The flag is flipped here, not read from the switch, which is then set to match it.
        isClicked = !isClicked;
        mySwitch.SetSilently(isClicked);
        dropdownR.Interactable = isClicked;
    }

    public void SelectR(int i)
    {
        if (dropdownR.IsOpen && ListScrollbar is { } scrollbar)
        {
            // Anything outside (0, 1] is kept as 0, which FollowPresetList turns into 0.001 on
            // reopening.
            scrollRValue = scrollbar.Value is > 0 and <= 1 ? scrollbar.Value : 0;
        }

        UsePreset(i);
    }

    protected abstract void UsePreset(int index);

    protected abstract void HandleKeys();

    protected override void OnCreate()
    {
        base.OnCreate();
        World.r = 2 * particlePrefab.Scale.X;
        trajectory.Enabled = false;
    }

    protected override void OnStart()
    {
        dropdownR.ClearOptions();
        dropdownR.AddOptions(PresetNames);
        myNotification?.Open();
        SelectR(0);
        UpdateSimSpeed();
    }

    protected override void HandleInput()
    {
        HandleKeys();
        FollowPresetList();
        // The list pattern matches exactly one touch, so nothing is followed while a second finger
        // is down.
        if (readyToSpawn && isClicked && Touchscreen.Touches is [var touch] && !IsPointerOverUIElement())
        {
            FollowTouch(touch);
        }
    }

    /// <summary>Reopens the list where it was left, and holds spawning back while it is open.</summary>
    private void FollowPresetList()
    {
        // isDropdownRClosed still holds the state from the last call, so this runs only when the
        // list is newly open, and later scrolling is left alone.
        if (dropdownR.IsOpen && isDropdownRClosed)
        {
            ListScrollbar?.Value = scrollRValue == 0 ? 0.001f : scrollRValue;
        }

        isDropdownRClosed = readyToSpawn = !dropdownR.IsOpen;
    }

    private void FollowTouch(Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began when !Hud.PressBeganOnWidget:
                BeginThrow();
                trajectory.Enabled = ShowsDragLine;
                break;
            // A delta of 3 pixels or less leaves the line's end where it was.
            case TouchPhase.Moved when startDrag && touch.Delta.Length() > LeastMovePixels:
                myBar?.Visible = false;
                trajectory[1] = PointerInWorld;
                break;
            case TouchPhase.Ended:
                myBar?.Visible = false;
                if (startDrag)
                {
                    EndThrow();
                    trajectory.Enabled = false;
                }

                break;
        }
    }
}
