namespace Starloom.Missions.PlanetTour;

/// <summary>Plots an escape from the first planet by patched conics, and puts the ship on it.</summary>
/// <remarks>The star must rest at the origin.</remarks>
public sealed class PlotPlanetTour : Component
{
    public const int SUN_SOI = -1;

    /// <summary>After a change of sphere, one more step than this passes before the next test.</summary>
    public const int SOI_DEBOUNCE = 5;

    public NBody ship = null!, star = null!;

    /// <summary>The first is the one that the ship starts from.</summary>
    public NBody[] planets = [];

    public double tFinal = 10;

    /// <summary>The factor on the ship's velocity about the first planet.</summary>
    public double escapeBurnDv = 1.5;

    /// <summary>What a key press adds to <see cref="escapeBurnDv"/> or takes from it.</summary>
    public double dVStepPercent = 0.05;

    public LineRenderer lineR = null!;
    public double lineDt = 0.1;
    public SceneObject circlePrefab = null!;
    public int activeSphere;

    /// <summary>The legs that begin at a change of sphere.</summary>
    public List<OrbitSegment> orbitSegments = [];

    private readonly List<SceneObject> circles = [];
    private Orbivex ox = null!;
    private double[] soiRadius = [];
    private OrbitPropagator shipProp = null!;
    private OrbitPropagator[] planetProps = [];

    /// <summary>Raised just before the legs are handed over, with the state about the first planet that they follow from.</summary>
    public event Action<Vector3d, Vector3d>? Departing;

    public void PlotPath()
    {
        circles.ForEach(circle => circle.Destroy());
        circles.Clear();
        activeSphere = 0;
        var (r0, v0) = StateAfterBurn();
        EvolveToTime(r0, v0);
    }

    /// <summary>Follows a state about the planet <see cref="activeSphere"/> to <see cref="tFinal"/>.</summary>
    public void EvolveToTime(Vector3d r0, Vector3d v0)
    {
        orbitSegments = [];
        lineR.Clear();
        planetProps = [.. planets.Select(planet =>
            new OrbitPropagator(ox.GetPositionDoubleV3(planet), ox.GetVelocityDoubleV3(planet), 0, ox.GetMass(star)))];
        shipProp = new OrbitPropagator(r0, v0, 0, ox.GetMass(planets[activeSphere]));

        int stepsSinceChange = SOI_DEBOUNCE;
        for (double time = 0; time < tFinal && lineDt > 0;)
        {
            time += lineDt;
            var (r, v) = shipProp.PropagateToTime(time);
            lineR.Add((activeSphere == SUN_SOI ? r : r + planetProps[activeSphere].PropagateToTime(time).r).ToVector3());
            bool changed = stepsSinceChange > SOI_DEBOUNCE
                && (activeSphere == SUN_SOI ? TryEnter(r, v, time) : TryLeave(r, v, time));
            stepsSinceChange = changed ? 0 : stepsSinceChange + 1;
        }
    }

    public void DrawCircle(Vector3 center, float radius)
    {
        var circle = circlePrefab.Instantiate();
        var line = circle.Require<LineRenderer>();
        (line.WorldSpace, line.Loop) = (true, true);
        line.Clear();
        for (int degrees = 0; degrees < 360; degrees++)
        {
            var (sin, cos) = MathF.SinCos(degrees * Scalar.Deg2Rad);
            line.Add(new Vector3(center.X + cos * radius, center.Y + sin * radius, 0));
        }

        circles.Add(circle);
    }

    public void ChangeBurn(int steps)
    {
        escapeBurnDv += steps * dVStepPercent;
        PlotPath();
    }

    public void Execute()
    {
        if (orbitSegments.Count == 0)
            PlotPath();
        if (ship.Get<KeplerSequence>() is not { } sequence)
        {
            Log.Error("Can't execute. No KeplerSequence on ship");
            return;
        }

        if (orbitSegments.Count == 0)
            return;

        var (r0, v0) = StateAfterBurn();
        Departing?.Invoke(r0, v0);
        foreach (var leg in orbitSegments)
            sequence.AppendElementRVT(leg.r, leg.v, leg.t, relativePos: true, ship, leg.center, null);
        ox.SetEvolve(true);
    }

    protected override void OnStart()
    {
        ox = Orbivex.Instance();
        soiRadius = [.. planets.Select(planet => (double)OrbitUtils.SoiRadius(star, planet))];
    }

    protected override void OnFrame()
    {
        if (Keyboard.Pressed(Key.P))
        {
            ox.SetEvolve(false);
            PlotPath();
        }

        if (Keyboard.Pressed(Key.A))
            ChangeBurn(1);
        if (Keyboard.Pressed(Key.D))
            ChangeBurn(-1);
        if (Keyboard.Pressed(Key.X))
            Execute();
    }

    private (Vector3d R, Vector3d V) StateAfterBurn()
    {
        var (r, v) = ox.StateOf(ship, planets[0]);
        return (r, v * escapeBurnDv);
    }

    private bool TryEnter(Vector3d r, Vector3d v, double time)
    {
        for (int j = 0; j < planets.Length; j++)
        {
            var planet = planetProps[j].PropagateToTime(time);
            if (Vector3d.Distance(r, planet.r) < soiRadius[j])
            {
                DrawCircle(planet.r.ToVector3(), (float)soiRadius[j]);
                BeginLeg(r - planet.r, v - planet.v, time, j);
                Log.Info($"Enter SOI {planets[j].Name} at {time} ");
                return true;
            }
        }

        return false;
    }

    private bool TryLeave(Vector3d r, Vector3d v, double time)
    {
        if (!(r.magnitude > soiRadius[activeSphere]))
            return false;

        var planet = planetProps[activeSphere].PropagateToTime(time);
        DrawCircle(planet.r.ToVector3(), (float)soiRadius[activeSphere]);
        BeginLeg(r + planet.r, v + planet.v, time, SUN_SOI);
        Log.Info($"Enter Sun SOI at {time}");
        return true;
    }

    private void BeginLeg(Vector3d r, Vector3d v, double time, int sphere)
    {
        var center = sphere == SUN_SOI ? star : planets[sphere];
        shipProp = new OrbitPropagator(r, v, time, ox.GetMass(center));
        orbitSegments.Add(new OrbitSegment(r, v, time, shipProp.mu, center));
        activeSphere = sphere;
    }

    /// <summary>A leg: the state about its centre at a time counted from the start of the plot.</summary>
    public readonly record struct OrbitSegment(Vector3d r, Vector3d v, double t, double mu, NBody center);
}
