using System.Runtime.CompilerServices;

namespace Starloom.Orbits.Integrators;

/// <summary>The arithmetic of gravity on several separations at once.</summary>
internal static class GravityLanes
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector<double> LengthSquared(Vector<double> x, Vector<double> y, Vector<double> z) =>
        Vector.MultiplyAddEstimate(x, x, Vector.MultiplyAddEstimate(y, y, z * z));

    /// <summary>1 / (r³ + softening) from r².</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector<double> InverseCube(Vector<double> r2, Vector<double> softening) =>
        Vector<double>.One / Vector.MultiplyAddEstimate(r2, Vector.SquareRoot(r2), softening);
}
