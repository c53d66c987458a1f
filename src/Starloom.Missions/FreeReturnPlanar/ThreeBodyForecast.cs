namespace Starloom.Missions.FreeReturnPlanar;

/// <summary>Follows a ship pulled by both a planet at the origin and a moon that circles it in the XY plane.</summary>
/// <param name="moonNow">The moon's position at time 0.</param>
public sealed class ThreeBodyForecast(double planetMu, double moonMu, Vector3d moonNow, double moonOmega)
{
    private const int MaxSteps = 3000;

    /// <summary>Each step covers about this fraction of the distance to the nearer body.</summary>
    private const double Stride = 0.02;

    public List<Vector3> Path { get; } = [];

    public double Perilune { get; private set; } = double.PositiveInfinity;

    /// <summary>The least distance from the planet after time 0.</summary>
    public double Perigee { get; private set; } = double.PositiveInfinity;

    /// <summary>Runs from a state at a negative time to the first perigee after the moon has been passed.</summary>
    public void Run(Vector3d r, Vector3d v, double time)
    {
        double giveUp = -5 * time;
        for (int step = 0; step < MaxSteps && time < giveUp; step++)
        {
            double toMoon = Vector3d.Distance(r, MoonAt(time));
            Path.Add(r.ToVector3());
            Perilune = Math.Min(Perilune, toMoon);
            if (time > 0)
                Perigee = Math.Min(Perigee, r.magnitude);
            if (time > 0 && r.magnitude < moonNow.magnitude / 2 && Vector3d.Dot(r, v) > 0)
                return;

            // A fourth-order Runge-Kutta-Nyström step.
            double h = Stride * Math.Min(r.magnitude, toMoon) / (v.magnitude + moonOmega * moonNow.magnitude);
            var k1 = Pull(r, time);
            var k2 = Pull(r + v * (h / 2) + k1 * (h * h / 8), time + h / 2);
            var k3 = Pull(r + v * h + k2 * (h * h / 2), time + h);
            r += v * h + (k1 + 2 * k2) * (h * h / 6);
            v += (k1 + 4 * k2 + k3) * (h / 6);
            time += h;
        }
    }

    private static Vector3d Towards(Vector3d offset, double mu) => offset * (mu / (offset.sqrMagnitude * offset.magnitude));

    private Vector3d MoonAt(double time) => Vector3d.RotateAxisAngleRadians(moonNow, Vector3d.forward, moonOmega * time);

    private Vector3d Pull(Vector3d r, double time) => Towards(-r, planetMu) + Towards(MoonAt(time) - r, moonMu);
}
