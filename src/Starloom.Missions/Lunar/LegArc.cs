namespace Starloom.Missions.Lunar;

/// <summary>Picks out, on a predictor's whole conic, the stretch that the ship will fly.</summary>
public sealed class LegArc : Component
{
    private readonly Vector3[] points = new Vector3[240];
    private OrbitPredictor predictor = null!;
    private LineRenderer line = null!;

    /// <summary>The true anomaly at which the leg ends, in radians.</summary>
    private Func<OrbitUniversal, double> end = null!;

    public static void Add(OrbitPredictor predictor, Color color, Func<OrbitUniversal, double> end)
    {
        var owner = predictor.Owner.AddChild("Leg");
        owner.Add(new LegArc { predictor = predictor, end = end, line = owner.AddLine(color, width: 2.6f) });
    }

    public static double ToPeriapsis(OrbitUniversal orbit) => 0;

    /// <summary>Round the centre and out again as far as the leg began.</summary>
    public static double ToMirrorPoint(OrbitUniversal orbit) => -Start(orbit);

    public static double ToRadius(OrbitUniversal orbit, double radius) => orbit.GetPhaseDegForRadius(radius) * Mathd.Deg2Rad;

    /// <summary>To the direction of a position relative to the centre.</summary>
    public static double ToPoint(OrbitUniversal orbit, Vector3d point) =>
        Start(orbit) + NUtils.AngleFullCircleRadians(orbit.r0, point, orbit.GetAxis());

    protected override void OnLateFrame()
    {
        line.Clear();
        var orbit = predictor.GetOrbitUniversal();
        double start = Start(orbit), sweep = NUtils.AngleMod2Pi(end(orbit) - start);
        if (!orbit.initFromRVT || !double.IsFinite(sweep + orbit.eccentricity))
            return;

        var ox = Orbivex.Instance();
        var center = ox.GetPositionDoubleV3(orbit.centerNbody);
        var (outward, axis) = (orbit.r0.normalized, orbit.GetAxis());
        for (int i = 0; i < points.Length; i++)
        {
            // Closer together at the ends, where a thin ellipse covers most ground for each degree.
            double turn = sweep * (1 - Math.Cos(Math.PI * i / (points.Length - 1))) / 2;
            double radius = orbit.p / (1 + orbit.eccentricity * Math.Cos(start + turn));
            if (!(radius > 0))
                return;

            var point = center + radius * Vector3d.RotateAxisAngleRadians(outward, axis, turn);
            points[i] = ox.MapPhyPosToWorld(point.ToVector3());
        }

        line.SetPoints(points);
    }

    private static double Start(OrbitUniversal orbit) => orbit.phase * Mathd.Deg2Rad;
}
