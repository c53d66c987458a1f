/*
 * Gives scene code access to single bodies by passing reads and writes on to worldState. Overloads
 * that take a scene object first look up its NBody, and log and return zero, false or nothing when
 * there is none. Changes made through UpdatePositionAndVelocity, UpdateMass or the activation
 * methods also restart the trajectory, whereas the plain setters for position and velocity do not
 * ask for that here. Because a paused engine leaves scene objects where they are, a change of
 * position ends in ShowIfPaused.
 */
using System.Diagnostics.CodeAnalysis;

namespace Starloom.Orbits.Engine;

// Reading and writing one body. Values are in engine units unless the name says "Scaled" or "Scene".
public sealed partial class Orbivex
{
    public Vector3 GetPhysicsPosition(NBody? nbody) => GetPositionDoubleV3(nbody).ToVector3();

    /// <summary>
    /// Answers zero before a world exists, so positions can be asked for early. The velocity
    /// readers have no such fallback and need a world.
    /// </summary>
    public Vector3d GetPositionDoubleV3(NBody? nbody) => HasWorld ? worldState.GetPhysicsPositionDoubleV3(nbody) : Vector3d.zero;

    /// <summary>
    /// Fills the caller's array in place; the reference itself is not replaced, in spite of the
    /// ref.
    /// </summary>
    public void GetPositionDouble(NBody? nbody, ref double[] p) => GetPositionDoubleV3(nbody).CopyTo(p);

    /// <summary>The position in the length unit of the unit system, not mapped to the scene.</summary>
    public Vector3 GetScenePosition(NBody body) => GetPhysicsPosition(body) / lengthScale;

    /// <summary>
    /// Changes the position alone. Use UpdatePositionAndVelocity when the trajectory and the body's
    /// vel_phys must follow.
    /// </summary>
    public void SetPositionDoubleV3(NBody nbody, Vector3d pos)
    {
        worldState.SetPosition3d(nbody, pos);
        ShowIfPaused();
    }

    public Vector3 GetVelocity(NBody? nbody) => GetVelocityDoubleV3(nbody).ToVector3();

    /// <summary>
    /// Zero can mean a body at rest or an object without an NBody; only the logged error tells them
    /// apart.
    /// </summary>
    public Vector3 GetVelocity(SceneObject body) => BodyToRead(body, "velocity") is { } nbody ? GetVelocity(nbody) : Vector3.Zero;

    public Vector3d GetVelocityDoubleV3(NBody? nbody) => worldState.GetVelocity3d(nbody);

    public void GetVelocityDouble(NBody nbody, ref double[] vel) => worldState.GetVelocityDouble(nbody, ref vel);

    /// <summary>
    /// Widens to double and writes to the engine only. The body's vel_phys is not refreshed here,
    /// as it is in AfterStateChange.
    /// </summary>
    public void SetVelocity(NBody nbody, Vector3 velocity) => worldState.SetVelocity3d(nbody, new Vector3d(velocity));

    public void SetVelocityDoubleV3(NBody nbody, Vector3d vel) => worldState.SetVelocity3d(nbody, vel);

    public void SetVelocityDouble(NBody nbody, ref double[] velocity) => worldState.SetVelocityDouble(nbody, ref velocity);

    public Vector3 GetScaledVelocity(NBody nbody) => GravityScaler.ScaleVelPhysToScene(GetVelocity(nbody));

    public Vector3 GetScaledVelocity(SceneObject body) => GravityScaler.ScaleVelPhysToScene(GetVelocity(body));

    public void GetPositionVelocityScaled(NBody nbody, ref double[] p, ref double[] v)
    {
        (GetPositionDoubleV3(nbody) * lengthScale).CopyTo(p);
        GravityScaler.ScaleVelPhysToScene(GetVelocityDoubleV3(nbody)).CopyTo(v);
    }

    public void UpdatePositionAndVelocity(NBody? nbody, Vector3 pos, Vector3 vel)
    {
        if (!CanUpdate(nbody))
            return;

        // Already refreshes the scene when paused, but with the old velocity; AfterStateChange
        // refreshes it again once both are set.
        SetPositionDoubleV3(nbody, new Vector3d(pos));
        SetVelocity(nbody, vel);
        AfterStateChange(nbody);
    }

    public void UpdatePositionAndVelocity(NBody? nbody, Vector3d pos, Vector3d vel)
    {
        if (!CanUpdate(nbody))
            return;

        // Hands over position and velocity in one call and keeps double precision, unlike the
        // overload above.
        worldState.UpdatePositionAndVelocity(nbody, pos, vel, null);
        AfterStateChange(nbody);
    }

    /// <summary>Gives a body a state at another time and carries that to the present.</summary>
    public void ApplyPastChange(NBody nbody, double atTime, Vector3d r, Vector3d v)
    {
        if (GravityState.RequireRegistered(nbody))
            worldState.ApplyChangeAtTime(nbody, atTime, r, v);
    }

