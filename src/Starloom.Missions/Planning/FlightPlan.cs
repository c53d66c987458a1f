namespace Starloom.Missions.Planning;

/// <summary>A plan's burns as the user sees them: a table, words for the prompt and, if wanted, the path between them.</summary>
public sealed class FlightPlan : Component
{
    private const int MostBurns = 3;
    private const int PointsPerLeg = 240;

    private static readonly Color[] LegColors = [Palette.Plan, Palette.SecondLeg];

    private readonly List<Readout> rows = [];
    private readonly List<LineRenderer> legs = [];
    private Readout? total;
    private IReadOnlyList<Maneuver>? drawn;

    /// <summary>Asked for the burns every frame; null while there is no plan.</summary>
    public Func<IReadOnlyList<Maneuver>?> Source { get; set; } = () => null;

    /// <summary>How much later than their own times the burns would be flown.</summary>
    public Func<double> Postponement { get; set; } = () => 0;

    public bool DrawsPath { get; set; }

    public IReadOnlyList<Maneuver> Burns => Source() ?? [];

    /// <summary>When the next burn is due; null when none is left.</summary>
    public string? Countdown
    {
        get
        {
            int done = Burns.Count(burn => TimeTo(burn) <= 0);
            return done < Burns.Count ? $"Burn {done + 1} of {Burns.Count} in {Measures.Duration(TimeTo(Burns[done]))}" : null;
        }
    }

    /// <summary>Whether the path from the first burn to the second dips below the Earth's surface.</summary>
    public bool HitsEarth => Burns is [var first, var second, ..]
        && Coast(first, second.worldTime - first.worldTime).Any(point => point.Length() < TransferScenery.EarthRadius);

    public void AddTableTo(Widget panel)
    {
        for (int number = 1; number <= MostBurns; number++)
            rows.Add(panel.AddReadout($"Burn {number}"));
        total = panel.AddReadout("Total Δv");
    }

    protected override void OnStart()
    {
        foreach (var color in LegColors)
            legs.Add(Owner.AddChild("Leg").AddOrbitLine(color, dashed: true));
    }

    protected override void OnLateFrame()
    {
        var burns = Burns;
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].Visible = i < burns.Count;
            if (i < burns.Count)
                rows[i].Text = Describe(burns[i]);
        }

        total?.Visible = burns.Count > 0;
        total?.Text = Measures.Speed(burns.Sum(burn => Math.Abs(burn.dV)));
        if (DrawsPath && burns != drawn)
            Draw(drawn = burns);
    }

    /// <summary>Positions relative to the centre, over a time after a burn.</summary>
    private static IEnumerable<Vector3> Coast(Maneuver burn, double time)
    {
        var path = new OrbitPropagator(burn.relativePos, burn.relativeVel, 0, Orbivex.Instance().GetMass(burn.relativeTo));
        return Enumerable.Range(0, PointsPerLeg + 1).Select(i => path.PropagateToTime(time * i / PointsPerLeg).r.ToVector3());
    }

    private void Draw(IReadOnlyList<Maneuver> burns)
    {
        for (int i = 0; i < legs.Count; i++)
            legs[i].SetPoints(i + 1 < burns.Count ? Coast(burns[i], burns[i + 1].worldTime - burns[i].worldTime).ToList() : []);
    }

    private string Describe(Maneuver burn) => Measures.Speed(Math.Abs(burn.dV)) + TimeTo(burn) switch
    {
        > 0.001 and var wait => $" in {Measures.Duration(wait)}",
        > -0.001 => " now",
        _ => Theme.Tint(" done", Theme.Good),
    };

    private double TimeTo(Maneuver burn) => burn.worldTime + Postponement() - Orbivex.Instance().GetOXTime();
}
