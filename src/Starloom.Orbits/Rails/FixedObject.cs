/*
 * Keeps a body at one stored position and reports zero velocity for it. PreEvolve takes that
 * position from the body's initial physics position, so it must run before Evolve or OXUpdate give
 * a meaningful result. Afterwards only Move and SetPositionDouble change it.
 */
namespace Starloom.Orbits.Rails;

/// <summary>Holds a body where it starts. It still attracts the others.</summary>
public sealed class FixedObject : Component, IFixedOrbit
{
    private NBody? nbody;
    private Vector3 phyPosition;

    protected override void OnStart()
    {
        nbody = Get<NBody>();
        if (nbody == null)
            Log.Error("No nbody on " + Name);
    }

    public bool IsOnRails() => true;

    public bool IsKepler() => false;

    public void PreEvolve(float physicalScale, float massScale)
    {
        nbody = Owner.Require<NBody>();
        phyPosition = nbody.initialPhysPosition;
    }

    /// <summary>
    /// Neither the time nor isQuery matters, since the result is the stored position and nothing is
    /// modified.
    /// </summary>
    public void Evolve(double physicsTime, GravityState gs, ref double[] r, ref double[] v, bool isQuery)
    {
        GetPositionDouble().CopyTo(r);
        Vector3d.zero.CopyTo(v);
    }

    public Vector3 GetPosition() => phyPosition;

    public Vector3d GetPositionDouble() => new(phyPosition);

    /// <summary>
    /// The position is held in single precision, so the extra digits of the argument are lost.
    /// </summary>
    public void SetPositionDouble(Vector3d pos) => phyPosition = pos.ToVector3();

    public Vector3 GetVelocity() => Vector3.Zero;

    /// <summary>
    /// Changes only the stored position; the scene object follows at the next OXUpdate.
    /// </summary>
    public void Move(Vector3 moveBy)
    {
        Log.Info($"move: {moveBy} d={moveBy.Length()}");
        phyPosition += moveBy;
    }

    public void OXUpdate(Orbivex ox) => Transform.Position = ox.MapToScene(phyPosition);

    public NBody GetCenterNBody() => null!;

    /// <summary>
    /// Leaves the body untouched and returns NaN components, which a caller must not take for a
    /// velocity.
    /// </summary>
    public Vector3 ApplyImpulse(Vector3 impulse)
    {
        Log.Warning("Not supported");
        return Vector3.NaN;
    }

    public void SetNBody(NBody nbody) => throw new NotImplementedException();

    public void UpdatePositionAndVelocity(Vector3 pos, Vector3 vel) => throw new NotImplementedException();

    public string DumpInfo() => "      FixedObject\n";
}
