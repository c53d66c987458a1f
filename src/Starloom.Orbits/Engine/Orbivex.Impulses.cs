namespace Starloom.Orbits.Engine;

// Impulses, collisions, and switching bodies on and off rails.
public sealed partial class Orbivex
{
    /// <summary>Below this mass an impulse is taken to be the velocity change itself.</summary>
    private const float NegligibleMass = 1e-6f;

    public void ApplyImpulse(NBody nbody, Vector3 impulse) => ApplyImpulseInternal(nbody, impulse, apply: true);

    /// <summary>The velocity that the body would have after the impulse.</summary>
    public Vector3 VelocityForImpulse(NBody nbody, Vector3 impulse) => ApplyImpulseInternal(nbody, impulse, apply: false);

    public void UpdateKeplerDepth(NBody nbody, OrbitUniversal orbitU) => worldState.UpdateKeplerDepth(nbody, orbitU);

    /// <summary>Puts an integrated body on the Kepler orbit that it osculates. It gets a new engine index.</summary>
    public KeplerSequence? BodyOnRails(NBody nbody, NBody centerNBody)
    {
        if (!GravityState.RequireRegistered(nbody))
            return null;

        var sequence = nbody.Get<KeplerSequence>();
        if (nbody.engineRef!.bodyType == BodyType.FIXED)
            return sequence;

        const OrbitUniversal.EvolveMode kepler = OrbitUniversal.EvolveMode.KEPLERS_EQN;
        var r = GetPositionDoubleV3(nbody);
        var v = GetVelocityDoubleV3(nbody);
        RemoveBody(nbody.Owner);
        if (sequence is not null)
        {
            sequence.Reset();
            sequence.AppendElementRVT(r, v, worldState.time, false, nbody, centerNBody, null, null, kepler);
        }
        else
        {
            var orbit = nbody.Get<OrbitUniversal>() ?? nbody.Owner.Add(new OrbitUniversal { centerNbody = centerNBody });
            orbit.InitFromRVT(r, v, worldState.time, centerNBody, false, false);
            orbit.evolveMode = kepler;
        }

        AddBody(nbody.Owner);
        return sequence;
    }

    /// <summary>Hands an on-rails body to the integrator, in the given state.</summary>
    public void BodyOffRails(NBody nbody, Vector3d pos, Vector3d vel)
    {
        if (!GravityState.RequireRegistered(nbody) || nbody.engineRef is not { bodyType: BodyType.FIXED } link)
            return;

        link.bodyType = BodyType.MASSIVE;
        worldState.NbodySetIsFixed(nbody, false);
        worldState.SetPosition3d(nbody, pos);
        worldState.SetVelocity3d(nbody, vel);
        link.fixedBody = null;

        // Orbits ask for this while the list of on-rails entries is being walked, so the entry goes at the next loop.
        offRailsDefered.Add(nbody);
        worldState.Recorder?.RecordBodyOffRails(nbody, worldState.time);
    }

    public void Collision(SceneObject body1, SceneObject body2, NBodyCollision.CollisionType collisionType, float bounce) =>
        Collision(body1.Get<NBody>(), body2.Get<NBody>(), collisionType, bounce);

    /// <summary>Bounces two bodies, or gives the first the mass and momentum of both. The second stays in.</summary>
    public void Collision(NBody? nbody1, NBody? nbody2, NBodyCollision.CollisionType collisionType, float bounce)
    {
        if (nbody1?.engineRef is not { index: >= 0 } || nbody2?.engineRef is not { index: >= 0 })
            return;

        bool bounces = collisionType == NBodyCollision.CollisionType.BOUNCE;
        var v1 = GetVelocityDoubleV3(nbody1);
        var v2 = GetVelocityDoubleV3(nbody2);
        if (nbody1.mass == 0 || nbody2.mass == 0)
        {
            if (bounces && nbody1.mass == 0)
                worldState.SetVelocity3d(nbody1, -v1);
            if (bounces && nbody2.mass == 0)
                worldState.SetVelocity3d(nbody2, -v2);
            return;
        }

        double m1 = worldState.GetMass(nbody1);
        double m2 = worldState.GetMass(nbody2);
        float total = (float)(m1 + m2);
        var common = (m1 * v1 + m2 * v2) / total;
        if (bounces)
        {
            worldState.SetVelocity3d(nbody1, common - bounce * (v1 - common));
            worldState.SetVelocity3d(nbody2, common - bounce * (v2 - common));
        }
        else if (collisionType is NBodyCollision.CollisionType.ABSORB_IMMEDIATE or NBodyCollision.CollisionType.EXPLODE)
        {
            worldState.SetMass(nbody1, total);
            worldState.SetVelocity3d(nbody1, common);
        }
    }

    private Vector3 ApplyImpulseInternal(NBody nbody, Vector3 impulse, bool apply)
    {
        if (!GravityState.RequireRegistered(nbody))
            return Vector3.Zero;

        var result = Vector3.Zero;
        var link = nbody.engineRef!;
        if (apply && link.fixedBody?.keplerSeq is { } sequence)
            KickSequence(sequence, impulse);
        else if (link.fixedBody?.orbitU is { } orbit)
            result = KickOrbit(nbody, orbit, impulse, apply);
        else if (link.fixedBody is null && link.bodyType == BodyType.MASSIVE)
            result = KickFreeBody(nbody, impulse, apply);
        else if (link.fixedBody is null && link.bodyType == BodyType.FIXED)
            Log.Warning("Not Supported");

        TrajectoryRestart();
        return result;
    }

    private void KickSequence(KeplerSequence sequence, Vector3 deltaV)
    {
        // A segment that starts at this very instant is not active yet, but it is the one to build on.
        sequence.RemoveSegmentsAfterTime(worldState.time);
        if (sequence.GetOrbitAtIndex(-1) is not { } latest)
        {
            Log.Warning("Not Supported");
            return;
        }

        var segment = sequence.NewOrbitSegment();
        segment.CopyFromOrbitUniversal(latest);
        segment.ApplyImpulse(deltaV);
        sequence.AppendElementExistingOrbitU(segment, null);
    }

    private Vector3 KickOrbit(NBody nbody, OrbitUniversal orbit, Vector3 impulse, bool apply)
    {
        var deltaV = nbody.mass > NegligibleMass ? impulse / (nbody.mass * massScale) : impulse;
        if (apply)
        {
            worldState.Recorder?.RecordImpulse(nbody, orbit, worldState.time);
            orbit.ApplyImpulse(deltaV);
        }

        return deltaV + GetVelocity(nbody);
    }

    private Vector3 KickFreeBody(NBody nbody, Vector3 impulse, bool apply)
    {
        var deltaV = new Vector3d(impulse) / (nbody.mass < NegligibleMass ? 1 : nbody.mass * massScale);
        var velocity = GetVelocityDoubleV3(nbody) + deltaV;
        if (apply)
            worldState.SetVelocity3d(nbody, velocity);
        return velocity.ToVector3();
    }
}
