/*
 * Looks up the NBody on its own object once, at start, and on each press of L asks the engine for
 * that body's scaled state and logs it.
 */
using static System.FormattableString;

namespace Starloom.Missions.Inspection;

/// <summary>L logs the scaled position and velocity of the body on this object.</summary>
public sealed class LogPositionVelocity : Component
{
    private NBody? nbody;

    public static Control Help => Controls.Key(Key.L, "log position and velocity");

    protected override void OnStart()
    {
        nbody = Get<NBody>();
        if (nbody is null)
            Log.Warning("Requires an NBody");
    }

    protected override void OnFrame()
    {
        // Without a body, the warning from the start is all that appears.
        if (nbody is null || !Keyboard.Pressed(Key.L))
            return;

        double[] p = new double[3], v = new double[3];
        Orbivex.Instance().GetPositionVelocityScaled(nbody, ref p, ref v);
        // Invariant formatting keeps the decimal point whatever the machine's culture.
        Log.Info(Invariant($"GetPositionVelocityScaled p={p[0]} {p[1]} {p[2]} v={v[0]} {v[1]} {v[2]}"));
        Log.Info(Invariant($"r={new Vector3d(p).magnitude} vsq={new Vector3d(v).magnitude}"));
    }
}
