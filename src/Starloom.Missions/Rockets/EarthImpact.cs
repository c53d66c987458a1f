/*
 * Takes a body out of the engine at its first reported impact and puts it at the point of contact.
 * Impact does this and sets impactFlag, which turns later calls away; OnFrame then logs once what
 * the engine reports for the body afterwards.
 */
using static System.FormattableString;

namespace Starloom.Missions.Rockets;

/// <summary>Stops a body where it meets the ground.</summary>
public sealed class EarthImpact : ImpactTrigger
{
    private bool handledImpact;
    private NBody? nbody;

    public bool impactFlag { get; private set; }

    public override void Impact(NBody nbody, GravityState gravityState)
    {
        if (impactFlag)
            return;

        var ox = Orbivex.Instance();
        // Velocity and position are read before the body is inactivated, so that OXUpdate gets the
        // state at contact.
        var velocity = ox.GetScaledVelocity(nbody);
        var position = gravityState.GetPhysicsPositionDouble(nbody).ToVector3() * ox.physToWorldFactor;
        Log.Info(Invariant($"Set pos={position} |pos| = {position.Length()}"));
        ox.InactivateBody(nbody.Owner);
        nbody.OXUpdate(position, velocity, ox);
        this.nbody = nbody;
        impactFlag = true;
    }

    protected override void OnFrame()
    {
        if (handledImpact || nbody?.engineRef is null)
            return;

        var r = Orbivex.Instance().GetPhysicsPosition(nbody);
        var v = Orbivex.Instance().GetScaledVelocity(nbody);
        Log.Info(Invariant($"Impact at r={r} |r|={r.Length()} v={v}  |v|={v.Length()} "));
        handledImpact = true;
    }
}
