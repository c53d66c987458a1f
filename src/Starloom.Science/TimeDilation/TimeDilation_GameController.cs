namespace Starloom.Science.TimeDilation;

/// <summary>Tells how much slower time runs on a planet held at a chosen height above a black hole's horizon.</summary>
public sealed class TimeDilation_GameController : DropdownController
{
    public const float KilometresPerUnit = 1e6f;
    private const double SolarMass = 1.98847e30;
    private const double SecondsPerYear = 31469267.952;

    private static readonly (string Name, double SolarMasses)[] BlackHoles =
    [
        ("Milky Way", 4.3e6),
        ("Centaurus A", 5.5e7),
        ("Andromeda Galaxy", 1.41e8),
        ("Messier 87", 7.22e9),
        ("TON 618", 4.07e10),
        ("Phoenix A", 1e11),
    ];

    /// <summary>Slider k gives the digit of 10^k km.</summary>
    public Slider distanceFromEventHorizonSlider0 = null!, distanceFromEventHorizonSlider1 = null!,
        distanceFromEventHorizonSlider2 = null!, distanceFromEventHorizonSlider3 = null!,
        distanceFromEventHorizonSlider4 = null!, distanceFromEventHorizonSlider5 = null!,
        distanceFromEventHorizonSlider6 = null!, distanceFromEventHorizonSlider7 = null!;

    public Label distanceFromEventHorizonText = null!, orbitalSpeedText = null!, timeDilationText = null!;
    public SceneObject orbitingObject = null!;
    public float spacecraftSpeed = 0.1f;
    public Slider spacecraftSpeedSlider = null!;

    /// <summary>Kilometres; the other quantities are in SI units.</summary>
    public float distanceFromEventHorizon = 9999999;
    public double G = 6.6743e-11;
    public double BHMass = BlackHoles[0].SolarMasses * SolarMass;
    public double c = 299792458;
    public double schwarzschildRadius;
    public double currentOrbitalSpeed;
    public NotificationPanel myNotification = null!;

    /// <summary>Years on Earth for each year on the planet; infinite on the horizon.</summary>
    public double Factor => CalculateTimeDilation() / SecondsPerYear;

    public double SolarMasses => BHMass / SolarMass;

    public void SetSpacecraftSpeed() => spacecraftSpeed = spacecraftSpeedSlider.Value;

    public void SetDistanceFromBH()
    {
        distanceFromEventHorizon =
            distanceFromEventHorizonSlider7.Value * 1e7f + distanceFromEventHorizonSlider6.Value * 1e6f
            + distanceFromEventHorizonSlider5.Value * 1e5f + distanceFromEventHorizonSlider4.Value * 1e4f
            + distanceFromEventHorizonSlider3.Value * 1000 + distanceFromEventHorizonSlider2.Value * 100
            + distanceFromEventHorizonSlider1.Value * 10 + distanceFromEventHorizonSlider0.Value;

        float units = distanceFromEventHorizon / KilometresPerUnit;
        Camera.Main.Owner.Require<OrbitCamera>().Distance = units * 2;
        orbitingObject.Transform.Position = new Vector3(-units, 0, 0);

        distanceFromEventHorizonText.Text = $"<b>{distanceFromEventHorizon:N0} kilometers</b>";
        orbitalSpeedText.Text = $"{CalculateOrbitalSpeed(distanceFromEventHorizon) / c * 100:N20}% the speed of light";
        string years = double.IsFinite(Factor) ? $"{Factor:N1}" : "∞";
        timeDilationText.Text = $"<b>Every year</b> on this planet is\n<b>{years} years</b> on Earth!";
    }

    /// <summary>√(2GM/r), the speed of a fall from afar, at <paramref name="d"/> kilometres above the horizon.</summary>
    public double CalculateOrbitalSpeed(double d) =>
        currentOrbitalSpeed = Math.Sqrt(2 * G * BHMass / (d * 1000 + schwarzschildRadius));

    /// <summary>The seconds that pass far away during a year on the planet.</summary>
    public double CalculateTimeDilation() => SecondsPerYear / Math.Sqrt(1 - Math.Pow(currentOrbitalSpeed / c, 2));

    protected override void OnStart()
    {
        FillDropdown(BlackHoles.Select(hole => hole.Name));
        Refresh();
        myNotification.Open();
    }

    protected override void OnSelected(int i)
    {
        if (i >= 0 && i < BlackHoles.Length)
            BHMass = BlackHoles[i].SolarMasses * SolarMass;
        Refresh();
    }

    private void Refresh()
    {
        schwarzschildRadius = 2 * G * BHMass / (c * c);
        SetDistanceFromBH();
    }
}
