using Starloom.Missions.Spawning;

namespace Starloom.Science.GravitySandbox;

/// <summary>Lets the user build a planetary system: pick a type, shape its orbit on a preview, confirm. Z and X set the speed.</summary>
public sealed class GravitySandbox_GC : BodySpawner
{
    /// <summary>Scene units to a unit of the size slider, the astronomical unit.</summary>
    public const float UnitsPerAu = 100_000;

    private const double OutOfView = 10_000_000;
    private const float Nudge = 0.01f;

    public readonly List<SceneObject> mercuryObjects = [], venusObjects = [], earthObjects = [], marsObjects = [];
    public readonly List<SceneObject> jupiterObjects = [], saturnObjects = [], uranusObjects = [], neptuneObjects = [];

    public SceneObject mercuryPrefab = null!, venusPrefab = null!, earthPrefab = null!, marsPrefab = null!;
    public SceneObject jupiterPrefab = null!, saturnPrefab = null!, uranusPrefab = null!, neptunePrefab = null!;
    public OrbitUniversal previewPlanet = null!;

    /// <summary>Semi-major axis in AU, eccentricity, and inclination in degrees.</summary>
    public Slider aSlider = null!, eSlider = null!, iSlider = null!;
    public SceneObject planetSelectionPanel = null!;
    public SceneObject orbitalParametersPanel = null!;
    public SceneObject grid = null!;
    public OrbitCamera myCamera = null!;
    public string selectedBodyType = "";

    public GravitySandbox_GC() => (minRadius, maxRadius, moonRadius) = (5, 30, 2);

    public override IReadOnlyList<string> adTypes { get; } =
        [MASSIVE, .. PlanetPreset.All.Select(planet => planet.Word), MASSLESS, KEPLER, BINARY, MOON, HYPER, FIXED, DUST];

    /// <summary>Pauses, and shows the sliders and the preview for a body of this type.</summary>
    public void CreationMode(string bodyType)
    {
        selectedBodyType = bodyType;
        SetMode(settingUp: true);
        if (PlanetPreset.Named(bodyType) is { } planet)
            (aSlider.Value, eSlider.Value, iSlider.Value) = (planet.MajorAxisAu, planet.Eccentricity, planet.Inclination);

        // There and back, so that the sliders' handlers run even if no value has changed.
        foreach (var slider in (Slider[])[aSlider, eSlider, iSlider])
        {
            slider.Value += Nudge;
            slider.Value -= Nudge;
        }

        previewPlanet.ApplyScale(1);
    }

    /// <summary>The sliders' handler.</summary>
    public void UpdateOrbit()
    {
        ShapeOrbit(previewPlanet);
        previewPlanet.ApplyScale(1);
    }

    public void CreatePlanet()
    {
        AddBody(selectedBodyType);
        CancelPlanet();
    }

    public void CancelPlanet()
    {
        SetMode(settingUp: false);
        previewPlanet.SetMajorAxisInspector(OutOfView);
        previewPlanet.ApplyScale(1);
    }

    /// <summary>Brings the camera close to the body under a point, and has it follow the star or one of the eight planets.</summary>
    public void HandleClick(Vector2 screenPosition)
    {
        if (Hud.IsOver(screenPosition) || !Scene.Physics.Raycast(Camera.Main.ScreenRay(screenPosition), out var hit))
            return;

        var model = hit.Collider.Owner;
        if (model.Name == "StarModel")
            myCamera.Follow(model.Transform);
        else if (model.Parent?.Name.Split('.') is not [var word, _, ..])
            return;
        else if (PlanetPreset.Named(word) is not null)
            myCamera.Follow(model.Parent.Transform);

        myCamera.Distance = 5 * model.Transform.LocalScale.X;
    }

    public override List<SceneObject> ListForType(string bodyType) => bodyType switch
    {
        "mercury" => mercuryObjects,
        "venus" => venusObjects,
        "earth" => earthObjects,
        "mars" => marsObjects,
        "jupiter" => jupiterObjects,
        "saturn" => saturnObjects,
        "uranus" => uranusObjects,
        "neptune" => neptuneObjects,
        _ => base.ListForType(bodyType),
    };

    protected override void OnFrame()
    {
        if (Mouse.Pressed(MouseButton.Left))
            HandleClick(Mouse.Position);
        else if (Touchscreen.Touches is [{ Phase: TouchPhase.Began } touch, ..])
            HandleClick(touch.Position);

        if (Keyboard.Pressed(Key.Z))
            Ox.SetTimeZoom(1);
        if (Keyboard.Pressed(Key.X))
            Ox.SetTimeZoom(10);
        base.OnFrame();
    }

    protected override SceneObject? TemplateFor(string bodyType) => bodyType switch
    {
        "mercury" => mercuryPrefab,
        "venus" => venusPrefab,
        "earth" => earthPrefab,
        "mars" => marsPrefab,
        "jupiter" => jupiterPrefab,
        "saturn" => saturnPrefab,
        "uranus" => uranusPrefab,
        "neptune" => neptunePrefab,
        _ => base.TemplateFor(bodyType),
    };

    protected override int NextNumber(string bodyType) =>
        bodyType is "earth" or "mars" or "jupiter" or "saturn" or "uranus" or "neptune"
            ? ListForType(bodyType).Count
            : base.NextNumber(bodyType);

    protected override void ShapeOrbit(OrbitUniversal orbit)
    {
        // The eccentricity comes first, because the size is stored as a semi-latus rectum worked out from it.
        if (eSlider.Value >= 0)
            orbit.eccentricity = eSlider.Value;
        if (aSlider.Value > 0)
            orbit.SetMajorAxisInspector(aSlider.Value * UnitsPerAu);
        if (iSlider.Value >= -90)
            orbit.inclination = iSlider.Value;
    }

    private void SetMode(bool settingUp)
    {
        Ox.SetTimeZoom(settingUp ? 0 : 1);
        planetSelectionPanel.SetActive(!settingUp);
        orbitalParametersPanel.SetActive(settingUp);
        grid.SetActive(settingUp);
    }
}
