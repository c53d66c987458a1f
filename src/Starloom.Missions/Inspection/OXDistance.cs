using static System.FormattableString;

namespace Starloom.Missions.Inspection;

/// <summary>Watches the distance between two bodies and remembers their closest approach. D logs it.</summary>
public sealed class OXDistance : Component
{
    public NBody body1 = null!;
    public NBody body2 = null!;

    /// <summary>In engine units.</summary>
    public double minDistance = double.MaxValue;

    /// <summary>The physics time of the closest approach.</summary>
    public double t_min;

    public static Control Help => Controls.Key(Key.D, "log the distance");

    private static Orbivex Ox => Orbivex.Instance();

    /// <summary>The present distance in engine units.</summary>
    public double GetDistance() => Vector3d.Distance(Ox.GetPositionDoubleV3(body1), Ox.GetPositionDoubleV3(body2));

    public string LogDistance()
    {
        double distance = Sample();
        var (p1, p2) = (Ox.GetPositionDoubleV3(body1), Ox.GetPositionDoubleV3(body2));
        float inUnits = Vector3.Distance(Ox.GetScenePosition(body1), Ox.GetScenePosition(body2));
        double metres = distance * GravityScaler.PositionScaletoSIUnits() / Ox.lengthScale;
        return Invariant($"distance = {distance:0.000} minD={minDistance} t={t_min}\n OX units  {inUnits}\n")
            + Invariant($" World Units p1={p1} p2={p2}\n In meters={metres} ratio (1/2)={p1.magnitude / p2.magnitude}");
    }

    public void OXCallback() => LogDistance();

    protected override void OnStart() => Ox.AddOXStartCallback(OXCallback);

    protected override void OnFrame()
    {
        Sample();
        if (Keyboard.Pressed(Key.D))
            Log.Info(LogDistance());
    }

    private double Sample()
    {
        double distance = GetDistance();

        // A body that the engine does not hold reads as being at the origin.
        if (distance < minDistance && body1.engineRef is not null && body2.engineRef is not null)
            (minDistance, t_min) = (distance, Ox.GetPhysicalTimeDouble());
        return distance;
    }
}
