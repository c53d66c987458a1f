/*
 * Keeps six rings of markers, three edges for each hemisphere, in step with the sliders. A solar
 * wind slider leads through Take to ComputeKpFromSolarWind, and the time slider leads to
 * UpdateTime; both end in UpdatePoints, which moves the markers and raises Placed. OnStart makes
 * the markers before anything is placed, so the templates, sliders, Sun and notifications must be
 * assigned by then. The other part of the class holds the formulas for the index and the turn.
 */
namespace Starloom.Science.GeomagneticStorm;

/// <summary>Sets out the three edges of the aurora round both poles of a unit globe, from the solar wind and the time.</summary>
public sealed partial class AuroraOval : DropdownController
{
    /// <summary>
    /// With HoursPerMarker this must make one day: 600 × 0.04 = 24 hours. Marker 600 would fall on
    /// marker 0.
    /// </summary>
    public const int MarkersPerRing = 600;
    private const float HoursPerMarker = 0.04f;

    private static readonly Storm[] Storms =
    [
        new("20 Nov 2003", By: 36.7f, Bz: -9.8f, Density: 10.5f, Speed: 750.2f),
        new("11 May 2024", By: 32.6f, Bz: 7.6f, Density: 28.1f, Speed: 738.1f),
    ];

    public SceneObject polePrefab = null!, equatorPrefab = null!, diffusePrefab = null!;
    /// <summary>
    /// AuroraVeils holds on to these list objects from its OnCreate, so fill them in place and
    /// don't assign new ones. The same index means the same local time in each list.
    /// </summary>
    public List<SceneObject> polePoints = [], equatorPoints = [], diffusePoints = [];
    public List<SceneObject> polePoints_S = [], equatorPoints_S = [], diffusePoints_S = [];

    /// <summary>The longitude of the magnetic pole, in radians.</summary>
    public float phi0 = -1.4461799f;

    /// <summary>The colatitude of the magnetic pole, in radians.</summary>
    public float lambda = 0.13229609f;

    public Slider IMFBySlider = null!, IMFBzSlider = null!;
    public Slider protonDensitySlider = null!, solarWindSpeedSlider = null!, timeInUTSlider = null!;
    public float KpIndex;

    /// <summary>The turn of magnetic local time, in radians.</summary>
    public float timeInUT;

    /// <summary>The interplanetary magnetic field, in nT.</summary>
    public float IMFBy, IMFBz;

    /// <summary>cm⁻³.</summary>
    public float protonDensity;

    /// <summary>km/s.</summary>
    public float solarWindSpeed;
    /// <summary>
    /// Strength and clock angle of the field, both derived from By and Bz in
    /// ComputeKpFromSolarWind.
    /// </summary>
    public float IMFBt, IMFAngle;
    public SceneObject sunDirection = null!;
    public NotificationPanel controlNotification = null!, myNotification = null!;

    /// <summary>Raised when the markers have moved.</summary>
    public event Action? Placed;

    /// <summary>Points the Sun's marker for a value of the time slider.</summary>
    public static Vector3 SunAngles(float hours) => new(0, 15 * hours + 90, 0);

    public void Instantiate_Poleward() => AddMarkers(polePrefab, polePoints);
    public void Instantiate_Equatorward() => AddMarkers(equatorPrefab, equatorPoints);
    public void Instantiate_Diffuse() => AddMarkers(diffusePrefab, diffusePoints);
    public void Instantiate_Poleward_S() => AddMarkers(polePrefab, polePoints_S);
    public void Instantiate_Equatorward_S() => AddMarkers(equatorPrefab, equatorPoints_S);
    public void Instantiate_Diffuse_S() => AddMarkers(diffusePrefab, diffusePoints_S);

    public void UpdateIMFBy() => Take(IMFBySlider, ref IMFBy);
    public void UpdateIMFBz() => Take(IMFBzSlider, ref IMFBz);
    public void UpdateProtonDensity() => Take(protonDensitySlider, ref protonDensity);
    public void UpdateSolarWindSpeed() => Take(solarWindSpeedSlider, ref solarWindSpeed);

    public void UpdateTime()
    {
        // Only the turn changes with time. Kp stays as it was, so the rings are placed again
        // without working it out.
        timeInUT = ComputeDeltaPhi(timeInUTSlider.Value);
        sunDirection.Transform.LocalRotation = Quaternion.Euler(SunAngles(timeInUTSlider.Value));
        UpdatePoints();
    }

