/*
 * Expresses Legendre's integrals through Carlson's forms. The incomplete ones first take whole
 * half turns off the amplitude, because the formulas in its sine hold only within a quarter turn
 * of zero, and add two complete integrals for each half turn. jacobi_zeta and heuman_lambda are
 * put together from the others and share their domains.
 */
using static Starloom.Electromagnetism.Sources.CarlsonForms;

namespace Starloom.Electromagnetism.Sources;

/// <summary>Legendre's elliptic integrals of the parameter m, the square of the modulus. They throw outside their domains.</summary>
public static class EllipticIntegrals
{
    public static float ellipK(float m)
    {
        Require(m < 1);
        return helperRF(0, 1 - m, 1);
    }

    public static float ellipE(float m) => ellipK(m) - m / 3 * helperRD(0, 1 - m, 1);

    public static float ellipPi(float n, float m)
    {
        Require(n > -1);
        return ellipK(m) + n / 3 * helperRJ(0, 1 - m, 1, 1 - n);
    }

    public static float incomplete_ellipticF(float phi, float m)
    {
        var (halfTurns, s) = Reduce(phi);
        var partial = s * helperRF(1 - s * s, 1 - m * s * s, 1);
        // The complete integral is added only when needed, so a small phi also works with m at or
        // above 1 while 1 - m · s² is not negative.
        return halfTurns == 0 ? partial : partial + 2 * halfTurns * ellipK(m);
    }

    public static float incomplete_ellipticE(float phi, float m)
    {
        var (halfTurns, s) = Reduce(phi);
        var c = 1 - s * s;
        // At a quarter turn the cosine vanishes and the answer is a whole number of complete
        // integrals. For phi = π/2, Reduce gives one half turn and s = -1, so the factor is 2 - 1
        // = 1.
        if (c < float.Epsilon)
        {
            return (2 * halfTurns + (s >= 0 ? 1 : -1)) * ellipE(m);
        }

        var delta = 1 - m * s * s;
        var partial = s * helperRF(c, delta, 1) - m / 3 * s * s * s * helperRD(c, delta, 1);
        return halfTurns == 0 ? partial : partial + 2 * halfTurns * ellipE(m);
    }

    public static float jacobi_zeta(float phi, float m) =>
        incomplete_ellipticE(phi, m) - ellipE(m) * incomplete_ellipticF(phi, m) / ellipK(m);

    /// <summary>
    /// Both ellipK(m) and ellipK(1 - m) are needed, so m must lie strictly between 0 and 1.
    /// </summary>
    public static float heuman_lambda(float phi, float m) =>
        incomplete_ellipticF(phi, 1 - m) / ellipK(1 - m) + 2 / MathF.PI * ellipK(m) * jacobi_zeta(phi, 1 - m);

    /// <summary>Splits an amplitude into whole half turns and the sine of the rest.</summary>
    private static (float HalfTurns, float Sine) Reduce(float phi)
    {
        // Rounds to the nearest half turn: phi = 2 gives 1 and leaves -1.14.
        var halfTurns = MathF.Floor(phi / MathF.PI + 0.5f);
        return (halfTurns, MathF.Sin(phi - halfTurns * MathF.PI));
    }
}
