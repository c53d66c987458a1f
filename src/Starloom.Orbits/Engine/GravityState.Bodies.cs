/*
 * Reads and overwrites the per-body records in nbodyStates, finding each through the index in the
 * body's engineRef. SetVelocity3d and UpdatePositionAndVelocity call the Recorder first, then
 * write the record, then let AfterOverwrite either reseed the rails of a FIXED body or report the
 * change to multiplayer. UpdateInternalDouble skips the Recorder and that follow-up. Methods
 * guarded by RequireRegistered or RequireAdded log an error for an unregistered body and change
 * nothing, while those that go straight to RecordOf need a registered one.
 */
using System.Diagnostics.CodeAnalysis;

namespace Starloom.Orbits.Engine;

// Reading and overwriting single records.
public sealed partial class GravityState
{
    /// <summary>
    /// Null for a copied state, so changes made to a copy are not announced to other players.
    /// </summary>
    private OXMultiplayerInterface? Multiplayer => isCopy ? null : ox.oxMultiplayerIF;

    public Vector3 GetPhysicsPosition(NBody? nbody) => GetPhysicsPositionDoubleV3(nbody).ToVector3();

    public Vector3d GetPhysicsPositionDouble(NBody? nbody) => GetPhysicsPositionDoubleV3(nbody);

    /// <summary>
    /// A null or unregistered body yields zero without an error, unlike in the velocity and mass
    /// getters.
    /// </summary>
    public Vector3d GetPhysicsPositionDoubleV3(NBody? nbody) =>
        nbody?.engineRef is { } link ? nbodyStates[link.index].Position : Vector3d.zero;

    /// <summary>The true velocity, whichever way time runs.</summary>
    public Vector3d GetVelocity3d(NBody? nbody)
    {
        if (!RequireRegistered(nbody))
            return Vector3d.zero;

        ref var record = ref RecordOf(nbody);
        // While velocitiesReversed is set, the stored velocity of a body without the isFixed flag
        // has the opposite sign, so it is turned back here.
        return velocitiesReversed && !record.isFixed ? -record.Velocity : record.Velocity;
    }

    public void GetVelocityDouble(NBody? nbody, ref double[] vel)
    {
        if (RequireRegistered(nbody))
            GetVelocity3d(nbody).CopyTo(vel);
    }

    public double GetMass(NBody? nbody)
    {
        if (!RequireRegistered(nbody))
            return double.NaN;
        // The body type decides before the record does: MASSLESS gives 0 whatever m holds.
        return nbody.engineRef!.bodyType == Orbivex.BodyType.MASSLESS ? 0 : RecordOf(nbody).m;
    }

    public void SetMass(NBody nbody, double mass)
    {
        RecordOf(nbody).m = mass;
        RecordOf(nbody).massless = mass == 0;
    }

    /// <summary>Takes the square of the radius.</summary>
    public void SetSize2(NBody nbody, double size) => RecordOf(nbody).size2 = size;

    public double VelMagnitude(int index) => nbodyStates[index].Velocity.magnitude;

    public bool NbodyIsActive(NBody nbody) => RecordOf(nbody).isActive;

    public bool NbodyIndexIsActive(int index) => nbodyStates[index].isActive;

    public void NbodySetIsActive(NBody nbody, bool value) => RecordOf(nbody).isActive = value;

    public bool NbodyGetNoUpdateFlag(NBody nbody) => RecordOf(nbody).noUpdate;

    public bool NbodyGetNoUpdateFlag(int index) => nbodyStates[index].noUpdate;

    public void NbodySetNoUpdateFlag(NBody nbody, bool value) => RecordOf(nbody).noUpdate = value;

    public bool NbodyIsFixed(NBody nbody) => RecordOf(nbody).isFixed;

    public void NbodySetIsFixed(NBody nbody, bool value) => RecordOf(nbody).isFixed = value;

    public void SetVelocityDouble(NBody? nbody, ref double[] velocity) => SetVelocity3d(nbody, new Vector3d(velocity));

