/*
 * Integrates three massive bodies as one regularised system in the frame of their centre of mass,
 * and hands further bodies to an inner Leapfrog. AddNBody collects the three, and PreEvolve
 * removes the common motion and builds the triple. Evolve then steps the triple until the
 * requested time is covered, writes the three back to the world's records, and lets Leapfrog catch
 * up over the same interval. The calls must come in the order Setup, AddNBody, PreEvolve, Evolve.
 */
using static System.FormattableString;

namespace Starloom.Orbits.Integrators;

/// <summary>Carries the first three bodies exactly through close encounters. Any others follow them by Leapfrog.</summary>
public sealed class AZTripleIntegrator : INBodyIntegrator
{
    private const int maxBodies = 3;

    private List<RegularizedTriple.Member> members = [];
    private LeapfrogIntegrator leapfrogIntegrator = new(null);
    /// <summary>
    /// Null from Setup or Clear until PreEvolve succeeds. Meanwhile Evolve returns 0 and the energy
    /// reads as 0.
    /// </summary>
    private RegularizedTriple? triple;
    private int numBodies;
    private double leapfrogDt;
    private double initialEnergy;

    // Where the centre of mass was at set-up, and how it moves.
    private Vector3d centerOfMass;
    private Vector3d velCM;

    /// <summary>A record of the run since set-up, for diagnostics.</summary>
    public TripleStatistics Statistics => triple?.Statistics ?? new TripleStatistics();

    public void Setup(int maxBodies, double timeStep)
    {
        Clear();
        leapfrogDt = timeStep;
        leapfrogIntegrator.Setup(maxBodies, timeStep);
    }

    public void Clear()
    {
        numBodies = 0;
        members.Clear();
        triple = null;
        leapfrogIntegrator.Clear();
    }

    public INBodyIntegrator DeepClone()
    {
        // The shallow copy still shares the list, the Leapfrog and the triple, so each is replaced
        // before the clone can step.
        var clone = (AZTripleIntegrator)MemberwiseClone();
        clone.members = [.. members];
        clone.leapfrogIntegrator = (LeapfrogIntegrator)leapfrogIntegrator.DeepClone();
        clone.triple = triple is null ? null : new RegularizedTriple(triple);
        return clone;
    }

    public void AddNBody(int bodyNum, NBody nbody, GravityState.NbodyState[] nbodyStates)
    {
        numBodies++;
        if (nbody.mass != 0 && members.Count < maxBodies)
        {
            // To the inner Leapfrog the three are attractors that something else moves.
            nbodyStates[bodyNum].isFixed = true;
            // The three masses must be the first three bodies added. If a massless body comes
            // before them, the third mass arrives as body 4 and is refused here. A fourth mass
            // skips this block and goes to Leapfrog alone, so the triple does not feel it.
            if (numBodies > maxBodies)
            {
                Log.Error("Added more than maximum allocated bodies! max=" + maxBodies);
                return;
            }

            var (position, velocity) = nbody.StartingState(Orbivex.Instance().physToWorldFactor);
            members.Add(new RegularizedTriple.Member(bodyNum, nbody.mass, position, velocity));
        }

        leapfrogIntegrator.AddNBody(bodyNum, nbody, nbodyStates);
    }

    public void RemoveBodyAtIndex(int atIndex) => throw new NotImplementedException("AZT cannot remove bodies.");

    public void SetPositionDoubleForIndex(int i, double[] pos) => throw new NotImplementedException("AZT cannot move bodies.");

    public void GrowArrays(int growBy) => Log.Error("AZT cannot grow arrays. Size fixed at 3.");

    public Vector3d GetAccelerationForIndex(int i) => Vector3d.zero;

    public string GetExternalAccelForIndex(int i) => "none";

    public Vector3 GetVelocityForIndex(int i) => Vector3.Zero;

    public void GetVelocityDoubleForIndex(int i, out double[] vel) => vel = new double[3];

    public void SetVelocityForIndex(int i, Vector3 vel) => Log.Error("Not supported in this integrator");

    public void SetVelocityDoubleForIndex(int i, double[] vel) => Log.Error("Not supported in this integrator");

    public float GetEnergy(GravityState gravityState) => (float)((triple?.DoubledEnergy() ?? 0) / 2);

    public float GetInitialEnergy(GravityState gravityState) => (float)initialEnergy;

    public void PreEvolve(GravityState gravityState)
    {
        if (members.Count < maxBodies)
        {
            Log.Error(Invariant($"AZT needs {maxBodies} bodies with mass, and has {members.Count}."));
            return;
        }

        if (members.Exists(member => !gravityState.nbodyStates[member.Index].isActive))
        {
            Log.Error("AZTIntegrator does not  inactive flags");
            return;
        }

        // The members still hold the states they were added with, so another PreEvolve starts
        // again from there and not from the current records.
        double m_total = members.Sum(member => member.Mass);
        centerOfMass = members.Aggregate(Vector3d.zero, (sum, member) => sum + member.Mass * member.Position) / m_total;
        velCM = members.Aggregate(Vector3d.zero, (sum, member) => sum + member.Mass * member.Velocity) / m_total;
        var centred = members.Select(body => body with { Position = body.Position - centerOfMass, Velocity = body.Velocity - velCM });
        triple = new RegularizedTriple([.. centred]);
        // Measured in the centre-of-mass frame, so the energy leaves out the motion of the centre
        // itself.
        initialEnergy = triple.DoubledEnergy() / 2;
        WriteBack(triple, gravityState);
        if (numBodies > maxBodies)
            leapfrogIntegrator.PreEvolve(gravityState);
    }

    public double Evolve(double time, GravityState gravityState, bool exactTime, bool reversing)
    {
        if (triple is null)
            return 0;

        double start = triple.Time;
        // The triple picks its own step length, so at least one step is taken and the last may
        // overshoot. Three steps of 0.04 answer a request for 0.1 with 0.12. After a failed step,
        // only the time covered so far is reported.
        do
        {
            if (!triple.Step())
            {
                Log.Error("AZT extrapolation did not converge. The bodies cannot be advanced.");
                break;
            }
        }
        while (triple.Time - start < time);

        double advanced = triple.Time - start;
        // Comes before the Leapfrog call, which therefore finds the three at the end of the
        // interval.
        WriteBack(triple, gravityState);
        if (numBodies > maxBodies)
            AdvanceFurtherBodies(advanced, gravityState);
        return advanced;
    }

    private void AdvanceFurtherBodies(double duration, GravityState state)
    {
        // Leapfrog reports what it really advanced, so the rest is asked for again. The small
        // threshold keeps a rounding remainder from causing another pass.
        for (double left = duration; left > leapfrogDt * 1e-9;)
            left -= leapfrogIntegrator.Evolve(left, state, exactTime: true, reversing: false);
    }

    private void WriteBack(RegularizedTriple solved, GravityState state)
    {
        foreach (var member in solved.Members)
        {
            ref var record = ref state.nbodyStates[member.Index];
            // Puts back the uniform motion that PreEvolve took out. An offset of 1 from a centre
            // that began at 10 and moves at 2 gives 17 at time 3.
            record.Position = member.Position + centerOfMass + solved.Time * velCM;
            record.Velocity = member.Velocity + velCM;
        }
    }
}
