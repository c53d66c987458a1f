/*
 * Turns mouse input into galaxies. A double click or the right button leads to PlaceNucleus, which
 * copies the nucleus template, adds it to the engine and starts a routine that scatters stars
 * round it. The routine tries one candidate a frame, so several galaxies can grow side by side
 * while their nuclei move. The dropdown sets the bulge ratio that both the nucleus model and the
 * stars use.
 */
namespace Starloom.Science.GalaxyMergerHiRes;

/// <summary>Places a nucleus and then, one a frame, the stars that orbit it.</summary>
public sealed class GalaxyMergerHiRes_Controller : DropdownController
{
    public const float Zoom = 0.025f;
    private const float MaxDrift = 0.25f;

    public SceneObject galacticCenterPrefab = null!;
    public SceneObject nBodyObject = null!;
    public float galaxyNucleusToDiskRatio = 0.125f;

    /// <summary>The disc radius of a galaxy placed with the right button.</summary>
    public float galaxySize = 1;

    /// <summary>Star candidates per unit of disc area.</summary>
    public float starDensity = 10;

    public GalaxyMergerHiRes_Controller() => Taps = new DoubleTapDetector(this, count =>
    {
        // The radius is floored, so a draw of 1.7 gives a disc of radius 1.
        if (count == 2)
            PlaceNucleus(SpawnPoint, MathF.Floor(Rng.Range(1f, 2f)));
    });

    public DoubleTapDetector Taps { get; }

    public float doubleTapThreshold { get => Taps.doubleTapThreshold; set => Taps.doubleTapThreshold = value; }

    public int tapCount => Taps.tapCount;

    private Vector3 SpawnPoint => PointerRay.AtDepthOf(Scene.FindByTag("Player")!.Transform.Position);

    public SceneObject PlaceNucleus(Vector3 point, float discRadius)
    {
        var nucleus = galacticCenterPrefab.Instantiate(point, Quaternion.Identity);
        nucleus.Find("StarModel")!.Transform.LocalScale = new Vector3(galaxyNucleusToDiskRatio);
        // The drift stays in the plane z = 0, where the stars are placed too.
        nucleus.Require<NBody>().vel = new Vector3(Rng.Range(-MaxDrift, MaxDrift), Rng.Range(-MaxDrift, MaxDrift), 0);
        Orbivex.Instance().AddBody(nucleus);
        SpawnAroundCenter(nucleus, discRadius);
        return nucleus;
    }

    /// <summary>Returns at once; the stars come over the following frames.</summary>
    public void SpawnAroundCenter(SceneObject center, float galaxySize) => StartRoutine(AddStars(center, galaxySize));

    protected override void OnStart()
    {
        Orbivex.Instance().SetTimeZoom(Zoom);
        FillDropdown("Small Bulge Spiral", "Medium Bulge Spiral", "Large Bulge Spiral", "Elliptical");
    }

    /// <summary>
    /// The bulge radius as a share of the disc's: 0.25 on a disc of 0.6 gives 0.15. AddStar reads
    /// it for each star, so a new choice also reaches the stars still to come.
    /// </summary>
    protected override void OnSelected(int i) => galaxyNucleusToDiskRatio = i switch
    {
        0 => 0.125f,
        1 => 0.25f,
        2 => 0.5f,
        _ => 1,
    };

    protected override void OnFrame()
    {
        base.OnFrame();
        Taps.Poll();
        if (Mouse.Pressed(MouseButton.Right) && !Hud.PointerIsOver)
            PlaceNucleus(SpawnPoint, galaxySize);
    }

    private IEnumerable<Wait> AddStars(SceneObject center, float radius)
    {
        // Density times disc area, rounded up: 200 at radius 1.05 gives 693.
        int candidates = (int)MathF.Ceiling(starDensity * MathF.PI * radius * radius);
        for (int k = 0; k < candidates; k++)
        {
            // Read afresh each frame, because the nucleus moves between candidates.
            var middle = center.Transform.Position;
            var point = new Vector3(middle.X + Rng.Range(-radius, radius), middle.Y + Rng.Range(-radius, radius), 0);
            // Candidates fall evenly over a square, and those outside the disc are dropped. About
            // π/4 of them, or 79%, become stars.
            if (Vector3.Distance(point, middle) <= radius)
                AddStar(center.Require<NBody>(), point, radius);
            // A dropped candidate uses up its frame as well.
            yield return Wait.Frame;
        }
    }

    private void AddStar(NBody nucleus, Vector3 point, float radius)
    {
        var star = nBodyObject.Instantiate(point, Quaternion.Identity);
        // These values must be in place before the star's OnStart, which multiplies radius by
        // ratio to get the bulge size.
        var controller = star.Require<nBody_Controller>();
        (controller.diameter, controller.nucleusToDiskRatio, controller.center) = (radius, galaxyNucleusToDiskRatio, nucleus);

        var offset = point - nucleus.Transform.Position;
        var orbit = star.Require<OrbitUniversal>();
        orbit.centerNbody = nucleus;
        orbit.SetMajorAxisInspector(offset.Length());
        // Degrees anticlockwise from +x: an offset of (0, 0.5) gives 90. The star joins the engine
        // only once its orbit is filled in.
        orbit.phase = MathF.Atan2(offset.Y, offset.X) * Scalar.Rad2Deg;
        Orbivex.Instance().AddBody(star);
    }
}
