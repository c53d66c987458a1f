using Starloom.Missions.Flight;
using Starloom.Missions.Rockets;

namespace Starloom.Missions.Reentry;

/// <summary>Shows what the air does to a capsule: the glow of its shield, its fiery wake, and the splash at the end.</summary>
public sealed class EntryHeating : Component
{
    /// <summary>The flux, W/m², that is drawn at full brightness.</summary>
    private const double BrightestFlux = 6e5;
    private const double NoseRadiusMetres = 4.7;

    public EarthFlight Flight { get; set; } = null!;
    public EarthAtmosphere Air { get; set; } = null!;
    public Material Shield { get; set; } = null!;
    public ParticleEffect Plasma { get; set; } = null!;

    /// <summary>Heat flowing into the middle of the shield, W/m² (Sutton and Graves, NASA TR R-376).</summary>
    public double Flux
    {
        get
        {
            double speed = 1000 * Flight.SpeedKmPerSecond;
            if (Air.impact || speed == 0)
                return 0;

            double density = 2 * Air.GetAccelSI() * Air.inertialMassKg / (Air.coeefDrag * Air.crossSectionalArea * speed * speed);
            return 1.7415e-4 * Math.Sqrt(density / NoseRadiusMetres) * speed * speed * speed;
        }
    }

    protected override void OnStart() => StartRoutine(AwaitImpact());

    protected override void OnFrame()
    {
        float heat = Scalar.InverseLerp(0.04f, 1, (float)(Flux / BrightestFlux));
        Shield.Emission = new Color(2.2f * heat, 1.1f * heat * heat, 0.35f * heat * heat, 1);
        Plasma.Rate = heat > 0 ? 1400 : 0;
        Plasma.Color = new Color(1, 1, 1, MathF.Sqrt(heat));
    }

    private IEnumerable<Wait> AwaitImpact()
    {
        yield return Wait.Until(() => Air.impact);
        DisplayManager.Instance()?.DisplayMessage("Impact");

        var spray = ParticlePresets.Explosion(radius: 7 * EarthFlight.Metre);
        spray.Additive = false;
        spray.ColorOverLife = new((0, new Color(1, 1, 1, 0.8f)), (1, new Color(0.85f, 0.9f, 0.95f, 0)));
        Scene.Add("Spray").Add(spray);
    }
}
