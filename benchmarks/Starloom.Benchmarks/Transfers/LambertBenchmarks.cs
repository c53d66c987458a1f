/*
 * Gives two solvers the same transfer: 40 degrees round a circle of radius 15,945 km in 4560
 * seconds, or 76 minutes. The Battin solver also takes a direction vector.
 */
using Starloom.Orbits.Maths;
using Starloom.Transfers.Lambert;

namespace Starloom.Benchmarks.Transfers;

/// <summary>One Lambert solve between Earth orbits, in kilometres and seconds.</summary>
public class LambertBenchmarks
{
    private const double Mu = 398600.4418;

    private readonly Vector3d from = new(15945.34, 0, 0);
    private readonly Vector3d to = new(12214.83899, 10249.46731, 0);

    [Benchmark]
    public LambertSolution Universal() => UniversalSolver.Solve(from, to, Mu, 4560, reverse: false);

    [Benchmark]
    public LambertSolution Battin() => BattinSolver.Solve(from, to, Vector3d.forward, Mu, 4560, reverse: false);
}
