/*
 * Holds the per-body arrays, the body count and the energy baseline that derived integrators build
 * on. Setup allocates, AddNBody registers bodies in record order, and PreEvolve computes the
 * starting forces before Evolve is called. The rows of acc and externalAccel run parallel to the
 * body records, so additions, removals and growth must keep all of them in step.
 */
namespace Starloom.Orbits.Integrators;

/// <summary>The bookkeeping of an integrator that keeps an acceleration for every body.</summary>
public abstract class SteppingIntegrator(IForceDelegate? force) : INBodyIntegrator
{
    private protected readonly IForceDelegate? forceDelegate = force;
    private protected Vector3d[] acc = [];
    private protected int numBodies;
    private protected double dt;

    private OXExternalAcceleration?[] externalAccel = [];
    private double[] rji = new double[3];
    private double initialEnergy;

    /// <summary>
    /// Capacity is the length of acc, so resizing that array changes it at once.
    /// </summary>
    private protected int maxBodies => acc.Length;

    private protected abstract string OutOfSyncMessage { get; }

    public virtual void Setup(int maxBodies, double timeStep)
    {
        dt = timeStep;
        numBodies = 0;
        acc = new Vector3d[maxBodies];
        externalAccel = new OXExternalAcceleration?[maxBodies];
    }

    public void Clear() => numBodies = 0;

    /// <summary>
    /// MemberwiseClone copies references, so the arrays are replaced here and Unshare does the same
    /// for derived state. The force law and the external components stay shared.
    /// </summary>
    public INBodyIntegrator DeepClone()
    {
        var clone = (SteppingIntegrator)MemberwiseClone();
        clone.acc = [.. acc];
        clone.externalAccel = [.. externalAccel];
        clone.rji = new double[3];
        clone.initialEnergy = 0;
        clone.Unshare();
        return clone;
    }

    public void AddNBody(int bodyNum, NBody nbody, GravityState.NbodyState[] nbodyStates)
    {
        if (numBodies >= maxBodies)
        {
            Log.Error("Added more than maximum allocated bodies! max=" + maxBodies);
            return;
        }

        // Bodies must arrive in index order without gaps. A rejected body is logged and leaves the
        // integrator unchanged.
        if (bodyNum != numBodies)
        {
            Log.Error($"{OutOfSyncMessage}{numBodies} OX={bodyNum}");
            return;
        }

        externalAccel[bodyNum] = nbody.Get<OXExternalAcceleration>();
        // Called before the count rises, so numBodies still equals the new index inside BodyAdded.
        BodyAdded(bodyNum, nbodyStates);
        numBodies++;
    }

    public virtual void RemoveBodyAtIndex(int atIndex)
    {
        CloseGap(acc, atIndex);
        CloseGap(externalAccel, atIndex);
        // Lowered last, because CloseGap needs the old count: with 5 bodies and index 1 it moves 3
        // rows down.
        numBodies--;
    }

    public virtual void GrowArrays(int growBy)
    {
        // Must be resized before acc, whose length is maxBodies. In the other order, growing 10 by
        // 5 would give this array 20 rows.
        Array.Resize(ref externalAccel, maxBodies + growBy);
        Array.Resize(ref acc, maxBodies + growBy);
    }

    public Vector3d GetAccelerationForIndex(int i) => acc[i];

    public string GetExternalAccelForIndex(int i) =>
        externalAccel[i] is Component source ? $"{source.Name} ({source.GetType().Name})" : "none";

    public void PreEvolve(GravityState gravityState)
    {
        Prime(gravityState);
        // The baseline that GetInitialEnergy reports; a clone holds zero until its own PreEvolve.
        initialEnergy = NUtils.GetEnergy(numBodies, gravityState.nbodyStates);
    }

    public abstract double Evolve(double time, GravityState gravityState, bool exactTime, bool reversing);

    public float GetEnergy(GravityState gravityState) => (float)NUtils.GetEnergy(numBodies, gravityState.nbodyStates);

    public float GetInitialEnergy(GravityState gravityState) => (float)initialEnergy;

    private protected static bool Interact(in GravityState.NbodyState a, in GravityState.NbodyState b) =>
        a.isActive && b.isActive && !(a.massless && b.massless);

    /// <summary>Gives a fresh clone its own copies of the arrays that it still shares with the original.</summary>
    private protected abstract void Unshare();

    private protected abstract void BodyAdded(int index, GravityState.NbodyState[] records);

    /// <summary>Evaluates the forces that the first step starts from.</summary>
    private protected abstract void Prime(GravityState state);

    /// <summary>
    /// Moves the later rows down by one. For the last body the length is zero and nothing moves.
    /// </summary>
    private protected void CloseGap<T>(T[] rows, int index) => Array.Copy(rows, index + 1, rows, index, numBodies - index - 1);

    /// <summary>Starts every body's acceleration from its external one, or from zero.</summary>
    private protected void StartFromExternal(double time, GravityState state)
    {
        double massKg = 0;
        for (int i = 0; i < numBodies; i++)
        {
            acc[i] = externalAccel[i] is { } source && state.nbodyStates[i].IsIntegrated
                ? new Vector3d(source.acceleration(time, state, ref massKg))
                : default;
        }
    }

    /// <summary>The force law's acceleration of j per unit mass of i, at the separation r_j - r_i.</summary>
    private protected Vector3d LawTerm(Vector3d separation, int i, int j, GravityState.NbodyState[] records)
    {
        // The buffer is reused for each pair to avoid an allocation, so the law must not keep a
        // reference to it. Call this only when a force law is present.
        separation.CopyTo(rji);
        return new Vector3d(forceDelegate!.CalcAccelerationIJPerM(rji, i, j, records));
    }
}
