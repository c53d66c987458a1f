namespace Starloom.Missions.Lunar;

/// <summary>Watches a flight: which leg it is on and how close it has come. Each leg leaves a trail of its own colour.</summary>
public sealed class LunarFlight : Component
{
    private const float TrailSeconds = 120;

    private TrailRenderer[] trails = [];

    public enum Stage
    {
        Planning,
        Outbound,
        AtTheMoon,
        Homeward,
    }

    public NBody Ship { get; set; } = null!;

    public NBody Earth { get; set; } = null!;

    public NBody Moon { get; set; } = null!;

    public Func<bool> HasLaunched { get; set; } = () => false;

    public Stage Leg { get; private set; }

    public bool IsUnderway => Leg != Stage.Planning;

    /// <summary>The least distance from the Moon's centre so far, in engine units.</summary>
    public double NearestMoon { get; private set; } = double.PositiveInfinity;

    /// <summary>The least distance from the Earth's centre on the way home.</summary>
    public double NearestEarth { get; private set; } = double.PositiveInfinity;

    public double DistanceTo(NBody body) => Orbivex.Instance().StateOf(Ship, body).R.magnitude;

    protected override void OnCreate() =>
        trails = [.. new[] { Palette.Plan, Palette.SecondLeg, Palette.ThirdLeg }.Select(NewTrail)];

    protected override void OnLateFrame()
    {
        if (!HasLaunched())
            return;

        bool inside = DistanceTo(Moon) < OrbitUtils.SoiRadius(Earth, Moon);
        Leg = Leg switch
        {
            Stage.Planning or Stage.Outbound => inside ? Stage.AtTheMoon : Stage.Outbound,
            Stage.AtTheMoon when inside => Stage.AtTheMoon,
            _ => Stage.Homeward,
        };
        NearestMoon = Math.Min(NearestMoon, DistanceTo(Moon));
        if (Leg == Stage.Homeward)
            NearestEarth = Math.Min(NearestEarth, DistanceTo(Earth));
        for (int i = 0; i < trails.Length; i++)
            trails[i].Emitting = (int)Leg == i + 1;
    }

    private TrailRenderer NewTrail(Color color)
    {
        var trail = Ship.Owner.AddChild("Trail").AddTrail(color, TrailSeconds, width: 2.6f);
        (trail.Emitting, trail.EndColor, trail.EndWidth) = (false, color, trail.Width);
        return trail;
    }
}
