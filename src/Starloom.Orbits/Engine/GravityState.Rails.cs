namespace Starloom.Orbits.Engine;

// The bodies on rails.
public sealed partial class GravityState
{
    /// <summary>In a copy: the new orbits of bodies that were changed, whose components belong to the live world.</summary>
    private readonly Dictionary<NBody, Detour> detours = [];

    private (double[] R, double[] V)? scratch;

    public void AddFixedBody(Orbivex ox, int index, Orbivex.FixedBody fixedBody, IFixedOrbit? fixedOrbit)
    {
        if (fixedOrbit is not null)
        {
            double[] r = new double[3];
            double[] v = new double[3];
            fixedOrbit.PreEvolve(ox.physToWorldFactor, ox.massScale);
            fixedOrbit.Evolve(MassiveClock, this, ref r, ref v, isQuery: false);
            nbodyStates[index].Position = new Vector3d(r);
            nbodyStates[index].Velocity = new Vector3d(v);
        }

        nbodyStates[index].isFixed = true;
        nbodyStates[index].isActive = true;
        InsertByDepth(fixedBody);
    }

    public void RemoveFixedBody(NBody nbody)
    {
        int index = fixedBodies.FindIndex(entry => entry.nbody == nbody);
        if (index >= 0)
            fixedBodies.RemoveAt(index);
    }

    /// <summary>Notes that an orbit has a new centre. The entries are re-sorted once all have been placed.</summary>
    public void UpdateKeplerDepth(NBody nbody, OrbitUniversal orbitU)
    {
        if (nbody.engineRef?.fixedBody is not { } entry)
            return;

        int depth = OrbitUtils.CalcKeplerDepth(orbitU);
        if (depth != entry.kepler_depth)
        {
            entry.kepler_depth = depth;
            keplerDepthChanged.Add(entry);
        }
    }

    /// <summary>Places every active on-rails body at a time.</summary>
    public void MoveFixedBodies(double time)
    {
        // An orbit's callbacks may come back here, or add and remove entries.
        var (r, v) = scratch ?? (new double[3], new double[3]);
        scratch = null;
        for (int k = 0; k < fixedBodies.Count; k++)
        {
            var entry = fixedBodies[k];
            if (IsRunningOnRails(entry.nbody))
                MoveFixedBody(entry, time, r, v);
            if (k >= fixedBodies.Count || fixedBodies[k] != entry)
                k = fixedBodies.IndexOf(entry) is >= 0 and var moved ? moved : k - 1;
        }

        scratch = (r, v);
        foreach (var entry in keplerDepthChanged)
        {
            if (fixedBodies.Remove(entry))
                InsertByDepth(entry);
        }

        keplerDepthChanged.Clear();
    }

    private bool IsRunningOnRails(NBody nbody) =>
        nbody.engineRef is { } link
        && nbodyStates[link.index].isActive
        && (isCopy ? nbodyStates[link.index].isFixed : link.bodyType == Orbivex.BodyType.FIXED);

    private void MoveFixedBody(Orbivex.FixedBody entry, double time, double[] r, double[] v)
    {
        var nbody = entry.nbody;
        if (isCopy && detours.TryGetValue(nbody, out var detour))
        {
            detour.Place(ref RecordOf(nbody), time, this);
            return;
        }

        // An orbit that has no answer for this time writes nothing, and its body stays as it is.
        RecordOf(nbody).Position.CopyTo(r);
        RecordOf(nbody).Velocity.CopyTo(v);
        entry.fixedOrbit.Evolve(time, this, ref r, ref v, isQuery: isCopy);
        if (nbody.engineRef is null)
            return;

        ref var record = ref RecordOf(nbody);
        record.Position = new Vector3d(r);
        record.Velocity = new Vector3d(v);
        if (record.Position.IsNan())
            Log.Error("Boom r_new");
    }

    private void InsertByDepth(Orbivex.FixedBody entry)
    {
        int index = fixedBodies.FindIndex(other => other.kepler_depth > entry.kepler_depth);
        fixedBodies.Insert(index < 0 ? fixedBodies.Count : index, entry);
    }

    /// <summary>Makes an on-rails body go on from a new absolute state, or from the maneuver's relative one.</summary>
    private void ReseedRails(NBody nbody, Vector3d pos, Vector3d vel, Maneuver? m)
    {
        var entry = nbody.engineRef!.fixedBody;
        if (isCopy)
        {
            if (entry is { keplerSeq: not null } or { orbitU: not null })
                detours[nbody] = Detour.From(this, entry);
        }
        else if (entry?.keplerSeq is { } sequence)
        {
            sequence.AppendElementRVT(
                pos, vel, MassiveClock, false, nbody, sequence.GetCenterNBody()!, null, m, OrbitUniversal.EvolveMode.KEPLERS_EQN);
            sequence.AdvanceToNextSegment();
        }
        else if (entry?.orbitU is { } orbit)
        {
            if (m is { HasRelativeState: true })
                orbit.InitFromRVT(m.relativePos, m.relativeVel, m.worldTime, orbit.centerNbody!, true, false);
            else
                orbit.InitFromRVT(pos, vel, MassiveClock, orbit.centerNbody!, false, false);
        }
    }

    /// <summary>A Kepler orbit that exists only in a copy of the world. Without a centre the body stays where it is.</summary>
    private sealed record Detour(NBody? Center, double Start, OrbitPropagator? Forward, OrbitPropagator? Backward)
    {
        public static readonly Detour Still = new(null, 0, null, null);

        public static Detour From(GravityState state, Orbivex.FixedBody entry)
        {
            var (nbody, center) = (entry.nbody, entry.fixedOrbit.GetCenterNBody());
            if (center?.engineRef is null)
                return Still;

            var r = state.GetPhysicsPositionDoubleV3(nbody) - state.GetPhysicsPositionDoubleV3(center);
            var v = state.GetVelocity3d(nbody) - state.GetVelocity3d(center);
            double mu = entry.keplerSeq is null ? entry.orbitU!.mu : state.GetMass(center) + state.GetMass(nbody);
            return new Detour(center, state.MassiveClock, new OrbitPropagator(r, v, 0, mu), new OrbitPropagator(r, -v, 0, mu));
        }

        public void Place(ref NbodyState record, double time, GravityState state)
        {
            if (Center?.engineRef is null)
                return;

            // The past of an orbit is the future of the one that runs the other way.
            bool past = time < Start;
            var (r, v) = (past ? Backward : Forward)!.PropagateToTime(Math.Abs(time - Start));
            record.Position = r + state.GetPhysicsPositionDoubleV3(Center);
            record.Velocity = (past ? -v : v) + state.GetVelocity3d(Center);
        }
    }
}