    public void ComputeKpFromSolarWind()
    {
        // The strength in the plane of By and Bz: 36.7 and −9.8 give about 38.0 nT. Kp needs both
        // this and the angle, and PlaceRing reads KpIndex, which fixes the order here.
        IMFBt = MathF.Sqrt(IMFBy * IMFBy + IMFBz * IMFBz);
        IMFAngle = SolarWindCoupling.ClockAngle(IMFBy, IMFBz);
        KpIndex = SolarWindCoupling.Kp(IMFBt, IMFAngle, protonDensity, solarWindSpeed);
        UpdatePoints();
    }

    public void UpdatePoints()
    {
        PlaceRing(OvalBoundary.Poleward, polePoints, polePoints_S);
        PlaceRing(OvalBoundary.Equatorward, equatorPoints, equatorPoints_S);
        PlaceRing(OvalBoundary.Diffuse, diffusePoints, diffusePoints_S);
        // Comes after all the rings, so that listeners find both hemispheres in their new places.
        Placed?.Invoke();
    }

    protected override void OnStart()
    {
        Instantiate_Poleward();
        Instantiate_Equatorward();
        Instantiate_Diffuse();
        Instantiate_Poleward_S();
        Instantiate_Equatorward_S();
        Instantiate_Diffuse_S();
        FillDropdown(Storms.Select(storm => storm.Date));
        controlNotification.Open();
        myNotification.Open();
        // Puts the first storm on the sliders. The time is then read, and the last call places the
        // rings with all inputs set.
        OnSelected(0);
        timeInUT = ComputeDeltaPhi(timeInUTSlider.Value);
        ComputeKpFromSolarWind();
    }

    protected override void OnSelected(int i)
    {
        // An index outside the list gives null and leaves the sliders as they are.
        if (Storms.ElementAtOrDefault(i) is not { } storm)
            return;

        // Only the sliders are written. The fields follow when a slider's callback reaches Take,
        // which also works out Kp again.
        IMFBySlider.Value = storm.By;
        IMFBzSlider.Value = storm.Bz;
        protonDensitySlider.Value = storm.Density;
        solarWindSpeedSlider.Value = storm.Speed;
    }

    private static void AddMarkers(SceneObject template, List<SceneObject> ring)
    {
        for (int i = 0; i < MarkersPerRing; i++)
            ring.Add(template.Instantiate(Vector3.Zero, Quaternion.Identity));
    }

    private void Take(Slider slider, ref float input)
    {
        input = slider.Value;
        ComputeKpFromSolarWind();
    }

    /// <summary>
    /// Both lists must be equally long, since one index serves north and south.
    /// </summary>
    private void PlaceRing(OvalBoundary boundary, List<SceneObject> north, List<SceneObject> south)
    {
        float al = ComputeAL(KpIndex);
        for (int i = 0; i < north.Count; i++)
        {
            float hours = HoursPerMarker * i;
            // The colatitude depends on local time alone; timeInUT then turns the finished ring
            // about the magnetic pole. Marker 150 stands at 6 hours, a quarter turn before
            // timeInUT is added.
            var point = OnGlobe(boundary.Colatitude(hours, al) * Scalar.Deg2Rad, hours / 24 * MathF.Tau + timeInUT);
            north[i].Transform.Position = point;
            // Mirrored in the plane of the equator, so the southern marker keeps its longitude.
            south[i].Transform.Position = point.WithY(-point.Y);
        }
    }

    /// <summary>From magnetic colatitude and longitude to the scene, where Greenwich lies on −x and 90° east on −z.</summary>
    private Vector3 OnGlobe(float theta, float phi)
    {
        // Here z runs along the magnetic axis, and x and y span the plane across it.
        var (sinTheta, z) = MathF.SinCos(theta);
        var (x, y) = (sinTheta * MathF.Cos(phi), sinTheta * MathF.Sin(phi));
        var (sinTilt, cosTilt) = MathF.SinCos(lambda);
        var (sinTurn, cosTurn) = MathF.SinCos(phi0);
        // Tilts the magnetic axis away from the globe's by lambda; the next line turns it to the
        // longitude phi0 and swaps the axes, with the globe's own axis becoming the scene's y.
        // These are rotations, so points stay on the unit sphere. A theta of 0 gives the magnetic
        // pole itself, about (−0.016, 0.991, 0.131).
        float tilted = x * cosTilt + z * sinTilt;
        return new Vector3(y * sinTurn - tilted * cosTurn, z * cosTilt - x * sinTilt, -(tilted * sinTurn + y * cosTurn));
    }

    private sealed record Storm(string Date, float By, float Bz, float Density, float Speed);
}
