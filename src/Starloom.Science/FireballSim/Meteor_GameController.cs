/*
 * Turns slider settings and a tap or click into a falling meteoroid. OnStart reads the sliders
 * once, and the Set methods refresh the stored values after that. OnFrame keeps the Kármán line at
 * the entry height and watches one input: DoubleTapDetector, which calls back into
 * SingleOrDoubleTap, or the released left mouse button. Both end in Spawn, which casts a ray,
 * instantiates a random prefab above the hit and hands the settings to its MeteoroidKinematics.
 */
namespace Starloom.Science.FireballSim;

/// <summary>Drops a meteoroid from the edge of space, above the pointer, with the size, angle and speed of the sliders.</summary>
public sealed class Meteor_GameController : Component
{
    public const float EntryHeight = EntryPhysics.Top / MeteorFlight.MetresPerUnit;

    /// <summary>A meteoroid is drawn 4,000 times its size.</summary>
    private const float UnitsPerMetre = 40;
    private const float UsualVelocity = 17000;

    public CursorImage? mouse;
    public SceneObject[] meteors = [];
    public SceneObject? meteorPrefab;
    public Widget KarmanLine = null!;
    public Slider sizeSlider = null!, angleSlider = null!, velocitySlider = null!;

    /// <summary>Metres.</summary>
    public float meteoroidDiameter;

    /// <summary>Degrees below the horizontal.</summary>
    public float impactAngle;

    /// <summary>Metres a second.</summary>
    public float impactVelocity;

    /// <summary>Whether it takes a double tap, not a click, to drop one.</summary>
    public bool isTouchControl = true;
    public NotificationPanel myNotification = null!;
    public SceneObject SimulationVolume = null!;
    public SceneObject smoke = null!;

    private readonly DoubleTapDetector taps;

    /// <summary>
    /// Created here because a field initializer cannot refer to the instance or its callback
    /// method.
    /// </summary>
    public Meteor_GameController() => taps = new DoubleTapDetector(this, SingleOrDoubleTap);

    public float doubleTapThreshold
    {
        get => taps.doubleTapThreshold;
        set => taps.doubleTapThreshold = value;
    }

    public int tapCount => taps.tapCount;

    public void SetMeteoroidDiameter() => TakePositive(sizeSlider, ref meteoroidDiameter);

    public void SetImpactAngle() => TakePositive(angleSlider, ref impactAngle);

    public void SetImpactVelocity() => TakePositive(velocitySlider, ref impactVelocity);

    /// <summary>What lies under the pointer; null for nothing.</summary>
    public RayHit? CastRay() => PointerRay.Cast();

    protected override void OnStart()
    {
        // Spawn uses the slider's speed only while the slider is active, and UsualVelocity
        // otherwise.
        velocitySlider.Owner.Parent?.SetActive(true);
        SetMeteoroidDiameter();
        SetImpactAngle();
        SetImpactVelocity();
        PlaceKarmanLine();
        myNotification.Open();
    }

    protected override void OnFrame()
    {
        // The window may have changed its shape.
        PlaceKarmanLine();
        if (isTouchControl)
        {
            taps.Poll();
            return;
        }

        Mouse.Cursor = mouse;
        if (Mouse.Released(MouseButton.Left) && !Hud.PressBeganOnWidget)
            Spawn();
    }

    /// <summary>
    /// A slider at 0 or below leaves the last good setting in place and only logs a warning.
    /// </summary>
    private static void TakePositive(Slider slider, ref float setting)
    {
        if (slider.Value > 0)
            setting = slider.Value;
        else
            Log.Warning($"{slider.Title} must be above 0.");
    }

    /// <summary>
    /// Projects a point at the entry height to the screen and keeps only its Y; the rule's X stays
    /// 0.
    /// </summary>
    private void PlaceKarmanLine() =>
        KarmanLine.PinTo(new Vector2(0, Camera.Main.WorldToScreen(new Vector3(-EntryHeight, EntryHeight, 0)).Y));

    private void SingleOrDoubleTap(int count)
    {
        if (count == 2)
            Spawn();
    }

    private void Spawn()
    {
        // A diameter or angle that no slider has yet set is still 0 and stops the drop, as does a
        // pointer over nothing.
        if (meteoroidDiameter <= 0 || impactAngle <= 0 || CastRay() is not { } hit)
            return;

        meteorPrefab = meteors[Rng.Range(0, meteors.Length)];
        var meteoroid = meteorPrefab.Instantiate(hit.Point.WithY(EntryHeight), Quaternion.Identity);
        meteoroid.Transform.SetParent(SimulationVolume.Transform, keepWorldPose: true);
        // Set after the parenting, since keeping the world pose may rewrite the local scale. A 0.5
        // m body gets scale 20, which at 100 m a unit stands for 2,000 m.
        meteoroid.Transform.LocalScale = new Vector3(UnitsPerMetre * meteoroidDiameter);

        var flight = meteoroid.Require<MeteoroidKinematics>();
        flight.smokeSim = smoke;
        flight.impactorDiameter = meteoroidDiameter;
        // The slider counts degrees below the horizontal, the flight wants negative radians: 45
        // becomes -0.785. This must be set before the flight's OnStart, which derives the
        // direction from it.
        flight.entryAngle = -impactAngle * Scalar.Deg2Rad;
        flight.impactorVelocity = velocitySlider.IsActiveAndEnabled ? impactVelocity : UsualVelocity;
    }
}
