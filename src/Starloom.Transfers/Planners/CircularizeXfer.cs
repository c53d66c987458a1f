/*
 * Plans a single immediate burn that turns whatever motion a body has about its centre into
 * circular motion at its present distance. The constructor reads the live positions and velocities
 * from Orbivex, works relative to centerBody and adds one maneuver.
 */
namespace Starloom.Transfers.Planners;

/// <summary>One burn, now, onto the circle through the body's present position in its present plane.</summary>
public sealed class CircularizeXfer : OrbitTransfer
{
    public CircularizeXfer(OrbitData fromOrbit)
        : base(fromOrbit)
    {
        name = "Circularize";
        var ox = Orbivex.Instance();
        var position = ox.GetPositionDoubleV3(fromOrbit.nbody);
        var r = position - ox.GetPositionDoubleV3(centerBody);
        var v = ox.GetVelocityDoubleV3(fromOrbit.nbody) - ox.GetVelocityDoubleV3(centerBody);
        double speed = Circles.CircularSpeed(ox.GetMass(centerBody), r.magnitude);
        // The axis comes from r × v, so the plane and the sense of travel are kept; subtracting
        // the whole of v also cancels radial motion.
        var change = (speed * Circles.Prograde(Vector3d.Cross(r, v).normalized, r) - v).ToVector3();

        maneuvers.Add(new Maneuver
        {
            nbody = fromOrbit.nbody,
            mtype = Maneuver.Mtype.vector,
            worldTime = ox.GetPhysicalTime(),
            velChange = change,
            dV = change.Length(),
            physPosition = position,
            relativePos = r,
            relativeVel = speed * Circles.Prograde(fromOrbit.GetAxis(), r),
            relativeTo = centerBody,
        });
    }

    public override string ToString() => name;
}
