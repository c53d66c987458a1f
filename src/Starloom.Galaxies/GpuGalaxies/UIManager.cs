/*
 * Brings the controls, the SimulationParameter beside it and the camera into line with a chosen
 * set-up. init loads the defaults into sliders and parameters, records the type and adjusts labels
 * and enabled sliders. setCameraRotation is a separate, later step, since it reads the type and
 * radius that init has set. It remembers the last type framed, so spawning the same set-up again
 * keeps the user's view.
 */
using Starloom.Galaxies.Viewing;

namespace Starloom.Galaxies.GpuGalaxies;

/// <summary>Sets the sliders, their labels and the camera to suit a set-up.</summary>
public sealed class UIManager : Component
{
    /// <summary>
    /// Starts as Galaxy because the scene's camera is built with that set-up's framing.
    /// </summary>
    private SimulationType previousType = SimulationType.Galaxy;

    public required Slider BodiesCountSlider { get; init; }

    public required Slider RadiusSlider { get; init; }

    public required Slider ThicknessSlider { get; init; }

    public required Slider InitialVelocitySlider { get; init; }

    public required Slider SmoothingLengthSlider { get; init; }

    public required Slider BlackHoleMassSlider { get; init; }

    public required Slider InteractionRateSlider { get; init; }

    public required Slider TimeStepSlider { get; init; }

    public required Dropdown TypeDropdown { get; init; }

    private SimulationParameter Parameter => Owner.Require<SimulationParameter>();

    /// <param name="value">A <see cref="SimulationType"/>, as the drop-down reports it.</param>
    public void init(int value)
    {
        var type = (SimulationType)value;
        setSliderValue(GlobalManager.Instance.DefaultsList[value]);
        Parameter.Init(type);
        // Set silently, since a Changed event would call init again and start another spawn.
        TypeDropdown.SetSilently(value);

        bool universe = type == SimulationType.Universe;
        // Only Galaxy has a central mass by default; the other set-ups load 0 and lock the slider
        // there.
        Ui(BlackHoleMassSlider).SetSliderInteractable(type == SimulationType.Galaxy);
        // UniverseInitializer fills a ball and doesn't read the thickness.
        Ui(ThicknessSlider).SetSliderInteractable(!universe);
        Ui(BodiesCountSlider).Label.Text = universe ? "Number of Galaxies" : "Number of Stars";
        Ui(InitialVelocitySlider).Label.Text = universe ? "Galaxies Initial Velocity" : "Stars Initial Velocity";
        (Ui(RadiusSlider).Label.Text, Ui(ThicknessSlider).Label.Text) = type switch
        {
            SimulationType.Galaxy => ("Galaxy Radius", "Galaxy Thickness"),
            SimulationType.Collision => ("Galaxies Radius", "Galaxies Thickness"),
            _ => ("Universe Radius", Ui(ThicknessSlider).Label.Text),
        };
    }

    /// <summary>A slider that is already at its value reports no change, so the parameters are written here as well.</summary>
    public void setSliderValue(SimulationDefaults defaults)
    {
        Parameter.BodiesCount = Set(BodiesCountSlider, defaults.bodiesCount);
        Parameter.Radius = Set(RadiusSlider, defaults.radius);
        Parameter.Thickness = Set(ThicknessSlider, defaults.thickness);
        Parameter.InitialVelocity = Set(InitialVelocitySlider, defaults.initialVelocity);
        Parameter.SmoothingLength = Set(SmoothingLengthSlider, defaults.smoothingLength);
        Parameter.BlackHoleMass = Set(BlackHoleMassSlider, defaults.blackHoleMass);
        Parameter.InteractionRate = Set(InteractionRateSlider, defaults.interactionRate);
        Parameter.TimeStep = Set(TimeStepSlider, defaults.timeStep);
    }

    /// <summary>Frames the current set-up, if it is not the one that was framed last.</summary>
    public void setCameraRotation()
    {
        var type = Parameter.simulationType;
        Log.Info($"{previousType} {type}");
        if (type == previousType)
        {
            return;
        }

        var orbit = Camera.Main.Owner.Require<CameraMovement>();
        orbit.AutoRotation = type == SimulationType.Universe;
        // A galaxy of radius setting 100 is viewed from 100. A collision needs 200, as its centres
        // lie at -100 and +100 on the x axis.
        orbit.DistanceToTarget = RadiusSlider.Value * (type == SimulationType.Galaxy ? 1 : 2);
        // The discs lie in the x-z plane, so a pitch of 90 degrees shows them face on; the ball
        // needs no such angle.
        Camera.Main.Transform.Rotation = Quaternion.Euler(type == SimulationType.Universe ? 0 : 90, 0, 0);
        previousType = type;
    }

    private static SliderUi Ui(Slider slider) => slider.Owner.Require<SliderUi>();

    private static float Set(Slider slider, float value)
    {
        slider.Value = value;
        // Reads the value back so that the parameter holds what the slider shows, even if the
        // slider adjusted it.
        return slider.Value;
    }
}
