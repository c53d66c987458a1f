namespace Starloom.Orbits.Integrators;

/// <summary>Advances the world state's records in place. Row i of anything it keeps belongs to record i.</summary>
public interface INBodyIntegrator
{
    void Setup(int maxBodies, double timeStep);

    void Clear();

    INBodyIntegrator DeepClone();

    /// <summary>Record <paramref name="bodyNum"/>, the next in line, has just been filled.</summary>
    void AddNBody(int bodyNum, NBody nbody, GravityState.NbodyState[] nbodyStates);

    void RemoveBodyAtIndex(int atIndex);

    void GrowArrays(int growBy);

    Vector3d GetAccelerationForIndex(int i);

    string GetExternalAccelForIndex(int i);

    void PreEvolve(GravityState gravityState);

    /// <summary>Returns the time actually advanced, which may be more than was asked for.</summary>
    double Evolve(double time, GravityState gravityState, bool exactTime, bool reversing);

    float GetEnergy(GravityState gravityState);

    float GetInitialEnergy(GravityState gravityState);
}
