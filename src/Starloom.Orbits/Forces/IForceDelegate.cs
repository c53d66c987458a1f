namespace Starloom.Orbits.Forces;

/// <summary>A central force law in place of Newton's. The array returned is reused: consume it before the next call.</summary>
public interface IForceDelegate
{
    /// <summary>With rji = r_j - r_i: the acceleration of j per unit mass of i, so against rji when the law attracts.</summary>
    double[] CalcAccelerationIJPerM(double[] rji, int i, int j, GravityState.NbodyState[] nbodyStates);

    /// <summary>With rji = particle - r_i: minus the particle's acceleration per unit mass of i.</summary>
    double[] CalcAccelerationIPerParticle(double[] rji, int i, GravityState.NbodyState[] nbodyStates);

    /// <summary>The law's radial derivative term.</summary>
    double[] CalcJerkIJPerM(double[] rji, int i, int j, GravityState.NbodyState[] nbodyStates);
}