    /// <summary>
    /// The integrator is asked by index, which exists only after registration, hence the check
    /// before engineRef is used. A missing or unregistered body gives zero.
    /// </summary>
    public Vector3d GetAcceleration(SceneObject body) =>
        BodyToRead(body, "acceleration") is { } nbody && GravityState.RequireRegistered(nbody)
            ? worldState.integrator.GetAccelerationForIndex(nbody.engineRef!.index)
            : Vector3d.zero;

    public Vector3 GetAccelerationScaled(SceneObject body) =>
        GravityScaler.ScaleAcceleration(GetAcceleration(body).ToVector3(), lengthScale, timeScale);

    /// <summary>The engine mass (G times the mass), also of a body that is not registered yet.</summary>
    public double GetMass(NBody? nbody)
    {
        if (nbody is null)
            return 0;
        if (nbody.engineRef is not null)
            return worldState.GetMass(nbody);

        // An unregistered body may be asked about before the scale has been worked out, so it is
        // computed first. With massScale = 0.5 a mass of 10 gives 5.
        RecomputeMassScale();
        return nbody.mass * massScale;
    }

    public float GetPhysicsMass(NBody nbody) => (float)worldState.GetMass(nbody);

    /// <summary>Makes a change to the body's <see cref="NBody.mass"/> count.</summary>
    public void UpdateMass(NBody nbody)
    {
        if (!GravityState.RequireRegistered(nbody))
            return;

        // The engine holds the scaled mass, so the new value goes through massScale just as in
        // GetMass. The restart is needed because paths already worked out used the old mass.
        worldState.SetMass(nbody, massScale * nbody.mass);
        TrajectoryRestart();
    }

    public void UpdateSize(NBody nbody)
    {
        // The engine keeps the square of the size, so 0.1 is stored as 0.01. Bodies of other types
        // are passed over without a message.
        if (GravityState.RequireRegistered(nbody) && nbody.engineRef!.bodyType == BodyType.MASSIVE)
            worldState.SetSize2(nbody, nbody.size * nbody.size);
    }

    public void InactivateBody(SceneObject toInactivate) => SetBodyActive(toInactivate, false);

    public void ActivateBody(SceneObject toActivate) => SetBodyActive(toActivate, true);

    /// <summary>
    /// An unregistered or null body counts as inactive, and nothing is logged.
    /// </summary>
    public bool IsActive(NBody? nbody) => nbody?.engineRef is not null && worldState.NbodyIsActive(nbody);

    /// <summary>While the flag is set the body still moves, but its scene object is left where it is.</summary>
    public void SetNoUpdateFlag(SceneObject go, bool flag)
    {
        if (RegisteredBodyOf(go) is { } nbody)
            worldState.NbodySetNoUpdateFlag(nbody, flag);
    }

    public bool GetNoUpdateFlag(SceneObject go) => RegisteredBodyOf(go) is { } nbody && worldState.NbodyGetNoUpdateFlag(nbody);

    private static NBody? BodyToRead(SceneObject go, string quantity)
    {
        var nbody = go.Get<NBody>();
        if (nbody is null)
            Log.Error($"No NBody found on {go.Name} cannot get {quantity}");
        return nbody;
    }

    /// <summary>
    /// Returns null both for an object without an NBody and for a body that is not registered, so
    /// callers need a single test before using engineRef.
    /// </summary>
    private static NBody? RegisteredBodyOf(SceneObject go)
    {
        if (go.Get<NBody>() is { } nbody)
            return GravityState.RequireRegistered(nbody) ? nbody : null;

        Log.Warning("Not an NBody - cannot remove");
        return null;
    }

    /// <summary>
    /// The attribute lets callers use the body without a further null check once this has returned
    /// true.
    /// </summary>
    private static bool CanUpdate([NotNullWhen(true)] NBody? nbody)
    {
        if (nbody is not null)
            return GravityState.RequireAdded(nbody);

        Log.Error("object to update has no NBody: ");
        return false;
    }

    private void SetBodyActive(SceneObject go, bool active)
    {
        if (RegisteredBodyOf(go) is not { } nbody)
            return;

        worldState.NbodySetIsActive(nbody, active);
        // The trajectory's world may be missing or hold fewer bodies. With numBodies = 5, a body
        // at index 5 is skipped, and a null state makes the comparison false.
        if (nbody.engineRef!.index < trajectoryState?.numBodies)
            trajectoryState.NbodySetIsActive(nbody, active);
        TrajectoryRestart();
    }

    /// <summary>
    /// The velocity is read back from the engine into vel_phys before the scene is refreshed, so
    /// the body and its object show the same state.
    /// </summary>
    private void AfterStateChange(NBody nbody)
    {
        TrajectoryRestart();
        nbody.UpdateVelocity();
        ShowIfPaused();
    }

    private void ShowIfPaused()
    {
        if (!evolve)
            UpdateSceneObjects();
    }
}
