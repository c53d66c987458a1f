/*
 * Leads a first visitor through placing, choosing, turning, speeding up and learning, revealing
 * controls as they are needed. OnCreate reads a stored flag to decide whether the guide runs.
 * Input from touch or mouse reaches CheckStep, which tests the current step's condition and moves
 * popupIndex on by one. The last step stores the flag, so later visits skip the guide.
 */
namespace Starloom.Science.GalaxyMerger;

// The six steps of a first visit.
public sealed partial class GalaxyMerger_Controller
{
    public const string FinishedKey = "isFinishedGalaxyMergerOnboardingInt";
    private const int Andromeda = 1;
    private const float TurningPixels = 5;

    /// <summary>
    /// Indexed by popupIndex, so the entries must match Step in number and order.
    /// </summary>
    private static readonly string[] Instructions =
    [
        "Double tap\nto place a galaxy",
        "Select Andromeda Galaxy\nfrom a galaxies list",
        "Drag to rotate a camera",
        "Place the Andromeda Galaxy\nnear the Milky Way by double tapping",
        "Speed up the simulation\nby dragging a time slider",
        "Curious about the science\nbehind Galaxy Merger?\nA Learn button is just a tap away",
    ];

    public bool isOnboarding;
    public int popupIndex;
    public Label onboardingText = null!;
    public SceneObject mainMenu = null!;
    public NotificationPanel myNotification = null!;

    private enum Step
    {
        PlaceFirst,
        Choose,
        Turn,
        PlaceSecond,
        SpeedUp,
        Learn,
    }

    private Step CurrentStep => (Step)popupIndex;

    /// <summary>Runs the onboarding again.</summary>
    public void Onboarding()
    {
        Preferences.SetInt(FinishedKey, 0);
        Scene.Reload();
    }

    protected override void OnCreate()
    {
        Taps.ObeysTutorial = false;
        onboardingText.Text = Instructions[0];
        onboardingText.Visible = isOnboarding = Preferences.GetInt(FinishedKey) != 1;
        if (!isOnboarding)
            return;

        // CheckStep brings these back one by one: the dropdown after the first galaxy, the time
        // slider after the second, the menu after speeding up.
        dropdownR.Visible = magnitudeSlider.Visible = false;
        mainMenu.SetActive(false);
    }

    private void ReadOnboardingTouch()
    {
        // Matches exactly one moving finger, so a pinch does not count as turning.
        if (CurrentStep == Step.Turn && Touchscreen.Touches is [{ Phase: TouchPhase.Moved } touch])
            CheckStep(placing: false, turning: touch.Delta.Length() > TurningPixels);

        // The other steps are done on a widget, and are noticed when the window of that tap closes.
        Taps.Poll(evenOnWidgets: CurrentStep is not (Step.PlaceFirst or Step.PlaceSecond));
    }

    /// <summary>
    /// Advances one step at most per call. Choosing, speeding up and learning are judged from the
    /// state of the widgets, so any call can complete them, even with both arguments false.
    /// </summary>
    private void CheckStep(bool placing, bool turning)
    {
        switch (CurrentStep)
        {
            case Step.PlaceFirst when placing:
                SpawnOnboardingGalaxy();
                dropdownR.Visible = true;
                break;
            case Step.Choose when currentGalaxyIndex == Andromeda:
            case Step.Turn when turning:
                break;
            // With another galaxy selected, a double tap here places nothing and the step stays
            // open.
            case Step.PlaceSecond when placing && currentGalaxyIndex == Andromeda:
                SpawnOnboardingGalaxy();
                magnitudeSlider.Visible = true;
                break;
            case Step.SpeedUp when magnitudeSlider.Value > 1:
                mainMenu.SetActive(true);
                break;
            case Step.Learn when myNotification.IsOpen:
                isOnboarding = false;
                Preferences.SetInt(FinishedKey, 1);
                onboardingText.Text = "";
                // Returns before the increment below, which would take popupIndex from 5 to 6,
                // past the last instruction.
                return;
            default:
                return;
        }

        onboardingText.Text = Instructions[++popupIndex];
    }
}
