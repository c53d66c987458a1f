/*
 * Switches between a close view of the capsule and a view of the Earth, and puts the orbit display
 * away late in the descent. OnStart records the model's scale and opens the close view; UseCamera
 * then serves both the keys and the console's button. OnFrame takes the keys, refreshes the flight
 * data and checks the altitude.
 */
using Starloom.Missions.Flight;

namespace Starloom.Missions.Reentry;

/// <summary>The cameras, the orbit display and the flight data of a capsule on its way down.</summary>
public sealed class ReentryUI : Component
{
    /// <summary>Kilometres.</summary>
    public const float HUD_ENABLE_ALTITUTE = 50;
    public const float SHIP_AT_EARTH_SCALE = 60;
    public const float EARTH_LINE_SCALE = 300;
    public const float SHIP_LINE_SCALE = 1;

    public SceneObject mainCameraBoom = null!, shipCameraBoom = null!;
    public SceneObject shipModel = null!;
    public SceneObject orbitHUD = null!;
    public ShipInfo shipInfo = null!;
    public bool orbitPredictorOn;

    private LineScaler? lineScaler;
    private Vector3 initialShipScale;
    private bool doLineScale;

    /// <summary>
    /// The Earth view replaces the model's scale with 60, and the recorded scale brings it back.
    /// Call this only after OnStart: until then initialShipScale is zero and the model would
    /// vanish.
    /// </summary>
    public void UseCamera(bool earthView)
    {
        mainCameraBoom.SetActive(earthView);
        shipCameraBoom.SetActive(!earthView);
        lineScaler?.SetZoom(earthView ? EARTH_LINE_SCALE : SHIP_LINE_SCALE);
        shipModel.Transform.LocalScale = earthView ? new Vector3(SHIP_AT_EARTH_SCALE) : initialShipScale;
    }

    protected override void OnStart()
    {
        mainCameraBoom.SetActive(false);
        shipCameraBoom.SetActive(true);
        lineScaler = Get<LineScaler>();
        initialShipScale = shipModel.Transform.LocalScale;
    }

    protected override void OnFrame()
    {
        HandleKeys();
        shipInfo.SetTextInfo(0, Vector3.Zero);
        if (doLineScale)
        {
            lineScaler?.FindAll();
            lineScaler?.SetZoom(mainCameraBoom.ActiveInHierarchy ? EARTH_LINE_SCALE : SHIP_LINE_SCALE);
        }

        // Clearing orbitPredictorOn makes this happen once, so the P key can bring the orbit back
        // at low altitude without its being hidden again.
        if (shipInfo.altitudeNow < HUD_ENABLE_ALTITUTE && orbitPredictorOn)
        {
            orbitHUD.SetActive(false);
            orbitPredictorOn = false;
            doLineScale = true;
        }
    }

    private void HandleKeys()
    {
        if (Keyboard.Released(Key.F1))
            UseCamera(earthView: true);
        else if (Keyboard.Released(Key.F2))
            UseCamera(earthView: false);

        if (Keyboard.Released(Key.P))
            orbitHUD.SetActive(true);
        if (Keyboard.Released(Key.T))
            Orbivex.Instance().SetTrajectoryPrediction(!Orbivex.Instance().trajectoryPrediction);
    }
}