    public void SetVelocity3d(NBody? nbody, Vector3d velocity)
    {
        if (!RequireRegistered(nbody))
            return;

        // Comes before the write, so the record still holds the old velocity when the Recorder is
        // called.
        Recorder?.RecordVelocityChange(this, nbody, velocity, time);
        RecordOf(nbody).Velocity = velocity;
        AfterOverwrite(nbody, RecordOf(nbody).Position, velocity, null);
    }

    public void SetPosition3d(NBody nbody, Vector3d pos)
    {
        if (!RequireAdded(nbody))
            return;

        // The exact type test leaves out classes derived from FixedObject. The anchor is reached
        // through the body and does not belong to this state, so a copy notes a detour instead of
        // moving it.
        if (nbody.engineRef!.fixedBody?.fixedOrbit is FixedObject anchor && anchor.GetType() == typeof(FixedObject))
        {
            if (isCopy)
                detours[nbody] = Detour.Still;
            else
                anchor.SetPositionDouble(pos);
        }

        RecordOf(nbody).Position = pos;
        Multiplayer?.StateChanged(nbody);
    }

    /// <summary>Overwrites a body's state. On rails, a maneuver's relative state takes the place of the given one.</summary>
    public void UpdatePositionAndVelocity(NBody nbody, Vector3d pos, Vector3d vel, Maneuver? m = null)
    {
        if (!RequireAdded(nbody))
            return;

        Recorder?.RecordPositionVelocityChange(this, nbody, time);
        // The relative state is added to the present state of relativeTo: a relativePos of (0, 0,
        // 5) about a body at (10, 0, 0) gives (10, 0, 5). A body that is not FIXED takes the given
        // state even with a maneuver.
        ref var record = ref RecordOf(nbody);
        (record.Position, record.Velocity) = IsFixed(nbody) && m is { HasRelativeState: true }
            ? (GetPhysicsPositionDoubleV3(m.relativeTo) + m.relativePos, GetVelocity3d(m.relativeTo) + m.relativeVel)
            : (pos, vel);
        AfterOverwrite(nbody, pos, vel, m);
    }

    /// <summary>For an orbit that already knows its body's new state: writes the record and nothing else.</summary>
    public void UpdateInternalDouble(NBody? nbody, Vector3d pos, Vector3d velocity)
    {
        // A registered body that is not on rails is passed over without an error.
        if (!RequireRegistered(nbody) || !IsFixed(nbody))
            return;

        RecordOf(nbody).Position = pos;
        RecordOf(nbody).Velocity = velocity;
    }

    internal static bool RequireRegistered([NotNullWhen(true)] NBody? nbody)
    {
        if (nbody?.engineRef is not null)
            return true;

        Log.Error("Either Nbody or Nbody.engineRef is null");
        return false;
    }

    internal static bool RequireAdded(NBody nbody)
    {
        if (nbody.engineRef is null)
            Log.Error("nbody has not been added to engine " + nbody.Name);
        return nbody.engineRef is not null;
    }

    /// <summary>
    /// Goes by the engine's body type, which is separate from the isFixed flag that NbodyIsFixed
    /// reads.
    /// </summary>
    private static bool IsFixed(NBody nbody) => nbody.engineRef!.bodyType == Orbivex.BodyType.FIXED;

    /// <summary>
    /// Throws for an unregistered body, so callers check first or require registration. The result
    /// refers to the element in nbodyStates itself, so assigning through it changes the stored
    /// record.
    /// </summary>
    private ref NbodyState RecordOf(NBody nbody) => ref nbodyStates[nbody.engineRef!.index];

    private void AfterOverwrite(NBody nbody, Vector3d pos, Vector3d vel, Maneuver? m)
    {
        if (IsFixed(nbody))
            ReseedRails(nbody, pos, vel, m);
        else
            Multiplayer?.StateChanged(nbody);
    }
}
